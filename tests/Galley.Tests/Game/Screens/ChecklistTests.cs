/*
 * Tests the order checklist against the dish report and as a guide for new players. One theory
 * builds a dish, serves it by input and compares the checklist's last lines with the report's. Two
 * tests open a second kitchen on the same data folder to see what carries over from one visit to
 * the next: the end of the guide once a dish is served, and the hints switched off in the
 * settings. Another calls NextStep.Of directly on a DishLog made by hand, without a kitchen.
 * Recipe 11, baked salmon steak, is the example for the hints.
 */
using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// The order's checklist: it reads and judges the dish in the making as the dish report reads and judges the served
/// dish, so its last state before a dish goes is the report's lines; and a new player's first visits open it with a
/// hint of the next step, until a dish has been served.
/// </summary>
public class ChecklistTests
{
    private static OrderChecklist Checklist(TestKitchen k) => k.All<OrderChecklist>().Single();

    private static void Order(TestKitchen k, int recipe)
    {
        // With a single recipe unlocked, OrderDishes has only that one to choose from, which makes
        // the order predictable; the assertion at the end confirms it.
        Configs.UnlockGreens.Clear();
        Configs.UnlockGreens.Add(recipe);
        GameManager.Instance!.OrderDishes();
        k.Frames(2);
        Assert.Equal(recipe, GameManager.Instance.OrderedRecipe);
    }

    /// <summary>A food bought at its shelf, fried so long in the pan on the lit frying cooker first, then laid on the plate.</summary>
    private static void OntoPlate(TestKitchen k, string path, int fried)
    {
        Container plate = k.Plate;
        UnContainer food = k.Food(path, plate.Transform.Position + new Vector3(0, 1.5f, 0));
        if (fried > 0)
        {
            CookingUtensil cooker = k.Heat("GasCooker_2");
            k.Hold(k.Pan);
            k.Seconds(0.5f);
            k.SetOn(cooker, k.Pan);
            k.Seconds(1.5f);
            food.TakeInItem(k.Pan.Transform);
            k.Pan.lst.Add(food);
            k.Seconds(0.5f);
            cooker.Open();
            // The burner is on for half a second less than fried, so 30 gives 29.5 s between Open
            // and Close. The callers do not assert an exact frying time; they compare the
            // checklist with the report, which judge the same dish.
            k.Seconds(fried - 0.5f);
            cooker.Close();
        }
        k.Hold(food);
        k.Seconds(0.3f);
        // The food is moved by direct calls and not by a key press, so the hand has to be emptied
        // here. TakeInItem and the entry in lst are two separate steps, and both are made for a
        // food to lie in a container, here as for the pan above.
        k.Ctrl.hand_item = null;
        food.TakeInItem(plate.Transform);
        plate.lst.Add(food);
        k.Seconds(0.5f);
    }

    /// <summary>
    /// Foods are written as path:seconds fried and seasonings as name:grams. The row for recipe 2
    /// has neither, so an empty plate is served.
    /// </summary>
    [Theory]
    [InlineData(0, "sanwenyuliu:30 tudou:0", "盐:5")]
    [InlineData(1, "xia:0 ningmeng:0", "盐:10 黑胡椒:10 脱水黄油:30")]
    [InlineData(2, "", "")]
    [InlineData(11, "sanwenyupai:0 fanqie:0", "盐:5 葵花籽油:3")]
    public void The_checklists_last_state_before_a_dish_goes_is_the_reports_lines(int recipe, string foods, string grams)
    {
        using var p = new KitchenPlayer();
        TestKitchen k = p.Kitchen;
        p.Run(1f);
        Order(k, recipe);
        foreach (string food in foods.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            OntoPlate(k, food.Split(':')[0], int.Parse(food.Split(':')[1]));
        }
        ItemList record = k.Plate.GameObject.GetComponent<ItemList>()!;
        foreach (string g in grams.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Add is called once for each gram, so 盐:10 makes ten calls.
            for (int i = 0; i < int.Parse(g.Split(':')[1]); i++)
            {
                record.Add(g.Split(':')[0], "x");
            }
        }
        OrderChecklist checklist = Checklist(k);
        Assert.True(checklist.IsOpen);

        // Served through input: the plate from the island onto the hatch.
        Container plate = k.Plate;
        p.WalkTo(-6.2f, -8.5f);
        p.Take(plate.GameObject, p.RimOf(plate, 0.95f, 0.05f));
        p.SetDownAtHatch();
        GameObject finished = UICtrl.Instance.finished!;
        // Steps one frame at a time, for at most 200 frames, until the report opens. In each frame
        // before that the checklist must still be on the served plate, otherwise its last lines
        // could belong to some other dish.
        for (int frame = 0; frame < 200 && !finished.ActiveSelf; frame++)
        {
            k.Frames();
            if (!finished.ActiveSelf)
            {
                Assert.Same(plate, checklist.Focus);
            }
        }
        Assert.True(finished.ActiveSelf);

        DishReport report = finished.GetComponent<DishReportPanel>()!.Report!;
        Assert.Equal(report.Foods.Concat(report.Amounts).Concat(report.Heat).Select(l => l.ToString()), checklist.Lines.Select(l => l.ToString()));
        Assert.Equal(report.Stars, checklist.Report!.Stars);
        // Two empty lists would also be equal, so this makes sure that something was compared,
        // above all for the empty plate.
        Assert.NotEmpty(checklist.Lines);
    }

