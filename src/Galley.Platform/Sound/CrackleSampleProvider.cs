using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>
/// Random clicks: single-sample impulses at a mean rate per second, each of a random height and sign, most of them
/// small and a few large (the cube of an even draw). Through a band-pass they become the crackle of hot fat.
/// </summary>
internal sealed class CrackleSampleProvider : ISampleProvider
{
    private readonly Random _random;
    private readonly float _chance;
    private readonly float _gain;

    public CrackleSampleProvider(int sampleRate, float perSecond, float gain, int seed)
    {
        WaveFormat = WaveFormat.CreateIeeeFloatWaveFormat(sampleRate, 1);
        _chance = Math.Clamp(perSecond / sampleRate, 0f, 1f);
        _gain = gain;
        _random = new Random(seed);
    }

    public WaveFormat WaveFormat { get; }

    public int Read(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            if (_random.NextSingle() >= _chance)
            {
                buffer[i] = 0f;
                continue;
            }
            float height = _random.NextSingle();
            buffer[i] = _gain * height * height * height * (_random.Next(2) == 0 ? -1f : 1f);
        }
        return buffer.Length;
    }
}
