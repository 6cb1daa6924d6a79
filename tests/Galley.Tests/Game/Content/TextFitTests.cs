using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// Texts that must neither be cut nor split: the dish report's columns and log, laid out as the window lays them out
/// with the game font, and the cookbook's ingredients, one name a line.
/// </summary>
public sealed class TextFitTests
{
    private static readonly FontMetrics Font = FontMetrics.Load(RepoPaths.Font);

    private static Text PanelText(string name) =>
        UICtrl.Instance.finished!.Transform.Find("FinishedPanel")!.Find(name)!.GameObject.GetComponent<Text>()!;

    /// <summary>The lines the window draws for a text, in its own rectangle and columns.</summary>
    private static List<TextLine> Drawn(Text text)
    {
        Rect rect = text.GameObject.GetComponent<UIRect>()!.Rect;
        return TextFlow.Layout(text.Value, text.FontSize, text.Alignment, rect.Width, rect.Height, text.Columns, s => Font.Measure(s, text.FontSize));
    }

    /// <summary>Serves a potato, salted and peppered on the plate with two liquids and boiled and fried, against the order of recipe 1 (fried shrimp).</summary>
    private static void Report(TestKitchen k, Language language)
    {
        PlayerSettings.SetLanguage(k.Engine, language);
        Greens order = k.Find("Greens_par").Transform.GetChild(0).GameObject.GetComponent<Greens>()!;
        order.id = 1;
        var grams = new List<SeasoningGrams> { new("盐", 7), new("黑胡椒", 3), new("橄榄油", 12), new("意大利香醋", 4), new("甜椒粉", 2), new("孜然粉", 2) };
        var heat = new Dictionary<CookMethod, int> { [CookMethod.Boil] = 71, [CookMethod.Fry] = 71, [CookMethod.Oven] = 45 };
        k.Ui.finished!.SetActive(true);
        k.Ui.Report(new DishLog("盘子", grams, [new FoodLog("土豆", 300, grams, grams, heat, Cut: false)]));
        k.Frames();
    }

    [Theory]
    [InlineData(Language.English, "Clarified butter 0 ml / 30 ml")]
    [InlineData(Language.Chinese, "脱水黄油 0 ml / 30 ml")]
    public void The_report_shows_each_line_whole_and_every_drawn_line_keeps_to_its_column(Language language, string whole)
    {
        using var k = new TestKitchen();
        Report(k, language);

        Assert.Contains(whole, ItemNames.Plain(PanelText("Column1").Value));
        foreach (string name in new[] { "Column0", "Column1", "Column2", "Log" })
        {
            Text text = PanelText(name);
            float width = text.GameObject.GetComponent<UIRect>()!.Rect.Width;
            List<TextLine> lines = Drawn(text);
            Assert.All(lines, l => Assert.True(l.Width <= width + 0.5f, $"{name}: \"{l.Text}\" is {l.Width} wide in {width}"));
            Assert.DoesNotContain("…", text.Value);
            Assert.True(lines.Count <= (name == "Log" ? DishReportPanel.LogLines : DishReportPanel.ColumnLines), $"{name}: {lines.Count} rows");
        }
        // The log's line of the potato is there whole, wrapped over its rows.
        string log = ItemNames.Plain(string.Concat(Drawn(PanelText("Log")).Select(l => l.Text)));
        Assert.Contains(ItemNames.Of("孜然粉", language), log);
        Assert.Contains(ReportTexts.Method(CookMethod.Oven).In(language), log);
    }

    [Fact]
    public void The_report_columns_are_as_wide_as_what_they_hold()
    {
        using var k = new TestKitchen();
        Report(k, Language.English);

        float Width(string name) => PanelText(name).GameObject.GetComponent<UIRect>()!.Rect.Width;
        // The seasonings hold the longest lines, the heat the shortest.
        Assert.True(Width("Column1") > Width("Column2") + 50, $"seasonings {Width("Column1")}, heat {Width("Column2")}");
        Assert.Equal(Width("Column1"), PanelText("Heading1").GameObject.GetComponent<UIRect>()!.Rect.Width, 1);
        float right = PanelText("Column0").GameObject.GetComponent<UIRect>()!.AnchoredPosition.X + Width("Column0");
        Assert.True(right + DishReportPanel.ColumnGap <= PanelText("Column1").GameObject.GetComponent<UIRect>()!.AnchoredPosition.X + 0.5f);
    }

    public static TheoryData<int, Language> Recipes()
    {
        var data = new TheoryData<int, Language>();
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            data.Add(i, Language.English);
            data.Add(i, Language.Chinese);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_ingredient_of_a_cookbook_page_stands_whole_on_one_line(int recipe, Language language)
    {
        using var k = new TestKitchen();
        PlayerSettings.SetLanguage(k.Engine, language);
        GameManager.Instance!.OpenGreensCooking(recipe);
        k.Frames();

        Text list = k.Find("CookBookPage", "Seasoning").GetComponent<Text>()!;
        string[] names = Configs.MenuSeasoning[recipe].Split(' ').Select(n => ItemNames.Of(n, language)).ToArray();
        Assert.Equal(names, Drawn(list).Select(l => ItemNames.Plain(l.Text)));
    }
}
