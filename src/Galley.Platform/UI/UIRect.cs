using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// A widget's rectangle: anchors (fractions of the parent's rectangle), a pivot (fraction of its own), a position of
/// the pivot relative to the anchors and a size delta, in canvas units (reference pixels of 1920×1080).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Sets the size along one axis, keeping the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        throw new NotImplementedException();
    }
}
