/*
 * Makes geometry out of boxes, cylinders, lathed profiles, ellipsoids and tori. The Add methods
 * append to a builder the caller owns, so several can go into one mesh, while Build creates a
 * fresh builder, runs the caller's parts on it and returns the finished mesh. They supply
 * positions and normals and leave the winding to MeshBuilder, so a reversed normal also turns its
 * triangles round. Placed changes the builder's placement only while its callback runs.
 */
using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>Primitive parts added to a mesh builder, and whole meshes made of one part.</summary>
internal static class Shapes
{
    public static Mesh Box(Vector3 size, string name = "Box") => Build(name, b => AddBox(b, Vector3.Zero, size));

    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder") =>
        Build(name, b => AddCylinder(b, Vector3.Zero, radius, radius, height, segments, true, true));

    public static Mesh Sphere(float radius, string name = "Sphere") => Ellipsoid(new Vector3(radius), name);

    public static Mesh Ellipsoid(Vector3 radii, string name = "Ellipsoid") => Build(name, b => AddEllipsoid(b, Vector3.Zero, radii, 12, 20));

    /// <summary>
    /// The builder starts empty with an identity placement, so no geometry or transform carries
    /// over from one mesh to the next.
    /// </summary>
    public static Mesh Build(string name, Action<MeshBuilder> parts)
    {
        var builder = new MeshBuilder();
        parts(builder);
        return builder.Build(name);
    }

