namespace Galley.Tests.Support;

/// <summary>Measures interleaved stereo samples: RMS and peak over a span of sample frames, per channel.</summary>
internal static class Signal
{
    public const int Rate = Galley.Platform.Sound.SoundSystem.SampleRate;

    /// <summary>RMS of one channel (0 left, 1 right) between two times in seconds.</summary>
    public static double Rms(ReadOnlySpan<float> stereo, int channel, double from, double to)
    {
        int a = (int)(from * Rate);
        int b = Math.Min((int)(to * Rate), stereo.Length / 2);
        double sum = 0;
        for (int i = a; i < b; i++)
        {
            double s = stereo[i * 2 + channel];
            sum += s * s;
        }
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>RMS of both channels together between two times in seconds.</summary>
    public static double Rms(ReadOnlySpan<float> stereo, double from, double to) =>
        Math.Sqrt((Square(Rms(stereo, 0, from, to)) + Square(Rms(stereo, 1, from, to))) / 2);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>The RMS of each window of so many samples of a mono signal, in order (a last partial window is left out).</summary>
    public static double[] WindowRms(ReadOnlySpan<float> mono, int window)
    {
        var rms = new double[mono.Length / window];
        for (int w = 0; w < rms.Length; w++)
        {
            double sum = 0;
            foreach (float x in mono.Slice(w * window, window))
            {
                sum += x * x;
            }
            rms[w] = Math.Sqrt(sum / window);
        }
        return rms;
    }

    /// <summary>
    /// The fourth moment over the squared variance: 3 for steady noise, far more for a signal of sparse clicks.
    /// </summary>
    public static double Kurtosis(ReadOnlySpan<float> mono)
    {
        double mean = 0;
        foreach (float x in mono)
        {
            mean += x;
        }
        mean /= mono.Length;
        double m2 = 0;
        double m4 = 0;
        foreach (float x in mono)
        {
            double d = (x - mean) * (x - mean);
            m2 += d;
            m4 += d * d;
        }
        m2 /= mono.Length;
        m4 /= mono.Length;
        return m4 / (m2 * m2);
    }

    /// <summary>Decibels of an amplitude ratio.</summary>
    public static double Db(double ratio) => 20 * Math.Log10(ratio);

    private static double Square(double x) => x * x;
}
