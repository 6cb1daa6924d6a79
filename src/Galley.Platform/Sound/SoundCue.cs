using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Sound;

/// <summary>
/// One playing sound: a clip at a volume, at a place in the scene (following a scene object, fixed at a point, or
/// everywhere at once), once or looping until stopped. A cue on a scene object ends when the object is destroyed.
/// </summary>
public sealed class SoundCue
{
    private float _volume;

    internal SoundCue(SoundClip clip, Transform? source, Vector3 position, bool positional, float volume, float pitch)
    {
        Clip = clip;
        Source = source;
        Position = source?.Position ?? position;
        Positional = positional;
        Volume = volume;
        Pitch = pitch;
    }

    public string Name => Clip.Name;

    /// <summary>Whether it plays until stopped; a one-shot ends by itself.</summary>
    public bool Loops => Clip.Loop;

    /// <summary>The scene object it follows, or null.</summary>
    public Transform? Source { get; }

    /// <summary>Where it sounds: the source's position as of the last block, or the fixed point.</summary>
    public Vector3 Position { get; set; }

    /// <summary>False for a sound heard the same everywhere (buttons, chimes).</summary>
    public bool Positional { get; }

    /// <summary>Its own volume, 0–1, before distance and the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Playback rate: 1 as made, 1.1 a tenth higher and shorter.</summary>
    public float Pitch { get; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Whether it has one of the mixer's voices now (the loudest cues do).</summary>
    public bool IsAudible => Voice is not null;

    /// <summary>Its volume at the listener in the last block: its own volume times the distance fall-off.</summary>
    public float Loudness { get; internal set; }

    /// <summary>Its side at the listener in the last block: −1 left, 0 ahead or behind, 1 right.</summary>
    public float Pan { get; internal set; }

    internal SoundClip Clip { get; }

    internal Voice? Voice { get; set; }

    /// <summary>Seconds a one-shot has waited for a voice.</summary>
    internal float Waited { get; set; }

    /// <summary>Ends the cue; its voice fades out within the next block.</summary>
    public void Stop() => IsPlaying = false;

    public override string ToString() => $"{Name} ({(IsPlaying ? IsAudible ? "audible" : "waiting" : "ended")})";
}
