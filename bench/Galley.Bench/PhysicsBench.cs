/*
 * Times one physics step of the same 350 boxes in two ways: through the platform's scene objects,
 * and on a Jitter2 world driven directly. Run builds both scenes, passes each step's lift flag to
 * both, drops the warm-up timings and prints medians, 99th percentiles and their ratios. The
 * scenes take their box counts, positions and rotations from shared constants and formulas, which
 * keeps them comparable, so a change to the bodies of one has to be made in the other. The first
 * step must be a lift, because only that places the falling boxes of the bare scene.
 */
using System.Diagnostics;
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Galley.Bench;

/// <summary>
/// Physics step time through the platform (scene objects, rigid bodies, box colliders) against the same bodies in
/// bare Jitter2: 300 boxes resting on a floor and 50 that keep falling and bouncing (lifted again every 1.5 s).
/// The two are stepped alternately, so that whatever else the machine does weighs on both alike.
/// </summary>
internal static class PhysicsBench
{
    private const int Resting = 300;
    private const int Falling = 50;
    private const int WarmUpSteps = 300;
    private const int MeasuredSteps = 3000;
    /// <summary>
    /// Counted in steps. The 300 warm-up steps and the 3000 measured ones are both multiples of it,
    /// so measuring starts on a lift and takes in 40 of them, about 1.3 % of the samples. That is
    /// more than the 30 samples lying above the 99th percentile, so slow lift steps can show up in
    /// that figure.
    /// </summary>
    private const int LiftEvery = 75;
    private const float Dt = 0.02f;

    public static int Run()
    {
        using var platform = new PlatformScene();
        using var bare = new BareScene();
        var platformTimes = new double[MeasuredSteps];
        var bareTimes = new double[MeasuredSteps];
        for (int step = 0; step < WarmUpSteps + MeasuredSteps; step++)
        {
            // Step 0 counts as a lift, as BareScene needs.
            bool lift = step % LiftEvery == 0;
            double p = platform.Step(lift);
            double b = bare.Step(lift);
            if (step >= WarmUpSteps)
            {
                platformTimes[step - WarmUpSteps] = p;
                bareTimes[step - WarmUpSteps] = b;
            }
        }
        double pm = Percentile(platformTimes, 0.5), p99 = Percentile(platformTimes, 0.99);
        double bm = Percentile(bareTimes, 0.5), b99 = Percentile(bareTimes, 0.99);
        Console.WriteLine($"physics: {Resting} resting + {Falling} falling boxes, {MeasuredSteps} steps of {Dt} s after {WarmUpSteps} warm-up steps");
        Console.WriteLine($"awake bodies at the end: platform {platform.AwakeCount}, jitter2 {bare.AwakeCount}");
        Console.WriteLine($"{"",-10} {"median ms",10} {"p99 ms",10}");
        Console.WriteLine($"{"platform",-10} {pm,10:F3} {p99,10:F3}");
        Console.WriteLine($"{"jitter2",-10} {bm,10:F3} {b99,10:F3}");
        Console.WriteLine($"physics ratio (platform / bare Jitter2, medians): {pm / bm:F2}  p99 ratio: {p99 / b99:F2}");
        // The ratios are only printed: no limit is applied, so a run that reaches this point
        // returns 0 whatever they are.
        return 0;
    }

    /// <summary>
    /// Rows of twenty, 2 apart, so that boxes 1 wide start without touching: i = 0 gives (-19, 0.5,
    /// -14) and i = 299 gives (19, 0.5, 14). The centre at 0.5 puts their underside on the floor's
    /// top at y = 0.
    /// </summary>
    private static Vector3 RestingPosition(int i) => new((i % 20) * 2f - 19f, 0.5f, (i / 20) * 2f - 14f);

    /// <summary>
    /// Rows of ten, 3 apart, at heights 4, 5 and 6; i = 49 gives (87, 5, 6). They start at x = 60,
    /// well away from the resting boxes that end near x = 19, and still over the floor, which
    /// reaches x = 100.
    /// </summary>
    private static Vector3 FallingPosition(int i) => new(60f + (i % 10) * 3f, 4f + (i % 3), (i / 10) * 3f - 6f);

