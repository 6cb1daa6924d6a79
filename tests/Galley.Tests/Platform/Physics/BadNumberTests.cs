/*
 * Puts NaN or infinity into a rigidbody's velocity, spin, position or rotation and checks that the
 * simulation recovers. Two boxes first run for half a second and their places are noted; Spoil
 * then damages one of them three times, with a short run after each so that the engine can
 * respond. At the end the damaged box must be finite, near its noted place and almost still, its
 * neighbour unmoved, and the log must hold one line about it.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

/// <summary>A body that is given a position or a speed that is not a number goes back to where it was, and harms nothing.</summary>
public class BadNumberTests
{
    /// <summary>
    /// Each name picks a branch in Spoil. "rotation" is handled by the default branch there, so a
    /// new name without a case of its own would be tested as a rotation.
    /// </summary>
    public static TheoryData<string> Faults() => new() { "velocity", "spin", "position", "rotation" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_body_that_goes_bad_is_put_back_at_rest_once_logged_and_its_neighbour_is_untouched(string fault)
    {
        using Engine engine = NewEngine();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log.Write);
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        GameObject bad = DynamicBox(engine, "bad", new Vector3(0, 0.5f, 0), Vector3.One);
        // Unit boxes with centres 1.2 apart leave a gap of 0.2, and the other box first slides
        // away from this one, so contact between them does not blur the result.
        GameObject neighbour = DynamicBox(engine, "neighbour", new Vector3(1.2f, 0.5f, 0), Vector3.One);
        // Moving sideways at first, so that the pose it goes back to is its last one, not where it began.
        bad.GetComponent<Rigidbody>()!.Velocity = new Vector3(-2f, 0, 0);
        Run(engine, 0.5f);
        Vector3 before = bad.Transform.Position;
        Vector3 neighbourBefore = neighbour.Transform.Position;

        // Repeating the fault shows that recovery works more than once and that the log line is
        // not repeated with it.
        for (int i = 0; i < 3; i++)
        {
            Spoil(bad, fault);
            Run(engine, 0.2f);
        }

        Vector3 now = bad.Transform.Position;
        Assert.True(Finite(now) && Finite(bad.Transform.Rotation), $"{fault}: the body is at {now}, {bad.Transform.Rotation}");
        // The distance is loose because the body is simulated for 0.2 seconds after each fault and
        // need not stand exactly where it was.
        Assert.True(Vector3.Distance(now, before) < 0.3f, $"{fault}: it was at {before} and is at {now}");
        Assert.True(bad.GetComponent<Rigidbody>()!.Velocity.Length() < 0.5f, $"{fault}: still moving at {bad.GetComponent<Rigidbody>()!.Velocity}");
        Assert.True(Vector3.Distance(neighbour.Transform.Position, neighbourBefore) < 0.05f, $"{fault}: the neighbour moved to {neighbour.Transform.Position}");
        Assert.Single(log.Lines, l => l.StartsWith("Physics: bad ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("neighbour", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every branch spoils one component and leaves the rest finite, so a check that looks at just
    /// some of the components would miss a case.
    /// </summary>
    private static void Spoil(GameObject go, string fault)
    {
        Rigidbody body = go.GetComponent<Rigidbody>()!;
        switch (fault)
        {
            case "velocity":
                body.Velocity = new Vector3(float.NaN, 0, 0);
                break;
            case "spin":
                body.AngularVelocity = new Vector3(0, float.PositiveInfinity, 0);
                break;
            case "position":
                go.Transform.Position = new Vector3(0, float.NaN, 0);
                break;
            default:
                go.Transform.Rotation = new Quaternion(float.NaN, 0, 0, 1);
                break;
        }
    }

    /// <summary>
    /// IsFinite is false for NaN and for both infinities, so one bad component is enough to fail
    /// the whole vector.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
