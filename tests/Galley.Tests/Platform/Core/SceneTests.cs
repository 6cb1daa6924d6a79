/*
 * Checks that LoadScene swaps scenes only when the next frame has run, and that an object marked
 * with DontDestroyOnLoad survives and keeps updating.
 */
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Core;

public class SceneTests
{
    private sealed class Counter : Component
    {
        public int Value;

        protected override void OnUpdate() => Value++;
    }

    [Fact]
    public void Loading_a_scene_replaces_the_last_one_at_the_end_of_the_frame_and_keeps_kept_alive_objects()
    {
        using Engine engine = TestEngine.Create();
        engine.Scenes.Register("A", e => _ = new GameObject(e, "inA"));
        engine.Scenes.Register("B", e => _ = new GameObject(e, "inB"));
        // Takes effect at once, unlike LoadScene, so inA can be looked up before any frame.
        engine.Scenes.LoadSceneNow("A");
        GameObject inA = engine.Scenes.Find("inA")!;
        var kept = new GameObject(engine, "kept");
        Counter counter = kept.AddComponent<Counter>();
        engine.Scenes.DontDestroyOnLoad(kept);
        engine.RunFrames(2);

        engine.Scenes.LoadScene("B");
        Assert.Equal("A", engine.Scenes.ActiveScene.Name);
        Assert.True(inA.Exists());
        engine.RunFrames(1);

        Assert.Equal("B", engine.Scenes.ActiveScene.Name);
        Assert.False(inA.Exists());
        Assert.NotNull(engine.Scenes.Find("inB"));
        Assert.True(kept.Exists());
        Assert.Same(kept, engine.Scenes.Find("kept"));
        engine.RunFrames(1);
        // Two frames before the load, the one in which the scene changed and one after it: the
        // kept object missed none.
        Assert.Equal(4, counter.Value);
    }
}
