/*
 * Vets the raw bytes of an OpenType font with CFF outlines and answers with a text that says what
 * is wrong, or with null and the font's characters. Problem makes one Check for each call, and its
 * Run fills the shared fields in a fixed order: the table directory, the headers, then the CFF
 * structures. The character maps and the glyphs come last because they lean on those fields. Each
 * glyph to be checked gets an Outline, a small interpreter that runs the charstring and its
 * subroutines only to learn how far the points reach. A failed test at any depth throws
 * FontDamage, which Problem turns into its answer.
 */
using System.Buffers.Binary;

namespace Galley.Platform.Rendering;

/// <summary>
/// Checks an OpenType font with CFF outlines (.otf) in managed code before a native loader that trusts its file gets
/// it: every table the loader reads lies inside the file; the header, the metrics and the character map hold sane
/// numbers; the CFF table's indexes, dictionaries, subroutines and font-dictionary selector stay inside the table;
/// and every glyph that a character the font maps leads to, looked up as the loader looks it up, has its metrics, its
/// font dictionary and an outline that runs to its end within sane bounds. A damaged file is refused with what is
/// wrong; what passes, the loader reads without leaving the file.
/// </summary>
public static class FontCheck
{
    /// <summary>Far above any font the game needs: a larger file is not read.</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>More characters than this are not loaded from one font.</summary>
    public const int MaxCodePoints = 65_536;

    /// <summary>An outline that takes more steps than this (subroutines calling each other over and over) is damaged.</summary>
    private const int MaxOutlineSteps = 200_000;

    /// <summary>
    /// Why the font cannot be loaded, or null; with null, <paramref name="codePoints"/> are its characters, each
    /// mapped to a glyph that was checked.
    /// </summary>
    public static string? Problem(byte[] font, out int[] codePoints)
    {
        // Set before anything can throw: when Run fails, its result is never assigned and the
        // caller gets this empty array beside the message.
        codePoints = [];
        try
        {
            var check = new Check(font);
            codePoints = check.Run();
            return null;
        }
        catch (FontDamage e)
        {
            return e.Message;
        }
        catch (ArgumentOutOfRangeException)
        {
            // U16, S16 and U32 slice the array with AsSpan, which throws this exception outside
            // the file. A plain array index throws a different one that is not caught here, so
            // code that indexes the font directly must test its bounds first.
            return "the font points outside its own file";
        }
    }

    /// <summary>
    /// Carries the sentence Problem returns, so the message should read as a complete reason.
    /// </summary>
    private sealed class FontDamage(string message) : Exception(message);

    /// <summary>A stretch of the file that reads may not leave.</summary>
    private readonly record struct Stretch(int Start, int Length)
    {
        /// <summary>
        /// The first position after the stretch, so loops compare with less-than.
        /// </summary>
        public int End => Start + Length;
    }

    /// <summary>
    /// Holds the state of one font's check. The array is kept, not copied, so positions found by
    /// one step stay valid for the next only while nobody changes the bytes.
    /// </summary>
    private sealed class Check(byte[] font)
    {
        /// <summary>The file, for the outlines run over it.</summary>
        public byte[] Font => font;

        /// <summary>
        /// Keyed by the exact four characters of the tag, so the outline table is found as "CFF "
        /// with its trailing space.
        /// </summary>
        private readonly Dictionary<string, Stretch> _tables = new(StringComparer.Ordinal);
        private int _glyphCount;
        private int _unitsPerEm;
        /// <summary>
        /// The box from the head table, in font units; CheckGlyph measures each outline against it.
        /// </summary>
        private (int XMin, int YMin, int XMax, int YMax) _box;
        private Stretch _cff;
        private Index _charStrings;
        private Index _globalSubrs;
        /// <summary>
        /// Null when the top dictionary leads to no local subroutines. CheckGlyph uses these only
        /// when the font has no font dictionary selector.
        /// </summary>
        private Index? _topSubrs;
        /// <summary>
        /// One entry for each font dictionary, at the same position. A dictionary without local
        /// subroutines has a default Index, whose count is 0.
        /// </summary>
        private Index[] _fontDictSubrs = [];
        /// <summary>
        /// Null when the font has no font dictionaries; its presence decides where CheckGlyph takes
        /// local subroutines from.
        /// </summary>
        private Stretch? _fdSelect;

        /// <summary>
        /// The order matters: ReadDirectory fills the tables the others look up, ReadHeaders gives
        /// the glyph count and the em that CheckGlyph needs, and ReadCff gives the outlines.
        /// </summary>
        public int[] Run()
        {
            ReadDirectory();
            ReadHeaders();
            ReadCff();
            Stretch map = ChosenMap();
            // Comes before FontCmap reads the characters, so the ranges of formats 4 and 12 are
            // known to be in order, and a format 12 map with huge ranges is refused before a list
            // is built from it.
            CheckReadableMaps();
            int[] codePoints = FontCmap.ReadCodePoints(font).ToArray();
            // CheckFormat12 counts the characters of one map; this counts the finished list.
            if (codePoints.Length > MaxCodePoints)
            {
                throw new FontDamage($"the character map maps {codePoints.Length} characters, more than the {MaxCodePoints} loaded");
            }
            foreach (int c in codePoints)
            {
                int glyph = LoaderGlyph(map, c);
                // LoaderGlyph gives 0 where the chosen map has no range for the character, so
                // there is no glyph to follow.
                if (glyph != 0)
                {
                    CheckGlyph(glyph, c);
                }
            }
            return codePoints;
        }

