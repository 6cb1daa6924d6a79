using System.Numerics;

namespace Galley.Platform.UI;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
}

internal readonly record struct RawPointerEvent(PointerEventKind Kind, int PointerId, Vector2 Position);

/// <summary>Pointer events waiting for the next input step; safe to fill from any thread.</summary>
internal sealed class PointerEventQueue
{
    private readonly object _gate = new();
    private readonly List<RawPointerEvent> _pending = new();
    private readonly Dictionary<int, Vector2> _lastPositions = new();
    private readonly HashSet<int> _held = new();

    public void Enqueue(PointerEventKind kind, int pointerId, Vector2 position)
    {
        lock (_gate)
        {
            _pending.Add(new RawPointerEvent(kind, pointerId, position));
            _lastPositions[pointerId] = position;
            if (kind == PointerEventKind.Down)
            {
                _held.Add(pointerId);
            }
            else if (kind == PointerEventKind.Up)
            {
                _held.Remove(pointerId);
            }
        }
    }

    /// <summary>The latest position given for the pointer, queued or processed.</summary>
    public bool TryGetLastPosition(int pointerId, out Vector2 position)
    {
        lock (_gate)
        {
            return _lastPositions.TryGetValue(pointerId, out position);
        }
    }

    /// <summary>Whether the latest event given for the pointer left it held.</summary>
    public bool IsHeld(int pointerId)
    {
        lock (_gate)
        {
            return _held.Contains(pointerId);
        }
    }

    /// <summary>
    /// Takes the waiting events in order. Runs of moves of one pointer with no press or release of that pointer
    /// in between are merged into their last move, so a pointer moves once per input step.
    /// </summary>
    public List<RawPointerEvent> Drain()
    {
        RawPointerEvent[] events;
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return new List<RawPointerEvent>();
            }
            events = _pending.ToArray();
            _pending.Clear();
        }
        var keep = new bool[events.Length];
        var moveFollows = new HashSet<int>();
        for (int i = events.Length - 1; i >= 0; i--)
        {
            RawPointerEvent e = events[i];
            if (e.Kind == PointerEventKind.Move)
            {
                keep[i] = moveFollows.Add(e.PointerId);
            }
            else
            {
                keep[i] = true;
                moveFollows.Remove(e.PointerId);
            }
        }
        var result = new List<RawPointerEvent>(events.Length);
        for (int i = 0; i < events.Length; i++)
        {
            if (keep[i])
            {
                result.Add(events[i]);
            }
        }
        return result;
    }
}
