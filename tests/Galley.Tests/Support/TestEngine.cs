using Galley.Platform.Core;

namespace Galley.Tests.Support;

/// <summary>A headless engine for tests: no console output, nothing on disk unless a folder is given.</summary>
internal static class TestEngine
{
    public const float Frame = HeadlessRunner.DefaultFrameTime;

    public static Engine Create(string? dataFolder = null) => new(new EngineOptions { ConsoleLog = false, DataFolder = dataFolder });
}
