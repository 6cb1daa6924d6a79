using System.Text.RegularExpressions;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Screens;

/// <summary>
/// The one place that names the player's controls: the key and gamepad button bound to an action now, in either
/// language, and texts (the help pages, hints) with a place for them: "{Act}" is the action's key, "{Act.Pad}" its
/// gamepad button. A text that names a control this way follows every change of binding and of language.
/// </summary>
public static partial class ControlNames
{
    public static Words Key(Engine engine, GameAction action) => Of(KeyBindings.For(engine).KeyOf(action));

    public static Words Pad(Engine engine, GameAction action) =>
        KeyBindings.For(engine).PadOf(action) is GamepadButton b ? KeyNames.Of(b) : KeyNames.Unbound;

    public static Words Of(KeyOrButton key) =>
        key.Key is Platform.Input.Key k ? KeyNames.Of(k) : key.Mouse is MouseButton m ? KeyNames.Of(m) : KeyNames.Unbound;

    public static Words Of(GamepadButton? button) => button is GamepadButton b ? KeyNames.Of(b) : KeyNames.Unbound;

    /// <summary>The text with each "{Action}" and "{Action.Pad}" replaced by the control bound now, in the language.</summary>
    public static string Fill(Engine engine, string text, Language language) =>
        Place().Replace(text, m => Enum.TryParse(m.Groups[1].Value, out GameAction action) && Enum.IsDefined(action)
            ? (m.Groups[2].Success ? Pad(engine, action) : Key(engine, action)).In(language)
            : m.Value);

    [GeneratedRegex(@"\{([A-Za-z]+)(\.Pad)?\}")]
    private static partial Regex Place();
}
