/*
 * Drives the pause menu's settings page by clicking in a TestKitchen and checks where a change
 * lands: in the row's Value text, in the engine or host that acts on it, and in prefs.json. Tests
 * that need stored values share a TempFolder between the file and the kitchen, so that a second
 * kitchen on the same folder stands for a new start. Others write a preference or the display
 * directly, skipping the page, to show that settings also work from that side.
 */
using System.Numerics;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Settings;

/// <summary>The settings page of the pause menu: its values are stored under their own keys and really apply.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Reads what the player sees in a row, the text of its Value child, so a stored number that is
    /// not redrawn fails the test.
    /// </summary>
    private static string Value(TestKitchen k, string row) => k.Find(row, "Value").GetComponent<Text>()!.Value;

    [Fact]
    public void The_settings_page_stores_every_change_and_a_new_start_brings_it_back()
    {
        using var folder = new TempFolder();
        using (var k = new TestKitchen(folder.Path))
        {
            k.OpenSettings();
            Assert.True(k.Find("SettingsTab").ActiveInHierarchy);
            Assert.False(k.Find("CookBookTab").ActiveInHierarchy);
            Assert.True(k.Find("SettingsBtn", "Selected").ActiveSelf);
            Assert.False(k.Find("CookBookBtn", "Selected").ActiveSelf);
            // The expected texts pair with the row names by position. They are the defaults, as
            // the folder is still empty; 开 means on and 关 off.
            Assert.Equal(["100%", "关", "关", "开", "100%", "关"], new[] { "LookSensitivity", "InvertLook", "FullScreen", "Interstitials", "UiScale", "MouseCapture" }.Select(r => Value(k, r)));

            // A click moves the sensitivity by 25 points, so two go 100, 125, 150. The UI scale
            // moves by 10, so its one click gives 110.
            k.Click(k.Find("LookSensitivity", "MoreBtn"));
            k.Click(k.Find("LookSensitivity", "MoreBtn"));
            k.Click(k.Find("InvertLook", "ToggleBtn"));
            k.Click(k.Find("FullScreen", "ToggleBtn"));
            k.Click(k.Find("Interstitials", "ToggleBtn"));
            k.Click(k.Find("UiScale", "MoreBtn"));
            k.Click(k.Find("MouseCapture", "ToggleBtn"));

            Assert.Equal(["150%", "开", "开", "关", "110%", "开"], new[] { "LookSensitivity", "InvertLook", "FullScreen", "Interstitials", "UiScale", "MouseCapture" }.Select(r => Value(k, r)));
            // The text alone would not show that a setting applies, so its effect is read too:
            // 110% must arrive at the display as the factor 1.1.
            Assert.True(PlayerSettings.MouseCapture(k.Engine));
            Assert.True(k.Engine.Display.FullScreen);
            Assert.Equal(1.1f, k.Engine.Display.UiScale, 4);
            Assert.False(k.Host.InterstitialsOn);
        }

        // Read after the first kitchen is disposed. Percentages are stored as whole numbers and
        // switches as 1 or 0.
        string prefs = File.ReadAllText(Path.Combine(folder.Path, "prefs.json"));
        foreach (string stored in new[] { "\"Settings.LookSensitivity\": 150", "\"Settings.InvertLook\": 1", "\"Settings.FullScreen\": 1", "\"Settings.Interstitials\": 0", "\"Settings.UiScale\": 110", "\"Settings.MouseCapture\": 1" })
        {
            Assert.Contains(stored, prefs);
        }
        using var again = new TestKitchen(folder.Path);
        // Checked before the page is opened: starting up has to apply the stored display settings
        // by itself, without the page's help.
        Assert.True(again.Engine.Display.FullScreen);
        Assert.Equal(1.1f, again.Engine.Display.UiScale, 4);
        again.OpenSettings();
        Assert.Equal("150%", Value(again, "LookSensitivity"));
        Assert.Equal("开", Value(again, "InvertLook"));
    }

    [Fact]
    public void Choosing_another_tab_hides_the_settings_and_the_steps_stop_at_the_ends_of_their_range()
    {
        using var k = new TestKitchen();
        k.OpenSettings();
        // Twenty clicks are more than the range holds. From 100% the scale reaches 70% after
        // three, and the other seventeen must leave it there.
        for (int i = 0; i < 20; i++)
        {
            k.Click(k.Find("UiScale", "LessBtn"));
        }
        Assert.Equal("70%", Value(k, "UiScale"));
        // From 100% the sensitivity needs eight steps of 25 to reach 300%; the remaining twelve
        // must change nothing.
        for (int i = 0; i < 20; i++)
        {
            k.Click(k.Find("LookSensitivity", "MoreBtn"));
        }
        Assert.Equal("300%", Value(k, "LookSensitivity"));

        k.Click(k.Find("HelpBtn"));
        Assert.False(k.Find("SettingsTab").ActiveInHierarchy);
        Assert.True(k.Find("HelpTab").ActiveInHierarchy);
        k.Click(k.Find("SettingsBtn"));
        Assert.False(k.Find("HelpTab").ActiveInHierarchy);
        k.Click(k.Find("CookBookBtn"));
        Assert.False(k.Find("SettingsTab").ActiveInHierarchy);
        Assert.True(k.Find("CookBookTab").ActiveInHierarchy);
        Assert.False(k.Find("SettingsBtn", "Selected").ActiveSelf);
        Assert.True(k.Find("CookBookBtn", "Selected").ActiveSelf);
    }

    [Theory]
    [InlineData(100, false, 1f, 1f)]
    [InlineData(200, false, 2f, 1f)]
    [InlineData(50, true, 0.5f, -1f)]
    public void Look_drags_turn_as_far_as_the_sensitivity_says_and_the_wrong_way_up_when_inverted(int sensitivity, bool invert, float turnFactor, float pitchSign)
    {
        using var k = new TestKitchen();
        // Stored under its key without the page, so the drag has to take its factor from the
        // preference. At 50 and inverted, the 60 pixel drag gives 5 degrees of yaw and -5 of
        // pitch.
        k.Engine.Preferences.SetInt(PlayerSettings.LookSensitivityKey, sensitivity);
        PlayerSettings.SetInvertLook(k.Engine, invert);
        (float yaw0, float pitch0) = k.Facing();

        // 60 pixels to the right and 60 down: at 100% the body turns 10 degrees right and the eye 10 degrees down.
        k.DragLook(new Vector2(60, -60));

        (float yaw1, float pitch1) = k.Facing();
        Assert.Equal(10f * turnFactor, yaw1 - yaw0, 2);
        Assert.Equal(10f * turnFactor * pitchSign, pitch1 - pitch0, 2);
    }

    [Fact]
    public void The_ui_scale_grows_the_screen_and_the_menu_still_fits()
    {
        using var k = new TestKitchen();
        // Measured at scale 1, before the menu opens, as the base for the comparison below.
        Rect action = k.Find("ActionBtn").GetComponent<UIRect>()!.ScreenRect;
        k.OpenSettings();
        for (int i = 0; i < 5; i++)
        {
            k.Click(k.Find("UiScale", "MoreBtn"));
        }
        // Runs a frame after the last click, so the rectangles are read from a screen that has had
        // the new scale for a frame.
        k.Engine.RunFrames(1);

        Assert.Equal(1.5f, k.Engine.Display.UiScale, 4);
        Assert.Equal(action.Width * 1.5f, k.Find("ActionBtn").GetComponent<UIRect>()!.ScreenRect.Width, 1);
        Rect menu = k.Find("MenuPanel").GetComponent<UIRect>()!.ScreenRect;
        // Both edges are checked on each axis, as a menu grown by half could start on the screen
        // and still run off its far side.
        Assert.InRange(menu.X, 0, 1920);
        Assert.InRange(menu.X + menu.Width, 0, 1920);
        Assert.InRange(menu.Y, 0, 1080);
        Assert.InRange(menu.Y + menu.Height, 0, 1080);
        // The buttons are still where they are drawn: a click on the "-" brings the scale down again.
        k.Click(k.Find("UiScale", "LessBtn"));
        Assert.Equal(1.4f, k.Engine.Display.UiScale, 4);
    }

    [Fact]
    public void With_interstitials_off_opening_the_menu_shows_no_advert()
    {
        using var k = new TestKitchen(interstitials: true);
        k.Click(k.Find("MenuBtn"));
        // The first opening must show an advert; otherwise the empty list at the end would prove
        // nothing about the switch.
        Assert.Single(k.Host.Overlays.Open);
        k.Engine.RunSeconds(2f);
        k.Click(k.Find("SettingsBtn"));
        k.Click(k.Find("Interstitials", "ToggleBtn"));
        k.Click(k.Find("ResumeBtn"));

        k.Click(k.Find("MenuBtn"));

        // Empty means that the first advert has gone and no second one came. The menu is checked
        // as well, to show that the click did open it.
        Assert.Empty(k.Host.Overlays.Open);
        Assert.True(k.Find("Menu").ActiveSelf);
    }

    [Fact]
    public void A_change_of_full_screen_outside_the_page_is_stored_and_shown()
    {
        using var folder = new TempFolder();
        using var k = new TestKitchen(folder.Path);
        k.OpenSettings();

        // F11 on the desktop flips the display setting directly.
        k.Engine.Display.FullScreen = true;
        // The page is not told of the flip, so a frame is run before the stored value and the row
        // are compared with it.
        k.Engine.RunFrames(1);

        Assert.Equal(1, k.Engine.Preferences.GetInt(PlayerSettings.FullScreenKey));
        Assert.Equal("开", Value(k, "FullScreen"));
    }

    /// <summary>
    /// A value of the wrong type reads as the default: 1.5 gives 100, not the lower end 25. A
    /// number outside the range goes to its nearer end, and one between steps to the nearest step:
    /// 83 becomes 80, and 110 becomes 100 because 125 is further away.
    /// </summary>
    [Theory]
    [InlineData("{\"Settings.UiScale\": \"big\", \"Settings.LookSensitivity\": 1.5}", 1f, 100)]
    [InlineData("{\"Settings.UiScale\": 100000, \"Settings.LookSensitivity\": -5}", 1.5f, 25)]
    [InlineData("{\"Settings.UiScale\": 83, \"Settings.LookSensitivity\": 110}", 0.8f, 100)]
    public void Stored_settings_of_the_wrong_type_or_out_of_range_read_as_the_nearest_allowed_value(string file, float uiScale, int sensitivity)
    {
        using var folder = new TempFolder();
        // Written before the kitchen is built, so the values are met at start-up.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), file);
        using var k = new TestKitchen(folder.Path);

        Assert.Equal(uiScale, k.Engine.Display.UiScale, 4);
        Assert.Equal(sensitivity, PlayerSettings.LookSensitivity(k.Engine));
    }
}
