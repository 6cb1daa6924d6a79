/*
 * Launches the desktop program with a window and then without one, and reports start-up time and
 * peak memory for each. The two halves are independent: either may be skipped or fail, in which
 * case a note takes the place of its rows, targets and figures. Peaks from the rendered runs,
 * handed over by Suite, count towards the windowed peak.
 */
using Galley.Bench.Children;
using Galley.Bench.Report;

namespace Galley.Bench.Sections;

/// <summary>Start-up to the first kitchen frame and peak memory, of the desktop program and without a window.</summary>
internal static class StartupSection
{
    /// <summary>
    /// Applied alike to the first launch, the later launches and the headless runs.
    /// </summary>
    public const double StartupLimitMs = 1000;
    public const double PeakLimitMb = 250;

    /// <param name="renderPeaks">Peak working sets of the rendered runs, if any, counted with the start-up runs'.</param>
    public static Table Run(Scorecard card, IReadOnlyList<double> renderPeaks)
    {
        Suite.Progress("start-up of the desktop program");
        WindowStartupResult window = WindowStartup.Measure();
        Suite.Progress("start-up without a window");
        StartupResult headless = HeadlessStartup.Measure();
        var table = new Table("start-up (from the launch to the first kitchen frame) and peak memory (the largest peak working set of the runs)",
            "program", "runs", "start-up ms", "own count ms", "peak MB");
        if (window.Skipped is null)
        {
            // Stats.Median gives NaN for an empty list, so a run without later launches would show
            // up as NaN instead of throwing.
            double later = Stats.Median(window.LaterMs);
            // Window peaks of 180 and 190 MB with a render peak of 230 report 230. The render list
            // is empty when only the start-up part runs; Max throws on an empty sequence, so the
            // window runs must then supply a peak.
            double mb = window.PeakMb.Concat(renderPeaks).Max();
            table.Add("desktop window, first launch after a build", "1", $"{window.FirstMs:0}", "", "");
            table.Add("desktop window, later launches (median)", window.LaterMs.Count.ToString(), $"{later:0}", $"{Stats.Median(window.OwnMs):0}", $"{mb:0.0}");
            // Judged on its own, since a median over all launches would hide one slow first start.
            card.Target("start-up, desktop window, first launch", window.FirstMs, "0", StartupLimitMs, below: true, " ms");
            card.Target("start-up, desktop window, later launches", later, "0", StartupLimitMs, below: true, " ms");
            card.Target("peak memory, desktop window", mb, "0.0", PeakLimitMb, below: true, " MB");
            card.Figure("startup_window_first_ms", window.FirstMs, "0");
            card.Figure("startup_window_ms", later, "0");
            card.Figure("peak_window_mb", mb, "0.0");
            if (window.Steps is not null)
            {
                table.Note("steps of the last launch (ms after process start): " + window.Steps);
            }
        }
        else
        {
            table.Note("desktop window: skipped (" + window.Skipped + ")");
        }
        // Tested outside the window's branch, so a machine without a display still gets its
        // headless row, targets and figures.
        if (headless.Failure is not null)
        {
            table.Note("headless: " + headless.Failure);
        }
        else
        {
            double ms = Stats.Median(headless.StartupMs), mb = headless.PeakMb.Max();
            table.Add($"headless, kitchen then {HeadlessStartup.FramesAfter} frames (median)", headless.StartupMs.Count.ToString(), $"{ms:0}",
                $"{Stats.Median(headless.OwnMs):0}", $"{mb:0.0}");
            card.Target("start-up, headless", ms, "0", StartupLimitMs, below: true, " ms");
            card.Target("peak memory, headless", mb, "0.0", PeakLimitMb, below: true, " MB");
            card.Figure("startup_headless_ms", ms, "0");
            card.Figure("peak_headless_mb", mb, "0.0");
        }
        table.Note("start-up is timed here, from just before the launch to the arrival of the line the child prints once its first kitchen " +
            "frame is done (on the screen, for the window); own count: the child's own clock from the start time the system keeps for it.");
        table.Note("the first launch after a build has no start-up profile of the runtime yet (this suite removes it); later launches use the one it left");
        return table;
    }
}
