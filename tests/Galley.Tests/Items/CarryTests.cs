/*
 * Follows items through being picked up, put down, released to physics, outlined and thrown away,
 * using the small kitchen that ItemKitchen builds. Putting down only sets a target in des and
 * keeps the item fixed; the frames run afterwards move it there and then hand it back to physics.
 * Tests therefore alternate item calls with k.Steps, where one step is a frame of 0.02 s, and
 * their step counts matter.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Tests.Items;

public class CarryTests
{
    public enum Kind
    {
        Loose,
        Container,
        Seasoning,
    }

    /// <summary>
    /// Returns the item with the transform that carrying moves. The two differ for a container,
    /// whose component sits on a child of its carrier, so the parent checks must look at the
    /// carrier.
    /// </summary>
    private static (Item item, Transform moved) Make(ItemKitchen k, Kind kind, Vector3 at) => kind switch
    {
        Kind.Loose => Pair(k.Food(at)),
        Kind.Container => PairCarrier(k.Ware<Container>(at, ContainerType.Dish)),
        _ => Pair(k.Bottle<Seasoning>(at, "Salt")),
    };

    private static (Item, Transform) Pair(Item item) => (item, item.Transform);

    private static (Item, Transform) PairCarrier(Item item) => (item, item.Transform.Parent!);

    [Theory]
    [InlineData(Kind.Loose, 1.0f)]
    [InlineData(Kind.Container, 2.0f)]
    [InlineData(Kind.Seasoning, 1.5f)]
    public void Pick_up_goes_to_the_hand_layer_and_put_down_comes_back_lifted_above_the_point(Kind kind, float lift)
    {
        using var k = new ItemKitchen();
        (Item item, Transform moved) = Make(k, kind, new Vector3(2, 1, 0));
        k.Steps(1);
        // Taken before the pick-up so the same child can be checked both ways: the layer change
        // has to reach the children, where the colliders are.
        Transform firstChild = item.Transform.GetChild(0);

        ((IItem)item).PickUp(k.Hand);
        Assert.Same(k.Hand, moved.Parent);
        Assert.Equal(k.HandLayer, item.GameObject.Layer);
        Assert.Equal(k.HandLayer, firstChild.GameObject.Layer);
        Assert.True(item.is_hand && item.is_fixation);
        Assert.False(item.GameObject.GetComponent<Rigidbody>()!.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, item.GameObject.GetComponent<Rigidbody>()!.Constraints);
        Assert.Equal(Vector3.Zero, item.des);

        // Moving the root away from the origin shows that des is local to the new parent. For the
        // container, the world point (3, 1, 10) becomes (3, 1, 0) under the root, and the lift of
        // 2 makes it (3, 3, 0).
        k.Root.Position = new Vector3(0, 0, 10);
        ((IItem)item).PutDown(k.Root, new Vector3(3, 1, 10));
        Assert.Same(k.Root, moved.Parent);
        Assert.Equal(k.ItemLayer, item.GameObject.Layer);
        Assert.Equal(k.ItemLayer, firstChild.GameObject.Layer);
        Assert.False(item.is_hand);
        // Out of the hand but still fixed and kinematic, because the item has yet to travel to
        // des.
        Assert.True(item.is_fixation);
        Assert.True(item.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(item.des.Approximately(new Vector3(3, 1 + lift, 0)), item.des.ToString());
    }

    [Fact]
    public void An_item_set_down_three_units_away_arrives_after_a_fifth_of_a_second_and_is_then_released()
    {
        using var k = new ItemKitchen();
        UnContainer food = k.Food(new Vector3(0, 2, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        // Puts the food back after the pick-up so the flight has a known length: the loose lift of
        // 1 makes the target (3, 2, 0), exactly 3 units away.
        food.Transform.Position = new Vector3(0, 2, 0);
        food.PutDown(k.Root, new Vector3(3, 1, 0));
        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;

        // Ten steps of 0.02 s make the 0.2 s of the flight, so after nine the food must still be
        // short of the target.
        k.Steps(9);
        Assert.False(food.Transform.LocalPosition.Approximately(new Vector3(3, 2, 0)));
        k.Steps(1);
        Assert.True(food.Transform.LocalPosition.Approximately(new Vector3(3, 2, 0)), food.Transform.LocalPosition.ToString());
        Assert.True(food.is_fixation && body.IsKinematic);

        // Arrival and release are separate steps: the food is still kinematic on the frame it
        // arrives, and the next one gives it back to gravity and clears the constraints.
        k.Steps(1);
        Assert.False(food.is_fixation);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
    }

    [Fact]
    public void A_released_item_falls_onto_the_table_below()
    {
        using var k = new ItemKitchen();
        k.Table(Vector3.Zero, topY: 0f);
        UnContainer food = k.Food(new Vector3(0, 3, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        food.PutDown(k.Root, new Vector3(0, 0, 0));

        k.Seconds(3f);

        Assert.False(food.is_fixation);
        // The food's box is 0.5 high, so resting on a table top at 0 puts its centre near 0.25;
        // the range leaves room for the solver. Staying at the put-down target would give 1.
        Assert.InRange(food.Transform.Position.Y, 0.15f, 0.4f);
    }

    [Fact]
    public void A_held_item_stays_at_the_hand_and_never_returns_to_physics()
    {
        using var k = new ItemKitchen();
        UnContainer food = k.Food(new Vector3(4, 0, 0));
        k.Steps(1);
        food.PickUp(k.Hand);

        // Far longer than a flight takes, so a held item that was released on arrival, like one
        // put down, would show up here.
        k.Seconds(5f);
        k.Hand.Position += new Vector3(1, 0, 0);
        k.Steps(1);

        Assert.True(food.is_hand && food.is_fixation);
        Assert.False(food.GameObject.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(food.Transform.Position.Approximately(k.Hand.Position, 0.01f), food.Transform.Position.ToString());
    }

    [Fact]
    public void The_outline_is_added_once_and_removing_a_missing_one_only_logs()
    {
        using var k = new ItemKitchen();
        UnContainer food = k.Food(Vector3.Zero);

        food.RemoveHightLight();
        Assert.Equal("Null", k.Log.Lines[^1]);

        food.AddHightLight();
        food.AddHightLight();
        Assert.Single(food.GameObject.GetComponents<Outline>());
        Assert.True(food.GameObject.GetComponent<Outline>()!.ConstantOn);
        Assert.Equal(Outline.DefaultColor, food.GameObject.GetComponent<Outline>()!.Color);

        food.RemoveHightLight();
        // The removed outline is only looked for after a frame has run, since removal need not
        // show at once.
        k.Steps(1);
        Assert.Null(food.GameObject.GetComponent<Outline>());
    }

    [Fact]
    public void Thrown_away_a_loose_item_is_gone_after_the_frame_and_the_knife_stays()
    {
        using var k = new ItemKitchen();
        UnContainer food = k.Food(Vector3.Zero);
        Knief knife = k.Knife(Vector3.One);

        food.Destroy();
        knife.Destroy();
        // Destroying is deferred: the food still exists right after the call and is gone once the
        // frame has run. The knife gets the same call and must survive it.
        Assert.True(food.Exists());
        k.Steps(1);

        Assert.False(food.GameObject.Exists());
        Assert.True(knife.GameObject.Exists());
    }
}
