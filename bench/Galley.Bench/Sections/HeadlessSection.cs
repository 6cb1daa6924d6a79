/*
 * Runs the headless kitchen once per count of extra items and turns each result into a row of
 * three tables, plus targets and figures on the scorecard. The code is warmed up first, then the
 * counts are measured in order. The empty kitchen's median frame is carried from the first pass
 * into the later ones, where it is the baseline for both the settled frame and the cost of an
 * awake body.
 */
using Galley.Bench.Kitchen;
using Galley.Bench.Report;

namespace Galley.Bench.Sections;

/// <summary>
/// For each count of extra items dropped about the floor: how the pile settles (the bodies still awake 5 s after
/// the drop, what each awake body cost meanwhile), then the settled headless kitchen frames against bare Jitter2 on
/// the same bodies, and the ray casts.
/// </summary>
internal static class HeadlessSection
{
    /// <summary>
    /// Order matters: 0 must come first, since the later counts are compared with its result, and
    /// the last entry is the one held to SettledLimit.
    /// </summary>
    public static readonly int[] ExtraCounts = { 0, 100, 500 };

    /// <summary>
    /// Limit for the median kitchen frame over the median bare steps. The frame also runs the
    /// game's logic, so the ratio covers more than the platform's physics overhead.
    /// </summary>
    public const double RatioLimit = 1.3;
    /// <summary>
    /// Limit for the frame's 99th percentile over its own median, a measure of how even the frames
    /// are.
    /// </summary>
    public const double P99Limit = 2.0;

    /// <summary>At most this share of the bodies that physics moves may still be awake when the settling time ends.</summary>
    public const double AwakePercentLimit = 5.0;

    /// <summary>What one awake body may add to a frame, in microseconds.</summary>
    public const double MicrosecondsPerAwakeLimit = 5.0;

    /// <summary>The settled kitchen with the most extra items against the empty one.</summary>
    public const double SettledLimit = 1.2;

