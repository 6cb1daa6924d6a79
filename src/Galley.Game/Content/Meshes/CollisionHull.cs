using System.Numerics;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// The few points whose convex hull stands in for a drawn food part in collisions. Every point is a vertex of the
/// drawn mesh, picked so that a handful of them follows the part's outline closely (<see cref="HullPoints"/>).
/// </summary>
internal static class CollisionHull
{
    /// <summary>No more points than this: a contact against such a hull stays cheap.</summary>
    public const int MaxPoints = 16;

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
        Vector3[] points = Thickened(HullPoints.Of(drawn.Vertices, maxPoints), new Vector3(across, MinThickness, MinThickness));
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

    private static Vector3 Min(Vector3[] points) => points.Aggregate(Vector3.Min);

    private static Vector3 Max(Vector3[] points) => points.Aggregate(Vector3.Max);
}