        private void ReadDirectory()
        {
            // The fixed header takes 12 bytes; with them present, the version and the table count
            // can be read.
            if (font.Length < 12)
            {
                throw new FontDamage("the file is too short to be a font");
            }
            uint version = U32(0);
            // The first four bytes are read as one big-endian number: 0x4F54544F is "OTTO" in
            // ASCII, the mark of CFF outlines, and 0x74746366 is "ttcf", a collection.
            if (version != 0x4F54544F)
            {
                throw new FontDamage(version == 0x74746366 ? "a font collection (.ttc) is not loaded" : "not an OpenType font with CFF outlines (.otf)");
            }
            int tables = U16(4);
            // Each table has a 16-byte record after the 12-byte header, so 10 tables need 172
            // bytes. Once this holds, the loop below can read its records without further tests.
            if (12L + tables * 16L > font.Length)
            {
                throw new FontDamage($"the table directory ({tables} tables) runs past the end of the file");
            }
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + i * 16;
                // One character for each byte, whatever its value, so a damaged tag still makes a
                // key. Only the error message passes it through Printable.
                string tag = string.Create(4, record, (chars, at) =>
                {
                    for (int k = 0; k < 4; k++)
                    {
                        chars[k] = (char)font[at + k];
                    }
                });
                // Kept as long because the sum of two unsigned 32-bit numbers can pass 32 bits:
                // 0xFFFFFFF0 plus 0x20 would wrap to 0x10 and seem to fit. After the test both
                // values are within the array's length, so the casts to int lose nothing.
                long offset = U32(record + 8);
                long length = U32(record + 12);
                if (offset + length > font.Length)
                {
                    throw new FontDamage($"the table \"{Printable(tag)}\" runs past the end of the file");
                }
                // The loader takes the first table of a name, as this does.
                _tables.TryAdd(tag, new Stretch((int)offset, (int)length));
            }
            // Later steps take these tables from the dictionary without asking whether they exist;
            // a table newly relied on must be added here.
            foreach (string required in new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " })
            {
                if (!_tables.ContainsKey(required))
                {
                    throw new FontDamage($"the font has no \"{required.Trim()}\" table");
                }
            }
            // The checks below follow CFF outlines only, so a font that also brings glyf outlines
            // would carry shapes that none of them looks at.
            if (_tables.ContainsKey("glyf"))
            {
                throw new FontDamage("the font has TrueType outlines as well as CFF ones");
            }
        }

        /// <summary>
        /// The units per em come first because the limits on the box, the height and later the
        /// advances are multiples of it. Table makes sure of the length before any field is read.
        /// </summary>
        private void ReadHeaders()
        {
            Stretch head = Table("head", 54);
            _unitsPerEm = U16(head.Start + 18);
            if (_unitsPerEm is < 16 or > 16384)
            {
                throw new FontDamage($"the font's units per em ({_unitsPerEm}) are out of range");
            }
            _box = (S16(head.Start + 36), S16(head.Start + 38), S16(head.Start + 40), S16(head.Start + 42));
            // With 1000 units per em, no edge of the box may lie more than 16000 units from the
            // origin. The minimums are negated because they are commonly negative, so one
            // comparison covers all four sides.
            int far = 16 * _unitsPerEm;
            if (_box.XMin >= _box.XMax || _box.YMin >= _box.YMax || Math.Max(Math.Max(-_box.XMin, -_box.YMin), Math.Max(_box.XMax, _box.YMax)) > far)
            {
                throw new FontDamage("the font's bounding box is empty or far too large");
            }
            Stretch maxp = Table("maxp", 6);
            _glyphCount = U16(maxp.Start + 4);
            if (_glyphCount == 0)
            {
                throw new FontDamage("the font has no glyphs");
            }
            Stretch hhea = Table("hhea", 36);
            // The descender is commonly negative, so the subtraction adds it: 800 and -200 give a
            // height of 1000, which passes between 500 and 4000 for an em of 1000.
            int height = S16(hhea.Start + 4) - S16(hhea.Start + 6);
            if (height < _unitsPerEm / 2 || height > 4 * _unitsPerEm)
            {
                throw new FontDamage($"the font's height from ascender to descender ({height} units) is out of range");
            }
            // A font may have fewer full metrics than glyphs, the remaining glyphs sharing the
            // last advance. Zero would leave no advance to share, and CheckGlyph would count back
            // to record -1.
            int metrics = U16(hhea.Start + 34);
            if (metrics == 0 || metrics > _glyphCount)
            {
                throw new FontDamage($"the font has {metrics} horizontal metrics for {_glyphCount} glyphs");
            }
            Stretch hmtx = _tables["hmtx"];
            // A full metric takes 4 bytes and each glyph after those takes 2 for its side bearing
            // alone: 3 metrics for 5 glyphs need 12 + 4 = 16 bytes.
            if (4L * metrics + 2L * (_glyphCount - metrics) > hmtx.Length)
            {
                throw new FontDamage("the horizontal metrics are shorter than the glyphs need");
            }
        }

        /// <summary>The character map the loader uses: the last Unicode one in the list.</summary>
        private Stretch ChosenMap()
        {
            Stretch cmap = Table("cmap", 4);
            int count = U16(cmap.Start + 2);
            // The list has a 4-byte header and 8 bytes for each map. CheckReadableMaps walks the
            // same list without repeating this test, so ChosenMap has to run before it.
            if (4 + 8L * count > cmap.Length)
            {
                throw new FontDamage("the character maps' list runs past its table");
            }
            Stretch? chosen = null;
            for (int i = 0; i < count; i++)
            {
                int record = cmap.Start + 4 + i * 8;
                int platform = U16(record);
                int encoding = U16(record + 2);
                if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                {
                    // There is no break on purpose of the rule above: a later match replaces an
                    // earlier one. Subtable also checks the place of each match passed over.
                    chosen = Subtable(cmap, U32(record + 4));
                }
            }
            if (chosen is not { } map)
            {
                throw new FontDamage("the font has no Unicode character map");
            }
            int format = U16(map.Start);
            // These are the formats LoaderGlyph has a lookup for; its default branch counts on
            // nothing but 12 and 13 being left over.
            if (format is not (0 or 4 or 6 or 12 or 13))
            {
                throw new FontDamage($"the character map is of format {format}, which is not loaded");
            }
            return map;
        }

        /// <summary>The character maps this game reads itself (formats 4 and 12 of every Unicode map) are sorted and bounded.</summary>
        private void CheckReadableMaps()
        {
            Stretch cmap = _tables["cmap"];
            int count = U16(cmap.Start + 2);
            for (int i = 0; i < count; i++)
            {
                int record = cmap.Start + 4 + i * 8;
                int platform = U16(record);
                int encoding = U16(record + 2);
                if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
                {
                    continue;
                }
                Stretch map = Subtable(cmap, U32(record + 4));
                switch (U16(map.Start))
                {
                    // Maps of other formats are passed over here; if one of them is the chosen
                    // map, the lookups test their reads as they go.
                    case 4:
                        CheckFormat4(map);
                        break;
                    case 12:
                        CheckFormat12(map);
                        break;
                }
            }
        }

