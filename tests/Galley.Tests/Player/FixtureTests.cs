/*
 * Exercises doors and shelves by calling RunAction and BuyItem directly, with no aiming or key
 * press in between. A door turns in a routine that needs engine time, so its state is checked
 * after running seconds, while a shelf returns its new object from the call itself. The Kitchen
 * supplies the templates the shelves copy by name and the root that owns loose items.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Tests.Player;

public class FixtureTests
{
    [Fact]
    public void A_door_swings_open_and_back_shut_and_two_quick_operations_end_where_it_started()
    {
        using var k = new Kitchen();
        Door door = new GameObject(k.Engine, "Door").AddComponent<Door>();
        door.RotateAngle = new Vector3(0, 90, 0);

        door.RunAction();
        k.Engine.RunSeconds(1f);
        Assert.Equal(DoorState.Open, door.state);
        Assert.True(door.Transform.EulerAngles.Approximately(new Vector3(0, 90, 0), 1e-3f));
        // The routine must end by itself once the door is open, not keep running at the final
        // angle.
        Assert.False(door.IsRoutineRunning("RotateDoor"));

        door.RunAction();
        k.Frames(3);
        Assert.True(door.IsRoutineRunning("RotateDoor"));
        k.Engine.RunSeconds(1f);
        Assert.Equal(DoorState.Close, door.state);
        Assert.True(door.Transform.EulerAngles.Approximately(Vector3.Zero, 1e-3f));

        // The second call arrives before any frame has run. The door must still finish shut, and
        // InitAngle must stay the shut angle so that later swings start from the right base.
        door.RunAction();
        door.RunAction();
        k.Engine.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, door.InitAngle);
        Assert.True(door.Transform.EulerAngles.Approximately(Vector3.Zero, 1e-3f));
    }

    [Fact]
    public void A_food_shelf_makes_a_new_food_two_units_up_that_belongs_to_the_items_root()
    {
        using var k = new Kitchen();
        k.FoodTemplate("tomato");
        Sell shelf = k.Shelf<Sell>(new Vector3(3, 1, 4), "tomato");

        GameObject a = shelf.BuyItem()!;
        GameObject b = shelf.BuyItem()!;
        k.Frames();

        Assert.NotSame(a, b);
        UnContainer food = a.GetComponent<UnContainer>()!;
        // The shelf stands at height 1, so the food appears at 3.
        Assert.True(a.Transform.Position.Approximately(new Vector3(3, 3, 4)));
        Assert.Same(k.ItemsRoot, food.par);
        Assert.Equal(k.Layer("item"), food.layer);
    }

    [Fact]
    public void A_ware_shelf_makes_a_carrier_one_unit_up_and_returns_the_container_inside_it()
    {
        using var k = new Kitchen();
        k.WareTemplate("plate", ContainerType.Dish);
        Sell shelf = k.Shelf<SellWare>(new Vector3(3, 1, 4), "plate");

        GameObject ware = shelf.BuyItem()!;

        Container plate = ware.GetComponent<Container>()!;
        // The caller gets the container, not the carrier that was placed: the carrier is its
        // parent, at the shelf's height 1 plus 1.
        Assert.Equal("plateCarrier", ware.Transform.Parent!.Name);
        Assert.True(ware.Transform.Parent.Position.Approximately(new Vector3(3, 2, 4)));
        Assert.Equal(k.Layer("item"), plate.layer);
    }

    [Fact]
    public void A_shelf_whose_template_is_missing_sells_nothing()
    {
        using var k = new Kitchen();
        // No template is registered under this name; both kinds of shelf answer with null instead
        // of throwing.
        Assert.Null(k.Shelf<Sell>(Vector3.Zero, "nothing").BuyItem());
        Assert.Null(k.Shelf<SellWare>(Vector3.Zero, "nothing").BuyItem());
    }
}
