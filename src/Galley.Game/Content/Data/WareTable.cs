using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>The plates, bowls, pots and pans of the ware shelves.</summary>
public static class WareTable
{
    public static readonly IReadOnlyList<WareRow> Rows = new WareRow[]
    {
        new("盘子", "panzi", WareKind.Plate, ContainerType.Dish, 2.4f, 0.5f),
        new("碗", "wan", WareKind.Bowl, ContainerType.Powl, 2.0f, 1.4f),
        new("汤锅", "tangguo", WareKind.Pot, ContainerType.Pot, 2.1f, 2.0f),
        new("煎锅", "jianguo", WareKind.FryingPan, ContainerType.FryingPan, 2.0f, 1.0f),
    };

    public static WareRow ByKind(WareKind kind) => Rows.First(r => r.Kind == kind);
}
