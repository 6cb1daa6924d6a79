/*
 * Builds dish logs by hand, without a kitchen, has DishReport.Judge compare them with a recipe
 * reading, and checks the resulting lines, stars and log as text. Small helpers turn compact
 * strings such as "盐:3 黑胡椒:5" into the records that the judge takes. In the expected lines ✓ marks
 * right, × wrong and · something that is not judged. The last two tests leave judging aside and
 * check how the report panel fits lines into rows and shares width among its columns.
 */
using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;

namespace Galley.Tests.Game.Screens;

/// <summary>Dishes judged against recipes: the lines of each column, the tolerance, the stars, and a dish without an order.</summary>
public class DishReportTests
{
    private static readonly RecipeReader Reader = new(KitchenWords.Words);

    /// <summary>A food with its grams ("盐:3 黑胡椒:5"), the grams of the pot or pan it was heated in, and its heat.</summary>
    private static FoodLog Food(string name, int weight, string grams = "", int oven = 0, int fry = 0, bool cut = false, string pan = "", int boil = 0)
    {
        // Ways with zero seconds are dropped, so a food built with the default arguments has an
        // empty heat table rather than entries of 0 seconds.
        var heat = new Dictionary<CookMethod, int> { [CookMethod.Oven] = oven, [CookMethod.Fry] = fry, [CookMethod.Boil] = boil };
        return new FoodLog(name, weight, Grams(grams), Grams(pan), heat.Where(h => h.Value > 0).ToDictionary(), cut);
    }

    /// <summary>
    /// Entries are parted by spaces and name from grams by a colon: "盐:3 黑胡椒:5" gives two records,
    /// and an empty string gives an empty list. An entry without a colon or with a broken number
    /// throws.
    /// </summary>
    private static List<SeasoningGrams> Grams(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => g.Split(':')).Select(p => new SeasoningGrams(p[0], int.Parse(p[1]))).ToList();

    /// <summary>
    /// The plate itself carries no seasoning here; tests that need some on the plate build the
    /// DishLog directly.
    /// </summary>
    private static DishLog Dish(params FoodLog[] foods) => new("盘子", [], foods);

    /// <summary>
    /// The same number serves as the order and as the recipe read, so the two cannot drift apart.
    /// No language is passed, and the callers expect Chinese lines.
    /// </summary>
    private static DishReport Judge(DishLog dish, int recipe = 11) => DishReport.Judge(dish, recipe, Reader.Read(recipe));

    private static string[] Lines(IEnumerable<ReportLine> lines) => lines.Select(l => l.ToString()).ToArray();

    /// <summary>
    /// The limits are inclusive: a fifth of 5 is 1, so 4 to 6 pass, and a fifth of 70 is 14, so 56
    /// to 84 pass while 55 and 85 fail. When 0 is wanted the margin is 0 too, and even 1 is wrong.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(6, 5, true)]
    [InlineData(3, 5, false)]
    [InlineData(7, 5, false)]
    [InlineData(56, 70, true)]
    [InlineData(55, 70, false)]
    [InlineData(84, 70, true)]
    [InlineData(85, 70, false)]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    public void An_amount_or_a_time_is_right_within_a_fifth_of_the_recipe(int given, int wanted, bool right)
    {
        Assert.Equal(right, DishReport.Within(given, wanted));
    }

    [Theory]
    [InlineData(Language.Chinese, "× 橄榄油 12 ml 菜谱没有", "三文鱼排 200 g：橄榄油 12 ml、盐 3 g；锅里有葵花籽油 10 ml；烤 70 秒", "盘子上：柠檬汁 4 ml、黑胡椒 1 g")]
    [InlineData(Language.English, "× Olive oil 12 ml not in the recipe", "Salmon steak, 200 g: Olive oil 12 ml, Salt 3 g; in the pan Sunflower oil 10 ml; Bake 70 s", "On the plate: Lemon juice 4 ml, Black pepper 1 g")]
    public void Liquids_read_in_ml_and_the_rest_in_g_in_the_extra_and_the_log_lines(Language language, string extra, string food, string plate)
    {
        // The three liquids sit in three different places, on the food, in its pan and on the
        // plate, so the unit is checked in each log phrase. Olive oil is also absent from recipe
        // 11, which brings it into the amounts column as an extra.
        var dish = new DishLog("盘子", [new SeasoningGrams("柠檬汁", 4), new SeasoningGrams("黑胡椒", 1)], [Food("三文鱼排", 200, "橄榄油:12 盐:3", oven: 70, pan: "葵花籽油:10")]);

        DishReport r = DishReport.Judge(dish, 11, Reader.Read(11), language);

        Assert.Contains(extra, Lines(r.Amounts));
        Assert.Equal([food, plate], r.Log);
    }

