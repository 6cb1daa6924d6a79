/*
 * Damages copies of the game's font, mostly by overwriting single header fields, and checks that
 * FontCheck.Problem names the damage and returns no characters. Each row of Damages pairs a case
 * of the switch with a fragment of the expected message. Table and WindowsMap look up positions in
 * the font's own directories, so the patches do not depend on where its tables lie. The untouched
 * font must pass and yield the same characters as FontCmap.ReadCodePoints.
 */
using System.Buffers.Binary;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop.Ui;

/// <summary>The managed check of the game's font: the intact font passes whole, and each kind of damage is refused with what is wrong.</summary>
public sealed class FontCheckTests
{
    /// <summary>
    /// Shared by all cases, so a test must clone it before writing to it.
    /// </summary>
    private static readonly byte[] Intact = File.ReadAllBytes(RepoPaths.Font);

    /// <summary>Where a table starts and where its record in the table directory is.</summary>
    private static (int Offset, int Record) Table(byte[] font, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The font header takes 12 bytes and each directory record 16: tag, checksum, offset
            // at +8, length at +12. The third record (i = 2) thus starts at byte 44.
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), record);
            }
        }
        throw new InvalidOperationException("no " + tag);
    }

    /// <summary>
    /// Font files store numbers with the high byte first, whatever the machine's own order.
    /// </summary>
    private static void Put16(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);

    private static void Put32(byte[] font, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), value);

    /// <summary>The Windows Unicode character map, the one the loader uses.</summary>
    private static int WindowsMap(byte[] font)
    {
        int cmap = Table(font, "cmap").Offset;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            // After a 4-byte header come 8-byte records: platform, encoding, then at +4 the map's
            // offset, counted from the start of the cmap table. The first record of platform 3
            // (Windows) wins, and its own position is returned, not that of the map.
            int record = cmap + 4 + 8 * i;
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record)) == 3)
            {
                return record;
            }
        }
        throw new InvalidOperationException("no Windows character map");
    }

    /// <summary>
    /// A name here that matches no case of the switch would leave the font intact, and the test
    /// would fail for want of a problem.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in half", "runs past the end of the file" },
        { "a collection's header", "a font collection (.ttc) is not loaded" },
        { "tables past the directory", "the table directory (65535 tables) runs past the end of the file" },
        { "a table past the end", "the table \"CFF \" runs past the end of the file" },
        { "no character map", "the font has no \"cmap\" table" },
        { "zero units per em", "units per em (0) are out of range" },
        { "no height", "height from ascender to descender (0 units) is out of range" },
        { "more metrics than glyphs", "horizontal metrics for" },
        { "one glyph", "which the font does not have" },
        { "a character map outside its table", "a character map starts outside its table" },
        { "a character map of format 2", "the character map is of format 2, which is not loaded" },
        { "a character map's ranges past its table", "the character map runs past its table" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string damage, string why)
    {
        byte[] font = (byte[])Intact.Clone();
        switch (damage)
        {
            case "cut in half":
                // The directory at the front survives, but it still describes tables in the half
                // that is gone.
                font = font[..(font.Length / 2)];
                break;
            case "a collection's header":
                // These four bytes spell "ttcf", the tag that opens a font collection.
                Put32(font, 0, 0x74746366);
                break;
            case "tables past the directory":
                // 65535 records would need 12 + 16 * 65535 = 1,048,572 bytes, more than the file
                // has.
                Put16(font, 4, 0xFFFF);
                break;
            case "a table past the end":
                // The length becomes that of the whole file; as the table starts after the header,
                // its end must lie beyond the file's.
                Put32(font, Table(font, "CFF ").Record + 12, (uint)font.Length);
                break;
            case "no character map":
                // The tag now reads "xmap", so the table is still there but cannot be found by
                // name.
                font[Table(font, "cmap").Record] = (byte)'x';
                break;
            case "zero units per em":
                Put16(font, Table(font, "head").Offset + 18, 0);
                break;
            case "no height":
                // Ascender and descender are both cleared, which makes the distance between them
                // 0.
                Put16(font, Table(font, "hhea").Offset + 4, 0);
                Put16(font, Table(font, "hhea").Offset + 6, 0);
                break;
            case "more metrics than glyphs":
                Put16(font, Table(font, "hhea").Offset + 34, 0xFFFF);
                break;
            case "one glyph":
                Put16(font, Table(font, "maxp").Offset + 4, 1);
                // The metrics count drops to 1 along with the glyph count; otherwise the font
                // would also have more metrics than glyphs, which is the damage of the case above.
                Put16(font, Table(font, "hhea").Offset + 34, 1);
                break;
            case "a character map outside its table":
                Put32(font, WindowsMap(font) + 4, 0x00FFFFFF);
                break;
            case "a character map of format 2":
                // The map's position is the table's start plus the offset in its record, and its
                // first two bytes are the format.
                Put16(font, Table(font, "cmap").Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(WindowsMap(font) + 4)), 2);
                break;
            case "a character map's ranges past its table":
                // In a format 4 map this field holds twice the number of ranges, so 0xFFFE claims
                // 32,767 of them.
                Put16(font, Table(font, "cmap").Offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(WindowsMap(font) + 4)) + 6, 0xFFFE);
                break;
        }

        string? problem = FontCheck.Problem(font, out int[] codePoints);

        Assert.NotNull(problem);
        Assert.Contains(why, problem, StringComparison.Ordinal);
        Assert.Empty(codePoints);
    }

    [Fact]
    public void The_intact_font_passes_with_every_character_it_maps()
    {
        Assert.Null(FontCheck.Problem(Intact, out int[] codePoints));
        Assert.Equal(FontCmap.ReadCodePoints(Intact), codePoints);
        // Equality alone would also hold if both readers found nothing; one known character rules
        // that out.
        Assert.Contains(codePoints, c => c == '开');
    }
}
