using System.Collections.Concurrent;
using NAudio.Effects;
using NAudio.Wave;
using NAudio.Wave.SampleProviders;

namespace Galley.Platform.Sound;

/// <summary>
/// Makes clips from patches with NAudio's building blocks: signal generators, equaliser filters, tremolo and an
/// envelope; each copy of a layer is added in at its start, and the whole is scaled to the patch's peak level. Each
/// patch is made once per process.
/// </summary>
internal static class SoundSynth
{
    /// <summary>Lead-in of a looping clip, blended across its seam: 60 ms.</summary>
    public const int LoopLeadIn = SoundSystem.SampleRate * 60 / 1000;

    /// <summary>The lowest high-pass corner of any layer, in Hz.</summary>
    public const float InaudibleBelow = 30f;

    private static readonly ConcurrentDictionary<SoundPatch, Lazy<float[]>> Made = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clip of a patch, made on the first call for that patch (calls may come from several threads).</summary>
    public static SoundClip Make(string name, SoundPatch patch)
    {
        float[] samples = Made.GetOrAdd(patch, p => new Lazy<float[]>(() => Render(p))).Value;
        return new SoundClip(name, samples, patch.Loop, patch.Loop ? LoopLeadIn : 0);
    }

    private static float[] Render(SoundPatch patch)
    {
        int rate = SoundSystem.SampleRate;
        float seconds = patch.Duration + (patch.Loop ? LoopLeadIn / (float)rate : 0f);
        var samples = new float[(int)(seconds * rate)];
        var scratch = new float[4096];
        var random = new Random(patch.Seed);
        foreach (SoundLayer layer in patch.Layers)
        {
            for (int copy = 0; copy < layer.Copies; copy++)
            {
                float start = layer.Delay + copy * layer.Interval + random.NextSingle() * layer.Scatter;
                int at = (int)(start * rate);
                if (at < samples.Length)
                {
                    AddAt(samples, at, Copy(layer, seconds - start, random), scratch);
                }
            }
        }
        Scale(samples, patch.Level);
        return samples;
    }

    /// <summary>Reads a copy until it ends (or the sound does) and adds it into the sound from a sample on.</summary>
    private static void AddAt(float[] samples, int at, EnvelopeSampleProvider copy, float[] scratch)
    {
        while (at < samples.Length)
        {
            int read = copy.Read(scratch.AsSpan(0, Math.Min(scratch.Length, samples.Length - at)));
            if (read == 0)
            {
                return;
            }
            for (int i = 0; i < read; i++)
            {
                samples[at + i] += scratch[i];
            }
            at += read;
        }
    }

    /// <summary>One copy of a layer: a generator through its filter and tremolo, shaped by its envelope, lasting at most so long.</summary>
    private static EnvelopeSampleProvider Copy(SoundLayer layer, float seconds, Random random)
    {
        float pitch = 1f + (random.NextSingle() * 2f - 1f) * layer.PitchJitter;
        float gain = layer.Gain * (1f - random.NextSingle() * layer.GainJitter);
        // Without a gate time, a layer that decays to silence ends once its decay is through, and a sustained one lasts.
        float gate = layer.Gate > 0 ? layer.Gate : layer.Sustain > 0 ? seconds : layer.Attack + layer.Hold + layer.Decay;
        ISampleProvider generator = layer.Wave switch
        {
            Waveform.Crackle => new CrackleSampleProvider(SoundSystem.SampleRate, layer.Frequency * pitch, gain, random.Next()),
            Waveform.WhiteNoise or Waveform.PinkNoise =>
                new NoiseSampleProvider(SoundSystem.SampleRate, gain, layer.Wave == Waveform.PinkNoise, random.Next()),
            _ => new SignalGenerator(SoundSystem.SampleRate, 1)
            {
                Type = Generator(layer.Wave),
                Frequency = layer.Frequency * pitch,
                FrequencyEnd = layer.FrequencyEnd * pitch,
                SweepLengthSecs = gate,
                Gain = gain,
            },
        };
        ISampleProvider voice = new EffectSampleProvider(generator, new Equalizer(Bands(layer)));
        if (layer.TremoloDepth > 0)
        {
            voice = new EffectSampleProvider(voice, new TremoloEffect { RateHz = layer.TremoloRate, Depth = layer.TremoloDepth });
        }
        return new EnvelopeSampleProvider(voice, layer, gate);
    }

    /// <summary>The layer's filter, then its low and high cuts, applied one after the other.</summary>
    private static EqualizerBand[] Bands(SoundLayer layer)
    {
        var bands = new List<EqualizerBand>(3);
        if (layer.Filter != FilterShape.None)
        {
            bands.Add(new EqualizerBand { Type = Band(layer.Filter), Frequency = layer.Cutoff, Q = layer.Q });
        }
        bands.Add(new EqualizerBand { Type = EqualizerBandType.HighPass, Frequency = MathF.Max(InaudibleBelow, layer.LowCut), Q = 0.707f });
        if (layer.HighCut > 0)
        {
            bands.Add(new EqualizerBand { Type = EqualizerBandType.LowPass, Frequency = layer.HighCut, Q = 0.707f });
        }
        return bands.ToArray();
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
