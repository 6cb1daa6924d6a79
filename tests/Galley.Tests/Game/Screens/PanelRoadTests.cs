/*
 * Plays through the kitchen's panels and the host's overlay pages with simulated clicks and key
 * presses on a TestKitchen. Open brings up a named panel or page and returns a function that tells
 * whether it is showing, which the Escape tests call before and after the key. The remaining tests
 * follow longer routes: the next order after a finished dish, a skin unlocked by a video, and the
 * help tab with its topics. Frames or seconds are run between steps where the interface needs time
 * to react.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Host;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>The kitchen's panels and the host's pages as a player meets them: by clicks and keys.</summary>
public sealed class PanelRoadTests
{
    /// <summary>Brings up what the case names, as a player would; returns whether it is shown now.</summary>
    private static Func<bool> Open(TestKitchen k, string what)
    {
        // The result is a function and not a bool, so that the caller can ask again after Escape.
        // It looks the object up on each call and does not keep an old answer.
        switch (what)
        {
            case "KeFu":
            case "MoreGame":
            case "YinSi":
            case "GameVideo1":
                k.Host.Call(what, "8");
                k.Frames();
                return () => k.Host.Overlays.Open.Count > 0;
            case "cookbook page":
                k.Click(k.Find("Greens_par").Transform.GetChild(0).GameObject);
                return () => k.Find("CookBook").ActiveSelf;
            case "dish finished":
                k.Ui.Finished();
                // The finished panel does not appear at once, so time has to pass. Adverts opened
                // meanwhile are closed below, otherwise Escape would meet them first and not the
                // panel.
                k.Seconds(2f);
                foreach (HostOverlay advert in k.Host.Overlays.Open)
                {
                    advert.Close();
                }
                k.Frames();
                return () => k.Find("Finished").ActiveSelf;
            case "menu":
                k.Click(k.Find("MenuBtn"));
                return () => k.Find("Menu").ActiveSelf;
            default:
                // A misspelt case name stops the test here instead of letting it pass with nothing
                // opened.
                throw new ArgumentException(what, nameof(what));
        }
    }

    [Theory]
    [InlineData("KeFu")]
    [InlineData("MoreGame")]
    [InlineData("YinSi")]
    [InlineData("GameVideo1")]
    [InlineData("cookbook page")]
    [InlineData("dish finished")]
    [InlineData("menu")]
    public void Escape_closes_what_lies_on_top_and_opens_nothing_in_its_place(string what)
    {
        using var k = new TestKitchen();
        Func<bool> shown = Open(k, what);
        Assert.True(shown());

        k.Press(Key.Escape);
        k.Frames();

        Assert.False(shown());
        // Escape may use up only the panel it closes. If the same key press also reached the
        // kitchen and opened the menu, this line would catch it.
        Assert.False(k.Find("Menu").ActiveSelf);
        Assert.Empty(k.Host.Overlays.Open);
    }

    [Fact]
    public void Escape_closes_a_page_over_the_menu_first_then_the_menu()
    {
        using var k = new TestKitchen();
        // The returned checks are not needed here. The order of the two calls matters: the page is
        // opened second and so lies over the menu.
        Open(k, "menu");
        Open(k, "KeFu");

        k.Press(Key.Escape);
        k.Frames();
        Assert.Empty(k.Host.Overlays.Open);
        // One press removes one layer, so the menu has to be still open before the second press.
        Assert.True(k.Find("Menu").ActiveSelf);

        k.Press(Key.Escape);
        Assert.False(k.Find("Menu").ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_contact_page_on_the_title_screen()
    {
        using var k = new TestKitchen();
        k.Engine.Scenes.LoadSceneNow("Main");
        k.Frames(2);
        k.Click(k.Find("ContectUs"));
        k.Frames();
        Assert.Equal("KeFu", Assert.Single(k.Host.Overlays.Open).Kind);

        k.Press(Key.Escape);
        k.Frames();

        Assert.Empty(k.Host.Overlays.Open);
        Assert.Equal("Main", k.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Next_order_on_the_finished_panel_starts_the_kitchen_again_with_a_new_order()
    {
        // Interstitials are switched on so that the one belonging to the next order can be
        // counted.
        using var k = new TestKitchen(interstitials: true);
        Open(k, "dish finished");
        GameManager first = GameManager.Instance!;
        Greens order = k.Find("Greens_par").Transform.GetChild(0).GameObject.GetComponent<Greens>()!;
        // Removing the plate by hand gives the test something only a rebuilt kitchen can bring
        // back. Merely hiding the panel and changing the order would leave it missing.
        k.Plate.GameObject.Destroy();
        k.Frames();
        // Counted after the dish is finished, so earlier interstitials do not disturb the expected
        // increase of one.
        int adverts = k.Interstitials;

        k.Click(k.Find("NextOrderBtn"));
        k.Frames(2);

        Assert.Equal("Game", k.Engine.Scenes.ActiveScene.Name);
        Assert.NotSame(first, GameManager.Instance);
        Assert.False(order.Exists());
        Assert.True(k.Find("Greens_par").Transform.GetChild(0).GameObject.GetComponent<Greens>().Exists());
        Assert.NotNull(GameManager.Instance!.OrderedRecipe);
        Assert.True(k.Plate.Exists());
        Assert.False(k.Find("Finished").ActiveSelf);
        Assert.Equal(adverts + 1, k.Interstitials);
    }

    [Fact]
    public void After_a_watched_video_unlocks_a_skin_the_tab_stays_on_it_without_its_lock()
    {
        using var k = new TestKitchen();
        Open(k, "menu");
        k.Click(k.Find("SkinBtn"));
        k.Click(k.Find("NextBtn"));
        // Kept as a reference before the unlock, so the later checks look at the same entry and
        // would notice if the tab had jumped back to Skin0.
        GameObject entry = k.Find("Skins", "Skin1");
        Assert.True(entry.ActiveSelf);

        k.Click(entry.Transform.Find("mask")!.Find("UnlockBtn")!.GameObject);
        // Waits half a second longer than the rewarded video lasts. The overlay then closes by
        // itself and the reward is stored, with no click from the test.
        k.Seconds(HostOverlays.RewardedSeconds + 0.5f);

        Assert.Empty(k.Host.Overlays.Open);
        Assert.Equal(1, k.Engine.Preferences.GetInt("Skin1"));
        Assert.True(entry.ActiveSelf);
        Assert.False(k.Find("Skins", "Skin0").ActiveSelf);
        Assert.False(entry.Transform.Find("mask")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("CookBookBtn")]
    [InlineData("SkinBtn")]
    [InlineData("SettingsBtn")]
    public void The_help_tab_opens_on_its_first_page_with_the_underline_under_its_own_button(string before)
    {
        using var k = new TestKitchen();
        Open(k, "menu");
        k.Click(k.Find(before));
        // Goes by ActiveInHierarchy, so an underline counts only if its parents are active too.
        // Returning the full list also exposes two underlines shown at once.
        string[] Underlined() => new[] { "CookBookBtn", "SkinBtn", "HelpBtn", "SettingsBtn" }.Where(b => k.Find(b, "Selected").ActiveInHierarchy).ToArray();
        Assert.Equal([before], Underlined());

        k.Click(k.Find("HelpBtn"));
        GameObject panel = k.Find("HelpPanel");
        Assert.Equal(["HelpBtn"], Underlined());
        Assert.True(panel.ActiveInHierarchy);
        // The sibling index serves as the page number. Comparing the list with [0] requires the
        // first page to be open and the others closed.
        Assert.Equal([0], panel.Transform.Children.Where(p => p.GameObject.ActiveSelf).Select(p => p.GetSiblingIndex()));

        // Another topic, another tab and back: the page read last is open again, and the underline follows.
        k.Click(k.Find("HelpBtn3"));
        k.Click(k.Find(before));
        Assert.Equal([before], Underlined());
        k.Click(k.Find("HelpBtn"));
        Assert.Equal(["HelpBtn"], Underlined());
        // Page 3 and not page 0: the first page is only the default, and leaving the tab does not
        // reset the choice.
        Assert.Equal([3], panel.Transform.Children.Where(p => p.GameObject.ActiveSelf).Select(p => p.GetSiblingIndex()));
    }

    /// <summary>
    /// The two phrases per topic are keys, controls or figures that the page has to mention. Each
    /// topic runs in Chinese and English, so a text changed in one language only can fail on its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "切菜", "空格键", "X 键")]
    [InlineData(Language.English, "Knife and cutting", "Space", "X or Close")]
    [InlineData(Language.Chinese, "烤箱", "空格键", "开关")]
    [InlineData(Language.English, "Ovens", "Space", "switch")]
    [InlineData(Language.Chinese, "水池", "汤锅", "开关")]
    [InlineData(Language.English, "Sink", "pot", "switch")]
    [InlineData(Language.Chinese, "订单与星级", "20%", "下一单")]
    [InlineData(Language.English, "Orders and stars", "20%", "Next order")]
    [InlineData(Language.Chinese, "灶与做法", "1 号灶煮、2 号灶煎、3 号灶炖、1 号烤箱烤、2 号烤箱烤", "水池")]
    [InlineData(Language.English, "Heat sources", "cooker 1 boils, cooker 2 fries, cooker 3 stews, oven 1 bakes, oven 2 bakes", "sink")]
    public void Each_new_help_page_has_its_topic_and_names_its_keys_and_the_kitchens_own_figures(Language language, string title, string first, string second)
    {
        using var k = new TestKitchen();
        // Set before the menu is opened, so the help pages are read in the language of the case.
        PlayerSettings.SetLanguage(k.Engine, language);
        Open(k, "menu");
        k.Click(k.Find("HelpBtn"));
        // Single throws if the title is missing or used twice. The position found then picks both
        // the button, HelpBtn plus the number, and the child of the panel, so these three orders
        // must agree.
        int index = Enumerable.Range(0, HudTexts.HelpPages.Length).Single(i => HudTexts.HelpPages[i].Title.In(language) == title);
        k.Click(k.Find("HelpBtn" + index));

        string body = k.Find("HelpPanel").Transform.GetChild(index).Find("Body")!.GameObject.GetComponent<Text>()!.Value;
        Assert.Contains(first, body);
        Assert.Contains(second, body);
        // A brace left in the text would mean that a placeholder for a key or figure was never
        // filled in.
        Assert.DoesNotContain("{", body);
    }
}
