using System.Numerics;

namespace Galley.Platform.Mathematics;

/// <summary>
/// A few points whose convex hull stands in for a larger shape. They are picked one at a time where the hull chosen so
/// far falls furthest short of the shape (measured along a spread of directions), so that a handful of points follows
/// the shape's outline closely. Every point picked is one of the shape's own extreme points.
/// </summary>
public static class HullPoints
{
    private const int Directions = 256;

    private static readonly Vector3[] s_directions = SpreadDirections(Directions);

    /// <summary>At most <paramref name="maxPoints"/> of the given points; all of them (without repeats) when there are no more.</summary>
    public static Vector3[] Of(IReadOnlyList<Vector3> points, int maxPoints)
    {
        Vector3[] distinct = points.Distinct().ToArray();
        if (distinct.Length <= maxPoints)
        {
            return distinct;
        }
        var extremes = new Vector3[Directions];
        for (int d = 0; d < Directions; d++)
        {
            float reach = float.MinValue;
            for (int v = 0; v < distinct.Length; v++)
            {
                float r = Vector3.Dot(distinct[v], s_directions[d]);
                if (r > reach)
                {
                    (reach, extremes[d]) = (r, distinct[v]);
                }
            }
        }
        return Pick(extremes, (distinct.Aggregate(Vector3.Min) + distinct.Aggregate(Vector3.Max)) / 2, Array.Empty<Vector3>(), maxPoints);
    }

    /// <summary>
    /// At most <paramref name="maxPoints"/> points (never fewer than six) of a convex shape given by its support
    /// function, the shape's point furthest along a direction. The first are its extremes along its own six axis
    /// directions, so that the hull reaches as far as the shape along each: lying on any side of its box, it rests as
    /// deep as the shape.
    /// </summary>
    public static Vector3[] Of(Func<Vector3, Vector3> support, int maxPoints)
    {
        var extremes = new Vector3[Directions];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int d = 0; d < Directions; d++)
        {
            Vector3 p = support(s_directions[d]);
            extremes[d] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3[] axes =
        [
            support(Vector3.UnitX), support(-Vector3.UnitX), support(Vector3.UnitY), support(-Vector3.UnitY), support(Vector3.UnitZ), support(-Vector3.UnitZ),
        ];
        return Pick(extremes, (min + max) / 2, axes.Distinct().ToArray(), maxPoints);
    }

    /// <summary>
    /// The greedy choice among the shape's extreme point along each direction; the hull starts as the middle and the
    /// points given first.
    /// </summary>
    private static Vector3[] Pick(Vector3[] extremes, Vector3 middle, Vector3[] first, int maxPoints)
    {
        var reach = new float[Directions];
        var covered = new float[Directions];
        for (int d = 0; d < Directions; d++)
        {
            reach[d] = Vector3.Dot(extremes[d], s_directions[d]);
            covered[d] = Vector3.Dot(middle, s_directions[d]);
            foreach (Vector3 p in first)
            {
                covered[d] = MathF.Max(covered[d], Vector3.Dot(p, s_directions[d]));
            }
        }
        var chosen = new List<Vector3>(first);
        while (chosen.Count < maxPoints)
        {
            int worst = 0;
            for (int d = 1; d < Directions; d++)
            {
                if (reach[d] - covered[d] > reach[worst] - covered[worst])
                {
                    worst = d;
                }
            }
            if (reach[worst] - covered[worst] <= 1e-5f)
            {
                break;
            }
            Vector3 p = extremes[worst];
            chosen.Add(p);
            for (int d = 0; d < Directions; d++)
            {
                covered[d] = MathF.Max(covered[d], Vector3.Dot(p, s_directions[d]));
            }
        }
        return chosen.ToArray();
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral).</summary>
    private static Vector3[] SpreadDirections(int count)
    {
        var directions = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            directions[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return directions;
    }
}
