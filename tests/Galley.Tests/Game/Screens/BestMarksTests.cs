/*
 * Follows a best mark from being offered to being shown. BestMarks.Offer decides whether a mark
 * replaces the kept one, the engine's preferences store it under Best. plus the recipe index, and
 * the recipe cards and the cookbook page display it. The tests share a temporary data folder
 * between engines or fill it beforehand, so what is read has been through the preference file.
 */
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>Best marks in the preference file, on the recipe cards and on the cookbook page.</summary>
public sealed class BestMarksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so marks from one row cannot reach
    /// the next.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Marks run from 0 to 3 and only a higher one replaces the kept one; an equal one is refused.
    /// A stored 7 is no mark, so even 0 replaces it, and an offered 4 is refused with nothing kept.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true, 2)]
    [InlineData(2, 3, true, 3)]
    [InlineData(2, 2, false, 2)]
    [InlineData(3, 1, false, 3)]
    [InlineData(7, 0, true, 0)]
    [InlineData(null, 4, false, null)]
    public void A_mark_is_kept_when_it_beats_the_kept_one_and_lasts_in_the_preference_file(int? kept, int offered, bool keptNow, int? after)
    {
        // The block disposes of the first engine before the second opens the same folder, so the
        // last assertion reads what was saved and not what was in memory.
        using (Engine engine = TestEngine.Create(_data.Path))
        {
            if (kept is int k)
            {
                engine.Preferences.SetInt("Best.11", k);
            }
            Assert.Equal(keptNow, BestMarks.Offer(engine, 11, offered));
        }
        using Engine again = TestEngine.Create(_data.Path);
        Assert.Equal(after, BestMarks.Read(again, 11));
    }

    [Fact]
    public void Marks_show_on_the_cards_and_the_cookbook_page_and_a_value_that_is_no_mark_is_ignored_and_logged()
    {
        File.WriteAllText(Path.Combine(_data.Path, "prefs.json"), """{ "Best.0": 2, "Best.1": 7, "Best.2": "abc", "Best.5": 3 }""");
        using var k = new TestKitchen(_data.Path, settle: 0.2f);
        Engine engine = k.Engine;
        UICtrl.Instance.Btn_Menu();
        engine.RunSeconds(0.2f);

        var cards = Menu.Instance!.GreensPar!.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(13, cards.Count);
        Transform badge = cards[0].Transform.Find("Best")!;
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal("★★☆", badge.Find("Stars")!.GameObject.GetComponent<Text>()!.Value);
        // Card 5 is among these although its stored 3 is a valid mark: the card is still locked,
        // and its badge shows only after the unlock below.
        Assert.All(cards.Skip(1), c => Assert.False(c.Transform.Find("Best")!.GameObject.ActiveSelf));
        Assert.Contains("Best mark Best.1 = 7 is not a mark of 0 to 3 and is ignored", k.Log.Lines);
        Assert.Contains("Best mark Best.2 = \"abc\" is not a mark of 0 to 3 and is ignored", k.Log.Lines);

        Text best = GameManager.Instance!.CB!.menuBest!;
        GameManager.Instance.OpenGreensCooking(0);
        Assert.Equal("最佳成绩：★★☆", best.Value);
        GameManager.Instance.OpenGreensCooking(2);
        Assert.Equal("最佳成绩：还没有", best.Value);

        // A new best shows on the cards at once; a locked card shows its lock, and its mark once unlocked.
        engine.Preferences.SetInt("Best.2", 3);
        cards[5].GetComponent<Greens>()!.UnlockGreensSuccess();
        engine.RunSeconds(0.1f);
        Assert.True(cards[2].Transform.Find("Best")!.GameObject.ActiveSelf);
        Assert.Equal("★★★", cards[5].Transform.Find("Best")!.Find("Stars")!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(cards[5].Transform.Find("Best")!.GameObject.ActiveSelf);
    }
}
