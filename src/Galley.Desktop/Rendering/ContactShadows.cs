using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using DrawEntry = Galley.Platform.Rendering.DrawEntry;
using MeshRenderer = Galley.Platform.Rendering.MeshRenderer;
using SceneSnapshot = Galley.Platform.Rendering.SceneSnapshot;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// A soft dark patch under each small loose thing that rests on a surface, where it touches: the shadow map's
/// texels are too coarse to darken the last few millimetres under a tomato, and without it things seem to float.
/// The patch lies on the surface the thing stands on (found with a short ray down), as wide as the thing, and
/// fades as the thing rises off it. A thing has one while its renderers ask for it (the game turns that off for what
/// the hand carries); the ray meets what the thing's layer collides with.
/// </summary>
internal sealed class ContactShadows : IDisposable
{
    /// <summary>Things wider than this (in scene units, across the floor plan) are furniture-sized: no patch.</summary>
    public const float MaxSize = 4f;

    /// <summary>Height above the surface at which the patch has faded away.</summary>
    public const float FadeHeight = 0.6f;

    private const float Darkness = 0.5f;
    private const float Lift = 0.015f;

    private readonly List<DrawEntry> _meshes = new();
    private readonly List<Patch> _patches = new();
    private readonly Dictionary<GameObject, Known> _known = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _gone = new();
    private int _frame;
    private readonly Texture2D _soft;

    public ContactShadows()
    {
        Image image = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(0, 0, 0, 0));
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                float dx = (x + 0.5f - 32) / 32f, dy = (y + 0.5f - 32) / 32f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(0, 0, 0, (int)(a * a * 255)));
            }
        }
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    /// <summary>Draws the patches (inside the 3D pass, after the opaque geometry).</summary>
    public void Draw(Engine engine, IReadOnlyList<GameObject> bodies, RenderStats stats)
    {
        _frame++;
        _patches.Clear();
        foreach (GameObject body in bodies)
        {
            // A thing that has not moved, and still asks for its patch or still does not, keeps it: the ray down is
            // cast again only after a change.
            long stamp = body.Transform.ChangeStamp;
            if (!_known.TryGetValue(body, out Known? known) || known.Stamp != stamp || known.Asked != Asks(known.Renderers))
            {
                known = Find(engine, body, stamp);
            }
            known.Frame = _frame;
            _known[body] = known;
            if (known.Patch is { } patch)
            {
                _patches.Add(patch);
            }
        }
        Forget();
        if (_patches.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach ((Vector3 centre, Vector3 normal, Vector2 half, float alpha) in _patches)
        {
            // Two directions in the surface, as close to the scene's x and z as it allows.
            Vector3 across = Vector3.Cross(Vector3.UnitZ, normal);
            Vector3 u = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitX;
            Vector3 v = Vector3.Cross(normal, u);
            u *= half.X;
            v *= half.Y;
            Rlgl.Color4ub(255, 255, 255, (byte)(alpha * 255));
            Corner(centre - u - v, 0, 0);
            Corner(centre + u - v, 1, 0);
            Corner(centre + u + v, 1, 1);
            Corner(centre - u + v, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        stats.Add(1, _patches.Count * 2L);
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);

    /// <summary>What is known of a thing now: its renderers, whether they ask for a patch, and the patch.</summary>
    private Known Find(Engine engine, GameObject body, long stamp)
    {
        bool found = Bounds(body, out Vector3 min, out Vector3 max);
        MeshRenderer[] renderers = _meshes.Select(e => e.Renderer).Distinct().ToArray();
        bool asked = Asks(renderers);
        return new Known(stamp, renderers, asked, found && asked ? PatchUnder(engine, body, min, max) : null);
    }

    private static bool Asks(MeshRenderer[] renderers)
    {
        foreach (MeshRenderer r in renderers)
        {
            if (!r.ContactShadow)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The patch under a thing: on what the short ray down from its foot meets, or none.</summary>
    private static Patch? PatchUnder(Engine engine, GameObject body, Vector3 min, Vector3 max)
    {
        Vector3 size = max - min;
        if (size.X > MaxSize || size.Z > MaxSize)
        {
            return null;
        }
        Vector3 foot = new((min.X + max.X) / 2, min.Y - 0.02f, (min.Z + max.Z) / 2);
        if (!engine.Physics.Raycast(foot, -Vector3.UnitY, FadeHeight, engine.Layers.CollisionMask(body.Layer), out RaycastHit hit))
        {
            return null;
        }
        float gap = MathF.Max(min.Y - hit.Point.Y, 0f);
        float alpha = Darkness * (1f - gap / FadeHeight);
        if (alpha <= 0.01f)
        {
            return null;
        }
        Vector3 normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        return new Patch(hit.Point + normal * Lift, normal, new Vector2(size.X, size.Z) * 0.62f, alpha);
    }

    /// <summary>Lets go of things no longer in the scene.</summary>
    private void Forget()
    {
        _gone.Clear();
        foreach ((GameObject body, var known) in _known)
        {
            if (known.Frame != _frame)
            {
                _gone.Add(body);
            }
        }
        foreach (GameObject body in _gone)
        {
            _known.Remove(body);
        }
    }

    private readonly record struct Patch(Vector3 Centre, Vector3 Normal, Vector2 Half, float Alpha);

    private sealed class Known(long stamp, MeshRenderer[] renderers, bool asked, Patch? patch)
    {
        public long Stamp { get; } = stamp;

        public MeshRenderer[] Renderers { get; } = renderers;

        public bool Asked { get; } = asked;

        public Patch? Patch { get; } = patch;

        public int Frame { get; set; }
    }

    /// <summary>The world box round the meshes an object draws.</summary>
    private bool Bounds(GameObject body, out Vector3 min, out Vector3 max)
    {
        _meshes.Clear();
        SceneSnapshot.CollectMeshes(body, _meshes);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (DrawEntry e in _meshes)
        {
            for (int i = 0; i < 8; i++)
            {
                Vector3 local = new(
                    (i & 1) == 0 ? e.Mesh.BoundsMin.X : e.Mesh.BoundsMax.X,
                    (i & 2) == 0 ? e.Mesh.BoundsMin.Y : e.Mesh.BoundsMax.Y,
                    (i & 4) == 0 ? e.Mesh.BoundsMin.Z : e.Mesh.BoundsMax.Z);
                Vector3 p = Vector3.Transform(local, e.World);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return _meshes.Count > 0;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
