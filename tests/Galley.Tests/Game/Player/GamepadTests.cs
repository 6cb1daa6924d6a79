/*
 * Feeds sticks and buttons into the engine's gamepad and checks what comes out, first on a bare
 * engine, then in a whole kitchen. Input takes effect only when frames run, so each step sets it,
 * runs the engine and then reads the result. A stick keeps its value until it is set again and
 * counts only once the pad is connected, while Press is a tap that is over by itself.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>The gamepad through the platform's input: the sticks walk and look, the buttons act, close and open the menu.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// The rows agree with a dead zone of 0.2 and the rest stretched to the full range: 0.6 gives
    /// (0.6 - 0.2) / 0.8 = 0.5. A push beyond one keeps its direction, so (3, 4) of length 5
    /// becomes (0.6, 0.8), and a NaN in one axis zeroes both.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_stick_reads_zero_in_its_dead_zone_and_at_most_one_beyond(float x, float y, float ex, float ey)
    {
        Vector2 shaped = Gamepad.Shape(new Vector2(x, y));
        Assert.Equal(ex, shaped.X, 4);
        Assert.Equal(ey, shaped.Y, 4);
    }

    [Fact]
    public void Buttons_go_down_once_and_a_pad_that_is_not_connected_reads_centred()
    {
        using Engine engine = TestEngine.Create();
        engine.Gamepad.SetStick(GamepadStick.Left, new Vector2(0, 1));
        engine.Gamepad.Press(GamepadButton.South);
        engine.RunFrames(1);
        // The stick was pushed, but reads centred while the pad is not connected; the tap on South
        // still arrives, as down but not as held.
        Assert.Equal(Vector2.Zero, engine.Gamepad.LeftStick);
        Assert.True(engine.Gamepad.GetButtonDown(GamepadButton.South));
        Assert.False(engine.Gamepad.GetButton(GamepadButton.South));

        engine.Gamepad.SetConnected(true);
        engine.Gamepad.SetButton(GamepadButton.East, true);
        engine.RunFrames(1);
        // The push made before connecting was kept, and shows now without being set again.
        Assert.Equal(new Vector2(0, 1), engine.Gamepad.LeftStick);
        Assert.False(engine.Gamepad.GetButtonDown(GamepadButton.South));
        Assert.True(engine.Gamepad.GetButtonDown(GamepadButton.East));
        engine.RunFrames(1);
        Assert.False(engine.Gamepad.GetButtonDown(GamepadButton.East));
        Assert.True(engine.Gamepad.GetButton(GamepadButton.East));
    }

    [Fact]
    public void The_left_stick_walks_as_far_as_it_is_pushed_and_not_at_all_inside_the_dead_zone()
    {
        using var k = new TestKitchen();
        k.Engine.Gamepad.SetConnected(true);
        // Aimed along positive x at an unchanged z, so that a forward push changes x alone.
        k.StandAndAim(new Vector2(0, -12), new Vector3(30, 13.02f, -12));

        k.Engine.Gamepad.SetStick(GamepadStick.Left, new Vector2(0, 0.1f));
        k.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, k.Ctrl.Transform.Position.X, 3);

        k.Engine.Gamepad.SetStick(GamepadStick.Left, new Vector2(0, 1));
        k.Engine.RunSeconds(0.5f);
        // Facing east at 16 units a second.
        Assert.Equal(8f, k.Ctrl.Transform.Position.X, 0);
        Assert.Equal(-12f, k.Ctrl.Transform.Position.Z, 2);

        // A push of 0.6 counts as 0.5 after the dead zone, so half a second brings 4 units: z goes
        // from -12 to -8.
        k.Engine.Gamepad.SetStick(GamepadStick.Left, new Vector2(-0.6f, 0));
        k.Engine.RunSeconds(0.5f);
        // Half pushed to the left: north at 8 units a second.
        Assert.Equal(-8f, k.Ctrl.Transform.Position.Z, 0);
    }

    /// <summary>
    /// At sensitivity 100 a full push turns 150 degrees a second, so 75 in half a second; 200
    /// doubles it. Both settings are changed after the kitchen has started and must still take
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(100, false, 75f, 1f)]
    [InlineData(200, false, 150f, 1f)]
    [InlineData(100, true, 75f, -1f)]
    public void The_right_stick_looks_with_the_look_settings(int sensitivity, bool invert, float turn, float pitchSign)
    {
        using var k = new TestKitchen();
        k.Engine.Gamepad.SetConnected(true);
        k.Engine.Preferences.SetInt(PlayerSettings.LookSensitivityKey, sensitivity);
        PlayerSettings.SetInvertLook(k.Engine, invert);
        (float yaw0, _) = k.Facing();

        // A full push to the right for half a second, then a little up.
        k.Engine.Gamepad.SetStick(GamepadStick.Right, new Vector2(1, 0));
        k.Engine.RunSeconds(0.5f);
        (float yaw1, float pitch1) = k.Facing();
        k.Engine.Gamepad.SetStick(GamepadStick.Right, new Vector2(0, 0.6f));
        k.Engine.RunFrames(6);
        (_, float pitch2) = k.Facing();

        // Adding 360 before the remainder keeps a turn through north positive: from 300 to 15
        // degrees is (15 - 300 + 360) % 360 = 75.
        Assert.Equal(turn, (yaw1 - yaw0 + 360f) % 360f, 0);
        // Pushing up raises the eye (the pitch, positive downwards, falls) unless the look is inverted.
        Assert.True((pitch2 - pitch1) * pitchSign < -1f, $"pitch went from {pitch1} to {pitch2}");
    }

    [Fact]
    public void With_the_buttons_alone_the_player_buys_sets_down_takes_the_knife_cuts_and_leaves_cut_mode()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        e.Gamepad.SetConnected(true);
        // The tap needs a frame to be acted on; the second frame lets the outcome settle before it
        // is read.
        void South()
        {
            e.Gamepad.Press(GamepadButton.South);
            e.RunFrames(2);
        }

        Transform shelf = k.Find("Sell_tudou").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        South();
        GameObject potato = k.Ctrl.hand_item!;
        Assert.NotNull(potato);

        k.StandAndAim(new Vector2(-4f, -9f), new Vector3(-4f, 8.5f, -3f));
        South();
        Assert.Null(k.Ctrl.hand_item);
        // The potato must have come to rest, because its position is used further down to stand in
        // front of it and to aim at it.
        e.RunSeconds(2f);

        Knief knife = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Knief>()).First(c => c is not null)!;
        // The target is given in the knife's own space, so it stays on the knife however that
        // lies.
        k.StandAndAim(new Vector2(knife.Transform.Position.X, -9f), knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        South();
        Assert.Same(knife.GameObject, k.Ctrl.hand_item);

        k.StandAndAim(new Vector2(potato.Transform.Position.X, -9.5f), potato.Transform.Position);
        South();
        Assert.True(Configs.IS_CANMOVEKNIEF);
        e.RunSeconds(1f);

        // The right stick slides the knife along its blade's side, the left one walks nowhere in cut mode.
        Vector3 before = knife.Transform.Position;
        Vector3 player = k.Ctrl.Transform.Position;
        // Both sticks are pushed during the same ten frames, so the one run shows the knife
        // sliding and the player standing still.
        e.Gamepad.SetStick(GamepadStick.Right, new Vector2(1, 0));
        e.Gamepad.SetStick(GamepadStick.Left, new Vector2(0, 1));
        e.RunFrames(10);
        e.Gamepad.SetStick(GamepadStick.Right, Vector2.Zero);
        e.Gamepad.SetStick(GamepadStick.Left, Vector2.Zero);
        // A sixth of a second at full tilt: a good part of the way along the potato, not off it.
        float length = potato.GetComponentsInChildren<Galley.Platform.Physics.Collider>().Max(c => c.BoundsIn(potato.Transform).Max.X) -
                       potato.GetComponentsInChildren<Galley.Platform.Physics.Collider>().Min(c => c.BoundsIn(potato.Transform).Min.X);
        // The dot product keeps only the movement along the knife's right side, which is then
        // compared with the potato's length along its own x axis.
        Assert.InRange(Vector3.Dot(knife.Transform.Position - before, knife.Transform.Right), 0.05f * length, 0.5f * length);
        Assert.Equal(player, k.Ctrl.Transform.Position);

        // No stroke has been started, so East may leave cut mode at once.
        e.Gamepad.Press(GamepadButton.East);
        e.RunFrames(2);
        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
    }

    [Fact]
    public void Start_and_Escape_open_and_close_the_menu_and_the_action_button_is_idle_behind_it()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        e.Gamepad.SetConnected(true);
        GameObject menu = k.Find("Menu");
        Transform shelf = k.Find("Sell_tudou").Transform;
        // Aimed at the goods with an empty hand, so that South would buy a potato if the menu did
        // not hold it back.
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));

        e.Gamepad.Press(GamepadButton.Start);
        e.RunFrames(1);
        Assert.True(menu.ActiveSelf);
        e.Gamepad.Press(GamepadButton.South);
        e.RunFrames(2);
        Assert.Null(k.Ctrl.hand_item);

        // Start opened the menu and Escape closes it, then the other way round: both keys switch
        // the same state, whichever was used last.
        e.PressKey(Key.Escape);
        Assert.False(menu.ActiveSelf);
        e.PressKey(Key.Escape);
        Assert.True(menu.ActiveSelf);
        e.Gamepad.Press(GamepadButton.Start);
        e.RunFrames(1);
        Assert.False(menu.ActiveSelf);
    }
}
