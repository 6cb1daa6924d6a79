using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>
/// A picture at its object's place in the world, facing the camera, a marker over the scene: drawn after it and over
/// it (no depth test), under the screen's widgets, so nothing in the kitchen hides it. Billboards are drawn in the
/// order of the scene's walk, a child after its parent.
/// </summary>
public sealed class Billboard : Component
{
    public Texture2D? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units.</summary>
    public float Size { get; set; } = 1f;
}
