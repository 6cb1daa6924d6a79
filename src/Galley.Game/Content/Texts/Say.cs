using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.UI;

namespace Galley.Game.Content.Texts;

/// <summary>
/// Texts that follow the player's language: bound once, each shows the words in the language chosen now, on every
/// screen at once when the choice changes.
/// </summary>
public static class Say
{
    /// <summary>The text shows these words in the player's language.</summary>
    public static Text Show(this Text text, Words words)
    {
        var engine = text.Engine;
        text.Follow(() => words.In(PlayerSettings.Language(engine)));
        return text;
    }

    /// <summary>The text shows what <paramref name="compose"/> makes in the player's language (keep it cheap: it runs whenever the text is drawn).</summary>
    public static Text Show(this Text text, Func<Language, string> compose)
    {
        var engine = text.Engine;
        text.Follow(() => compose(PlayerSettings.Language(engine)));
        return text;
    }
}
