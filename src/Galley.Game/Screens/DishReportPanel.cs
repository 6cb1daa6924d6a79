using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The dish report on the dish-finished panel: the order, the stars and the best mark, and three columns (foods,
/// seasonings, heat) of the dish against the order's recipe, over the log of what the dish went through. Each
/// text is cut to the lines its widget holds, the rest counted on a last line. It is written in the player's
/// language, and written again at once when that changes while it is shown.
/// </summary>
public class DishReportPanel : Component
{
    public const int ColumnLines = 12;
    public const int LogLines = 3;

    public Text? order;
    public Text? stars;
    public Text? best;
    public Text? hint;
    public Text? foods;
    public Text? amounts;
    public Text? heat;
    public Text? log;

    /// <summary>The names the recipes use, for reading the ordered recipe.</summary>
    public RecipeWords? words;

    /// <summary>The dish shown, its order and its recipe as read.</summary>
    private (DishLog Dish, int? Recipe, RecipeReading? Reading)? shown;

    /// <summary>The report last shown.</summary>
    public DishReport? Report { get; private set; }

    /// <summary>Judges the served dish against the order on the card, keeps a new best mark and fills the panel.</summary>
    public void Show(DishLog dish)
    {
        int? recipe = GameManager.Instance.Exists() ? GameManager.Instance!.OrderedRecipe : null;
        RecipeReading? reading = recipe is int r && words is not null ? OrderReading.Of(r, words) : null;
        shown = (dish, recipe, reading);
        DishReport report = Judge(PlayerSettings.Language(Engine));
        if (recipe is int index && report.Stars is int mark && !report.Empty)
        {
            BestMarks.Offer(Engine, index, mark);
        }
        Write(report);
    }

    protected override void OnUpdate()
    {
        Language language = PlayerSettings.Language(Engine);
        if (Report is not null && Report.Language != language)
        {
            Write(Judge(language));
        }
    }

    private DishReport Judge(Language language)
    {
        (DishLog dish, int? recipe, RecipeReading? reading) = shown!.Value;
        Report = DishReport.Judge(dish, recipe, reading, language);
        return Report;
    }

    /// <summary>Fills the panel with a report, in the report's language.</summary>
    private void Write(DishReport report)
    {
        Language language = report.Language;
        RecipeReading? reading = shown!.Value.Reading;
        int? recipe = report.Recipe;
        Set(order, recipe is int i ? ReportTexts.OrderOf.Format(language, RecipeTexts.Name(i, language)) : ReportTexts.NoOrder.In(language));
        Set(stars, report.Stars is int s ? BestMarks.Stars(s) : "");
        Set(best, recipe is int k && BestMarks.Read(Engine, k) is int b ? ReportTexts.Best.Format(language, BestMarks.Stars(b)) : "");
        Set(hint, Hint(report).In(language));
        string more = ReportTexts.More.In(language);
        Fill(foods, report.Foods.Select(l => l.ToString()), ColumnLines, (reading is null ? ReportTexts.NothingToCompare : ReportTexts.NoFoods).In(language), more);
        Fill(amounts, report.Amounts.Select(l => l.ToString()), ColumnLines, reading is null ? "" : ReportTexts.NoSeasonings.In(language), more);
        Fill(heat, report.Heat.Select(l => l.ToString()), ColumnLines, reading is null ? "" : ReportTexts.NoHeat.In(language), more);
        IEnumerable<string> unread = report.Unread.Count > 0 ? [ReportTexts.Unread.Format(language, string.Join(ReportTexts.ListSeparator.In(language), report.Unread))] : [];
        Fill(log, unread.Concat(report.Log), LogLines, "", more);
    }

    /// <summary>Fills a text with lines cut to its width, at most <paramref name="max"/> of them.</summary>
    private static void Fill(Text? text, IEnumerable<string> lines, int max, string none, string more)
    {
        if (!text.Exists())
        {
            return;
        }
        float width = text!.GameObject.GetComponent<UIRect>()?.Rect.Width ?? 0;
        float ems = width > 0 ? width / text.FontSize : float.MaxValue;
        text.Value = Column(lines.Select(l => Clip(l, ems)), max, none, more);
    }

    /// <summary>
    /// The line cut with "…" where it would pass <paramref name="ems"/> font sizes, reckoning a Chinese character at
    /// one and any other at 0.6, which is wider than the font's Latin letters and digits.
    /// </summary>
    public static string Clip(string line, float ems)
    {
        float used = 0;
        for (int i = 0; i < line.Length; i++)
        {
            used += Em(line[i]);
            if (used > ems)
            {
                string kept = line[..i];
                while (kept.Length > 0 && kept.Sum(Em) + 1 > ems)
                {
                    kept = kept[..^1];
                }
                return kept + "…";
            }
        }
        return line;
    }

    private static float Em(char c) => c >= 0x2E80 ? 1f : 0.6f;

    private static Words Hint(DishReport report) => report switch
    {
        { Empty: true } => ReportTexts.ServedEmpty,
        { Stars: null } => ReportTexts.NoOrderHint,
        { Stars: 3 } => HudTexts.FinishedHint,
        { Stars: 2 } => ReportTexts.NearlyHint,
        { Stars: 1 } => ReportTexts.FarHint,
        _ => ReportTexts.WrongHint,
    };

    /// <summary>
    /// The lines, one a line, at most <paramref name="max"/> of them: a last line counts what did not fit, in the words
    /// of <paramref name="more"/> (its {0} the count).
    /// </summary>
    public static string Column(IEnumerable<string> lines, int max, string none, string more)
    {
        var all = lines.ToList();
        if (all.Count == 0)
        {
            return none;
        }
        if (all.Count > max)
        {
            all = all.Take(max - 1).Append(string.Format(System.Globalization.CultureInfo.InvariantCulture, more, all.Count - max + 1)).ToList();
        }
        return string.Join("\n", all);
    }

    private static void Set(Text? text, string value)
    {
        if (text.Exists())
        {
            text!.Value = value;
        }
    }
}
