/*
 * Builds the vertex, normal, texture coordinate and index arrays of a Mesh. Box, Cylinder and
 * Ellipsoid each fill a fresh Builder and end with its Build; Sphere is an Ellipsoid with equal
 * semi-axes. Vertices must be added before the triangles that name them, because Builder.Triangle
 * reads their positions and normals to choose the winding. Custom goes round the Builder: it
 * checks the caller's data, keeps the winding as given and calls SmoothNormals when normals are
 * missing.
 */
using System.Numerics;

namespace Galley.Platform.Rendering;

/// <summary>
/// Procedural meshes, each centred on its origin: box, cylinder (along y), sphere, ellipsoid, and custom data.
/// Triangles are wound clockwise seen from outside; texture coordinates run 0..1 over each face or round each body.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new Builder();
        Vector3 h = size / 2;
        // Scales corner signs to half extents: for size (2, 4, 6), P(1, -1, 1) is (1, -2, 3).
        // Faces share no vertices, so each keeps a flat normal and its own full 0..1 texture
        // square, 24 vertices in all.
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        // Each face: corners lower-left, lower-right, upper-right, upper-left as seen from outside.
        b.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
        b.Quad(P(1, -1, 1), P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), Vector3.UnitZ);
        b.Quad(P(-1, -1, 1), P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), -Vector3.UnitX);
        b.Quad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        b.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), P(-1, -1, -1), -Vector3.UnitY);
        return b.Build(name);
    }

    /// <summary>A closed cylinder standing on the y axis, from −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float hy = height / 2;
        int start = b.Count;
        for (int row = 0; row < 2; row++)
        {
            // One column more than there are segments: the last repeats the first position with a
            // texture coordinate of 1 instead of 0. Without it the last segment would run the
            // whole picture backwards.
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Vertex(dir * radius + new Vector3(0, row == 0 ? -hy : hy, 0), dir, new Vector2(i / (float)segments, row));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            int lo = start + i;
            // The vertex straight above lo, one row of segments + 1 further on: with 24 segments,
            // lo 0 pairs with hi 25.
            int hi = start + segments + 1 + i;
            b.Triangle(lo, lo + 1, hi + 1);
            b.Triangle(lo, hi + 1, hi);
        }
        // The caps add their own rim vertices, since the side's normals point outwards and would
        // shade the flat ends as if they were round.
        Cap(b, radius, -hy, -Vector3.UnitY, segments);
        Cap(b, radius, hy, Vector3.UnitY, segments);
        return b.Build(name);
    }

    public static Mesh Sphere(float radius, int rings = 16, int segments = 24, string name = "Sphere") =>
        Ellipsoid(new Vector3(radius), rings, segments, name);

    /// <summary>An ellipsoid with the given semi-axes.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int rings = 16, int segments = 24, string name = "Ellipsoid")
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            // Runs from 0 at the bottom pole to π at the top, so row 0 has y = -1 and the lower
            // edge of the texture.
            float v = MathF.PI * r / rings;
            for (int c = 0; c <= segments; c++)
            {
                float u = c * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(v) * MathF.Cos(u), -MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u));
                // On a stretched sphere the normal is not the direction from the centre. Dividing
                // by the radii tilts it towards the shorter axes: with radii (2, 1, 1), the unit
                // point (0.71, 0.71, 0) gives (0.35, 0.71, 0) before normalizing.
                Vector3 n = unit / radii;
                b.Vertex(unit * radii, n.LengthSquared() > 0 ? Vector3.Normalize(n) : unit, new Vector2(c / (float)segments, r / (float)rings));
            }
        }
        int cols = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int c = 0; c < segments; c++)
            {
                int i = r * cols + c;
                // All vertices of a pole row lie at one point, so a cell touching a pole gets a
                // single triangle; the other would have no area. With 16 rings and 24 segments
                // that makes 720 triangles.
                if (r > 0)
                {
                    b.Triangle(i, i + 1, i + cols + 1);
                }
                if (r < rings - 1)
                {
                    b.Triangle(i, i + cols + 1, i + cols);
                }
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// A mesh from its own data. Without normals they are computed from the triangles (smooth); without texture
    /// coordinates they are all zero. The indices come in threes, clockwise seen from outside.
    /// </summary>
    public static Mesh Custom(Vector3[] vertices, Vector3[]? normals, Vector2[]? uvs, int[] indices, string name = "Custom")
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        }
        // Checked before SmoothNormals uses the indices to address the vertices.
        foreach (int i in indices)
        {
            if (i < 0 || i >= vertices.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }
        if (normals is not null && normals.Length != vertices.Length)
        {
            throw new ArgumentException("One normal per vertex.", nameof(normals));
        }
        if (uvs is not null && uvs.Length != vertices.Length)
        {
            throw new ArgumentException("One texture coordinate per vertex.", nameof(uvs));
        }
        // The mesh keeps the caller's arrays without copying them, so a later change to them
        // changes the mesh and calls for MarkChanged.
        return new Mesh(name, vertices, normals ?? SmoothNormals(vertices, indices), uvs ?? new Vector2[vertices.Length], indices);
    }

    /// <summary>Area-weighted vertex normals pointing to the side from which the triangles are clockwise.</summary>
    public static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        // One or two indices left over at the end are ignored.
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            // The cross product is twice as long as the triangle's area, so adding it unnormalized
            // gives larger faces more weight: legs of 2 and 3 at a right angle add a length of 6.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            // A vertex that no triangle uses, or whose faces cancel out, has no direction to
            // normalize and gets straight up instead of NaN.
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        return normals;
    }

    /// <summary>
    /// Adds a disc as a fan round a centre vertex. The rim repeats its first point at the end, so
    /// the last triangle needs no wrap to first. The texture shows the circle that fits inside the
    /// picture: angle 0 lands at (1, 0.5).
    /// </summary>
    private static void Cap(Builder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int i = 0; i < segments; i++)
        {
            // Both caps use the same order; Triangle swaps it for the top one, where the normal
            // points the other way.
            b.Triangle(centre, first + i, first + i + 1);
        }
    }

    /// <summary>Collects vertices and triangles, turning each triangle to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and texture coordinates stay parallel: one index addresses all three
        /// lists, and only Vertex adds to them.
        /// </summary>
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        public int Count => _vertices.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // In a left-handed frame a triangle is clockwise seen from the side its cross product points to.
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // The sum of the three normals stands for the outward side, so callers may pass
            // corners in either order. A result of exactly 0, as for a triangle without area,
            // keeps the order given.
            if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0)
            {
                (b, c) = (c, b);
            }
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>
        /// Splits the face along the diagonal from lower left to upper right; both triangles share
        /// those two vertices.
        /// </summary>
        public void Quad(Vector3 lowerLeft, Vector3 lowerRight, Vector3 upperRight, Vector3 upperLeft, Vector3 normal)
        {
            int a = Vertex(lowerLeft, normal, new Vector2(0, 0));
            int b = Vertex(lowerRight, normal, new Vector2(1, 0));
            int c = Vertex(upperRight, normal, new Vector2(1, 1));
            int d = Vertex(upperLeft, normal, new Vector2(0, 1));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// ToArray copies the lists, so the mesh does not share storage with the builder.
        /// </summary>
        public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
