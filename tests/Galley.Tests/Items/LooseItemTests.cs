/*
 * Exercises a loose food item as it moves between the world, the hand and containers. Each test
 * builds its own ItemKitchen, runs at least one step so the pieces are set up, then calls PickUp,
 * IntoContainer or TakeInItem and checks the parent, the layer, the body and the container's lst.
 * IntoContainer makes the item a sibling of a held container, while TakeInItem makes it a child of
 * the container itself.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;

namespace Galley.Tests.Items;

public class LooseItemTests
{
    [Fact]
    public void Scooped_into_the_held_container_an_item_rides_its_carrier_on_the_hand_layer_with_its_body_unchanged()
    {
        using var k = new ItemKitchen();
        Container bowl = k.Ware<Container>(new Vector3(0, 1, 0), ContainerType.Powl);
        UnContainer food = k.Food(new Vector3(4, 1, 0));
        k.Steps(1);
        bowl.PickUp(k.Hand);
        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;
        // Gravity off and kinematic on are what the asserts look for afterwards, so a call that
        // switched physics on would fail them.
        body.UseGravity = false;
        body.IsKinematic = true;

        food.IntoContainer(bowl.Transform);

        Assert.Same(bowl.Transform.Parent, food.Transform.Parent);
        // Compared with where the bowl is now, since picking it up may have moved it from its
        // starting point.
        Assert.True(food.Transform.Position.Approximately(bowl.Transform.Position + new Vector3(0, 1.5f, 0)));
        Assert.Equal(k.HandLayer, food.GameObject.Layer);
        Assert.Equal(new[] { food }, bowl.lst);
        Assert.False(body.UseGravity);
        Assert.True(body.IsKinematic);
        Assert.False(food.is_hand || food.is_fixation);
        Assert.Contains("IntoContainer", k.Log.Lines);
    }

    [Fact]
    public void Put_into_an_aimed_container_a_held_item_drops_into_it_under_physics()
    {
        using var k = new ItemKitchen();
        Container pan = k.Ware<Container>(new Vector3(0, 1, 0), ContainerType.FryingPan);
        UnContainer food = k.Food(new Vector3(4, 1, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        k.Steps(3);

        food.TakeInItem(pan.Transform);

        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;
        Assert.Same(pan.Transform, food.Transform.Parent);
        Assert.True(food.Transform.Position.Approximately(pan.Transform.Position + new Vector3(0, 1.5f, 0)));
        Assert.Equal(k.ItemLayer, food.GameObject.Layer);
        Assert.True(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.False(food.is_hand || food.is_fixation);
    }

    /// <summary>
    /// The limit is strict: at exactly 3.0 the food stays listed, at 3.01 the next frame takes it
    /// off.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.01f, true)]
    public void An_item_leaves_its_container_only_when_more_than_three_units_away(float distance, bool leaves)
    {
        using var k = new ItemKitchen();
        var home = new GameObject(k.Engine, "shelfRoot").Transform;
        Container pan = k.Ware<Container>(Vector3.Zero, ContainerType.FryingPan);
        UnContainer food = k.Food(new Vector3(5, 0, 0));
        // Parent and layer are given before the first step, so they are the ones the food must
        // return to when it leaves.
        food.par = home;
        food.GameObject.Layer = GameLayers.SellLayer;
        k.Steps(1);
        pan.PickUp(k.Hand);
        k.Steps(10);
        food.IntoContainer(pan.Transform);
        // A kinematic body is not pulled by gravity, which could otherwise shift the food off the
        // exact distance under test.
        food.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;

        food.Transform.Position = pan.Transform.Position + new Vector3(distance, 0, 0);
        k.Engine.Frame(1f / 60);

        Assert.Equal(!leaves, pan.lst.Contains(food));
        Assert.Equal(leaves ? home : pan.Transform.Parent, food.Transform.Parent);
        Assert.Equal(leaves ? GameLayers.SellLayer : k.HandLayer, food.GameObject.Layer);
        Assert.Equal(leaves, k.Log.Contains("exit"));
    }

    [Fact]
    public void Picking_an_item_out_of_a_container_takes_it_off_the_list_and_into_the_hand()
    {
        using var k = new ItemKitchen();
        Container plate = k.Ware<Container>(Vector3.Zero, ContainerType.Dish);
        UnContainer food = k.Food(new Vector3(5, 0, 0));
        k.Steps(1);
        food.PickUp(k.Hand);
        food.TakeInItem(plate.Transform);
        // No step runs after TakeInItem, so the test lists the food itself and gives the second
        // PickUp an entry to remove.
        plate.lst.Add(food);

        food.PickUp(k.Hand);

        Assert.Empty(plate.lst);
        Assert.Same(k.Hand, food.Transform.Parent);
        Assert.Equal(k.HandLayer, food.GameObject.Layer);
        // Fifty units is far past the three-unit leaving distance. Food still tied to the plate
        // could be reparented during these steps.
        k.Hand.Position = new Vector3(50, 0, 0);
        k.Steps(60);
        Assert.Same(k.Hand, food.Transform.Parent);
    }

    [Fact]
    public void Set_up_records_the_home_layer_and_parent_except_for_the_ladle_and_set_layer_stops_at_children()
    {
        using var k = new ItemKitchen();
        UnContainer food = k.Food(Vector3.Zero);
        SupeLadle ladle = k.Loose<SupeLadle>(Vector3.One, "Ladle");
        // Two levels below the food, to show how deep SetLayer reaches.
        var grandchild = new GameObject(k.Engine, "crumb", food.Transform.GetChild(0)) { Layer = k.ItemLayer };
        // Set-up would overwrite both values if it treated the ladle like the food, so finding
        // them unchanged is the proof.
        ladle.layer = 0;
        ladle.par = null;

        k.Steps(1);

        Assert.Equal(k.ItemLayer, food.layer);
        Assert.Same(k.Root, food.par);
        Assert.Equal(0, ladle.layer);
        Assert.Null(ladle.par);
        Assert.Contains("par" + k.Root, k.Log.Lines);

        food.SetLayer(k.HandLayer);
        Assert.Equal(k.HandLayer, food.Transform.GetChild(0).GameObject.Layer);
        Assert.Equal(k.ItemLayer, grandchild.Layer);
    }
}
