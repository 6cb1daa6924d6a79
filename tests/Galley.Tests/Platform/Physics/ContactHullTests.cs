using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

/// <summary>
/// A body that collides as one hull touches others with the hull round its colliders, while rays, box overlaps and
/// triggers still meet each collider; the hull follows the colliders it has.
/// </summary>
public class ContactHullTests
{
    /// <summary>
    /// A bridge held still above the floor: two blocks with a gap between them. A ball dropped into the gap falls to
    /// the floor between separate blocks, but rests on top of a bridge that touches as one hull; the view ray, aimed
    /// into the gap, passes through to the floor either way, and one aimed at a block hits that block.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 2.25f)]
    public void A_body_that_collides_as_one_hull_touches_as_the_hull_and_is_hit_by_rays_as_its_colliders(bool oneHull, float ballRestsAt)
    {
        using Engine engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Bridge(engine, new Vector3(0, 1.5f, 0), oneHull, out GameObject left, out _);
        GameObject ball = Ball(engine, new Vector3(0, 4f, 0));

        Run(engine, 3f);

        Assert.InRange(ball.Transform.Position.Y, ballRestsAt - 0.05f, ballRestsAt + 0.05f);
        Assert.True(engine.Physics.Raycast(new Vector3(0.7f, 10, 0), -Vector3.UnitY, 100f, ~0, out RaycastHit gap));
        Assert.Equal("floor", gap.Collider.GameObject.Name);
        Assert.True(engine.Physics.Raycast(new Vector3(-1.5f, 10, 0), -Vector3.UnitY, 100f, ~0, out RaycastHit block));
        Assert.Same(left, block.Collider.GameObject);
        Assert.Equal(2.0f, block.Point.Y, 3);
    }

    /// <summary>
    /// A ball comes to rest on top of a bridge that touches as one hull, over its gap. Then the bridge's right block is
    /// taken over by a body of its own, which is carried far away (as the knife regroups slices into pieces): the
    /// bridge now touches as the hull of its left block alone, and the ball falls to the floor.
    /// </summary>
    [Fact]
    public void A_body_that_gives_colliders_to_another_touches_as_the_hull_of_those_it_keeps()
    {
        using Engine engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Bridge(engine, new Vector3(0, 1.5f, 0), oneHull: true, out _, out GameObject right);
        GameObject ball = Ball(engine, new Vector3(0, 4f, 0));
        Run(engine, 3f);
        Assert.InRange(ball.Transform.Position.Y, 2.2f, 2.3f);

        var piece = new GameObject(engine, "piece");
        piece.Transform.Position = right.Transform.Position;
        piece.AddComponent(new Rigidbody { IsKinematic = true, CollidesAsOneHull = true });
        right.Transform.SetParent(piece.Transform, keepWorldPose: true);
        Run(engine, 0.1f);
        piece.Transform.Position += new Vector3(0, 0, 8);
        Run(engine, 3f);

        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
    }

    /// <summary>Two 1-unit blocks 3 units apart (centres at x = ±1.5) under a kinematic body, their tops 0.5 above it.</summary>
    private static void Bridge(Engine engine, Vector3 at, bool oneHull, out GameObject left, out GameObject right)
    {
        var bridge = new GameObject(engine, "bridge");
        bridge.Transform.Position = at;
        bridge.AddComponent(new Rigidbody { IsKinematic = true, CollidesAsOneHull = oneHull });
        left = StaticBox(engine, "left", at + new Vector3(-1.5f, 0, 0), Vector3.One, bridge.Transform);
        right = StaticBox(engine, "right", at + new Vector3(1.5f, 0, 0), Vector3.One, bridge.Transform);
    }

    private static GameObject Ball(Engine engine, Vector3 at)
    {
        var ball = new GameObject(engine, "ball");
        ball.Transform.Position = at;
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        return ball;
    }
}
