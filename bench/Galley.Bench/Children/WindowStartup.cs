namespace Galley.Bench.Children;

/// <summary>Start-up of the desktop program in the kitchen: the first launch after a build, then later launches.</summary>
internal sealed record WindowStartupResult(
    string? Skipped, double FirstMs, IReadOnlyList<double> LaterMs, IReadOnlyList<double> OwnMs, IReadOnlyList<double> PeakMb, string? Steps);

/// <summary>
/// Launches the desktop program straight into the kitchen ("--scene Game --bench") and times it from just before
/// the launch to the arrival of the line it prints once the first kitchen frame is on the screen. The runtime's
/// start-up profile beside the program is removed first, so that the first run is a first launch after a build;
/// the later runs start with the profile the first one left.
/// </summary>
internal static class WindowStartup
{
    public const int LaterRuns = 3;

    /// <summary>The desktop program's start-up profile (see its JitWarmUp).</summary>
    private const string ProfileName = "startup.jitprofile";

    public static WindowStartupResult Measure(int laterRuns = LaterRuns)
    {
        if (RenderBench.Unavailable() is { } why)
        {
            return new WindowStartupResult(why, double.NaN, [], [], [], null);
        }
        var desktop = Programs.Desktop()!.Value;
        string profile = Path.Combine(Path.GetDirectoryName(Programs.DesktopAssembly()!)!, ProfileName);
        string data = Path.Combine(Path.GetTempPath(), "galley-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            File.Delete(profile);
            double first = double.NaN;
            var later = new List<double>();
            var own = new List<double>();
            var peak = new List<double>();
            string? steps = null;
            for (int run = 0; run <= laterRuns; run++)
            {
                ChildRun r = ChildRun.Start(desktop.Program, desktop.Prefix.Concat(new[]
                {
                    "--scene", "Game", "--bench", "--frames", "40", "--data-dir", data,
                }), TimeSpan.FromMinutes(2));
                if (r.ExitCode != 0 || BenchLines.FirstFrameArrival(r) is not double ms)
                {
                    return new WindowStartupResult($"the desktop program failed (exit {r.ExitCode}): {RenderBench.Tail(r.Errors)}", first, later, own, peak, steps);
                }
                if (run == 0)
                {
                    first = ms;
                }
                else
                {
                    later.Add(ms);
                    steps = r.First("bench start-up:")?.Line["bench start-up: ".Length..];
                }
                if (BenchLines.FirstFrameOwn(r) is double o && run > 0)
                {
                    own.Add(o);
                }
                if (BenchLines.PeakMegabytes(r) is double mb)
                {
                    peak.Add(mb);
                }
            }
            return new WindowStartupResult(null, first, later, own, peak, steps);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
