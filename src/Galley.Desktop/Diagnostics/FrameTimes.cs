/*
 * Each Mark call turns the time since the previous one into a frame time and stores it in a ring
 * of the latest 120, which feeds the Recent figures. Once the warm-up is over, the same time also
 * joins a list that is never trimmed, which feeds the median, P99 and the means. Figures are
 * worked out anew at each read, the percentiles from a sorted copy. Nothing locks, so marking and
 * reading belong on one thread.
 */
using System.Diagnostics;

namespace Galley.Desktop.Diagnostics;

/// <summary>Frame times in milliseconds, with the median and the 99th percentile of what was recorded.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _all = new();
    private readonly double[] _recent = new double[120];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// NaN until the first mark, which has no earlier mark to measure from and so only sets the
    /// starting point.
    /// </summary>
    private double _last = double.NaN;
    private int _recentCount;
    private int _recentNext;
    private long _drawCalls;
    private long _triangles;
    private long _particles;

    /// <summary>Frames at the start that are not recorded (start-up, first uploads).</summary>
    public int WarmUp { get; init; } = 30;

    public int Frames { get; private set; }

    public int Recorded => _all.Count;

    /// <summary>Marks the end of a frame: the time since the previous mark is the frame's time.</summary>
    public void Mark(int drawCalls, long triangles, int particles = 0)
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        if (!double.IsNaN(_last))
        {
            double ms = now - _last;
            _recent[_recentNext] = ms;
            _recentNext = (_recentNext + 1) % _recent.Length;
            _recentCount = Math.Min(_recentCount + 1, _recent.Length);
            // Frames still counts only the earlier marks here: with WarmUp at 30, the 31st mark is
            // the first recorded.
            if (Frames >= WarmUp)
            {
                _all.Add(ms);
                // Totals grow only together with _all, so dividing by its count gives a true mean
                // per recorded frame.
                _drawCalls += drawCalls;
                _triangles += triangles;
                _particles += particles;
            }
        }
        _last = now;
        Frames++;
    }

    public double Median => Percentile(_all, 0.5);

    public double P99 => Percentile(_all, 0.99);

    /// <summary>
    /// The ring fills from slot 0, so the first _recentCount slots are the used ones; their order
    /// does not matter here.
    /// </summary>
    public double RecentMedian => Percentile(_recent.Take(_recentCount).ToList(), 0.5);

    public double RecentMax => _recentCount == 0 ? 0 : _recent.Take(_recentCount).Max();

    public double MeanDrawCalls => _all.Count == 0 ? 0 : _drawCalls / (double)_all.Count;

    public double MeanTriangles => _all.Count == 0 ? 0 : _triangles / (double)_all.Count;

    public double MeanParticles => _all.Count == 0 ? 0 : _particles / (double)_all.Count;

    public static double Percentile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        double[] sorted = values.Order().ToArray();
        // Nearest rank, without averaging: four values at 0.5 give index 1, the second smallest.
        // At q = 0 the index would be -1, hence the clamp.
        int index = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