        /// <summary>
        /// The map's own length field is not read, so the stretch runs from its start to the end of
        /// the cmap table. Two bytes must be there because every caller reads the format next.
        /// </summary>
        private static Stretch Subtable(Stretch cmap, long offset)
        {
            if (offset + 2 > cmap.Length)
            {
                throw new FontDamage("a character map starts outside its table");
            }
            return new Stretch(cmap.Start + (int)offset, cmap.Length - (int)offset);
        }

        private void CheckFormat4(Stretch map)
        {
            Need(map, 14, "character map");
            // The field holds twice the number of segments: 8 means 4 segments.
            int segments = U16(map.Start + 6) / 2;
            // A 14-byte header, four arrays of 2 bytes for each segment and 2 bytes of padding
            // after the first array: 4 segments need 48 bytes.
            Need(map, 16 + 8 * segments, "character map");
            // Starts below zero so that the first range may begin at character 0.
            int previousEnd = -1;
            for (int s = 0; s < segments; s++)
            {
                int end = U16(map.Start + 14 + 2 * s);
                // The start codes come after the end codes and the 2 bytes of padding, hence 16
                // and not 14.
                int start = U16(map.Start + 16 + 2 * segments + 2 * s);
                // Ranges may touch but not overlap or run backwards: after one that ends at 10,
                // the next may start at 11 but not at 10.
                if (start > end || start <= previousEnd)
                {
                    throw new FontDamage("the character map's ranges are out of order");
                }
                previousEnd = end;
            }
        }

        private void CheckFormat12(Stretch map)
        {
            Need(map, 16, "character map");
            // An unsigned 32-bit count, held as long so that 12 times it cannot overflow in the
            // test below. That test also bounds the loop and keeps its positions within int.
            long groups = U32(map.Start + 12);
            Need(map, 16 + 12 * groups, "character map");
            long previousEnd = -1;
            long mapped = 0;
            for (int g = 0; g < groups; g++)
            {
                int at = map.Start + 16 + 12 * g;
                long start = U32(at);
                long end = U32(at + 4);
                // 0x10FFFF is the last Unicode code point; the limit also lets every character fit
                // an int.
                if (start > end || start <= previousEnd || end > 0x10FFFF)
                {
                    throw new FontDamage("the character map's ranges are out of order");
                }
                previousEnd = end;
                // Both ends belong to the range: 65 to 90 adds 26. The test inside the loop stops
                // at the first group that goes over the limit.
                mapped += end - start + 1;
                if (mapped > MaxCodePoints)
                {
                    throw new FontDamage($"the character map maps more than the {MaxCodePoints} characters loaded");
                }
            }
        }

        /// <summary>The glyph the loader finds for a character, looked up as it looks it up, every read checked.</summary>
        private int LoaderGlyph(Stretch map, int c)
        {
            int format = U16(map.Start);
            switch (format)
            {
                case 0:
                {
                    int bytes = In(map, 2, 2, "character map");
                    return c < bytes - 6 ? font[In(map, 6 + c, 1, "character map")] : 0;
                }
                case 6:
                {
                    int first = In(map, 6, 2, "character map");
                    int count = In(map, 8, 2, "character map");
                    return c >= first && c < first + count ? Read16(map, 10 + 2 * (c - first)) : 0;
                }
                case 4:
                    return Format4Glyph(map, c);
                // Formats 12 and 13, since ChosenMap lets no others through. They share a layout
                // and differ only in how the glyph is worked out.
                default:
                    return Format12Glyph(map, c, format);
            }
        }

        /// <summary>
        /// Finds the segment by the search fields the font itself supplies, not by its segment
        /// count. If those fields are odd, the answer is odd in the way a loader following them
        /// would see, so a tidier search here could check a different glyph. Each read goes through
        /// Read16, which refuses one outside the table.
        /// </summary>
        private int Format4Glyph(Stretch map, int c)
        {
            // The format stores 16-bit codes, so a higher character cannot be in it.
            if (c > 0xFFFF)
            {
                return 0;
            }
            int segments = Read16(map, 6) >> 1;
            int searchRange = Read16(map, 8) >> 1;
            int entrySelector = Read16(map, 10);
            int rangeShift = Read16(map, 12) >> 1;
            const int endCount = 14;
            int search = endCount;
            // The search works on a power of two of segments; this first jump covers those left
            // over. With ends 10, 20, 30, 40, 65535 the range is 4 and the shift 1: character 25
            // is not below 20, so the search moves on by one segment.
            if (c >= Read16(map, search + rangeShift * 2))
            {
                search += rangeShift * 2;
            }
            // One step back, so that search stands before the candidates and the loop can move it
            // onto the last end below the character. For 25 in the example, the loop tries 30 and
            // stays, tries 20 and moves there.
            search -= 2;
            while (entrySelector > 0)
            {
                searchRange >>= 1;
                if (c > Read16(map, search + searchRange * 2))
                {
                    search += searchRange * 2;
                }
                entrySelector--;
            }
            // From the last end below the character to the next one, the first that can hold it:
            // 30, item 2, in the example.
            search += 2;
            int item = (search - endCount) >> 1;
            int start = Read16(map, 14 + segments * 2 + 2 + 2 * item);
            int last = Read16(map, endCount + 2 * item);
            // The end alone does not settle it: the character may fall in a gap before this
            // segment's start.
            if (c < start || c > last)
            {
                return 0;
            }
            int offsetAt = 14 + segments * 6 + 2 + 2 * item;
            int offset = Read16(map, offsetAt);
            if (offset == 0)
            {
                // The delta is added modulo 65536: character 65 with a delta of -29 gives glyph
                // 36, and the mask brings a negative or too large sum back into 16 bits.
                return (c + (short)Read16(map, 14 + segments * 4 + 2 + 2 * item)) & 0xFFFF;
            }
            // The offset counts from the place where it is itself stored, so offsetAt is part of
            // the sum. The number found there is returned as the glyph, without the delta.
            return Read16(map, offset + (c - start) * 2 + offsetAt);
        }

