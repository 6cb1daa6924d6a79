/*
 * Runs the whole kitchen and reads back what its active, enabled text widgets show before and
 * after a change of language. Drawn gathers those texts from the active scene and the persistent
 * one, and NotEnglish picks out those still holding Chinese. One test goes through the settings
 * buttons and then a second kitchen on the same folder, the other opens several screens and
 * switches there and back.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content.Texts;

/// <summary>
/// Choosing the language: every screen that is open turns to it at once, nothing is left in the other language, and
/// turning back gives the very texts there were. What is stored and compared keeps its own names.
/// </summary>
public sealed class LanguageSwitchTests
{
    /// <summary>The texts of every shown widget as they read, covered by another panel or not.</summary>
    private static List<string> Drawn(Engine e) =>
        e.Scenes.ActiveScene.AllObjects().Concat(e.Scenes.Persistent.AllObjects())
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Text>())
            .Where(t => t is { Enabled: true } && t.Value.Trim().Length > 0)
            .Select(t => ItemNames.Plain(t!.Value))
            .ToList();

    /// <summary>
    /// The Chinese language's own name is let through, because its button keeps that name in either
    /// language.
    /// </summary>
    private static IEnumerable<string> NotEnglish(IEnumerable<string> texts) =>
        texts.Where(t => t != Languages.OwnName(Language.Chinese) && t.Any(TextTableTests.IsChinese));

    [Fact]
    public void The_language_buttons_turn_the_settings_tab_at_once_and_the_choice_is_kept()
    {
        using var folder = new TempFolder();
        using (var k = new TestKitchen(folder.Path))
        {
            k.OpenSettings();
            Assert.Contains("视角灵敏度", Drawn(k.Engine));
            Assert.True(k.Find("Language-zh", "Selected").ActiveSelf);

            k.Click(k.Find("Language-en"));

            Assert.Empty(NotEnglish(Drawn(k.Engine)));
            Assert.Contains("Look sensitivity", Drawn(k.Engine));
            Assert.True(k.Find("Language-en", "Selected").ActiveSelf);
            Assert.False(k.Find("Language-zh", "Selected").ActiveSelf);
        }

        // The first kitchen is disposed by now, and this one sets no language itself, so English
        // can only have come through the shared folder. Locals are disposed in reverse order, so
        // the kitchen closes before its folder goes.
        using var again = new TestKitchen(folder.Path);
        Assert.Equal(Language.English, PlayerSettings.Language(again.Engine));
        Assert.Contains("Order", Drawn(again.Engine));
    }

    [Fact]
    public void Every_open_screen_turns_to_English_and_back_to_the_same_Chinese_texts()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        k.OpenSettings();
        Sell shelf = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Sell>()).OfType<Sell>().First();
        UICtrl.Instance.ShowItemList(shelf);
        GameManager.Instance!.OpenGreensCooking(6);
        UICtrl.Instance.finished!.SetActive(true);
        var salt = new SeasoningGrams("盐", 5);
        UICtrl.Instance.Report(new DishLog("盘子", [salt], [new FoodLog("土豆", 150, [salt], [], new Dictionary<CookMethod, int> { [CookMethod.Boil] = 30 }, Cut: true)]));
        k.Host.Call("KeFu");
        e.RunFrames(1);
        List<string> chinese = Drawn(e);
        // The texts are joined so that this is a substring search: the sentence may be part of a
        // longer widget text. The check below needs a widget whose whole text matches.
        Assert.Contains("土豆 150 g，切过：盐 5 g；水煮 30 秒", string.Join("\n", chinese));
        Assert.Contains("视角灵敏度", chinese);

        PlayerSettings.SetLanguage(e, Language.English);
        e.RunFrames(1);
        List<string> english = Drawn(e);
        Assert.Empty(NotEnglish(english));
        // Drawn leaves out blank texts, so one that turned empty in English would slip past the
        // check above. The equal count catches it.
        Assert.Equal(chinese.Count, english.Count);
        Assert.Contains(ItemNames.Of(shelf.sellItem, Language.English), english);
        Assert.Contains("Potato, 150 g, cut: Salt 5 g; Boil 30 s", string.Join("\n", english));
        Assert.Contains("Look sensitivity", english);

        PlayerSettings.SetLanguage(e, Language.Chinese);
        e.RunFrames(1);
        // Compares the whole list in order, so a text that was changed, lost or moved by the round
        // trip fails.
        Assert.Equal(chinese, Drawn(e));
    }
}
