/*
 * Checks when named routines on a component run, wait and end. Most tests start the endless
 * Counter on a Host, step the engine by frames, and read from the shared log which steps ran. A
 * step logs before it yields, so an entry shows that the routine was resumed, and a missing one
 * that it was not.
 */
using System.Collections;
using Galley.Platform.Core;
using Galley.Platform.Routines;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Routines;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Component; it is there to own routines.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Logs the name with a rising index and never ends by itself. A wait of zero yields null,
    /// which resumes in the next frame; a positive one yields WaitSeconds.
    /// </summary>
    private static IEnumerator Counter(List<string> log, string name, float wait)
    {
        for (int i = 0; ; i++)
        {
            log.Add($"{name}{i}");
            if (wait > 0)
            {
                yield return new WaitSeconds(wait);
            }
            else
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_frame_wait_resumes_next_frame()
    {
        using Engine engine = TestEngine.Create();
        Host h = new GameObject(engine).AddComponent<Host>();
        var log = new List<string>();
        h.StartRoutine("count", Counter(log, "c", 0));
        Assert.Equal(new[] { "c0" }, log);
        engine.RunFrames(2);
        Assert.Equal(new[] { "c0", "c1", "c2" }, log);
    }

    [Fact]
    public void A_wait_of_one_second_resumes_at_the_first_frame_after_it_has_passed()
    {
        using Engine engine = TestEngine.Create();
        Host h = new GameObject(engine).AddComponent<Host>();
        var log = new List<string>();
        double startedAt = engine.Time.Time;
        h.StartRoutine("tick", Counter(log, "t", 1f));
        int frames = 0;
        // Runs until the second entry appears, so the frame count is the length of the wait in
        // frames.
        while (log.Count < 2)
        {
            engine.Frame(0.08f);
            frames++;
        }
        // Twelve frames of 0.08 s are 0.96 s, too early; the thirteenth is the first frame after one second.
        Assert.Equal(13, frames);
        Assert.True(engine.Time.Time - startedAt >= 1.0);
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_name_and_stop_all_stops_the_rest()
    {
        using Engine engine = TestEngine.Create();
        Host h = new GameObject(engine).AddComponent<Host>();
        Host other = new GameObject(engine).AddComponent<Host>();
        var log = new List<string>();
        h.StartRoutine("a", Counter(log, "a", 0));
        // Shares the name "a" with the routine before it, and both run. The capital in the log
        // tells them apart, and stopping "a" must end the two together.
        h.StartRoutine("a", Counter(log, "A", 0));
        h.StartRoutine("b", Counter(log, "b", 0));
        // Same name on another component: names belong to their component, so this one outlives
        // both stops on h.
        other.StartRoutine("a", Counter(log, "o", 0));
        h.StopRoutine("a");
        log.Clear();
        engine.RunFrames(1);
        Assert.Equal(new[] { "b1", "o1" }, log);

        h.StopAllRoutines();
        log.Clear();
        engine.RunFrames(1);
        Assert.Equal(new[] { "o2" }, log);
    }

    [Fact]
    public void A_routine_of_a_destroyed_component_ends()
    {
        using Engine engine = TestEngine.Create();
        Host h = new GameObject(engine).AddComponent<Host>();
        var log = new List<string>();
        h.StartRoutine("a", Counter(log, "a", 0));
        h.GameObject.Destroy();
        engine.RunFrames(3);
        // The routine still takes one step after Destroy, in the first of the three frames, and
        // none after that.
        Assert.Equal(new[] { "a0", "a1" }, log);
        Assert.False(h.IsRoutineRunning("a"));
    }

    [Fact]
    public void A_routine_may_stop_itself_by_name()
    {
        using Engine engine = TestEngine.Create();
        Host h = new GameObject(engine).AddComponent<Host>();
        int steps = 0;
        IEnumerator SelfStopping()
        {
            while (true)
            {
                steps++;
                if (steps == 3)
                {
                    // Stopping from inside does not cut the current step short: it runs on to its
                    // yield and is not resumed. Step 1 runs at the start, steps 2 and 3 in the
                    // first two frames, and the other three frames add nothing.
                    h.StopRoutine("self");
                }
                yield return null;
            }
        }
        h.StartRoutine("self", SelfStopping());
        engine.RunFrames(5);
        Assert.Equal(3, steps);
    }
}
