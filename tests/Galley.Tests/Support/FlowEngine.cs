using Galley.Game.Host;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Rendering;
using Galley.Platform.Timing;

namespace Galley.Tests.Support;

/// <summary>
/// A headless engine attached to the game with a recording host and a log sink; the game's process-wide state
/// is put back to that of a fresh process.
/// </summary>
internal sealed class FlowEngine : IDisposable
{
    public FlowEngine(string? dataFolder = null, int seed = 7, IClock? clock = null)
    {
        Engine = new Engine(new EngineOptions
        {
            ConsoleLog = false,
            DataFolder = dataFolder,
            Random = new SeededRandom(seed),
            Clock = clock ?? new FixedClock(new TimeSpan(0, 12, 0, 0, 0)),
        });
        Engine.Log.AddSink(Log.Write);
        // Texts are laid out by the game font, as the desktop program lays them out.
        Engine.UI.TextMeasure = GameFont.Measure;
        GameEngine.Attach(Engine, Host);
        Configs.UnlockGreens.Clear();
        Configs.greens = null;
        Configs.ResetModes();
    }

    /// <summary>The game font's advance widths, read once.</summary>
    private static readonly FontMetrics GameFont = FontMetrics.Load(RepoPaths.Font);

    public Engine Engine { get; }

    public RecordingHost Host { get; } = new();

    public MemoryLogSink Log { get; } = new();

    /// <summary>The host answers a fully watched rewarded video; delivered in the next frame.</summary>
    public void VideoWatched(string reward)
    {
        Engine.HostMessages.Post("AndroidObj", "AdSuccessCallBack", reward);
        Engine.RunFrames(1);
    }

    public void Dispose()
    {
        GameEngine.Current = null;
        GameEngine.CurrentActivity = null;
        Engine.Dispose();
    }
}
