/*
 * Poll compares raylib's present pad state with what was last passed on and tells the engine's
 * gamepad only about button and connection changes, while the sticks are sent afresh at each poll.
 * The held flags carry the button state from one poll to the next, so one instance has to serve
 * the same engine throughout. When the pad disappears, Release brings both the flags and the
 * engine back to rest before polling stops.
 */
using System.Numerics;
using Galley.Platform.Core;
using Raylib_cs;
using PadButton = Galley.Platform.Input.GamepadButton;
using PadStick = Galley.Platform.Input.GamepadStick;

namespace Galley.Desktop.Input;

/// <summary>
/// Feeds raylib's first gamepad into the engine's gamepad before each frame: the two sticks (raylib's y points
/// down; the engine's points away from the player) and every button by its place.
/// </summary>
internal sealed class GamepadBridge
{
    private const int Pad = 0;

    /// <summary>
    /// Raylib names buttons by their place on the pad: its trigger 1 is the shoulder button, its
    /// trigger 2 the trigger below.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Runs parallel to Buttons: entry i is the state last sent to the engine for Buttons[i].
    /// </summary>
    private readonly bool[] _held = new bool[Buttons.Length];
    private bool _connected;

    public void Poll(Engine engine)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != _connected)
        {
            _connected = connected;
            engine.Gamepad.SetConnected(connected);
            if (!connected)
            {
                // Polling ends just below while no pad is there, so without this the engine would
                // keep the last buttons and sticks.
                Release(engine);
            }
        }
        if (!connected)
        {
            return;
        }
        engine.Gamepad.SetStick(PadStick.Left, Stick(GamepadAxis.LeftX, GamepadAxis.LeftY));
        engine.Gamepad.SetStick(PadStick.Right, Stick(GamepadAxis.RightX, GamepadAxis.RightY));
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(Pad, Buttons[i].Raylib);
            if (down != _held[i])
            {
                _held[i] = down;
                engine.Gamepad.SetButton(Buttons[i].Button, down);
            }
            else if (!down && Raylib.IsGamepadButtonPressed(Pad, Buttons[i].Raylib))
            {
                // Up now and up at the last poll, yet raylib reports a press: the tap fell between
                // two polls, and comparing states alone would lose it.
                engine.Gamepad.Press(Buttons[i].Button);
            }
        }
    }

    /// <summary>
    /// Only y is negated: a raylib y of -1, stick pushed away, becomes 1. No dead zone is applied
    /// here.
    /// </summary>
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y));

    /// <summary>A pad pulled out lets go of everything it held.</summary>
    private void Release(Engine engine)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (_held[i])
            {
                // Clearing the flag also means that a button already down when the pad returns is
                // sent as a new press.
                _held[i] = false;
                engine.Gamepad.SetButton(Buttons[i].Button, false);
            }
        }
        // Sticks have no remembered state to compare with, so both are centred whatever they last
        // showed.
        engine.Gamepad.SetStick(PadStick.Left, Vector2.Zero);
        engine.Gamepad.SetStick(PadStick.Right, Vector2.Zero);
    }
}
