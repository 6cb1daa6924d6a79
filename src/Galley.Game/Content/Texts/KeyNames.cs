namespace Galley.Game.Content.Texts;

/// <summary>
/// The keys as the screens name them, one place for every text that tells the player which key does what (notes,
/// help pages): a text has a {0} where the key's name goes and is filled from here.
/// </summary>
public static class KeyNames
{
    public static readonly Words Walk = new("W A S D", "W A S D");
    public static readonly Words Use = new("空格", "Space");
    public static readonly Words Leave = new("X", "X");
    public static readonly Words Menu = new("Esc", "Esc");
    public static readonly Words Mute = new("M", "M");

    /// <summary>The text in a language with its places filled by the keys' names in that language.</summary>
    public static string Fill(Words text, Language language, params Words[] keys) =>
        text.Format(language, keys.Select(k => (object)k.In(language)).ToArray());

    /// <summary>The text with its places filled by the keys' names, in both languages.</summary>
    public static Words Filled(Words text, params Words[] keys) => Words.Of(l => Fill(text, l, keys));
}
