namespace Galley.Platform.Sound;

/// <summary>
/// How to make one sound: its length, whether it loops, the peak level it is scaled to and its layers. Sounds are
/// made from these at start-up; nothing is recorded.
/// </summary>
public sealed record SoundPatch(float Duration, bool Loop, float Level, params SoundLayer[] Layers)
{
    /// <summary>Seed of the random scatter and jitter, so that a sound is the same in every run.</summary>
    public int Seed { get; init; } = 1;
}
