using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Game.Screens;

/// <summary>
/// The one-line hint of what to do next for the order, read from the dish in the making as the dish report reads it
/// and judged as it judges: first each food of the order that the dish lacks (to buy, or to put in when it is in the
/// kitchen already), then each food to be cut, each seasoning short of its amount, each heat short of its time, and
/// when all is right, serving it.
/// </summary>
public static class NextStep
{
    /// <param name="inKitchen">Whether a food of that name lies about the kitchen (bought, not yet in the dish).</param>
    public static Words Of(DishLog dish, RecipeReading reading, Func<string, bool> inKitchen)
    {
        foreach (string food in reading.Foods.Distinct())
        {
            if (dish.Foods.All(f => f.Name != food))
            {
                if (inKitchen(food))
                {
                    return Words.Of(l => CookingTexts.PutIn.Format(l, InSentence(food, l)));
                }
                int grams = reading.WeightOf(food) ?? FoodTable.ByName(food)?.Weight ?? 0;
                return Words.Of(l => CookingTexts.Buy.Format(l, InSentence(food, l), grams));
            }
        }
        foreach (string food in reading.Foods.Distinct().Where(f => reading.IsCut(f) && dish.Foods.Where(x => x.Name == f).All(x => !x.Cut)))
        {
            return Words.Of(l => CookingTexts.Cut.Format(l, InSentence(food, l)));
        }
        List<SeasoningGrams> given = dish.GramsInAll();
        foreach (WantedAmount w in reading.WantedAmounts().Where(w => w.Kind != WordKind.Unmeasured))
        {
            int g = given.FirstOrDefault(s => s.Name == w.Name)?.Grams ?? 0;
            if (w.Quantity is int q && g < q && !DishReport.Within(g, q))
            {
                return Words.Of(l => CookingTexts.Add.Format(l, InSentence(w.Name, l), q - g, w.Unit));
            }
            if (w.Quantity is null && g == 0)
            {
                return Words.Of(l => CookingTexts.AddToTaste.Format(l, InSentence(w.Name, l)));
            }
        }
        foreach (RecipeHeat h in reading.WantedHeat())
        {
            int s = dish.SecondsOf(h.Method);
            if (s < h.Seconds && !DishReport.Within(s, h.Seconds))
            {
                string? where = KitchenLayout.HeatSources.Where(r => r.Kind != HeatKind.WaterPool && CookMethods.Of(r.Pattern) == h.Method).OrderBy(r => r.X).FirstOrDefault()?.Name;
                int left = h.Seconds - s;
                return Words.Of(l => CookingTexts.HeatHint(h.Method).Format(l, where is null ? "" : HeatTexts.InSentence(where, l), left));
            }
        }
        return CookingTexts.Serve;
    }

    private static string InSentence(string name, Language language) =>
        language == Language.English ? ItemNames.Of(name, language).ToLowerInvariant() : name;
}
