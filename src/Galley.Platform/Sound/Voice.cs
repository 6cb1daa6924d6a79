using NAudio.Dsp;
using NAudio.Wave;
using NAudio.Wave.SampleProviders;

namespace Galley.Platform.Sound;

/// <summary>
/// One of the mixer's voices: reads a cue's clip (looping or once, at the cue's pitch) and ramps its gain over
/// each block towards the cue's loudness, so that changes and fades never click. Its stereo output is a
/// constant-power pan of it.
/// </summary>
internal sealed class Voice : ISampleProvider
{
    private InterpolatingSampleReader? _reader;
    private double _increment = 1;
    private float _gain;
    private float _target;

    public Voice()
    {
        Output = new PanningSampleProvider(this) { PanStrategy = new SinPanStrategy() };
    }

    public WaveFormat WaveFormat { get; } = WaveFormat.CreateIeeeFloatWaveFormat(SoundSystem.SampleRate, 1);

    /// <summary>The voice panned to stereo, as the mixer takes it.</summary>
    public PanningSampleProvider Output { get; }

    public SoundCue? Cue { get; private set; }

    /// <summary>Fading out in this block; freed after it.</summary>
    public bool Releasing { get; private set; }

    /// <summary>The clip of a one-shot has run out.</summary>
    public bool Ended { get; private set; }

    public bool Free => Cue is null;

    /// <summary>Takes a cue from its start; a loop fades in over the first block, a one-shot starts at once.</summary>
    public void Start(SoundCue cue)
    {
        if (_reader is null)
        {
            _reader = new InterpolatingSampleReader(cue.Clip.Source);
        }
        else
        {
            _reader.Reset(cue.Clip.Source);
        }
        Cue = cue;
        _increment = cue.Pitch;
        Releasing = false;
        Ended = false;
        _gain = cue.Loops ? 0f : cue.Loudness;
        _target = cue.Loudness;
        Output.Pan = cue.Pan;
    }

    public void Steer(float gain, float pan)
    {
        _target = gain;
        Output.Pan = Math.Clamp(pan, -1f, 1f);
    }

    /// <summary>Fades out over the next block.</summary>
    public void Release()
    {
        _target = 0f;
        Releasing = true;
    }

    /// <summary>Forgets the cue (after the block in which it faded or ended).</summary>
    public void Clear()
    {
        Cue = null;
        Releasing = false;
        Ended = false;
        _gain = 0f;
        _target = 0f;
    }

    public int Read(Span<float> buffer)
    {
        int read = _reader is null || Cue is null ? 0 : _reader.Read(buffer, _increment);
        buffer[read..].Clear();
        if (read < buffer.Length)
        {
            Ended = true;
        }
        float gain = _gain;
        float step = (_target - _gain) / Math.Max(1, read);
        for (int i = 0; i < read; i++)
        {
            gain += step;
            buffer[i] *= gain;
        }
        _gain = _target;
        return buffer.Length;
    }
}
