namespace Galley.Platform.Input;

/// <summary>
/// Key states: held, and went down in this frame. Presses and releases are queued between frames and applied at
/// the frame's input step, so a press released before the frame still counts as having gone down.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly Queue<(Key Key, bool Down)> _events = new();
    private readonly object _gate = new();

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>True in the frame in which the key was released.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Queues a change of key state for the next input step.</summary>
    public void Set(Key key, bool down)
    {
        lock (_gate)
        {
            _events.Enqueue((key, down));
        }
    }

    public void Press(Key key)
    {
        Set(key, true);
        Set(key, false);
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        lock (_gate)
        {
            while (_events.Count > 0)
            {
                (Key key, bool down) = _events.Dequeue();
                int i = (int)key;
                if (down && !_held[i])
                {
                    _down[i] = true;
                }
                if (!down && _held[i])
                {
                    _up[i] = true;
                }
                _held[i] = down;
            }
        }
    }
}
