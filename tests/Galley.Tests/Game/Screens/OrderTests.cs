/*
 * Covers how recipes are unlocked, ordered and shown in the cookbook. Unlocks are stored as
 * preferences named "Greens" plus the recipe number, and starting the kitchen turns them into the
 * static list Configs.UnlockGreens, from which orders are drawn. A locked menu card asks the host
 * for a rewarded video and waits in Configs.greens until VideoWatched reports the reward. Since
 * that state is static, the tests read it only after starting a kitchen of their own.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

public class OrderTests
{
    [Fact]
    public void A_fresh_installation_unlocks_recipes_0_to_2_and_orders_one_of_them_after_an_interstitial()
    {
        using var folder = new TempFolder();
        using var flow = new FlowEngine(folder.Path);
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();

        Assert.Equal([0, 1, 2], Configs.UnlockGreens);
        // Recipes 0 to 2 are stored as 1 and the other ten read as 0, so the free recipes are
        // written to the preferences and not only held in memory.
        Assert.All(Enumerable.Range(0, 13), i => Assert.Equal(i < 3 ? 1 : 0, flow.Engine.Preferences.GetInt("Greens" + i)));
        Assert.Equal("ChaPing", flow.Host.Calls[0].Method);
        Greens order = scenes.OrderCard;
        Assert.Equal(1, scenes.OrderSlot.ChildCount);
        Assert.Contains(order.id, new[] { 0, 1, 2 });
        Assert.False(order.isShowChpin);
        Assert.False(TinyScenes.LockShown(order));
        Assert.Contains($"index:{order.id},1", flow.Log.Lines);
    }

    [Fact]
    public void With_recipe_7_unlocked_each_of_the_four_gets_ordered_and_the_slot_keeps_one_card()
    {
        // The fixed seed makes the draws repeatable. Without it, 60 rounds could now and then miss
        // one of the four recipes and fail by chance.
        using var flow = new FlowEngine(seed: 3);
        // Has to be set before the kitchen starts, because the start builds the list of unlocked
        // recipes from the preferences.
        flow.Engine.Preferences.SetInt("Greens7", 1);
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        Assert.Equal([0, 1, 2, 7], Configs.UnlockGreens);

        var ordered = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            // Two orders within one frame check that the second also clears the card the first has
            // just made. After the frame, one card must be left in the slot.
            scenes.Manager.OrderDishes();
            scenes.Manager.OrderDishes();
            flow.Engine.RunFrames(1);
            ordered.Add(scenes.OrderCard.id);
            Assert.Equal(1, scenes.OrderSlot.ChildCount);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 7 }, ordered);
    }

    [Fact]
    public void Unlocking_recipe_7_by_a_watched_video_stores_it_hides_the_lock_at_once_and_lasts_past_a_restart()
    {
        using var folder = new TempFolder();
        using (var flow = new FlowEngine(folder.Path))
        {
            var scenes = new TinyScenes(flow.Engine);
            scenes.StartKitchen();
            scenes.OpenMenu();
            Greens card = scenes.MenuCard(7);
            Assert.True(TinyScenes.LockShown(card));

            card.Unlock();
            Assert.Same(card, Configs.greens);
            Assert.Equal(("GameVideo1", "7"), (flow.Host.Calls.Last().Method, flow.Host.Calls.Last().Args.Single()));
            // Asking for the video is not enough: with no reward reported, the lock stays however
            // many frames pass.
            flow.Engine.RunFrames(30);
            Assert.True(TinyScenes.LockShown(card));

            // The reward is reported twice on purpose. The repeat must not add recipe 7 to the
            // list a second time, as the check of UnlockGreens shows.
            flow.VideoWatched("7");
            flow.VideoWatched("7");
            Assert.Equal(1, flow.Engine.Preferences.GetInt("Greens7"));
            Assert.False(TinyScenes.LockShown(card));
            Assert.Equal([0, 1, 2, 7], Configs.UnlockGreens);
        }

        using var restarted = new FlowEngine(folder.Path);
        var again = new TinyScenes(restarted.Engine);
        again.StartKitchen();
        again.OpenMenu();
        Assert.False(TinyScenes.LockShown(again.MenuCard(7)));
        Assert.True(TinyScenes.LockShown(again.MenuCard(8)));
        // The static list survives from the first engine, so the start has to rebuild it:
        // appending to it would leave duplicates.
        Assert.Equal([0, 1, 2, 7], Configs.UnlockGreens);
    }

    [Fact]
    public void A_reward_for_a_card_of_an_unloaded_kitchen_calls_nothing_and_counts_as_no_callback()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        scenes.OpenMenu();
        scenes.MenuCard(9).Unlock();
        // Leaving for the title destroys the card while its video is still pending, so the reward
        // arrives with nobody left to receive it. It must be logged as having no callback and must
        // not unlock recipe 9.
        scenes.Ui.Btn_Back();
        flow.Engine.RunFrames(2);

        flow.VideoWatched("7");

        Assert.Equal(0, flow.Engine.Preferences.GetInt("Greens9"));
        Assert.Contains("此委托没有数据Greens", flow.Log.Lines);
        Assert.DoesNotContain(9, Configs.UnlockGreens);
    }

    /// <summary>
    /// Both kinds of card run the same Click. They differ in isShowChpin, which is true for cards
    /// made by the menu and false for the order card.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_opens_its_cookbook_page_and_only_a_menu_card_asks_for_an_interstitial_first(bool menuCard)
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        scenes.OpenMenu();
        Greens card = menuCard ? scenes.MenuCard(0) : scenes.OrderCard;
        flow.Host.Calls.Clear();

        card.Click();

        Assert.Equal(menuCard, flow.Host.Methods.SequenceEqual(["ChaPing"]));
        Assert.Equal(menuCard, flow.Log.Lines.Contains("GreensShowChapin"));
        // Skips the one expected call for a menu card and none for the order card, so anything
        // further sent to the host fails the test.
        Assert.Empty(flow.Host.Calls.Skip(menuCard ? 1 : 0));
        Assert.Contains("isShowChpin:" + (menuCard ? "True" : "False"), flow.Log.Lines);
        Assert.True(scenes.Page.GameObject.ActiveSelf);
        Assert.Equal(Configs.MenuName[card.id], scenes.Page.menuName!.Value);
    }

    [Fact]
    public void The_cookbook_page_of_recipe_0_lists_6_ingredients_and_15_steps_and_closes()
    {
        using var flow = new FlowEngine();
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        scenes.Manager.OpenGreensCooking(0);

        string[] steps = ItemNames.Plain(scenes.Page.menuCooking!.Value).Split('\n');
        // Each step ends with a line break, so splitting 15 steps gives 16 parts, the last one
        // empty.
        Assert.Equal(16, steps.Length);
        Assert.Equal(("取出三文鱼柳-200g", "放到盘子上。", ""), (steps[0], steps[14], steps[15]));
        // Counts ingredients by line breaks: seven parts less one is six. The check for a final
        // line break confirms that the part left out is the empty one.
        Assert.Equal(6, scenes.Page.menuSeasoning!.Value.Split('\n').Length - 1);
        Assert.EndsWith("\n", scenes.Page.menuSeasoning.Value);
        scenes.Page.Close();
        Assert.False(scenes.Page.GameObject.ActiveSelf);
    }
}
