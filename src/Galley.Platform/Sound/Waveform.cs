namespace Galley.Platform.Sound;

/// <summary>What a layer of a synthesised sound starts from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    WhiteNoise,
    PinkNoise,

    /// <summary>A sine gliding from the layer's frequency to its end frequency over the layer's gate time.</summary>
    Sweep,

    /// <summary>Random clicks of random height, on average the layer's frequency of them a second.</summary>
    Crackle,
}
