using Galley.Game.Content.Texts;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content.Texts;

/// <summary>Without its font the program draws only Latin letters: the game then shows its English texts, and keeps the chosen language for later.</summary>
public sealed class FontFallbackTests
{
    private static List<string> Drawn(Engine e) =>
        e.Scenes.ActiveScene.AllObjects().Concat(e.Scenes.Persistent.AllObjects())
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Text>())
            .Where(t => t is { Enabled: true } && t.Value.Trim().Length > 0)
            .Select(t => t!.Value)
            .ToList();

    [Fact]
    public void Without_its_font_the_game_shows_English_whatever_language_is_chosen()
    {
        using var k = new TestKitchen();
        PlayerSettings.SetLanguage(k.Engine, Language.Chinese);
        k.Frames();
        Assert.Contains(Drawn(k.Engine), t => t.Any(TextTableTests.IsChinese));

        k.Engine.Display.LatinTextOnly = true;
        k.OpenSettings();

        // The language's own name on its button is the one Chinese text left: it names the choice, in its own script.
        Assert.DoesNotContain(Drawn(k.Engine), t => t != Languages.OwnName(Language.Chinese) && t.Any(TextTableTests.IsChinese));
        Assert.Contains("Look sensitivity", Drawn(k.Engine));
        Assert.Equal("zh", k.Engine.Preferences.GetString(PlayerSettings.LanguageKey));
    }
}