    [Fact]
    public void Salmon_split_between_the_pieces_and_the_plate_is_added_up_and_judged_by_its_longest_heat()
    {
        // Salt poured partly on the salmon and partly on the plate; two lemon pieces, one of them heated.
        var dish = new DishLog("盘子", [new SeasoningGrams("盐", 2)], [
            Food("三文鱼排", 200, "盐:3 黑胡椒:5", oven: 71),
            Food("柠檬", 32, cut: true),
            Food("柠檬", 48, oven: 10, cut: true),
        ]);

        // Salt is 3 g on the salmon plus 2 g on the plate, making 5 g; the lemon pieces are 32 g
        // plus 48 g, making 80 g. For baking the longest time counts, 71 s and not 71 + 10, so the
        // lemon's 10 s appears only in the log.
        DishReport r = Judge(dish);

        Assert.Equal(3, r.Stars);
        Assert.Equal(["✓ 柠檬 80 g / 80 g 切成 2 块", "✓ 三文鱼排 200 g"], Lines(r.Foods));
        Assert.Equal(["✓ 盐 5 g / 5 g", "✓ 黑胡椒 5 g / 5 g"], Lines(r.Amounts));
        Assert.Equal(["✓ 烤 71 秒 / 70 秒"], Lines(r.Heat));
        Assert.Equal(["三文鱼排 200 g：盐 3 g、黑胡椒 5 g；烤 71 秒", "柠檬 2 块 80 g，切过：没有调料；烤 10 秒", "盘子上：盐 2 g"], r.Log);

        // The same judgement written in English, the names as the names table gives them.
        DishReport english = DishReport.Judge(dish, 11, Reader.Read(11), Language.English);
        Assert.Equal(r.Stars, english.Stars);
        Assert.Equal(["✓ Lemon 80 g / 80 g, in 2 pieces", "✓ Salmon steak 200 g"], Lines(english.Foods));
        Assert.Equal(["✓ Salt 5 g / 5 g", "✓ Black pepper 5 g / 5 g"], Lines(english.Amounts));
        Assert.Equal(["✓ Bake 71 s / 70 s"], Lines(english.Heat));
        Assert.Equal(["Salmon steak, 200 g: Salt 3 g, Black pepper 5 g; Bake 71 s", "Lemon, 2 pieces, 80 g, cut: no seasoning; Bake 10 s", "On the plate: Salt 2 g"], english.Log);
    }

    [Fact]
    public void Oil_in_the_pan_and_salt_in_the_boiling_water_count_once_for_the_dish_as_the_recipe_puts_them_there()
    {
        // Recipe 0 as written: salted salmon fried in oil, potatoes boiled in salted water; a second potato in the same pot.
        DishReport r = Judge(Dish(
            Food("三文鱼柳", 200, "盐:5 黑胡椒:5", fry: 121, pan: "葵花籽油:10"),
            Food("土豆", 150, boil: 118, pan: "盐:20", cut: true),
            Food("土豆", 150, boil: 118, pan: "盐:20", cut: true)), 0);

        // Both potatoes carry the 20 g of the one pot they shared. It counts once, so salt is 5 +
        // 20 = 25 g; adding it per piece would give 45 g and fail the recipe. Water is listed with
        // a neutral mark and does not cost the star.
        Assert.Equal(["✓ 盐 25 g / 25 g", "✓ 黑胡椒 5 g / 5 g", "✓ 葵花籽油 10 ml / 10 ml", "· 水 1000 ml 不计量"], Lines(r.Amounts));
        Assert.Equal(3, r.Stars);
        Assert.Equal("土豆 2 块 300 g，切过：没有调料；锅里有盐 20 g；水煮 118 秒", r.Log[1]);
    }

    [Fact]
    public void Each_column_loses_its_star_to_a_missing_or_uncut_food_an_extra_seasoning_or_a_heat_the_recipe_has_not()
    {
        // One fault or more per column: the lemon is uncut and the potato is not in the recipe;
        // 甜椒粉 is an extra seasoning; 40 s of baking lies below the 56 s that 70 s allows, and
        // frying is not asked for. The right lines beside them do not save a column's star.
        DishReport r = Judge(Dish(
            Food("三文鱼排", 200, "盐:5 黑胡椒:5 甜椒粉:2", oven: 40, fry: 30),
            Food("柠檬", 80),
            Food("土豆", 300)));

        Assert.Equal(0, r.Stars);
        Assert.Equal(["× 柠檬 80 g / 80 g 要切", "✓ 三文鱼排 200 g", "× 土豆 多余"], Lines(r.Foods));
        Assert.Equal(["✓ 盐 5 g / 5 g", "✓ 黑胡椒 5 g / 5 g", "× 甜椒粉 2 g 菜谱没有"], Lines(r.Amounts));
        Assert.Equal(["× 烤 40 秒 / 70 秒", "× 煎 30 秒 菜谱没有"], Lines(r.Heat));
    }

