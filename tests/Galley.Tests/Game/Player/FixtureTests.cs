/*
 * Operates doors and shelves by calling them directly, without aim or key press. A door turns in a
 * routine spread over frames, so its angle is read after time has run, whereas a shelf returns its
 * goods from the call itself.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

public class FixtureTests
{
    [Fact]
    public void A_door_swings_open_and_back_shut_and_two_quick_operations_end_where_it_started()
    {
        using var k = new TestKitchen();
        Door door = k.Get<Door>("Door_Pantry");
        Assert.Equal(new Vector3(0, 90, 0), door.RotateAngle);

        door.RunAction();
        k.Seconds(1f);
        Assert.Equal(DoorState.Open, door.state);
        Assert.True(door.Transform.EulerAngles.Approximately(new Vector3(0, 90, 0), 1e-3f));
        Assert.False(door.IsRoutineRunning("RotateDoor"));

        door.RunAction();
        k.Frames(3);
        Assert.True(door.IsRoutineRunning("RotateDoor"));
        k.Seconds(1f);
        Assert.Equal(DoorState.Close, door.state);
        Assert.True(door.Transform.EulerAngles.Approximately(Vector3.Zero, 1e-3f));

        // No frame runs between the two calls, so the closing interrupts an opening that has
        // barely begun; the door must end at zero, with InitAngle unchanged.
        door.RunAction();
        door.RunAction();
        k.Seconds(1f);
        Assert.Equal(Vector3.Zero, door.InitAngle);
        Assert.True(door.Transform.EulerAngles.Approximately(Vector3.Zero, 1e-3f));
    }

    [Fact]
    public void A_food_shelf_makes_a_new_food_two_units_up_that_belongs_to_the_items_root()
    {
        using var k = new TestKitchen();
        Sell shelf = k.Get<Sell>("Sell_tudou");

        GameObject a = shelf.BuyItem()!;
        GameObject b = shelf.BuyItem()!;

        Assert.NotSame(a, b);
        Assert.True(a.Transform.Position.Approximately(shelf.Transform.Position + new Vector3(0, 2, 0)));
        // The position is checked before any frame can move the food; par and layer are read after
        // one.
        k.Frames();
        UnContainer food = a.GetComponent<UnContainer>()!;
        Assert.Same(k.ItemsRoot, food.par);
        Assert.Equal(k.Layer("item"), food.layer);
    }

    [Fact]
    public void A_ware_shelf_makes_a_carrier_one_unit_up_and_returns_the_container_inside_it()
    {
        using var k = new TestKitchen();
        SellWare shelf = k.Get<SellWare>("SellWare_panzi");

        GameObject ware = shelf.BuyItem()!;

        Container plate = ware.GetComponent<Container>()!;
        // BuyItem returns the container, not the carrier around it, so name and height are checked
        // on the parent.
        Assert.Equal("panzi", ware.Transform.Parent!.Name);
        Assert.True(ware.Transform.Parent.Position.Approximately(shelf.Transform.Position + new Vector3(0, 1, 0)));
        Assert.Equal(k.Layer("item"), plate.layer);
    }

    [Fact]
    public void A_shelf_whose_template_is_missing_sells_nothing()
    {
        using var k = new TestKitchen();
        Sell food = k.Get<Sell>("Sell_tudou");
        // Held as a Sell, since path and BuyItem are reached through that type for both kinds of
        // shelf. An unknown path gives null instead of an exception, so a caller must expect null.
        Sell ware = k.Get<SellWare>("SellWare_panzi");
        food.path = "nothing";
        ware.path = "nothing";

        Assert.Null(food.BuyItem());
        Assert.Null(ware.BuyItem());
    }
}
