using System.Numerics;
using Galley.Platform.Rendering;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Shadows for one frame: the view from above the shadow-casting lights that are on (none on, no shadows), and the
/// shadow map of the furniture and the loose opaque meshes under it, kept up to date.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly ShadowMap _map = new();
    private readonly List<DrawEntry> _loose = new();

    public bool IsUsable => _map.IsUsable;

    /// <summary>This frame's shadow view, or null when no light casts shadows.</summary>
    public ShadowView? View { get; private set; }

    public ShadowMap Map => _map;

    public void Update(SceneSnapshot snapshot, StaticBatcher furniture, MeshCache meshes)
    {
        View = null;
        if (!_map.IsUsable || furniture.Batches.Count == 0)
        {
            return;
        }
        Vector3 sum = Vector3.Zero;
        int count = 0;
        float lowest = float.MaxValue;
        foreach (Light light in snapshot.Lights)
        {
            if (light.CastsShadows && light.Type == LightType.Point)
            {
                Vector3 p = light.Transform.Position;
                sum += p;
                count++;
                lowest = MathF.Min(lowest, p.Y);
            }
        }
        if (count == 0)
        {
            return;
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (StaticBatch batch in furniture.Batches)
        {
            min = Vector3.Min(min, batch.Min);
            max = Vector3.Max(max, batch.Max);
        }
        // Nothing at or above the lights casts: the fittings round the bulbs and the ceiling stay out of the map.
        max.Y = MathF.Min(max.Y, lowest - 1f);
        if (max.Y <= min.Y)
        {
            return;
        }
        View = ShadowView.Fit(sum / count, min, max, ShadowMap.Resolution);
        _loose.Clear();
        foreach (DrawEntry e in snapshot.Dynamic)
        {
            if (e.Material.Color.A >= 0.999f && e.Material.Emission < 0.999f)
            {
                // A stand-in casts where its stray stays within a texel of the map (from whatever the eye is shown,
                // so that a shadow is never finer than the thing that casts it).
                _loose.Add(e with { Mesh = MeshDetail.Choose(e.Mesh, e.World, View.Eye, 1f / View.TexelSlope) });
            }
        }
        _map.Update(View, furniture.Batches, snapshot.StaticSignature, _loose, meshes);
    }

    public void Dispose() => _map.Dispose();
}