    [Fact]
    public void An_ingredient_without_an_amount_in_the_steps_only_has_to_be_there()
    {
        // Recipe 10 lists 柠檬汁 with no amount in its steps.
        DishReport juice = Judge(Dish(Food("生蚝", 150, "干大蒜:20 干辣根:5 柠檬汁:1", oven: 50), Food("辣椒", 20)), 10);

        // 适量 stands where the recipe gives no number. A single gram is enough for that line to be
        // right, whereas 0 g is wrong, as the unread salt amount in a later test shows.
        Assert.Equal(["✓ 干大蒜 20 g / 20 g", "✓ 干辣根 5 g / 5 g", "✓ 柠檬汁 1 g / 适量"], Lines(juice.Amounts));
        Assert.Equal(3, juice.Stars);
    }

    [Fact]
    public void An_empty_dish_has_no_star_even_for_a_recipe_whose_columns_have_nothing_to_miss()
    {
        // The reading has no ingredients and a step without amounts or heat, so no column has
        // anything to find wrong. The zero must therefore come from the dish being empty, and the
        // salt in the bowl does not count as food.
        DishReport r = DishReport.Judge(new DishLog("碗", [new SeasoningGrams("盐", 3)], []), 5, Reader.Read("", "放到盘子上"));

        Assert.True(r.Empty);
        Assert.Equal(0, r.Stars);
        Assert.Equal(["碗里什么也没有", "碗上：盐 3 g"], r.Log);
    }

    [Fact]
    public void Without_an_order_the_dish_has_its_log_and_no_mark_and_an_unread_piece_is_reported_not_judged()
    {
        // With neither recipe nor reading there is nothing to judge against: Stars is null, which
        // differs from 0 stars, while the log is still written.
        DishReport free = DishReport.Judge(Dish(Food("虾", 120, "盐:4", fry: 50)), null, null);
        // "盐-五g" has no readable number, so it goes to Unread. Salt remains a listed ingredient
        // and is judged as one without an amount, so it is wrong here only because none was given.
        DishReport unread = DishReport.Judge(Dish(Food("柠檬", 80, oven: 70)), 3, Reader.Read("柠檬 盐", "取出柠檬-80g 盐-五g 烤70秒"));

        Assert.Null(free.Stars);
        Assert.Empty(free.Foods);
        Assert.Equal(["虾 120 g：盐 4 g；煎 50 秒"], free.Log);
        Assert.Equal(["盐-五g"], unread.Unread);
        Assert.Equal(["× 盐 0 g / 适量"], Lines(unread.Amounts));
    }

    [Fact]
    public void A_column_longer_than_its_rows_ends_in_a_count_and_a_long_line_takes_the_rows_it_wraps_into()
    {
        // Column takes the lines, the number of rows, the text for an empty column, the pattern of
        // the count and a function that tells how many rows a line fills.
        string more = ReportTexts.More.Chinese;
        static int One(string line) => 1;
        // Four characters a row.
        static int Wrapped(string line) => (line.Length + 3) / 4;
        // The count needs a row of its own: with five lines in three rows, two are shown and three
        // are counted. Exactly three lines fit without a count.
        Assert.Equal("a\nb\n…还有 3 项", DishReportPanel.Column(["a", "b", "c", "d", "e"], 3, "-", more, One));
        Assert.Equal("a\nb\n…3 more", DishReportPanel.Column(["a", "b", "c", "d", "e"], 3, "-", ReportTexts.More.English, One));
        Assert.Equal("a\nb\nc", DishReportPanel.Column(["a", "b", "c"], 3, "-", more, One));
        Assert.Equal("-", DishReportPanel.Column([], 3, "-", more, One));
        // Seven characters take (7 + 3) / 4 = 2 rows, so the lines need 1 + 2 + 1 = 4 and fit.
        // With three rows, "a" and the long line would leave no row for the count, so the long
        // line is counted as well, giving 2.
        Assert.Equal("a\nbbbbbbb\nc", DishReportPanel.Column(["a", "bbbbbbb", "c"], 4, "-", "…{0}", Wrapped));
        Assert.Equal("a\n…2", DishReportPanel.Column(["a", "bbbbbbb", "c"], 3, "-", "…{0}", Wrapped));
    }

    [Theory]
    [InlineData(new[] { 300f, 500f, 400f }, 1500f, new[] { 400f, 600f, 500f })]
    [InlineData(new[] { 100f, 900f, 350f }, 1500f, new[] { 300f, 850f, 350f })]
    [InlineData(new[] { 900f, 900f, 200f }, 1500f, new[] { 600f, 600f, 300f })]
    [InlineData(new[] { 900f, 900f, 900f }, 1500f, new[] { 500f, 500f, 500f })]
    public void Columns_are_as_wide_as_they_need_the_narrow_ones_whole_and_the_wide_ones_share_the_rest(float[] needs, float room, float[] widths)
    {
        // No column goes below 300. Needs of 300, 500 and 400 leave 300 of 1500 over, 100 for
        // each. In the second case 100 is raised to 300, 350 stays whole and the wide column gets
        // the remaining 850. In the third, 300 is set aside and the two wide ones split 1200
        // evenly.
        Assert.Equal(widths, DishReportPanel.ColumnWidths(needs, room, 300f));
    }
}
