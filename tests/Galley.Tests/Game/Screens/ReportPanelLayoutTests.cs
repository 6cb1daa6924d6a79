using System.Numerics;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>The dish-finished panel on screens of three shapes: on the screen, its texts inside it and apart, each with room for its lines.</summary>
public sealed class ReportPanelLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_report_fits_the_screen_and_its_texts_neither_overlap_nor_lack_room(int width, int height)
    {
        using var k = new TestKitchen(screen: new Vector2(width, height), settle: TestKitchen.Frame);
        UICtrl.Instance.finished!.SetActive(true);
        k.Frames();
        GameObject panel = UICtrl.Instance.finished!.Transform.Find("FinishedPanel")!.GameObject;

        Rect outer = panel.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(Inside(outer, new Rect(0, 0, width, height)), $"panel {outer} on a {width}x{height} screen");
        // The labels of the panel itself (a button's label lies on its button, which is one of them).
        var parts = panel.Transform.Children.Select(c => c.GameObject).Where(g => g.GetComponent<Text>() is not null || g.GetComponent<Button>() is not null).ToList();
        Assert.True(parts.Count >= 14, $"{parts.Count} texts");
        var rects = parts.Select(g => (g.Name, Rect: g.GetComponent<UIRect>()!.ScreenRect)).ToList();
        Assert.All(rects, r => Assert.True(Inside(r.Rect, outer), $"{r.Name} at {r.Rect} off the panel {outer}"));
        var overlapping = rects.SelectMany((a, i) => rects.Skip(i + 1).Where(b => Overlap(a.Rect, b.Rect)).Select(b => a.Name + "/" + b.Name)).ToList();
        Assert.True(overlapping.Count == 0, string.Join(", ", overlapping));

        // Each list has the height of the lines it is filled with (lines are 1.25 font sizes apart).
        DishReportPanel report = UICtrl.Instance.finished!.GetComponent<DishReportPanel>()!;
        foreach ((Text? text, int lines) in new[] { (report.foods, DishReportPanel.ColumnLines), (report.amounts, DishReportPanel.ColumnLines), (report.heat, DishReportPanel.ColumnLines), (report.log, DishReportPanel.LogLines) })
        {
            UIRect rect = text!.GameObject.GetComponent<UIRect>()!;
            Assert.True(rect.Rect.Height >= lines * text.FontSize * 1.25f, $"{text.GameObject.Name}: {rect.Rect.Height} for {lines} lines of {text.FontSize}");
        }
    }

    private static bool Inside(Rect inner, Rect r) =>
        inner.X >= r.X - 0.5f && inner.Y >= r.Y - 0.5f && inner.X + inner.Width <= r.X + r.Width + 0.5f && inner.Y + inner.Height <= r.Y + r.Height + 0.5f;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
