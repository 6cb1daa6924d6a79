using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>The root of a screen overlay. Its children are widgets laid out in canvas units (reference pixels).</summary>
public sealed class Canvas : Component
{
    /// <summary>Overlays with a higher order are drawn and hit-tested above the others.</summary>
    public int SortOrder { get; set; }
}
