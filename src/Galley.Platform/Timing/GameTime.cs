namespace Galley.Platform.Timing;

/// <summary>Frame time, the fixed physics step and game time. Inside a physics step DeltaTime is the step.</summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;

    /// <summary>The fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>The duration of the current frame, or of the physics step while one runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The duration of the current frame, clamped to 0.1 s.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        FrameDeltaTime = Math.Clamp(dt, 0f, MaxFrameTime);
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
