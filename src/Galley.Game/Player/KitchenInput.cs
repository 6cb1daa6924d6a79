using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Player;

/// <summary>
/// The kitchen's controls (walking, the action, leaving cut or pour mode, pouring, writing the layout, the order's
/// checklist: on the keys and gamepad buttons the player has bound, <see cref="KeyBindings"/>), its gamepad and the
/// captured mouse as the kitchen reads them: while the pause menu, the cookbook page, a host page or an advert covers the kitchen, no key is held or
/// goes down there and the gamepad is at rest. Time and routines run on meanwhile.
/// </summary>
public static class KitchenInput
{
    public static bool Covered(Engine engine) => engine.UI.SceneCovered;

    public static bool GetKey(Engine engine, Key key) => !Covered(engine) && engine.Keyboard.GetKey(key);

    public static bool GetKeyDown(Engine engine, Key key) => !Covered(engine) && engine.Keyboard.GetKeyDown(key);

    /// <summary>Whether the action's key or gamepad button is held, for the kitchen.</summary>
    public static bool Held(Engine engine, GameAction action) => !Covered(engine) && KeyBindings.For(engine).Held(action);

    /// <summary>Whether the action's key or gamepad button went down in this frame, for the kitchen.</summary>
    public static bool Down(Engine engine, GameAction action) => !Covered(engine) && KeyBindings.For(engine).Down(action);

    /// <summary>Whether the action's key (not its gamepad button) went down in this frame, for the kitchen.</summary>
    public static bool KeyDown(Engine engine, GameAction action) => !Covered(engine) && KeyBindings.For(engine).KeyDown(action);

    /// <summary>Whether the action's gamepad button (not its key) went down in this frame, for the kitchen.</summary>
    public static bool PadDown(Engine engine, GameAction action) => !Covered(engine) && KeyBindings.For(engine).PadDown(action);

    /// <summary>
    /// Whether the action was asked for in this frame: its key (Space unless the player chose another), or a left click
    /// while the mouse is captured for looking (a click that only captures it asks for nothing).
    /// </summary>
    public static bool ActionDown(Engine engine) =>
        KeyDown(engine, GameAction.Act) || (!Covered(engine) && engine.Mouse.CapturedInput && engine.Mouse.GetButtonDown(MouseButton.Left));

    /// <summary>Whether the order's checklist was asked to open or close in this frame (Tab unless the player chose another).</summary>
    public static bool ChecklistDown(Engine engine) => Down(engine, GameAction.Checklist);

    /// <summary>Whether a gamepad button went down for the kitchen in this frame.</summary>
    public static bool GetButtonDown(Engine engine, GamepadButton button) => !Covered(engine) && engine.Gamepad.GetButtonDown(button);
}
