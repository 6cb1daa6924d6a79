/*
 * Drives the in-game menu, its tabs and help pages, the way back to the title, and the title's
 * buttons. TinyScenes supplies small Main and Game scenes, and the fake host records the calls
 * that reach it, such as ChaPing for an interstitial. A test usually starts the kitchen, clears
 * the recorded calls and then invokes button handlers directly, so that what remains in the record
 * belongs to the action under test.
 */
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

public class MenuTests
{
    [Fact]
    public void The_menu_button_asks_for_an_interstitial_and_the_panel_makes_a_card_per_recipe_when_first_shown()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        // The card list is still empty after the start, which shows that the 13 cards counted
        // later come from opening the panel.
        Assert.Equal(0, scenes.CardList.ChildCount);
        flow.Host.Calls.Clear();

        scenes.OpenMenu();

        Assert.Equal(["ChaPing"], flow.Host.Methods);
        Assert.True(scenes.Menu.GameObject.ActiveSelf);
        Greens[] cards = scenes.CardList.Children.Select(c => c.GameObject.GetComponent<Greens>()!).ToArray();
        // The identifiers must run from 0 to 12 in child order, so this checks the order of the
        // cards as well as their number.
        Assert.Equal(Enumerable.Range(0, 13), cards.Select(c => c.id));
        Assert.All(cards, c => Assert.True(c.isShowChpin));
        scenes.Menu.Btn_Resume();
        Assert.False(scenes.Menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tabs_switch_and_the_help_tab_leaves_the_markers_as_they_were()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        scenes.OpenMenu();
        Menu menu = scenes.Menu;
        // Reads the live state on each call, in the order cookbook, skin, help, then the cookbook
        // and skin markers. The expected arrays below follow that order.
        bool[] Shown() => [menu.cookBook!.ActiveSelf, menu.skin!.ActiveSelf, menu.Help!.ActiveSelf, menu.btn_CookBookOpen!.ActiveSelf, menu.btn_SkinOpen!.ActiveSelf];
        flow.Host.Calls.Clear();

        menu.Btn_Skin();
        Assert.Equal([false, true, false, false, true], Shown());
        Assert.Equal(["ChaPing"], flow.Host.Methods);
        menu.Btn_Help();
        // Help has no marker in this set, so the skin marker stays on from the step before.
        // Opening the cookbook then moves it.
        Assert.Equal([false, false, true, false, true], Shown());
        menu.Btn_CookBook();
        Assert.Equal([true, false, false, true, false], Shown());
        // Still the one call made by the skin tab: neither help nor cookbook asks for an
        // interstitial.
        Assert.Single(flow.Host.Calls);
    }

    [Fact]
    public void Help_pages_add_up_until_closed()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        bool[] Pages() => scenes.HelpPanel.Transform.Children.Select(p => p.GameObject.ActiveSelf).ToArray();

        // Opening page 0 does not hide page 2, so both show at once. Closing has to reset the
        // pages as well as the panel, or they would still be on at the next opening.
        scenes.HelpTab.Btn_Click(2);
        scenes.HelpTab.Btn_Click(0);
        Assert.True(scenes.HelpPanel.ActiveSelf);
        Assert.Equal([true, false, true], Pages());

        scenes.HelpTab.Btn_Close();
        Assert.False(scenes.HelpPanel.ActiveSelf);
        Assert.Equal([false, false, false], Pages());
    }

    [Fact]
    public void Back_to_the_title_and_start_again_gives_a_fresh_kitchen_with_a_new_order()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        GameManager firstManager = scenes.Manager;
        Greens firstOrder = scenes.OrderCard;
        // Configs is static and outlives a scene change. Turning movement off here proves that the
        // new kitchen turns it on again.
        Configs.IS_CANMOVE = false;
        flow.Host.Calls.Clear();

        scenes.Ui.Btn_Back();
        flow.Engine.RunFrames(2);
        Assert.Equal("Main", flow.Engine.Scenes.ActiveScene.Name);
        // The variable still holds the C# object, but its game object went with the unloaded
        // scene, which is what Exists reports.
        Assert.False(firstOrder.Exists());
        scenes.Title.BtnStart();
        Assert.True(scenes.Loading.ActiveSelf);
        flow.Engine.RunFrames(2);

        Assert.Equal("Game", flow.Engine.Scenes.ActiveScene.Name);
        Assert.NotSame(firstManager, scenes.Manager);
        Assert.Same(scenes.Manager, GameManager.Instance);
        Assert.True(scenes.OrderCard.Exists());
        Assert.NotSame(firstOrder, scenes.OrderCard);
        // The whole trip to the title and back into the kitchen asks for exactly two
        // interstitials.
        Assert.Equal(["ChaPing", "ChaPing"], flow.Host.Methods);
        Assert.Equal([0, 1, 2], Configs.UnlockGreens);
        Assert.True(Configs.IS_CANMOVE);
    }

    [Theory]
    [InlineData("ContectUs", "KeFu")]
    [InlineData("yinsi", "YinSi")]
    [InlineData("quit", "Quit")]
    public void Title_buttons_reach_the_host_pages_without_arguments(string button, string method)
    {
        using var flow = new FlowEngine();
        // Built for its effect on the engine, which gets its scenes from it. The kitchen is not
        // started, so no other host call gets into the record.
        _ = new TinyScenes(flow.Engine);
        flow.Engine.Scenes.LoadSceneNow("Main");
        flow.Engine.RunFrames(1);

        flow.Engine.Scenes.Find(button)!.GetComponent<Button>()!.Click();
        flow.Engine.RunFrames(1);

        Assert.Equal((method, 0), (flow.Host.Calls.Single().Method, flow.Host.Calls.Single().Args.Length));
        Assert.Equal("Main", flow.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Continue_hides_the_finished_panel_and_keeps_the_order()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        Greens order = scenes.OrderCard;
        // Shown by hand, without finishing a dish, because only the button's effect matters here.
        // The order must be the same object afterwards, not a new card for the same recipe.
        scenes.Finished.SetActive(true);

        scenes.Ui.Btn_Continue();
        flow.Engine.RunFrames(1);

        Assert.False(scenes.Finished.ActiveSelf);
        Assert.Same(order, scenes.OrderCard);
    }
}
