using Galley.Game.Rules;

namespace Galley.Game.Screens;

/// <summary>
/// A served dish judged against the order's recipe: each food present, missing or extra, each seasoning amount and
/// each heating method given against wanted, and a mark of 0 to 3 stars, one for each of the three that is all
/// right. Without an order there is no judgement, only the dish's log.
/// </summary>
public sealed class DishReport
{
    /// <summary>The share by which an amount or a heating time may miss the recipe and still count as right.</summary>
    public const int TolerancePercent = 20;

    /// <summary>The rule of the mark, as the panel states it.</summary>
    public static readonly string Rule =
        $"评分：三项各得一星——食材齐全、该切的已切、没有多余；每样调料与菜谱相差不超过 {TolerancePercent}%；每种火候的时间相差不超过 {TolerancePercent}%";

    public int? Recipe { get; private init; }

    /// <summary>0 to 3, or none without an order.</summary>
    public int? Stars { get; private set; }

    public bool Empty { get; private init; }

    public List<ReportLine> Foods { get; } = new();

    public List<ReportLine> Amounts { get; } = new();

    public List<ReportLine> Heat { get; } = new();

    /// <summary>Pieces of the recipe's texts that could not be read, and so were not judged.</summary>
    public List<string> Unread { get; } = new();

    /// <summary>What the dish went through, item by item (items of one name together).</summary>
    public List<string> Log { get; } = new();

    /// <summary>Whether a given quantity is within the tolerance of the wanted one (only 0 is within it of 0).</summary>
    public static bool Within(int given, int wanted) => Math.Abs(given - wanted) * 100 <= wanted * TolerancePercent;

    public static DishReport Judge(DishLog dish, int? recipe, RecipeReading? reading)
    {
        var report = new DishReport { Recipe = recipe, Empty = dish.IsEmpty, Stars = reading is null ? null : 0 };
        report.Log.AddRange(LogLines(dish));
        if (reading is null)
        {
            return report;
        }
        report.Unread.AddRange(reading.Unread);
        bool foods = JudgeFoods(dish, reading, report.Foods);
        bool amounts = JudgeAmounts(dish, reading, report.Amounts);
        bool heat = JudgeHeat(dish, reading, report.Heat);
        if (!dish.IsEmpty)
        {
            report.Stars = (foods ? 1 : 0) + (amounts ? 1 : 0) + (heat ? 1 : 0);
        }
        return report;
    }

    private static bool JudgeFoods(DishLog dish, RecipeReading reading, List<ReportLine> into)
    {
        foreach (string food in reading.Foods.Distinct())
        {
            var items = dish.Foods.Where(f => f.Name == food).ToList();
            if (items.Count == 0)
            {
                into.Add(new ReportLine(false, $"{food} 缺少"));
                continue;
            }
            string weight = reading.WeightOf(food) is int w ? $"{items.Sum(i => i.Weight)} g / {w} g" : $"{items.Sum(i => i.Weight)} g";
            bool cut = items.Any(i => i.Cut);
            bool wantCut = reading.IsCut(food);
            string pieces = cut ? $" 切成 {items.Count} 块" : wantCut ? " 要切" : "";
            into.Add(new ReportLine(cut || !wantCut, $"{food} {weight}{pieces}"));
        }
        foreach (IGrouping<string, FoodLog> extra in dish.Foods.Where(f => !reading.Foods.Contains(f.Name)).GroupBy(f => f.Name))
        {
            into.Add(new ReportLine(false, $"{extra.Key} 多余"));
        }
        return into.All(l => l.Right != false);
    }

    private static bool JudgeAmounts(DishLog dish, RecipeReading reading, List<ReportLine> into)
    {
        List<SeasoningGrams> given = dish.GramsInAll();
        List<WantedAmount> wanted = reading.WantedAmounts();
        foreach (WantedAmount w in wanted)
        {
            int g = given.FirstOrDefault(s => s.Name == w.Name)?.Grams ?? 0;
            if (w.Kind == WordKind.Unmeasured)
            {
                into.Add(new ReportLine(null, $"{w.Name} {w.Quantity} {w.Unit} 不计量"));
            }
            else if (w.Quantity is int q)
            {
                into.Add(new ReportLine(Within(g, q), $"{w.Name} {g} {w.Unit} / {q} {w.Unit}"));
            }
            else
            {
                into.Add(new ReportLine(g > 0, $"{w.Name} {g} {w.Unit} / 适量"));
            }
        }
        foreach (SeasoningGrams extra in given.Where(s => wanted.All(w => w.Name != s.Name)))
        {
            into.Add(new ReportLine(false, $"{extra.Name} {extra.Grams} g 菜谱没有"));
        }
        return into.All(l => l.Right != false);
    }

    private static bool JudgeHeat(DishLog dish, RecipeReading reading, List<ReportLine> into)
    {
        List<RecipeHeat> wanted = reading.WantedHeat();
        foreach (RecipeHeat w in wanted)
        {
            int given = dish.SecondsOf(w.Method);
            into.Add(new ReportLine(Within(given, w.Seconds), $"{CookMethods.Word(w.Method)} {given} 秒 / {w.Seconds} 秒"));
        }
        foreach (CookMethod method in Enum.GetValues<CookMethod>().Where(m => wanted.All(w => w.Method != m)))
        {
            int given = dish.SecondsOf(method);
            if (given > 0)
            {
                into.Add(new ReportLine(false, $"{CookMethods.Word(method)} {given} 秒 菜谱没有"));
            }
        }
        return into.All(l => l.Right != false);
    }

    private static IEnumerable<string> LogLines(DishLog dish)
    {
        if (dish.IsEmpty)
        {
            yield return (dish.Vessel.Length > 0 ? dish.Vessel : "盘子") + "里什么也没有";
        }
        foreach (IGrouping<string, FoodLog> g in dish.Foods.GroupBy(f => f.Name))
        {
            string count = g.Count() > 1 ? $" {g.Count()} 块" : "";
            string cut = g.Any(f => f.Cut) ? "，切过" : "";
            var grams = g.SelectMany(f => f.Seasonings).GroupBy(s => s.Name).Select(s => $"{s.Key} {s.Sum(x => x.Grams)} g").ToList();
            var cookedIn = g.SelectMany(f => f.CookedIn).GroupBy(s => s.Name).Select(s => $"{s.Key} {s.Max(x => x.Grams)} g").ToList();
            var heat = Enum.GetValues<CookMethod>().Select(m => (m, s: g.Max(f => f.SecondsOf(m)))).Where(h => h.s > 0)
                .Select(h => $"{CookMethods.Word(h.m)} {h.s} 秒").ToList();
            string pot = cookedIn.Count > 0 ? "；锅里有" + string.Join("、", cookedIn) : "";
            yield return $"{g.Key}{count} {g.Sum(f => f.Weight)} g{cut}：{(grams.Count > 0 ? string.Join("、", grams) : "没有调料")}{pot}；{(heat.Count > 0 ? string.Join("、", heat) : "没有加热")}";
        }
        if (dish.VesselSeasonings.Count > 0)
        {
            yield return $"{dish.Vessel}上：{string.Join("、", dish.VesselSeasonings.Select(s => $"{s.Name} {s.Grams} g"))}";
        }
    }
}
