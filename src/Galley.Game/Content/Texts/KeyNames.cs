using System.Text;
using System.Text.RegularExpressions;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The keys as the screens name them, one place for every text that tells the player which key does what (notes,
/// help pages): a text has a {0} (and {1}, …) where a key's name goes and is filled from here. In Chinese a name is
/// the key with 键 after it ("空格键", "X 键"), and one that starts with a Latin letter is set off by a space from
/// the Chinese before it.
/// </summary>
public static partial class KeyNames
{
    public static readonly Words Use = new("空格键", "Space");
    public static readonly Words Leave = new("X 键", "X");
    public static readonly Words Menu = new("Esc 键", "Esc");
    public static readonly Words Mute = new("M 键", "M");

    /// <summary>The text in a language with its places filled by the keys' names in that language.</summary>
    public static string Fill(Words text, Language language, params Words[] keys)
    {
        string template = text.In(language);
        var filled = new StringBuilder();
        int at = 0;
        foreach (Match place in Place().Matches(template))
        {
            filled.Append(template, at, place.Index - at);
            string name = keys[int.Parse(place.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)].In(language);
            char before = place.Index > 0 ? template[place.Index - 1] : ' ';
            if (language == Language.Chinese && name.Length > 0 && char.IsAsciiLetter(name[0]) && before >= 0x2E80)
            {
                filled.Append(' ');
            }
            filled.Append(name);
            at = place.Index + place.Length;
        }
        return filled.Append(template, at, template.Length - at).ToString();
    }

    /// <summary>The text with its places filled by the keys' names, in both languages.</summary>
    public static Words Filled(Words text, params Words[] keys) => Words.Of(l => Fill(text, l, keys));

    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Place();
}
