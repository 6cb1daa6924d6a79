using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The dish-finished panel with the dish report: title, order, stars and best mark, a hint, the rule of the mark,
/// three columns (foods, seasonings, heat; the report sizes them by what they hold) and the dish's log, over the
/// continue and next-order buttons. The panel shrinks to fit
/// a small canvas and lies on a shade that covers the kitchen.
/// </summary>
internal static class FinishedBuilder
{
    private static readonly Vector2 Size = new(1720, 1020);
    private const float ColumnWidth = 520;
    private const float ColumnGap = DishReportPanel.ColumnGap;
    private const int ColumnFont = 28;

    public static void Build(Engine engine, Transform root, HudParts hud)
    {
        GameObject cover = Cover(engine, "Finished", root);
        GameObject panel = Panel(engine, "FinishedPanel", cover.Transform, Centre, Vector2.Zero, Size, Cream);
        panel.AddComponent<FitToCanvas>();
        Transform p = panel.Transform;

        Label(engine, "Title", p, Top, new Vector2(0, -20), new Vector2(900, 80), HudTexts.Finished, 60, color: Orange, pivot: Top);
        Text order = Label(engine, "Order", p, Top, new Vector2(0, -104), new Vector2(1000, 50), "", 36, color: Ink, pivot: Top);
        Text stars = Label(engine, "Stars", p, Top, new Vector2(0, -156), new Vector2(220, 76), "", 64, color: Orange, pivot: Top);
        Text best = Label(engine, "Best", p, Top, new Vector2(130, -169), new Vector2(300, 50), "", 30, TextAlignment.MiddleLeft, Grey, TopLeft);
        Text hint = Label(engine, "Hint", p, Top, new Vector2(0, -234), new Vector2(1200, 44), "", 32, color: Ink, pivot: Top);
        Label(engine, "Rule", p, Top, new Vector2(0, -280), new Vector2(1660, 38), DishReport.Rule, 26, color: Grey, pivot: Top);

        float left = -(3 * ColumnWidth + 2 * ColumnGap) / 2;
        Words[] headings = [HudTexts.ReportFoods, HudTexts.ReportAmounts, HudTexts.ReportHeat];
        var columns = new Text[3];
        var heads = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            float x = left + i * (ColumnWidth + ColumnGap);
            heads[i] = Label(engine, "Heading" + i, p, Top, new Vector2(x, -324), new Vector2(ColumnWidth, 44), headings[i], 32, TextAlignment.MiddleLeft, Orange, TopLeft);
            columns[i] = Label(engine, "Column" + i, p, Top, new Vector2(x, -372), new Vector2(ColumnWidth, TextLayoutHeight(DishReportPanel.ColumnLines, ColumnFont)), "", ColumnFont, TextAlignment.UpperLeft, Ink, TopLeft);
        }
        const float logHeading = 90;
        Label(engine, "LogHeading", p, Top, new Vector2(left, -804), new Vector2(logHeading, 32), HudTexts.ReportLog, 26, TextAlignment.UpperLeft, Orange, TopLeft);
        Text log = Label(engine, "Log", p, Top, new Vector2(left + logHeading, -804), new Vector2(3 * ColumnWidth + 2 * ColumnGap - logHeading, TextLayoutHeight(DishReportPanel.LogLines, 26)), "", 26, TextAlignment.UpperLeft, Ink, TopLeft);

        // Anchored and pivoted at the panel's bottom edge: 20 units up from it, side by side.
        hud.ContinueButton = ButtonWidget(engine, "ContinueBtn", p, new Vector2(0.5f, 0), new Vector2(-160, 20), new Vector2(280, 80), HudTexts.Continue, Green, 44);
        hud.NextOrderButton = ButtonWidget(engine, "NextOrderBtn", p, new Vector2(0.5f, 0), new Vector2(160, 20), new Vector2(280, 80), HudTexts.NextOrder, Orange, 44);
        cover.SetActive(false);
        hud.Finished = new ReportParts(cover, order, stars, best, hint, columns[0], columns[1], columns[2], log, heads);
    }

    /// <summary>The height that holds so many lines of the font size (lines are 1.25 font sizes apart).</summary>
    private static float TextLayoutHeight(int lines, int fontSize) => MathF.Ceiling(lines * fontSize * 1.25f) + 4;
}
