/*
 * Pulls the decoded text of string and character literals out of C# source in one forward scan,
 * with no parser behind it. Code walks the source, skips comments and hands each literal to
 * Character, Raw or Text, which add it to the shared found list and return the index where the
 * walk goes on. Text calls Code again for an interpolation hole, so a literal nested in a hole is
 * added before the string around it, and callers can't rely on source order.
 */
using System.Text;

namespace Galley.Tests.Game.Content.Texts;

/// <summary>
/// The string and character literals of C# source: regular, verbatim, interpolated (holes scanned as code) and raw
/// strings, escapes decoded; comments skipped. Enough to find every text the game's code can show.
/// </summary>
internal static class CSharpLiterals
{
    public static List<string> Of(string src)
    {
        var found = new List<string>();
        new Scanner(src, found).Code(0, inHole: false);
        return found;
    }

    private sealed class Scanner(string src, List<string> found)
    {
        /// <summary>
        /// Returns the index of the brace that closes a hole, or an index at or past the end of the
        /// source if none does. Depth counts open braces: in a hole holding new[] { 1 } it goes to
        /// 1 and back to 0, and only the next closing brace ends the hole.
        /// </summary>
        public int Code(int i, bool inHole)
        {
            int depth = 0;
            while (i < src.Length)
            {
                // Comments are tested first, because a quote or an apostrophe inside one would
                // otherwise open a literal.
                if (At(i, "//"))
                {
                    int end = src.IndexOf('\n', i);
                    i = end < 0 ? src.Length : end;
                    continue;
                }
                if (At(i, "/*"))
                {
                    int end = src.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? src.Length : end + 2;
                    continue;
                }
                char c = src[i];
                if (c == '{')
                {
                    depth++;
                }
                else if (c == '}')
                {
                    if (inHole && depth == 0)
                    {
                        return i;
                    }
                    depth--;
                }
                else if (c == '\'')
                {
                    i = Character(i + 1);
                    continue;
                }
                else if (c is '"' or '$' or '@' && StringStart(i, out int dollars, out bool verbatim, out int quotes, out int body))
                {
                    i = quotes >= 3 ? Raw(body, quotes) : Text(body, dollars, verbatim);
                    continue;
                }
                i++;
            }
            return i;
        }

        /// <summary>
        /// CompareOrdinal compares only what is left of the source, so a check at its last
        /// character needs no bounds test.
        /// </summary>
        private bool At(int i, string s) => string.CompareOrdinal(src, i, s, 0, s.Length) == 0;

        private bool StringStart(int i, out int dollars, out bool verbatim, out int quotes, out int body)
        {
            dollars = 0;
            verbatim = false;
            int j = i;
            while (j < src.Length && (src[j] == '$' || src[j] == '@'))
            {
                if (src[j] == '$')
                {
                    dollars++;
                }
                else
                {
                    verbatim = true;
                }
                j++;
            }
            quotes = 0;
            while (j + quotes < src.Length && src[j + quotes] == '"')
            {
                quotes++;
            }
            // "" is an empty string, not the start of a raw one.
            if (quotes == 2)
            {
                quotes = 1;
            }
            // For an empty string this is the index of its second quote, which Text reads as the
            // end at once.
            body = j + quotes;
            return quotes > 0;
        }

        private int Character(int j)
        {
            var text = new StringBuilder();
            while (j < src.Length && src[j] != '\'' && src[j] != '\n')
            {
                j = src[j] == '\\' ? Escape(j, text) : Append(j, text);
            }
            found.Add(text.ToString());
            return j + 1;
        }

        private int Raw(int j, int quotes)
        {
            string close = new('"', quotes);
            int end = src.IndexOf(close, j, StringComparison.Ordinal);
            end = end < 0 ? src.Length : end;
            // Escapes stay undecoded, and the line breaks and indentation next to the quotes are
            // kept.
            found.Add(src[j..end]);
            return end + quotes;
        }

        private int Text(int j, int dollars, bool verbatim)
        {
            var text = new StringBuilder();
            while (j < src.Length)
            {
                char ch = src[j];
                if (ch == '"')
                {
                    if (verbatim && j + 1 < src.Length && src[j + 1] == '"')
                    {
                        text.Append('"');
                        j += 2;
                        continue;
                    }
                    j++;
                    break;
                }
                if (!verbatim && ch == '\n')
                {
                    // A regular string can't span lines, so an unclosed one ends here instead of
                    // swallowing the source after it.
                    break;
                }
                if (!verbatim && ch == '\\')
                {
                    j = Escape(j, text);
                    continue;
                }
                if (dollars > 0 && ch == '{')
                {
                    if (j + 1 < src.Length && src[j + 1] == '{')
                    {
                        text.Append('{');
                        j += 2;
                        continue;
                    }
                    // Code stops on the closing brace and the 1 steps over it. The hole leaves no
                    // mark in the text, so {n}个 gives only 个.
                    j = Code(j + 1, inHole: true) + 1;
                    continue;
                }
                j = Append(j, text);
            }
            found.Add(text.ToString());
            return j;
        }

        private int Append(int j, StringBuilder text)
        {
            text.Append(src[j]);
            return j + 1;
        }

        /// <summary>
        /// Takes the index of the backslash and returns the one after the whole escape, so an
        /// escaped quote is consumed here and can't end the literal.
        /// </summary>
        private int Escape(int j, StringBuilder text)
        {
            char c = j + 1 < src.Length ? src[j + 1] : '\0';
            switch (c)
            {
                case 'u':
                    text.Append((char)Convert.ToInt32(src.Substring(j + 2, 4), 16));
                    return j + 6;
                case 'U':
                    text.Append(char.ConvertFromUtf32(Convert.ToInt32(src.Substring(j + 2, 8), 16)));
                    return j + 10;
                case 'x':
                    // This form takes up to four hex digits, as many as follow: \x41g reads two,
                    // gives A and goes on at g.
                    int n = 0;
                    while (n < 4 && j + 2 + n < src.Length && Uri.IsHexDigit(src[j + 2 + n]))
                    {
                        n++;
                    }
                    text.Append((char)Convert.ToInt32(src.Substring(j + 2, n), 16));
                    return j + 2 + n;
                default:
                    text.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => c });
                    return j + 2;
            }
        }
    }
}
