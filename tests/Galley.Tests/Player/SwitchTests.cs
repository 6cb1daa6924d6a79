/*
 * Checks what aiming at a wall switch and pressing Space do: which switch carries the outline,
 * which lamp or cooker responds, and how the lever turns. Each test makes its own Kitchen, and
 * Build adds two light switches, one ware switch, two lamps and a cooker, with a SwitchCtrl that
 * is handed the lamps and the cooker. Look comes before Space, because the press acts on what was
 * aimed at last.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Tests.Player;

public class SwitchTests
{
    private sealed class Wall
    {
        public SwitchCtrl Ctrl = null!;
        public GameObject[] Lights = null!;
        public GameObject[] LightSwitches = null!;
        public GameObject WareSwitch = null!;
        public GasCooker Cooker = null!;
    }

    private static Wall Build(Kitchen k)
    {
        var wall = new Wall();
        var lightRow = new GameObject(k.Engine, "LightSwitches");
        // Order matters here: switch i is expected to work lamp i of lightArr, so pressing the one
        // at x = 0 (index 1) darkens lamp1 and leaves lamp0 lit.
        wall.LightSwitches = new[] { -4f, 0f }.Select((x, i) =>
        {
            GameObject s = k.Collider("light" + i, lightRow.Transform, "switch", "lightSwitch");
            s.Transform.Position = new Vector3(x, 2, 10);
            return s;
        }).ToArray();
        var wareRow = new GameObject(k.Engine, "WareSwitches");
        wall.WareSwitch = k.Collider("ware0", wareRow.Transform, "switch", "wareSwitch");
        wall.WareSwitch.Transform.Position = new Vector3(4, 2, 10);
        wall.Lights = new[] { new GameObject(k.Engine, "lamp0"), new GameObject(k.Engine, "lamp1") };
        // Placed at height -10, well below the switches at height 2, so that it does not stand
        // among the things aimed at.
        wall.Cooker = k.Utensil<GasCooker>(new Vector3(0, -10, 0), "gasCooker");
        wall.Ctrl = new GameObject(k.Engine, "Switches").AddComponent<SwitchCtrl>();
        wall.Ctrl.lightArr = wall.Lights;
        wall.Ctrl.AllWareArr = new[] { wall.Cooker.GameObject };
        return wall;
    }

    /// <summary>
    /// An object without an Outline counts as not outlined, so a False result does not show that
    /// the component exists.
    /// </summary>
    private static bool Outlined(GameObject go) => go.GetComponent<Outline>()?.ConstantOn ?? false;

    [Fact]
    public void The_outline_moves_from_switch_to_switch_and_goes_when_the_aim_leaves()
    {
        using var k = new Kitchen();
        Wall w = Build(k);

        k.Look(w.LightSwitches[0]);
        Assert.True(Outlined(w.LightSwitches[0]));
        Assert.Equal(CENTER_TYPE.Switch, k.Ui.cur_type);

        k.Look(w.LightSwitches[1]);
        Assert.False(Outlined(w.LightSwitches[0]));
        Assert.True(Outlined(w.LightSwitches[1]));

        k.Look(w.WareSwitch);
        Assert.False(Outlined(w.LightSwitches[1]));
        Assert.True(Outlined(w.WareSwitch));

        k.Look(new Vector3(0, 2, -10));
        Assert.False(Outlined(w.WareSwitch));
        Assert.Equal(CENTER_TYPE.Point, k.Ui.cur_type);
    }

    [Fact]
    public void A_light_switch_toggles_its_light_and_its_lever_goes_down_first_whatever_its_angle()
    {
        using var k = new Kitchen();
        Wall w = Build(k);
        GameObject lever = w.LightSwitches[1];
        // Starts the lever at an angle that is neither of its two end positions. The first press
        // must give exactly 290 (that is, -70), not 10 - 70 = -60, and the second exactly zero, so
        // the angles are set outright and not added to the current one.
        lever.Transform.LocalEulerAngles = new Vector3(10, 0, 0);

        k.Look(lever);
        k.Space();
        Assert.True(lever.Transform.LocalEulerAngles.Approximately(new Vector3(290, 0, 0), 1e-3f));
        Assert.False(w.Lights[1].ActiveSelf);
        Assert.True(w.Lights[0].ActiveSelf);

        k.Space();
        Assert.True(lever.Transform.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
        Assert.True(w.Lights[1].ActiveSelf);
    }

    [Fact]
    public void A_ware_switch_turns_its_heat_source_on_and_off_and_turns_against_it()
    {
        using var k = new Kitchen();
        Wall w = Build(k);

        k.Look(w.WareSwitch);
        k.Space();
        Assert.True(w.Cooker.is_Open);
        Assert.True(w.WareSwitch.Transform.LocalEulerAngles.Approximately(new Vector3(0, 270, 0), 1e-3f));

        k.Space();
        Assert.False(w.Cooker.is_Open);
        Assert.True(w.WareSwitch.Transform.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
    }

    [Fact]
    public void Space_at_a_switch_also_runs_the_action_button_on_the_slot_still_set()
    {
        using var k = new Kitchen();
        Wall w = Build(k);
        Container pot = k.Ware(new Vector3(8, 2, 10), ContainerType.Pot);

        k.Look(pot.GameObject);
        // Moving from the pot to a light switch leaves ray_item filled, so the single press below
        // has two effects: lamp0 goes off and the pot lands in the hand.
        k.Look(w.LightSwitches[0]);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        k.Space();

        Assert.False(w.Lights[0].ActiveSelf);
        Assert.Same(pot.GameObject, k.Ctrl.hand_item);
    }
}
