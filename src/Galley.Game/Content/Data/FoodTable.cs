/*
 * Static data for the foods, read by row order when resources are registered and by name through
 * ByName. Other values follow from a row instead of being stored: FoodRow derives the price from
 * the weight and whether the food can be cut from the slice count.
 */
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Data;

/// <summary>
/// Every food the recipes need, one row each, at its real size in scene units (12.5 cm each): a potato 9 cm long, a
/// tomato 7 cm, a pumpkin 25 cm.
/// </summary>
public static class FoodTable
{
    /// <summary>
    /// Keeps the rows short. Arguments must be within 0..255, since the casts to byte do not clamp.
    /// </summary>
    private static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// The columns follow FoodRow's constructor: name, path, weight, shape, main colour, accent
    /// colour, length, thickness, slices, vegetable. Sizes are in scene units, so a length of 0.72
    /// is 0.72 * 12.5 = 9 cm. Changing a weight changes the price: 300 g costs 15 coins, while 10 g
    /// divides to 0 and is raised to 1. Slices is 0 for a whole food and at least 2 for one that
    /// can be cut. The path becomes part of the template and icon keys, so it must be unique.
    /// </summary>
    public static readonly IReadOnlyList<FoodRow> Rows = new FoodRow[]
    {
        // Cut into a row of slices.
        new("土豆", "tudou", 300, FoodShape.Lumpy, C(176, 132, 78), C(226, 205, 150), 0.72f, 0.5f, 5, true),
        new("胡萝卜", "huluobo", 70, FoodShape.Cone, C(237, 120, 32), C(84, 160, 60), 1.45f, 0.3f, 6, true),
        new("甜菜", "tiancai", 120, FoodShape.Round, C(128, 24, 58), C(90, 140, 60), 0.64f, 0.6f, 5, true),
        new("柠檬", "ningmeng", 80, FoodShape.Oval, C(246, 222, 50), C(250, 244, 170), 0.64f, 0.46f, 5, true),
        new("橙子", "chengzi", 100, FoodShape.Round, C(245, 140, 30), C(252, 200, 120), 0.62f, 0.62f, 5, true),
        new("番茄", "fanqie", 120, FoodShape.Round, C(222, 40, 36), C(70, 140, 50), 0.56f, 0.52f, 5, true),
        new("洋葱", "yangcong", 60, FoodShape.Round, C(190, 120, 160), C(240, 220, 230), 0.62f, 0.62f, 5, true),
        new("南瓜", "nangua", 600, FoodShape.Ribbed, C(232, 122, 28), C(110, 120, 50), 2f, 1.6f, 6, true),
        new("玉米棒", "yumibang", 180, FoodShape.Cob, C(246, 204, 60), C(160, 190, 90), 1.6f, 0.44f, 6, true),
        new("烤肠", "kaochang", 120, FoodShape.Capsule, C(180, 70, 50), C(220, 120, 90), 1.2f, 0.24f, 6, false),
        new("面包", "mianbao", 70, FoodShape.Loaf, C(200, 140, 70), C(245, 225, 180), 1.9f, 0.9f, 6, false),
        new("红辣椒", "honglajiao", 60, FoodShape.Pepper, C(200, 20, 28), C(60, 130, 40), 0.96f, 0.4f, 5, true),
        new("猪里脊", "zhuliji", 250, FoodShape.Capsule, C(220, 130, 130), C(245, 210, 200), 1.6f, 0.48f, 6, false),
        new("三文鱼柳", "sanwenyuliu", 200, FoodShape.Slab, C(248, 128, 86), C(255, 220, 200), 1.45f, 0.6f, 5, false),
        new("三文鱼排", "sanwenyupai", 200, FoodShape.Slab, C(240, 112, 74), C(255, 226, 206), 0.96f, 0.72f, 4, false),

        // Whole.
        new("虾", "xia", 120, FoodShape.Curl, C(240, 110, 80), C(250, 180, 150), 0.64f, 0.2f, 0, false),
        new("鳕鱼", "xueyu", 160, FoodShape.Slab, C(238, 234, 222), C(200, 196, 184), 1.3f, 0.75f, 0, false),
        new("猪排", "zhupai", 200, FoodShape.Chop, C(214, 120, 110), C(244, 236, 220), 1.1f, 0.8f, 0, false),
        new("鸡腿", "jitui", 180, FoodShape.Drumstick, C(214, 150, 92), C(250, 244, 230), 1.1f, 0.46f, 0, false),
        new("生蚝", "shenghao", 150, FoodShape.Shell, C(150, 150, 140), C(236, 226, 200), 0.72f, 0.48f, 0, false),
        new("大蒜", "dasuan", 50, FoodShape.Bulb, C(240, 236, 222), C(190, 170, 150), 0.48f, 0.48f, 0, true),
        new("辣椒", "lajiao", 20, FoodShape.Pepper, C(220, 30, 30), C(60, 130, 40), 0.64f, 0.16f, 0, true),
        new("新鲜欧芹叶", "ouqinye", 20, FoodShape.Sprig, C(58, 150, 50), C(40, 110, 40), 0.96f, 0.48f, 0, true),
        new("新鲜罗勒叶", "luoleye", 20, FoodShape.Sprig, C(40, 130, 56), C(30, 96, 40), 0.8f, 0.5f, 0, true),
        new("迷迭香嫩枝", "midiexiang", 10, FoodShape.Sprig, C(70, 110, 70), C(110, 90, 60), 0.96f, 0.27f, 0, true),
    };

    /// <summary>
    /// Scans the rows in order for an exact, case-sensitive match and returns null when there is
    /// none, so callers must handle an unknown name. If two rows had the same name, the later one
    /// could not be found this way.
    /// </summary>
    public static FoodRow? ByName(string name) => Rows.FirstOrDefault(r => r.Name == name);
}