        private int Format12Glyph(Stretch map, int c, int format)
        {
            // CheckFormat12 does not see format 13 maps, so this count may be larger than the
            // table holds. The search is therefore done in long and In tests the place of each
            // group it visits.
            long groups = U32(In(map, 12, 4, "character map"));
            long low = 0;
            long high = groups;
            while (low < high)
            {
                long mid = low + ((high - low) >> 1);
                int at = In(map, 16 + mid * 12, 12, "character map");
                uint start = U32(at);
                uint end = U32(at + 4);
                if ((uint)c < start)
                {
                    high = mid;
                }
                else if ((uint)c > end)
                {
                    low = mid + 1;
                }
                else
                {
                    // In format 12 glyphs run along with the characters: a group 65 to 90 starting
                    // at glyph 36 gives 38 for 67. In format 13 the whole group shares one glyph.
                    long glyph = U32(at + 8) + (format == 12 ? c - start : 0);
                    // A number too large for int is held at the maximum, so that CheckGlyph
                    // refuses it; a plain cast could turn it negative and slip under the upper
                    // limits.
                    return glyph > int.MaxValue ? int.MaxValue : (int)glyph;
                }
            }
            return 0;
        }

        private void CheckGlyph(int glyph, int c)
        {
            // The glyph must be within both counts, the one from maxp and the number of outlines
            // in the CFF table, as the two are stored apart and may differ.
            if (glyph >= _glyphCount || glyph >= _charStrings.Count)
            {
                throw new FontDamage($"the character U+{c:X4} leads to glyph {glyph}, which the font does not have");
            }
            Stretch hhea = _tables["hhea"];
            Stretch hmtx = _tables["hmtx"];
            int metrics = U16(hhea.Start + 34);
            // Glyphs past the last full metric share its advance: with 3 metrics, glyph 7 reads
            // record 2. Read as signed, so a value of 0x8000 or more comes out negative and is
            // refused.
            int advance = S16(hmtx.Start + 4 * Math.Min(glyph, metrics - 1));
            if (advance < 0 || advance > 4 * _unitsPerEm)
            {
                throw new FontDamage($"glyph {glyph} has an advance of {advance} units");
            }
            Index? subrs = _topSubrs;
            if (_fdSelect is { } select)
            {
                int fd = FontDict(select, glyph);
                // A dictionary without subroutines does not fall back on the top dictionary's.
                // Null makes a local call in the outline fail with a message about the missing
                // subroutine.
                subrs = _fontDictSubrs[fd].Count > 0 ? _fontDictSubrs[fd] : null;
            }
            // A new one for each glyph, because the stack, the position, the hint count and the
            // bounds belong to a single run.
            var outline = new Outline(this, subrs);
            outline.Run(_charStrings.Entry(glyph), 0);
            // A blank glyph such as a space ends without a point, so it has no bounds to compare.
            if (outline.Started)
            {
                // One em of slack on each side, since the bounds include control points, which may
                // lie outside the curve itself.
                int margin = _unitsPerEm;
                if (outline.MinX < _box.XMin - margin || outline.MaxX > _box.XMax + margin || outline.MinY < _box.YMin - margin || outline.MaxY > _box.YMax + margin)
                {
                    throw new FontDamage($"glyph {glyph} reaches far outside the font's bounding box");
                }
            }
        }

        /// <summary>The font dictionary of a glyph, found as the loader finds it.</summary>
        private int FontDict(Stretch select, int glyph)
        {
            int format = font[select.Start];
            // Stays -1 when no range holds the glyph or when the format is neither 0 nor 3; the
            // test at the end refuses both cases.
            int fd = -1;
            if (format == 0)
            {
                fd = font[In(select, 1 + glyph, 1, "font dictionary selector")];
            }
            else if (format == 3)
            {
                int ranges = Read16(select, 1, "font dictionary selector");
                int start = Read16(select, 3, "font dictionary selector");
                // Each 3-byte range holds a first glyph and a dictionary, and ends where the next
                // one starts. With starts 0 and 10, a closing 20 and dictionaries 0 and 1, glyph
                // 12 fails 0 to 10, then matches 10 to 20 and gets dictionary 1.
                for (int i = 0; i < ranges; i++)
                {
                    int value = font[In(select, 5 + 3 * i, 1, "font dictionary selector")];
                    int end = Read16(select, 6 + 3 * i, "font dictionary selector");
                    if (glyph >= start && glyph < end)
                    {
                        fd = value;
                        break;
                    }
                    start = end;
                }
            }
            if (fd < 0 || fd >= _fontDictSubrs.Length)
            {
                throw new FontDamage($"glyph {glyph} has no font dictionary");
            }
            return fd;
        }

        /// <summary>
        /// Positions inside the CFF table count from the table's start, not the file's. The four
        /// leading indexes follow each other without a directory, so they can be found only by
        /// reading them in this order.
        /// </summary>
        private void ReadCff()
        {
            _cff = _tables["CFF "];
            Need(_cff, 4, "CFF table");
            // The third header byte is the header's own size, which is where the first index
            // begins.
            int position = font[_cff.Start + 2];
            // The names are not used, but reading them tests the index and moves position to the
            // one after it; the string index below is read for the same reason.
            Index names = ReadIndex(ref position, "name index");
            _ = names;
            Index top = ReadIndex(ref position, "top dictionary index");
            if (top.Count == 0)
            {
                throw new FontDamage("the CFF table has no top dictionary");
            }
            _ = ReadIndex(ref position, "string index");
            _globalSubrs = ReadIndex(ref position, "global subroutines");
            Dictionary<int, Operands> topDict = ReadDict(top.Entry(0), "top dictionary");
            // ReadDict stores the two-byte operator 12 6 as 0x106. A font that leaves it out gets
            // 2, the type the Outline interpreter understands.
            if (Int(topDict, 0x106, 2) != 2)
            {
                throw new FontDamage("the CFF outlines are not of type 2");
            }
            // Zero stands for a missing operator, and it is no valid place for outlines either, as
            // the CFF header lies there.
            int charStrings = Int(topDict, 17, 0);
            if (charStrings <= 0)
            {
                throw new FontDamage("the CFF table has no outlines");
            }
            _charStrings = IndexAt(charStrings, "outline index");
            _topSubrs = LocalSubrs(topDict);
            int fdArray = Int(topDict, 0x124, 0);
            if (fdArray != 0)
            {
                // Font dictionaries are of no use without the selector that assigns glyphs to
                // them, so the second is required once the first is present.
                int fdSelect = Int(topDict, 0x125, 0);
                if (fdSelect <= 0 || fdSelect >= _cff.Length)
                {
                    throw new FontDamage("the CFF table has font dictionaries but no selector");
                }
                Index dicts = IndexAt(fdArray, "font dictionary index");
                _fontDictSubrs = new Index[dicts.Count];
                for (int i = 0; i < dicts.Count; i++)
                {
                    // Null becomes an Index with a count of 0, which keeps the array aligned with
                    // the dictionaries; CheckGlyph turns it back into null.
                    _fontDictSubrs[i] = LocalSubrs(ReadDict(dicts.Entry(i), "font dictionary")) ?? default;
                }
                // The selector's length is not known before it is read, so its stretch reaches to
                // the end of the CFF table and FontDict tests each read.
                _fdSelect = new Stretch(_cff.Start + fdSelect, _cff.Length - fdSelect);
            }
        }

