/*
 * Checks how the aim fills and releases the player's ray slots, and how the centre icon, the item
 * panel and the outlines follow. Each test lays out its own Kitchen, turns the aim with Look and
 * reads the slots from PlayerCtrl and the icon from the UI. Much of the outcome depends on what
 * was aimed at before, so the order of the Look calls is part of what is tested: some targets
 * clear older slots, others leave them filled.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Tests.Player;

public class TargetingTests
{
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>()?.ConstantOn ?? false;

    /// <summary>
    /// Brings the slots to one type so they can be compared together: the trash and door slots hold
    /// components, so their GameObject is taken, and an empty slot stays null. The array is new on
    /// each call.
    /// </summary>
    private static GameObject?[] Slots(PlayerCtrl c) =>
        new[] { c.ray_item, c.ray_tabel, c.ray_utensil, c.ray_trash?.GameObject, c.ray_door?.GameObject, c.ray_sell };

    [Fact]
    public void Nothing_within_reach_releases_every_slot_and_shows_the_point_but_keeps_the_panel()
    {
        using var k = new Kitchen();
        Container pot = k.Ware(new Vector3(0, 2, 10), ContainerType.Pot);
        // Stands at z = -21, beyond reach, whereas the first pot at z = 10 is within it. Looking
        // at it therefore counts as aiming at nothing.
        Container far = k.Ware(new Vector3(0, 2, -21), ContainerType.Pot);

        k.Look(pot.GameObject);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        Assert.True(Outlined(pot.GameObject));
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);

        k.Look(far.GameObject);
        Assert.All(Slots(k.Ctrl), Assert.Null);
        Assert.False(Outlined(pot.GameObject));
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
    }

    [Fact]
    public void Aiming_from_a_shelf_straight_onto_an_item_keeps_the_shelf_until_something_releases_it()
    {
        using var k = new Kitchen();
        Sell shelf = k.Shelf<Sell>(new Vector3(-4, 2, 10), "tomato");
        Container pot = k.Ware(new Vector3(4, 2, 10), ContainerType.Pot);
        // Centred at height 0 and 0.2 thick, so its top is at 0.1; the last aim, at (0, 0.1, 12),
        // meets that surface.
        k.Table(new Vector3(0, 0, 10), new Vector3(20, 0.2f, 10));

        k.Look(shelf.GameObject);
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.Equal("tomato", k.Ui.itemList_Name!.Value);
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);

        // No empty aim or table comes between shelf and pot, so two slots are filled at once and
        // the shelf keeps its outline. The table aimed at afterwards is what releases the shelf.
        k.Look(pot.GameObject);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.True(Outlined(shelf.GameObject));

        k.Look(new Vector3(0, 0.1f, 12));
        Assert.Null(k.Ctrl.ray_sell);
        Assert.False(Outlined(shelf.GameObject));
    }

    [Fact]
    public void With_a_pot_held_a_toast_oven_after_a_gas_cooker_leaves_the_cooker_aimed()
    {
        using var k = new Kitchen();
        GasCooker cooker = k.Utensil<GasCooker>(new Vector3(-4, 2, 10), "gasCooker");
        ToastOven oven = k.Utensil<ToastOven>(new Vector3(4, 2, 10), "toast");
        k.Hold(k.Ware(new Vector3(0, 2, 3), ContainerType.Pot).GameObject);

        k.Look(cooker.GameObject);
        Assert.Same(cooker.GameObject, k.Ctrl.ray_utensil);
        Assert.Equal(CENTER_TYPE.PutdownTabel, k.Ui.cur_type);

        // The icon alone would not tell the two utensils apart, as it reads PutdownTabel both
        // times; the slot shows that the oven did not replace the cooker.
        k.Look(oven.GameObject);
        Assert.Same(cooker.GameObject, k.Ctrl.ray_utensil);
        Assert.Equal(CENTER_TYPE.PutdownTabel, k.Ui.cur_type);
    }

    [Fact]
    public void A_heat_source_aimed_with_an_empty_hand_leaves_the_icon_and_the_panel_as_they_were()
    {
        using var k = new Kitchen();
        Container pot = k.Ware(new Vector3(4, 2, 10), ContainerType.Pot);
        GasCooker cooker = k.Utensil<GasCooker>(new Vector3(-4, 2, 10), "gasCooker");

        // The pot goes first to put the Hand icon and its own name on screen. The cooker then
        // empties the slots but touches neither, so the panel still names the pot although nothing
        // is aimed at any more.
        k.Look(pot.GameObject);
        k.Look(cooker.GameObject);

        Assert.All(Slots(k.Ctrl), Assert.Null);
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
        Assert.Equal(pot.itemName, k.Ui.itemList_Name!.Value);
    }

    [Fact]
    public void A_light_switch_changes_none_of_the_slots()
    {
        using var k = new Kitchen();
        Container pot = k.Ware(new Vector3(4, 2, 10), ContainerType.Pot);
        GameObject lightSwitch = k.Collider("switch", k.ItemsRoot, "switch", "lightSwitch");
        lightSwitch.Transform.Position = new Vector3(-4, 2, 10);

        k.Look(pot.GameObject);
        // A snapshot taken before the aim moves; later changes to the slots do not reach this
        // array, so the comparison below is a real one.
        GameObject?[] before = Slots(k.Ctrl);
        k.Look(lightSwitch);

        Assert.Equal(before, Slots(k.Ctrl));
        Assert.True(Outlined(pot.GameObject));
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
    }

    [Fact]
    public void The_table_point_follows_the_aim_every_frame_while_the_icon_is_chosen_once()
    {
        using var k = new Kitchen();
        GameObject top = k.Table(new Vector3(0, 0, 10), new Vector3(20, 0.2f, 10));

        k.Look(new Vector3(0, 0.1f, 8));
        Assert.Same(top, k.Ctrl.ray_tabel);
        Assert.True(k.Ctrl.ray_tabel_point.Approximately(new Vector3(0, 0.1f, 8), 1e-3f));
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);

        // Overwrites the icon while the table is still aimed at. If targeting chose the icon anew
        // in each frame, the next Look would bring back Point; it stays Hand, while
        // ray_tabel_point moves on to (2, 0.1, 12).
        k.Ui.UICenterCtrl(CENTER_TYPE.Hand);
        k.Look(new Vector3(2, 0.1f, 12));
        Assert.True(k.Ctrl.ray_tabel_point.Approximately(new Vector3(2, 0.1f, 12), 1e-3f));
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
    }

    /// <summary>
    /// The held thing and the aimed tag decide together: an "uncontainer" gives Knief when the
    /// knife is held but Hand when a container is, and the knife over a "seasoning" gives only
    /// Point.
    /// </summary>
    [Theory]
    [InlineData("uncontainer", "container", CENTER_TYPE.TakeinContainer)]
    [InlineData("knief", "uncontainer", CENTER_TYPE.Knief)]
    [InlineData("container", "uncontainer", CENTER_TYPE.Hand)]
    [InlineData("seasoning", "container", CENTER_TYPE.Seasoning)]
    [InlineData("Liquid", "container", CENTER_TYPE.Liquid)]
    [InlineData("knief", "seasoning", CENTER_TYPE.Point)]
    public void The_icon_for_an_aimed_item_depends_on_its_tag_and_what_is_held(string held, string aimed, CENTER_TYPE icon)
    {
        using var k = new Kitchen();
        GameObject target = aimed == "container"
            ? k.Ware<Container>(new Vector3(0, 2, 10), ContainerType.Pot, seasoned: true).GameObject
            : k.Loose<UnContainer>(new Vector3(0, 2, 10), aimed).GameObject;
        // The "seasoning" and "Liquid" cases differ only in the last argument passed to Loose, so
        // that value alone accounts for their different icons over the same pot.
        GameObject hand = held switch
        {
            "container" => k.Ware(new Vector3(0, 2, 3), ContainerType.Dish).GameObject,
            "seasoning" or "Liquid" => k.Loose<UnContainer>(new Vector3(0, 2, 3), "seasoning", held).GameObject,
            _ => k.Loose<UnContainer>(new Vector3(0, 2, 3), held).GameObject,
        };
        k.Hold(hand);

        k.Look(target);

        Assert.Equal(icon, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
    }

    [Fact]
    public void A_door_offers_the_opposite_action_only_once_it_is_aimed_at_anew()
    {
        using var k = new Kitchen();
        GameObject leaf = k.Collider("door", k.ItemsRoot, "switch", "door", new Vector3(2, 4, 0.2f));
        leaf.Transform.Position = new Vector3(-4, 2, 10);
        Door door = leaf.AddComponent<Door>();
        door.RotateAngle = new Vector3(0, 90, 0);
        Container pot = k.Ware(new Vector3(4, 2, 10), ContainerType.Pot);

        k.Look(leaf);
        Assert.Same(door, k.Ctrl.ray_door);
        Assert.True(Outlined(leaf));
        Assert.Equal(CENTER_TYPE.OpenDoor, k.Ui.cur_type);
        k.Space();
        Assert.Equal(DoorState.Open, door.state);
        // The door's state is Open straight after the press, yet further frames leave the icon at
        // OpenDoor, because the aim has not left the door in between.
        k.Frames();
        Assert.Equal(CENTER_TYPE.OpenDoor, k.Ui.cur_type);

        k.Look(pot.GameObject);
        Assert.Null(k.Ctrl.ray_door);
        k.Engine.RunSeconds(1f);
        // Aims at the coordinates where the leaf was first placed. The look at the pot had emptied
        // ray_door, so this counts as a fresh aim and the icon is chosen from the door's present
        // state.
        k.Look(new Vector3(-4, 2, 10));
        Assert.Equal(CENTER_TYPE.CloseDoor, k.Ui.cur_type);
    }
}
