/*
 * Checks how RecipeReader turns recipe text into foods, amounts, weights, cuts and heat steps. The
 * first theory reads the recipes by index and compares each part in full, the second checks the
 * totals derived from such a reading, and the third feeds in made-up text with one bad piece. The
 * small formatters below flatten each part of a RecipeReading into one string, so that a row can
 * state the whole result and a failure shows it at a glance.
 */
using Galley.Game.Content.Data;
using Galley.Game.Rules;

namespace Galley.Tests.Game.Rules;

/// <summary>The recipe reader over the whole recipe table, and over texts that no longer read.</summary>
public class RecipeReaderTests
{
    private static readonly RecipeReader Reader = new(KitchenWords.Words);

    /// <summary>
    /// Keeps the order of reading and any repeats: recipe 0 has salt twice, as 盐-5g and 盐-20g, and
    /// both must appear.
    /// </summary>
    private static string Amounts(RecipeReading r) => string.Join(" ", r.Amounts.Select(a => $"{a.Name}-{a.Quantity}{a.Unit}"));

    private static string Weights(RecipeReading r) => string.Join(" ", r.Weights.Select(w => $"{w.Name}-{w.Grams}g"));

    /// <summary>
    /// The piece weight is optional: a cut to 20 g pieces prints as 柠檬/20, one without a weight as
    /// the bare name.
    /// </summary>
    private static string Cuts(RecipeReading r) => string.Join(" ", r.Cuts.Select(c => c.PieceGrams is int g ? $"{c.Name}/{g}" : c.Name));

    private static string Heat(IEnumerable<RecipeHeat> heat) => string.Join(" ", heat.Select(h => CookMethods.Word(h.Method) + h.Seconds));

    /// <summary>
    /// Nothing is added up at this stage. Recipe 9 fries three times, so its heat column reads 煎20
    /// 煎20 煎30 and not 煎70.
    /// </summary>
    [Theory]
    [InlineData(0, "土豆 三文鱼柳", "盐-5g 黑胡椒-5g 葵花籽油-10ml 水-1000ml 盐-20g", "三文鱼柳-200g 土豆-300g", "", "煎120 水煮120")]
    [InlineData(1, "虾 柠檬 新鲜欧芹叶", "脱水黄油-30ml 盐-10g 黑胡椒-10g", "虾-120g", "柠檬/20", "煎50")]
    [InlineData(2, "柠檬 鳕鱼 新鲜欧芹叶", "盐-3g 黑胡椒-3g 甜椒粉-5g 孜然粉-5g 柠檬汁-5ml 橄榄油-5ml 脱水黄油-5ml", "鳕鱼-160g", "柠檬/20", "煎70 烤45")]
    [InlineData(3, "土豆 猪排", "盐-4g 黑胡椒-4g 千百里香-6g 葵花籽油-30ml 盐-6g", "猪排-200g 土豆-300g", "土豆/50", "煎180 烤80")]
    [InlineData(4, "胡萝卜 甜菜 猪里脊 迷迭香嫩枝", "盐-6g 黑胡椒-6g 多香果粉-4g 孜然粉-4g", "猪里脊-250g 甜菜-120g 胡萝卜-70g", "猪里脊/50 甜菜/20 胡萝卜/18", "烤130 煎80")]
    [InlineData(5, "番茄 大蒜 面包 新鲜罗勒叶", "橄榄油-5ml 干大蒜-5g 橄榄油-15ml 意大利香醋-10ml 盐-5g 黑胡椒-5g", "面包-70g 番茄-120g 大蒜-10g", "番茄/15", "烤30")]
    [InlineData(6, "土豆 玉米棒 虾 新鲜欧芹叶", "水-300ml 柠檬汁-100ml 盐-10g 黑胡椒-10g 多香果粉-10g 肉桂末-10g 干香叶-8g 肉豆蔻粉-8g 甜椒粉-8g 干大蒜-5g 辣椒粉-5g 姜-10g 脱水黄油-15ml", "土豆-300g 玉米棒-180g 虾-120g", "土豆/75 玉米棒/30", "水煮60 煎50")]
    [InlineData(7, "土豆 玉米棒 虾 柠檬 烤肠", "水-300ml 盐-10g 黑胡椒-10g 干香叶-8g 干大蒜-5g 甜椒粉-8g 辣椒粉-5g 肉豆蔻粉-8g 肉桂末-10g 多香果粉-10g 姜-10g", "土豆-300g 玉米棒-180g 柠檬-80g 烤肠-120g 虾-120g", "土豆/75 玉米棒/30 柠檬/10 烤肠/20", "水煮60 烤80")]
    [InlineData(8, "土豆 猪排", "牛奶-15ml 盐-7g 黑胡椒-7g 千百里香-15g 葵花籽油-10ml 盐-15g 黑胡椒-9g 鸡汤-50ml 柠檬汁-50ml", "猪排-200g 土豆-300g", "", "煎180 烤40 烤40")]
    [InlineData(9, "鸡腿 南瓜 红辣椒", "葵花籽油-15ml 鸡汤-200ml 脱水黄油-10ml 淀粉-8g", "鸡腿-180g 南瓜-150g 红辣椒-60g", "红辣椒/30", "煎20 煎20 煎30 水煮60")]
    [InlineData(10, "辣椒 生蚝", "干大蒜-20g 干辣根-5g", "生蚝-150g", "", "烤50")]
    [InlineData(11, "柠檬 三文鱼排", "盐-5g 黑胡椒-5g", "三文鱼柳-200g 柠檬-80g", "柠檬/20", "烤70")]
    [InlineData(12, "洋葱 橙子 三文鱼柳", "盐-5g 黑胡椒-5g 盐-5g 黑胡椒-5g 橄榄油-20ml 白醋-10ml", "三文鱼柳-200g 橙子-100g 洋葱-60g", "橙子/20 洋葱/15", "烤70")]
    public void Every_recipe_reads_whole_into_its_foods_amounts_weights_cuts_and_heat_steps(int index, string foods, string amounts, string weights, string cuts, string heat)
    {
        RecipeReading r = Reader.Read(index);

        Assert.Empty(r.Unread);
        Assert.Equal(foods, string.Join(" ", r.Foods));
        Assert.Equal(amounts, Amounts(r));
        Assert.Equal(weights, Weights(r));
        Assert.Equal(cuts, Cuts(r));
        Assert.Equal(heat, Heat(r.Heat));
    }

