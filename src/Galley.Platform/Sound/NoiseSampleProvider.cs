using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>
/// White or pink noise from a seeded source, so that a sound made twice from the same patch is the same sound (the
/// signal generator's own noise draws from an unseeded source). Pink is white noise through the usual bank of six
/// one-pole filters, scaled to about the white noise's level.
/// </summary>
internal sealed class NoiseSampleProvider : ISampleProvider
{
    private readonly Random _random;
    private readonly float _gain;
    private readonly bool _pink;
    private readonly double[] _poles = new double[7];

    public NoiseSampleProvider(int sampleRate, float gain, bool pink, int seed)
    {
        WaveFormat = WaveFormat.CreateIeeeFloatWaveFormat(sampleRate, 1);
        _gain = gain;
        _pink = pink;
        _random = new Random(seed);
    }

    public WaveFormat WaveFormat { get; }

    public int Read(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            double white = 2.0 * _random.NextDouble() - 1.0;
            buffer[i] = (float)(_gain * (_pink ? Pink(white) : white));
        }
        return buffer.Length;
    }

    private double Pink(double white)
    {
        double[] b = _poles;
        b[0] = 0.99886 * b[0] + white * 0.0555179;
        b[1] = 0.99332 * b[1] + white * 0.0750759;
        b[2] = 0.96900 * b[2] + white * 0.1538520;
        b[3] = 0.86650 * b[3] + white * 0.3104856;
        b[4] = 0.55000 * b[4] + white * 0.5329522;
        b[5] = -0.7616 * b[5] - white * 0.0168980;
        double pink = b[0] + b[1] + b[2] + b[3] + b[4] + b[5] + b[6] + white * 0.5362;
        b[6] = white * 0.115926;
        return pink / 5.0;
    }
}
