/*
 * Drives the kitchen's wall switches as a player would: each test builds its own TestKitchen,
 * stands the player, aims with Look and acts with Press. The results are then read from the scene
 * and the UI, as outlines, the centre icon, the lights, the rotations of the switches and the open
 * state of a cooker. The last test covers the overlap with the player's own targeting, where one
 * press reaches two controllers.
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

public class SwitchTests
{
    /// <summary>
    /// An object without an Outline counts as not outlined, so a False assertion alone does not
    /// prove that the component is there.
    /// </summary>
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>()?.ConstantOn ?? false;

    private static GameObject[] Lights(TestKitchen k) => k.All<SwitchCtrl>().Single().lightArr;

    /// <summary>In front of the light switches on the south wall.</summary>
    private static void AtTheLightSwitches(TestKitchen k) => k.StandAt(-12f, -12f);

    [Fact]
    public void The_outline_moves_from_switch_to_switch_and_goes_when_the_aim_leaves()
    {
        using var k = new TestKitchen();
        GameObject first = k.Find("LightSwitch_0"), second = k.Find("LightSwitch_1");
        GameObject ware = k.Find("WareSwitch_GasCooker_1");
        AtTheLightSwitches(k);

        k.Look(first);
        Assert.True(Outlined(first));
        Assert.Equal(CENTER_TYPE.Switch, k.Ui.cur_type);

        k.Look(second);
        Assert.False(Outlined(first));
        Assert.True(Outlined(second));

        k.StandAt(ware.Transform.Position.X, 12f);
        k.Look(ware);
        Assert.False(Outlined(second));
        Assert.True(Outlined(ware));

        k.Look(ware.Transform.Position + new Vector3(0, 6f, 0));
        Assert.False(Outlined(ware));
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);
    }

    [Fact]
    public void A_light_switch_toggles_its_light_and_its_lever_goes_down_first_whatever_its_angle()
    {
        using var k = new TestKitchen();
        GameObject lever = k.Find("LightSwitch_1");
        GameObject[] lights = Lights(k);
        Assert.All(lights, l => Assert.True(l.ActiveSelf));
        // The odd starting angle of 10 degrees shows that a press sets the lever and does not add
        // to it: the first press gives 290, not 280 or 300, and the second gives 0, not 10.
        lever.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        AtTheLightSwitches(k);

        k.Look(lever);
        k.Press();
        Assert.True(lever.Transform.LocalEulerAngles.Approximately(new Vector3(290, 0, 0), 1e-3f));
        Assert.False(lights[1].ActiveSelf);
        Assert.True(lights[0].ActiveSelf);

        k.Press();
        Assert.True(lever.Transform.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
        Assert.True(lights[1].ActiveSelf);
    }

    [Fact]
    public void A_ware_switch_turns_its_heat_source_on_and_off_and_turns_against_it()
    {
        using var k = new TestKitchen();
        GameObject ware = k.Find("WareSwitch_GasCooker_1");
        CookingUtensil cooker = k.Heat("GasCooker_1");
        Quaternion start = ware.Transform.LocalRotation;
        k.StandAt(ware.Transform.Position.X, 12f);

        k.Look(ware);
        k.Press();
        Assert.True(cooker.is_Open);
        Assert.True(Rotations.Angle(ware.Transform.LocalRotation, start * Rotations.Euler(0, 270, 0)) < 1e-2f);

        k.Press();
        Assert.False(cooker.is_Open);
        Assert.True(Rotations.Angle(ware.Transform.LocalRotation, start) < 1e-2f);
    }

    [Fact]
    public void Space_at_a_switch_also_runs_the_action_button_on_the_slot_still_set()
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        GameObject lightSwitch = k.Find("LightSwitch_0");
        AtTheLightSwitches(k);

        // The plate has to be aimed at first. The switch leaves ray_item alone, so the single
        // press below both puts the light out and takes the plate in hand.
        k.Look(plate.GameObject);
        k.Look(lightSwitch);
        Assert.Same(plate.GameObject, k.Ctrl.ray_item);
        k.Press();

        Assert.False(Lights(k)[0].ActiveSelf);
        Assert.Same(plate.GameObject, k.Ctrl.hand_item);
    }
}