    /// <summary>Runs the parts with a placement (translation, rotation in degrees, scale) added to the builder's.</summary>
    public static void Placed(MeshBuilder b, Vector3 position, Vector3 eulerDegrees, Action<MeshBuilder> parts)
    {
        // Kept so that parts added after this call are not moved too, and so that calls can be
        // nested.
        Matrix4x4 saved = b.Placement;
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(Galley.Platform.Mathematics.Rotations.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
        // Vectors are rows here, so the left matrix acts first: a part is rotated, then moved,
        // then put through the outer placement. Swapping the factors would break nested
        // placements.
        b.Placement = local * saved;
        parts(b);
        b.Placement = saved;
    }

    /// <summary>A box whose texture repeats every <paramref name="tile"/> units on each face.</summary>
    public static Mesh TiledBox(Vector3 size, float tile, string name = "TiledBox") => Build(name, b =>
    {
        Vector3 h = size / 2;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        void Face(Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector3 n)
        {
            // Texture coordinates count tiles, not faces: an edge of 6 with a tile of 2 gives u =
            // 3. AddFace always spans 0 to 1, which is why it isn't used here.
            float u = Vector3.Distance(a, bb) / tile;
            float v = Vector3.Distance(a, d) / tile;
            // On the upright faces a and bb are the bottom corners, so v is 0 along the top edge
            // and grows downwards.
            int ia = b.AddVertex(a, n, new Vector2(0, v));
            int ib = b.AddVertex(bb, n, new Vector2(u, v));
            int ic = b.AddVertex(c, n, new Vector2(u, 0));
            int id = b.AddVertex(d, n, new Vector2(0, 0));
            b.AddQuad(ia, ib, ic, id);
        }
        Face(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        Face(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        // The first edge runs along z rather than up, so that u stays horizontal on this wall as
        // on the others.
        Face(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX);
        Face(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), -Vector3.UnitX);
        Face(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        Face(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
    });

    /// <summary>
    /// Each face brings four vertices of its own, 24 in all, because a corner shared by three faces
    /// could hold only one normal and the edges would shade as if rounded.
    /// </summary>
    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        Vector3 h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        b.AddFace(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY);
        b.AddFace(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), -Vector3.UnitY);
        b.AddFace(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        b.AddFace(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -Vector3.UnitX);
        b.AddFace(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        b.AddFace(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ);
    }

    /// <summary>A cylinder or frustum standing on the y axis, centred on its mid-height.</summary>
    public static void AddCylinder(MeshBuilder b, Vector3 centre, float bottomRadius, float topRadius, float height, int segments, bool capBottom, bool capTop)
    {
        // How far the wall's normals tilt up: 0 for a straight cylinder, 0.01 / 0.18 = 0.056 for
        // radii 0.21 and 0.2 at height 0.18, negative when it widens upwards. The height must not
        // be zero.
        float slope = (bottomRadius - topRadius) / height;
        b.AddGrid(2, segments, (r, c) =>
        {
            float a = c * MathF.Tau / segments;
            float radius = r == 0 ? bottomRadius : topRadius;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            return (centre + dir * radius + new Vector3(0, r == 0 ? -height / 2 : height / 2, 0), Vector3.Normalize(dir + new Vector3(0, slope, 0)));
        }, wrapColumns: true);
        // A cap has vertices of its own with a flat normal, which keeps the rim sharp against the
        // wall.
        if (capBottom)
        {
            b.AddFan(centre - new Vector3(0, height / 2, 0), Ring(centre - new Vector3(0, height / 2, 0), bottomRadius, segments), -Vector3.UnitY);
        }
        if (capTop)
        {
            b.AddFan(centre + new Vector3(0, height / 2, 0), Ring(centre + new Vector3(0, height / 2, 0), topRadius, segments), Vector3.UnitY);
        }
    }

    /// <summary>A surface of revolution about the y axis through a profile of (radius, height) points, normals outward.</summary>
    public static void AddLathe(MeshBuilder b, Vector3 centre, IReadOnlyList<Vector2> profile, int segments, bool inward = false)
    {
        b.AddGrid(profile.Count, segments, (r, c) =>
        {
            float a = c * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // The tangent at a point runs from its neighbour before to its neighbour after, which
            // smooths the shading over corners; at the ends the point itself stands in for the
            // missing neighbour.
            Vector2 prev = profile[Math.Max(r - 1, 0)];
            Vector2 next = profile[Math.Min(r + 1, profile.Count - 1)];
            Vector2 tangent = next - prev;
            // The profile's direction decides the side that shows: going up, the normal points
            // away from the axis; going down, towards it; running outwards, straight down. One
            // profile that climbs the outside and comes back down the inside thus gives a vessel
            // both its faces.
            Vector3 n = dir * tangent.Y - new Vector3(0, tangent.X, 0);
            if (inward)
            {
                n = -n;
            }
            return (centre + dir * profile[r].X + new Vector3(0, profile[r].Y, 0), n.LengthSquared() > 1e-9f ? Vector3.Normalize(n) : Vector3.UnitY);
        }, wrapColumns: true);
    }

    /// <summary>
    /// Rows run from the bottom pole to the top. The bump gets the angle round the axis and the
    /// angle from the bottom, and scales the distance from the centre; the normals ignore it, so it
    /// alters the outline but not the shading.
    /// </summary>
    public static void AddEllipsoid(MeshBuilder b, Vector3 centre, Vector3 radii, int rings, int segments, Func<float, float, float>? bump = null)
    {
        b.AddGrid(rings + 1, segments, (r, c) =>
        {
            float v = MathF.PI * r / rings;
            float u = c * MathF.Tau / segments;
            var unit = new Vector3(MathF.Sin(v) * MathF.Cos(u), -MathF.Cos(v), MathF.Sin(v) * MathF.Sin(u));
            float k = bump?.Invoke(u, v) ?? 1f;
            Vector3 pos = centre + unit * radii * k;
            // Dividing by the radii gives an ellipsoid's true normal, close to vertical over most
            // of a flat leaf. No radius may be zero.
            Vector3 n = unit / radii;
            return (pos, n.LengthSquared() > 0 ? Vector3.Normalize(n) : unit);
        }, wrapColumns: true);
    }

    /// <summary>A ring lying flat (about the y axis).</summary>
    public static void AddTorus(MeshBuilder b, Vector3 centre, float radius, float tube, int segments = 24, int sides = 8)
    {
        b.AddGrid(sides + 1, segments, (r, c) =>
        {
            float a = c * MathF.Tau / segments;
            // AddGrid joins up columns only, so the extra last row goes back to the first to close
            // the tube.
            float t = r * MathF.Tau / sides;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Vector3 n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
            return (centre + dir * radius + n * tube, n);
        }, wrapColumns: true);
    }

    /// <summary>
    /// Uses the same angles as the cylinder's wall, so a cap meets it point for point. The first
    /// point is not repeated, since AddFan closes the ring itself.
    /// </summary>
    public static List<Vector3> Ring(Vector3 centre, float radius, int segments)
    {
        var ring = new List<Vector3>(segments);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            ring.Add(centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius));
        }
        return ring;
    }
}
