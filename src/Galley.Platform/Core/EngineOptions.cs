using Galley.Platform.Diagnostics;
using Galley.Platform.Timing;

namespace Galley.Platform.Core;

/// <summary>How an engine is set up: where data lives, the clock, the random source, and logging.</summary>
public sealed class EngineOptions
{
    /// <summary>The data folder; null keeps preferences and logs in memory only (tests).</summary>
    public string? DataFolder { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRandomSource Random { get; init; } = new SeededRandom();

    public bool ConsoleLog { get; init; } = true;

    /// <summary>The least level of a log line shown on the console (the log file keeps every line).</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Debug;

    /// <summary>Screen size in pixels for the UI overlay.</summary>
    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
