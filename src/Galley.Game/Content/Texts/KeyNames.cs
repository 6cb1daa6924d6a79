using System.Text;
using System.Text.RegularExpressions;
using Galley.Game.Settings;
using Galley.Platform.Input;

namespace Galley.Game.Content.Texts;

/// <summary>
/// Keys, mouse buttons and gamepad buttons as the player reads them: letters and function keys as printed on them,
/// the others by name in each language, the gamepad's face buttons by their usual letters. Which key an action has
/// now is <see cref="Screens.ControlNames"/>'s to say: a text that names a key has a place for it, filled from there.
/// In a sentence (<see cref="InSentence"/>) a Chinese name is the key with 键 after it ("空格键", "X 键"), and one that
/// starts with a Latin letter is set off by a space from the Chinese before it (<see cref="Fill"/>).
/// </summary>
public static partial class KeyNames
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

    /// <summary>
    /// A key's name as a sentence names it: in Chinese with 键 after it (unless it says so already); in English a mouse
    /// button as "the right mouse button".
    /// </summary>
    public static Words InSentence(Words name) =>
        new(name.Chinese.EndsWith('键') || name == Unbound ? name.Chinese : name.Chinese + (char.IsAscii(name.Chinese[^1]) ? " 键" : "键"),
            name == Of(MouseButton.Right) || name == Of(MouseButton.Left) ? "the " + name.English.ToLowerInvariant() : name.English);

    /// <summary>The text in a language with its places ({0}, {1}, …) filled by the keys' names in that language.</summary>
    public static string Fill(Words text, Language language, params Words[] keys)
    {
        string template = text.In(language);
        var filled = new StringBuilder();
        int at = 0;
        foreach (Match place in Place().Matches(template))
        {
            filled.Append(template, at, place.Index - at);
            Spaced(filled, keys[int.Parse(place.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)].In(language), language);
            at = place.Index + place.Length;
        }
        return filled.Append(template, at, template.Length - at).ToString();
    }

    /// <summary>The text with its places filled by the keys' names, in both languages.</summary>
    public static Words Filled(Words text, params Words[] keys) => Words.Of(l => Fill(text, l, keys));

    /// <summary>Appends a key's name, set off by a space where a Latin name follows Chinese.</summary>
    public static void Spaced(StringBuilder text, string name, Language language)
    {
        char before = text.Length > 0 ? text[^1] : ' ';
        if (language == Language.Chinese && name.Length > 0 && char.IsAsciiLetter(name[0]) && before >= 0x2E80)
        {
            text.Append(' ');
        }
        text.Append(name);
    }

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Place();

    private static Words Same(string name) => new(name, name);
}
