using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Player;

/// <summary>
/// The kitchen's keys (W A S D, Space, X, J, Tab), its gamepad and the captured mouse as the kitchen reads them: while the
/// pause menu, the cookbook page, a host page or an advert covers the kitchen, no key is held or goes down there and
/// the gamepad is at rest. Time and routines run on meanwhile.
/// </summary>
public static class KitchenInput
{
    public static bool Covered(Engine engine) => engine.UI.SceneCovered;

    public static bool GetKey(Engine engine, Key key) => !Covered(engine) && engine.Keyboard.GetKey(key);

    public static bool GetKeyDown(Engine engine, Key key) => !Covered(engine) && engine.Keyboard.GetKeyDown(key);

    /// <summary>
    /// Whether the action was asked for in this frame: Space, or a left click while the mouse is captured for looking
    /// (a click that only captures it asks for nothing).
    /// </summary>
    public static bool ActionDown(Engine engine) =>
        GetKeyDown(engine, Key.Space) || (!Covered(engine) && engine.Mouse.CapturedInput && engine.Mouse.GetButtonDown(MouseButton.Left));

    /// <summary>Whether the order's checklist was asked to open or close in this frame: Tab.</summary>
    public static bool ChecklistDown(Engine engine) => GetKeyDown(engine, Key.Tab);

    /// <summary>Whether a gamepad button went down for the kitchen in this frame.</summary>
    public static bool GetButtonDown(Engine engine, GamepadButton button) => !Covered(engine) && engine.Gamepad.GetButtonDown(button);
}