    /// <summary>
    /// The angles depend only on i, so each box has its own tilt and gets the same one back at
    /// every lift, in both scenes.
    /// </summary>
    private static Quaternion FallingRotation(int i) => Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.2f + 0.05f * i, 0.1f * i);

    /// <summary>
    /// Nearest rank, with no interpolation: of 3000 values, 0.5 takes sorted index 1499 and 0.99
    /// takes 2969. Sorting a clone leaves the caller's array in step order.
    /// </summary>
    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int index = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>The boxes as scene objects, stepped by the platform's physics step.</summary>
    private sealed class PlatformScene : IDisposable
    {
        private readonly Engine _engine = new(new EngineOptions { ConsoleLog = false });
        private readonly (Transform Transform, Rigidbody Body)[] _falling = new (Transform, Rigidbody)[Falling];

        public PlatformScene()
        {
            var floor = new GameObject(_engine, "floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            // One unit thick and centred at y = -0.5, so its top lies at y = 0.
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            for (int i = 0; i < Resting; i++)
            {
                var box = new GameObject(_engine, $"resting{i}");
                box.Transform.Position = RestingPosition(i);
                box.AddComponent<Rigidbody>();
                box.AddComponent<BoxCollider>();
            }
            for (int i = 0; i < Falling; i++)
            {
                var box = new GameObject(_engine, $"falling{i}");
                box.Transform.SetPositionAndRotation(FallingPosition(i), FallingRotation(i));
                // The transform and the body are kept together so that a lift, which is timed,
                // needs no component lookup.
                _falling[i] = (box.Transform, box.AddComponent<Rigidbody>());
                box.AddComponent<BoxCollider>();
            }
        }

        public int AwakeCount => _engine.Physics.AwakeBodyCount;

        /// <summary>
        /// Returns milliseconds. The clock starts before the lift, so moving 50 boxes counts
        /// towards the step here and in the bare scene alike.
        /// </summary>
        public double Step(bool lift)
        {
            long start = Stopwatch.GetTimestamp();
            if (lift)
            {
                for (int i = 0; i < Falling; i++)
                {
                    _falling[i].Transform.SetPositionAndRotation(FallingPosition(i), FallingRotation(i));
                    // Without clearing both velocities a box would start its new fall with the
                    // speed and spin left from the last one.
                    _falling[i].Body.Velocity = Vector3.Zero;
                    _falling[i].Body.AngularVelocity = Vector3.Zero;
                }
            }
            _engine.Physics.Step(Dt);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Dispose() => _engine.Dispose();
    }

    /// <summary>The same boxes made directly in a Jitter2 world.</summary>
    private sealed class BareScene : IDisposable
    {
        /// <summary>
        /// Substeps, contact points and the size of gravity come from the platform's own constants,
        /// so that changing one there changes this world too and the ratio does not end up
        /// comparing different solver work.
        /// </summary>
        private readonly World _world = new()
        {
            Gravity = new JVector(0, -WorldScale.Gravity, 0),
            SubstepCount = PhysicsWorld.Substeps,
            EnableAuxiliaryContactPoints = PhysicsWorld.AuxiliaryContactPoints,
            SolveMode = SolveMode.Deterministic,
        };
        private readonly RigidBody[] _falling = new RigidBody[Falling];

        public BareScene()
        {
            RigidBody floor = _world.CreateRigidBody();
            floor.AddShape(new BoxShape(200, 1, 200));
            floor.Position = new JVector(0, -0.5f, 0);
            floor.MotionType = MotionType.Static;
            for (int i = 0; i < Resting; i++)
            {
                RigidBody box = _world.CreateRigidBody();
                box.AddShape(new BoxShape(1));
                Vector3 p = RestingPosition(i);
                box.Position = new JVector(p.X, p.Y, p.Z);
            }
            // No position is set here. The first Step must be called with lift true, or all fifty
            // boxes would start on top of each other at the origin.
            for (int i = 0; i < Falling; i++)
            {
                _falling[i] = _world.CreateRigidBody();
                _falling[i].AddShape(new BoxShape(1));
            }
        }

        public int AwakeCount => _world.RigidBodies.ActiveCount;

        public double Step(bool lift)
        {
            long start = Stopwatch.GetTimestamp();
            if (lift)
            {
                for (int i = 0; i < Falling; i++)
                {
                    Vector3 p = FallingPosition(i);
                    Quaternion q = FallingRotation(i);
                    _falling[i].Position = new JVector(p.X, p.Y, p.Z);
                    _falling[i].Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
                    _falling[i].Velocity = JVector.Zero;
                    _falling[i].AngularVelocity = JVector.Zero;
                }
            }
            _world.Step(Dt, multiThread: false);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Dispose() => _world.Dispose();
    }
}
