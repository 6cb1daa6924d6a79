/*
 * Drives a headless kitchen through its settings page and the M key, and compares the places where
 * volume and mute show up: the text on the page, the mixer and the stored preferences. One test
 * carries a single preferences folder across two kitchens in turn; the other toggles and clamps
 * within one kitchen. Key presses go through the KeyFrames extension, which also runs the frame
 * that handles them.
 */
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>The sound volume and mute: set on the settings page or with M, kept in the preferences, applied to the mix.</summary>
public sealed class SoundSettingsTests
{
    private static string Value(TestKitchen k, string row) => k.Find(row, "Value").GetComponent<Text>()!.Value;

    [Fact]
    public void Volume_and_mute_are_set_on_the_settings_page_stored_and_heard_in_the_mix()
    {
        // Declared first and so disposed last: the folder has to outlive both kitchens that keep
        // their preferences in it.
        using var folder = new TempFolder();
        using (var k = new TestKitchen(folder.Path))
        {
            k.OpenSettings();
            Assert.Equal("80%", Value(k, "Volume"));
            Assert.Equal("关", Value(k, "Mute"));
            Assert.Equal(0.8f, k.Engine.Sound.MasterVolume, 4);

            k.Click(k.Find("Volume", "LessBtn"));
            k.Click(k.Find("Volume", "LessBtn"));
            k.Click(k.Find("Volume", "LessBtn"));
            Assert.Equal("50%", Value(k, "Volume"));
            k.Engine.RunFrames(1);
            Assert.Equal(0.5f, k.Engine.Sound.MasterVolume, 4);

            // A menu click sounds; once muted from the page the same click is silent.
            var run = new SoundRun(k.Engine);
            // Takes the volume from 50 to 60; the click after muting takes it back, so the file
            // read below holds 50.
            k.Click(k.Find("Volume", "MoreBtn"));
            k.Engine.RunSeconds(0.15f);
            Assert.True(Signal.Rms(run.Samples, 0, run.Seconds) > 1e-3);
            k.Click(k.Find("Mute", "ToggleBtn"));
            double muted = run.Seconds;
            k.Click(k.Find("Volume", "LessBtn"));
            k.Engine.RunSeconds(0.15f);
            Assert.Equal("开", Value(k, "Mute"));
            Assert.True(k.Engine.Sound.Muted);
            // Measuring starts 10 ms after the mute, leaving out the sound around the switch; from
            // there the level must be exactly zero.
            Assert.Equal(0, Signal.Rms(run.Samples, muted + 0.01, run.Seconds));
            run.Dispose();
        }

        string prefs = File.ReadAllText(Path.Combine(folder.Path, "prefs.json"));
        Assert.Contains($"\"{PlayerSettings.VolumeKey}\": 50", prefs);
        Assert.Contains($"\"{PlayerSettings.MuteKey}\": 1", prefs);
        using var again = new TestKitchen(folder.Path);
        Assert.Equal(0.5f, again.Engine.Sound.MasterVolume, 4);
        Assert.True(again.Engine.Sound.Muted);
    }

    [Fact]
    public void M_toggles_mute_and_the_page_shows_it_and_the_volume_stays_within_its_range()
    {
        using var k = new TestKitchen();
        k.Engine.PressKeyFrames(Key.M);
        Assert.True(PlayerSettings.Mute(k.Engine));
        Assert.True(k.Engine.Sound.Muted);
        k.OpenSettings();
        Assert.Equal("开", Value(k, "Mute"));
        k.Engine.PressKeyFrames(Key.M);
        Assert.False(k.Engine.Sound.Muted);
        Assert.Equal("关", Value(k, "Mute"));

        // From 80, two clicks reach 100 and the other ten must change nothing; going down, ten
        // reach 0 and two are spare.
        for (int i = 0; i < 12; i++)
        {
            k.Click(k.Find("Volume", "MoreBtn"));
        }
        Assert.Equal("100%", Value(k, "Volume"));
        for (int i = 0; i < 12; i++)
        {
            k.Click(k.Find("Volume", "LessBtn"));
        }
        Assert.Equal("0%", Value(k, "Volume"));
        // Written past the buttons, so the limit of 100 has to come from the read.
        k.Engine.Preferences.SetInt(PlayerSettings.VolumeKey, 250);
        Assert.Equal(100, PlayerSettings.Volume(k.Engine));
    }
}

internal static class KeyFrames
{
    /// <summary>A key down for one frame and up for the next, as a player taps it.</summary>
    public static void PressKeyFrames(this Engine engine, Key key)
    {
        engine.PressKey(key);
        engine.Frame(HeadlessRunner.DefaultFrameTime);
    }
}
