using System.Text.RegularExpressions;
using Galley.Game.Settings;
using Galley.Platform.UI;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The English names of the kitchen's things, for what is drawn only: one row a thing, keyed by its own name (the
/// Chinese name that items, shelves, seasoning records, pictures, the layout file and the log keep and compare).
/// Every food, seasoning, ware and tool has a row, and so has water.
/// </summary>
public static class ItemNames
{
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Foods.
        ["土豆"] = "Potato",
        ["胡萝卜"] = "Carrot",
        ["甜菜"] = "Beetroot",
        ["柠檬"] = "Lemon",
        ["橙子"] = "Orange",
        ["番茄"] = "Tomato",
        ["洋葱"] = "Onion",
        ["南瓜"] = "Pumpkin",
        ["玉米棒"] = "Corn cob",
        ["烤肠"] = "Sausage",
        ["面包"] = "Bread",
        ["红辣椒"] = "Red pepper",
        ["猪里脊"] = "Pork tenderloin",
        ["三文鱼柳"] = "Salmon fillet",
        ["三文鱼排"] = "Salmon steak",
        ["虾"] = "Shrimp",
        ["鳕鱼"] = "Cod",
        ["猪排"] = "Pork chop",
        ["鸡腿"] = "Chicken leg",
        ["生蚝"] = "Oyster",
        ["大蒜"] = "Garlic",
        ["辣椒"] = "Chili",
        ["新鲜欧芹叶"] = "Fresh parsley",
        ["新鲜罗勒叶"] = "Fresh basil",
        ["迷迭香嫩枝"] = "Rosemary sprig",

        // Seasonings and liquids.
        ["盐"] = "Salt",
        ["黑胡椒"] = "Black pepper",
        ["甜椒粉"] = "Paprika",
        ["孜然粉"] = "Cumin",
        ["千百里香"] = "Thyme",
        ["多香果粉"] = "Allspice",
        ["干大蒜"] = "Garlic powder",
        ["姜"] = "Ginger",
        ["干香叶"] = "Bay leaf",
        ["辣椒粉"] = "Chili powder",
        ["肉桂末"] = "Cinnamon",
        ["肉豆蔻粉"] = "Nutmeg",
        ["淀粉"] = "Starch",
        ["干辣根"] = "Horseradish",
        ["葵花籽油"] = "Sunflower oil",
        ["橄榄油"] = "Olive oil",
        ["柠檬汁"] = "Lemon juice",
        ["脱水黄油"] = "Clarified butter",
        ["意大利香醋"] = "Balsamic vinegar",
        ["鸡汤"] = "Chicken stock",
        ["牛奶"] = "Milk",
        ["白醋"] = "White vinegar",

        // Wares and tools.
        ["盘子"] = "Plate",
        ["碗"] = "Bowl",
        ["汤锅"] = "Pot",
        ["煎锅"] = "Frying pan",
        ["菜刀"] = "Knife",
        ["汤勺"] = "Ladle",

        // Poured by the water pool.
        ["水"] = "Water",
    };

    private static readonly Lazy<Regex> EnglishNames = new(() => Names(English.Values.Where(n => n.Contains(' ')), RegexOptions.IgnoreCase));

    private static readonly Lazy<Regex> ChineseNames = new(() => Names(English.Keys.Where(n => n.Length > 1), RegexOptions.None));

    /// <summary>
    /// The line with every name of a thing in it held together, so that the line breaking keeps the name whole where
    /// it fits a line: the words of an English name joined by no-break spaces, the characters of a Chinese name by
    /// word joiners (neither changes what is drawn).
    /// </summary>
    public static string KeepWhole(string line, Language language) =>
        (language == Language.English ? EnglishNames : ChineseNames).Value.Replace(line, m => language == Language.English
            ? m.Value.Replace(' ', TextFlow.NoBreakSpace)
            : string.Join(TextFlow.WordJoiner, m.Value.EnumerateRunes()));

    /// <summary>The line as drawn, without what holds its names together (for reading back what a text shows).</summary>
    public static string Plain(string line) => line.Replace(TextFlow.NoBreakSpace, ' ').Replace(TextFlow.WordJoiner.ToString(), "");

    private static Regex Names(IEnumerable<string> names, RegexOptions options) =>
        new(string.Join("|", names.OrderByDescending(n => n.Length).Select(Regex.Escape)), options | RegexOptions.CultureInvariant);

    /// <summary>The name as drawn in a language: the thing's own name in Chinese, its row's in English (its own where it has none).</summary>
    public static string Of(string name, Language language) =>
        language == Language.English && English.TryGetValue(name, out string? english) ? english : name;
}
