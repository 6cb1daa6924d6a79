/*
 * Keeps the uploaded pieces of each scene mesh between frames, so that drawing asks Get for them
 * and uploads only on a first use or a changed version. Get stamps entries with the frame counter
 * that EndFrame advances, and EndFrame's sweep unloads those left unstamped too long. The cache
 * owns the pieces: a list from Get holds good only until its entry is replaced, swept or disposed.
 */
using Galley.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Rendering;

/// <summary>Scene meshes uploaded once, again when their version changes, and let go when no longer drawn.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 300;

    /// <summary>
    /// Keyed by identity, so a mesh edited in place finds its old entry and Version alone tells the
    /// change.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _entries.Count;

    public IReadOnlyList<RlMesh> Get(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out Entry? entry))
        {
            if (entry.Version == mesh.Version)
            {
                entry.LastUsed = _frame;
                return entry.Pieces;
            }
            Unload(entry);
        }
        entry = new Entry(MeshUploader.Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices), mesh.Version) { LastUsed = _frame };
        _entries[mesh] = entry;
        return entry.Pieces;
    }

    /// <summary>Called once a frame: unloads meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps only every 300th frame, so a mesh last used at frame 10 survives frame 300 (age
        // 290) and goes at 600.
        if (_frame % KeepUnusedFrames != 0)
        {
            return;
        }
        foreach ((Mesh mesh, Entry entry) in _entries.ToList())
        {
            if (_frame - entry.LastUsed > KeepUnusedFrames)
            {
                Unload(entry);
                _entries.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Unload(entry);
        }
        _entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (RlMesh piece in entry.Pieces)
        {
            Raylib_cs.Raylib.UnloadMesh(piece);
        }
    }

    private sealed class Entry(List<RlMesh> pieces, int version)
    {
        public List<RlMesh> Pieces { get; } = pieces;

        public int Version { get; } = version;

        public int LastUsed { get; set; }
    }
}
