/*
 * Checks containers, which differ from loose items in that a parent transform, the carrier, moves
 * them and their contents together. The tests cover setting down on tables and cookers, carrying
 * contents, turning upright on pick-up, and throwing away. A container's lst names what lies in
 * it, while the contents' transforms may hang under the container or under its carrier, so both
 * have to agree with what a test expects. Several tests compare positions in the container's own
 * frame, because that frame moves with the hand.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class ContainerTests
{
    /// <summary>A point on the island's worktop, clear of what lies on it.</summary>
    private static readonly Vector3 OnTheIsland = new(-4f, KitchenLayout.CounterTop, -4f);

    [Fact]
    public void Set_down_on_a_table_the_container_settles_two_units_above_the_point_and_drops_onto_it()
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        plate.PickUp(k.Hand);
        k.Steps(5);
        Transform carrier = plate.Transform.Parent!;

        plate.PutDown(k.ItemsRoot, OnTheIsland);
        Assert.True(plate.des.Approximately(OnTheIsland + new Vector3(0, 2, 0)));
        // After these steps the carrier is at its target and the plate already released, but it
        // has not yet fallen by a measurable amount.
        k.Steps(10);
        Assert.True(carrier.LocalPosition.Approximately(OnTheIsland + new Vector3(0, 2, 0)), carrier.LocalPosition.ToString());
        Assert.False(plate.is_fixation);
        Assert.False(plate.GameObject.GetComponent<Rigidbody>()!.IsKinematic);

        k.Seconds(3f);
        // The plate's bottom is compared, not its origin, because it is the bottom that rests on
        // the worktop.
        Assert.InRange(plate.Bottom, OnTheIsland.Y - 0.05f, OnTheIsland.Y + 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_gas_cooker_the_container_hovers_turned_and_kinematic_until_picked_up(bool cookerStand)
    {
        using var k = new TestKitchen();
        CookingUtensil cooker = k.Heat("GasCooker_1");
        if (!cookerStand)
        {
            // A stand that is neither a cooker nor tagged as one: the pot is neither turned nor held.
            Transform stand = cooker.Transform.Parent!;
            // Both the tag and the component have to go, since either could still mark the stand
            // as a cooker.
            stand.GameObject.Tag = "Untagged";
            k.Engine.Destroy(stand.GameObject.GetComponent<GasCooker>());
        }
        Pot pot = k.Pot;
        pot.PickUp(k.Hand);
        Transform carrier = pot.Transform.Parent!;

        k.SetOn(cooker, pot);
        k.Seconds(2f);

        Rigidbody body = pot.GameObject.GetComponent<Rigidbody>()!;
        if (cookerStand)
        {
            // Two seconds after being set down the pot is still two units above the cooker, so it
            // is being held there and not falling.
            Assert.True(carrier.Position.Approximately(cooker.Transform.Position + new Vector3(0, 2, 0), 1e-4f), carrier.Position.ToString());
            Assert.True(carrier.LocalEulerAngles.Approximately(new Vector3(0, 90, 0), 1e-3f), carrier.LocalEulerAngles.ToString());
            Assert.True(pot.is_fixation && body.IsKinematic);
            Assert.Contains("pra.tag:gasCooker", k.Log.Lines);
        }
        else
        {
            Assert.True(carrier.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
            // Fails if either flag is still set: away from a cooker the pot must be fully back
            // under physics.
            Assert.False(pot.is_fixation || body.IsKinematic);
        }

        pot.PickUp(k.Hand);
        // The link between cooker and pot runs both ways, and picking the pot up must clear both
        // ends. One left behind would tie the cooker to a pot that is gone.
        Assert.Null(cooker.container);
        Assert.Null(pot.utensil);
    }

    [Fact]
    public void A_carried_container_takes_its_contents_along_on_the_hand_layer_and_sets_them_down_on_its_own_layer()
    {
        using var k = new TestKitchen();
        Container bowl = k.Bowl;
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        // A food whose own layer is not the bowl's.
        food.layer = GameLayers.SwitchLayer;
        k.Steps(1);
        food.PickUp(k.Hand);
        food.TakeInItem(bowl.Transform);
        // The list is filled by hand here, as the bowl passes its layer on to what the list names.
        bowl.lst.Add(food);
        // A kinematic body does not fall, so the food keeps its place in the bowl and can be
        // compared after the carry.
        food.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Measured in the bowl's frame, so the value stays the same wherever the hand takes the
        // bowl, as long as the food travels with it.
        Vector3 inBowl = bowl.Transform.InverseTransformPoint(food.Transform.Position);

        bowl.PickUp(k.Hand);
        Assert.Equal(k.Layer("handItem"), food.GameObject.Layer);
        Assert.Equal(k.Layer("handItem"), food.Transform.GetChild(0).GameObject.Layer);
        k.Seconds(1f);
        Assert.True(bowl.Transform.Parent!.Position.Approximately(k.Hand.Position, 1e-4f));
        Assert.True(bowl.Transform.InverseTransformPoint(food.Transform.Position).Approximately(inBowl, 1e-4f));

        bowl.PutDown(k.ItemsRoot, OnTheIsland);
        // The food's object takes the bowl's layer on being set down, while the food's own layer
        // field keeps its different value.
        Assert.Equal(k.Layer("item"), food.GameObject.Layer);
        Assert.Equal(GameLayers.SwitchLayer, food.layer);
    }

    // What lies in a turned container turns upright with it when it is picked up; what lies on the outside of an
    // upturned one (below its bottom, in its own frame) keeps its place instead of swinging round underneath. The
    // plate's bottom lies a little below its origin: the heights of the cases are on either side of it.
    [Theory]
    [InlineData("in a pot turned on a cooker", 0f, 90f, 0f, 0f, 1f, 0.2f, 0f, true, true)]
    [InlineData("in a plate tilted 40 degrees", 40f, 0f, 0f, 0f, 0.5f, 0.3f, 0.2f, false, true)]
    [InlineData("scooped into the carrier of a tilted plate", 40f, 0f, 0f, 0f, -0.4f, 0.3f, 0f, true, true)]
    [InlineData("on the outside of an upturned plate", 0f, 30f, 180f, 1f, 0f, -0.6f, 0f, false, false)]
    [InlineData("under the carrier of an upturned plate", 180f, 0f, 0f, 0f, 0.3f, -0.5f, 0f, true, false)]
    public void Contents_turn_upright_with_their_container_unless_they_lie_on_its_upturned_outside(
        string name, float carrierX, float carrierY, float ownZ, float ownY, float x, float y, float z, bool inCarrier, bool turns)
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        // Taken while the plate still stands upright. Bottom is a world height, so once the plate
        // is turned this difference would no longer be a height in its own frame.
        float bottom = plate.Bottom - plate.Transform.Position.Y;
        // Guards the table of cases against a changed plate: the heights 0.2 and 0.3 must lie
        // above the bottom, and -0.5 and -0.6 must not.
        Assert.Equal(turns, y > bottom);
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        k.Steps(1);
        Transform carrier = plate.Transform.Parent!;
        carrier.LocalEulerAngles = new Vector3(carrierX, carrierY, 0);
        // The turn can sit in the carrier, in the plate or in both. One case is upturned by the
        // plate's own 180 degrees about Z, the other by the carrier's 180 degrees about X.
        plate.Transform.LocalEulerAngles = new Vector3(0, ownY, ownZ);
        var inFrame = new Vector3(x, y, z);
        food.Transform.Position = plate.Transform.TransformPoint(inFrame);
        // Keeping the world pose leaves the food at the point just set, whichever parent it gets.
        // Under the carrier it is the plate's sibling and would not turn with the plate by itself.
        food.Transform.SetParent(inCarrier ? carrier : plate.Transform, keepWorldPose: true);
        plate.lst.Add(food);
        Vector3 world = food.Transform.Position;

        plate.PickUp(k.Hand);

        // Both turns are cleared by the pick-up itself, before any step has run.
        Assert.True(plate.Transform.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f) && carrier.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
        if (turns)
        {
            // The same place in the plate's frame after the plate has turned means that the food
            // turned with it.
            Vector3 now = plate.Transform.InverseTransformPoint(food.Transform.Position);
            Assert.True(now.Approximately(inFrame, 1e-4f), $"{name}: at {now} in the container's frame, was {inFrame}");
        }
        else
        {
            // World positions can be compared because no step has run since the pick-up, so the
            // carrier has not set off for the hand.
            Assert.True(food.Transform.Position.Approximately(world, 1e-4f), $"{name}: moved from {world} to {food.Transform.Position}");
        }
    }

    [Fact]
    public void Picking_up_recentres_the_carrier_on_the_container_without_moving_anything()
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        Transform carrier = plate.Transform.Parent!;
        // Moves the plate away from its carrier by a length of about 2.29, the root of 4 + 0.25 +
        // 1, hence the bound of 2 below.
        plate.Transform.LocalPosition += new Vector3(2, 0.5f, 1);
        Transform shape = plate.Transform.GetChild(0);
        k.Steps(1);
        Vector3 own = plate.Transform.Position, shapeAt = shape.Position;
        Assert.True(Vector3.Distance(carrier.Position, own) > 2f);

        plate.PickUp(k.Hand);

        // The carrier comes to the plate and the plate's local offset drops to zero. Both have to
        // change together, or the plate and its shape would jump in the world.
        Assert.True(carrier.Position.Approximately(own, 1e-4f), carrier.Position.ToString());
        Assert.True(plate.Transform.LocalPosition.Approximately(Vector3.Zero, 1e-4f));
        Assert.True(shape.Position.Approximately(shapeAt, 1e-4f));
        // The plate must still be the carrier's first child, even if recentring takes children off
        // and puts them back.
        Assert.Equal(0, plate.Transform.GetSiblingIndex());
    }

    [Theory]
    [InlineData(ContainerType.Dish, true)]
    [InlineData(ContainerType.Powl, true)]
    [InlineData(ContainerType.FryingPan, false)]
    [InlineData(ContainerType.Default, false)]
    public void Throwing_away_destroys_a_plate_or_bowl_with_its_contents_and_leaves_other_containers(ContainerType kind, bool gone)
    {
        using var k = new TestKitchen();
        Container container = kind switch
        {
            ContainerType.Dish => k.Plate,
            ContainerType.Powl => k.Bowl,
            _ => k.Pan,
        };
        // No container of the kitchen is of the kind Default: the frying pan stands in for one.
        container.containerType = kind;
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        k.Steps(1);
        container.PickUp(k.Hand);
        food.IntoContainer(container.Transform);

        // The same call is made for each kind, so the type alone decides: Dish and Powl go with
        // their contents, the others stay.
        container.Destroy();
        k.Steps(1);

        Assert.Equal(!gone, container.Exists());
        Assert.Equal(!gone, food.Exists());
        if (!gone)
        {
            // A container that survives is still held, with its carrier under the hand, and has
            // lost nothing from its list.
            Assert.Same(k.Hand, container.Transform.Parent!.Parent);
            Assert.Single(container.lst);
        }
    }

    [Fact]
    public void Throwing_away_a_pot_empties_it_of_water_and_seasonings_but_keeps_it_and_its_contents_in_the_hand()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        CookingUtensil pool = k.Heat("WaterPool");
        UnContainer food = k.Food("tudou", OnTheIsland + new Vector3(0, 0.5f, 0));
        k.Steps(1);
        pot.PickUp(k.Hand);
        food.IntoContainer(pot.Transform);
        k.SetOn(pool, pot);
        // The pot must already stand on the pool, since it is filled from there while the pool is
        // open.
        pool.Open();
        k.Seconds(2f);
        Transform water = pot.Transform.Find("water")!;
        Assert.True(water.GameObject.ActiveSelf);
        // The empty level is -0.7. The water must have risen clearly above it, or the check that
        // throwing away lowers it again would prove nothing.
        Assert.True(water.LocalPosition.Y > -0.7f + 0.05f);
        pot.GameObject.GetComponent<ItemList>()!.Add("盐", "yan");
        // Throwing away is done from the hand, so the pot is taken off the pool first.
        pot.PickUp(k.Hand);

        pot.Destroy();
        k.Steps(1);

        Assert.True(pot.Exists());
        Assert.False(water.GameObject.ActiveSelf);
        // Hiding the water is not enough: its level also has to go back to -0.7, so that the next
        // filling starts from empty.
        Assert.True(water.LocalPosition.Approximately(new Vector3(0, -0.7f, 0)));
        Assert.Empty(pot.GameObject.GetComponent<ItemList>()!.itemLst);
        // Only water and seasonings are emptied; the food in the list stays in the pot.
        Assert.Equal(new[] { food }, pot.lst);
        Assert.Same(k.Hand, pot.Transform.Parent!.Parent);
    }
}
