using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>
/// The plates, bowls, pots and pans of the ware shelves, at their real sizes (a unit is 12.5 cm): a 27 cm dinner
/// plate, a 15 cm bowl, a 24 cm pot 11 cm deep, a 28 cm frying pan.
/// </summary>
public static class WareTable
{
    public static readonly IReadOnlyList<WareRow> Rows = new WareRow[]
    {
        new("盘子", "panzi", WareKind.Plate, ContainerType.Dish, 1.08f, 0.3f),
        new("碗", "wan", WareKind.Bowl, ContainerType.Powl, 0.6f, 0.56f),
        new("汤锅", "tangguo", WareKind.Pot, ContainerType.Pot, 0.96f, 0.88f),
        new("煎锅", "jianguo", WareKind.FryingPan, ContainerType.FryingPan, 1.12f, 0.4f),
    };

    /// <summary>What every ware costs at the shelf.</summary>
    public const int Price = 5;

    public static WareRow ByKind(WareKind kind) => Rows.First(r => r.Kind == kind);
}
