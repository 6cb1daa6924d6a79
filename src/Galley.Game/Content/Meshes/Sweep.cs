using System.Numerics;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// A tube swept along a spine lying in the horizontal plane: its cross-section at each point of the spine is
/// given as offsets along the world up axis and the spine's side axis. Parts of a sweep (a range of the spine
/// parameter) are closed with flat caps, which is how a food is cut into slices.
/// </summary>
internal static class Sweep
{
    /// <summary>The part from <paramref name="t0"/> to <paramref name="t1"/> in even steps.</summary>
    public static void Add(MeshBuilder b, float t0, float t1, int steps, int sides, Func<float, Vector3> spine, Func<float, float, Vector2> section)
    {
        var rings = new float[steps + 1];
        for (int r = 0; r <= steps; r++)
        {
            rings[r] = t0 + (t1 - t0) * r / steps;
        }
        Add(b, rings, sides, spine, section);
    }

    /// <summary>The part through rings at these spine parameters (rising), capped at the first and the last.</summary>
    public static void Add(MeshBuilder b, IReadOnlyList<float> rings, int sides, Func<float, Vector3> spine, Func<float, float, Vector2> section)
    {
        b.AddGrid(rings.Count, sides, (r, c) =>
        {
            float t = rings[r];
            Vector3 p = Point(spine, section, t, c * MathF.Tau / sides);
            Vector3 n = p - spine(t);
            if (n.LengthSquared() < 1e-10f)
            {
                n = Frame(spine, t, out _) * (r == 0 ? -1 : 1);
            }
            return (p, Vector3.Normalize(n));
        }, wrapColumns: true);

        Cap(b, rings[0], -1f, sides, spine, section);
        Cap(b, rings[^1], 1f, sides, spine, section);
    }

    /// <summary>The flat cap of the part at <paramref name="t"/>, facing along the spine (<paramref name="sign"/> 1) or against it.</summary>
    private static void Cap(MeshBuilder b, float t, float sign, int sides, Func<float, Vector3> spine, Func<float, float, Vector2> section)
    {
        var ring = new List<Vector3>(sides);
        for (int c = 0; c < sides; c++)
        {
            ring.Add(Point(spine, section, t, c * MathF.Tau / sides));
        }
        b.AddFan(spine(t), ring, Frame(spine, t, out _) * sign);
    }

    /// <summary>The point of the swept surface at spine parameter <paramref name="t"/> and angle <paramref name="theta"/> round it.</summary>
    public static Vector3 Point(Func<float, Vector3> spine, Func<float, float, Vector2> section, float t, float theta)
    {
        Frame(spine, t, out Vector3 side);
        Vector2 o = section(t, theta);
        return spine(t) + Vector3.UnitY * o.X + side * o.Y;
    }

    /// <summary>The spine's direction at <paramref name="t"/>, and the side axis across it.</summary>
    private static Vector3 Frame(Func<float, Vector3> spine, float t, out Vector3 side)
    {
        const float e = 1e-3f;
        Vector3 tangent = spine(Math.Min(t + e, 1f)) - spine(Math.Max(t - e, 0f));
        tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : Vector3.UnitX;
        side = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitY));
        return tangent;
    }
}
