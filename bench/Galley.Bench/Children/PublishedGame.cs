using System.Reflection;

namespace Galley.Bench.Children;

/// <summary>What the published Linux build did: its first launch, later launches and its first 600 frames.</summary>
internal sealed record PublishedResult(
    string? Skipped, string Folder, double FirstMs, IReadOnlyList<double> LaterMs, IReadOnlyList<FrameLine> FirstFrames, IReadOnlyList<double> PeakMb);

/// <summary>
/// Starts the game as a player gets it: the folder that tools/release.sh unpacks beside the Linux archive in dist/
/// (or the one GALLEY_PUBLISHED names), straight into the kitchen, and times it from just before the launch to the
/// line it prints once the first kitchen frame is on the screen; then plays 600 frames of the kitchen and reads
/// the median and 99th percentile of all of them after the first.
/// </summary>
internal static class PublishedGame
{
    public const string FolderVariable = "GALLEY_PUBLISHED";
    public const int LaterRuns = 5;
    public const int FrameRuns = 2;
    public const int Frames = 600;

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>The published program, or null with why not.</summary>
    public static string? Program(out string folder)
    {
        folder = Environment.GetEnvironmentVariable(FolderVariable) ?? Newest() ?? "";
        string program = Path.Combine(folder, "Galley");
        return OperatingSystem.IsLinux() && File.Exists(program) ? program : null;
    }

    public static PublishedResult Measure()
    {
        if (RenderBench.Unavailable() is { } why)
        {
            return new PublishedResult(why, "", double.NaN, [], [], []);
        }
        if (Program(out string folder) is not { } program)
        {
            return new PublishedResult("no published Linux build: make it with tools/release.sh --only linux-x64 (or name its folder in GALLEY_PUBLISHED)",
                folder, double.NaN, [], [], []);
        }
        string data = Path.Combine(Path.GetTempPath(), "galley-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            double first = double.NaN;
            var later = new List<double>();
            var peak = new List<double>();
            for (int run = 0; run <= LaterRuns; run++)
            {
                ChildRun r = ChildRun.Start(program, ["--scene", "Game", "--bench", "--frames", "40", "--data-dir", data], Timeout);
                if (r.ExitCode != 0 || BenchLines.FirstFrameArrival(r) is not double ms)
                {
                    return new PublishedResult($"the published build failed (exit {r.ExitCode}): {RenderBench.Tail(r.Errors)}", folder, first, later, [], peak);
                }
                if (run == 0)
                {
                    first = ms;
                }
                else
                {
                    later.Add(ms);
                }
                if (BenchLines.PeakMegabytes(r) is double mb)
                {
                    peak.Add(mb);
                }
            }
            var frames = new List<FrameLine>();
            for (int run = 0; run < FrameRuns; run++)
            {
                ChildRun r = ChildRun.Start(program, ["--scene", "Game", "--bench", "--frames", Frames.ToString(), "--data-dir", data], Timeout);
                if (r.ExitCode != 0 || BenchLines.Frames(r, "galley from the start") is not { } line)
                {
                    return new PublishedResult($"the published build failed (exit {r.ExitCode}): {RenderBench.Tail(r.Errors)}", folder, first, later, frames, peak);
                }
                frames.Add(line);
            }
            return new PublishedResult(null, folder, first, later, frames, peak);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The newest galley-*-linux-x64 folder in the repository's dist/.</summary>
    private static string? Newest()
    {
        string? dist = typeof(PublishedGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ReleaseFolder")?.Value;
        if (dist is null || !Directory.Exists(dist))
        {
            return null;
        }
        return new DirectoryInfo(dist).GetDirectories("galley-*-linux-x64").OrderByDescending(d => d.LastWriteTimeUtc).FirstOrDefault()?.FullName;
    }
}
