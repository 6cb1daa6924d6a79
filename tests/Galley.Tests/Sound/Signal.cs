namespace Galley.Tests.Sound;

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

    private static double Square(double x) => x * x;
}