    public static IReadOnlyList<Table> Run(Scorecard card)
    {
        Suite.Progress("warming up (kitchens with 100 and 500 extra items settling, then one measured, so that the measured code is fully compiled)");
        KitchenFrameBench.WarmUpSettling(ExtraCounts.Where(n => n > 0));
        // The result is thrown away; only the running of the code matters here.
        KitchenFrameBench.Measure(100, measuredFrames: 600, rayFrames: 300);

        var settling = new Table(
            $"settling: the extra items dropped about the floor in one frame, then {HeadlessKitchen.SettleSeconds:0} s of game time of frames of 1/60 s",
            "extra items", "moving bodies", "awake at the end", "awake %", "median ms", "max ms", "awake on average", "us per awake body");
        var frames = new Table(
            $"headless kitchen frame (logic and physics) once settled, {KitchenFrameBench.MeasuredFrames} frames of 1/60 s while the player looks around; " +
            "bare Jitter2: a copy of the same bodies, stepped as often, in the same run",
            "extra items", "bodies", "awake", "steps/frame", "median ms", "p99 ms", "jitter2 median", "jitter2 p99", "ratio", "p99/median", "alone median", "vs empty");
        var rays = new Table("ray casts of a frame (view, hand and switch rays, with the game's arguments)",
            "extra items", "median us", "p99 us", "mean us");
        // Stays NaN until the kitchen without extras has been measured; any figure derived from it
        // before then would be NaN too.
        double empty = double.NaN;
        foreach (int extra in ExtraCounts)
        {
            Suite.Progress($"headless kitchen with {extra} extra items");
            KitchenResult r = KitchenFrameBench.Measure(extra);
            if (extra == 0)
            {
                // Taken from the frames run with no bare copy stepped in between, so that it
                // compares with the same kind of median in vsEmpty.
                empty = r.Alone.Median;
            }
            double ratio = r.Frame.Median / r.Bare.Median;
            double spread = r.Frame.P99 / r.Frame.Median;
            double vsEmpty = r.Alone.Median / empty;
            // Math.Max avoids dividing by zero when physics moves no bodies. With 520 moving and
            // 26 awake this gives 5.0, which still meets the limit.
            double awakePercent = 100.0 * r.AwakeAfterSettling / Math.Max(1, r.Moving);
            // The sum counts a body once for each frame it is awake: 300 frames with 100 awake
            // bodies give 30000, and a mean of 100. If those frames average 0.5 ms against 0.3 ms
            // for the empty kitchen, the cost below is 0.2 * 300 * 1000 / 30000 = 2 us per awake
            // body.
            double awakeMean = r.AwakeWhileSettling / (double)r.Settling.Count;
            // What the settling frames cost beyond the empty kitchen's settled frame, shared out over the awake bodies.
            double perAwake = r.AwakeWhileSettling > 0 ? (r.Settling.Mean - empty) * r.Settling.Count * 1000 / r.AwakeWhileSettling : double.NaN;

            // Percentile(1) picks the last sorted value, hence the "max ms" column.
            settling.Add(extra.ToString(), r.Moving.ToString(), r.AwakeAfterSettling.ToString(), $"{awakePercent:0.0}",
                $"{r.Settling.Median:0.000}", $"{r.Settling.Percentile(1):0.000}", $"{awakeMean:0.0}", double.IsNaN(perAwake) ? "-" : $"{perAwake:0.00}");
            frames.Add(extra.ToString(), r.Bodies.ToString(), $"{r.AwakePlatform:0} / {r.AwakeBare:0}", $"{r.StepsPerFrame:0.00}",
                $"{r.Frame.Median:0.000}", $"{r.Frame.P99:0.000}", $"{r.Bare.Median:0.000}", $"{r.Bare.P99:0.000}", $"{ratio:0.00}", $"{spread:0.00}",
                $"{r.Alone.Median * 1000:0.0} us", $"{vsEmpty:0.00}");
            // Samples hold milliseconds; the factor of 1000 turns them into the microseconds of
            // the headings.
            rays.Add(extra.ToString(), $"{r.Rays.Median * 1000:0.0}", $"{r.Rays.P99 * 1000:0.0}", $"{r.Rays.Mean * 1000:0.0}");

            if (extra > 0)
            {
                card.Target($"awake {HeadlessKitchen.SettleSeconds:0} s after the drop, {extra} extra items", awakePercent, "0.0", AwakePercentLimit, unit: " %");
                // NaN here means that no body was awake during settling. The target is then left
                // out altogether, because a comparison with NaN is false and would be scored as
                // missed.
                if (!double.IsNaN(perAwake))
                {
                    card.Target($"cost per awake body while settling, {extra} extra items", perAwake, "0.00", MicrosecondsPerAwakeLimit, unit: " us");
                }
            }
            if (extra == ExtraCounts[^1])
            {
                card.Target($"settled frame, {extra} extra items / empty kitchen", vsEmpty, "0.00", SettledLimit);
            }
            card.Target($"headless ratio, {extra} extra items", ratio, "0.00", RatioLimit);
            card.Target($"headless p99 / median, {extra} extra items", spread, "0.00", P99Limit);
            // The count is part of each key, as in frame500_median_ms, which keeps the keys of
            // different passes apart.
            card.Figure($"awake{extra}", r.AwakeAfterSettling, "0");
            // The figures line gets 0 where the table shows "-", so a 0 can mean that there was
            // nothing to measure.
            card.Figure($"us_per_awake{extra}", double.IsNaN(perAwake) ? 0 : perAwake, "0.00");
            card.Figure($"frame{extra}_median_ms", r.Frame.Median, "0.000");
            card.Figure($"frame{extra}_p99_ms", r.Frame.P99, "0.000");
            card.Figure($"jitter{extra}_median_ms", r.Bare.Median, "0.000");
            card.Figure($"ratio{extra}", ratio, "0.00");
            card.Figure($"rays{extra}_us", r.Rays.Median * 1000, "0.0");
        }
        settling.Note("moving bodies: those physics moves (items, not the furniture); awake %: of those, still awake at the end");
        settling.Note("us per awake body: (mean settling frame - median empty kitchen frame) x frames / awake bodies summed over the frames");
        frames.Note("awake: bodies awake on average, kitchen / copy; alone: the same kitchen's frames with no copy stepped in between");
        frames.Note("vs empty: median frame alone / the empty kitchen's median frame alone");
        frames.Note($"ratio: median frame / median bare steps of the same frames; the copy is taken afresh every {KitchenFrameBench.CopyEvery} frames");
        return new[] { settling, frames, rays };
    }
}
