using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

/// <summary>
/// A kinematic body under a dynamic body's object rides along with it, so it must not push it: each push would carry
/// it along into the next. A dynamic body lying under another's object (food in a pan) still rests on it.
/// </summary>
public class RiderTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_frozen_body_riding_on_another_does_not_push_it_but_a_free_one_rests_on_it(bool riderFrozen, bool riderRestsOnIt)
    {
        using Engine engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        GameObject pan = DynamicBox(engine, "pan", new Vector3(0, 0.25f, 0), new Vector3(4, 0.5f, 4));
        Run(engine, 1f);
        Vector3 panAt = pan.Transform.Position;

        GameObject food = DynamicBox(engine, "food", new Vector3(0.5f, 0.6f, 0), new Vector3(1, 0.6f, 1), pan.Transform);
        // Turned, it dips into the pan at one corner.
        food.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Rigidbody body = food.GetComponent<Rigidbody>()!;
        body.IsKinematic = riderFrozen;
        body.UseGravity = !riderFrozen;
        Run(engine, 3f);

        Assert.True(Vector3.Distance(pan.Transform.Position, panAt) < 0.05f, $"the pan went from {panAt} to {pan.Transform.Position}");
        float foodBottom = food.GetComponent<BoxCollider>()!.WorldBounds.Min.Y;
        Assert.Equal(riderRestsOnIt, foodBottom > 0.45f);
    }
}
