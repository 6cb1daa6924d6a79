using System.Numerics;

namespace Galley.Game.Content.Meshes;

/// <summary>How far a lighter mesh of a swept surface strays from a finer one of the same surface.</summary>
internal static class SurfaceStray
{
    /// <summary>
    /// The farthest apart two meshes of one surface lie, each made of quads between rings (rising values of the
    /// surface's first parameter) and evenly spaced angles round (its second): from each corner of the finer mesh
    /// (a point of the surface itself) to the coarser, and from each corner, edge middle and quad middle of the coarser
    /// (where its flat quads fall short of the curve) to the finer, each to the nearest point of the other's quads
    /// about the same place.
    /// </summary>
    public static float Between(Func<float, float, Vector3> surface, float[] fineRings, int fineSides, float[] coarseRings, int coarseSides)
    {
        var fine = new Quads(surface, fineRings, fineSides);
        var coarse = new Quads(surface, coarseRings, coarseSides);
        return MathF.Max(fine.Farthest(coarse, 1), coarse.Farthest(fine, 2));
    }

    /// <summary>A surface's points on a grid of rings and angles, joined into quads of two triangles each.</summary>
    private sealed class Quads
    {
        private readonly float[] _rings;
        private readonly int _sides;
        private readonly Vector3[,] _grid;

        public Quads(Func<float, float, Vector3> surface, float[] rings, int sides)
        {
            _rings = rings;
            _sides = sides;
            _grid = new Vector3[rings.Length, sides + 1];
            for (int r = 0; r < rings.Length; r++)
            {
                for (int c = 0; c <= sides; c++)
                {
                    _grid[r, c] = surface(rings[r], c % sides * MathF.Tau / sides);
                }
            }
        }

        /// <summary>
        /// The farthest any of this mesh's points lies from the other mesh: its corners (<paramref name="split"/> 1),
        /// or its corners and the middles of its edges and quads as well (2).
        /// </summary>
        public float Farthest(Quads other, int split)
        {
            float worst = 0f;
            for (int r = 0; r < split * (_rings.Length - 1) + 1; r++)
            {
                int k = Math.Min(r / split, _rings.Length - 2);
                float fr = (r - k * split) / (float)split;
                float t = _rings[k] + (_rings[k + 1] - _rings[k]) * fr;
                for (int c = 0; c < split * _sides; c++)
                {
                    int j = c / split;
                    float fc = (c - j * split) / (float)split;
                    Vector3 near = Vector3.Lerp(_grid[k, j], _grid[k, j + 1], fc);
                    Vector3 far = Vector3.Lerp(_grid[k + 1, j], _grid[k + 1, j + 1], fc);
                    worst = MathF.Max(worst, other.Distance(Vector3.Lerp(near, far, fr), t, c * MathF.Tau / (split * _sides)));
                }
            }
            return worst;
        }

        /// <summary>The distance from a point to the nearest of the quads round the place (t, theta).</summary>
        private float Distance(Vector3 p, float t, float theta)
        {
            int k = 0;
            while (k < _rings.Length - 2 && t > _rings[k + 1])
            {
                k++;
            }
            int c = Math.Min((int)(theta / (MathF.Tau / _sides)), _sides - 1);
            float best = float.MaxValue;
            for (int dk = -1; dk <= 1; dk++)
            {
                int r = k + dk;
                if (r < 0 || r > _rings.Length - 2)
                {
                    continue;
                }
                for (int dc = -1; dc <= 1; dc++)
                {
                    int j = ((c + dc) % _sides + _sides) % _sides;
                    Vector3 a = _grid[r, j], b = _grid[r, j + 1], cc = _grid[r + 1, j + 1], d = _grid[r + 1, j];
                    best = MathF.Min(best, MathF.Min(ToTriangle(p, a, b, cc), ToTriangle(p, a, cc, d)));
                }
            }
            return best;
        }

        /// <summary>The distance from a point to a triangle (its nearest point on the face, an edge or a corner).</summary>
        private static float ToTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 ab = b - a, ac = c - a, ap = p - a;
            if (Vector3.Cross(ab, ac).LengthSquared() < 1e-16f)
            {
                // A triangle with no area (a ring shrunk to a point at a tip): its edges stand for it.
                return MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, a, c)));
            }
            float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0 && d2 <= 0)
            {
                return ap.Length();
            }
            Vector3 bp = p - b;
            float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0 && d4 <= d3)
            {
                return bp.Length();
            }
            float vc = d1 * d4 - d3 * d2;
            if (vc <= 0 && d1 >= 0 && d3 <= 0)
            {
                return Vector3.Distance(p, a + ab * (d1 / (d1 - d3)));
            }
            Vector3 cp = p - c;
            float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0 && d5 <= d6)
            {
                return cp.Length();
            }
            float vb = d5 * d2 - d1 * d6;
            if (vb <= 0 && d2 >= 0 && d6 <= 0)
            {
                return Vector3.Distance(p, a + ac * (d2 / (d2 - d6)));
            }
            float va = d3 * d6 - d5 * d4;
            if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            {
                return Vector3.Distance(p, b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6))));
            }
            float sum = va + vb + vc;
            return Vector3.Distance(p, a + ab * (vb / sum) + ac * (vc / sum));
        }

        private static float Segment(Vector3 p, Vector3 a, Vector3 b)
        {
            Vector3 ab = b - a;
            float len = ab.LengthSquared();
            float f = len > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
            return Vector3.Distance(p, a + ab * f);
        }
    }
}
