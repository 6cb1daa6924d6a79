using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>What the event system remembers of one pointer between events.</summary>
internal sealed class PointerState
{
    public PointerState(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public bool Down { get; set; }

    /// <summary>The last processed position.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where the last event was delivered; drag deltas are measured from here.</summary>
    public Vector2 LastEventPosition { get; set; }

    public bool Dragging { get; set; }

    /// <summary>The widget hit by the press.</summary>
    public GameObject? Pressed { get; set; }

    public GameObject? UpTarget { get; set; }

    public GameObject? ClickTarget { get; set; }

    public GameObject? DragTarget { get; set; }

    public PointerEventData Data { get; set; } = new();

    public void Reset()
    {
        Down = false;
        Dragging = false;
        Pressed = null;
        UpTarget = null;
        ClickTarget = null;
        DragTarget = null;
    }
}
