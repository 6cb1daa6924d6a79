using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>The names the recipes may use, from the kitchen's own tables: its foods, its seasonings, and water.</summary>
public static class KitchenWords
{
    /// <summary>Water comes from the water pool, which fills a pot without weighing what it pours.</summary>
    public const string Water = "水";

    public static readonly RecipeWords Words = new(
        FoodTable.Rows.Select(r => r.Name),
        SeasoningTable.Rows.Select(r => r.Name),
        [Water]);
}
