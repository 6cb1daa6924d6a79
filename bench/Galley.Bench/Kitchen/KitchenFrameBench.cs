using System.Diagnostics;
using System.Numerics;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Bench.Kitchen;

/// <summary>
/// What one count of extra items gave: the settling after the drop (its frames, the awake bodies summed over them and
/// left at its end, out of the bodies that physics moves), then the whole headless frame, the bare Jitter2 steps of
/// its bodies, the same frames again with no copy stepped in between (alone), the ray casts.
/// </summary>
internal sealed record KitchenResult(
    int Extra, int Bodies, int Moving, Samples Settling, long AwakeWhileSettling, int AwakeAfterSettling,
    double AwakePlatform, double AwakeBare, Samples Frame, Samples Bare, Samples Alone, double StepsPerFrame, Samples Rays);

/// <summary>
/// The headless kitchen frame (every component's callbacks, routines, UI events and the physics steps) while the
/// player looks around, against a bare Jitter2 copy of the same bodies stepped as many times as the frame stepped,
/// alternately in the same run. Piles of items never quite come to rest and the two worlds would drift apart, so
/// the copy is taken afresh from the kitchen's bodies every <see cref="CopyEvery"/> frames; the first frames after
/// a copy (whose contacts are still being found) are left out of both sides.
/// Then, in the same kitchen, the three ray casts the game makes every frame, with the game's arguments: the view
/// ray (targeting), the hand ray (where the hand rests) and the switch ray (wall switches), timed together after
/// the player has turned, so that the first cast also pays for bringing the bodies up to date, as in the game.
/// </summary>
internal static class KitchenFrameBench
{
    /// <summary>Frames run before measuring, and at least this much real time: the runtime recompiles hot code a while after it first runs.</summary>
    public const int WarmUpFrames = 300;
    public const double WarmUpSeconds = 1.5;
    public const int MeasuredFrames = 2000;
    public const int RayFrames = 1000;
    public const int CopyEvery = 120;
    private const int SkipAfterCopy = 2;

    /// <summary>Real time spent settling piles before any is measured.</summary>
    public const double SettleWarmUpSeconds = 8;

    /// <summary>
    /// Piles of each size dropped and left to settle, over and over for <see cref="SettleWarmUpSeconds"/>: the code
    /// of bodies in contact runs only while something settles, and the runtime recompiles it (with what it learnt
    /// from its first runs) only after some seconds of it. Measured before that, a settling pile would be timed with
    /// code the game runs only in its first minute.
    /// </summary>
    public static void WarmUpSettling(IEnumerable<int> counts)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < SettleWarmUpSeconds)
        {
            foreach (int extra in counts)
            {
                using var kitchen = new HeadlessKitchen(extra);
            }
        }
    }

    public static KitchenResult Measure(int extra, int measuredFrames = MeasuredFrames, int rayFrames = RayFrames)
    {
        using var kitchen = new HeadlessKitchen(extra);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || clock.Elapsed.TotalSeconds < WarmUpSeconds; i++)
        {
            kitchen.Look();
            kitchen.Frame();
        }
        BareMirror? bare = null;
        var frame = new Samples(measuredFrames);
        var floor = new Samples(measuredFrames);
        long totalSteps = 0;
        double awakePlatform = 0, awakeBare = 0;
        int bodies = 0;
        try
        {
            for (int i = 0; frame.Count < measuredFrames; i++)
            {
                if (i % CopyEvery == 0)
                {
                    bare?.Dispose();
                    bare = new BareMirror(kitchen.Engine.Physics, kitchen.Engine.Layers);
                    bodies = bare.BodyCount;
                }
                kitchen.Look();
                long stepsBefore = kitchen.Engine.Physics.StepCount;
                long start = Stopwatch.GetTimestamp();
                kitchen.Frame();
                double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                int steps = (int)(kitchen.Engine.Physics.StepCount - stepsBefore);
                start = Stopwatch.GetTimestamp();
                for (int s = 0; s < steps; s++)
                {
                    bare!.Step(kitchen.Engine.Time.FixedDeltaTime);
                }
                double bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i % CopyEvery >= SkipAfterCopy)
                {
                    frame.Add(frameMs);
                    floor.Add(bareMs);
                    totalSteps += steps;
                    awakePlatform += kitchen.Engine.Physics.AwakeBodyCount;
                    awakeBare += bare!.AwakeCount;
                }
            }
        }
        finally
        {
            bare?.Dispose();
        }
        int n = frame.Count;
        Samples alone = new(measuredFrames);
        for (int i = 0; i < measuredFrames; i++)
        {
            kitchen.Look();
            long start = Stopwatch.GetTimestamp();
            kitchen.Frame();
            alone.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Samples rays = MeasureRays(kitchen, rayFrames);
        int moving = kitchen.Engine.Physics.JitterWorld.RigidBodies.Count(b => b.MotionType == Jitter2.Dynamics.MotionType.Dynamic);
        return new KitchenResult(extra, bodies, moving, kitchen.Settling, kitchen.AwakeWhileSettling, kitchen.AwakeAfterSettling,
            awakePlatform / n, awakeBare / n, frame, floor, alone, totalSteps / (double)n, rays);
    }

    private static Samples MeasureRays(HeadlessKitchen kitchen, int frames)
    {
        Engine engine = kitchen.Engine;
        PlayerCtrl player = kitchen.Player;
        PlayerMove move = player.GameObject.GetComponent<PlayerMove>() ?? throw new InvalidOperationException("the player has no PlayerMove");
        Transform view = player.view!;
        int viewMask = engine.Layers.AllExcept("handItem", "trigger");
        int handMask = ~(1 << 0) & engine.Layers.AllExcept("handItem", "trigger");
        int switchMask = engine.Layers.AllExcept("trigger", "handItem");
        var samples = new Samples(frames);
        for (int i = 0; i < frames; i++)
        {
            kitchen.Look();
            long start = Stopwatch.GetTimestamp();
            engine.Physics.Raycast(view.Position, view.Forward, Configs.RAY_DISTANCE, viewMask, out _);
            Vector3 down = Vector3.Normalize(view.Forward - new Vector3(0, move.hand_item_height, 0));
            engine.Physics.Raycast(view.Position, down, 2147483648f, handMask, out _);
            engine.Physics.Raycast(view.Position, view.Forward, Configs.RAY_DISTANCE, switchMask, out _);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            kitchen.Frame();
        }
        return samples;
    }
}
