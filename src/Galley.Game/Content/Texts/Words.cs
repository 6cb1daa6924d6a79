using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// One row of the text table: a text as the player reads it in Chinese and in English. A text with a place for a
/// value has it as {0} (and {1}, …) in both.
/// </summary>
public sealed record Words(string Chinese, string English)
{
    /// <summary>A text made in each language by the same rule (made once, for a text shown for a while).</summary>
    public static Words Of(Func<Language, string> make) => new(make(Language.Chinese), make(Language.English));

    public string In(Language language) => language == Language.English ? English : Chinese;

    /// <summary>Both with the same ending, such as a number.</summary>
    public Words Append(string tail) => new(Chinese + tail, English + tail);

    /// <summary>Both with their places filled by the same values.</summary>
    public Words Fill(params object[] values) => new(Format(Language.Chinese, values), Format(Language.English, values));

    /// <summary>The text in a language with its places filled.</summary>
    public string Format(Language language, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, In(language), values);
}
