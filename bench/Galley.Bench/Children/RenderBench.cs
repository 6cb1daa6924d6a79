namespace Galley.Bench.Children;

/// <summary>The rendered kitchen: the desktop program's own frames against its bare raylib loop, and its start-up.</summary>
internal sealed record RenderResult(
    string? Skipped,
    IReadOnlyList<FrameLine> Galley,
    IReadOnlyList<FrameLine> Bare,
    IReadOnlyList<double> StartupMs,
    IReadOnlyList<double> StartupOwnMs,
    IReadOnlyList<double> PeakMb)
{
    /// <summary>The ratios of each round (galley after bare, one after the other), their median.</summary>
    public double Ratio => Stats.Median(Galley.Zip(Bare, (g, b) => g.Median / b.Median));

    public double Median => Stats.Median(Galley.Select(g => g.Median));

    public double P99 => Stats.Median(Galley.Select(g => g.P99));

    public double BareMedian => Stats.Median(Bare.Select(b => b.Median));

    public double BareP99 => Stats.Median(Bare.Select(b => b.P99));
}

/// <summary>
/// Runs the built desktop program in the kitchen under the current display: "--bench" (the game's own loop,
/// overlay and all) and "--bench-bare" (a plain raylib loop drawing the same meshes), one after the other, a few
/// rounds, each with vsync off at the 1280×720 window. The "--bench" runs also give the start-up (from the launch
/// to the arrival of the line printed after the first kitchen frame) and the peak working set at exit.
/// </summary>
internal static class RenderBench
{
    public const int Rounds = 3;
    public const int Frames = 400;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static RenderResult Measure(int rounds = Rounds, int frames = Frames)
    {
        var galley = new List<FrameLine>();
        var bare = new List<FrameLine>();
        var startup = new List<double>();
        var own = new List<double>();
        var peak = new List<double>();
        if (!Programs.HasDisplay)
        {
            return new RenderResult("no display (DISPLAY is not set): run under xvfb-run for these rows", galley, bare, startup, own, peak);
        }
        if (Programs.Desktop() is not { } desktop)
        {
            return new RenderResult("the desktop program is not built (dotnet build -c Release src/Galley.Desktop)", galley, bare, startup, own, peak);
        }
        string data = Path.Combine(Path.GetTempPath(), "galley-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                ChildRun g = ChildRun.Start(desktop.Program, desktop.Prefix.Concat(new[]
                {
                    "--scene", "Game", "--bench", "--frames", frames.ToString(), "--data-dir", data,
                }), Timeout);
                FrameLine? gl = BenchLines.Frames(g, "galley");
                if (g.ExitCode != 0 || gl is null)
                {
                    return new RenderResult($"the desktop program failed (exit {g.ExitCode}): {Tail(g.Errors)}", galley, bare, startup, own, peak);
                }
                galley.Add(gl);
                if (BenchLines.FirstFrameArrival(g) is double arrival)
                {
                    startup.Add(arrival);
                }
                if (BenchLines.FirstFrameOwn(g) is double ownMs)
                {
                    own.Add(ownMs);
                }
                if (BenchLines.PeakMegabytes(g) is double mb)
                {
                    peak.Add(mb);
                }

                ChildRun b = ChildRun.Start(desktop.Program, desktop.Prefix.Concat(new[]
                {
                    "--scene", "Game", "--bench-bare", "--frames", frames.ToString(),
                }), Timeout);
                FrameLine? bl = BenchLines.Frames(b, "bare raylib");
                if (b.ExitCode != 0 || bl is null)
                {
                    return new RenderResult($"the bare loop failed (exit {b.ExitCode}): {Tail(b.Errors)}", galley, bare, startup, own, peak);
                }
                bare.Add(bl);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return new RenderResult(null, galley, bare, startup, own, peak);
    }

    private static string Tail(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? "no output on stderr" : string.Join(" | ", lines.TakeLast(3));
    }
}
