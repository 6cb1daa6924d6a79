using Galley.Platform.Input;

namespace Galley.Platform.Core;

/// <summary>Drives an engine without a window: a fixed frame time, key presses, frames or seconds of game time.</summary>
public static class HeadlessRunner
{
    /// <summary>The frame time headless runs use unless told otherwise.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    public static void RunFrames(this Engine engine, int frames, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(dt);
        }
    }

    /// <summary>Runs whole frames until at least the given game time has passed.</summary>
    public static void RunSeconds(this Engine engine, float seconds, float dt = DefaultFrameTime)
    {
        double end = engine.Time.Time + seconds - 1e-6;
        while (engine.Time.Time < end)
        {
            engine.Frame(dt);
        }
    }

    /// <summary>Presses a key for one frame: down in this frame, released before the next.</summary>
    public static void PressKey(this Engine engine, Key key, float dt = DefaultFrameTime)
    {
        engine.Keyboard.Set(key, true);
        engine.Frame(dt);
        engine.Keyboard.Set(key, false);
    }
}
