using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light; it shines while its object is active. A directional light shines along its forward axis.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in scene units.</summary>
    public float Range { get; set; } = 30f;

    /// <summary>Whether what stands in this light's way holds it back (a point light's shadows; off by default).</summary>
    public bool CastsShadows { get; set; }
}
