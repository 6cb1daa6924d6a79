using Galley.Platform.Input;

namespace Galley.Game.Settings;

/// <summary>
/// What an action's key column holds: a key of the keyboard, a button of the mouse other than the left one (which
/// points and clicks), or nothing. Kept by name: the key's own ("Space", "W"), "Mouse" and the button's ("MouseRight"),
/// or "None".
/// </summary>
public readonly record struct KeyOrButton
{
    public const string NoneName = "None";
    public const string MousePrefix = "Mouse";

    public Key? Key { get; private init; }

    public MouseButton? Mouse { get; private init; }

    public static KeyOrButton None => default;

    public bool IsNone => Key is null && Mouse is null;

    public static KeyOrButton Of(Key key) => new() { Key = key };

    public static KeyOrButton Of(MouseButton button) =>
        button == MouseButton.Left ? throw new ArgumentException("the left mouse button points and clicks", nameof(button)) : new() { Mouse = button };

    public string Name => Key?.ToString() ?? (Mouse is MouseButton m ? MousePrefix + m : NoneName);

    public override string ToString() => Name;

    /// <summary>The key or button of a name as <see cref="Name"/> writes it (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out KeyOrButton value)
    {
        value = None;
        if (string.Equals(text, NoneName, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (InputNames.TryParse(text, out Key key))
        {
            value = Of(key);
            return true;
        }
        if (text is not null && text.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase) &&
            InputNames.TryParse(text[MousePrefix.Length..], out MouseButton button) && button != MouseButton.Left)
        {
            value = Of(button);
            return true;
        }
        return false;
    }
}
