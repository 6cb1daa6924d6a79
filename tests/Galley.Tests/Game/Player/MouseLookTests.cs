/*
 * Feeds button presses and motion to the engine's mouse, runs frames, and compares the capture
 * state, the view's yaw and pitch, and the item in the hand before and after. Input is set first
 * and takes effect in the next frame, so the small helpers run a frame after each change. Open
 * brings up one cover by name and hands back the action that removes it, which lets a single test
 * treat panels, pour mode and a scene change alike. Road plays one route through the kitchen with
 * either kind of action key, and its two logs are compared step by step.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>
/// Looking with the captured mouse: the right button held (or, with the setting on, a click into the kitchen)
/// captures it, its motion turns the view exactly as a drag on the look surface does, at any frame rate, a left
/// click is then the action key, and every panel, Escape, pour and cut mode let it go.
/// </summary>
public sealed class MouseLookTests
{
    /// <summary>
    /// The frame run here lets the game see this state of the button; a press and release with no
    /// frame between them would leave nothing to notice.
    /// </summary>
    private static void Button(Engine e, MouseButton button, bool down)
    {
        e.Mouse.SetButton(button, down);
        e.RunFrames(1);
    }

    private static void LeftClick(Engine e)
    {
        Button(e, MouseButton.Left, true);
        Button(e, MouseButton.Left, false);
    }

    /// <summary>
    /// The click goes through the UI to the look surface and captures the mouse only with the mouse
    /// capture setting on; the extra frame lets that take effect.
    /// </summary>
    private static void ClickIntoKitchen(TestKitchen k)
    {
        k.Click(k.Find("LookArea"));
        k.Engine.RunFrames(1);
    }

    /// <summary>
    /// The factors scale the 10 degrees of a 60 pixel drag: 200 % gives 20, and 50 % with inverted
    /// look gives 5 to the right and 5 up instead of down. Inverting leaves the yaw alone.
    /// </summary>
    [Theory]
    [InlineData(1f / 30, 100, false, 1f, 1f)]
    [InlineData(1f / 60, 100, false, 1f, 1f)]
    [InlineData(1f / 144, 100, false, 1f, 1f)]
    [InlineData(1f / 144, 200, false, 2f, 1f)]
    [InlineData(1f / 30, 50, true, 0.5f, -1f)]
    public void Mouse_motion_turns_the_view_as_far_as_the_same_drag_at_any_frame_rate(float dt, int sensitivity, bool invert, float turnFactor, float pitchSign)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        e.Preferences.SetInt(PlayerSettings.LookSensitivityKey, sensitivity);
        PlayerSettings.SetInvertLook(e, invert);
        e.Mouse.SetButton(MouseButton.Right, true);
        e.RunFrames(1, dt);
        Assert.True(e.Mouse.Captured);
        (float yaw0, float pitch0) = k.Facing();

        // 60 pixels to the right and 60 down over a quarter of a second, a share each frame: at 100% the body turns
        // 10 degrees right and the eye 10 degrees down, as for a drag on the look surface.
        int frames = (int)MathF.Round(0.25f / dt);
        // At 1/60 s this makes 15 frames of 4 pixels each. The motion is divided by the rounded
        // count, so the shares add up to 60 even where a quarter of a second is no whole number of
        // frames.
        for (int i = 0; i < frames; i++)
        {
            e.Mouse.Move(new Vector2(60, -60) / frames);
            e.RunFrames(1, dt);
        }

        (float yaw1, float pitch1) = k.Facing();
        Assert.Equal(10f * turnFactor, yaw1 - yaw0, 2);
        Assert.Equal(10f * turnFactor * pitchSign, pitch1 - pitch0, 2);
    }

    [Fact]
    public void A_motion_past_straight_down_turns_the_body_but_not_the_eye_and_nothing_turns_once_the_button_is_let_go()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Button(e, MouseButton.Right, true);
        (float yaw0, float pitch0) = k.Facing();

        // 30 pixels give 5 degrees of yaw. 6000 down would be 1000 degrees of pitch, and such a
        // step is refused as a whole: the eye stays where it was and is not moved to the limit.
        e.Mouse.Move(new Vector2(30, -6000));
        e.RunFrames(1);
        (float yaw1, float pitch1) = k.Facing();
        Assert.Equal(5f, yaw1 - yaw0, 2);
        Assert.Equal(pitch0, pitch1, 2);

        Button(e, MouseButton.Right, false);
        Assert.False(e.Mouse.Captured);
        e.Mouse.Move(new Vector2(60, 60));
        e.RunFrames(2);
        Assert.Equal(yaw1, k.Facing().Yaw, 2);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("cookbook")]
    [InlineData("host page")]
    [InlineData("advert")]
    [InlineData("dish finished")]
    [InlineData("pour mode")]
    [InlineData("title screen")]
    public void Every_panel_and_pour_mode_let_the_mouse_go_and_only_a_new_click_captures_it_again(string cover)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        PlayerSettings.SetMouseCapture(e, true);
        ClickIntoKitchen(k);
        Assert.True(e.Mouse.Captured);

        Action close = Open(k, cover);
        e.RunFrames(1);
        // The title screen leaves the kitchen, and then there is no player whose facing could be
        // read; in that case only the capture is checked.
        bool inKitchen = PlayerCtrl.Instance.Exists();
        (float yaw, float pitch) = inKitchen ? k.Facing() : default;
        e.Mouse.Move(new Vector2(60, 60));
        e.RunFrames(2);

        Assert.False(e.Mouse.Captured);
        if (inKitchen)
        {
            Assert.Equal(yaw, k.Facing().Yaw, 2);
            Assert.Equal(pitch, k.Facing().Pitch, 2);
        }
        close();
        e.RunFrames(2);
        // Taking the cover away must not capture the mouse by itself, even with the setting on.
        Assert.False(e.Mouse.Captured);
        ClickIntoKitchen(k);
        Assert.True(e.Mouse.Captured);
    }

    /// <summary>Brings up the cover while the mouse is captured and returns how to take it away.</summary>
    private static Action Open(TestKitchen k, string cover)
    {
        Engine e = k.Engine;
        switch (cover)
        {
            case "Escape":
                return k.OpenCover("menu");
            case "cookbook":
            case "host page":
            case "advert":
                return k.OpenCover(cover);
            case "dish finished":
                // The panel is switched on directly, with no dish cooked; its own Continue button
                // is what closes it.
                UICtrl.Instance.finished!.SetActive(true);
                return () => UICtrl.Instance.Btn_Continue();
            case "pour mode":
                k.StartPour();
                Assert.False(Configs.IS_CANMOVE);
                return () =>
                {
                    // The pour view is reached first: a camera on its way does not turn back.
                    e.RunSeconds(1.5f);
                    k.Ctrl.Btn_Close();
                    e.RunSeconds(2f);
                    Assert.True(Configs.IS_CANMOVE);
                };
            // The title screen case: Back leads to the scene "Main", and closing the cover means
            // loading "Game" afresh and giving it two seconds before the next click.
            default:
                UICtrl.Instance.Btn_Back();
                e.RunFrames(2);
                Assert.Equal("Main", e.Scenes.ActiveScene.Name);
                return () =>
                {
                    e.Scenes.LoadSceneNow("Game");
                    e.RunSeconds(2f);
                };
        }
    }

    /// <summary>The road of the gamepad test, once with Space and once with left clicks while the right button holds the mouse.</summary>
    private static List<string> Road(bool clicks, out bool capturedInCutMode)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        var seen = new List<string>();
        // Does one action and logs the name of the held item, or "-" for an empty hand, together
        // with the cut flag. The log is written a frame later, when the action has taken effect.
        void Act()
        {
            if (clicks)
            {
                LeftClick(e);
            }
            else
            {
                e.PressKey(Key.Space);
                e.RunFrames(1);
            }
            e.RunFrames(1);
            seen.Add($"{k.Ctrl.hand_item?.GetComponent<Item>()?.itemName ?? "-"} cut {Configs.IS_CANMOVEKNIEF}");
        }
        if (clicks)
        {
            Button(e, MouseButton.Right, true);
            Assert.True(e.Mouse.Captured);
        }

        Transform shelf = k.Find("Sell_tudou").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        Act();
        // Kept now because the next action empties the hand, and the last step has to aim at this
        // same potato.
        GameObject potato = k.Ctrl.hand_item!;
        k.StandAndAim(new Vector2(-4f, -9f), new Vector3(-4f, 8.5f, -3f));
        Act();
        // Gives the potato time to come to rest, as its position is read further down to aim at
        // it.
        e.RunSeconds(2f);
        Knief knife = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Knief>()).First(c => c is not null)!;
        // Aims at a point given in the knife's own space and turned into world space, so it stays
        // on the same part of the knife however it lies.
        k.StandAndAim(new Vector2(knife.Transform.Position.X, -9f), knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        Act();
        k.StandAndAim(new Vector2(potato.Transform.Position.X, -9.5f), potato.Transform.Position);
        Act();
        e.RunFrames(1);
        // Read while the right button is still down on the click road, so a false here means that
        // cut mode itself ended the capture.
        capturedInCutMode = e.Mouse.Captured;
        return seen;
    }

    [Fact]
    public void A_left_click_with_the_mouse_captured_does_what_Space_does_and_cut_mode_lets_the_mouse_go()
    {
        List<string> bySpace = Road(clicks: false, out _);
        List<string> byClicks = Road(clicks: true, out bool captured);

        // The four steps are: potato bought, potato put down, knife taken, and knife used on the
        // potato, which starts cut mode.
        Assert.Equal(["土豆 cut False", "- cut False", "菜刀 cut False", "菜刀 cut True"], bySpace);
        Assert.Equal(bySpace, byClicks);
        Assert.False(captured, "the mouse is still captured in cut mode, with the right button held");
    }

    [Fact]
    public void The_click_that_captures_the_mouse_does_nothing_else_and_without_capture_the_left_button_does_nothing()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Transform shelf = k.Find("Sell_tudou").Transform;
        // Standing aimed at the potato shelf, a left click that counted as the action key would
        // put a potato in the hand, so an empty hand shows that it did not.
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));

        LeftClick(e);
        Assert.Null(k.Ctrl.hand_item);
        ClickIntoKitchen(k);
        Assert.False(e.Mouse.Captured);

        PlayerSettings.SetMouseCapture(e, true);
        // The button is held on the mouse while the UI click is made, so the capturing press is
        // seen on both paths and could be taken for an action as well.
        e.Mouse.SetButton(MouseButton.Left, true);
        ClickIntoKitchen(k);
        e.Mouse.SetButton(MouseButton.Left, false);
        e.RunFrames(2);
        Assert.True(e.Mouse.Captured);
        Assert.Null(k.Ctrl.hand_item);

        LeftClick(e);
        e.RunFrames(1);
        Assert.Equal("土豆", k.Ctrl.hand_item?.GetComponent<Item>()?.itemName);
    }
}
