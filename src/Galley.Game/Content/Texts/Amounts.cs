using System.Globalization;
using Galley.Game.Content.Data;
using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// How much of a seasoning there is, as the player reads it: a liquid (oil, juice, vinegar, stock, milk, butter,
/// and water) in millilitres, anything else in grams. The records count grams, and a gram of liquid is a
/// millilitre, as the recipes and the report reckon it.
/// </summary>
public static class Amounts
{
    public static readonly Words Grams = new("g", "g");
    public static readonly Words Millilitres = new("ml", "ml");

    /// <summary>Whether the seasoning of that name is a liquid (water too).</summary>
    public static bool IsLiquid(string name) => name == KitchenWords.Water || SeasoningTable.ByName(name)?.IsLiquid == true;

    /// <summary>The unit its amount is read in: "ml" for a liquid, "g" for the rest.</summary>
    public static string Unit(string name, Language language = Language.Chinese) => (IsLiquid(name) ? Millilitres : Grams).In(language);

    /// <summary>The amount with its unit, as "5 g" or "30 ml".</summary>
    public static string Of(string name, int count, Language language = Language.Chinese) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + Unit(name, language);
}
