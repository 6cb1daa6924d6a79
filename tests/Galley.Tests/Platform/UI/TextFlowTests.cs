using Galley.Game.Content.Texts;
using Galley.Game.Host;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.UI;

/// <summary>How texts break into lines and flow through columns: the same layout the overlay draws.</summary>
public sealed class TextFlowTests
{
    private const string ClosingMarks = "，。、！？：；」）";

    private static readonly FontMetrics Font = FontMetrics.Load(RepoPaths.Font);

    /// <summary>Every character one unit wide: widths below count characters.</summary>
    private static float Chars(string s) => s.Length;

    [Theory]
    [InlineData("甲乙丙丁。", 4, "甲乙丙|丁。")]
    [InlineData("甲乙丙，」丁", 3, "甲乙|丙，」|丁")]
    [InlineData("甲乙，」", 2, "甲|乙，」")]
    [InlineData("甲乙丙丁戊己", 4, "甲乙丙丁|戊己")]
    [InlineData("abc defg hi", 8, "abc defg|hi")]
    [InlineData("加入盐-10g黑胡椒", 5, "加入盐|-10g黑|胡椒")]
    [InlineData("甲\n\n乙\n", 9, "甲||乙")]
    [InlineData("。甲乙", 2, "。甲|乙")]
    [InlineData("Salt 3 g, Clarified butter 5 g", 22, "Salt 3 g, Clarified|butter 5 g")]
    [InlineData("Salt 3 g, Clarified\u00A0butter 5 g", 22, "Salt 3 g,|Clarified butter 5 g")]
    [InlineData("Clarified\u00A0butter 5 g", 12, "Clarified|butter 5 g")]
    [InlineData("盐、脱水黄油", 4, "盐、脱水|黄油")]
    [InlineData("盐、脱\u2060水\u2060黄\u2060油", 4, "盐、|脱水黄油")]
    [InlineData("脱\u2060水\u2060黄\u2060油", 3, "脱水黄|油")]
    [InlineData("甲，脱\u2060水。", 4, "甲，|脱水。")]
    public void Lines_break_to_fit_keep_joined_names_whole_and_never_start_with_a_closing_mark(string text, float width, string expected)
    {
        List<(string Line, float Width)> lines = TextFlow.Wrap(text, width, Chars);

        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Line)));
    }

    /// <summary>The longer texts the game shows, at every width from narrow to wide, in the game's font.</summary>
    public static TheoryData<string> LongTexts()
    {
        var data = new TheoryData<string>();
        foreach (Words body in HudTexts.HelpPages.Select(p => p.Body).Concat([HostTexts.CustomerServiceBody, HostTexts.PrivacyBody, HostTexts.MoreGamesBody, HudTexts.FinishedHint]))
        {
            data.Add(body.Chinese);
            data.Add(body.English);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void No_line_of_a_shown_text_starts_with_a_closing_mark_or_runs_over_at_any_width(string text)
    {
        // A run of Latin letters goes down whole: from the width of the longest (a file name) the lines must fit.
        float longest = System.Text.RegularExpressions.Regex.Matches(text, @"[^\s\u2E80-\uFFFF]+").Select(m => Font.Measure(m.Value, 38)).DefaultIfEmpty(0).Max();
        for (float width = MathF.Max(200, MathF.Ceiling(longest / 10) * 10); width <= 1000; width += 10)
        {
            foreach ((string line, float w) in TextFlow.Wrap(text, width, s => Font.Measure(s, 38)))
            {
                Assert.False(line.Length > 0 && ClosingMarks.Contains(line[0]) && !text.Contains("\n" + line), $"at width {width} a line starts with \"{line[0]}\": {line}");
                float unhung = Font.Measure(line.TrimEnd(ClosingMarks.ToCharArray()), 38);
                Assert.True(unhung <= width + 0.01f, $"at width {width}: {line} is {w} wide");
            }
        }
    }

    [Fact]
    public void A_long_list_flows_from_the_foot_of_one_column_to_the_top_of_the_next()
    {
        string text = string.Join("\n", Enumerable.Range(1, 7).Select(i => "行" + i)) + "\n";

        // Three lines of 12.5 fit a column 40 high; columns 10 wide with a gap of one font size (10).
        List<TextLine> lines = TextFlow.Layout(text, 10, TextAlignment.MiddleCenter, 50, 40, 3, Chars);

        Assert.Equal(7, lines.Count);
        Assert.Equal(new[] { 0f, 0f, 0f, 20f, 20f, 20f, 40f }, lines.Select(l => l.X - (10 - l.Width) / 2));
        Assert.Equal(new[] { 1.25f, 13.75f, 26.25f, 1.25f, 13.75f, 26.25f, 1.25f }, lines.Select(l => l.Y));
    }

    [Fact]
    public void Lines_that_do_not_fit_every_column_run_on_below_the_last()
    {
        List<TextLine> lines = TextFlow.Layout("甲\n乙\n丙\n丁\n戊", 10, TextAlignment.UpperLeft, 30, 25, 2, Chars);

        Assert.Equal(new[] { 0f, 0f, 20f, 20f, 20f }, lines.Select(l => l.X));
        Assert.Equal(26.25f, lines[^1].Y, 3);
    }
}
