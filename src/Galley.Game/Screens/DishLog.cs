using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>What a served plate or bowl held: the seasonings poured onto the plate itself, and each item on it.</summary>
public sealed class DishLog
{
    public DishLog(string vessel, IReadOnlyList<SeasoningGrams> vesselSeasonings, IReadOnlyList<FoodLog> foods)
    {
        Vessel = vessel;
        VesselSeasonings = vesselSeasonings;
        Foods = foods;
    }

    /// <summary>The plate's or bowl's name.</summary>
    public string Vessel { get; }

    public IReadOnlyList<SeasoningGrams> VesselSeasonings { get; }

    public IReadOnlyList<FoodLog> Foods { get; }

    /// <summary>Nothing was on the plate (seasonings poured onto a bare plate make no dish).</summary>
    public bool IsEmpty => Foods.Count == 0;

    /// <summary>
    /// Grams of each seasoning that went into the dish, in the order first found: what lies on the plate and on each
    /// item, and what the pots and pans held that its items were heated in. A pot's salt is counted once for the
    /// dish however many of its items boiled in it (the most that any item saw).
    /// </summary>
    public List<SeasoningGrams> GramsInAll()
    {
        IEnumerable<SeasoningGrams> cookedIn = Foods.SelectMany(f => f.CookedIn).GroupBy(s => s.Name).Select(g => new SeasoningGrams(g.Key, g.Max(s => s.Grams)));
        return VesselSeasonings.Concat(Foods.SelectMany(f => f.Seasonings)).Concat(cookedIn)
            .GroupBy(s => s.Name)
            .Select(g => new SeasoningGrams(g.Key, g.Sum(s => s.Grams)))
            .ToList();
    }

    /// <summary>The longest heat of the method that any item took: the dish was heated that way so long.</summary>
    public int SecondsOf(CookMethod method) => Foods.Select(f => f.SecondsOf(method)).DefaultIfEmpty(0).Max();

    /// <summary>Reads the dish on a served carrier: the container under it and the loose items it lists.</summary>
    public static DishLog Of(GameObject? carrier)
    {
        Container? container = carrier.Exists() ? carrier!.GetComponentInChildren<Container>() : null;
        if (container is null)
        {
            return new DishLog("", [], []);
        }
        var foods = container.lst.Where(i => i.Exists()).Distinct().Select(Food).ToList();
        return new DishLog(container.itemName, Grams(container.GameObject), foods);
    }

    /// <summary>
    /// The dish a container makes if what it holds were plated now: a plate or bowl as it would be served; a pot or
    /// pan with what it holds counted as cooked in it, as a food heated there keeps it (so a pan's oil counts once,
    /// not once on the pan and again on the food).
    /// </summary>
    public static DishLog InTheMaking(Container? container)
    {
        if (!container.Exists())
        {
            return new DishLog("", [], []);
        }
        if (container!.containerType is not (ContainerType.Pot or ContainerType.FryingPan))
        {
            return Of(container.Transform.Parent?.GameObject ?? container.GameObject);
        }
        List<SeasoningGrams> vessel = Grams(container.GameObject);
        var foods = container.lst.Where(i => i.Exists()).Distinct().Select(Food).Select(f => f with
        {
            CookedIn = f.CookedIn.Concat(vessel).GroupBy(s => s.Name).Select(g => new SeasoningGrams(g.Key, g.Max(s => s.Grams))).ToList(),
        }).ToList();
        return new DishLog(container.itemName, [], foods);
    }

    /// <summary>What one item went through, as the report reads it: its weight, seasonings, and seconds of heat by method.</summary>
    public static FoodLog Food(UnContainer item)
    {
        CookingRecord? record = item.GameObject.GetComponent<CookingRecord>();
        var heat = new Dictionary<CookMethod, int>();
        foreach ((CookingPattern pattern, int seconds) in record?.Seconds ?? new Dictionary<CookingPattern, int>())
        {
            if (CookMethods.Of(pattern) is CookMethod method)
            {
                heat[method] = heat.GetValueOrDefault(method) + seconds;
            }
        }
        var cookedIn = (record?.CookedIn ?? new Dictionary<string, int>()).Select(p => new SeasoningGrams(p.Key, p.Value)).ToList();
        return new FoodLog(item.itemName, CookingRecord.WeightOf(item), Grams(item.GameObject), cookedIn, heat, record?.cut ?? false, record?.SecondsOn.ToDictionary());
    }

    private static List<SeasoningGrams> Grams(GameObject go) =>
        go.GetComponent<ItemList>()?.itemLst.Select(a => new SeasoningGrams(a.name, a.count)).ToList() ?? [];
}
