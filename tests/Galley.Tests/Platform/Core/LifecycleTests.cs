/*
 * Pins down when the engine calls a component's hooks, from creation through frames and physics
 * steps to destruction. Each test makes its own engine, attaches small recording components and
 * moves time on by hand with RunFrames. Recorder stamps its calls with the frame number, so order
 * and timing can be compared as text, while Probe reports creation and Ticking and Idler count
 * updates. Destroy leaves an object alive until the following frame has run, so tests run another
 * frame before they expect it gone.
 */
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        public Func<Recorder, string>? Label { get; set; }

        /// <summary>
        /// Frame 0 means that no frame has run yet: a component added before the first RunFrames
        /// gives "create@0", then "start@1".
        /// </summary>
        private string Stamp(string what) => $"{what}@{Engine.Time.FrameCount}";

        protected override void OnCreate() => Calls.Add(Stamp("create"));

        protected override void OnStart() => Calls.Add(Stamp("start"));

        protected override void OnUpdate() => Calls.Add(Stamp("update"));

        protected override void OnDestroyed() => Calls.Add(Stamp("destroyed"));
    }

    private sealed class Spawner : Component
    {
        public Recorder? Spawned { get; private set; }

        protected override void OnUpdate()
        {
            if (Engine.Time.FrameCount == 2 && Spawned is null)
            {
                // Made in the middle of frame 2's updates, so creation is stamped 2 while start
                // and the first update wait for frame 3.
                Spawned = new GameObject(Engine, "spawned").AddComponent<Recorder>();
            }
        }
    }

    [Fact]
    public void Creation_then_first_frame_call_then_frames()
    {
        using Engine engine = TestEngine.Create();
        Recorder r = new GameObject(engine).AddComponent<Recorder>();
        engine.RunFrames(2);
        Assert.Equal(new[] { "create@0", "start@1", "update@1", "update@2" }, r.Calls);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_in_the_next()
    {
        using Engine engine = TestEngine.Create();
        Spawner s = new GameObject(engine).AddComponent<Spawner>();
        engine.RunFrames(3);
        Assert.Equal(new[] { "create@2", "start@3", "update@3" }, s.Spawned!.Calls);
    }

    [Fact]
    public void A_destroyed_object_answers_in_its_frame_and_is_empty_from_the_next()
    {
        using Engine engine = TestEngine.Create();
        var go = new GameObject(engine, "doomed");
        var child = new GameObject(engine, "child", go.Transform);
        Recorder r = child.AddComponent<Recorder>();
        engine.RunFrames(1);

        // The tree stays usable until the next frame has run, so lookups and Exists between here
        // and RunFrames still answer as before.
        go.Destroy();
        Assert.True(go.Exists());
        Assert.True(r.Exists());
        Assert.Equal("child", go.Transform.Find("child")?.Name);

        engine.RunFrames(1);
        Assert.False(go.Exists());
        Assert.False(child.Exists());
        Assert.False(r.Exists());
        // The hook ran within the frame after the Destroy call, and reached the child although
        // only its parent was destroyed.
        Assert.Contains("destroyed@2", r.Calls);
        Assert.DoesNotContain(go, engine.Scenes.ActiveScene.RootObjects);
        // Exists accepts a null reference and answers false, so a caller needs no null check
        // first.
        GameObject? none = null;
        Assert.False(none.Exists());
    }

    [Fact]
    public void A_disposed_engine_has_destroyed_every_object_so_a_reference_left_over_from_it_tests_empty()
    {
        Engine engine = TestEngine.Create();
        Recorder scene = new GameObject(engine, "in the scene").AddComponent<Recorder>();
        var kept = new GameObject(engine, "kept alive");
        Recorder inKept = new GameObject(engine, "child", kept.Transform).AddComponent<Recorder>();
        // This protects an object from scene loads only. Dispose must still destroy it and its
        // child.
        engine.Scenes.DontDestroyOnLoad(kept);
        engine.RunFrames(1);

        engine.Dispose();
        // A repeated Dispose must do nothing more: the counts below would be 2 if it raised the
        // destroyed hook again.
        engine.Dispose();

        Assert.False(scene.Exists() || inKept.Exists() || kept.Exists());
        // The variable still refers to a C# object. OrNull turns that destroyed reference into a
        // plain null.
        Assert.Null(scene.OrNull());
        Assert.Equal(1, scene.Calls.Count(c => c.StartsWith("destroyed", StringComparison.Ordinal)));
        Assert.Equal(1, inKept.Calls.Count(c => c.StartsWith("destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_that_starts_inactive_sets_up_when_first_shown()
    {
        using Engine engine = TestEngine.Create();
        var panel = new GameObject(engine, "panel");
        // Hidden before the row is added, so the row's component waits and no hook runs during the
        // two frames.
        panel.SetActive(false);
        Recorder r = new GameObject(engine, "row", panel.Transform).AddComponent<Recorder>();
        engine.RunFrames(2);
        Assert.Empty(r.Calls);

        // Creation happens inside this call, before another frame begins, hence "create@2"
        // followed by "start@3".
        panel.SetActive(true);
        engine.RunFrames(1);
        Assert.Equal(new[] { "create@2", "start@3", "update@3" }, r.Calls);
    }

    [Fact]
    public void A_template_hierarchy_is_whole_before_its_creation_calls()
    {
        using Engine engine = TestEngine.Create();
        int childrenSeen = -1;
        var template = new Template("t", e =>
        {
            var root = new GameObject(e, "root");
            // OnCreated is assigned after AddComponent returns. If creation ran inside
            // AddComponent, the callback would still be null and childrenSeen would stay -1. A
            // result of 1 means creation waited until the whole template was built.
            root.AddComponent<Probe>().OnCreated = p => childrenSeen = p.Transform.ChildCount;
            _ = new GameObject(e, "child", root.Transform);
            return root;
        });
        engine.Instantiate(template);
        Assert.Equal(1, childrenSeen);
    }

    [Fact]
    public void Showing_an_object_creates_what_waits_below_it_in_the_order_it_was_added()
    {
        using Engine engine = TestEngine.Create();
        var created = new List<string>();
        // OnCreated is set before the probe joins its object, so no creation call can be missed.
        // The probe is returned so that one can be destroyed.
        Probe Add(GameObject go, string name) => go.AddComponent(new Probe { OnCreated = _ => created.Add(name) });
        var panel = new GameObject(engine, "panel");
        panel.SetActive(false);
        var other = new GameObject(engine, "other");
        other.SetActive(false);
        var a = new GameObject(engine, "a", panel.Transform);
        var b = new GameObject(engine, "b", panel.Transform);
        var hidden = new GameObject(engine, "hidden", a.Transform);
        hidden.SetActive(false);
        // Added out of the hierarchy's order, and one of them destroyed while it waits.
        Add(b, "b1");
        Add(other, "other");
        Add(hidden, "hidden");
        Add(a, "a1");
        engine.Destroy(Add(b, "doomed"));
        Add(panel, "panel");
        Add(b, "b2");
        // Lets the pending destroy take effect while the panel is still hidden.
        engine.RunFrames(1);

        panel.SetActive(true);
        // This is the order of the Add calls, less those still hidden or destroyed. A walk down
        // from the top would put "panel" first.
        Assert.Equal(new[] { "b1", "a1", "panel", "b2" }, created);
        hidden.SetActive(true);
        Assert.Equal("hidden", created[^1]);
        Assert.DoesNotContain("other", created);
        Assert.DoesNotContain("doomed", created);
    }

    private class Ticking : Component
    {
        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public int LateUpdates { get; private set; }

        protected override void OnUpdate() => Updates++;

        protected override void OnFixedUpdate() => FixedUpdates++;

        protected override void OnLateUpdate() => LateUpdates++;
    }

    /// <summary>Its hooks come from its base class only.</summary>
    private sealed class InheritedTicking : Ticking
    {
    }

    [Fact]
    public void Hooks_a_component_inherits_run_every_frame_until_it_is_destroyed()
    {
        using Engine engine = TestEngine.Create();
        // Counts are compared with this baseline, so components the engine already holds do not
        // matter.
        int before = engine.ComponentCount;
        var t = new GameObject(engine).AddComponent<InheritedTicking>();
        Assert.Equal(before + 1, engine.ComponentCount);
        engine.RunFrames(6);
        Assert.Equal((6, 6), (t.Updates, t.LateUpdates));
        // Fixed updates follow elapsed time and not the number of frames: six frames of the
        // default length hold five steps.
        Assert.Equal(5, t.FixedUpdates);

        engine.Destroy(t);
        engine.RunFrames(3);
        // One more than the 6 before: the component still gets the whole frame after Destroy, late
        // update included, and the other two frames add nothing.
        Assert.Equal((7, 7), (t.Updates, t.LateUpdates));
        Assert.Equal(before, engine.ComponentCount);
    }

    private sealed class Probe : Component
    {
        public Action<Probe>? OnCreated { get; set; }

        protected override void OnCreate() => OnCreated?.Invoke(this);
    }

    /// <summary>Counts its frames and physics steps, and turns its frame or step hook off and on when told.</summary>
    private class Idler : Component
    {
        public int Frames { get; private set; }

        public int Steps { get; private set; }

        public void Updating(bool on) => SetUpdating(on);

        public void Stepping(bool on) => SetStepping(on);

        protected override void OnUpdate() => Frames++;

        protected override void OnFixedUpdate() => Steps++;
    }

    [Fact]
    public void A_component_that_turns_its_frame_hook_off_is_not_called_each_frame_until_it_turns_it_on()
    {
        using Engine engine = TestEngine.Create();
        Idler idle = new GameObject(engine).AddComponent<Idler>();
        Idler busy = new GameObject(engine).AddComponent<Idler>();
        engine.RunFrames(3);
        idle.Updating(false);
        // Off and on again within one frame: it stays in the loop.
        busy.Updating(false);
        busy.Updating(true);
        // Frames of 0.02 seconds make at least ten physics steps due, which shows that turning off
        // the frame hook leaves the step hook running.
        engine.RunFrames(10, 0.02f);
        Assert.Equal(3, idle.Frames);
        Assert.Equal(13, busy.Frames);
        Assert.True(idle.Steps >= 10, $"{idle.Steps} physics steps");

        idle.Updating(true);
        engine.RunFrames(2);
        // Frames missed while the hook was off are not made up: 3 + 2 = 5.
        Assert.Equal(5, idle.Frames);
    }

    /// <summary>An idler whose step hook is off from the start, before it is on an object.</summary>
    private sealed class StillIdler : Idler
    {
        public StillIdler()
        {
            // Runs before the component belongs to an object, so the setting has to be remembered
            // until it is added to one.
            Stepping(false);
        }
    }

    [Fact]
    public void A_component_that_turns_its_step_hook_off_is_not_called_in_physics_steps_until_it_turns_it_on()
    {
        using Engine engine = TestEngine.Create();
        Idler idle = new GameObject(engine).AddComponent<Idler>();
        Idler busy = new GameObject(engine).AddComponent<Idler>();
        StillIdler still = new GameObject(engine).AddComponent<StillIdler>();
        // At 0.02 seconds a frame the test relies on exactly one physics step per frame, so step
        // counts can be read as frame counts.
        engine.RunFrames(3, 0.02f);
        idle.Stepping(false);
        busy.Stepping(false);
        busy.Stepping(true);
        engine.RunFrames(10, 0.02f);
        Assert.Equal(3, idle.Steps);
        Assert.Equal(13, busy.Steps);
        Assert.Equal(0, still.Steps);
        // The frame hook is independent of the step hook: idle counted all 3 + 10 frames.
        Assert.Equal(13, idle.Frames);

        idle.Stepping(true);
        still.Stepping(true);
        engine.RunFrames(2, 0.02f);
        // Steps resume without catching up: 3 + 2 for idle, and 0 + 2 for still.
        Assert.Equal(5, idle.Steps);
        Assert.Equal(2, still.Steps);
    }
}
