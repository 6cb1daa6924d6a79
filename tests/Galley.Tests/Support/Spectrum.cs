namespace Galley.Tests.Support;

/// <summary>
/// The power spectrum of a stretch of mono samples (Hann-windowed 4096-point FFTs, half overlapped, averaged), and
/// what is read from it: the share of the energy in a band of frequencies, and the strongest peaks.
/// </summary>
internal sealed class Spectrum
{
    public const int Size = 4096;

    private readonly double[] _power;

    private Spectrum(double[] power, int rate)
    {
        _power = power;
        BinHz = rate / (double)Size;
    }

    public double BinHz { get; }

    /// <summary>The spectrum of samples[from..to) at the rate (a stretch shorter than one FFT is zero-padded).</summary>
    public static Spectrum Of(ReadOnlySpan<float> mono, int rate = Signal.Rate)
    {
        var power = new double[Size / 2 + 1];
        var re = new double[Size];
        var im = new double[Size];
        int hop = Size / 2;
        int frames = 0;
        for (int start = 0; frames == 0 || start + Size <= mono.Length; start += hop)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                re[i] = start + i < mono.Length ? mono[start + i] * w : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k <= Size / 2; k++)
            {
                power[k] += re[k] * re[k] + im[k] * im[k];
            }
            frames++;
        }
        return new Spectrum(power, rate);
    }

    /// <summary>The share (0–1) of the energy between two frequencies in Hz.</summary>
    public double Share(double fromHz, double toHz)
    {
        double total = 0;
        double band = 0;
        for (int k = 0; k < _power.Length; k++)
        {
            double f = k * BinHz;
            total += _power[k];
            if (f >= fromHz && f < toHz)
            {
                band += _power[k];
            }
        }
        return total > 0 ? band / total : 0;
    }

    /// <summary>
    /// The frequencies of the strongest local maxima (each the highest bin within ±width Hz), loudest first, down to
    /// so many dB below the strongest.
    /// </summary>
    public IReadOnlyList<double> Peaks(double withinDb, double widthHz = 40)
    {
        int reach = Math.Max(1, (int)(widthHz / BinHz));
        double max = _power.Skip(1).Max();
        double floor = max * Math.Pow(10, -withinDb / 10);
        var peaks = new List<(double Hz, double Power)>();
        for (int k = 1; k < _power.Length - 1; k++)
        {
            if (_power[k] < floor)
            {
                continue;
            }
            bool highest = true;
            for (int j = Math.Max(1, k - reach); j <= Math.Min(_power.Length - 1, k + reach) && highest; j++)
            {
                highest = j == k || _power[j] < _power[k] || (_power[j] == _power[k] && j > k);
            }
            if (highest)
            {
                peaks.Add((k * BinHz, _power[k]));
            }
        }
        return peaks.OrderByDescending(p => p.Power).Select(p => p.Hz).ToList();
    }

    /// <summary>In-place radix-2 FFT.</summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle);
            double wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1;
                double ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k;
                    int b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci;
                    double ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}
