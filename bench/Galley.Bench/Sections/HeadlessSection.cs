using Galley.Bench.Kitchen;
using Galley.Bench.Report;

namespace Galley.Bench.Sections;

/// <summary>The headless kitchen frames against bare Jitter2 and the ray casts, for each count of extra items.</summary>
internal static class HeadlessSection
{
    public static readonly int[] ExtraCounts = { 0, 100, 500 };

    public const double RatioLimit = 1.3;
    public const double P99Limit = 2.0;

    public static IReadOnlyList<Table> Run(Scorecard card)
    {
        Suite.Progress("warming up (one kitchen with 100 extra items, so that the measured code is fully compiled)");
        KitchenFrameBench.Measure(100, measuredFrames: 600, rayFrames: 300);

        var frames = new Table(
            $"headless kitchen frame (logic and physics), {KitchenFrameBench.MeasuredFrames} frames of 1/60 s while the player looks around; " +
            "bare Jitter2: a copy of the same bodies, stepped as often, in the same run",
            "extra items", "bodies", "awake", "steps/frame", "median ms", "p99 ms", "jitter2 median", "jitter2 p99", "ratio", "p99/median");
        var rays = new Table("ray casts of a frame (view, hand and switch rays, with the game's arguments)",
            "extra items", "median us", "p99 us", "mean us");
        foreach (int extra in ExtraCounts)
        {
            Suite.Progress($"headless kitchen with {extra} extra items");
            KitchenResult r = KitchenFrameBench.Measure(extra);
            double ratio = r.Frame.Median / r.Bare.Median;
            double spread = r.Frame.P99 / r.Frame.Median;
            frames.Add(extra.ToString(), r.Bodies.ToString(), $"{r.AwakePlatform:0} / {r.AwakeBare:0}", $"{r.StepsPerFrame:0.00}",
                $"{r.Frame.Median:0.000}", $"{r.Frame.P99:0.000}", $"{r.Bare.Median:0.000}", $"{r.Bare.P99:0.000}", $"{ratio:0.00}", $"{spread:0.00}");
            rays.Add(extra.ToString(), $"{r.Rays.Median * 1000:0.0}", $"{r.Rays.P99 * 1000:0.0}", $"{r.Rays.Mean * 1000:0.0}");
            card.Target($"headless ratio, {extra} extra items", ratio, "0.00", RatioLimit);
            card.Target($"headless p99 / median, {extra} extra items", spread, "0.00", P99Limit);
            card.Figure($"frame{extra}_median_ms", r.Frame.Median, "0.000");
            card.Figure($"frame{extra}_p99_ms", r.Frame.P99, "0.000");
            card.Figure($"jitter{extra}_median_ms", r.Bare.Median, "0.000");
            card.Figure($"ratio{extra}", ratio, "0.00");
            card.Figure($"rays{extra}_us", r.Rays.Median * 1000, "0.0");
        }
        frames.Note($"items are dropped about the floor (in layers once it is full) and left to settle; awake: bodies awake on average, kitchen / copy");
        frames.Note($"ratio: median frame / median bare steps of the same frames; the copy is taken afresh every {KitchenFrameBench.CopyEvery} frames");
        return new[] { frames, rays };
    }
}
