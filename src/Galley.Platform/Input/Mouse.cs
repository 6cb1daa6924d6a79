using System.Numerics;

namespace Galley.Platform.Input;

/// <summary>
/// The mouse as a relative device, for looking around with a captured pointer: its motion since the last frame
/// (pixels, x to the right, y up) and its buttons (held, went down this frame). The game says whether it wants the
/// pointer captured (<see cref="Captured"/>); the program then hides and holds the cursor and reports motion here
/// instead of pointer events. Changes are queued between frames and applied at the frame's input step, as for the
/// keyboard.
/// </summary>
public sealed class Mouse
{
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly Queue<(MouseButton Button, bool Down)> _events = new();
    private readonly object _gate = new();
    private Vector2 _pending;

    /// <summary>Whether the game wants the pointer hidden and captured; the program applies it before the next frame.</summary>
    public bool Captured { get; set; }

    /// <summary>
    /// Whether this frame's mouse input was gathered with the pointer captured (<see cref="Captured"/> as it stood at
    /// the frame's input step): its motion and clicks are the game's, not the pointer's.
    /// </summary>
    public bool CapturedInput { get; private set; }

    /// <summary>The motion since the last frame, in pixels, y up.</summary>
    public Vector2 Delta { get; private set; }

    public bool GetButton(MouseButton button) => _held[(int)button];

    /// <summary>True in the frame in which the button went down.</summary>
    public bool GetButtonDown(MouseButton button) => _down[(int)button];

    /// <summary>Adds relative motion (pixels, y up) for the next input step; a motion that is not finite is dropped.</summary>
    public void Move(Vector2 by)
    {
        if (!float.IsFinite(by.X) || !float.IsFinite(by.Y))
        {
            return;
        }
        lock (_gate)
        {
            _pending += by;
        }
    }

    /// <summary>Queues a change of button state for the next input step.</summary>
    public void SetButton(MouseButton button, bool down)
    {
        lock (_gate)
        {
            _events.Enqueue((button, down));
        }
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        CapturedInput = Captured;
        lock (_gate)
        {
            Delta = _pending;
            _pending = Vector2.Zero;
            while (_events.Count > 0)
            {
                (MouseButton button, bool down) = _events.Dequeue();
                int i = (int)button;
                if (down && !_held[i])
                {
                    _down[i] = true;
                }
                _held[i] = down;
            }
        }
    }
}
