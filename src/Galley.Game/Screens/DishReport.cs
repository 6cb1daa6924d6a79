using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Game.Screens;

/// <summary>
/// A served dish judged against the order's recipe: each food present, missing or extra, each seasoning amount and
/// each heating method given against wanted, and a mark of 0 to 3 stars, one for each of the three that is all
/// right. Without an order there is no judgement, only the dish's log. Its lines are written in the language asked for
/// (names as the names table gives them); the judgement is the same in either.
/// </summary>
public sealed class DishReport
{
    /// <summary>The share by which an amount or a heating time may miss the recipe and still count as right.</summary>
    public const int TolerancePercent = StarRule.TolerancePercent;

    /// <summary>The rule of the mark, as the panel states it.</summary>
    public static readonly Words Rule = ReportTexts.Rule.Fill(TolerancePercent);

    public int? Recipe { get; private init; }

    /// <summary>The language its lines are written in.</summary>
    public Language Language { get; private init; }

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

    public static DishReport Judge(DishLog dish, int? recipe, RecipeReading? reading, Language language = Language.Chinese)
    {
        var report = new DishReport { Recipe = recipe, Language = language, Empty = dish.IsEmpty, Stars = reading is null ? null : 0 };
        var say = new Phrasing(language);
        report.Log.AddRange(LogLines(dish, say));
        if (reading is null)
        {
            return report;
        }
        report.Unread.AddRange(reading.Unread);
        bool foods = JudgeFoods(dish, reading, report.Foods, say);
        bool amounts = JudgeAmounts(dish, reading, report.Amounts, say);
        bool heat = JudgeHeat(dish, reading, report.Heat, say);
        if (!dish.IsEmpty)
        {
            report.Stars = (foods ? 1 : 0) + (amounts ? 1 : 0) + (heat ? 1 : 0);
        }
        return report;
    }

    private static bool JudgeFoods(DishLog dish, RecipeReading reading, List<ReportLine> into, Phrasing say)
    {
        foreach (string food in reading.Foods.Distinct())
        {
            var items = dish.Foods.Where(f => f.Name == food).ToList();
            if (items.Count == 0)
            {
                into.Add(new ReportLine(false, say.Line(ReportTexts.Missing, say.Name(food))));
                continue;
            }
            string weight = reading.WeightOf(food) is int w ? $"{items.Sum(i => i.Weight)} g / {w} g" : $"{items.Sum(i => i.Weight)} g";
            bool cut = items.Any(i => i.Cut);
            bool wantCut = reading.IsCut(food);
            string pieces = cut ? say.Line(ReportTexts.CutInto, items.Count) : wantCut ? say.Line(ReportTexts.ToBeCut) : "";
            into.Add(new ReportLine(cut || !wantCut, $"{say.Name(food)} {weight}{pieces}"));
        }
        foreach (IGrouping<string, FoodLog> extra in dish.Foods.Where(f => !reading.Foods.Contains(f.Name)).GroupBy(f => f.Name))
        {
            into.Add(new ReportLine(false, say.Line(ReportTexts.Extra, say.Name(extra.Key))));
        }
        return into.All(l => l.Right != false);
    }

    private static bool JudgeAmounts(DishLog dish, RecipeReading reading, List<ReportLine> into, Phrasing say)
    {
        List<SeasoningGrams> given = dish.GramsInAll();
        List<WantedAmount> wanted = reading.WantedAmounts();
        foreach (WantedAmount w in wanted)
        {
            int g = given.FirstOrDefault(s => s.Name == w.Name)?.Grams ?? 0;
            string name = say.Name(w.Name);
            if (w.Kind == WordKind.Unmeasured)
            {
                into.Add(new ReportLine(null, say.Line(ReportTexts.Unmeasured, name, w.Quantity?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "", w.Unit)));
            }
            else if (w.Quantity is int q)
            {
                into.Add(new ReportLine(Within(g, q), $"{name} {g} {w.Unit} / {q} {w.Unit}"));
            }
            else
            {
                into.Add(new ReportLine(g > 0, say.Line(ReportTexts.ToTaste, name, g, w.Unit)));
            }
        }
        foreach (SeasoningGrams extra in given.Where(s => wanted.All(w => w.Name != s.Name)))
        {
            into.Add(new ReportLine(false, say.Line(ReportTexts.GramsNotInRecipe, say.Name(extra.Name), say.Amount(extra.Name, extra.Grams))));
        }
        return into.All(l => l.Right != false);
    }

    private static bool JudgeHeat(DishLog dish, RecipeReading reading, List<ReportLine> into, Phrasing say)
    {
        List<RecipeHeat> wanted = reading.WantedHeat();
        foreach (RecipeHeat w in wanted)
        {
            int given = dish.SecondsOf(w.Method);
            into.Add(new ReportLine(Within(given, w.Seconds), say.Line(ReportTexts.HeatAgainst, say.Method(w.Method), given, w.Seconds)));
        }
        foreach (CookMethod method in Enum.GetValues<CookMethod>().Where(m => wanted.All(w => w.Method != m)))
        {
            int given = dish.SecondsOf(method);
            if (given > 0)
            {
                into.Add(new ReportLine(false, say.Line(ReportTexts.HeatNotInRecipe, say.Method(method), given)));
            }
        }
        bool right = into.All(l => l.Right != false);
        into.AddRange(WrongSources(dish, wanted.Select(w => w.Method).Distinct().ToList(), say));
        return right;
    }

