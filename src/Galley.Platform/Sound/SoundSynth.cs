using NAudio.Effects;
using NAudio.Wave;
using NAudio.Wave.SampleProviders;

namespace Galley.Platform.Sound;

/// <summary>
/// Makes clips from patches with NAudio's building blocks: signal generators, equaliser filters, tremolo, an envelope
/// and offsets, mixed and scaled to the patch's peak level. Each patch is made once per process.
/// </summary>
internal static class SoundSynth
{
    /// <summary>Lead-in of a looping clip, blended across its seam: 60 ms.</summary>
    public const int LoopLeadIn = SoundSystem.SampleRate * 60 / 1000;

    private static readonly Dictionary<SoundPatch, float[]> Made = new(ReferenceEqualityComparer.Instance);

    public static SoundClip Make(string name, SoundPatch patch)
    {
        float[] samples;
        lock (Made)
        {
            if (!Made.TryGetValue(patch, out samples!))
            {
                samples = Render(patch);
                Made[patch] = samples;
            }
        }
        return new SoundClip(name, samples, patch.Loop, patch.Loop ? LoopLeadIn : 0);
    }

    private static float[] Render(SoundPatch patch)
    {
        int rate = SoundSystem.SampleRate;
        float seconds = patch.Duration + (patch.Loop ? LoopLeadIn / (float)rate : 0f);
        var mix = new MixingSampleProvider(WaveFormat.CreateIeeeFloatWaveFormat(rate, 1)) { ReadFully = true };
        var random = new Random(patch.Seed);
        foreach (SoundLayer layer in patch.Layers)
        {
            for (int copy = 0; copy < layer.Copies; copy++)
            {
                float start = layer.Delay + copy * layer.Interval + random.NextSingle() * layer.Scatter;
                if (start < seconds)
                {
                    mix.AddMixerInput(Copy(layer, start, seconds, random));
                }
            }
        }
        var samples = new float[(int)(seconds * rate)];
        mix.Read(samples);
        Scale(samples, patch.Level);
        return samples;
    }

    /// <summary>One copy of a layer, placed at its start time in a sound of the given length.</summary>
    private static ISampleProvider Copy(SoundLayer layer, float start, float seconds, Random random)
    {
        float pitch = 1f + (random.NextSingle() * 2f - 1f) * layer.PitchJitter;
        float gain = layer.Gain * (1f - random.NextSingle() * layer.GainJitter);
        float gate = layer.Gate > 0 ? layer.Gate : seconds;
        var generator = new SignalGenerator(SoundSystem.SampleRate, 1)
        {
            Type = Generator(layer.Wave),
            Frequency = layer.Frequency * pitch,
            FrequencyEnd = layer.FrequencyEnd * pitch,
            SweepLengthSecs = gate,
            Gain = gain,
        };
        ISampleProvider voice = generator;
        if (layer.Filter != FilterShape.None)
        {
            var band = new EqualizerBand { Type = Band(layer.Filter), Frequency = layer.Cutoff, Q = layer.Q };
            voice = new EffectSampleProvider(voice, new Equalizer([band]));
        }
        if (layer.TremoloDepth > 0)
        {
            voice = new EffectSampleProvider(voice, new TremoloEffect { RateHz = layer.TremoloRate, Depth = layer.TremoloDepth });
        }
        voice = new EnvelopeSampleProvider(voice, layer, gate);
        return new OffsetSampleProvider(voice)
        {
            DelayBy = TimeSpan.FromSeconds(start),
            Take = TimeSpan.FromSeconds(Math.Max(0f, seconds - start)),
        };
    }

    /// <summary>Scales the samples so that the loudest is at the level (silence stays silent).</summary>
    private static void Scale(float[] samples, float level)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        if (peak <= 0f)
        {
            return;
        }
        float factor = level / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= factor;
        }
    }

    private static SignalGeneratorType Generator(Waveform wave) => wave switch
    {
        Waveform.Square => SignalGeneratorType.Square,
        Waveform.Triangle => SignalGeneratorType.Triangle,
        Waveform.Sawtooth => SignalGeneratorType.SawTooth,
        Waveform.WhiteNoise => SignalGeneratorType.White,
        Waveform.PinkNoise => SignalGeneratorType.Pink,
        Waveform.Sweep => SignalGeneratorType.Sweep,
        _ => SignalGeneratorType.Sin,
    };

    private static EqualizerBandType Band(FilterShape shape) => shape switch
    {
        FilterShape.LowPass => EqualizerBandType.LowPass,
        FilterShape.HighPass => EqualizerBandType.HighPass,
        _ => EqualizerBandType.BandPass,
    };
}
