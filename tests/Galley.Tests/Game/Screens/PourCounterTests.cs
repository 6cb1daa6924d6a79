/*
 * Follows an amount of seasoning from the pour button to the two places that display it. StartPour
 * puts a seasoning in pour mode over a pot, and holding PourBtn raises the count in the pot's
 * ItemList. The pour counter shows that count during the pour, while the item panel on UICtrl
 * lists it after pour mode has ended. The amounts are read from the record and not fixed in the
 * tests, so a different pouring speed alone does not break the comparisons.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>While pouring, the pour view shows the seasoning's name and the grams of it the aimed item has so far.</summary>
public sealed class PourCounterTests
{
    [Fact]
    public void The_counter_follows_the_grams_of_the_pour_and_goes_with_pour_mode_while_the_item_panel_stays_as_it_was()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        GameObject counter = k.Find("PourCounter");
        // The counter is hidden until pouring starts, so its text is found only when inactive
        // objects are included.
        Text grams = counter.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.False(counter.ActiveInHierarchy);
        (Seasoning salt, Pot pot) = k.StartPour();
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        // The pot gets another ingredient first. The counter must still begin at 0 g, because it
        // counts the seasoning being poured and not the pot's whole content.
        record.Add("黑胡椒", "heihujiao");
        e.RunFrames(1);
        Assert.True(counter.ActiveInHierarchy);
        Assert.Equal("盐 0 g", grams.Value);
        UICtrl ui = UICtrl.Instance;
        // The panel's heading and row count are noted before the pour and compared after it, since
        // the panel must not change while pour mode is on.
        string panelName = ui.itemList_Name!.Value;
        int rows = ui.contentLst!.Transform.ChildCount;

        GameObject button = k.Find("PourBtn");
        e.Press(button);
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            e.RunFrames(1);
            // Single also requires that the poured salt collects in one entry. The label is
            // compared in the same frame, so it may not lag behind the record.
            int count = record.itemLst.Single(a => a.name == "盐").count;
            Assert.Equal($"盐 {count} g", grams.Value);
            seen.Add(grams.Value);
        }
        e.Release();
        // Guards against a loop that passes with the amount standing still: at least four
        // different labels must have been seen.
        Assert.True(seen.Distinct().Count() >= 4, string.Join(", ", seen.Distinct()));
        Assert.Equal(panelName, ui.itemList_Name.Value);
        Assert.Equal(rows, ui.contentLst.Transform.ChildCount);

        e.PressKey(Key.X);
        // Leaving pour mode takes time, so two seconds are run before checking that the seasoning
        // is released and the salt is back in the hand.
        e.RunSeconds(2f);
        Assert.Null(k.Ctrl.seasoning);
        Assert.False(counter.ActiveInHierarchy);
        Assert.Same(salt.GameObject, k.Ctrl.hand_item);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_pour_the_item_panel_of_the_item_still_aimed_at_lists_what_went_in(bool closeButton)
    {
        using var k = new TestKitchen();
        (_, Pot pot) = k.StartPour();
        k.Engine.PressAndHold(k.Find("PourBtn"), 1f);
        int grams = pot.GameObject.GetComponent<ItemList>()!.itemLst.Single(a => a.name == "盐").count;
        Assert.True(grams > 0);

        // The button and the X key are two ways out of pour mode, and both must lead to the same
        // refreshed panel.
        if (closeButton)
        {
            k.Click(k.Ctrl.CloseBtn!);
        }
        else
        {
            k.Press(Key.X);
        }
        k.Seconds(2f);

        // The panel describes the item being aimed at, so the pot has to be the target still
        // before its rows mean anything.
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        SeasoningUI row = Assert.Single(UICtrl.Instance.contentLst!.Transform.Children.Select(c => c.GameObject.GetComponent<SeasoningUI>()!));
        Assert.Equal("盐", row.txt_name!.Value);
        Assert.Equal($"{grams} g", row.txt_count!.Value);
    }

    /// <summary>
    /// The {0} marks take the amount measured during the test. With 12, for example, the oil case
    /// expects "橄榄油 12 ml" in the counter and "12 ml" in the panel row.
    /// </summary>
    [Theory]
    [InlineData("盐", Language.Chinese, "盐 {0} g", "{0} g")]
    [InlineData("橄榄油", Language.Chinese, "橄榄油 {0} ml", "{0} ml")]
    [InlineData("脱水黄油", Language.English, "Clarified butter {0} ml", "{0} ml")]
    public void A_liquid_is_counted_in_ml_while_pouring_and_in_the_item_panel_the_rest_in_g(string seasoning, Language language, string counted, string row)
    {
        using var k = new TestKitchen();
        PlayerSettings.SetLanguage(k.Engine, language);
        (_, Pot pot) = k.StartPour(seasoning);
        k.Engine.PressAndHold(k.Find("PourBtn"), 1f);
        // The record is searched by the Chinese name even in the English case, because that name
        // is the key. Only the displayed text is translated, so the panel row further down is
        // found through ItemNames.Of.
        int amount = pot.GameObject.GetComponent<ItemList>()!.itemLst.Single(a => a.name == seasoning).count;
        Assert.True(amount > 0);
        Assert.Equal(string.Format(counted, amount), k.Find("PourCounter").GetComponentInChildren<Text>()!.Value);

        k.Press(Key.X);
        k.Seconds(2f);
        SeasoningUI shown = UICtrl.Instance.contentLst!.Transform.Children.Select(c => c.GameObject.GetComponent<SeasoningUI>()!).Single(r => r.txt_name!.Value == ItemNames.Of(seasoning, language));
        Assert.Equal(string.Format(row, amount), shown.txt_count!.Value);
    }
}
