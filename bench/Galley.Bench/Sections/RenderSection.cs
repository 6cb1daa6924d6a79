using Galley.Bench.Children;
using Galley.Bench.Report;

namespace Galley.Bench.Sections;

/// <summary>The rendered kitchen frame against the bare raylib loop, from the desktop program run as a child.</summary>
internal static class RenderSection
{
    /// <summary>The game's frame, shadows, outlines and all, against bare raylib drawing the same meshes without shadows.</summary>
    public const double RatioLimit = 1.3;

    /// <summary>A frame of a 60 Hz display.</summary>
    public const double FrameLimitMs = 16.7;

    public static (Table Table, RenderResult Result) Run(Scorecard card)
    {
        Suite.Progress($"rendered kitchen under display {Programs.DisplayName}");
        RenderResult render = RenderBench.Measure();
        var table = new Table($"rendered kitchen frame at 1280x720, vsync off, {RenderBench.Rounds} rounds of one run each of {RenderBench.Frames} frames, " +
            "the two loops right after each other",
            "loop", "median ms", "p99 ms", "draw calls", "triangles", "ratio");
        if (render.Skipped is not null)
        {
            table.Note("skipped: " + render.Skipped);
            return (table, render);
        }
        FrameLine g = render.Galley[0], b = render.Bare[0];
        table.Add("galley (--bench)", $"{render.Median:0.00}", $"{render.P99:0.00}", $"{g.DrawCalls:0}", $"{g.Triangles:0}", $"{render.Ratio:0.00}");
        table.Add("bare raylib (--bench-bare)", $"{render.BareMedian:0.00}", $"{render.BareP99:0.00}", $"{b.DrawCalls:0}", $"{b.Triangles:0}", "1.00");
        table.Note("medians of the runs; ratio: the median of the rounds' galley / bare medians; per round (galley/bare ms): " +
            string.Join(", ", render.Galley.Zip(render.Bare, (x, y) => $"{x.Median:0.0}/{y.Median:0.0}")));
        table.Note("the galley loop is the whole game frame: input, engine frame, scene walk, shadow map, 3D, outlines, the HUD and the F3 figures; the bare loop draws without shadows");
        card.Target("rendered ratio", render.Ratio, "0.00", RatioLimit);
        card.Target("rendered frame, median", render.Median, "0.00", FrameLimitMs, unit: " ms");
        card.Target("rendered p99 / median", render.P99 / render.Median, "0.00", HeadlessSection.P99Limit);
        card.Figure("render_median_ms", render.Median, "0.00");
        card.Figure("render_p99_ms", render.P99, "0.00");
        card.Figure("bare_median_ms", render.BareMedian, "0.00");
        card.Figure("render_ratio", render.Ratio, "0.00");
        card.Figure("draw_calls", g.DrawCalls, "0");
        card.Figure("triangles", g.Triangles, "0");
        Cooking(card, table);
        return (table, render);
    }

    /// <summary>
    /// The kitchen while cooking (--cooking): a boiling pot and a frying pan with food on lit cookers, the toast oven
    /// on and 100 foods in view, with their flames, steam, bubbles, spatter, glow and timers, against the bare loop
    /// drawing the same meshes without any of those.
    /// </summary>
    private static void Cooking(Scorecard card, Table table)
    {
        Suite.Progress("rendered kitchen while cooking");
        RenderResult cooking = RenderBench.Measure(extra: ["--cooking"]);
        if (cooking.Skipped is not null)
        {
            table.Note("cooking rows skipped: " + cooking.Skipped);
            return;
        }
        FrameLine g = cooking.Galley[0], b = cooking.Bare[0];
        double particles = Stats.Median(cooking.Galley.Select(l => l.Particles));
        table.Add($"galley cooking (--bench --cooking), {particles:0} particles", $"{cooking.Median:0.00}", $"{cooking.P99:0.00}", $"{g.DrawCalls:0}", $"{g.Triangles:0}", $"{cooking.Ratio:0.00}");
        table.Add("bare raylib cooking (--bench-bare --cooking)", $"{cooking.BareMedian:0.00}", $"{cooking.BareP99:0.00}", $"{b.DrawCalls:0}", $"{b.Triangles:0}", "1.00");
        table.Note("cooking rounds (galley/bare ms): " + string.Join(", ", cooking.Galley.Zip(cooking.Bare, (x, y) => $"{x.Median:0.0}/{y.Median:0.0}")) +
            "; cooking: two lit cookers (a boiling pot, a frying pan with a salmon fillet), the toast oven on, 100 foods on the floor in view");
        card.Target("rendered ratio, cooking", cooking.Ratio, "0.00", RatioLimit);
        card.Target("rendered frame while cooking, median", cooking.Median, "0.00", FrameLimitMs, unit: " ms");
        card.Figure("cooking_median_ms", cooking.Median, "0.00");
        card.Figure("cooking_bare_median_ms", cooking.BareMedian, "0.00");
        card.Figure("cooking_ratio", cooking.Ratio, "0.00");
        card.Figure("cooking_particles", particles, "0");
        card.Figure("cooking_draw_calls", g.DrawCalls, "0");
    }
}
