using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>What a pointer event carries: the pointer, its screen position and its movement in pixels since the last event.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }

    /// <summary>Screen position in pixels, origin at the lower left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement in screen pixels since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The widget the press went down on (the handler that took it), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The widget being dragged, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }
}
