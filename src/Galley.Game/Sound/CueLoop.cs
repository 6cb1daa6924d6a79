using Galley.Platform.Core;
using Galley.Platform.Sound;

namespace Galley.Game.Sound;

/// <summary>One looping sound kept going while the thing it belongs to wants it, at the volume it wants now.</summary>
internal sealed class CueLoop
{
    public SoundCue? Cue { get; private set; }

    /// <summary>Keeps the named loop on <paramref name="at"/> at the volume; a null name (or place) stops it.</summary>
    public void Keep(SoundSystem sound, string? name, Transform? at, float volume)
    {
        if (name is null || !at.Exists())
        {
            Stop();
            return;
        }
        if (Cue is null || !Cue.IsPlaying || Cue.Name != name || Cue.Source != at)
        {
            Cue?.Stop();
            Cue = sound.Play(name, at, volume);
            return;
        }
        Cue.Volume = volume;
    }

    public void Stop()
    {
        Cue?.Stop();
        Cue = null;
    }
}
