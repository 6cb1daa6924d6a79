using System.Numerics;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// A tube swept along a spine lying in the horizontal plane: its cross-section at each point of the spine is
/// given as offsets along the world up axis and the spine's side axis. Parts of a sweep (a range of the spine
/// parameter) are closed with flat caps, which is how a food is cut into slices.
/// </summary>
internal static class Sweep
{
    public static void Add(MeshBuilder b, float t0, float t1, int steps, int sides, Func<float, Vector3> spine, Func<float, float, Vector2> section)
    {
        Vector3 Frame(float t, out Vector3 side)
        {
            const float e = 1e-3f;
            Vector3 tangent = spine(Math.Min(t + e, 1f)) - spine(Math.Max(t - e, 0f));
            tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : Vector3.UnitX;
            side = Vector3.Normalize(Vector3.Cross(tangent, Vector3.UnitY));
            return tangent;
        }

        Vector3 Point(float t, float theta)
        {
            Frame(t, out Vector3 side);
            Vector2 o = section(t, theta);
            return spine(t) + Vector3.UnitY * o.X + side * o.Y;
        }

        b.AddGrid(steps + 1, sides, (r, c) =>
        {
            float t = t0 + (t1 - t0) * r / steps;
            float theta = c * MathF.Tau / sides;
            Vector3 p = Point(t, theta);
            Vector3 n = p - spine(t);
            if (n.LengthSquared() < 1e-10f)
            {
                n = Frame(t, out _) * (r == 0 ? -1 : 1);
            }
            return (p, Vector3.Normalize(n));
        }, wrapColumns: true);

        foreach ((float t, float sign) in new[] { (t0, -1f), (t1, 1f) })
        {
            var ring = new List<Vector3>(sides);
            for (int c = 0; c < sides; c++)
            {
                ring.Add(Point(t, c * MathF.Tau / sides));
            }
            b.AddFan(spine(t), ring, Frame(t, out _) * sign);
        }
    }
}
