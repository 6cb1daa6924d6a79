/*
 * Drives the pour and the mouse look through simulated input and measures what they do in a
 * running TestKitchen. For the pour, StartPour enters pour mode, Down and Up work one of three
 * controls (the P key, the right trigger or the on-screen PourBtn), and the salt in the pot is
 * read before and after a stretch of game time. For the look, the test reads whether the mouse is
 * captured and how far the yaw turned. Amounts are checked as ranges, since a pour runs over time.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Settings;

/// <summary>
/// Pouring and looking with the mouse, held or toggled: with the setting on hold (the default) they last while their
/// key, button or on-screen button is held; on toggle one press starts them and the next stops them.
/// </summary>
public sealed class HoldOrToggleTests
{
    /// <summary>
    /// Gives 0 while the pot has no salt entry. SingleOrDefault throws on two entries, so repeated
    /// pours must add to one entry instead of making new ones.
    /// </summary>
    private static int Salt(Pot pot) => pot.GameObject.GetComponent<ItemList>()!.itemLst.SingleOrDefault(a => a.name == "盐")?.count ?? 0;

    /// <summary>The pour's control goes down (and, for a press, comes up again at once).</summary>
    private static void Down(TestKitchen k, string control, bool release)
    {
        Engine e = k.Engine;
        switch (control)
        {
            case "key":
                // A frame runs with the key down before it comes up, so the game gets to see the
                // press.
                e.Keyboard.Set(Key.P, true);
                e.RunFrames(1);
                if (release)
                {
                    e.Keyboard.Set(Key.P, false);
                    e.RunFrames(1);
                }
                break;
            case "pad":
                e.Gamepad.SetButton(GamepadButton.RightTrigger, true);
                e.RunFrames(1);
                if (release)
                {
                    e.Gamepad.SetButton(GamepadButton.RightTrigger, false);
                    e.RunFrames(1);
                }
                break;
            default:
                e.Press(k.Find("PourBtn"));
                if (release)
                {
                    e.Release();
                }
                break;
        }
    }

    /// <summary>
    /// Ends a Down made with release false; the control names must match, as anything but "key" and
    /// "pad" means the on-screen button.
    /// </summary>
    private static void Up(TestKitchen k, string control)
    {
        Engine e = k.Engine;
        switch (control)
        {
            case "key":
                e.Keyboard.Set(Key.P, false);
                break;
            case "pad":
                e.Gamepad.SetButton(GamepadButton.RightTrigger, false);
                break;
            default:
                // The pointer is lifted where it stands, so the press ends without a drag.
                e.UI.TryGetPointerPosition(0, out Vector2 at);
                e.UI.PointerUp(0, at);
                break;
        }
        e.RunFrames(1);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("button")]
    public void Held_the_pour_lasts_while_its_control_is_down(string control)
    {
        using var k = new TestKitchen();
        k.Engine.Gamepad.SetConnected(true);
        (_, Pot pot) = k.StartPour();
        k.Seconds(1f);

        Down(k, control, release: false);
        k.Seconds(1f);
        int poured = Salt(pot);
        // One second of pouring gives about 5 g; the range leaves room for the flow's unevenness.
        Assert.InRange(poured, 3, 7);
        Up(k, control);
        k.Seconds(1f);
        Assert.Equal(poured, Salt(pot));

        // A tap pours a gram or none, and stops.
        Down(k, control, release: true);
        k.Seconds(1f);
        // Compared with the amount before the tap, because the pot still holds the salt of the
        // first pour.
        Assert.InRange(Salt(pot) - poured, 0, 1);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("button")]
    public void Toggled_one_press_starts_the_pour_and_the_next_stops_it(string control)
    {
        using var k = new TestKitchen();
        k.Engine.Gamepad.SetConnected(true);
        // The toggle is set before pour mode begins; the control is then pressed and let go, never
        // held.
        PlayerSettings.SetPourToggle(k.Engine, true);
        (_, Pot pot) = k.StartPour();
        k.Seconds(1f);

        Down(k, control, release: true);
        k.Seconds(1f);
        int poured = Salt(pot);
        Assert.InRange(poured, 3, 7);
        k.Seconds(1f);
        // With the control up, the next second must add at least 3 g more, the low end of the
        // first second's range.
        Assert.True(Salt(pot) >= poured + 3, $"{Salt(pot)} g after {poured} g: the pour stopped on its own");

        Down(k, control, release: true);
        // Read after the press has been handled, so that grams falling during its frames belong to
        // the baseline and not to a pour that failed to stop.
        int stopped = Salt(pot);
        k.Seconds(1f);
        Assert.Equal(stopped, Salt(pot));

        // Leaving pour mode while it pours stops it, and the next pour mode starts at rest.
        Down(k, control, release: true);
        k.Engine.PressKey(Key.X);
        k.Seconds(2f);
        Assert.Null(k.Ctrl.seasoning);
        (_, pot) = k.StartPour();
        k.Seconds(1f);
        // Nothing has been pressed in this new pour mode, so a toggle left on from the last one
        // would show as salt added in the next second.
        int again = Salt(pot);
        k.Seconds(1f);
        Assert.Equal(again, Salt(pot));
    }

    [Fact]
    public void Toggled_mouse_look_starts_with_one_press_of_its_button_turns_with_the_mouse_and_stops_with_the_next()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        PlayerSettings.SetMouseLookToggle(e, true);
        void Click()
        {
            e.Mouse.SetButton(MouseButton.Right, true);
            e.RunFrames(1);
            e.Mouse.SetButton(MouseButton.Right, false);
            e.RunFrames(1);
        }

        Click();
        Assert.True(e.Mouse.Captured);
        // One frame passes after the capture before the starting yaw is read, so only the movement
        // below counts.
        e.RunFrames(1);
        (float yaw0, _) = k.Facing();
        e.Mouse.Move(new Vector2(60, 0));
        e.RunFrames(1);
        (float yaw1, _) = k.Facing();
        // A move of 60 turns the yaw by 10, a sixth for each unit, compared to one decimal.
        Assert.Equal(10f, yaw1 - yaw0, 1);

        Click();
        Assert.False(e.Mouse.Captured);
        e.Mouse.Move(new Vector2(60, 0));
        e.RunFrames(2);
        // The same movement as before now has to leave the yaw where it was.
        Assert.Equal(yaw1, k.Facing().Yaw, 2);

        // Escape ends a toggled look as it ends a held one.
        Click();
        Assert.True(e.Mouse.Captured);
        e.PressKey(Key.Escape);
        Assert.False(e.Mouse.Captured);
    }
}
