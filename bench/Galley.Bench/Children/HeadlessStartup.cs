using Galley.Game.Content;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;

namespace Galley.Bench.Children;

/// <summary>Start-up without a window: this program started again in its "first-frame" mode, a few times.</summary>
internal sealed record StartupResult(IReadOnlyList<double> StartupMs, IReadOnlyList<double> OwnMs, IReadOnlyList<double> PeakMb, string? Failure);

internal static class HeadlessStartup
{
    public const int Runs = 3;
    public const int FramesAfter = 600;

    public static StartupResult Measure(int runs = Runs)
    {
        var startup = new List<double>();
        var own = new List<double>();
        var peak = new List<double>();
        (string program, List<string> prefix) = Programs.Self();
        for (int i = 0; i < runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "galley-bench", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            try
            {
                ChildRun run = ChildRun.Start(program, prefix.Concat(new[] { "first-frame", data }), TimeSpan.FromMinutes(2));
                if (run.ExitCode != 0 || BenchLines.FirstFrameArrival(run) is not double arrival || BenchLines.PeakMegabytes(run) is not double mb)
                {
                    return new StartupResult(startup, own, peak, $"the headless child failed (exit {run.ExitCode}): {run.Errors.Trim()}");
                }
                startup.Add(arrival);
                peak.Add(mb);
                if (BenchLines.FirstFrameOwn(run) is double ownMs)
                {
                    own.Add(ownMs);
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        return new StartupResult(startup, own, peak, null);
    }

    /// <summary>
    /// The child's side: the engine as the desktop makes it (with a data folder), the kitchen loaded, one frame,
    /// the first-frame line; then ten seconds of frames and the peak memory line.
    /// </summary>
    public static int RunChild(string dataFolder)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false, DataFolder = dataFolder, ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneNow("Game");
        engine.Frame(1f / 60);
        Console.WriteLine(ProcessFigures.FirstFrameLine(engine.Scenes.ActiveScene.Name));
        for (int i = 0; i < FramesAfter; i++)
        {
            engine.Frame(1f / 60);
        }
        Console.WriteLine(ProcessFigures.PeakMemoryLine());
        return 0;
    }
}
