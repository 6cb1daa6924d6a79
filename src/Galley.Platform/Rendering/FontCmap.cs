/*
 * Turns the bytes of a font file into a dictionary from code point to glyph index. Both
 * ReadCodePoints overloads end in ReadGlyphs, which finds the character map through Table, walks
 * its encoding records and hands each Unicode subtable to the reader for its format. The readers
 * add to one shared dictionary, where the mapping found first stays. A read outside the data
 * throws ArgumentOutOfRangeException from Slice.
 */
using System.Buffers.Binary;

namespace Galley.Platform.Rendering;

/// <summary>
/// The characters an OpenType font (.otf or .ttf, not a collection) has glyphs for, read from its character map
/// (subtable formats 4 and 12 of the Unicode and Windows encodings), with the glyph of each.
/// </summary>
public static class FontCmap
{
    public static SortedSet<int> ReadCodePoints(string path) => ReadCodePoints(File.ReadAllBytes(path));

    public static SortedSet<int> ReadCodePoints(byte[] font) => new(ReadGlyphs(font).Keys);

    /// <summary>The glyph index of every character the font maps.</summary>
    public static Dictionary<int, int> ReadGlyphs(byte[] font)
    {
        var glyphs = new Dictionary<int, int>();
        ReadOnlySpan<byte> data = font;
        int cmap = Table(data, "cmap") ?? throw new InvalidDataException("The font has no character map.");
        int subtables = U16(data, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Records of 8 bytes follow a 4-byte header; each offset counts from the start of the
            // character map, not of the file.
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            int offset = cmap + (int)U32(data, record + 4);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            // Subtables in other formats are passed over, so a font that has only those gives an
            // empty dictionary.
            switch (U16(data, offset))
            {
                case 4:
                    ReadFormat4(data, offset, glyphs);
                    break;
                case 12:
                    ReadFormat12(data, offset, glyphs);
                    break;
            }
        }
        return glyphs;
    }

    /// <summary>Where the table with this tag starts, or null when the font has none.</summary>
    internal static int? Table(ReadOnlySpan<byte> data, string tag)
    {
        if (data.Length < 12 || U32(data, 0) == 0x74746366)
        {
            throw new InvalidDataException("Not a single OpenType font (a .ttc collection is not read here).");
        }
        // Packs the tag in the file's byte order, so "cmap" becomes 0x636D6170 and compares as one
        // number.
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (U32(data, record) == wanted)
            {
                return (int)U32(data, record + 8);
            }
        }
        return null;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, Dictionary<int, int> into)
    {
        // The file stores twice the segment count. With 3 segments the ends start at table + 14
        // and, after 6 bytes and a 2-byte pad, the starts at table + 22.
        int segments = U16(data, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int delta = (short)U16(data, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            // The int counter can pass an end of 0xFFFE or 0xFFFF without wrapping; 0xFFFF itself
            // is left out.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A non-zero range offset counts bytes from its own place in the file, hence
                    // the base rangeOffsetAt.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // Zero means no glyph; adding the delta would turn it into a real one.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    into.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, Dictionary<int, int> into)
    {
        long groups = U32(data, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            long start = U32(data, group);
            long end = U32(data, group + 4);
            long glyph = U32(data, group + 8);
            // Glyphs advance with the characters: a group starting at 0x1F600 with glyph 500 gives
            // 0x1F602 glyph 502. The cap at the last Unicode code point bounds the loop whatever
            // end the file states.
            for (long c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (glyph != 0)
                {
                    into.TryAdd((int)c, (int)glyph);
                }
            }
        }
    }

    internal static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    internal static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
