/*
 * Gathers timings one by one and works out their statistics on demand, giving 0 for each while
 * there are none.
 */
namespace Galley.Bench;

/// <summary>Times in milliseconds with their median and high percentiles.</summary>
internal sealed class Samples
{
    private readonly List<double> _values;

    public Samples(int capacity = 0)
    {
        _values = new List<double>(capacity);
    }

    public int Count => _values.Count;

    public void Add(double ms) => _values.Add(ms);

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Mean => _values.Count == 0 ? 0 : _values.Average();

    public double Percentile(double fraction)
    {
        if (_values.Count == 0)
        {
            return 0;
        }
        double[] sorted = _values.ToArray();
        Array.Sort(sorted);
        // Nearest rank: with 10 values, 0.5 takes index 4 and 1 takes index 9, the maximum. The
        // clamp keeps a fraction of 0 at index 0 rather than -1.
        int index = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