        /// <summary>The subroutines of a dictionary's private dictionary, or null when it has none.</summary>
        private Index? LocalSubrs(Dictionary<int, Operands> dict)
        {
            if (!dict.TryGetValue(18, out Operands priv))
            {
                return null;
            }
            // Operator 18 has two operands, the size of the private dictionary and then its offset
            // in the CFF table.
            int size = priv.Int(0);
            int offset = priv.Int(1);
            if (size == 0 || offset == 0)
            {
                return null;
            }
            if (size < 0 || offset < 0 || (long)offset + size > _cff.Length)
            {
                throw new FontDamage("a private dictionary lies outside the CFF table");
            }
            Dictionary<int, Operands> privateDict = ReadDict(new Stretch(_cff.Start + offset, size), "private dictionary");
            int subrs = Int(privateDict, 19, 0);
            // This offset counts from the private dictionary, not from the table: a dictionary at
            // 500 with 40 here has its subroutines at 540.
            return subrs == 0 ? null : IndexAt(offset + subrs, "local subroutines");
        }

        private Index IndexAt(long offset, string what)
        {
            if (offset < 0 || offset >= _cff.Length)
            {
                throw new FontDamage($"the {what} lies outside the CFF table");
            }
            // A local copy, since nothing is read on from the end of an index reached by its
            // offset.
            int position = (int)offset;
            return ReadIndex(ref position, what);
        }

        /// <summary>A CFF index at a position in the CFF table: its count, offsets in order, data inside the table.</summary>
        private Index ReadIndex(ref int position, string what)
        {
            // position counts from the start of the CFF table and is moved past the index before
            // returning, whereas start and the positions kept in the Index count from the start of
            // the file.
            Need(_cff, position + 2L, what);
            int start = _cff.Start + position;
            int count = U16(start);
            // An empty index is its 2-byte count alone, with no offset size and no offsets.
            if (count == 0)
            {
                position += 2;
                return new Index(font, 0, 0, 0, 0);
            }
            Need(_cff, position + 3L, what);
            int offSize = font[start + 2];
            if (offSize is < 1 or > 4)
            {
                throw new FontDamage($"the {what} has offsets of {offSize} bytes");
            }
            long offsets = start + 3L;
            // Offsets count from 1, so data is the byte before the first entry. With start 100,
            // two entries and 1-byte offsets, the offsets lie at 103 to 105, data is 105 and the
            // first entry begins at 106.
            long data = offsets + (count + 1L) * offSize - 1;
            Need(_cff, offsets + (count + 1L) * offSize - _cff.Start, what);
            long previous = 1;
            // One offset more than there are entries; the last marks the end of the data.
            for (int i = 0; i <= count; i++)
            {
                long o = Offset((int)offsets + i * offSize, offSize);
                // Equal offsets are allowed and mean an empty entry. A falling one would give
                // Entry a negative length.
                if ((i == 0 && o != 1) || o < previous)
                {
                    throw new FontDamage($"the {what}'s offsets are out of order");
                }
                previous = o;
            }
            long end = data + previous;
            // Offsets never fall, so testing the last one places every entry inside the table, and
            // Entry needs no test of its own.
            if (end > _cff.End)
            {
                throw new FontDamage($"the {what} runs past the CFF table");
            }
            position = (int)(end - _cff.Start);
            return new Index(font, count, offSize, (int)offsets, (int)data);
        }

        /// <summary>A dictionary's operators with their operands, the first of each (as the loader takes it).</summary>
        private Dictionary<int, Operands> ReadDict(Stretch dict, string what)
        {
            var entries = new Dictionary<int, Operands>();
            // Operands come before their operator, so they are gathered here until one takes them.
            // A null is a real number, whose value is not worked out.
            var operands = new List<long?>();
            int p = dict.Start;
            while (p < dict.End)
            {
                int b0 = font[p];
                // Bytes below 28 are operators, the others begin an operand.
                if (b0 >= 28)
                {
                    long? value;
                    (value, p) = DictOperand(dict, p, what);
                    operands.Add(value);
                    continue;
                }
                int op = b0;
                p++;
                if (op == 12)
                {
                    // Byte 12 announces a two-byte operator. Setting 0x100 keeps 12 6 apart from
                    // the plain operator 6.
                    op = 0x100 | (p < dict.End ? font[p] : 0);
                    p++;
                }
                // A repeated operator is ignored, yet its operands are still cleared, or they
                // would count for the next one.
                entries.TryAdd(op, new Operands(operands.ToArray(), what));
                operands.Clear();
            }
            return entries;
        }

        private (long? Value, int Next) DictOperand(Stretch dict, int p, string what)
        {
            int b0 = font[p];
            // A number cut off by the dictionary's end is filled up with zeros; the position then
            // passes the end and ReadDict's loop stops.
            int Byte(int at) => at < dict.End ? font[at] : 0;
            switch (b0)
            {
                case 28:
                    return ((short)(Byte(p + 1) << 8 | Byte(p + 2)), p + 3);
                case 29:
                    return ((int)((uint)Byte(p + 1) << 24 | (uint)Byte(p + 2) << 16 | (uint)Byte(p + 3) << 8 | (uint)Byte(p + 4)), p + 5);
                case 30:
                    // A real number is packed as half-bytes and ends at the first half-byte of
                    // 0xF, so either half of a byte can close it. Only its length matters here.
                    for (p++; p < dict.End; p++)
                    {
                        if ((font[p] & 0xF) == 0xF || (font[p] >> 4) == 0xF)
                        {
                            return (null, p + 1);
                        }
                    }
                    return (null, p);
                case >= 32 and <= 246:
                    // One byte covers -107 to 107: 32 gives -107, 139 gives 0.
                    return (b0 - 139, p + 1);
                case >= 247 and <= 250:
                    // Two bytes carry on from there: 247 and 0 give 108, 250 and 255 give 1131.
                    // The next case mirrors this for -108 to -1131.
                    return ((b0 - 247) * 256 + Byte(p + 1) + 108, p + 2);
                case >= 251 and <= 254:
                    return (-(b0 - 251) * 256 - Byte(p + 1) - 108, p + 2);
                default:
                    throw new FontDamage($"the {what} holds the reserved byte {b0}");
            }
        }

