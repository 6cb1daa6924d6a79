using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// What a pointer event carries: the pointer, its screen position and its movement in pixels since the last event
/// delivered for this press. One instance lives from a press to its release.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse, 1 and up for touches.</summary>
    public int PointerId { get; init; }

    /// <summary>Screen position in pixels, origin at the lower left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>
    /// Movement in screen pixels since the previous event delivered for this press (the press itself counts), so
    /// the deltas of a drag's drag events add up to the pointer's whole movement from the press.
    /// </summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The widget the press went down on (the handler that took it), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The widget that takes the drag events of this press, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost widget under the pointer at the press, and at the release once released.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }
}
