namespace Galley.Game.Rules;

/// <summary>
/// What a recipe asks of the dish, as read from its ingredients and steps: the foods (from the ingredients), the
/// weights, cuts, seasoning amounts and heat steps (from the steps), and every piece that could not be read.
/// </summary>
public sealed class RecipeReading
{
    public List<string> Foods { get; } = new();

    /// <summary>Seasonings and liquids of the ingredients, which the steps may or may not give an amount for.</summary>
    public List<string> Seasonings { get; } = new();

    public List<RecipeAmount> Amounts { get; } = new();

    public List<RecipeFoodWeight> Weights { get; } = new();

    public List<RecipeCut> Cuts { get; } = new();

    public List<RecipeHeat> Heat { get; } = new();

    /// <summary>The pieces of the ingredients or steps that were not understood, as they stand.</summary>
    public List<string> Unread { get; } = new();

    /// <summary>The weight the steps first give the food, or none.</summary>
    public int? WeightOf(string food) => Weights.FirstOrDefault(w => w.Name == food)?.Grams;

    public bool IsCut(string food) => Cuts.Any(c => c.Name == food);

    /// <summary>
    /// Each seasoning in all, in the order first named: the steps' amounts added up per name (salt on the fish and salt
    /// in the water make one total), then the ingredients' seasonings that no step measures.
    /// </summary>
    public List<WantedAmount> WantedAmounts()
    {
        var wanted = new List<WantedAmount>();
        foreach (IGrouping<string, RecipeAmount> g in Amounts.GroupBy(a => a.Name))
        {
            RecipeAmount first = g.First();
            wanted.Add(new WantedAmount(g.Key, g.Sum(a => a.Quantity), first.Unit, first.Kind));
        }
        foreach (string name in Seasonings.Where(s => wanted.All(w => w.Name != s)))
        {
            wanted.Add(new WantedAmount(name, null, "g", WordKind.Seasoning));
        }
        return wanted;
    }

    /// <summary>The seconds of each method in all, in the order first named: two 烤 steps of 40 s make 80 s.</summary>
    public List<RecipeHeat> WantedHeat() =>
        Heat.GroupBy(h => h.Method).Select(g => new RecipeHeat(g.Key, g.Sum(h => h.Seconds))).ToList();
}