        /// <summary>
        /// The default stands in only for a missing operator; one that is present without operands
        /// gives 0.
        /// </summary>
        private static int Int(Dictionary<int, Operands> dict, int op, int absent) => dict.TryGetValue(op, out Operands o) ? o.Int(0) : absent;

        /// <summary>Runs one outline as the loader does, in bounds mode: where it reaches, and that it ends.</summary>
        private sealed class Outline(Check check, Index? localSubrs)
        {
            /// <summary>
            /// Operands collect here until an operator uses them. The size of 48 is the limit
            /// tested before each push.
            /// </summary>
            private readonly double[] _stack = new double[48];
            private int _sp;
            /// <summary>
            /// Counts over all nested subroutines of the outline, not for each call.
            /// </summary>
            private int _steps;
            /// <summary>
            /// The number of stem hints so far, one bit of each hint mask for each; it decides how
            /// many bytes a mask takes.
            /// </summary>
            private int _maskBits;
            /// <summary>
            /// True until the first move or mask; only while it holds can values left before a mask
            /// be stems.
            /// </summary>
            private bool _inHeader = true;
            private double _x;
            private double _y;
            /// <summary>
            /// The start of the current contour, which CloseShape returns to. It is (0, 0) until
            /// the first move.
            /// </summary>
            private double _firstX;
            private double _firstY;

            /// <summary>
            /// While false, the four bounds are only their zero defaults and say nothing about the
            /// glyph.
            /// </summary>
            public bool Started { get; private set; }

            public long MinX { get; private set; }

            public long MaxX { get; private set; }

            public long MinY { get; private set; }

            public long MaxY { get; private set; }

