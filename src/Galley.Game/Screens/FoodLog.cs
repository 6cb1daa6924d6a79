using Galley.Game.Rules;

namespace Galley.Game.Screens;

/// <summary>
/// One item of a served dish: its name and weight, the grams of each seasoning from its seasoning record, the
/// seasonings of the pots and pans it was heated in, the seconds of heat it took by each method, and whether it is a
/// piece cut from a food.
/// </summary>
public sealed record FoodLog(string Name, int Weight, IReadOnlyList<SeasoningGrams> Seasonings, IReadOnlyList<SeasoningGrams> CookedIn, IReadOnlyDictionary<CookMethod, int> Heat, bool Cut)
{
    public int SecondsOf(CookMethod method) => Heat.GetValueOrDefault(method);
}
