using Galley.Platform.Core;

namespace Galley.Tests.Core;

/// <summary>A headless engine for tests: no console output, nothing on disk unless a folder is given.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(string? dataFolder = null) => new(new EngineOptions { ConsoleLog = false, DataFolder = dataFolder });

    public static void RunFrames(this Engine engine, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(dt);
        }
    }

    public static void RunSeconds(this Engine engine, float seconds, float dt = Frame)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        engine.RunFrames(frames, dt);
    }
}
