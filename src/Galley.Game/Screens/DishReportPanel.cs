using Galley.Game.Content.Hud;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The dish report on the dish-finished panel: the order, the stars and the best mark, and three columns (foods,
/// seasonings, heat) of the dish against the order's recipe, over the log of what the dish went through. Each
/// text is cut to the lines its widget holds, the rest counted on a last line.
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

    private RecipeReader? reader;

    /// <summary>The report last shown.</summary>
    public DishReport? Report { get; private set; }

    /// <summary>Judges the served dish against the order on the card, keeps a new best mark and fills the panel.</summary>
    public void Show(DishLog dish)
    {
        int? recipe = GameManager.Instance.Exists() ? GameManager.Instance!.OrderedRecipe : null;
        if (words is not null)
        {
            reader ??= new RecipeReader(words);
        }
        RecipeReading? reading = recipe is int r && reader is not null ? reader.Read(r) : null;
        DishReport report = DishReport.Judge(dish, recipe, reading);
        Report = report;
        if (recipe is int index && report.Stars is int mark && !report.Empty)
        {
            BestMarks.Offer(Engine, index, mark);
        }

        Set(order, recipe is int i ? "订单：" + Configs.MenuName[i] : "没有订单");
        Set(stars, report.Stars is int s ? BestMarks.Stars(s) : "");
        Set(best, recipe is int k && BestMarks.Read(Engine, k) is int b ? "最佳 " + BestMarks.Stars(b) : "");
        Set(hint, Hint(report));
        Fill(foods, report.Foods.Select(l => l.ToString()), ColumnLines, reading is null ? "没有订单，不作比较" : "菜谱没有食材");
        Fill(amounts, report.Amounts.Select(l => l.ToString()), ColumnLines, reading is null ? "" : "菜谱没有调料");
        Fill(heat, report.Heat.Select(l => l.ToString()), ColumnLines, reading is null ? "" : "菜谱不用加热");
        IEnumerable<string> unread = report.Unread.Count > 0 ? ["菜谱里没读懂的部分：" + string.Join("、", report.Unread)] : [];
        Fill(log, unread.Concat(report.Log), LogLines, "");
    }

    /// <summary>Fills a text with lines cut to its width, at most <paramref name="max"/> of them.</summary>
    private static void Fill(Text? text, IEnumerable<string> lines, int max, string none)
    {
        if (!text.Exists())
        {
            return;
        }
        float width = text!.GameObject.GetComponent<UIRect>()?.Rect.Width ?? 0;
        float ems = width > 0 ? width / text.FontSize : float.MaxValue;
        text.Value = Column(lines.Select(l => Clip(l, ems)), max, none);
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

    private static string Hint(DishReport report) => report switch
    {
        { Empty: true } => "端上去的是空的",
        { Stars: null } => "这道菜没有订单，只记下了它的做法",
        { Stars: 3 } => HudTexts.FinishedHint,
        { Stars: 2 } => "差一点就完美了",
        { Stars: 1 } => "还差不少，看看菜谱再试试",
        _ => "这道菜和订单对不上",
    };

    /// <summary>The lines, one a line, at most <paramref name="max"/> of them: a last line counts what did not fit.</summary>
    public static string Column(IEnumerable<string> lines, int max, string none)
    {
        var all = lines.ToList();
        if (all.Count == 0)
        {
            return none;
        }
        if (all.Count > max)
        {
            all = all.Take(max - 1).Append($"…还有 {all.Count - max + 1} 项").ToList();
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