            /// <summary>Runs a charstring; true when it reached endchar.</summary>
            public bool Run(Stretch code, int depth)
            {
                byte[] font = check.Font;
                int p = code.Start;
                while (p < code.End)
                {
                    // The nesting limit alone does not bound the work: ten levels that each call
                    // the next many times multiply. The shared count does.
                    if (++_steps > MaxOutlineSteps)
                    {
                        throw new FontDamage("an outline runs too long");
                    }
                    int b0 = font[p++];
                    bool clear = true;
                    switch (b0)
                    {
                        case 0x13 or 0x14:
                            if (_inHeader)
                            {
                                // Vertical stems may stand before the first mask without an
                                // operator of their own. Each stem is a pair of values, so the
                                // division also drops an odd leading width.
                                _maskBits += _sp / 2;
                            }
                            _inHeader = false;
                            // The mask's bits follow the operator as raw bytes and must be
                            // skipped, or they would be run as code: 9 stems take (9 + 7) / 8 = 2
                            // bytes.
                            p += (_maskBits + 7) / 8;
                            if (p > code.End)
                            {
                                throw new FontDamage("an outline's hint mask runs past its end");
                            }
                            break;
                        case 0x01 or 0x03 or 0x12 or 0x17:
                            _maskBits += _sp / 2;
                            break;
                        case 0x15:
                            _inHeader = false;
                            Need(2);
                            // Moves take their values from the top of the stack, as a glyph's
                            // first one may have its width lying underneath.
                            MoveTo(_stack[_sp - 2], _stack[_sp - 1]);
                            break;
                        case 0x04:
                            _inHeader = false;
                            Need(1);
                            MoveTo(0, _stack[_sp - 1]);
                            break;
                        case 0x16:
                            _inHeader = false;
                            Need(1);
                            MoveTo(_stack[_sp - 1], 0);
                            break;
                        case 0x05:
                            Need(2);
                            for (int i = 0; i + 1 < _sp; i += 2)
                            {
                                LineTo(_stack[i], _stack[i + 1]);
                            }
                            break;
                        case 0x06 or 0x07:
                        {
                            Need(1);
                            bool horizontal = b0 == 0x06;
                            // The lines alternate between the two axes, starting with the one the
                            // operator names, so each needs a single value.
                            for (int i = 0; i < _sp; i++, horizontal = !horizontal)
                            {
                                LineTo(horizontal ? _stack[i] : 0, horizontal ? 0 : _stack[i]);
                            }
                            break;
                        }
                        case 0x1E or 0x1F:
                        {
                            Need(4);
                            bool vertical = b0 == 0x1E;
                            for (int i = 0; i + 3 < _sp; i += 4, vertical = !vertical)
                            {
                                // Each curve starts along one axis and ends along the other, so
                                // two of its six values are zero and left out. Only the last curve
                                // may have a fifth value for its end, seen when exactly five
                                // remain.
                                double last = _sp - i == 5 ? _stack[i + 4] : 0;
                                if (vertical)
                                {
                                    CurveTo(0, _stack[i], _stack[i + 1], _stack[i + 2], _stack[i + 3], last);
                                }
                                else
                                {
                                    CurveTo(_stack[i], 0, _stack[i + 1], _stack[i + 2], last, _stack[i + 3]);
                                }
                            }
                            break;
                        }
                        case 0x08:
                            Need(6);
                            for (int i = 0; i + 5 < _sp; i += 6)
                            {
                                CurveTo(_stack[i], _stack[i + 1], _stack[i + 2], _stack[i + 3], _stack[i + 4], _stack[i + 5]);
                            }
                            break;
                        case 0x18:
                        {
                            Need(8);
                            int i = 0;
                            // Curves take six values each and stop short of the last two, which
                            // are the closing line: 14 values make two curves and a line.
                            for (; i + 5 < _sp - 2; i += 6)
                            {
                                CurveTo(_stack[i], _stack[i + 1], _stack[i + 2], _stack[i + 3], _stack[i + 4], _stack[i + 5]);
                            }
                            Need(i + 2);
                            LineTo(_stack[i], _stack[i + 1]);
                            break;
                        }
                        case 0x19:
                        {
                            Need(8);
                            int i = 0;
                            // The reverse of the case above: lines take pairs until six values are
                            // left for the closing curve.
                            for (; i + 1 < _sp - 6; i += 2)
                            {
                                LineTo(_stack[i], _stack[i + 1]);
                            }
                            Need(i + 6);
                            CurveTo(_stack[i], _stack[i + 1], _stack[i + 2], _stack[i + 3], _stack[i + 4], _stack[i + 5]);
                            break;
                        }
                        case 0x1A or 0x1B:
                        {
                            Need(4);
                            int i = 0;
                            double f = 0;
                            // An odd count means that the first value shifts the start of the
                            // first curve off its axis. The loop sets it back to 0, so later
                            // curves start straight.
                            if ((_sp & 1) == 1)
                            {
                                f = _stack[i++];
                            }
                            for (; i + 3 < _sp; i += 4, f = 0)
                            {
                                if (b0 == 0x1B)
                                {
                                    CurveTo(_stack[i], f, _stack[i + 1], _stack[i + 2], _stack[i + 3], 0);
                                }
                                else
                                {
                                    CurveTo(f, _stack[i], _stack[i + 1], _stack[i + 2], 0, _stack[i + 3]);
                                }
                            }
                            break;
                        }
                        case 0x0A or 0x1D:
                        {
                            Need(1);
                            // Only the subroutine's number is taken off; the values beneath stay
                            // as its operands.
                            int n = (int)_stack[--_sp];
                            if (depth >= 10)
                            {
                                throw new FontDamage("an outline's subroutines nest too deep");
                            }
                            Index subrs = b0 == 0x0A ? localSubrs ?? throw new FontDamage("an outline calls a subroutine its font does not have") : check._globalSubrs;
                            // Numbers are stored less a bias that depends on the count, so that
                            // short encodings reach more of them. With 200 subroutines the bias is
                            // 107 and the operand -107 calls number 0.
                            int bias = subrs.Count >= 33900 ? 32768 : subrs.Count >= 1240 ? 1131 : 107;
                            n += bias;
                            if (n < 0 || n >= subrs.Count)
                            {
                                throw new FontDamage("an outline calls a subroutine its font does not have");
                            }
                            // True means the subroutine ended the whole glyph, so the code after
                            // the call must not run at any level.
                            if (Run(subrs.Entry(n), depth + 1))
                            {
                                return true;
                            }
                            // A subroutine may leave values for its caller, so the stack survives
                            // the return.
                            clear = false;
                            break;
                        }
                        case 0x0B:
                            if (depth == 0)
                            {
                                throw new FontDamage("an outline returns from no subroutine");
                            }
                            return false;
                        case 0x0E:
                            CloseShape();
                            return true;
                        case 0x0C:
                        {
                            // A missing second byte reads as 0, which Flex refuses as unknown.
                            int b1 = p < code.End ? font[p] : 0;
                            p++;
                            Flex(b1);
                            break;
                        }
                        default:
                            // The operators have their own cases above, so what is left below 32
                            // is reserved, apart from 28, which begins a number.
                            if (b0 != 255 && b0 != 28 && b0 < 32)
                            {
                                throw new FontDamage($"an outline holds the reserved operator {b0}");
                            }
                            int Byte(int at) => at < code.End ? font[at] : 0;
                            double value;
                            if (b0 == 255)
                            {
                                // A signed number with 16 bits of fraction: 0x00018000 is 1.5.
                                value = (int)((uint)Byte(p) << 24 | (uint)Byte(p + 1) << 16 | (uint)Byte(p + 2) << 8 | (uint)Byte(p + 3)) / 65536.0;
                                p += 4;
                            }
                            else if (b0 == 28)
                            {
                                value = (short)(Byte(p) << 8 | Byte(p + 1));
                                p += 2;
                            }
                            else if (b0 <= 246)
                            {
                                value = b0 - 139;
                            }
                            else if (b0 <= 250)
                            {
                                value = (short)((b0 - 247) * 256 + Byte(p++) + 108);
                            }
                            else
                            {
                                value = (short)(-(b0 - 251) * 256 - Byte(p++) - 108);
                            }
                            if (_sp >= 48)
                            {
                                throw new FontDamage("an outline's stack overflows");
                            }
                            _stack[_sp++] = value;
                            clear = false;
                            break;
                    }
                    // Operators use up the stack; numbers and subroutine calls keep it.
                    if (clear)
                    {
                        _sp = 0;
                    }
                }
                // The code ran out without endchar or, in a subroutine, without a return; both
                // count as damage, not as a silent end.
                throw new FontDamage(depth == 0 ? "an outline has no end" : "a subroutine runs past its end without returning");
            }

            /// <summary>
            /// Each flex operator draws two joined curves and differs in which values it leaves out
            /// because they can be worked out.
            /// </summary>
            private void Flex(int b1)
            {
                double[] s = _stack;
                switch (b1)
                {
                    case 0x22:
                        Need(7);
                        CurveTo(s[0], 0, s[1], s[2], s[3], 0);
                        // The negated value undoes the first curve's rise, so the pair ends at the
                        // height where it began.
                        CurveTo(s[4], 0, s[5], -s[2], s[6], 0);
                        break;
                    case 0x23:
                        // The thirteenth value must be there but moves no point, so it is not
                        // used.
                        Need(13);
                        CurveTo(s[0], s[1], s[2], s[3], s[4], s[5]);
                        CurveTo(s[6], s[7], s[8], s[9], s[10], s[11]);
                        break;
                    case 0x24:
                        Need(9);
                        CurveTo(s[0], s[1], s[2], s[3], s[4], 0);
                        // The last value takes back all the vertical steps before it, which again
                        // ends the pair at its starting height.
                        CurveTo(s[5], 0, s[6], s[7], s[8], -(s[1] + s[3] + s[7]));
                        break;
                    case 0x25:
                    {
                        Need(11);
                        double dx = s[0] + s[2] + s[4] + s[6] + s[8];
                        double dy = s[1] + s[3] + s[5] + s[7] + s[9];
                        // The single last value goes to the axis with the larger movement, and the
                        // other axis returns to its start: with dx 50 and dy 4, the end moves by
                        // s[10] in x and by -4 in y.
                        bool flat = Math.Abs(dx) > Math.Abs(dy);
                        CurveTo(s[0], s[1], s[2], s[3], s[4], s[5]);
                        CurveTo(s[6], s[7], s[8], s[9], flat ? s[10] : -dx, flat ? -dy : s[10]);
                        break;
                    }
                    default:
                        throw new FontDamage($"an outline holds the unknown operator 12 {b1}");
                }
            }

