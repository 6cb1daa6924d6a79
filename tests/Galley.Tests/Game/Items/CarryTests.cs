/*
 * Checks the life of a carried item: picked up, set down, flown to its target, released to
 * physics, outlined and thrown away. Make hides the difference between the kinds of item, since a
 * container is moved by its parent, the carrier, and other items by their own transform.
 * TestKitchen supplies the scene and the clock, and nothing moves until a test runs steps or
 * seconds. While is_fixation is set the item's own movement places it; once it is cleared the
 * rigidbody takes over.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class CarryTests
{
    public enum Kind
    {
        Loose,
        Container,
        Seasoning,
    }

    /// <summary>A point on the island's worktop, clear of what lies on it.</summary>
    private static readonly Vector3 OnTheIsland = new(-4f, KitchenLayout.CounterTop, -4f);

    /// <summary>An item of the kind, and what moves when it is carried (a container's carrier).</summary>
    private static (Item item, Transform moved) Make(TestKitchen k, Kind kind) => kind switch
    {
        Kind.Loose => Pair(k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0))),
        Kind.Container => PairCarrier(k.Plate),
        _ => Pair(k.Seasoning("盐")),
    };

    private static (Item, Transform) Pair(Item item) => (item, item.Transform);

    /// <summary>
    /// Expects the container to sit under its carrier already; a container without a parent would
    /// fail here.
    /// </summary>
    private static (Item, Transform) PairCarrier(Item item) => (item, item.Transform.Parent!);

    /// <summary>
    /// The number is the height added to the point an item is set down at. For a container set down
    /// one unit above its new parent, the target height is 1 + 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(Kind.Loose, 1.0f)]
    [InlineData(Kind.Container, 2.0f)]
    [InlineData(Kind.Seasoning, 1.5f)]
    public void Pick_up_goes_to_the_hand_layer_and_put_down_comes_back_lifted_above_the_point(Kind kind, float lift)
    {
        using var k = new TestKitchen();
        (Item item, Transform moved) = Make(k, kind);
        k.Steps(1);
        Transform firstChild = item.Transform.GetChild(0);
        int handLayer = k.Layer("handItem"), itemLayer = k.Layer("item");

        ((IItem)item).PickUp(k.Hand);
        Assert.Same(k.Hand, moved.Parent);
        Assert.Equal(handLayer, item.GameObject.Layer);
        // The layer has to reach the children as well, so the first child is checked along with
        // the item itself.
        Assert.Equal(handLayer, firstChild.GameObject.Layer);
        Assert.True(item.is_hand && item.is_fixation);
        Assert.False(item.GameObject.GetComponent<Rigidbody>()!.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, item.GameObject.GetComponent<Rigidbody>()!.Constraints);
        // The target is in the parent's frame, so zero means the hand's own position.
        Assert.Equal(Vector3.Zero, item.des);

        // Set down under the toast oven's unit, which stands away from the world's origin, as into an oven.
        Transform unit = k.Find("ToastOven_Unit").Transform;
        // With no rotation the world offset (3, 1, 0) reads the same in the unit's frame, which
        // the check of des at the end relies on.
        Assert.Equal(Quaternion.Identity, unit.Rotation);
        ((IItem)item).PutDown(unit, unit.Position + new Vector3(3, 1, 0));
        Assert.Same(unit, moved.Parent);
        Assert.Equal(itemLayer, item.GameObject.Layer);
        Assert.Equal(itemLayer, firstChild.GameObject.Layer);
        Assert.False(item.is_hand);
        // Set down is not yet released: the item is out of the hand but stays kinematic while it
        // travels to its target.
        Assert.True(item.is_fixation);
        Assert.True(item.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(item.des.Approximately(new Vector3(3, 1 + lift, 0)), item.des.ToString());
    }

    [Fact]
    public void An_item_set_down_three_units_away_arrives_after_a_fifth_of_a_second_and_is_then_released()
    {
        using var k = new TestKitchen();
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        Vector3 from = OnTheIsland + new Vector3(0, 3, 0);
        food.Transform.Position = from;
        // The point lies one unit lower to cancel the lift of one for a loose item, so the target
        // is exactly three units to the side at the same height.
        food.PutDown(k.ItemsRoot, from + new Vector3(3, -1, 0));
        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;

        // Ten steps make up the fifth of a second: after nine the item must still be short of the
        // target, and the tenth brings it there.
        k.Steps(9);
        Assert.False(food.Transform.LocalPosition.Approximately(from + new Vector3(3, 0, 0)));
        k.Steps(1);
        // A local position is compared with a world point here, which works because the items'
        // root adds no offset of its own.
        Assert.True(food.Transform.LocalPosition.Approximately(from + new Vector3(3, 0, 0)), food.Transform.LocalPosition.ToString());
        Assert.True(food.is_fixation && body.IsKinematic);

        // Release comes one step after arrival, not in the same step.
        k.Steps(1);
        Assert.False(food.is_fixation);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        // It comes down upright, and may turn once it has landed.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        k.Seconds(1f);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
    }

    [Fact]
    public void A_released_item_falls_onto_the_table_below()
    {
        using var k = new TestKitchen();
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 3, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        // The target is one unit above the worktop because of the lift, so the item has to be
        // released there and fall the rest of the way.
        food.PutDown(k.ItemsRoot, OnTheIsland);

        k.Seconds(3f);

        Assert.False(food.is_fixation);
        // It lies on the worktop: a potato is half a unit thick and three quarters long.
        Assert.InRange(food.Transform.Position.Y, OnTheIsland.Y + 0.1f, OnTheIsland.Y + 0.4f);
    }

    [Fact]
    public void A_held_item_stays_at_the_hand_and_never_returns_to_physics()
    {
        using var k = new TestKitchen();
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        k.Steps(1);
        food.PickUp(k.Hand);

        // Five seconds are far more than a set-down item needs to arrive and be released, so time
        // alone must not free a held one. Moving the player afterwards shows that the item follows
        // the hand.
        k.Seconds(5f);
        k.StandAt(1f, -11f);
        k.Steps(1);

        Assert.True(food.is_hand && food.is_fixation);
        Assert.False(food.GameObject.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(food.Transform.Position.Approximately(k.Hand.Position, 1e-4f), food.Transform.Position.ToString());
    }

    [Fact]
    public void The_outline_is_added_once_and_removing_a_missing_one_only_logs()
    {
        using var k = new TestKitchen();
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));

        food.RemoveHightLight();
        Assert.Equal("Null", k.Log.Lines[^1]);

        food.AddHightLight();
        // The second call must find the outline already there and add no other.
        food.AddHightLight();
        Assert.Single(food.GameObject.GetComponents<Outline>());
        Assert.True(food.GameObject.GetComponent<Outline>()!.ConstantOn);
        Assert.Equal(Outline.DefaultColor, food.GameObject.GetComponent<Outline>()!.Color);

        food.RemoveHightLight();
        // Removal is checked only after a step, since a destroyed object may live on until the
        // frame ends.
        k.Steps(1);
        Assert.Null(food.GameObject.GetComponent<Outline>());
    }

    [Fact]
    public void Thrown_away_a_loose_item_is_gone_after_the_frame_and_the_knife_stays()
    {
        using var k = new TestKitchen();
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        Knief knife = k.Knife;

        food.Destroy();
        knife.Destroy();
        // Destroy takes effect at the end of the frame, so the food still exists straight after
        // the call.
        Assert.True(food.Exists());
        k.Steps(1);

        Assert.False(food.GameObject.Exists());
        // The knife got the same call as the food but has to survive it.
        Assert.True(knife.GameObject.Exists());
    }
}
