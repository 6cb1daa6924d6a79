using Galley.Platform.Input;

namespace Galley.Game.Content.Texts;

/// <summary>
/// Keys, mouse buttons and gamepad buttons as the player reads them: letters and function keys as printed on them,
/// the others by name in each language, the gamepad's face buttons by their usual letters. Which key an action has
/// now is <see cref="Screens.ControlNames"/>'s to say: a text that names a key has a place for it, filled from there.
/// </summary>
public static class KeyNames
{
    /// <summary>Shown for an action without a key or button.</summary>
    public static readonly Words Unbound = new("—", "—");

    public static Words Of(Key key)
    {
        string name = key.ToString();
        return key switch
        {
            Key.Space => new("空格", "Space"),
            Key.Escape => new("Esc", "Esc"),
            Key.Enter => new("回车", "Enter"),
            Key.Backspace => new("退格", "Backspace"),
            Key.Delete => new("Delete", "Delete"),
            Key.ArrowUp => new("↑", "↑"),
            Key.ArrowDown => new("↓", "↓"),
            Key.ArrowLeft => new("←", "←"),
            Key.ArrowRight => new("→", "→"),
            Key.LeftShift => new("左 Shift", "Left Shift"),
            Key.RightShift => new("右 Shift", "Right Shift"),
            Key.LeftControl => new("左 Ctrl", "Left Ctrl"),
            Key.RightControl => new("右 Ctrl", "Right Ctrl"),
            Key.LeftAlt => new("左 Alt", "Left Alt"),
            Key.RightAlt => new("右 Alt", "Right Alt"),
            Key.CapsLock => new("大写锁定", "Caps Lock"),
            Key.PageUp => new("PageUp", "Page Up"),
            Key.PageDown => new("PageDown", "Page Down"),
            Key.Minus => Same("-"),
            Key.Equal => Same("="),
            Key.LeftBracket => Same("["),
            Key.RightBracket => Same("]"),
            Key.Backslash => Same("\\"),
            Key.Semicolon => Same(";"),
            Key.Apostrophe => Same("'"),
            Key.Grave => Same("`"),
            Key.Comma => Same(","),
            Key.Period => Same("."),
            Key.Slash => Same("/"),
            Key.NumpadDecimal => new("小键盘 .", "Num ."),
            Key.NumpadDivide => new("小键盘 /", "Num /"),
            Key.NumpadMultiply => new("小键盘 *", "Num *"),
            Key.NumpadSubtract => new("小键盘 -", "Num -"),
            Key.NumpadAdd => new("小键盘 +", "Num +"),
            Key.NumpadEnter => new("小键盘回车", "Num Enter"),
            _ when name.StartsWith("Digit", StringComparison.Ordinal) => Same(name["Digit".Length..]),
            _ when name.StartsWith("Numpad", StringComparison.Ordinal) => new("小键盘 " + name[^1], "Num " + name[^1]),
            _ => Same(name),
        };
    }

    public static Words Of(MouseButton button) => button switch
    {
        MouseButton.Right => new("鼠标右键", "Right mouse button"),
        _ => new("鼠标左键", "Left mouse button"),
    };

    public static Words Of(GamepadButton button) => button switch
    {
        GamepadButton.South => Same("A"),
        GamepadButton.East => Same("B"),
        GamepadButton.West => Same("X"),
        GamepadButton.North => Same("Y"),
        GamepadButton.Start => Same("Start"),
        GamepadButton.Back => Same("Back"),
        GamepadButton.LeftShoulder => Same("LB"),
        GamepadButton.RightShoulder => Same("RB"),
        GamepadButton.LeftTrigger => Same("LT"),
        GamepadButton.RightTrigger => Same("RT"),
        GamepadButton.DPadUp => new("十字键 ↑", "D-pad ↑"),
        GamepadButton.DPadDown => new("十字键 ↓", "D-pad ↓"),
        GamepadButton.DPadLeft => new("十字键 ←", "D-pad ←"),
        GamepadButton.DPadRight => new("十字键 →", "D-pad →"),
        GamepadButton.LeftStickPress => Same("L3"),
        GamepadButton.RightStickPress => Same("R3"),
        _ => Same(button.ToString()),
    };

    /// <summary>The text in a language with its places filled by the keys' names in that language.</summary>
    public static string Fill(Words text, Language language, params Words[] keys) =>
        text.Format(language, keys.Select(k => (object)k.In(language)).ToArray());

    private static Words Same(string name) => new(name, name);
}
