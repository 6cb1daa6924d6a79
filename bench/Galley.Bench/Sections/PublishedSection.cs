/*
 * Turns one measurement of the published build into a report table, and passes its targets and
 * figures to the shared scorecard. A skipped measurement yields a table with only a note and
 * leaves the scorecard untouched, so its targets count as neither met nor missed.
 */
using Galley.Bench.Children;
using Galley.Bench.Report;

namespace Galley.Bench.Sections;

/// <summary>The published Linux build as a player starts it: start-up to the first kitchen frame and the first seconds of play.</summary>
internal static class PublishedSection
{
    public const double StartupLimitMs = 250;
    /// <summary>
    /// A ratio without a unit; the scorecard compares with at most, so exactly 1.5 is met.
    /// </summary>
    public const double FirstSecondsLimit = 1.5;

    public static Table Run(Scorecard card)
    {
        Suite.Progress("start-up of the published build");
        PublishedResult r = PublishedGame.Measure();
        var table = new Table("the published Linux build (tools/release.sh): start-up to the first kitchen frame and the first 600 frames",
            "launch", "runs", "start-up ms", "frame median ms", "frame p99 ms", "p99 / median", "peak MB");
        // Must come before the medians and rows below, which need measured launches.
        if (r.Skipped is not null)
        {
            table.Note("skipped: " + r.Skipped);
            return table;
        }
        double later = Stats.Median(r.LaterMs);
        table.Add("first launch", "1", $"{r.FirstMs:0}", "", "", "", "");
        // Max throws on an empty list, so the cell stays blank when no peak was recorded.
        table.Add("later launches (median)", r.LaterMs.Count.ToString(), $"{later:0}", "", "", "", r.PeakMb.Count > 0 ? $"{r.PeakMb.Max():0.0}" : "");
        foreach (FrameLine f in r.FirstFrames)
        {
            // The added one counts the first frame, which the figures leave out: 599 measured
            // frames are labelled 600.
            table.Add($"the first {f.Frames + 1} frames (after the first)", "1", "", $"{f.Median:0.00}", $"{f.P99:0.00}", $"{f.P99 / f.Median:0.00}", "");
        }
        // The ratio is taken per row before the median, so ratios of 1.2, 1.4 and 1.9 give 1.4.
        double ratio = Stats.Median(r.FirstFrames.Select(f => f.P99 / f.Median).ToList());
        card.Target("start-up, published build, later launches", later, "0", StartupLimitMs, unit: " ms");
        card.Target("first seconds, published build, p99 / median", ratio, "0.00", FirstSecondsLimit);
        card.Figure("startup_published_first_ms", r.FirstMs, "0");
        card.Figure("startup_published_ms", later, "0");
        card.Figure("published_p99_over_median", ratio, "0.00");
        table.Note("from " + r.Folder + "; later launches: each start after the first, the median of " + r.LaterMs.Count);
        return table;
    }
}
