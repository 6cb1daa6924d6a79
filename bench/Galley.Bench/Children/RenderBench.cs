namespace Galley.Bench.Children;

/// <summary>The rendered kitchen: the desktop program's own frames against its bare raylib loop.</summary>
internal sealed record RenderResult(string? Skipped, IReadOnlyList<FrameLine> Galley, IReadOnlyList<FrameLine> Bare, IReadOnlyList<double> PeakMb)
{
    /// <summary>The ratios of each round (the two loops one right after the other), their median.</summary>
    public double Ratio => Stats.Median(Galley.Zip(Bare, (g, b) => g.Median / b.Median));

    public double Median => Stats.Median(Galley.Select(g => g.Median));

    public double P99 => Stats.Median(Galley.Select(g => g.P99));

    public double BareMedian => Stats.Median(Bare.Select(b => b.Median));

    public double BareP99 => Stats.Median(Bare.Select(b => b.P99));
}

/// <summary>
/// Runs the benchmarks' window program (the desktop program's window and, with --bench-bare, its bare raylib loop:
/// one build for both) in the kitchen under the current display: "--bench" (the game's own loop, overlay and all)
/// and "--bench-bare" (a plain raylib loop drawing the same meshes), one right after the other
/// (which goes first alternates), a few rounds, each with vsync off at the 1280×720 window. The "--bench" runs
/// also give the peak working set at exit.
/// </summary>
internal static class RenderBench
{
    public const int Rounds = 4;
    public const int Frames = 300;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>Why the window rows cannot be measured here, or null.</summary>
    public static string? Unavailable() =>
        !Programs.HasDisplay ? "no display (DISPLAY is not set): run under xvfb-run for these rows" :
        Programs.BenchWindow() is null ? "the benchmarks' window program is not built (dotnet build -c Release bench/Galley.BenchWindow)" :
        null;

    /// <param name="extra">More arguments for both loops (the cooking kitchen's "--cooking").</param>
    public static RenderResult Measure(int rounds = Rounds, int frames = Frames, IReadOnlyList<string>? extra = null)
    {
        extra ??= [];
        var galley = new List<FrameLine>();
        var bare = new List<FrameLine>();
        var peak = new List<double>();
        if (Unavailable() is { } why)
        {
            return new RenderResult(why, galley, bare, peak);
        }
        var desktop = Programs.BenchWindow()!.Value;
        string data = Path.Combine(Path.GetTempPath(), "galley-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                for (int turn = 0; turn < 2; turn++)
                {
                    bool ours = (round + turn) % 2 == 0;
                    string? failure = ours ? RunGalley(desktop, frames, data, extra, galley, peak) : RunBare(desktop, frames, extra, bare);
                    if (failure is not null)
                    {
                        return new RenderResult(failure, galley, bare, peak);
                    }
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return new RenderResult(null, galley, bare, peak);
    }

    private static string? RunGalley((string Program, List<string> Prefix) desktop, int frames, string data, IReadOnlyList<string> extra, List<FrameLine> galley, List<double> peak)
    {
        ChildRun g = ChildRun.Start(desktop.Program, desktop.Prefix.Concat(new[]
        {
            "--scene", "Game", "--bench", "--frames", frames.ToString(), "--data-dir", data,
        }).Concat(extra), Timeout);
        FrameLine? line = BenchLines.Frames(g, "galley");
        if (g.ExitCode != 0 || line is null)
        {
            return $"the desktop program failed (exit {g.ExitCode}): {Tail(g.Errors)}";
        }
        galley.Add(line);
        if (BenchLines.PeakMegabytes(g) is double mb)
        {
            peak.Add(mb);
        }
        return null;
    }

    private static string? RunBare((string Program, List<string> Prefix) desktop, int frames, IReadOnlyList<string> extra, List<FrameLine> bare)
    {
        ChildRun b = ChildRun.Start(desktop.Program, desktop.Prefix.Concat(new[]
        {
            "--scene", "Game", "--bench-bare", "--frames", frames.ToString(),
        }).Concat(extra), Timeout);
        FrameLine? line = BenchLines.Frames(b, "bare raylib");
        if (b.ExitCode != 0 || line is null)
        {
            return $"the bare loop failed (exit {b.ExitCode}): {Tail(b.Errors)}";
        }
        bare.Add(line);
        return null;
    }

    internal static string Tail(string text)
    {
        string[] lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length == 0 ? "no output on stderr" : string.Join(" | ", lines.TakeLast(3));
    }
}
