/*
 * Takes the median from a sorted copy, leaving the caller's order alone: 4, 1, 3, 2 gives 2.5, and
 * an empty sequence gives NaN.
 */
namespace Galley.Bench;

internal static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
