using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>The thirteen dishes as the pictures need them: their foods and seasonings, found by name in the recipe table.</summary>
public static class RecipeDishes
{
    public static string[] Names => Configs.MenuName;

    public static string[] Ingredients => Configs.MenuSeasoning;

    /// <summary>The foods of dish i, in list order.</summary>
    public static IEnumerable<FoodRow> FoodsOf(int index) =>
        Ingredients[index].Split(' ').Select(FoodTable.ByName).Where(f => f is not null).Select(f => f!);

    /// <summary>The seasonings and liquids of dish i, in list order.</summary>
    public static IEnumerable<SeasoningRow> SeasoningsOf(int index) =>
        Ingredients[index].Split(' ').Select(SeasoningTable.ByName).Where(s => s is not null).Select(s => s!);
}
