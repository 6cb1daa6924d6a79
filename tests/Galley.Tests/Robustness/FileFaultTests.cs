using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.GameFlow;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>The whole game over a data folder it cannot write: it plays on, says so, and keeps its values for the session.</summary>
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

        Assert.Single(k.Log.Lines, l => l.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        Assert.Contains(k.Log.Lines, l => l.StartsWith("The layout file", StringComparison.Ordinal) && l.Contains("could not be written", StringComparison.Ordinal));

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
}
