using System.Numerics;

namespace Galley.Platform.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates and indices (clockwise seen from outside in the
/// scene's left-handed frame). Texture coordinates have (0, 0) at the lower left of the picture.
/// Code that changes the arrays in place calls <see cref="MarkChanged"/> so that the renderer uploads them again.
/// </summary>
public sealed class Mesh
{
    private int _boundsVersion = -1;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A lighter stand-in drawn where this mesh shows small on the screen, or null (<see cref="MeshDetail"/>).</summary>
    public MeshDetail? Detail { get; set; }

    /// <summary>Grows when the arrays change, so that the renderer knows to upload them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The smallest corner of the local bounding box (zero for an empty mesh).</summary>
    public Vector3 BoundsMin
    {
        get
        {
            EnsureBounds();
            return _boundsMin;
        }
    }

    /// <summary>The largest corner of the local bounding box (zero for an empty mesh).</summary>
    public Vector3 BoundsMax
    {
        get
        {
            EnsureBounds();
            return _boundsMax;
        }
    }

    private void EnsureBounds()
    {
        if (_boundsVersion == Version)
        {
            return;
        }
        _boundsVersion = Version;
        if (Vertices.Length == 0)
        {
            _boundsMin = _boundsMax = Vector3.Zero;
            return;
        }
        Vector3 min = Vertices[0];
        Vector3 max = Vertices[0];
        foreach (Vector3 v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _boundsMin = min;
        _boundsMax = max;
    }

    public override string ToString() => $"Mesh {Name} ({Vertices.Length} vertices, {TriangleCount} triangles)";
}
