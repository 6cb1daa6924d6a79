using System.Globalization;
using System.Text.RegularExpressions;

namespace Galley.Bench.Children;

/// <summary>A "bench NAME: frames N, median X ms, p99 Y ms, draw calls D, triangles T[, particles P]" line of the desktop program.</summary>
internal sealed record FrameLine(int Frames, double Median, double P99, double DrawCalls, double Triangles, double Particles = 0);

/// <summary>Reads the "bench …" lines the desktop program and the headless child print.</summary>
internal static partial class BenchLines
{
    public static FrameLine? Frames(ChildRun run, string what)
    {
        var line = run.First($"bench {what}:");
        if (line is null)
        {
            return null;
        }
        Match m = FrameRegex().Match(line.Value.Line);
        if (!m.Success)
        {
            return null;
        }
        return new FrameLine(
            int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
            Number(m.Groups[2]), Number(m.Groups[3]), Number(m.Groups[4]), Number(m.Groups[5]), m.Groups[6].Success ? Number(m.Groups[6]) : 0);
    }

    /// <summary>When the first-frame line arrived, counted from just before the launch.</summary>
    public static double? FirstFrameArrival(ChildRun run) => run.First("bench first frame:")?.Ms;

    /// <summary>The child's own count of milliseconds from its start to its first frame.</summary>
    public static double? FirstFrameOwn(ChildRun run)
    {
        var line = run.First("bench first frame:");
        Match m = line is null ? Match.Empty : OwnRegex().Match(line.Value.Line);
        return m.Success ? Number(m.Groups[1]) : null;
    }

    public static double? PeakMegabytes(ChildRun run)
    {
        var line = run.First("bench memory:");
        Match m = line is null ? Match.Empty : MemoryRegex().Match(line.Value.Line);
        return m.Success ? Number(m.Groups[1]) : null;
    }

    private static double Number(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"frames (\d+), median ([\d.]+) ms, p99 ([\d.]+) ms, draw calls ([\d.]+), triangles ([\d.]+)(?:, particles ([\d.]+))?")]
    private static partial Regex FrameRegex();

    [GeneratedRegex(@", (\d+) ms after process start")]
    private static partial Regex OwnRegex();

    [GeneratedRegex(@"peak working set ([\d.]+) MB")]
    private static partial Regex MemoryRegex();
}
