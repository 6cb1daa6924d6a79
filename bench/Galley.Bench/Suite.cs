using System.Runtime.InteropServices;
using Galley.Bench.Children;
using Galley.Bench.Report;
using Galley.Bench.Sections;

namespace Galley.Bench;

/// <summary>
/// The whole suite or a part of it: the headless kitchen frame with 0, 100 and 500 extra items against bare
/// Jitter2, the ray casts, the sound mixer's frame, the rendered kitchen against a bare raylib loop (with a display), start-up and peak
/// memory. Progress goes to the error stream; the tables, the targets and a last line of figures to the output.
/// </summary>
internal static class Suite
{
    /// <param name="part">"all", "headless" (frames and rays), "mixer" (sound), "render" (rendered frames, start-up, memory), "startup" or "published" (the release build alone).</param>
    public static int Run(string part = "all")
    {
        var card = new Scorecard();
        var tables = new List<Table>();
        if (part is "all" or "headless")
        {
            tables.AddRange(HeadlessSection.Run(card));
        }
        if (part is "all" or "mixer")
        {
            tables.Add(MixerSection.Run(card));
        }
        IReadOnlyList<double> renderPeaks = [];
        if (part is "all" or "render")
        {
            (Table table, RenderResult result) = RenderSection.Run(card);
            tables.Add(table);
            renderPeaks = result.PeakMb;
        }
        if (part is "all" or "render" or "startup")
        {
            tables.Add(StartupSection.Run(card, renderPeaks));
        }
        if (part is "all" or "render" or "startup" or "published")
        {
            tables.Add(PublishedSection.Run(card));
        }
        tables.Add(card.Targets);

        Console.WriteLine($"Galley benchmarks: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, " +
            $"{Environment.ProcessorCount} logical processors, display {Programs.DisplayName}");
        Console.WriteLine();
        foreach (Table t in tables)
        {
            Console.WriteLine(t);
        }
        Console.WriteLine(card.FiguresLine());
        return 0;
    }

    public static void Progress(string what) => Console.Error.WriteLine($"[bench] {what} ...");
}
