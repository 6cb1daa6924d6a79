/*
 * Compares the characters of the game's texts with the code points that FontCmap reads from the
 * font file. Missing joins the two sides: it runs every text through Shown, which drops what needs
 * no glyph, and lists the rest that the font lacks. One test feeds it literals that CSharpLiterals
 * finds in the source folders, the other the tables as the program holds them. A last test checks
 * the scanner itself, since a literal it overlooked would go unchecked.
 */
using System.Globalization;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content.Texts;

/// <summary>
/// Every character the game can show has a glyph in the game's font, so that no text ever shows a "?" box. The texts
/// are the literals of the game's and the desktop program's code: recipes, item and shelf names, labels, pages; and
/// every row of the text table in both its columns, as the game makes them.
/// </summary>
public class FontCoverageTests
{
    private static readonly string FontPath = RepoPaths.Font;

    private static IEnumerable<string> SourceFiles() =>
        new[] { "src/Galley.Game", "src/Galley.Desktop", "bench/Galley.BenchWindow" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") &&
                        !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    private static IEnumerable<int> Shown(string text)
    {
        // Steps by whole code points, two chars for a surrogate pair. A lone surrogate makes
        // ConvertToUtf32 throw, so a broken text fails the test instead of being passed over.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(cp);
            if (cp > 0x20 && category is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.SpaceSeparator))
            {
                yield return cp;
            }
        }
    }

    private static string Missing(SortedSet<int> font, IEnumerable<(string Where, string Text)> texts)
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in texts)
        {
            foreach (int cp in Shown(text).Where(cp => !font.Contains(cp)))
            {
                // Only the first place a character is met is kept, so one used in many texts is
                // reported once. The sorted dictionary puts the report in code point order.
                missing.TryAdd(cp, where);
            }
        }
        return string.Join(", ", missing.Select(m => $"'{char.ConvertFromUtf32(m.Key)}' (U+{m.Key:X4}, {m.Value})"));
    }

    [Fact]
    public void Every_literal_of_the_game_and_the_desktop_program_has_glyphs()
    {
        SortedSet<int> font = FontCmap.ReadCodePoints(FontPath);
        var texts = SourceFiles().SelectMany(f => CSharpLiterals.Of(File.ReadAllText(f)).Select(t => (Path.GetFileName(f), t))).ToList();

        // Guards against an empty pass: if the scan found no literals, nothing would be missing
        // either.
        Assert.Contains(texts, t => t.t.Contains("开始游戏", StringComparison.Ordinal));
        string missing = Missing(font, texts);
        Assert.True(missing.Length == 0, "run assets/fonts/make-font.sh; missing: " + missing);
    }

    [Fact]
    public void The_recipe_table_both_columns_of_the_text_table_and_every_printable_ascii_character_have_glyphs()
    {
        SortedSet<int> font = FontCmap.ReadCodePoints(FontPath);
        // The pairs carry a label that Missing prints beside each character. The second argument
        // of Range is a count: 0x5E is 94 characters, from 0x21 to 0x7E, the last printable one.
        var texts = Configs.MenuName.Concat(Configs.MenuSeasoning).Concat(Configs.MenuCooking).Select(t => ("recipes", t))
            .Concat(TextTable.Rows().SelectMany(r => new[] { (r.Key + " (Chinese)", r.Words.Chinese), (r.Key + " (English)", r.Words.English) }))
            .Concat(Languages.All.Select(l => ("language names", Languages.OwnName(l))))
            .Append(("ascii", new string(Enumerable.Range(0x21, 0x5E).Select(c => (char)c).ToArray())));

        Assert.Equal("", Missing(font, texts));
    }

    [Theory]
    [InlineData("var a = \"甲\" + '乙'; // 丙", "甲|乙")]
    [InlineData("var a = $\"{n}个{(x ? \"是\" : \"否\")}\";", "是|否|个")]
    [InlineData("var a = @\"a\"\"b\"; /* 丁 */ var b = \"\\u4e01\";", "a\"b|丁")]
    [InlineData("var a = \"\"\"\n  原\n  \"\"\";", "\n  原\n  ")]
    public void The_literal_scanner_finds_strings_not_comments(string source, string expected)
    {
        // Both sides are sorted, because the scanner gives the literals of a hole before the
        // string that holds it.
        Assert.Equal(expected.Split('|').Order(), CSharpLiterals.Of(source).Order());
    }
}
