using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Game.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// The whole game over a data folder it cannot write (a file in its way, a full disk): it plays on, tells the player
/// once, and keeps its values for the session.
/// </summary>
public sealed class FileFaultTests
{
    [Fact]
    public void In_a_data_folder_that_cannot_be_written_the_game_runs_says_so_and_keeps_its_values()
    {
        using var temp = new TempFolder();
        // A plain file where the folder should be: nothing can be made under it, even by root.
        string blocked = Path.Combine(temp.Path, "blocked");
        File.WriteAllText(blocked, "a file, not a folder");
        using var k = new TestKitchen(Path.Combine(blocked, "Galley"));

        k.OpenSettings();
        k.Click(k.Find("LookSensitivity", "MoreBtn"));
        k.Click(k.Find("InvertLook", "ToggleBtn"));
        k.Click(k.Find("ResumeBtn"));
        k.Engine.PressKey(Key.J);

        // What is wrong was said once, as the engine started; nothing tries to write there and fails again.
        Assert.NotNull(k.Engine.DataProblem);
        Assert.DoesNotContain(k.Log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        k.Frames(2);
        Assert.Equal(NoteTexts.CannotSave.Chinese, Note(k));

        // Back to the title and into the kitchen again: the settings are still those of this session.
        k.Click(k.Find("BackBtn"));
        k.Engine.RunSeconds(2f);
        k.Click(k.Find("StartBtn"));
        k.Engine.RunSeconds(2f);
        Assert.Equal("Game", k.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(125, PlayerSettings.LookSensitivity(k.Engine));
        Assert.True(PlayerSettings.InvertLook(k.Engine));
        k.OpenSettings();
        Assert.Equal("125%", k.Find("LookSensitivity", "Value").GetComponent<Text>()!.Value);
        Assert.False(File.Exists(Path.Combine(blocked, "Galley", "prefs.json")));
    }

    /// <summary>The note on the screen now, or null when none shows.</summary>
    private static string? Note(TestKitchen k)
    {
        GameObject back = k.Find("NotePlace", "Note");
        return back.ActiveInHierarchy ? back.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value : null;
    }

    /// <summary>
    /// Plays on a data folder whose writes fail: the note shows once at the first failure, every later one (J, the
    /// settings, the mute key) passes without another, and the game keeps what it was told for the session.
    /// </summary>
    private static void PlaysOnAndSaysOnceThatItCannotSave(TestKitchen k)
    {
        k.Frames(2);
        k.Engine.PressKey(Key.J);
        k.Frames(2);
        Assert.Equal(NoteTexts.CannotSave.Chinese, Note(k));
        k.Seconds(HudNote.ShownSeconds + HudNote.FadeSeconds + 0.2f);
        Assert.Null(Note(k));

        for (int i = 0; i < 3; i++)
        {
            k.Engine.PressKey(Key.J);
            k.OpenSettings();
            k.Click(k.Find("LookSensitivity", "MoreBtn"));
            k.Click(k.Find("ResumeBtn"));
            k.Frames(2);
            Assert.NotEqual(NoteTexts.CannotSave.Chinese, Note(k));
        }
        k.Engine.PressKeyFrames(Key.M);
        Assert.Equal(KeyNames.Filled(NoteTexts.Muted, ControlNames.Named(k.Engine, GameAction.Mute)).Chinese, Note(k));
        k.Seconds(2f);
        Assert.Equal("Game", k.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(175, PlayerSettings.LookSensitivity(k.Engine));
        Assert.True(PlayerSettings.Mute(k.Engine));
    }

    [Fact]
    public void With_its_log_on_a_full_disk_and_its_layout_blocked_the_game_plays_on_and_says_once_that_it_cannot_save()
    {
        using var temp = new TempFolder();
        // Every write to /dev/full fails as on a full disk; a file stands where the layout's folder should be.
        File.CreateSymbolicLink(Path.Combine(temp.Path, "galley.log"), "/dev/full");
        File.WriteAllText(Path.Combine(temp.Path, "Resources"), "a file, not a folder");
        using var k = new TestKitchen(temp.Path);

        PlaysOnAndSaysOnceThatItCannotSave(k);
        Assert.True(k.Engine.Log.FileFailed);
        Assert.Equal(1, new Galley.Platform.Storage.PreferenceStore(Path.Combine(temp.Path, "prefs.json"), new Galley.Platform.Diagnostics.DebugLog(console: false)).GetInt(PlayerSettings.MuteKey));
    }

    [MountTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_disk_full_at_the_start_or_filled_during_play_the_game_plays_on_and_says_once_that_it_cannot_save(bool fullAtStart)
    {
        using var disk = new SmallDisk();
        string prefs = Path.Combine(disk.Path, "prefs.json");
        if (fullAtStart)
        {
            disk.Fill();
        }
        using var k = new TestKitchen(disk.Path);
        string? kept = File.Exists(prefs) ? File.ReadAllText(prefs) : null;
        if (!fullAtStart)
        {
            k.Frames(2);
            Assert.Null(Note(k));
            Assert.Contains("\"Greens0\": 1", kept);
            disk.Fill();
        }

        PlaysOnAndSaysOnceThatItCannotSave(k);

        // What was on the disk before it filled is whole, and no temporaries are left.
        Assert.Equal(kept, File.Exists(prefs) ? File.ReadAllText(prefs) : null);
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>Every file under the folder with what it holds (the lock file, which the holder keeps locked, by its name).</summary>
    private static string[] Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order()
            .Select(f => f + ": " + (Path.GetFileName(f) == Galley.Platform.Storage.DataFolderLock.FileName ? "(locked)" : File.ReadAllText(f))).ToArray();

    [Fact]
    public void While_another_game_holds_the_data_folder_the_game_plays_says_so_once_on_screen_and_writes_nothing()
    {
        using var temp = new TempFolder();
        using var holder = new Engine(new EngineOptions { ConsoleLog = false, DataFolder = temp.Path });
        holder.Preferences.SetInt("Best.5", 3);
        string[] before = Files(temp.Path);
        using var k = new TestKitchen(temp.Path);

        k.Frames(2);
        Assert.Equal(NoteTexts.ReadOnly.Chinese, Note(k));
        k.Seconds(HudNote.ShownSeconds + HudNote.FadeSeconds + 0.2f);
        k.Engine.PressKey(Key.J);
        k.OpenSettings();
        k.Click(k.Find("LookSensitivity", "MoreBtn"));
        k.Click(k.Find("ResumeBtn"));
        k.Frames(2);

        Assert.Null(Note(k));
        Assert.Equal(125, PlayerSettings.LookSensitivity(k.Engine));
        Assert.Equal(before, Files(temp.Path));
    }
}
