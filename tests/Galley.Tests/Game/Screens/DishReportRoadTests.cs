using Galley.Game.Content.Texts;
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>
/// Recipe 11, 烤三文鱼排, cooked in the real kitchen through input alone and served at the hatch: the salmon
/// steak salted and peppered, baked in the toast oven, the lemon cut on the plate. The dish-finished panel
/// then reports it against the order.
/// </summary>
public sealed class DishReportRoadTests : IDisposable
{
    private const int SalmonSteak = 11;
    private readonly KitchenPlayer _p = new();

    public DishReportRoadTests()
    {
        _p.Run(1f);
        // The order of the day is recipe 11.
        Configs.UnlockGreens.Clear();
        Configs.UnlockGreens.Add(SalmonSteak);
        GameManager.Instance!.OrderDishes();
        _p.Run(0.2f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    private Container Plate => _p.Find("Plate").GetComponent<Container>()!;

    private DishReportPanel Panel => UICtrl.Instance.finished!.GetComponent<DishReportPanel>()!;

    /// <summary>A text of the panel as it reads (without what holds its names together).</summary>
    private string PanelText(string name) => ItemNames.Plain(UICtrl.Instance.finished!.Transform.Find("FinishedPanel")!.Find(name)!.GameObject.GetComponent<Text>()!.Value);

    [Theory]
    [InlineData(true, "★★★", "✓ 盐 5 g / 5 g|✓ 黑胡椒 5 g / 5 g")]
    [InlineData(false, "★★☆", "× 盐 0 g / 5 g|× 黑胡椒 0 g / 5 g")]
    public void Salmon_baked_70_seconds_with_a_cut_lemon_earns_three_stars_only_when_salted_and_peppered(bool seasoned, string stars, string amounts)
    {
        GameObject salmon = _p.Buy("Sell_sanwenyupai", 4f);
        Assert.Equal("三文鱼排", salmon.GetComponent<UnContainer>()!.itemName);

        // On the west counter below the seasoning board: 5 g of salt and 5 g of black pepper onto the salmon.
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-21.5f, -9f);
        _p.WalkTo(-21.5f, -4f);
        _p.PutDownAt(new Vector3(-25.5f, 8.5f, -4f), 1f);
        if (seasoned)
        {
            Pour("盐", salmon, new Vector3(-25.5f, 8.5f, -1f));
            Pour("黑胡椒", salmon, new Vector3(-25.5f, 8.5f, 1f));
            ItemList record = salmon.GetComponent<ItemList>()!;
            Assert.Equal(["盐 5", "黑胡椒 5"], record.itemLst.Select(a => a.name + " " + a.count));
        }
        _p.Take(salmon);

        // Into the toast oven, which is then switched on for 70 seconds.
        GameObject oven = _p.Find("ToastOven");
        _p.WalkTo(-15f, 11.3f);
        _p.WalkTo(13f, 11.3f);
        _p.SetOnHeat(oven, oven.Transform.Position + new Vector3(0, 1f, -1.5f), 1f);
        Assert.Same(salmon.GetComponent<UnContainer>(), oven.GetComponent<CookingUtensil>()!.unContainer);
        _p.SwitchOn("WareSwitch_ToastOven", oven.GetComponent<CookingUtensil>()!);
        double lit = _p.Kitchen.Engine.Time.Time;

        // While it bakes: a lemon from the shelf into the plate on the island, cut there with the knife.
        _p.Buy("Sell_ningmeng", -4f);
        _p.WalkTo(20f, -8.5f);
        _p.WalkTo(-6.2f, -8.5f);
        GameObject lemon = IntoPlate();
        GameObject knife = _p.Find("Knief");
        _p.WalkTo(1.5f, -8.5f);
        _p.Take(knife);
        _p.WalkTo(-6.2f, -8.5f);
        _p.Cut(lemon, 1f, 1.5f);
        Assert.False(lemon.Exists());
        Assert.True(Plate.lst.Count(i => i.Exists() && i.itemName == "柠檬") >= 2);
        _p.PutDownAt(new Vector3(-2f, 8.5f, -4f), 1f);

        // Back at the oven when the 70 seconds are up: the salmon comes out and goes onto the plate.
        _p.WalkTo(13f, -8.5f);
        _p.WalkTo(13f, 11.3f);
        Assert.True(_p.Kitchen.Engine.Time.Time - lit < 70, "the lemon took too long");
        _p.Run((float)(lit + 70.2 - _p.Kitchen.Engine.Time.Time));
        _p.Take(salmon);
        Assert.InRange(salmon.GetComponent<CookingRecord>()!.Seconds[CookingPattern.Toast], 70, 72);
        _p.WalkTo(13f, -8.5f);
        _p.WalkTo(-6.2f, -8.5f);
        IntoPlate();

        Serve();
        DishReport report = Panel.Report!;
        Assert.Equal(SalmonSteak, report.Recipe);
        Assert.False(report.Empty);
        Assert.All(report.Foods, l => Assert.True(l.Right, l.Text));
        Assert.All(report.Heat, l => Assert.True(l.Right, l.Text));
        Assert.StartsWith("烤 7", Assert.Single(report.Heat).Text);
        Assert.Equal(amounts.Split('|'), report.Amounts.Select(l => l.ToString()));
        Assert.Equal(stars.Count(c => c == '★'), report.Stars);
        Assert.Equal(stars, PanelText("Stars"));
        Assert.Contains(amounts.Split('|')[0], PanelText("Column1"));
        Assert.Equal(report.Stars, _p.Kitchen.Engine.Preferences.GetInt("Best.11", -1));
        _p.Run(0.1f);
        Transform badge = GameManager.Instance!.Greens_par!.GetChild(0).Find("Best")!;
        Assert.Equal(stars, badge.Find("Stars")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("订单：烤三文鱼排", PanelText("Order"));
    }

    [Fact]
    public void An_empty_plate_served_earns_no_star_and_the_panel_says_it_held_nothing()
    {
        _p.WalkTo(-6.2f, -8.5f);
        Serve();

        DishReport report = Panel.Report!;
        Assert.True(report.Empty);
        Assert.Equal(0, report.Stars);
        Assert.Equal(["× 柠檬 缺少", "× 三文鱼排 缺少"], report.Foods.Select(l => l.ToString()));
        Assert.Contains("盘子里什么也没有", PanelText("Log"));
        Assert.Equal("☆☆☆", PanelText("Stars"));
        Assert.False(_p.Kitchen.Engine.Preferences.HasKey("Best.11"));
    }

    [Fact]
    public void A_recipe_step_that_no_longer_reads_is_shown_on_the_panel_as_unread_and_the_rest_is_still_judged()
    {
        string steps = Configs.MenuCooking[SalmonSteak];
        Configs.MenuCooking[SalmonSteak] = steps.Replace("盐-5g", "盐-五克");
        try
        {
            _p.WalkTo(-6.2f, -8.5f);
            Serve();
        }
        finally
        {
            Configs.MenuCooking[SalmonSteak] = steps;
        }

        Assert.StartsWith("菜谱里没读懂的部分：盐-五克\n", PanelText("Log"));
        Assert.Equal(["× 黑胡椒 0 g / 5 g", "× 盐 0 g / 适量"], Panel.Report!.Amounts.Select(l => l.ToString()));
    }

    /// <summary>Takes the seasoning from the board, pours 5 g onto the item (watching the grams the item panel shows) and puts the jar down.</summary>
    private void Pour(string seasoning, GameObject onto, Vector3 putDown)
    {
        _p.Take(_p.Find(seasoning));
        _p.StartPouring(onto, onto.Transform.Position);
        ItemList record = onto.GetComponent<ItemList>()!;
        int Grams() => record.itemLst.FirstOrDefault(a => a.name == seasoning)?.count ?? 0;
        _p.Kitchen.Engine.Press(_p.Find("PourBtn"));
        for (int frame = 0; frame < 600 && Grams() < 5; frame++)
        {
            _p.Kitchen.Engine.Frame(TestEngine.Frame);
        }
        _p.Kitchen.Engine.Release();
        Assert.Equal(5, Grams());
        _p.StopPouring();
        _p.PutDownAt(putDown, 1f);
    }

    /// <summary>Drops the held food into the plate on the island, seen from the south.</summary>
    private GameObject IntoPlate()
    {
        GameObject food = Ctrl.hand_item!;
        _p.PutInto(Plate, RimOfPlate());
        return food;
    }

    /// <summary>The near rim of the plate, which the aim meets before what lies on the plate.</summary>
    private Vector3 RimOfPlate() => _p.RimOf(Plate, 0.95f, 0.05f);

    /// <summary>Takes up the plate at the island, carries it to the hatch and serves it; waits for the panel.</summary>
    private void Serve()
    {
        Container plate = Plate;
        _p.Take(plate.GameObject, RimOfPlate());
        _p.SetDownAtHatch();
        _p.Run(1.6f);
        Assert.False(plate.Exists());
        Assert.True(UICtrl.Instance.finished!.ActiveSelf);
    }
}
