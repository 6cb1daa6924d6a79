/*
 * Runs a whole test kitchen with a panel opened over it and checks that input meant for the
 * kitchen has no effect there. The cook is first placed in front of a plate that Space can pick
 * up, then position, view angles and log length are noted, the cover opens, and keys, buttons and
 * sticks are worked for half a second. After the cover closes, the same Space press must take the
 * plate, which shows that the earlier silence came from the cover and not from a bad aim.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// While the pause menu, the cookbook page, a host page or an advert covers the kitchen, the kitchen's keys and the
/// gamepad do nothing there; time runs on, and once the panel is gone the same keys act again.
/// </summary>
public sealed class CoveredKitchenTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("cookbook")]
    [InlineData("host page")]
    [InlineData("advert")]
    public void Keys_and_the_gamepad_do_nothing_in_the_kitchen_while_a_panel_covers_it(string cover)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        e.Gamepad.SetConnected(true);
        Container plate = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Dish)!;
        Vector3 at = plate.Transform.Position;
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), at);
        Vector3 standing = k.Ctrl.Transform.Position;
        (float yaw, float pitch) = k.Facing();
        Action close = k.OpenCover(cover);
        // Counted after the cover has opened, so that only lines logged during the covered input
        // are searched below.
        int logLines = k.Log.Lines.Count;

        e.PressKey(Key.Space);
        e.Gamepad.Press(GamepadButton.South);
        e.PressKey(Key.J);
        e.Keyboard.Set(Key.W, true);
        e.Keyboard.Set(Key.D, true);
        e.Gamepad.SetStick(GamepadStick.Left, new Vector2(0, 1));
        e.Gamepad.SetStick(GamepadStick.Right, new Vector2(1, 0));
        e.RunSeconds(0.5f);
        // Keys and sticks are let go while the cover is still open; held on, they would move the
        // cook once it closes and spoil the aim at the plate.
        e.Keyboard.Set(Key.W, false);
        e.Keyboard.Set(Key.D, false);
        e.Gamepad.SetStick(GamepadStick.Left, Vector2.Zero);
        e.Gamepad.SetStick(GamepadStick.Right, Vector2.Zero);
        e.RunFrames(1);

        Assert.Null(k.Ctrl.hand_item);
        Assert.True(k.Ctrl.Transform.Position.Approximately(standing, 1e-3f), $"walked to {k.Ctrl.Transform.Position}");
        Assert.Equal(yaw, k.Facing().Yaw, 2);
        Assert.Equal(pitch, k.Facing().Pitch, 2);
        Assert.DoesNotContain(k.Log.Lines.Skip(logLines), l => l.StartsWith("No data folder", StringComparison.Ordinal));

        close();
        e.RunFrames(2);
        e.PressKey(Key.Space);
        Assert.Same(plate.GameObject, k.Ctrl.hand_item);
    }
}
