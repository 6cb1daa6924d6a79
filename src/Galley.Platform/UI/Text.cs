using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.UI;

/// <summary>A text drawn in a widget's rectangle.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = string.Empty;

    public int FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool RaycastTarget { get; set; }
}
