using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.UI;

/// <summary>
/// A text drawn in a widget's rectangle. The font size is in canvas units; the renderer measures and lays out the
/// string (lines split at '\n') inside the rectangle by the alignment.
/// </summary>
public sealed class Text : Component
{
    public string Value { get; set; } = string.Empty;

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether the pointer hit test sees this text (off by default, so labels do not swallow presses).</summary>
    public bool RaycastTarget { get; set; }
}
