/*
 * Checks how a loose food passes between the world, the hand and a container, and how it finds its
 * way home. IntoContainer scoops it into a held container, TakeInItem drops a held food into an
 * aimed one, and PickUp takes it out again. A move can change the food's parent, layer and physics
 * body as well as the container's lst, so the tests look at these together. The home layer and
 * parent are recorded at set-up, and an item that gets too far from its container returns to them.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class LooseItemTests
{
    /// <summary>Where a new food is made: above the island, clear of what lies on it.</summary>
    private static readonly Vector3 AboveTheIsland = new(-4f, 9.5f, -4f);

    [Fact]
    public void Scooped_into_the_held_container_an_item_rides_its_carrier_on_the_hand_layer_with_its_body_unchanged()
    {
        using var k = new TestKitchen();
        Container bowl = k.Bowl;
        UnContainer food = k.Food("tudou", AboveTheIsland);
        k.Steps(1);
        bowl.PickUp(k.Hand);
        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;
        // Set by hand to the opposite of what a falling item has, so that any change IntoContainer
        // made to the body would show.
        body.UseGravity = false;
        body.IsKinematic = true;

        food.IntoContainer(bowl.Transform);

        // The food hangs beside the bowl under the same parent, not under the bowl itself.
        Assert.Same(bowl.Transform.Parent, food.Transform.Parent);
        Assert.True(food.Transform.Position.Approximately(bowl.Transform.Position + new Vector3(0, 1.5f, 0)));
        Assert.Equal(k.Layer("handItem"), food.GameObject.Layer);
        // IntoContainer enters the food in the container's list itself.
        Assert.Equal(new[] { food }, bowl.lst);
        Assert.False(body.UseGravity);
        Assert.True(body.IsKinematic);
        Assert.False(food.is_hand || food.is_fixation);
        Assert.Contains("IntoContainer", k.Log.Lines);
    }

    [Fact]
    public void Put_into_an_aimed_container_a_held_item_drops_into_it_under_physics()
    {
        using var k = new TestKitchen();
        Container pan = k.Pan;
        UnContainer food = k.Food("tudou", AboveTheIsland);
        k.Steps(1);
        food.PickUp(k.Hand);
        k.Steps(3);

        food.TakeInItem(pan.Transform);

        Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;
        // Unlike a scooped item, one put in this way becomes a child of the container.
        Assert.Same(pan.Transform, food.Transform.Parent);
        Assert.True(food.Transform.Position.Approximately(pan.Transform.Position + new Vector3(0, 1.5f, 0)));
        Assert.Equal(k.Layer("item"), food.GameObject.Layer);
        Assert.True(body.UseGravity);
        Assert.False(food.is_hand || food.is_fixation);
        // It comes down upright, and may turn once it has landed.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        k.Seconds(1f);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
    }

    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.01f, true)]
    public void An_item_leaves_its_container_only_when_more_than_three_units_away(float distance, bool leaves)
    {
        using var k = new TestKitchen();
        Transform home = k.Find("FoodShelves").Transform;
        Container pan = k.Pan;
        UnContainer food = k.Food("tudou", AboveTheIsland);
        // A home parent and layer unlike those of its surroundings, so that the return can only
        // come from the item's own par and layer.
        food.par = home;
        food.layer = GameLayers.SellLayer;
        k.Steps(1);
        pan.PickUp(k.Hand);
        k.Steps(10);
        food.IntoContainer(pan.Transform);
        // Keeps gravity from moving the food and so altering the distance set below.
        food.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Counted beforehand, so that only an exit caused by the move is measured.
        int exits = k.Log.Lines.Count(l => l == "exit");

        // The offset lies along X alone, so the distance is the theory's own figure: 3.0 still
        // counts as inside and 3.01 as out.
        food.Transform.Position = pan.Transform.Position + new Vector3(distance, 0, 0);
        k.Frames();

        Assert.Equal(!leaves, pan.lst.Contains(food));
        Assert.Equal(leaves ? home : pan.Transform.Parent, food.Transform.Parent);
        Assert.Equal(leaves ? GameLayers.SellLayer : k.Layer("handItem"), food.GameObject.Layer);
        Assert.Equal(exits + (leaves ? 1 : 0), k.Log.Lines.Count(l => l == "exit"));
    }

    [Fact]
    public void Picking_an_item_out_of_a_container_takes_it_off_the_list_and_into_the_hand()
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        UnContainer food = k.Food("tudou", AboveTheIsland);
        k.Steps(1);
        food.PickUp(k.Hand);
        food.TakeInItem(plate.Transform);
        // Listed by hand, so that PickUp is sure to have an entry to take off.
        plate.lst.Add(food);

        food.PickUp(k.Hand);

        Assert.Empty(plate.lst);
        Assert.Same(k.Hand, food.Transform.Parent);
        Assert.Equal(k.Layer("handItem"), food.GameObject.Layer);
        // Held far from the plate, it stays in the hand.
        Assert.True(Vector3.Distance(k.Hand.Position, plate.Transform.Position) > 3f);
        // Time enough for the distance rule to act if the food still counted as lying in the
        // plate.
        k.Steps(60);
        Assert.Same(k.Hand, food.Transform.Parent);
    }

    [Fact]
    public void Set_up_records_the_home_layer_and_parent_except_for_the_ladle_and_set_layer_stops_at_children()
    {
        using var k = new TestKitchen();
        // The kitchen's ladle with its component made anew, so that its set-up is still to come.
        GameObject ladleObject = k.Find("SupeLadle");
        k.Engine.Destroy(ladleObject.GetComponent<SupeLadle>());
        // The old component has to be gone before a new one is added to the same object.
        k.Frames();
        SupeLadle ladle = ladleObject.AddComponent<SupeLadle>();
        // A food made from its template, before its set-up.
        UnContainer food = k.Engine.Instantiate(k.Engine.Resources.Load<Template>("Food/tudou")!, k.ItemsRoot).GetComponent<UnContainer>()!;
        food.Transform.Position = AboveTheIsland;
        // Put two levels below the food, on the item layer, to show how deep SetLayer reaches.
        var grandchild = new GameObject(k.Engine, "crumb", food.Transform.GetChild(0)) { Layer = k.Layer("item") };
        // Set-up waits for the first step, so until then layer is 0 and par is null.
        Assert.Equal(0, food.layer);
        Assert.Null(food.par);
        Assert.Equal(0, ladle.layer);
        Assert.Null(ladle.par);
        // Other items may share this home and have logged the same line, so only the rise after
        // the step counts.
        int homes = k.Log.Lines.Count(l => l == "par" + k.ItemsRoot);

        k.Steps(1);

        Assert.Equal(k.Layer("item"), food.layer);
        Assert.Same(k.ItemsRoot, food.par);
        Assert.Equal(0, ladle.layer);
        Assert.Null(ladle.par);
        Assert.Equal(homes + 1, k.Log.Lines.Count(l => l == "par" + k.ItemsRoot));

        food.SetLayer(k.Layer("handItem"));
        Assert.Equal(k.Layer("handItem"), food.Transform.GetChild(0).GameObject.Layer);
        Assert.Equal(k.Layer("item"), grandchild.Layer);
    }
}
