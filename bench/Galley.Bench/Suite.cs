using System.Globalization;
using System.Runtime.InteropServices;
using Galley.Bench.Children;
using Galley.Bench.Kitchen;
using Galley.Bench.Report;

namespace Galley.Bench;

/// <summary>
/// The whole suite: the headless kitchen frame with 0, 100 and 500 extra items against bare Jitter2, the ray casts,
/// the rendered kitchen against a bare raylib loop (with a display), start-up and peak memory. Progress goes to
/// the error stream; the tables, the targets and a last line of figures to the output.
/// </summary>
internal static class Suite
{
    public static readonly int[] ExtraCounts = { 0, 100, 500 };

    private const double HeadlessRatioLimit = 1.3;
    private const double P99Limit = 2.0;
    private const double RenderedRatioLimit = 1.2;
    private const double StartupLimitMs = 1000;
    private const double PeakLimitMb = 250;

    /// <summary>The suite, or a part of it: "headless" (frames and rays), "render" (rendered frames, start-up, memory) or "startup".</summary>
    public static int Run(string part = "all")
    {
        bool headlessPart = part is "all" or "headless";
        bool renderPart = part is "all" or "render";
        bool startupPart = part is "all" or "render" or "startup";
        var figures = new List<(string Key, string Value)>();
        var targets = new Table("targets", "target", "figure", "limit", "result");
        int met = 0, total = 0;
        void Target(string name, double figure, string format, double limit, bool atMost, string unit = "")
        {
            bool ok = atMost ? figure <= limit : figure < limit;
            total++;
            met += ok ? 1 : 0;
            string f = figure.ToString(format, CultureInfo.InvariantCulture) + unit;
            string l = (atMost ? "<= " : "< ") + limit.ToString("0.##", CultureInfo.InvariantCulture) + unit;
            targets.Add(name, f, l, ok ? "met" : "MISSED");
        }

        if (headlessPart)
        {
            Progress("warming up (one kitchen with 100 extra items, so that the measured code is fully compiled)");
            KitchenFrameBench.Measure(100, measuredFrames: 600, rayFrames: 300);
        }

        var headless = new Table(
            $"headless kitchen frame (logic and physics), {KitchenFrameBench.MeasuredFrames} frames of 1/60 s while the player looks around; " +
            "bare Jitter2: a copy of the same bodies, stepped as often, in the same run",
            "extra items", "bodies", "awake", "steps/frame", "median ms", "p99 ms", "jitter2 median", "jitter2 p99", "ratio", "p99/median");
        var rays = new Table("ray casts of a frame (view, hand and switch rays, with the game's arguments)",
            "extra items", "median us", "p99 us", "mean us");
        foreach (int extra in headlessPart ? ExtraCounts : Array.Empty<int>())
        {
            Progress($"headless kitchen with {extra} extra items");
            KitchenResult r = KitchenFrameBench.Measure(extra);
            double ratio = r.Frame.Median / r.Bare.Median;
            double spread = r.Frame.P99 / r.Frame.Median;
            headless.Add(extra.ToString(), r.Bodies.ToString(), $"{r.AwakePlatform:0} / {r.AwakeBare:0}", $"{r.StepsPerFrame:0.00}",
                $"{r.Frame.Median:0.000}", $"{r.Frame.P99:0.000}", $"{r.Bare.Median:0.000}", $"{r.Bare.P99:0.000}", $"{ratio:0.00}", $"{spread:0.00}");
            rays.Add(extra.ToString(), $"{r.Rays.Median * 1000:0.0}", $"{r.Rays.P99 * 1000:0.0}", $"{r.Rays.Mean * 1000:0.0}");
            Target($"headless ratio, {extra} extra items", ratio, "0.00", HeadlessRatioLimit, atMost: true);
            Target($"headless p99 / median, {extra} extra items", spread, "0.00", P99Limit, atMost: true);
            figures.Add(($"frame{extra}_median_ms", F(r.Frame.Median, "0.000")));
            figures.Add(($"frame{extra}_p99_ms", F(r.Frame.P99, "0.000")));
            figures.Add(($"jitter{extra}_median_ms", F(r.Bare.Median, "0.000")));
            figures.Add(($"ratio{extra}", F(ratio, "0.00")));
            figures.Add(($"rays{extra}_us", F(r.Rays.Median * 1000, "0.0")));
        }
        headless.Note("awake: bodies awake on average, kitchen / copy; ratio: median frame / median bare steps; the copy is taken afresh every " +
            $"{KitchenFrameBench.CopyEvery} frames");

        RenderResult render = renderPart
            ? Step($"rendered kitchen under display {Programs.DisplayName}", () => RenderBench.Measure())
            : new RenderResult("not asked for", [], [], []);
        var rendered = new Table($"rendered kitchen frame at 1280x720, vsync off, {RenderBench.Rounds} rounds of one run each of {RenderBench.Frames} frames, " +
            "the two loops right after each other",
            "loop", "median ms", "p99 ms", "draw calls", "triangles", "ratio");
        if (render.Skipped is not null)
        {
            rendered.Note("skipped: " + render.Skipped);
        }
        else
        {
            FrameLine g = render.Galley[0], b = render.Bare[0];
            rendered.Add("galley (--bench)", $"{render.Median:0.00}", $"{render.P99:0.00}", $"{g.DrawCalls:0}", $"{g.Triangles:0}", $"{render.Ratio:0.00}");
            rendered.Add("bare raylib (--bench-bare)", $"{render.BareMedian:0.00}", $"{render.BareP99:0.00}", $"{b.DrawCalls:0}", $"{b.Triangles:0}", "1.00");
            rendered.Note("medians of the runs; ratio: the median of the rounds' galley / bare medians; per round (galley/bare ms): " +
                string.Join(", ", render.Galley.Zip(render.Bare, (x, y) => $"{x.Median:0.0}/{y.Median:0.0}")));
            Target("rendered ratio", render.Ratio, "0.00", RenderedRatioLimit, atMost: true);
            Target("rendered p99 / median", render.P99 / render.Median, "0.00", P99Limit, atMost: true);
            figures.Add(("render_median_ms", F(render.Median, "0.00")));
            figures.Add(("render_p99_ms", F(render.P99, "0.00")));
            figures.Add(("bare_median_ms", F(render.BareMedian, "0.00")));
            figures.Add(("render_ratio", F(render.Ratio, "0.00")));
            figures.Add(("draw_calls", F(g.DrawCalls, "0")));
            figures.Add(("triangles", F(g.Triangles, "0")));
        }

        WindowStartupResult window = startupPart
            ? Step("start-up of the desktop program", () => WindowStartup.Measure())
            : new WindowStartupResult("not asked for", double.NaN, [], [], [], null);
        StartupResult start = startupPart
            ? Step("start-up without a window", () => HeadlessStartup.Measure())
            : new StartupResult([], [], [], "not asked for");
        var startup = new Table("start-up (from the launch to the first kitchen frame) and peak memory (peak working set at exit)",
            "program", "runs", "start-up ms", "own count ms", "peak MB");
        if (window.Skipped is null)
        {
            double later = Stats.Median(window.LaterMs);
            double mb = Stats.Median(window.PeakMb.Concat(render.PeakMb));
            startup.Add("desktop window, first launch after a build", "1", $"{window.FirstMs:0}", "", "");
            startup.Add("desktop window, later launches (median)", window.LaterMs.Count.ToString(), $"{later:0}", $"{Stats.Median(window.OwnMs):0}",
                $"{mb:0.0}");
            Target("start-up, desktop window, first launch", window.FirstMs, "0", StartupLimitMs, atMost: false, " ms");
            Target("start-up, desktop window, later launches", later, "0", StartupLimitMs, atMost: false, " ms");
            Target("peak memory, desktop window", mb, "0.0", PeakLimitMb, atMost: false, " MB");
            figures.Add(("startup_window_first_ms", F(window.FirstMs, "0")));
            figures.Add(("startup_window_ms", F(later, "0")));
            figures.Add(("peak_window_mb", F(mb, "0.0")));
            if (window.Steps is not null)
            {
                startup.Note("steps of the last launch (ms after process start): " + window.Steps);
            }
        }
        else
        {
            startup.Note("desktop window: skipped (" + window.Skipped + ")");
        }
        if (start.Failure is not null)
        {
            startup.Note("headless: " + start.Failure);
        }
        else
        {
            double ms = Stats.Median(start.StartupMs), mb = Stats.Median(start.PeakMb);
            startup.Add($"headless, kitchen then {HeadlessStartup.FramesAfter} frames (median)", start.StartupMs.Count.ToString(), $"{ms:0}",
                $"{Stats.Median(start.OwnMs):0}", $"{mb:0.0}");
            Target("start-up, headless", ms, "0", StartupLimitMs, atMost: false, " ms");
            Target("peak memory, headless", mb, "0.0", PeakLimitMb, atMost: false, " MB");
            figures.Add(("startup_headless_ms", F(ms, "0")));
            figures.Add(("peak_headless_mb", F(mb, "0.0")));
        }
        startup.Note("start-up is timed here, from just before the launch to the arrival of the line the child prints once its first kitchen " +
            "frame is done (on the screen, for the window); own count: the child's own clock from the start time the system keeps for it. " +
            "The first launch after a build has no start-up profile of the runtime yet; later launches use the one it left.");

        Console.WriteLine($"Galley benchmarks: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, " +
            $"{Environment.ProcessorCount} logical processors, display {Programs.DisplayName}");
        Console.WriteLine();
        var tables = new List<Table>();
        if (headlessPart)
        {
            tables.Add(headless);
            tables.Add(rays);
        }
        if (renderPart)
        {
            tables.Add(rendered);
        }
        if (startupPart)
        {
            tables.Add(startup);
        }
        tables.Add(targets);
        foreach (Table t in tables)
        {
            Console.WriteLine(t);
        }
        figures.Add(("targets_met", $"{met}/{total}"));
        Console.WriteLine("figures: " + string.Join(" ", figures.Select(f => $"{f.Key}={f.Value}")));
        return 0;
    }

    private static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static void Progress(string what) => Console.Error.WriteLine($"[bench] {what} ...");

    private static T Step<T>(string what, Func<T> measure)
    {
        Progress(what);
        return measure();
    }
}
