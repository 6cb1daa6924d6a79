/*
 * Measures the mixer once for each entry of CueCounts and turns every result into a table row and
 * two scorecard figures. Suite.Run prints the returned table, while the figures and the targets
 * stay in the shared Scorecard until the end of the report. Only the 64-cue row is held to limits.
 */
using Galley.Bench.Mixer;
using Galley.Bench.Report;
using Galley.Platform.Sound;

namespace Galley.Bench.Sections;

/// <summary>The sound mixer's cost per frame with 8, 64 and 500 cues playing, and its allocation in the steady state.</summary>
internal static class MixerSection
{
    public static readonly int[] CueCounts = { 8, 32, 64, 500 };

    public const double Limit64Ms = 0.3;

    public static Table Run(Scorecard card)
    {
        Suite.Progress("mixer warm-up");
        // The result is dropped: this run gets the mixer's code compiled and its buffers in use
        // before the first row is timed.
        MixerBench.Measure(64, frames: 600);
        var table = new Table($"sound mixer, {MixerBench.MeasuredFrames} frames of 1/60 s ({MixerBench.FrameSamples} stereo sample frames each) with looping cues round the listener",
            "cues", "mixed", "median ms", "p99 ms", "bytes allocated / frame");
        foreach (int cues in CueCounts)
        {
            Suite.Progress($"mixer with {cues} cues");
            MixerResult r = MixerBench.Measure(cues);
            table.Add(r.Cues.ToString(), r.Audible.ToString(), $"{r.MedianMs:0.000}", $"{r.P99Ms:0.000}", $"{r.BytesPerFrame:0}");
            card.Figure($"mixer{cues}_median_ms", r.MedianMs, "0.000");
            card.Figure($"mixer{cues}_bytes", r.BytesPerFrame, "0");
            // Both targets hang on this match, so a CueCounts without 64 would leave them off the
            // scorecard.
            if (cues == 64)
            {
                card.Target("mixer frame, 64 cues", r.MedianMs, "0.000", Limit64Ms, below: true, " ms");
                // A value below 0.5 prints as 0 in this format.
                card.Target("mixer allocation per frame, 64 cues", r.BytesPerFrame, "0", 0.5, below: true, " B");
            }
        }
        table.Note($"the loudest {SoundSystem.MaxVoices} cues are mixed, the others wait; at most {SoundSystem.MaxCues} are kept, so the 500 row keeps the nearest {SoundSystem.MaxCues}");
        table.Note("a frame: distance and side of every cue, the choice of the loudest, the voices read and panned, mixed, master volume and the limiter");
        return table;
    }
}
