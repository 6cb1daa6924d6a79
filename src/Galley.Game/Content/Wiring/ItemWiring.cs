using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the item components and their scene values on built item objects.</summary>
internal static class ItemWiring
{
    /// <summary>A food: its loose-item component, name, icon, weight and whether it can be cut.</summary>
    public static void Food(GameObject root, FoodRow row)
    {
        root.AddComponent<UnContainer>();
    }

    /// <summary>A ware's own object (the carrier's first child).</summary>
    public static void Ware(GameObject container, WareRow row)
    {
    }

    public static void Seasoning(GameObject go, SeasoningRow row)
    {
        go.AddComponent<Seasoning>();
    }

    public static void Knife(GameObject knife, GameObject blade)
    {
        knife.AddComponent<Knief>();
    }

    public static void Ladle(GameObject ladle)
    {
        ladle.AddComponent<UnContainer>();
    }
}
