/*
 * Checks what the player's view ray selects and how that shows on screen. Each test stands the
 * player, aims with Look and compares three things that change separately: the ray_ slots of
 * PlayerCtrl, the outline on the object and the centre icon of the UI. Many cases depend on what
 * was aimed at before, because some targets release the earlier slots and others leave them set.
 * The order of the Look calls is therefore part of each case, and anything held must be in hand
 * before the aim under test.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

public class TargetingTests
{
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>()?.ConstantOn ?? false;

    /// <summary>
    /// Puts the slots in a fixed order so that they can be checked together or compared as
    /// snapshots. The null-conditional access turns an empty trash or door slot into null, which
    /// lets one Assert.Null serve for the whole array.
    /// </summary>
    private static GameObject?[] Slots(PlayerCtrl c) =>
        new[] { c.ray_item, c.ray_tabel, c.ray_utensil, c.ray_trash?.GameObject, c.ray_door?.GameObject, c.ray_sell };

    /// <summary>Where a gas cooker's burner is aimed at: just below its origin, on the pan supports.</summary>
    private static Vector3 OnBurner(CookingUtensil burner) => burner.Transform.Position - new Vector3(0, 0.1f, 0);

    [Fact]
    public void Nothing_within_reach_releases_every_slot_and_shows_the_point_but_keeps_the_panel()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        k.StandAt(pot.Transform.Position.X, -8.5f);

        k.Look(pot.GameObject);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        Assert.True(Outlined(pot.GameObject));
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);

        // The frying pan on the far counter lies beyond the reach of the view ray.
        Assert.True(Vector3.Distance(k.View.Position, k.Pan.Transform.Position) > Configs.RAY_DISTANCE);
        // The distance check above makes this a look at nothing within reach, although the pan
        // lies in the line of sight. The slots, outline and icon are reset, while the item panel
        // stays open from the pot.
        k.Look(k.Pan.GameObject);
        Assert.All(Slots(k.Ctrl), Assert.Null);
        Assert.False(Outlined(pot.GameObject));
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
    }

    [Fact]
    public void Aiming_from_a_shelf_straight_onto_an_item_keeps_the_shelf_until_something_releases_it()
    {
        using var k = new TestKitchen();
        Sell shelf = k.Get<Sell>("Sell_zhupai");
        Container pan = k.Pan;
        k.StandAt(21f, 9f);

        k.Look(shelf.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.Equal("猪排", k.Ui.itemList_Name!.Value);
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);

        // Moving straight from shelf to item fills ray_item without clearing ray_sell, so two
        // slots are set and the shelf stays outlined. Code that reads the slots cannot assume that
        // only one is filled.
        k.Look(pan.GameObject);
        Assert.Same(pan.GameObject, k.Ctrl.ray_item);
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.True(Outlined(shelf.GameObject));

        // A point on a table top is what releases the shelf here: ray_tabel is set, and the shelf
        // loses both its slot and its outline.
        k.Look(new Vector3(22f, 8.5f, 14f));
        Assert.NotNull(k.Ctrl.ray_tabel);
        Assert.Null(k.Ctrl.ray_sell);
        Assert.False(Outlined(shelf.GameObject));
    }

    [Fact]
    public void With_a_pot_held_a_toast_oven_after_a_gas_cooker_leaves_the_cooker_aimed()
    {
        using var k = new TestKitchen();
        CookingUtensil cooker = k.Heat("GasCooker_3");
        CookingUtensil oven = k.Heat("ToastOven");
        // The pot is held before any aiming because the PutdownTabel icon expected at the cooker
        // goes with a held pot. With an empty hand the same burner fills no slot, as the next test
        // shows.
        k.Hold(k.Pot);
        k.StandAt(7f, 10.5f);

        k.Look(OnBurner(cooker));
        Assert.Same(cooker.GameObject, k.Ctrl.ray_utensil);
        Assert.Equal(CENTER_TYPE.PutdownTabel, k.Ui.cur_type);

        // The view is now on the oven, yet slot and icon still belong to the cooker, so
        // ray_utensil can name something other than what the player looks at.
        k.Look(oven.GameObject);
        Assert.Same(cooker.GameObject, k.Ctrl.ray_utensil);
        Assert.Equal(CENTER_TYPE.PutdownTabel, k.Ui.cur_type);
    }

    [Fact]
    public void A_heat_source_aimed_with_an_empty_hand_leaves_the_slots_and_the_icon_as_they_were_and_its_panel_names_it()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        CookingUtensil cooker = k.Heat("GasCooker_3");
        k.StandAt(3f, 9f);

        k.Look(pot.GameObject);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        // The pot's slot is empty once the burner is aimed at, but the Hand icon remains from the
        // pot. Without the look at the pot first, the icon assertion would have nothing to carry
        // over.
        k.Look(OnBurner(cooker));

        Assert.All(Slots(k.Ctrl), Assert.Null);
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
        Assert.Equal("3 号灶", k.Ui.itemList_Name!.Value);
    }

    [Fact]
    public void A_light_switch_changes_none_of_the_slots()
    {
        using var k = new TestKitchen();
        // The switch controller shows its own icon at a switch: off here, the player's targeting is seen alone.
        k.All<SwitchCtrl>().Single().Enabled = false;
        Container plate = k.Plate;
        GameObject lightSwitch = k.Find("LightSwitch_1");
        k.StandAt(-12f, -12f);

        k.Look(plate.GameObject);
        Assert.Same(plate.GameObject, k.Ctrl.ray_item);
        // Slots builds a new array on each call, so this snapshot keeps the references held before
        // the switch is aimed at, and the later comparison goes element by element.
        GameObject?[] before = Slots(k.Ctrl);
        k.Look(lightSwitch);

        Assert.Equal(before, Slots(k.Ctrl));
        Assert.True(Outlined(plate.GameObject));
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
    }

    [Fact]
    public void The_table_point_follows_the_aim_every_frame_while_the_icon_is_chosen_once()
    {
        using var k = new TestKitchen();
        GameObject top = k.Find("Island", "Worktop");
        k.StandAt(0f, -9f);

        k.Look(new Vector3(-4f, 8.5f, -4.5f));
        Assert.Same(top, k.Ctrl.ray_tabel);
        Assert.True(k.Ctrl.ray_tabel_point.Approximately(new Vector3(-4f, 8.5f, -4.5f), 1e-3f), k.Ctrl.ray_tabel_point.ToString());
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);

        // The icon is changed by hand to something the table does not choose. If the move to the
        // second point chose the icon again it would return to Point; that it stays Hand shows the
        // choice is made only on first reaching the table, while ray_tabel_point moves on from x
        // -4 to 3.5.
        k.Ui.UICenterCtrl(CENTER_TYPE.Hand);
        k.Look(new Vector3(3.5f, 8.5f, -5f));
        Assert.True(k.Ctrl.ray_tabel_point.Approximately(new Vector3(3.5f, 8.5f, -5f), 1e-3f), k.Ctrl.ray_tabel_point.ToString());
        Assert.Equal(CENTER_TYPE.Hand, k.Ui.cur_type);
    }

    /// <summary>
    /// Each row gives what is held, what is aimed at and the icon expected. The same target gives
    /// different icons by what is held: a potato shows Knief for a knife but Hand for a plate. A
    /// knife at the salt has no action to offer and shows Point, though the salt still fills
    /// ray_item.
    /// </summary>
    [Theory]
    [InlineData("potato", "pot", CENTER_TYPE.TakeinContainer)]
    [InlineData("knife", "potato", CENTER_TYPE.Knief)]
    [InlineData("plate", "potato", CENTER_TYPE.Hand)]
    [InlineData("salt", "pot", CENTER_TYPE.Seasoning)]
    [InlineData("oil", "pot", CENTER_TYPE.Liquid)]
    [InlineData("knife", "salt", CENTER_TYPE.Point)]
    public void The_icon_for_an_aimed_item_depends_on_its_tag_and_what_is_held(string held, string aimed, CENTER_TYPE icon)
    {
        using var k = new TestKitchen();
        Item Thing(string name) => name switch
        {
            "pot" => k.Pot,
            "plate" => k.Plate,
            "knife" => k.Knife,
            "salt" => k.Seasoning("盐"),
            "oil" => k.Seasoning("葵花籽油"),
            _ => k.Food("tudou", new Vector3(-3f, 9.2f, -4f)),
        };
        // The target is made first and given half a second before its position is read, because a
        // potato starts at height 9.2, above the worktop, and needs time to come to rest. Read
        // earlier, the position could be out of date when the player is placed.
        Item target = Thing(aimed);
        k.Seconds(0.5f);
        k.Hold(Thing(held));
        Vector3 at = target.Transform.Position;
        // In front of the island, or of the seasoning board on the west wall.
        if (aimed == "salt")
        {
            k.StandAt(at.X + 7f, at.Z);
        }
        else
        {
            k.StandAt(at.X, -8.5f);
        }

        k.Look(target.GameObject);

        Assert.Same(target.GameObject, k.Ctrl.ray_item);
        Assert.Equal(icon, k.Ui.cur_type);
        Assert.True(k.Ui.itemList!.ActiveSelf);
    }

    [Fact]
    public void A_door_offers_the_opposite_action_only_once_it_is_aimed_at_anew()
    {
        using var k = new TestKitchen();
        Door door = k.Get<Door>("Door_Pantry");
        Seasoning salt = k.Seasoning("盐");
        // A point on the leaf, wherever it has swung.
        Vector3 Leaf() => door.Transform.TransformPoint(new Vector3(0, 9f, 3f));
        k.StandAt(-21f, -15f);

        k.Look(Leaf());
        Assert.Same(door, k.Ctrl.ray_door);
        Assert.True(Outlined(door.GameObject));
        Assert.Equal(CENTER_TYPE.OpenDoor, k.Ui.cur_type);
        k.Press();
        Assert.Equal(DoorState.Open, door.state);
        // The door is already Open, but while the aim stays on it the icon is not chosen again and
        // still says OpenDoor. Looking away empties ray_door, and only the next aim brings
        // CloseDoor.
        k.Frames();
        Assert.Equal(CENTER_TYPE.OpenDoor, k.Ui.cur_type);

        k.Look(salt.GameObject);
        Assert.Same(salt.GameObject, k.Ctrl.ray_item);
        Assert.Null(k.Ctrl.ray_door);
        // Gives the leaf time to swing. Leaf() is then called again because the point it returns
        // moves with the door.
        k.Seconds(1f);
        k.Look(Leaf());
        Assert.Same(door, k.Ctrl.ray_door);
        Assert.Equal(CENTER_TYPE.CloseDoor, k.Ui.cur_type);
    }
}
