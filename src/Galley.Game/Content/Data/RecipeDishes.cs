namespace Galley.Game.Content.Data;

/// <summary>
/// The thirteen dishes as the pictures need them: the name (the picture's key under "Greens/") and the
/// ingredient list, separated by single spaces.
/// </summary>
public static class RecipeDishes
{
    public static readonly string[] Names =
    {
        "三文鱼排配水煮土豆",
        "炸虾",
        "烘烤鳕鱼",
        "猪排配烘烤土豆",
        "猪里脊配焦糖蔬菜",
        "番茄蒜蓉烤面包",
        "炸虾宴",
        "烘烤虾宴",
        "猪排配柠檬烘烤土豆",
        "南瓜炖鸡肉",
        "烤生蚝",
        "烤三文鱼排",
        "烤三文鱼排配香橙沙拉",
    };

    public static readonly string[] Ingredients =
    {
        "土豆 三文鱼柳 水 葵花籽油 盐 黑胡椒",
        "虾 柠檬 新鲜欧芹叶 脱水黄油 盐 黑胡椒",
        "柠檬 鳕鱼 新鲜欧芹叶 柠檬汁 脱水黄油 橄榄油 盐 黑胡椒 甜椒粉",
        "土豆 猪排 葵花籽油 盐 黑胡椒 千百里香",
        "胡萝卜 甜菜 猪里脊 迷迭香嫩枝 盐 黑胡椒 孜然粉 多香果粉",
        "番茄 大蒜 面包 新鲜罗勒叶 橄榄油 意大利香醋 盐 黑胡椒 干大蒜",
        "土豆 玉米棒 虾 新鲜欧芹叶 水 柠檬汁 脱水黄油 盐 黑胡椒 甜椒粉 姜 多香果粉 干香叶 辣椒粉 肉桂末 干大蒜 肉豆蔻粉",
        "土豆 玉米棒 虾 柠檬 烤肠 水 盐 黑胡椒 甜椒粉 姜 多香果粉 干香叶 辣椒粉 肉桂末 干大蒜 肉豆蔻粉",
        "土豆 猪排 葵花籽油 鸡汤 柠檬汁 牛奶 盐 黑胡椒 千百里香",
        "鸡腿 南瓜 红辣椒 葵花籽油 鸡汤 脱水黄油 干大蒜 淀粉",
        "干大蒜 辣椒 生蚝 柠檬汁",
        "柠檬 三文鱼排 盐 黑胡椒",
        "洋葱 橙子 三文鱼柳 白醋 橄榄油 盐 黑胡椒 千百里香",
    };

    /// <summary>The foods of dish i, in list order.</summary>
    public static IEnumerable<FoodRow> FoodsOf(int index) =>
        Ingredients[index].Split(' ').Select(FoodTable.ByName).Where(f => f is not null).Select(f => f!);

    /// <summary>The seasonings and liquids of dish i, in list order.</summary>
    public static IEnumerable<SeasoningRow> SeasoningsOf(int index) =>
        Ingredients[index].Split(' ').Select(SeasoningTable.ByName).Where(s => s is not null).Select(s => s!);
}
