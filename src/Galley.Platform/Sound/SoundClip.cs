using NAudio.Dsp;

namespace Galley.Platform.Sound;

/// <summary>
/// A made sound: mono samples at the mixer's rate. A looping clip carries a lead-in before its loop, which the
/// reader blends across the seam so that the loop wraps without a click.
/// </summary>
public sealed class SoundClip
{
    internal SoundClip(string name, float[] samples, bool loop, int leadIn)
    {
        Name = name;
        Loop = loop;
        LeadIn = leadIn;
        Samples = samples;
        Source = loop
            ? new SampleSource(samples, SoundSystem.SampleRate, LoopMode.Continuous, leadIn, samples.Length, leadIn, samples.Length, leadIn)
            : new SampleSource(samples, SoundSystem.SampleRate, LoopMode.None, 0, samples.Length, null, null, 0);
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Samples before the loop start (a loop's crossfade lead-in; 0 for a one-shot).</summary>
    public int LeadIn { get; }

    /// <summary>Length of one pass, in seconds (a loop without its lead-in).</summary>
    public float Seconds => (Samples.Length - LeadIn) / (float)SoundSystem.SampleRate;

    internal float[] Samples { get; }

    internal SampleSource Source { get; }
}
