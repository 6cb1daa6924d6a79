/*
 * Tests PerEngine slots while two engines are alive at once. Reader samples a slot from inside its
 * own hooks, which separates reads made during an engine's build, frames and disposal from reads
 * made by the test body. The test body reads through Of for a named engine or through Current for
 * whichever one applies.
 */
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Core;

/// <summary>
/// A value behind one static name is kept per engine: the frame of an engine reads its own engine's, outside frames
/// the engine made or made current last in this flow of work, and flows of work running at once keep apart.
/// </summary>
public sealed class PerEngineTests
{
    private sealed class Reader : Component
    {
        public Func<string?>? Read { get; set; }

        public List<string?> Seen { get; } = new();

        protected override void OnCreate() => Seen.Add(Read?.Invoke());

        protected override void OnUpdate() => Seen.Add(Read?.Invoke());

        protected override void OnDestroyed() => Seen.Add(Read?.Invoke());
    }

    [Fact]
    public void A_frame_a_build_and_a_shutdown_read_their_own_engines_value_whichever_engine_is_current()
    {
        var slot = new PerEngine<string>();
        Engine first = TestEngine.Create();
        using Engine second = TestEngine.Create();
        slot.Set(first, "first");
        slot.Set(second, "second");
        // The engine made last is current, so every "first" that Reader sees below goes against
        // the current engine.
        Assert.Same(second, Engine.Current);

        Reader reader = null!;
        first.Build(() =>
        {
            reader = new GameObject(first, "reader").AddComponent<Reader>();
            // Assigned after AddComponent, yet the creation sample is "first" and not null,
            // because creation waits until the Build callback has finished.
            reader.Read = () => slot.Current;
        });
        first.RunFrames(2);
        first.Dispose();

        // One sample from creation, two from the frames and one from disposal.
        Assert.Equal(["first", "first", "first", "first"], reader.Seen);
        Assert.Equal("second", slot.Current);
        first.MakeCurrent();
        Assert.Equal("first", slot.Current);
    }

    [Fact]
    public void A_maker_gives_each_engine_a_value_of_its_own_on_first_use()
    {
        int made = 0;
        var slot = new PerEngine<List<int>>(() => { made++; return new List<int>(); });
        using Engine first = TestEngine.Create();
        using Engine second = TestEngine.Create();

        slot.Of(first)!.Add(1);
        slot.Of(second)!.Add(2);
        // Reaches the list made on the first use, so the maker runs once per engine and not once
        // per call.
        slot.Of(first)!.Add(3);

        Assert.Equal([1, 3], slot.Of(first));
        Assert.Equal([2], slot.Current);
        Assert.Equal(2, made);
    }

    [Fact]
    public async Task Flows_of_work_running_at_once_each_see_the_engine_they_made()
    {
        var slot = new PerEngine<string>();
        // Holds each flow until both engines exist. Without it one flow could finish before the
        // other began, and nothing would overlap.
        using var bothMade = new Barrier(2);

        string? Flow(string name)
        {
            using Engine engine = TestEngine.Create();
            slot.Set(engine, name);
            // The time limit turns a failure in the other flow into a failed assert instead of a
            // hang.
            Assert.True(bothMade.SignalAndWait(TimeSpan.FromSeconds(30)), "the other flow never made its engine");
            return slot.Current;
        }

        string?[] seen = await Task.WhenAll(
            Task.Factory.StartNew(() => Flow("one"), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default),
            Task.Factory.StartNew(() => Flow("two"), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

        Assert.Equal(new string?[] { "one", "two" }, seen);
    }
}
