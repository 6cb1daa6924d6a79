using System.Numerics;
using System.Runtime.CompilerServices;
using Galley.Platform.Rendering;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Merges the loose meshes that have lain still for a while (foods left on the floor or a table, wares put down) by
/// material, as the furniture is merged, so that a kitchen strewn with things costs a draw per material and patch of
/// floor for them, not one per slice. The kitchen is cut into square patches (<see cref="CellSize"/> units a side),
/// each merged on its own, so that a thing picked up makes only its own patch merge again. A mesh drawn with its own
/// tint or gloss (a food cooking) stays on its own. One that moves again, is hidden or changes its mesh or material
/// leaves its patch's merge at once (the patch merges again in that frame); ones that have come to rest join at most
/// every <see cref="JoinEvery"/> frames, so that a pile settling does not merge again every frame.
/// </summary>
internal sealed class RestingBatcher : IDisposable
{
    /// <summary>Frames a mesh must keep its pose to count as lying still.</summary>
    public const int StillFrames = 30;

    /// <summary>Frames between two merges of a patch made only to take in meshes that came to rest.</summary>
    public const int JoinEvery = 30;

    /// <summary>The side of a patch, in scene units.</summary>
    public const float CellSize = 6f;

    private readonly Dictionary<MeshRenderer, Still> _still = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), Cell> _cells = new();
    private readonly Dictionary<MeshRenderer, Cell> _memberOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _batches = new();
    private readonly List<MeshRenderer> _gone = new();
    private int _frame;
    private bool _changed = true;

    private sealed class Still
    {
        public Matrix4x4 World;
        public int Since;
        public int Seen;
    }

    /// <summary>One patch: what rests in it now, what its merge holds, and the merge.</summary>
    private sealed class Cell : IDisposable
    {
        public readonly StaticBatcher Batcher = new();
        public readonly List<DrawEntry> Resting = new();
        public readonly Dictionary<MeshRenderer, (Mesh Mesh, int Version, Material Material)> Merged = new(ReferenceEqualityComparer.Instance);
        public bool Left;
        public int LastMerge = -JoinEvery;
        public ulong Signature;

        public void Dispose() => Batcher.Dispose();
    }

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Whether the entry is drawn merged this frame (not on its own).</summary>
    public bool IsMerged(in DrawEntry e) => _memberOf.ContainsKey(e.Renderer);

    /// <summary>Takes this frame's opaque loose meshes and brings the merges up to date.</summary>
    public void Update(IReadOnlyList<DrawEntry> opaque)
    {
        _frame++;
        foreach (Cell c in _cells.Values)
        {
            c.Resting.Clear();
            c.Left = false;
        }
        foreach (DrawEntry e in opaque)
        {
            if (!_still.TryGetValue(e.Renderer, out Still? s))
            {
                s = new Still { World = e.World, Since = _frame };
                _still[e.Renderer] = s;
            }
            else if (s.World != e.World)
            {
                // Moved: out of whatever patch merged it.
                LeaveMerge(e.Renderer);
                s.World = e.World;
                s.Since = _frame;
            }
            s.Seen = _frame;
            bool plain = e.Renderer.Tint.A <= 0 && e.Renderer.Gloss >= 1;
            Cell? cell = null;
            if (plain && _frame - s.Since >= StillFrames)
            {
                (int, int) key = CellOf(e.World.Translation);
                if (!_cells.TryGetValue(key, out cell))
                {
                    cell = new Cell();
                    _cells[key] = cell;
                }
                cell.Resting.Add(e);
                // Merged with another mesh or material than it now has: the merge is stale.
                if (cell.Merged.TryGetValue(e.Renderer, out var was) && (was.Mesh != e.Mesh || was.Version != e.Mesh.Version || was.Material != e.Material))
                {
                    cell.Left = true;
                }
            }
            else
            {
                LeaveMerge(e.Renderer);
            }
        }
        foreach (Cell cell in _cells.Values)
        {
            Bring(cell);
        }
        if (_changed)
        {
            _changed = false;
            _batches.Clear();
            foreach (Cell cell in _cells.Values)
            {
                _batches.AddRange(cell.Batcher.Batches);
            }
        }
        Forget();
    }

    public void Dispose()
    {
        foreach (Cell cell in _cells.Values)
        {
            cell.Dispose();
        }
        _cells.Clear();
    }

    /// <summary>Merges a patch again when something left it, or when something came to rest there and it may.</summary>
    private void Bring(Cell cell)
    {
        // A merged mesh no longer drawn (hidden, destroyed) leaves too.
        foreach (MeshRenderer r in cell.Merged.Keys)
        {
            if (!_still.TryGetValue(r, out Still? s) || s.Seen != _frame)
            {
                cell.Left = true;
                break;
            }
        }
        ulong signature = Signature(cell.Resting);
        bool joined = signature != cell.Signature;
        if (!cell.Left && !(joined && _frame - cell.LastMerge >= JoinEvery))
        {
            return;
        }
        foreach (MeshRenderer r in cell.Merged.Keys)
        {
            _memberOf.Remove(r);
        }
        cell.Merged.Clear();
        foreach (DrawEntry e in cell.Resting)
        {
            cell.Merged[e.Renderer] = (e.Mesh, e.Mesh.Version, e.Material);
            _memberOf[e.Renderer] = cell;
        }
        cell.Signature = signature;
        cell.LastMerge = _frame;
        cell.Batcher.Update(cell.Resting, signature ^ (ulong)_frame);
        _changed = true;
    }

    private void LeaveMerge(MeshRenderer renderer)
    {
        if (_memberOf.TryGetValue(renderer, out Cell? cell))
        {
            cell.Left = true;
        }
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private void Forget()
    {
        if (_frame % 120 != 0)
        {
            return;
        }
        _gone.Clear();
        foreach ((MeshRenderer r, Still s) in _still)
        {
            if (s.Seen != _frame)
            {
                _gone.Add(r);
            }
        }
        foreach (MeshRenderer r in _gone)
        {
            _still.Remove(r);
        }
    }

    private static ulong Signature(List<DrawEntry> entries)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v)
        {
            h ^= v;
            h *= 1099511628211UL;
        }
        foreach (DrawEntry e in entries)
        {
            Mix((ulong)RuntimeHelpers.GetHashCode(e.Renderer));
            Mix((ulong)RuntimeHelpers.GetHashCode(e.Mesh));
            Mix((ulong)e.Mesh.Version);
            Mix((ulong)RuntimeHelpers.GetHashCode(e.Material));
        }
        Mix((ulong)entries.Count);
        return h;
    }
}
