using System.Numerics;

namespace Galley.Platform.Navigation;

/// <summary>One edge of the walkable area, met by a moving disc (a ray against the edge widened by the radius).</summary>
internal readonly struct NavWall
{
    /// <summary>How far the disc is kept off an edge it stopped at, against rounding.</summary>
    public const float Skin = 1e-4f;

    private readonly Vector2 _a;
    private readonly Vector2 _b;

    public NavWall(Vector2 a, Vector2 b)
    {
        _a = a;
        _b = b;
    }

    /// <summary>
    /// The fraction t in [0, 1] of the motion at which the disc first touches the edge, and the edge's normal
    /// towards the disc there. Motion away from or along the edge never counts.
    /// </summary>
    public bool Sweep(Vector2 p, Vector2 d, float radius, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = Vector2.Zero;
        Vector2 edge = _b - _a;
        float length = edge.Length();
        if (length > 1e-9f)
        {
            Vector2 u = edge / length;
            Vector2 n = new(-u.Y, u.X);
            float s = Vector2.Dot(p - _a, n);
            float dn = Vector2.Dot(d, n);
            float side = s > 1e-7f ? 1f : s < -1e-7f ? -1f : dn > 0f ? -1f : 1f;
            float towards = dn * side;
            if (towards < -1e-12f)
            {
                float hit = MathF.Max(0f, (radius - s * side) / towards);
                if (hit <= 1f)
                {
                    float along = Vector2.Dot(p + d * hit - _a, u);
                    if (along >= 0f && along <= length)
                    {
                        t = hit;
                        normal = n * side;
                    }
                }
            }
        }
        Corner(_a, p, d, radius, ref t, ref normal);
        Corner(_b, p, d, radius, ref t, ref normal);
        return t <= 1f;
    }

    private static void Corner(Vector2 c, Vector2 p, Vector2 d, float radius, ref float t, ref Vector2 normal)
    {
        Vector2 m = p - c;
        float b = Vector2.Dot(m, d);
        if (b >= 0f)
        {
            return;
        }
        float a = Vector2.Dot(d, d);
        float cc = Vector2.Dot(m, m) - radius * radius;
        float hit;
        if (cc <= 0f)
        {
            hit = 0f;
        }
        else
        {
            float disc = b * b - a * cc;
            if (disc < 0f)
            {
                return;
            }
            hit = (-b - MathF.Sqrt(disc)) / a;
        }
        if (hit < 0f || hit > 1f || hit >= t)
        {
            return;
        }
        Vector2 away = p + d * hit - c;
        float len = away.Length();
        if (len < 1e-9f)
        {
            return;
        }
        t = hit;
        normal = away / len;
    }
}
