using System.Numerics;

namespace Galley.Platform.Input;

/// <summary>
/// One gamepad: its two sticks (x to the right, y away from the player, each within the unit circle, with a dead
/// zone around the centre) and its buttons (held, went down this frame). The program reports the raw state between
/// frames; it is applied at the frame's input step, as for the keyboard.
/// </summary>
public sealed class Gamepad
{
    /// <summary>Stick deflections shorter than this read as the centre; beyond it the reading is rescaled to start at 0.</summary>
    public const float DeadZone = 0.2f;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly Queue<(GamepadButton Button, bool Down)> _events = new();
    private readonly Vector2[] _rawSticks = new Vector2[2];
    private readonly Vector2[] _sticks = new Vector2[2];
    private readonly object _gate = new();

    /// <summary>Whether a gamepad is plugged in, as the program last said.</summary>
    public bool Connected { get; private set; }

    public Vector2 LeftStick => _sticks[(int)GamepadStick.Left];

    public Vector2 RightStick => _sticks[(int)GamepadStick.Right];

    public bool GetButton(GamepadButton button) => _held[(int)button];

    /// <summary>True in the frame in which the button went down.</summary>
    public bool GetButtonDown(GamepadButton button) => _down[(int)button];

    public void SetConnected(bool connected)
    {
        lock (_gate)
        {
            Connected = connected;
        }
    }

    /// <summary>The raw position of a stick, read at the next input step.</summary>
    public void SetStick(GamepadStick stick, Vector2 raw)
    {
        lock (_gate)
        {
            _rawSticks[(int)stick] = raw;
        }
    }

    /// <summary>Queues a change of button state for the next input step.</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        lock (_gate)
        {
            _events.Enqueue((button, down));
        }
    }

    public void Press(GamepadButton button)
    {
        SetButton(button, true);
        SetButton(button, false);
    }

    /// <summary>The dead zone and the unit circle applied to a raw stick position.</summary>
    public static Vector2 Shape(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
        {
            return Vector2.Zero;
        }
        float length = raw.Length();
        if (length <= DeadZone)
        {
            return Vector2.Zero;
        }
        float scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }

    internal void BeginFrame()
    {
        Array.Clear(_down);
        lock (_gate)
        {
            for (int i = 0; i < _sticks.Length; i++)
            {
                _sticks[i] = Connected ? Shape(_rawSticks[i]) : Vector2.Zero;
            }
            while (_events.Count > 0)
            {
                (GamepadButton button, bool down) = _events.Dequeue();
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
