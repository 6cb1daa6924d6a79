using System.Numerics;
using Galley.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Rendering;

/// <summary>One merged mesh (in pieces of at most 65,535 vertices) of the static geometry that shares a material and a facing.</summary>
/// <remarks><see cref="FacesUp"/>: whether its triangles face upwards (floors, worktops, boards), where shadows fall.</remarks>
internal sealed record StaticBatch(Material Material, List<RlMesh> Pieces, int Triangles, Vector3 Min, Vector3 Max, bool FacesUp)
{
    public float Extent => Vector3.Distance(Min, Max);
}

/// <summary>
/// Merges static meshes by material into world-space meshes, so that a scene's fixed furniture costs one draw per
/// material. The merge is made again whenever the static set changes (scene load, an object shown or hidden,
/// a static object moved, a material swapped).
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly List<StaticBatch> _batches = new();
    private readonly bool _byFacing;

    /// <summary>Batches smaller than this across (in scene units) are not split by facing.</summary>
    private const float SplitExtent = 4f;
    private ulong _signature;
    private bool _built;

    /// <param name="byFacing">Whether each material's triangles go into two batches by their facing (the renderer's
    /// way, for the shadow lookup) or into one (the bare measuring loop, which draws without shadows).</param>
    public StaticBatcher(bool byFacing = true)
    {
        _byFacing = byFacing;
    }

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public int Rebuilds { get; private set; }

    public void Update(IReadOnlyList<DrawEntry> statics, ulong signature)
    {
        if (_built && signature == _signature)
        {
            return;
        }
        _signature = signature;
        _built = true;
        Rebuilds++;
        Unload();
        foreach (IGrouping<Material, DrawEntry> group in statics.GroupBy(e => e.Material, ReferenceEqualityComparer.Instance as IEqualityComparer<Material>))
        {
            _batches.AddRange(Merge(group.Key, group, _byFacing));
        }
        // Small things first, the room's shell last: what stands in front of a wall is mostly drawn before it, and
        // the depth test then spares the wall's hidden pixels their shading.
        _batches.Sort((a, b) => a.Extent.CompareTo(b.Extent));
    }

    public void Dispose() => Unload();

    /// <summary>
    /// The merged meshes of one material, in two batches at most: the triangles that face upwards, where shadows
    /// fall, and the rest (walls, fronts, the ceiling's underside), which are drawn without the shadow lookup.
    /// </summary>
    private static IEnumerable<StaticBatch> Merge(Material material, IEnumerable<DrawEntry> entries, bool byFacing)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (DrawEntry e in entries)
        {
            Mesh mesh = e.Mesh;
            int start = vertices.Count;
            Matrix4x4 world = e.World;
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], world));
                Vector3 n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            }
            // A mirroring pose turns the triangles over; turn them back.
            bool mirrored = world.GetDeterminant() < 0;
            int[] src = mesh.Indices;
            for (int t = 0; t + 2 < src.Length; t += 3)
            {
                indices.Add(start + src[t]);
                indices.Add(start + (mirrored ? src[t + 2] : src[t + 1]));
                indices.Add(start + (mirrored ? src[t + 1] : src[t + 2]));
            }
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // Small things (the shelf samples) are not worth a second draw: one batch, with the shadow lookup.
        bool split = byFacing && Vector3.Distance(min, max) >= SplitExtent;
        var up = new List<int>();
        var other = new List<int>();
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            bool facesUp = normals[i0].Y + normals[i1].Y + normals[i2].Y > 1.2f;
            List<int> part = !byFacing ? other : !split || facesUp ? up : other;
            part.Add(i0);
            part.Add(i1);
            part.Add(i2);
        }
        Vector3[] vs = vertices.ToArray(), ns = normals.ToArray();
        Vector2[] ts = uvs.ToArray();
        foreach ((List<int> part, bool facesUp) in new[] { (up, true), (other, false) })
        {
            if (part.Count > 0)
            {
                yield return new StaticBatch(material, MeshUploader.Upload(vs, ns, ts, part.ToArray()), part.Count / 3, min, max, facesUp);
            }
        }
    }

    private void Unload()
    {
        foreach (StaticBatch batch in _batches)
        {
            foreach (RlMesh piece in batch.Pieces)
            {
                Raylib_cs.Raylib.UnloadMesh(piece);
            }
        }
        _batches.Clear();
    }
}
