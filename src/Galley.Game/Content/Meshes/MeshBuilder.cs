using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Meshes;

/// <summary>
/// Collects triangles for one mesh. Each triangle is turned so that it faces along its vertices' normals
/// (clockwise seen from that side), so the shape code only has to give the right normals.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>A transform applied to everything added from now on (position, rotation and scale of a part).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(position, Placement));
        Vector3 n = Vector3.TransformNormal(normal, Placement);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        Vector3 wanted = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, wanted) < 0)
        {
            (b, c) = (c, b);
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad from four corners in order round its edge, facing along the normal.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0, 0));
        int ib = AddVertex(b, normal, new Vector2(1, 0));
        int ic = AddVertex(c, normal, new Vector2(1, 1));
        int id = AddVertex(d, normal, new Vector2(0, 1));
        AddQuad(ia, ib, ic, id);
    }

    /// <summary>A grid of vertices (rows × columns) joined into quads; the function gives position and normal.</summary>
    public void AddGrid(int rows, int columns, Func<int, int, (Vector3 Position, Vector3 Normal)> point, bool wrapColumns)
    {
        int start = VertexCount;
        int cols = wrapColumns ? columns + 1 : columns;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                (Vector3 pos, Vector3 n) = point(r, wrapColumns ? c % columns : c);
                AddVertex(pos, n, new Vector2(c / (float)(cols - 1), r / (float)Math.Max(rows - 1, 1)));
            }
        }
        for (int r = 0; r < rows - 1; r++)
        {
            for (int c = 0; c < cols - 1; c++)
            {
                int i = start + r * cols + c;
                AddQuad(i, i + 1, i + cols + 1, i + cols);
            }
        }
    }

    /// <summary>A fan from a centre point to a closed ring of points, facing along the normal.</summary>
    public void AddFan(Vector3 centre, IReadOnlyList<Vector3> ring, Vector3 normal)
    {
        int c = AddVertex(centre, normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int i = 0; i < ring.Count; i++)
        {
            AddVertex(ring[i], normal, new Vector2(0.5f + 0.5f * MathF.Cos(i * MathF.Tau / ring.Count), 0.5f + 0.5f * MathF.Sin(i * MathF.Tau / ring.Count)));
        }
        for (int i = 0; i < ring.Count; i++)
        {
            AddTriangle(c, first + i, first + (i + 1) % ring.Count);
        }
    }

    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
