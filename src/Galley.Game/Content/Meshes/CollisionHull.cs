using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// The few points whose convex hull stands in for a drawn food in collisions. Every point is a vertex of the drawn
/// mesh; they are picked one at a time where the hull chosen so far falls furthest short of the mesh (measured along
/// a spread of directions), so that a handful of points follows the food's outline closely.
/// </summary>
internal static class CollisionHull
{
    /// <summary>No more points than this: a contact against such a hull stays cheap.</summary>
    public const int MaxPoints = 16;

    private const int Directions = 256;

    private static readonly Vector3[] s_directions = SpreadDirections(Directions);

    /// <summary>
    /// No thinner than this along any of its own axes: a leaf as thin as it looks would be pressed into the floor by
    /// what lands on it, or spin through it.
    /// </summary>
    public const float MinThickness = 0.3f;

    /// <summary>
    /// A mesh of hull points only (nothing to draw), for a mesh collider. A slice of a cuttable food spans its own
    /// drawn width along the food's right axis (<paramref name="slice"/>), no more: stretched wider, neighbouring
    /// slices would overlap, and the knife's blade would meet two at once.
    /// </summary>
    public static Mesh Of(Mesh drawn, int maxPoints = MaxPoints, bool slice = false)
    {
        float across = slice ? drawn.BoundsMax.X - drawn.BoundsMin.X : MinThickness;
        Vector3[] points = Thickened(Points(drawn.Vertices, maxPoints), new Vector3(across, MinThickness, MinThickness));
        return new Mesh(drawn.Name + "_hull", points, Array.Empty<Vector3>(), Array.Empty<Vector2>(), Array.Empty<int>());
    }

    /// <summary>The points stretched about their middle along each axis on which they lie closer together than the thickness.</summary>
    public static Vector3[] Thickened(Vector3[] points, float thickness) => Thickened(points, new Vector3(thickness));

    /// <summary>The same, with a thickness of its own for each axis.</summary>
    public static Vector3[] Thickened(Vector3[] points, Vector3 thickness)
    {
        Vector3 min = Min(points), max = Max(points);
        Vector3 middle = (min + max) / 2, extent = max - min;
        Vector3 stretch = new(Stretch(extent.X, thickness.X), Stretch(extent.Y, thickness.Y), Stretch(extent.Z, thickness.Z));
        return points.Select(p => middle + (p - middle) * stretch).ToArray();
    }

    private static float Stretch(float extent, float thickness) => extent >= thickness || extent <= 1e-6f ? 1f : thickness / extent;

    public static Vector3[] Points(IReadOnlyList<Vector3> vertices, int maxPoints)
    {
        Vector3[] distinct = vertices.Distinct().ToArray();
        if (distinct.Length <= maxPoints)
        {
            return distinct;
        }
        var reach = new float[Directions];
        var support = new int[Directions];
        for (int d = 0; d < Directions; d++)
        {
            reach[d] = float.MinValue;
            for (int v = 0; v < distinct.Length; v++)
            {
                float r = Vector3.Dot(distinct[v], s_directions[d]);
                if (r > reach[d])
                {
                    (reach[d], support[d]) = (r, v);
                }
            }
        }
        // The hull so far starts as the middle of the mesh's box.
        Vector3 middle = (Min(distinct) + Max(distinct)) / 2;
        var covered = new float[Directions];
        for (int d = 0; d < Directions; d++)
        {
            covered[d] = Vector3.Dot(middle, s_directions[d]);
        }
        var chosen = new List<Vector3>(maxPoints);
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
            Vector3 p = distinct[support[worst]];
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

    private static Vector3 Min(Vector3[] points) => points.Aggregate(Vector3.Min);

    private static Vector3 Max(Vector3[] points) => points.Aggregate(Vector3.Max);
}
