using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Which mesh each loose thing is drawn with this frame: its own, or a lighter stand-in of the same shape where the
/// difference would not show (<see cref="MeshDetail"/>). What was drawn for a thing is remembered, so that the choice
/// holds while it lies near the bound; things no longer drawn are forgotten now and then.
/// </summary>
internal sealed class DetailChoice
{
    private const int ForgetEvery = 120;

    private readonly Dictionary<MeshRenderer, (Mesh Drawn, int Seen)> _drawn = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();
    private int _frame;

    /// <summary>Puts into each entry the mesh to draw it with, seen from <paramref name="eye"/> through a view of that focal length.</summary>
    public void Apply(List<DrawEntry> entries, Vector3 eye, float focalPixels)
    {
        _frame++;
        for (int i = 0; i < entries.Count; i++)
        {
            DrawEntry e = entries[i];
            if (e.Mesh.Detail is null)
            {
                continue;
            }
            Mesh? before = _drawn.TryGetValue(e.Renderer, out var was) ? was.Drawn : null;
            Mesh chosen = MeshDetail.Choose(e.Mesh, e.World, eye, focalPixels, before);
            _drawn[e.Renderer] = (chosen, _frame);
            if (!ReferenceEquals(chosen, e.Mesh))
            {
                entries[i] = e with { Mesh = chosen };
            }
        }
        if (_frame % ForgetEvery == 0)
        {
            Forget();
        }
    }

    /// <summary>The mesh drawn this frame for the entry's renderer, when it is one of the entry's mesh's stand-ins; else the entry's own.</summary>
    public Mesh Drawn(in DrawEntry e)
    {
        if (e.Mesh.Detail is null || !_drawn.TryGetValue(e.Renderer, out var d) || d.Seen != _frame)
        {
            return e.Mesh;
        }
        for (Mesh? m = e.Mesh.Detail.Coarse; m is not null; m = m.Detail?.Coarse)
        {
            if (ReferenceEquals(m, d.Drawn))
            {
                return m;
            }
        }
        return e.Mesh;
    }

    private void Forget()
    {
        _gone.Clear();
        foreach ((MeshRenderer r, var d) in _drawn)
        {
            if (d.Seen != _frame)
            {
                _gone.Add(r);
            }
        }
        foreach (MeshRenderer r in _gone)
        {
            _drawn.Remove(r);
        }
    }
}
