/*
 * Checks what a physics ray hits, how far away, and whether it keeps up with changes to the scene.
 * Each test builds its own engine, places boxes, runs one frame so that physics has taken them in,
 * and then casts. Expected distances are to a box's near face, half a unit before its centre. The
 * later tests change a transform, layer, parent or active state and cast again, mostly with no
 * frame in between, so the raycast has to answer for the scene as it stands.
 */
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// The wall is 1 unit thick, so its centre goes half a unit beyond the distance wanted for its
    /// face. The first two cases lie half a unit either side of a length of 20; the last two use
    /// lengths past the int range and at the float limit, where an int conversion or a squared
    /// length would overflow.
    /// </summary>
    [Theory]
    [InlineData(19.5f, 20f, true)]
    [InlineData(20.5f, 20f, false)]
    [InlineData(1000f, 2147483648f, true)]
    [InlineData(1000f, float.MaxValue, true)]
    public void RayReachesOnlyAsFarAsItsLength(float surfaceDistance, float length, bool hits)
    {
        using var engine = NewEngine();
        StaticBox(engine, "wall", new Vector3(0, 0, surfaceDistance + 0.5f), Vector3.One);
        engine.Frame(1f / 60f);

        // The direction is 3 long on purpose: length and distance are in world units, so a wall at
        // 19.5 must report 19.5 and not 6.5.
        bool hit = engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), length, ~0, out RaycastHit result);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(surfaceDistance, result.Distance, 3);
            Assert.Equal(surfaceDistance, result.Point.Z, 3);
            Assert.Equal(-1f, result.Normal.Z, 3);
        }
    }

    [Fact]
    public void MaskedLayersAreSeenThroughAndTheHitLeadsToTheItemObject()
    {
        using var engine = NewEngine();
        GameLayers.Install(engine.Layers);
        var held = StaticBox(engine, "held", new Vector3(0, 0, 2), Vector3.One);
        held.Layer = engine.Layers.NameToLayer(GameLayers.handItem);
        var blade = StaticBox(engine, "blade", new Vector3(0, 0, 4), Vector3.One);
        blade.Layer = engine.Layers.NameToLayer(GameLayers.trigger);
        blade.GetComponent<BoxCollider>()!.IsTrigger = true;
        var item = new GameObject(engine, "item");
        item.Transform.Position = new Vector3(0, 0, 8);
        item.AddComponent<Rigidbody>().IsKinematic = true;
        // The slice carries the collider and its parent the Rigidbody, so the hit must name the
        // slice's collider, with the item one step up.
        var slice = StaticBox(engine, "slice", Vector3.Zero, Vector3.One, item.Transform);
        slice.Transform.LocalPosition = Vector3.Zero;
        item.Layer = slice.Layer = engine.Layers.NameToLayer(GameLayers.item);
        engine.Frame(1f / 60f);
        // With both layers left out, the ray passes the near faces at 1.5 and 3.5 and stops at the
        // slice, 8 - 0.5 = 7.5.
        int mask = engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger);

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, mask, out RaycastHit hit));
        Assert.Same(slice.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(item, hit.Transform.Parent!.GameObject);
        Assert.Equal(7.5f, hit.Distance, 3);

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ~0, out hit));
        Assert.Same(held, hit.GameObject);
    }

    [Fact]
    public void RayFollowsObjectsMovedByCodeAndLayerChanges()
    {
        using var engine = NewEngine();
        var box = StaticBox(engine, "box", new Vector3(0, 0, 5), Vector3.One);
        engine.Frame(1f / 60f);

        // No frame runs after the move, so the ray itself must find the new place: 10 - 0.5 = 9.5.
        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ~0, out RaycastHit hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        box.Layer = 3;
        // ~(1 << 3) clears the bit of layer 3 alone, which the box has just joined.
        Assert.False(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ~(1 << 3), out _));
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersAreNotHit()
    {
        using var engine = NewEngine();
        var box = StaticBox(engine, "box", new Vector3(0, 0, 5), Vector3.One);
        var collider = box.GetComponent<BoxCollider>()!;
        engine.Frame(1f / 60f);
        // Casts anew on each call, so each assertion sees the change made just before it.
        bool Hit() => engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, ~0, out _);
        Assert.True(Hit());

        collider.Enabled = false;
        Assert.False(Hit());
        collider.Enabled = true;
        Assert.True(Hit());

        box.SetActive(false);
        Assert.False(Hit());
        box.SetActive(true);
        Assert.True(Hit());

        box.Destroy();
        engine.Frame(1f / 60f);
        Assert.False(Hit());
    }

    [Fact]
    public void AColliderBelowAnObjectWithoutPhysicsFollowsItsShowingHidingAndNewParent()
    {
        using var engine = NewEngine();
        StaticBox(engine, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var holder = new GameObject(engine, "holder");
        holder.Transform.Position = new Vector3(5, 0.5f, 0);
        // StaticBox sets a world position, so the local one is zeroed afterwards to bring the part
        // to its holder.
        StaticBox(engine, "part", Vector3.Zero, Vector3.One, holder.Transform).Transform.LocalPosition = Vector3.Zero;
        engine.Frame(1f / 60f);
        // The name is checked because the floor also lies under this ray and would be hit once the
        // part is hidden.
        bool Hit() => engine.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 20f, ~0, out RaycastHit hit) && hit.GameObject.Name == "part";
        Assert.True(Hit());

        holder.SetActive(false);
        Assert.False(Hit());
        holder.SetActive(true);
        Assert.True(Hit());

        // Under a body, the part becomes the body's shape: the body comes to rest on the floor instead of falling through.
        var crate = new GameObject(engine, "crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        crate.AddComponent<Rigidbody>();
        // Dropping the world pose and zeroing the local one centres the 1-unit part on the crate,
        // so the crate must rest at y = 0.5.
        holder.Transform.SetParent(crate.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = Vector3.Zero;
        Run(engine, 2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }
}
