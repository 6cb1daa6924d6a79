namespace Galley.Platform.Sound;

/// <summary>
/// One voice of a synthesised sound: a waveform through an optional filter and tremolo, shaped by an envelope
/// (attack, hold, exponential decay to a sustain level while the gate is open, release after it). A layer may sound
/// several times: copy i starts at <see cref="Delay"/> + i × <see cref="Interval"/>, plus up to <see cref="Scatter"/>
/// seconds at random, each copy with its own random gain and pitch within the jitter.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Tone or sweep start frequency, in Hz (not used by noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Where a sweep ends, in Hz.</summary>
    public float FrequencyEnd { get; init; } = 880f;

    public float Gain { get; init; } = 1f;

    public FilterShape Filter { get; init; } = FilterShape.None;

    /// <summary>The filter's corner or centre frequency, in Hz.</summary>
    public float Cutoff { get; init; } = 1000f;

    public float Q { get; init; } = 0.707f;

    /// <summary>
    /// Below this (Hz) the layer is cut away by a high-pass after its filter. Nothing under 20 Hz is heard, and what
    /// lies there (the slow drift of pink noise) takes headroom from what is: every layer is cut at 30 Hz at least.
    /// </summary>
    public float LowCut { get; init; } = SoundSynth.InaudibleBelow;

    /// <summary>Above this (Hz) the layer is cut away by a low-pass after its filter; 0 for none.</summary>
    public float HighCut { get; init; }

    /// <summary>Amplitude modulation: rate in Hz and depth 0–1 (0 for none).</summary>
    public float TremoloRate { get; init; } = 5f;

    public float TremoloDepth { get; init; }

    /// <summary>When the first copy starts in the sound, in seconds.</summary>
    public float Delay { get; init; }

    public float Attack { get; init; } = 0.002f;

    public float Hold { get; init; }

    /// <summary>Time of a full exponential fall (to −100 dB), in seconds; the sustain level stops it earlier.</summary>
    public float Decay { get; init; } = 0.2f;

    public float Sustain { get; init; }

    /// <summary>How long the gate stays open, in seconds; 0 keeps it open to the end of the sound when there is a sustain level, and to the end of the decay when there is none.</summary>
    public float Gate { get; init; }

    public float Release { get; init; } = 0.05f;

    public int Copies { get; init; } = 1;

    public float Interval { get; init; }

    public float Scatter { get; init; }

    /// <summary>Each copy's gain is lowered by up to this share at random.</summary>
    public float GainJitter { get; init; }

    /// <summary>Each copy's frequencies move up or down by up to this share at random.</summary>
    public float PitchJitter { get; init; }
}