    /// <summary>
    /// Where a food was heated by a way the recipe does not ask for, a line that says on which heat source and what
    /// the recipe does instead ("土豆在 1 号灶上煮了 11 秒：菜谱要煎"), for information beside the judged heat.
    /// </summary>
    private static IEnumerable<ReportLine> WrongSources(DishLog dish, List<CookMethod> wanted, Phrasing say)
    {
        string recipe = wanted.Count == 0 ? say.Line(ReportTexts.RecipeNoHeat) : say.Line(ReportTexts.RecipeDoes, say.Join(wanted.Select(m => say.Line(HeatTexts.Does(m)))));
        foreach (IGrouping<string, FoodLog> food in dish.Foods.GroupBy(f => f.Name))
        {
            var sources = food.SelectMany(f => f.On ?? new Dictionary<string, int>()).GroupBy(p => p.Key).Select(g => (Key: g.Key, Seconds: g.Max(p => p.Value)));
            foreach ((string key, int seconds) in sources.OrderBy(s => s.Key, StringComparer.Ordinal))
            {
                if (HeatTexts.MethodOf(key) is CookMethod method && !wanted.Contains(method))
                {
                    yield return new ReportLine(null, say.Line(ReportTexts.HeatedOn, say.Name(food.Key), HeatTexts.Place(key, say.Language), say.Line(HeatTexts.Done(method)), seconds, recipe));
                }
            }
        }
    }

    private static IEnumerable<string> LogLines(DishLog dish, Phrasing say)
    {
        if (dish.IsEmpty)
        {
            yield return say.Line(ReportTexts.NothingIn, say.InSentence(dish.Vessel.Length > 0 ? dish.Vessel : "盘子"));
        }
        foreach (IGrouping<string, FoodLog> g in dish.Foods.GroupBy(f => f.Name))
        {
            string count = g.Count() > 1 ? say.Line(ReportTexts.Pieces, g.Count()) : "";
            string cut = g.Any(f => f.Cut) ? say.Line(ReportTexts.WasCut) : "";
            var grams = g.SelectMany(f => f.Seasonings).GroupBy(s => s.Name).Select(s => $"{say.Name(s.Key)} {say.Amount(s.Key, s.Sum(x => x.Grams))}").ToList();
            var cookedIn = g.SelectMany(f => f.CookedIn).GroupBy(s => s.Name).Select(s => $"{say.Name(s.Key)} {say.Amount(s.Key, s.Max(x => x.Grams))}").ToList();
            var heat = Enum.GetValues<CookMethod>().Select(m => (m, s: g.Max(f => f.SecondsOf(m)))).Where(h => h.s > 0)
                .Select(h => say.Line(ReportTexts.HeatSeconds, say.Method(h.m), h.s)).ToList();
            string pot = cookedIn.Count > 0 ? say.Line(ReportTexts.InThePan, say.List(cookedIn)) : "";
            string seasoned = grams.Count > 0 ? say.List(grams) : say.Line(ReportTexts.NoSeasoning);
            string heated = heat.Count > 0 ? say.List(heat) : say.Line(ReportTexts.NotHeated);
            yield return say.Line(ReportTexts.FoodLine, say.Name(g.Key), count, g.Sum(f => f.Weight), cut, seasoned, pot, heated);
        }
        if (dish.VesselSeasonings.Count > 0)
        {
            yield return say.Line(ReportTexts.OnTheVessel, say.InSentence(dish.Vessel), say.List(dish.VesselSeasonings.Select(s => $"{say.Name(s.Name)} {say.Amount(s.Name, s.Grams)}")));
        }
    }

    /// <summary>The report's lines in one language.</summary>
    private sealed class Phrasing(Language language)
    {
        public Language Language => language;

        /// <summary>Things one after the other, the last two joined by "and" in English.</summary>
        public string Join(IEnumerable<string> items)
        {
            var all = items.ToList();
            return all.Count < 2 ? string.Concat(all) : string.Join(ReportTexts.ListSeparator.In(language), all.SkipLast(1)) + ReportTexts.And.In(language) + all[^1];
        }

        public string Line(Words words, params object[] values) => words.Format(language, values);

        public string Name(string name) => ItemNames.Of(name, language);

        /// <summary>A name inside a sentence: lower case in English.</summary>
        public string InSentence(string name) => language == Language.English ? Name(name).ToLowerInvariant() : name;

        public string Method(CookMethod method) => ReportTexts.Method(method).In(language);

        /// <summary>A seasoning's amount with its unit: a liquid's in ml.</summary>
        public string Amount(string name, int grams) => Content.Texts.Amounts.Of(name, grams, language);

        public string List(IEnumerable<string> items) => string.Join(ReportTexts.ListSeparator.In(language), items);
    }
}