            /// <summary>
            /// Counts values on the stack; the method of the same name in Check measures bytes.
            /// </summary>
            private void Need(int n)
            {
                if (_sp < n)
                {
                    throw new FontDamage("an outline's stack runs short");
                }
            }

            private void MoveTo(double dx, double dy)
            {
                // The old contour has to be closed before its first point is overwritten below.
                CloseShape();
                _firstX = _x += dx;
                _firstY = _y += dy;
                Track(_x, _y);
            }

            private void LineTo(double dx, double dy)
            {
                _x += dx;
                _y += dy;
                Track(_x, _y);
            }

            private void CurveTo(double dx1, double dy1, double dx2, double dy2, double dx3, double dy3)
            {
                // Each offset counts from the point before it, not from the curve's start.
                double cx1 = _x + dx1;
                double cy1 = _y + dy1;
                double cx2 = cx1 + dx2;
                double cy2 = cy1 + dy2;
                _x = cx2 + dx3;
                _y = cy2 + dy3;
                Track(_x, _y);
                // A curve stays within the hull of its end and control points, so tracking these
                // bounds it without solving for its extremes, at the price of a box that may be
                // too large.
                Track(cx1, cy1);
                Track(cx2, cy2);
            }

            private void CloseShape()
            {
                // Closing draws a line back to the first point. It matters for an outline that
                // draws before any move, whose first point is an origin not yet tracked.
                if (_firstX != _x || _firstY != _y)
                {
                    Track(_firstX, _firstY);
                }
            }

            private void Track(double x, double y)
            {
                // Far beyond any glyph: such an outline is refused by its bounds anyway, and this keeps the sums finite.
                const double Far = 1e9;
                // The cast drops the fraction toward zero, so bounds are whole units: 10.7 becomes
                // 10 and -10.7 becomes -10.
                long ix = (long)Math.Clamp(x, -Far, Far);
                long iy = (long)Math.Clamp(y, -Far, Far);
                // The first point sets all four bounds; otherwise the zero defaults would pull the
                // origin into each box.
                if (!Started)
                {
                    MinX = MaxX = ix;
                    MinY = MaxY = iy;
                    Started = true;
                    return;
                }
                MinX = Math.Min(MinX, ix);
                MaxX = Math.Max(MaxX, ix);
                MinY = Math.Min(MinY, iy);
                MaxY = Math.Max(MaxY, iy);
            }
        }

        /// <summary>
        /// Expects the tag to be in the dictionary, which ReadDirectory has made sure of for the
        /// required ones.
        /// </summary>
        private Stretch Table(string tag, int minLength)
        {
            Stretch table = _tables[tag];
            if (table.Length < minLength)
            {
                throw new FontDamage($"the \"{tag.Trim()}\" table is too short");
            }
            return table;
        }

        /// <summary>
        /// The length counts from the start of the stretch and is long, so that callers can pass
        /// sizes worked out from large counts.
        /// </summary>
        private static void Need(Stretch within, long length, string what)
        {
            if (length > within.Length)
            {
                throw new FontDamage($"the {what} runs past its table");
            }
        }

        /// <summary>The position of <paramref name="length"/> bytes at an offset in a stretch, checked to lie inside it.</summary>
        private static int In(Stretch within, long offset, int length, string what)
        {
            // Returns a position in the file, not the value there; the caller still has to read
            // it.
            if (offset < 0 || offset + length > within.Length)
            {
                throw new FontDamage($"a read of the {what} falls outside its table");
            }
            return within.Start + (int)offset;
        }

        private int Read16(Stretch within, long offset, string what = "character map") => U16(In(within, offset, 2, what));

        /// <summary>
        /// Reads a big-endian number of 1 to 4 bytes without testing the place; ReadIndex has done
        /// that for the whole offset array.
        /// </summary>
        private long Offset(int at, int size)
        {
            long v = 0;
            for (int i = 0; i < size; i++)
            {
                v = v << 8 | font[at + i];
            }
            return v;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at, 2));

        private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at, 2));

        private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at, 4));

        /// <summary>
        /// Keeps control characters and other odd bytes of a damaged tag out of the message.
        /// </summary>
        private static string Printable(string tag) => new(tag.Select(ch => ch is >= ' ' and <= '~' ? ch : '?').ToArray());
    }

    /// <summary>A CFF index: its entries' data, each read inside the table.</summary>
    private readonly record struct Index(byte[] Font, int Count, int OffSize, int Offsets, int Data)
    {
        /// <summary>
        /// Expects an entry below Count, which callers test first. With Data 105 and offsets 1 and
        /// 4, entry 0 starts at 106 and is 3 bytes long.
        /// </summary>
        public Stretch Entry(int i)
        {
            long start = Offset(i);
            long end = Offset(i + 1);
            return new Stretch((int)(Data + start), (int)(end - start));
        }

        private long Offset(int i)
        {
            long v = 0;
            for (int k = 0; k < OffSize; k++)
            {
                v = v << 8 | Font[Offsets + i * OffSize + k];
            }
            return v;
        }
    }

    /// <summary>A dictionary operator's operands: integers, or null for a real number.</summary>
    private readonly record struct Operands(long?[] Values, string What)
    {
        public int Int(int i)
        {
            // A missing operand counts as 0, which callers treat like an absent table or
            // dictionary.
            if (i >= Values.Length)
            {
                return 0;
            }
            // A null fails the type pattern, so a real number is refused only when its value is
            // asked for, not when the dictionary is read.
            return Values[i] is long v && v is >= int.MinValue and <= int.MaxValue
                ? (int)v
                : throw new FontDamage($"the {What} holds a real number where a whole one belongs");
        }
    }
}
