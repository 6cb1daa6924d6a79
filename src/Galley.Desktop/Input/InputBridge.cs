using System.Numerics;
using Galley.Platform.Core;
using Raylib_cs;
using Key = Galley.Platform.Input.Key;

namespace Galley.Desktop.Input;

/// <summary>
/// Feeds raylib's input into the engine before each frame: key changes, the left mouse button as pointer 0, and
/// touches beyond the first (raylib reports the mouse as touch 0) as pointers 1 and up, and the first gamepad
/// (<see cref="GamepadBridge"/>). Screen positions are turned to the engine's convention: origin at the lower left, y up.
/// The mouse's buttons also go to the engine's mouse; while the game wants the mouse captured the cursor is hidden
/// and held, its motion goes to the engine's mouse and the left button is no pointer (a press under way is let go).
/// </summary>
internal sealed class InputBridge
{
    /// <summary>Every key of the engine with raylib's key of the same place.</summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>().Select(k => (k, RaylibKey(k))).ToArray();

    private readonly bool[] _held = new bool[Keys.Length];
    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly HashSet<int> _seen = new();
    private readonly GamepadBridge _gamepad = new();
    private bool _mouseDown;
    private bool _pointerDown;
    private bool _rightDown;
    private bool _captured;
    private bool _skipMotion;
    private Vector2 _mouse;

    public void Poll(Engine engine)
    {
        _gamepad.Poll(engine);
        for (int i = 0; i < Keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(Keys[i].Raylib);
            if (down != _held[i])
            {
                _held[i] = down;
                engine.Keyboard.Set(Keys[i].Key, down);
            }
            else if (!down && Raylib.IsKeyPressed(Keys[i].Raylib))
            {
                // Pressed and released between two frames.
                engine.Keyboard.Press(Keys[i].Key);
            }
        }

        int height = Raylib.GetScreenHeight();
        Capture(engine);
        Vector2 mouse = Flip(Raylib.GetMousePosition(), height);
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        Button(engine, Galley.Platform.Input.MouseButton.Left, MouseButton.Left, mouseDown, ref _mouseDown, out bool pressed);
        if (_captured)
        {
            Vector2 delta = Raylib.GetMouseDelta();
            if (!_skipMotion)
            {
                engine.Mouse.Move(new Vector2(delta.X, -delta.Y));
            }
            _skipMotion = false;
        }
        else if (pressed)
        {
            engine.UI.PointerDown(0, mouse);
            _pointerDown = true;
        }
        else if (mouseDown && _pointerDown && mouse != _mouse)
        {
            engine.UI.PointerMove(0, mouse);
        }
        else if (!mouseDown && _pointerDown)
        {
            engine.UI.PointerUp(0, mouse);
            _pointerDown = false;
        }
        Button(engine, Galley.Platform.Input.MouseButton.Right, MouseButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right), ref _rightDown, out _);
        _mouse = mouse;

        _seen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            int id = 1 + Raylib.GetTouchPointId(i);
            Vector2 p = Flip(Raylib.GetTouchPosition(i), height);
            _seen.Add(id);
            if (!_touches.TryGetValue(id, out Vector2 last))
            {
                engine.UI.PointerDown(id, p);
            }
            else if (p != last)
            {
                engine.UI.PointerMove(id, p);
            }
            _touches[id] = p;
        }
        foreach ((int id, Vector2 last) in _touches.ToList())
        {
            if (!_seen.Contains(id))
            {
                engine.UI.PointerUp(id, last);
                _touches.Remove(id);
            }
        }
    }

    /// <summary>Hides and holds the cursor when the game starts wanting the mouse captured, and shows it again after.</summary>
    private void Capture(Engine engine)
    {
        bool wanted = engine.Mouse.Captured;
        if (wanted == _captured)
        {
            return;
        }
        _captured = wanted;
        if (wanted)
        {
            Raylib.DisableCursor();
            // Holding the cursor moves it to the window's middle: that jump is no motion of the player's.
            _skipMotion = true;
            if (_pointerDown)
            {
                engine.UI.PointerUp(0, _mouse);
                _pointerDown = false;
            }
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    /// <summary>A mouse button's change into the engine's mouse; <paramref name="pressed"/> when it went down (or was clicked between two frames).</summary>
    private static void Button(Engine engine, Galley.Platform.Input.MouseButton button, MouseButton raylib, bool down, ref bool held, out bool pressed)
    {
        pressed = false;
        if (down != held)
        {
            held = down;
            pressed = down;
            engine.Mouse.SetButton(button, down);
        }
        else if (!down && Raylib.IsMouseButtonPressed(raylib))
        {
            engine.Mouse.SetButton(button, true);
            engine.Mouse.SetButton(button, false);
        }
    }

    /// <summary>Raylib's name for a key: the same, but for the digits, the arrows and the number pad.</summary>
    private static KeyboardKey RaylibKey(Key key)
    {
        string name = key.ToString();
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        string raylib = name switch
        {
            _ when name.StartsWith("Digit", StringComparison.Ordinal) => digits[name[^1] - '0'],
            _ when name.StartsWith("Arrow", StringComparison.Ordinal) => name["Arrow".Length..],
            _ when name.StartsWith("Numpad", StringComparison.Ordinal) => "Kp" + name["Numpad".Length..],
            _ => name,
        };
        return Enum.Parse<KeyboardKey>(raylib);
    }

    private static Vector2 Flip(Vector2 p, int height) => new(p.X, height - p.Y);
}
