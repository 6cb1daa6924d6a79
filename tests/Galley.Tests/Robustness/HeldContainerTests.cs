using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: food that had rolled out of a plate and lay lower than it, still on its list, was put on
/// the hand's layer when the plate was picked up and fell through the counter and the floor.
/// </summary>
public sealed class HeldContainerTests
{
    [Fact]
    public void Food_lying_below_a_plate_that_is_picked_up_falls_out_of_it_and_stays_in_the_kitchen()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container plate = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Dish)!;

        Transform shelf = k.Find("Sell_xia").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer shrimp = k.Ctrl.hand_item!.GetComponent<UnContainer>()!;
        k.StandAndAim(new Vector2(plate.Transform.Position.X + 7f, plate.Transform.Position.Z), plate.Transform.Position);
        e.PressKey(Key.Space);
        e.RunSeconds(1f);
        Assert.Contains(shrimp, plate.lst);

        // The plate ends up on a block on the island, the shrimp beside the block on the worktop: still listed.
        var block = new GameObject(e, "Block");
        block.Transform.Position = new Vector3(-6f, 9.25f, -3f);
        block.AddComponent(new BoxCollider { Size = new Vector3(3f, 1.5f, 3f) });
        plate.Transform.Position = new Vector3(-6f, 10.6f, -3f);
        shrimp.Transform.Position = new Vector3(-6f, 9f, -0.6f);
        e.RunSeconds(2f);
        Assert.Contains(shrimp, plate.lst);
        Vector3 lay = shrimp.Transform.Position;
        Assert.True(lay.Y < plate.Bottom, $"the shrimp at {lay} is not below the plate's bottom at {plate.Bottom}");

        k.StandAndAim(new Vector2(-6f, -10f), plate.Transform.Position);
        e.PressKey(Key.Space);
        Assert.Same(plate.GameObject, k.Ctrl.hand_item);
        e.RunSeconds(2f);

        Assert.DoesNotContain(shrimp, plate.lst);
        Assert.True(shrimp.Transform.Position.Y > 8.4f && Vector3.Distance(shrimp.Transform.Position, lay) < 3f,
            $"the shrimp lay at {lay} and is now at {shrimp.Transform.Position}");
    }

    /// <summary>Found by random input (seed 3112): a loaf knocked over the rim of a held pot went through the wall beside it.</summary>
    [Fact]
    public void Food_knocked_over_the_rim_of_a_held_pot_leaves_it_and_stays_in_the_room()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container pot = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Pot)!;
        k.StandAndAim(new Vector2(pot.Transform.Position.X, pot.Transform.Position.Z - 7f), pot.Transform.Position);
        e.PressKey(Key.Space);
        Transform shelf = k.Find("Sell_mianbao").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer bread = Assert.Single(pot.lst);
        // Held close to the south wall (z = -20).
        k.StandAndAim(new Vector2(-27f, -18.8f), new Vector3(-27f, 8f, -20f));
        e.RunSeconds(1f);
        Assert.Contains(bread, pot.lst);

        // Knocked over the rim on the wall's side, towards the wall: its middle just past the pot's wall.
        float potBack = pot.GameObject.GetComponentsInChildren<Collider>().Min(c => c.WorldBounds.Min.Z);
        Assert.True(potBack >= -20f, $"the held pot reaches z = {potBack}, into the wall");
        // What has come to rest in a carried pot rides in it held still, and nothing knocks it: the loaf is knocked
        // as one still moving would be.
        Rigidbody loaf = bread.GameObject.GetComponent<Rigidbody>()!;
        Assert.True(loaf.IsKinematic, "the loaf at rest in the carried pot is not held still");
        loaf.IsKinematic = false;
        bread.Transform.Position = new Vector3(pot.Transform.Position.X, pot.Transform.Position.Y + 1.2f, potBack - 0.1f);
        loaf.Velocity = new Vector3(0, 0, -3f);
        e.RunSeconds(2f);

        Assert.DoesNotContain(bread, pot.lst);
        Assert.Equal(GameLayers.ItemLayer, bread.GameObject.Layer);
        Vector3 rest = bread.Transform.Position;
        Assert.True(rest.Y > 0f && rest.Z > -20f, $"the loaf came to rest at {rest}");
    }

    /// <summary>
    /// What rests in a carried pot rides in it held still, so that nothing dropped on it or the swing of a turn can
    /// press it through the bottom; set down, the pot gives it back to physics, and it lies on the pot's floor.
    /// </summary>
    [Fact]
    public void Food_at_rest_in_a_carried_pot_is_held_still_and_given_back_to_physics_when_the_pot_is_set_down()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container pot = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Pot)!;
        Vector3 stood = pot.Transform.Position;
        k.StandAndAim(new Vector2(stood.X, stood.Z - 7f), stood);
        e.PressKey(Key.Space);
        Transform shelf = k.Find("Sell_mianbao").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer bread = Assert.Single(pot.lst);
        Rigidbody body = bread.GameObject.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic, "the loaf was held still before it had come down");
        e.RunSeconds(1f);
        Assert.Contains(bread, pot.HeldStill);
        Assert.True(body.IsKinematic && body.UseGravity);

        k.StandAndAim(new Vector2(stood.X, stood.Z - 7f), stood);
        Assert.NotNull(k.Ctrl.ray_tabel);
        e.PressKey(Key.Space);
        e.RunSeconds(2f);
        Assert.Empty(pot.HeldStill);
        Assert.False(body.IsKinematic, "the loaf stays held still in the pot set down");
        Assert.Contains(bread, pot.lst);
        Assert.True(pot.Holds(bread.Middle), $"the loaf at {bread.Middle} lies outside the pot at {pot.Transform.Position}");
    }
}
