using System.Text.RegularExpressions;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Screens;

/// <summary>
/// The one place that names the player's controls: the key and gamepad button bound to an action now, in either
/// language, and texts (the help pages, hints) with a place for them: "{Act}" is the action's key, "{Act.Pad}" its
/// gamepad button, "{Act.Key}" the key as a sentence names it (<see cref="KeyNames.InSentence"/>). A text that names
/// a control this way follows every change of binding and of language.
/// </summary>
public static partial class ControlNames
{
    public static Words Key(Engine engine, GameAction action) => Of(KeyBindings.For(engine).KeyOf(action));

    public static Words Pad(Engine engine, GameAction action) =>
        KeyBindings.For(engine).PadOf(action) is GamepadButton b ? KeyNames.Of(b) : KeyNames.Unbound;

    public static Words Of(KeyOrButton key) =>
        key.Key is Platform.Input.Key k ? KeyNames.Of(k) : key.Mouse is MouseButton m ? KeyNames.Of(m) : KeyNames.Unbound;

    public static Words Of(GamepadButton? button) => button is GamepadButton b ? KeyNames.Of(b) : KeyNames.Unbound;

    /// <summary>The action's key as a sentence names it ("空格键", "X 键"; in English its name).</summary>
    public static Words Named(Engine engine, GameAction action) => KeyNames.InSentence(Key(engine, action));

    /// <summary>The text with each "{Action}", "{Action.Pad}" and "{Action.Key}" replaced by the control bound now, in the language.</summary>
    public static string Fill(Engine engine, string text, Language language)
    {
        var filled = new System.Text.StringBuilder();
        int at = 0;
        foreach (Match place in Place().Matches(text))
        {
            filled.Append(text, at, place.Index - at);
            at = place.Index + place.Length;
            if (!Enum.TryParse(place.Groups[1].Value, out GameAction action) || !Enum.IsDefined(action))
            {
                filled.Append(place.Value);
                continue;
            }
            switch (place.Groups[2].Value)
            {
                case ".Pad":
                    filled.Append(Pad(engine, action).In(language));
                    break;
                case ".Key":
                    KeyNames.Spaced(filled, Named(engine, action).In(language), language);
                    break;
                default:
                    filled.Append(Key(engine, action).In(language));
                    break;
            }
        }
        return filled.Append(text, at, text.Length - at).ToString();
    }

    [GeneratedRegex(@"\{([A-Za-z]+)(\.Pad|\.Key)?\}")]
    private static partial Regex Place();
}
