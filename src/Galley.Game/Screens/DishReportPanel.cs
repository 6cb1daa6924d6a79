using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The dish report on the dish-finished panel: the order, the stars and the best mark, and three columns (foods,
/// seasonings, heat) of the dish against the order's recipe, each as wide as what it holds, over the log of what the
/// dish went through. A line too long for its column wraps (a name kept whole where it fits); a text holds the lines
/// its widget's rows hold, the rest counted on a last line. It is written in the player's language, and written again
/// at once when that changes while it is shown.
/// </summary>
public class DishReportPanel : Component
{
    public const int ColumnLines = 12;
    public const int LogLines = 3;

    /// <summary>Canvas units between two columns, and the least a column is given.</summary>
    public const float ColumnGap = 30;
    public const float MinColumnWidth = 300;

    public Text? order;
    public Text? stars;
    public Text? best;
    public Text? hint;
    public Text? foods;
    public Text? amounts;
    public Text? heat;
    public Text? log;

    /// <summary>The headings of the three columns, which go with them.</summary>
    public Text?[] headings = [];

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
        string[][] columns =
        [
            report.Foods.Select(l => l.ToString()).DefaultIfEmpty((reading is null ? ReportTexts.NothingToCompare : ReportTexts.NoFoods).In(language)).ToArray(),
            report.Amounts.Select(l => l.ToString()).DefaultIfEmpty(reading is null ? "" : ReportTexts.NoSeasonings.In(language)).ToArray(),
            report.Heat.Select(l => l.ToString()).DefaultIfEmpty(reading is null ? "" : ReportTexts.NoHeat.In(language)).ToArray(),
        ];
        Arrange(columns);
        Fill(foods, columns[0], ColumnLines, "", more, language);
        Fill(amounts, columns[1], ColumnLines, "", more, language);
        Fill(heat, columns[2], ColumnLines, "", more, language);
        IEnumerable<string> unread = report.Unread.Count > 0 ? [ReportTexts.Unread.Format(language, string.Join(ReportTexts.ListSeparator.In(language), report.Unread))] : [];
        Fill(log, unread.Concat(report.Log), LogLines, "", more, language);
    }

    /// <summary>
    /// Fills a text with lines, each wrapping within the text's width where it is too long (a name kept whole), as
    /// many as its <paramref name="max"/> rows hold.
    /// </summary>
    private void Fill(Text? text, IEnumerable<string> lines, int max, string none, string more, Language language)
    {
        if (!text.Exists())
        {
            return;
        }
        float width = text!.GameObject.GetComponent<UIRect>()?.Rect.Width ?? 0;
        int size = text.FontSize;
        int Rows(string line) => width > 0 ? TextFlow.Wrap(line, width, s => Engine.UI.MeasureText(s, size)).Count : 1;
        text.Value = Column(lines.Select(l => ItemNames.KeepWhole(l, language)), max, none, more, Rows);
    }

    /// <summary>
    /// Gives the three columns widths by what they hold: each as wide as its widest line (and its heading) where the
    /// row has room for that, the room left over shared out evenly, and where it has not, the narrower ones whole
    /// and the rest of the row shared by the wider. The headings go with their columns.
    /// </summary>
    private void Arrange(string[][] columns)
    {
        Text?[] texts = [foods, amounts, heat];
        if (texts.Any(t => !t.Exists()) || headings.Length != texts.Length || headings.Any(h => !h.Exists()))
        {
            return;
        }
        UIRect first = texts[0]!.GameObject.GetComponent<UIRect>()!;
        UIRect last = texts[^1]!.GameObject.GetComponent<UIRect>()!;
        float left = first.AnchoredPosition.X;
        float room = last.AnchoredPosition.X + last.Rect.Width - left - (texts.Length - 1) * ColumnGap;
        float[] needs = texts.Select((t, i) => MathF.Max(
            columns[i].Select(l => Engine.UI.MeasureText(l, t!.FontSize)).DefaultIfEmpty(0).Max(),
            Engine.UI.MeasureText(headings[i]!.Value, headings[i]!.FontSize))).ToArray();
        float[] widths = ColumnWidths(needs, room, MinColumnWidth);
        float x = left;
        for (int i = 0; i < texts.Length; i++)
        {
            foreach (UIRect rect in new[] { texts[i]!.GameObject.GetComponent<UIRect>()!, headings[i]!.GameObject.GetComponent<UIRect>()! })
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
                rect.SizeDelta = rect.SizeDelta with { X = widths[i] };
            }
            x += widths[i] + ColumnGap;
        }
    }

    /// <summary>
    /// Widths for columns that need <paramref name="needs"/> in a row of <paramref name="room"/>, none under
    /// <paramref name="least"/>: all they need and the rest shared evenly when it fits, otherwise the narrow ones
    /// whole and what is left shared evenly by the others.
    /// </summary>
    public static float[] ColumnWidths(float[] needs, float room, float least)
    {
        float[] want = needs.Select(n => MathF.Max(n, least)).ToArray();
        if (want.Sum() <= room)
        {
            float spare = (room - want.Sum()) / want.Length;
            return want.Select(w => w + spare).ToArray();
        }
        var widths = new float[want.Length];
        var open = Enumerable.Range(0, want.Length).OrderBy(i => want[i]).ToList();
        float left = room;
        while (open.Count > 0)
        {
            float share = left / open.Count;
            int i = open[0];
            if (want[i] <= share)
            {
                widths[i] = want[i];
                left -= want[i];
                open.RemoveAt(0);
                continue;
            }
            foreach (int j in open)
            {
                widths[j] = share;
            }
            break;
        }
        return widths;
    }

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
    /// The lines, one under the other, in at most <paramref name="max"/> rows (<paramref name="rows"/> says how many a
    /// line takes): when they do not all fit, a last line counts the lines left out, in the words of
    /// <paramref name="more"/> (its {0} the count).
    /// </summary>
    public static string Column(IEnumerable<string> lines, int max, string none, string more, Func<string, int> rows)
    {
        var all = lines.ToList();
        if (all.Count == 0)
        {
            return none;
        }
        if (all.Sum(rows) <= max)
        {
            return string.Join("\n", all);
        }
        var kept = new List<string>();
        int used = 0;
        foreach (string line in all)
        {
            string count = string.Format(System.Globalization.CultureInfo.InvariantCulture, more, all.Count - kept.Count - 1);
            if (used + rows(line) + rows(count) > max)
            {
                break;
            }
            kept.Add(line);
            used += rows(line);
        }
        kept.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, more, all.Count - kept.Count));
        return string.Join("\n", kept);
    }

    private static void Set(Text? text, string value)
    {
        if (text.Exists())
        {
            text!.Value = value;
        }
    }
}
