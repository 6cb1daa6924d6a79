/*
 * Turns vertex, normal, UV and index spans into raylib meshes that are ready to draw. Upload
 * decides whether the data fits in one mesh; if not, it walks the triangles and collects them into
 * piece-local lists, handing these over each time they fill up. UploadPiece copies one piece into
 * native memory and sends it to the GPU, so it needs a current GL context. Nothing is kept between
 * calls: the returned meshes belong to the caller, who has to unload them.
 */
using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Puts triangle data on the GPU as raylib meshes. raylib indexes with 16 bits, so larger data is cut into
/// pieces of at most 65,535 vertices. Texture coordinates turn over (v = 1 − v): scene meshes count v up from
/// the bottom of a picture, while pictures are uploaded top row first.
/// </summary>
internal static class MeshUploader
{
    public const int MaxVertices = ushort.MaxValue;

    public static List<RlMesh> Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        var pieces = new List<RlMesh>();
        if (vertices.Length <= MaxVertices)
        {
            if (indices.Length >= 3)
            {
                pieces.Add(UploadPiece(vertices, normals, uvs, indices));
            }
            return pieces;
        }
        // Cut by triangles, renumbering the vertices each piece uses.
        var map = new Dictionary<int, int>();
        // These three lists grow in step, so one local index addresses position, normal and UV
        // alike.
        var pv = new List<Vector3>();
        var pn = new List<Vector3>();
        var pt = new List<Vector2>();
        var pi = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // Checked before a triangle starts, so none is split between pieces. It assumes three
            // new vertices: at 65,532 the triangle still fits, at 65,533 the piece is closed even
            // if its corners are already mapped.
            if (pv.Count + 3 > MaxVertices)
            {
                pieces.Add(UploadPiece(pv.ToArray(), pn.ToArray(), pt.ToArray(), pi.ToArray()));
                // Local numbers restart at 0 with each piece, so a vertex used on both sides of a
                // cut is copied into both.
                map.Clear();
                pv.Clear();
                pn.Clear();
                pt.Clear();
                pi.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = indices[t + k];
                if (!map.TryGetValue(src, out int dst))
                {
                    dst = pv.Count;
                    map[src] = dst;
                    pv.Add(vertices[src]);
                    pn.Add(src < normals.Length ? normals[src] : Vector3.UnitY);
                    pt.Add(src < uvs.Length ? uvs[src] : Vector2.Zero);
                }
                pi.Add(dst);
            }
        }
        if (pi.Count >= 3)
        {
            pieces.Add(UploadPiece(pv.ToArray(), pn.ToArray(), pt.ToArray(), pi.ToArray()));
        }
        return pieces;
    }

    private static unsafe RlMesh UploadPiece(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        var mesh = new RlMesh
        {
            VertexCount = vertices.Length,
            TriangleCount = indices.Length / 3,
        };
        // raylib frees these arrays itself when the mesh is unloaded, so they must come from its
        // own allocator.
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 v = vertices[i];
            Vector3 n = i < normals.Length ? normals[i] : Vector3.UnitY;
            Vector2 uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = 1f - uv.Y;
        }
        // Leftover indices that form no whole triangle are dropped: 7 indices give 2 triangles and
        // 6 copied indices.
        int count = mesh.TriangleCount * 3;
        for (int i = 0; i < count; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }
        // Passed by reference because raylib writes the GPU buffer ids into the struct; a copy
        // taken earlier would lack them.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
