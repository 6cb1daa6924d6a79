using System.Numerics;

namespace Galley.Game.Items;

/// <summary>
/// Where on a flat area (a container's floor, a table's top) a thing of a given footprint lies clear of what lies
/// there already: at the wanted point when that is clear, else at the clear point nearest to it. Footprints are
/// rectangles in the area's own two axes.
/// </summary>
internal static class FreeSpot
{
    /// <summary>The finest step of the search, in the area's units: finer than any food is wide.</summary>
    private const float MinStep = 0.05f;

    /// <summary>
    /// The centre for a footprint of half-size <paramref name="half"/> within the area from <paramref name="lo"/> to
    /// <paramref name="hi"/>, nearest <paramref name="wanted"/>, overlapping none of <paramref name="taken"/>. When the
    /// area has no clear place (<paramref name="clear"/> is false), the place where it overlaps the least, so that it
    /// comes down at the edge of what lies there rather than on top of it.
    /// </summary>
    public static Vector2 Nearest(Vector2 wanted, Vector2 lo, Vector2 hi, Vector2 half, IReadOnlyList<(Vector2 Min, Vector2 Max)> taken, out bool clear)
    {
        // The centres that keep the whole footprint in the area; an area narrower than the thing keeps its middle.
        Vector2 from = lo + half, to = hi - half;
        for (int axis = 0; axis < 2; axis++)
        {
            if (from[axis] > to[axis])
            {
                from[axis] = to[axis] = (lo[axis] + hi[axis]) / 2;
            }
        }
        Vector2 start = Vector2.Clamp(wanted, from, to);
        clear = true;
        if (Overlap(start, half, taken) <= 0)
        {
            return start;
        }
        float step = MathF.Max(MinStep, MathF.Min(half.X, half.Y) / 2);
        int nx = (int)MathF.Floor((to.X - from.X) / step), nz = (int)MathF.Floor((to.Y - from.Y) / step);
        Vector2 best = start;
        (float Overlap, float Distance) least = (Overlap(start, half, taken), Vector2.DistanceSquared(start, wanted));
        for (int i = 0; i <= nx; i++)
        {
            for (int j = 0; j <= nz; j++)
            {
                var p = new Vector2(nx == 0 ? from.X : from.X + (to.X - from.X) * i / nx, nz == 0 ? from.Y : from.Y + (to.Y - from.Y) * j / nz);
                (float Overlap, float Distance) here = (Overlap(p, half, taken), Vector2.DistanceSquared(p, wanted));
                if (here.Overlap < least.Overlap || (here.Overlap == least.Overlap && here.Distance < least.Distance))
                {
                    (best, least) = (p, here);
                }
            }
        }
        clear = least.Overlap <= 0;
        return best;
    }

    /// <summary>How much of the footprint at <paramref name="centre"/> lies over what is taken (an area).</summary>
    private static float Overlap(Vector2 centre, Vector2 half, IReadOnlyList<(Vector2 Min, Vector2 Max)> taken)
    {
        Vector2 min = centre - half, max = centre + half;
        float sum = 0;
        foreach ((Vector2 lo, Vector2 hi) in taken)
        {
            float x = MathF.Min(max.X, hi.X) - MathF.Max(min.X, lo.X), z = MathF.Min(max.Y, hi.Y) - MathF.Max(min.Y, lo.Y);
            if (x > 0 && z > 0)
            {
                sum += x * z;
            }
        }
        return sum;
    }
}
