using Galley.Game.Rules;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The texts of the dish report, in Chinese and in English: its lines with places for names and figures ({0}, {1},
/// …), its hints and its notes. One row a text, its name the key. Names go into the English lines as the names
/// table writes them (<see cref="ItemNames"/>), in lower case inside a sentence.
/// </summary>
public static class ReportTexts
{
    /// <summary>{0}: the share by which a dose or a time may miss, in percent.</summary>
    public static readonly Words Rule = new(
        "评分：三项各得一星——食材齐全、该切的已切、没有多余；每样调料与菜谱相差不超过 {0}%；每种火候的时间相差不超过 {0}%",
        "One star each: every food there, cut where asked, none extra · every seasoning within {0}% of the recipe · every heat within {0}%");

    public static readonly Words Missing = new("{0} 缺少", "{0} missing");
    public static readonly Words CutInto = new(" 切成 {0} 块", ", in {0} pieces");
    public static readonly Words ToBeCut = new(" 要切", ", to be cut");
    public static readonly Words Extra = new("{0} 多余", "{0} extra");
    public static readonly Words Unmeasured = new("{0} {1} {2} 不计量", "{0} {1} {2} not weighed");
    public static readonly Words ToTaste = new("{0} {1} {2} / 适量", "{0} {1} {2} / to taste");
    /// <summary>{0} the seasoning, {1} its amount with its unit.</summary>
    public static readonly Words GramsNotInRecipe = new("{0} {1} 菜谱没有", "{0} {1} not in the recipe");
    public static readonly Words HeatAgainst = new("{0} {1} 秒 / {2} 秒", "{0} {1} s / {2} s");
    public static readonly Words HeatNotInRecipe = new("{0} {1} 秒 菜谱没有", "{0} {1} s not in the recipe");
    public static readonly Words HeatSeconds = new("{0} {1} 秒", "{0} {1} s");

    /// <summary>{0} the food, {1} where (on which heat source), {2} what was done to it, {3} seconds, {4} what the recipe does.</summary>
    public static readonly Words HeatedOn = new("{0}{1}{2}了 {3} 秒：{4}", "{0} {2} {1} for {3} s: {4}");

    /// <summary>{0}: the ways the recipe heats, as what it does.</summary>
    public static readonly Words RecipeDoes = new("菜谱要{0}", "the recipe {0}");
    public static readonly Words RecipeNoHeat = new("菜谱不用加热", "the recipe needs no heat");

    /// <summary>Before the last of a list of two or more.</summary>
    public static readonly Words And = new("、", " and ");

    /// <summary>{0}: the plate or bowl (lower case in English).</summary>
    public static readonly Words NothingIn = new("{0}里什么也没有", "The {0} is empty");

    /// <summary>{0}: how many pieces.</summary>
    public static readonly Words Pieces = new(" {0} 块", ", {0} pieces");
    public static readonly Words WasCut = new("，切过", ", cut");
    public static readonly Words NoSeasoning = new("没有调料", "no seasoning");
    public static readonly Words NotHeated = new("没有加热", "not heated");

    /// <summary>{0}: what the pots and pans it was heated in held.</summary>
    public static readonly Words InThePan = new("；锅里有{0}", "; in the pan {0}");

    /// <summary>{0} name, {1} pieces, {2} grams, {3} cut, {4} seasonings, {5} in the pan, {6} heat.</summary>
    public static readonly Words FoodLine = new("{0}{1} {2} g{3}：{4}{5}；{6}", "{0}{1}, {2} g{3}: {4}{5}; {6}");

    /// <summary>{0}: the plate or bowl (lower case in English), {1}: what was poured onto it.</summary>
    public static readonly Words OnTheVessel = new("{0}上：{1}", "On the {0}: {1}");

    public static readonly Words ListSeparator = new("、", ", ");

    /// <summary>{0}: the dish ordered.</summary>
    public static readonly Words OrderOf = new("订单：{0}", "Order: {0}");
    public static readonly Words NoOrder = new("没有订单", "No order");

    /// <summary>{0}: the stars of the best mark.</summary>
    public static readonly Words Best = new("最佳 {0}", "Best {0}");
    public static readonly Words NothingToCompare = new("没有订单，不作比较", "No order: nothing to compare");
    public static readonly Words NoFoods = new("菜谱没有食材", "The recipe has no foods");
    public static readonly Words NoSeasonings = new("菜谱没有调料", "The recipe has no seasonings");
    public static readonly Words NoHeat = new("菜谱不用加热", "The recipe needs no heat");

    /// <summary>{0}: the pieces of the recipe that were not read.</summary>
    public static readonly Words Unread = new("菜谱里没读懂的部分：{0}", "Parts of the recipe not read: {0}");

    /// <summary>{0}: how many lines did not fit.</summary>
    public static readonly Words More = new("…还有 {0} 项", "…{0} more");

    public static readonly Words ServedEmpty = new("端上去的是空的", "That went out empty");
    public static readonly Words NoOrderHint = new("这道菜没有订单，只记下了它的做法", "No order for this dish: only how it was made is noted");
    public static readonly Words NearlyHint = new("差一点就完美了", "Nearly perfect");
    public static readonly Words FarHint = new("还差不少，看看菜谱再试试", "Quite far off: look at the recipe and try again");
    public static readonly Words WrongHint = new("这道菜和订单对不上", "This dish does not match the order");

    /// <summary>How the report names a way of heating: in Chinese by the recipes' own word for it.</summary>
    public static Words Method(CookMethod method) => new(CookMethods.Word(method), method switch
    {
        CookMethod.Fry => "Fry",
        CookMethod.Boil => "Boil",
        CookMethod.Oven => "Bake",
        _ => "Stew",
    });
}
