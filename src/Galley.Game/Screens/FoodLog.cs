using Galley.Game.Rules;

namespace Galley.Game.Screens;

/// <summary>
/// One item of a served dish: its name and weight, the grams of each seasoning from its seasoning record, the
/// seasonings of the pots and pans it was heated in, the seconds of heat it took by each method, whether it is a
/// piece cut from a food, and the seconds it took on each heat source (by the source's name in the kitchen's table).
/// </summary>
public sealed record FoodLog(string Name, int Weight, IReadOnlyList<SeasoningGrams> Seasonings, IReadOnlyList<SeasoningGrams> CookedIn, IReadOnlyDictionary<CookMethod, int> Heat, bool Cut, IReadOnlyDictionary<string, int>? On = null)
{
    public int SecondsOf(CookMethod method) => Heat.GetValueOrDefault(method);
}
