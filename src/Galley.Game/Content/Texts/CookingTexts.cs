using Galley.Game.Rules;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The texts of cooking as it goes: the order's checklist, its one-line hint of what to do next, and its setting.
/// Names go in as the names table writes them (<see cref="ItemNames"/>), in lower case inside an English sentence.
/// </summary>
public static class CookingTexts
{
    /// <summary>{0}: the plate, bowl, pot or pan the checklist counts.</summary>
    public static readonly Words Counting = new("{0}：", "{0}:");

    public static readonly Words Guide = new("新手提示", "Cooking hints");

    /// <summary>{0}: the food, {1}: its grams.</summary>
    public static readonly Words Buy = new("在货架买{0} {1}g", "Buy {1} g {0} at the shelf");

    /// <summary>{0}: the food.</summary>
    public static readonly Words PutIn = new("把{0}放进锅里或盘子里", "Put the {0} into a pan, pot or plate");

    /// <summary>{0}: the food.</summary>
    public static readonly Words Cut = new("拿刀把{0}切开", "Cut the {0} with the knife");

    /// <summary>{0}: the seasoning, {1}: how much more, {2}: its unit.</summary>
    public static readonly Words Add = new("再加{0} {1} {2}", "Add {1} {2} more {0}");

    /// <summary>{0}: the seasoning.</summary>
    public static readonly Words AddToTaste = new("加一点{0}", "Add a little {0}");

    /// <summary>{0}: the cooker or oven that cooks that way (as a sentence names it), {1}: the seconds still to go.</summary>
    public static readonly Words Fry = new("把煎锅放到 {0}上点火，再煎 {1} 秒", "Set the pan on {0}, light it and fry {1} s more");
    public static readonly Words Boil = new("汤锅在水池接水，放到 {0}上点火，再煮 {1} 秒", "Fill the pot at the sink, set it on {0}, light it and boil {1} s more");
    public static readonly Words Bake = new("放进 {0}，打开开关，再烤 {1} 秒", "Put it in {0}, switch it on and bake {1} s more");
    public static readonly Words Stew = new("放到 {0}上点火，再炖 {1} 秒", "Set it on {0}, light it and stew {1} s more");

    public static readonly Words Serve = new("装盘，端到出餐台上菜", "Put it on a plate and serve it at the hatch");

    /// <summary>The hint for heating by a method: its {0} where, {1} the seconds to go.</summary>
    public static Words HeatHint(CookMethod method) => method switch
    {
        CookMethod.Fry => Fry,
        CookMethod.Boil => Boil,
        CookMethod.Oven => Bake,
        _ => Stew,
    };
}
