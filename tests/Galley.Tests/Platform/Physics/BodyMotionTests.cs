/*
 * Runs small scenes and checks where rigidbodies end up: resting on a support, waking when it
 * goes, floating without gravity, and turning after an off-centre hit. The tests place bodies with
 * the PhysicsFixture helpers, advance time with Run, and compare positions within narrow ranges,
 * since simulated contacts are not exact. Expected rest heights are the top of the support plus
 * half the height of the box.
 */
using System.Numerics;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

public class BodyMotionTests
{
    [Fact]
    public void DroppedBoxComesToRestOnTheTableAndStays()
    {
        using var engine = NewEngine();
        StaticBox(engine, "table", new Vector3(0, 0, 0), new Vector3(10, 1, 10));
        var box = DynamicBox(engine, "box", new Vector3(0, 4f, 0), Vector3.One);

        Run(engine, 3f);
        float rested = box.Transform.Position.Y;
        // The table is 1 thick and centred on 0, so its top is at 0.5, and the box's centre rests
        // 0.5 above that, at 1.
        Assert.InRange(rested, 1f - 0.05f, 1f + 0.05f);

        Run(engine, 2f);
        // Compared with the measured height and not with 1, so that slow creep shows up even
        // inside the wider range above.
        Assert.InRange(box.Transform.Position.Y, rested - 0.01f, rested + 0.01f);
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void SleepingBoxFallsWhenItsTableIsTakenAwayOrMovedDown()
    {
        using var engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -10.5f, 0), new Vector3(20, 1, 20));
        var table = StaticBox(engine, "table", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        var lower = StaticBox(engine, "lower", new Vector3(10, 0, 0), new Vector3(4, 1, 4));
        var first = DynamicBox(engine, "first", new Vector3(0, 1f, 0), Vector3.One);
        var second = DynamicBox(engine, "second", new Vector3(10, 1f, 0), Vector3.One);
        Run(engine, 3f);
        // Both boxes must be asleep before their supports change; otherwise the test would not
        // show that the change wakes them.
        Assert.Equal(0, engine.Physics.AwakeBodyCount);

        // One support is destroyed and the other is moved, because both ways of losing a support
        // have to wake the body on it.
        table.Destroy();
        lower.Transform.Position = new Vector3(10, -5, 0);
        Run(engine, 2f);

        // The floor's top is at -10, so the first box rests at -9.5. The second follows its table
        // down to a top of -4.5 and rests at -4.
        Assert.InRange(first.Transform.Position.Y, -9.55f, -9.45f);
        Assert.InRange(second.Transform.Position.Y, -4.05f, -3.95f);
    }

    [Fact]
    public void BodyWithoutGravityStaysWhereItIsAndFallsOnceGravityReturns()
    {
        using var engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var box = DynamicBox(engine, "box", new Vector3(0, 5f, 0), Vector3.One);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;

        Run(engine, 1f);
        Assert.Equal(5f, box.Transform.Position.Y, 3);

        // The body has been still for a second by now, so the switch must also take effect on a
        // body that is not moving.
        body.UseGravity = true;
        Run(engine, 2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints.None, true)]
    public void OffCentreImpactTurnsOnlyABodyWhoseRotationIsFree(RigidbodyConstraints constraints, bool turns)
    {
        using var engine = NewEngine();
        var target = DynamicBox(engine, "target", Vector3.Zero, new Vector3(1, 1, 4));
        var targetBody = target.GetComponent<Rigidbody>()!;
        targetBody.UseGravity = false;
        targetBody.Constraints = constraints;
        var ball = new Galley.Platform.Core.GameObject(engine, "ball");
        // The target reaches 2 units along z from its centre, so a ball at z = 1.5 strikes it near
        // one end and would turn it. The gap of 2 units is crossed in 0.2 seconds at a speed of
        // 10.
        ball.Transform.Position = new Vector3(-3, 0, 1.5f);
        var ballBody = ball.AddComponent<Rigidbody>();
        ballBody.UseGravity = false;
        ballBody.Mass = 5f;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ballBody.Velocity = new Vector3(10, 0, 0);

        Run(engine, 1f);

        // Without this check the frozen case would pass even if the ball had missed.
        Assert.True(target.Transform.Position.X > 0.5f, "the ball must have struck the target");
        // The angle of a unit quaternion is 2·acos(|W|). The absolute value is taken because q and
        // -q are the same rotation, and the clamp keeps a W rounded to just over 1 from giving
        // NaN.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(target.Transform.Rotation.W), 0f, 1f));
        if (turns)
        {
            Assert.True(angle > 0.1f, $"turned by {angle} rad");
        }
        else
        {
            Assert.True(angle < 1e-4f, $"turned by {angle} rad");
        }
    }
}