    [Fact]
    public void A_first_visit_opens_the_checklist_with_a_hint_of_the_next_step_until_a_dish_is_served_and_Tab_and_the_card_button_open_it_later()
    {
        // The folder outlives both kitchens, so the second one starts with the preferences left by
        // the first, as a returning player would.
        using var folder = new TempFolder();
        using (var k = new TestKitchen(folder.Path))
        {
            Order(k, 11);
            OrderChecklist checklist = Checklist(k);
            Text hint = k.Find("Checklist", "Hint").GetComponent<Text>()!;
            Assert.True(checklist.IsOpen && checklist.Guiding);
            Assert.True(k.Find("Checklist").ActiveInHierarchy);
            // Gives the checklist 0.3 s to take in the last change before the hint is read, and
            // checks that the hint can be seen at all.
            string Hinted()
            {
                k.Seconds(0.3f);
                Assert.True(hint.GameObject.ActiveInHierarchy);
                // As shown, names held together by word joiners and no-break spaces.
                return hint.Value.Replace("\u2060", "").Replace('\u00A0', ' ');
            }

            // The steps of baked salmon: the lemon and the steak, each bought and then laid on the plate, the lemon cut.
            Assert.Equal("在货架买柠檬 80g", Hinted());
            // The lemon is handled step by step and not through OntoPlate, because the hint must
            // also be read while the lemon is in the hand.
            UnContainer lemon = k.Get<Sell>("Sell_ningmeng").BuyItem()!.GetComponent<UnContainer>()!;
            k.Hold(lemon);
            Assert.Equal("把柠檬放进锅里或盘子里", Hinted());
            k.Ctrl.hand_item = null;
            lemon.TakeInItem(k.Plate.Transform);
            k.Plate.lst.Add(lemon);
            Assert.Equal("在货架买三文鱼排 200g", Hinted());
            OntoPlate(k, "sanwenyupai", 0);
            Assert.Equal("拿刀把柠檬切开", Hinted());
            PlayerSettings.SetLanguage(k.Engine, Language.English);
            Assert.Equal("Cut the lemon with the knife", Hinted());
            PlayerSettings.SetLanguage(k.Engine, Language.Chinese);

            // Serving a dish ends the guide for good.
            k.Hold(k.Plate);
            k.Seconds(0.5f);
            k.StandAndAim(new Vector2(17f, -11f), k.Find("ServingHatch", "Worktop").Transform.Position);
            k.Press();
            // The lemon is uncut and the steak unbaked when the plate is served, so it is the
            // serving that ends the guide, not a good result.
            k.Seconds(1.7f);
            Assert.True(UICtrl.Instance.finished!.ActiveSelf);
            k.Frames();
            Assert.False(checklist.IsOpen || checklist.Guiding);
            Assert.False(k.Find("Checklist").ActiveInHierarchy);
            // The fallback is 0, so a 1 can only come from a stored value.
            Assert.Equal(1, k.Engine.Preferences.GetInt(OrderChecklist.GuideDoneKey, 0));
        }

        using (var k = new TestKitchen(folder.Path))
        {
            OrderChecklist checklist = Checklist(k);
            Assert.False(checklist.IsOpen || checklist.Guiding);
            k.Press(Key.Tab);
            k.Seconds(0.3f);
            Assert.True(checklist.IsOpen && k.Find("Checklist").ActiveInHierarchy);
            // Opened with Tab after the guide has ended, the checklist shows its rows but no hint,
            // and the button then closes what the key opened.
            Assert.Null(checklist.Hint);
            Assert.False(k.Find("Checklist", "Hint").ActiveInHierarchy);
            Assert.True(k.Find("Checklist", "Row0").ActiveInHierarchy);
            k.Click(k.Find("ChecklistBtn"));
            k.Frames();
            Assert.False(checklist.IsOpen || k.Find("Checklist").ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The rows follow the order of the steps: buy, cut, season, bake, serve. With 2 of 5 g salt
    /// the hint asks for 3 g more, and with 20 of 70 s in the oven for 50 s more. At 70 s nothing
    /// is left but to serve.
    /// </summary>
    [Theory]
    [InlineData("", "", 0, "在货架买柠檬 80g", "Buy 80 g lemon at the shelf")]
    [InlineData("柠檬 三文鱼排", "", 0, "拿刀把柠檬切开", "Cut the lemon with the knife")]
    [InlineData("柠檬* 柠檬* 三文鱼排", "盐:2", 0, "再加盐 3 g", "Add 3 g more salt")]
    [InlineData("柠檬* 柠檬* 三文鱼排", "盐:5 黑胡椒:5", 20, "放进 1 号烤箱，打开开关，再烤 50 秒", "Put it in oven 1, switch it on and bake 50 s more")]
    [InlineData("柠檬* 柠檬* 三文鱼排", "盐:5 黑胡椒:5", 70, "装盘，端到出餐台上菜", "Put it on a plate and serve it at the hatch")]
    public void The_hint_follows_the_orders_steps_by_the_reports_judgement(string foods, string grams, int baked, string chinese, string english)
    {
        // Baked salmon steak: a lemon cut, the steak, 5 g each of salt and pepper, baked 70 s. A * marks a cut piece.
        var seasonings = grams.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => new SeasoningGrams(g.Split(':')[0], int.Parse(g.Split(':')[1]))).ToList();
        var heat = new Dictionary<CookMethod, int> { [CookMethod.Oven] = baked };
        // The foods of a row share one heat table, so baked applies to each of them. The star is
        // cut off the name and passed on as the cut flag.
        var dish = new DishLog("盘子", seasonings, foods.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => new FoodLog(f.TrimEnd('*'), 40, [], [], heat, f.EndsWith('*'))).ToList());
        Words hint = NextStep.Of(dish, OrderReading.Of(11), _ => false);
        Assert.Equal((chinese, english), (hint.Chinese, hint.English));
    }

    [Fact]
    public void The_hints_switched_off_in_the_settings_close_the_guide_and_a_new_visit_starts_without_it()
    {
        using var folder = new TempFolder();
        using (var k = new TestKitchen(folder.Path))
        {
            OrderChecklist checklist = Checklist(k);
            Assert.True(checklist.Guiding);
            k.OpenSettings();
            Text value = k.Find("Guide", "Value").GetComponent<Text>()!;
            Assert.Equal("开", value.Value);
            k.Click(k.Find("Guide", "ToggleBtn"));
            Assert.Equal("关", value.Value);
            k.Frames();
            Assert.False(checklist.Guiding || checklist.IsOpen);
            // Read with a fallback of 1, so the 0 must have been written by the toggle and cannot
            // stand for a missing key.
            Assert.Equal(0, k.Engine.Preferences.GetInt(PlayerSettings.GuideKey, 1));
        }
        using (var k = new TestKitchen(folder.Path))
        {
            // No dish was served in the first visit, so the guide stays away because of the stored
            // setting alone.
            Assert.False(Checklist(k).Guiding || Checklist(k).IsOpen);
            Assert.False(k.Find("Checklist").ActiveInHierarchy);
        }
    }
}