    /// <summary>
    /// Totals stand where the name or method first occurs. In recipe 8 salt is 7 + 15 = 22 g,
    /// pepper 7 + 9 = 16 g and baking 40 + 40 = 80 s; in recipe 9 frying is 20 + 20 + 30 = 70 s. An
    /// ingredient without a quantity has a null Quantity and prints as 适量, after the measured ones.
    /// </summary>
    [Theory]
    [InlineData(0, "盐 25g, 黑胡椒 5g, 葵花籽油 10ml, 水 1000ml", "煎120 水煮120")]
    [InlineData(8, "牛奶 15ml, 盐 22g, 黑胡椒 16g, 千百里香 15g, 葵花籽油 10ml, 鸡汤 50ml, 柠檬汁 50ml", "煎180 烤80")]
    [InlineData(9, "葵花籽油 15ml, 鸡汤 200ml, 脱水黄油 10ml, 淀粉 8g, 干大蒜 适量", "煎70 水煮60")]
    [InlineData(12, "盐 10g, 黑胡椒 10g, 橄榄油 20ml, 白醋 10ml, 千百里香 适量", "烤70")]
    public void What_a_dish_wants_adds_each_seasoning_and_each_method_up_and_names_unmeasured_ingredients(int index, string amounts, string heat)
    {
        RecipeReading r = Reader.Read(index);

        Assert.Equal(amounts, string.Join(", ", r.WantedAmounts().Select(a => a.Quantity is int q ? $"{a.Name} {q}{a.Unit}" : $"{a.Name} 适量")));
        Assert.Equal(heat, Heat(r.WantedHeat()));
    }

    [Theory]
    [InlineData("盐-五g", "")]
    [InlineData("盐-5克", "")]
    [InlineData("盐-5", "")]
    [InlineData("盐粒-5g", "")]
    [InlineData("煎12x秒", "")]
    [InlineData("煎9999999秒", "")]
    [InlineData("煎１２０秒", "")]
    [InlineData("糖-5g", "")]
    [InlineData("切盐-5g", "")]
    [InlineData("三文鱼柳-200ml", "")]
    [InlineData("盐多放点", "")]
    [InlineData("", "糖")]
    public void A_piece_that_does_not_read_is_listed_as_it_stands_and_nothing_else_is_taken_from_it(string step, string ingredient)
    {
        // The bad piece stands between two good ones, so the lemon's 80 g before it and the 70 s
        // of baking after it must still be read. When step or ingredient is empty the text gets a
        // doubled or trailing space, which must not itself be listed as unread.
        RecipeReading r = Reader.Read("柠檬 " + ingredient, "取出柠檬-80g " + step + " 烤70秒");

        Assert.Equal([step.Length > 0 ? step : ingredient], r.Unread);
        Assert.Equal(["柠檬"], r.Foods);
        Assert.Empty(r.Amounts);
        Assert.Equal("柠檬-80g", Weights(r));
        Assert.Equal("烤70", Heat(r.Heat));
    }
}
