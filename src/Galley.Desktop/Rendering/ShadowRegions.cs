using System.Numerics;
using System.Runtime.CompilerServices;
using Galley.Platform.Rendering;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Which rectangles of the live shadow layer must be made again this frame: where a loose mesh was and is now when it
/// moved by a thousandth of a unit or more (the resting bodies' tiny jitter moves nothing), appeared, changed or went.
/// A held pot carried about costs its own few texels, not the whole map.
/// </summary>
internal sealed class ShadowRegions
{
    /// <summary>A rectangle of texels, ends exclusive, rows counted from the bottom as the map stores them.</summary>
    public readonly record struct Rect(int X0, int Y0, int X1, int Y1)
    {
        public long Area => (long)(X1 - X0) * (Y1 - Y0);

        public bool Overlaps(Rect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Rect Union(Rect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    }

    private readonly Dictionary<MeshRenderer, (ulong Pose, Rect Rect, int Seen)> _known = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rect> _dirty = new();
    private readonly List<Rect> _rects = new();
    private readonly List<MeshRenderer> _gone = new();
    private int _frame;

    /// <summary>The rectangles to make again (none when nothing moved), overlapping ones merged.</summary>
    public IReadOnlyList<Rect> Dirty => _dirty;

    /// <summary>Where each loose mesh lies in the map this frame, in the order given to <see cref="Update"/>.</summary>
    public IReadOnlyList<Rect> Rects => _rects;

    /// <summary>Whether so much changed that the whole layer is made again.</summary>
    public bool Whole { get; private set; }

    public void Update(IReadOnlyList<DrawEntry> loose, in Matrix4x4 textureMatrix, int resolution, bool everything)
    {
        _frame++;
        _dirty.Clear();
        _rects.Clear();
        Matrix4x4 toMap = Matrix4x4.Transpose(textureMatrix);
        foreach (DrawEntry e in loose)
        {
            ulong pose = Pose(e);
            Rect rect = Footprint(e, toMap, resolution);
            _rects.Add(rect);
            if (_known.TryGetValue(e.Renderer, out var known))
            {
                if (known.Pose != pose)
                {
                    _dirty.Add(known.Rect);
                    _dirty.Add(rect);
                }
            }
            else
            {
                _dirty.Add(rect);
            }
            _known[e.Renderer] = (pose, rect, _frame);
        }
        _gone.Clear();
        foreach ((MeshRenderer renderer, var known) in _known)
        {
            if (known.Seen != _frame)
            {
                _dirty.Add(known.Rect);
                _gone.Add(renderer);
            }
        }
        foreach (MeshRenderer renderer in _gone)
        {
            _known.Remove(renderer);
        }
        Merge();
        long area = 0;
        foreach (Rect r in _dirty)
        {
            area += r.Area;
        }
        Whole = everything || area * 3 > (long)resolution * resolution;
    }

    private void Merge()
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < _dirty.Count && !merged; i++)
            {
                for (int j = i + 1; j < _dirty.Count; j++)
                {
                    if (_dirty[i].Overlaps(_dirty[j]))
                    {
                        _dirty[i] = _dirty[i].Union(_dirty[j]);
                        _dirty.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>The texels a mesh's bounding box covers in the map, with two to spare round the filtering.</summary>
    private static Rect Footprint(in DrawEntry e, in Matrix4x4 toMap, int resolution)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            Vector3 local = new(
                (i & 1) == 0 ? e.Mesh.BoundsMin.X : e.Mesh.BoundsMax.X,
                (i & 2) == 0 ? e.Mesh.BoundsMin.Y : e.Mesh.BoundsMax.Y,
                (i & 4) == 0 ? e.Mesh.BoundsMin.Z : e.Mesh.BoundsMax.Z);
            Vector4 c = Vector4.Transform(new Vector4(Vector3.Transform(local, e.World), 1), toMap);
            float w = MathF.Max(c.W, 1e-4f);
            x0 = MathF.Min(x0, c.X / w);
            x1 = MathF.Max(x1, c.X / w);
            y0 = MathF.Min(y0, c.Y / w);
            y1 = MathF.Max(y1, c.Y / w);
        }
        static int Texel(float v, int resolution, int extra) => Math.Clamp((int)MathF.Floor(v * resolution) + extra, 0, resolution);
        return new Rect(Texel(x0, resolution, -2), Texel(y0, resolution, -2), Texel(x1, resolution, 3), Texel(y1, resolution, 3));
    }

    private static ulong Pose(in DrawEntry e)
    {
        ulong h = Mix(14695981039346656037UL, (ulong)e.Mesh.Version);
        h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(e.Mesh));
        Matrix4x4 m = e.World;
        h = Mix(h, Rounded(m.M11, m.M12, m.M13, m.M21));
        h = Mix(h, Rounded(m.M22, m.M23, m.M31, m.M32));
        return Mix(h, Rounded(m.M33, m.M41, m.M42, m.M43));
    }

    private static ulong Rounded(float a, float b, float c, float d)
    {
        static ulong R(float v) => (ulong)(long)MathF.Round(v * 1000f);
        return Mix(Mix(Mix(R(a), R(b)), R(c)), R(d));
    }

    private static ulong Mix(ulong h, ulong value) => (h ^ value) * 1099511628211UL;
}
