using System.Text;

namespace Galley.Platform.Rendering;

/// <summary>
/// How wide a text is in an OpenType font, from the font file's own advance widths, with the font sized as a
/// renderer of pixel fonts sizes it: a font drawn at a pixel size is that tall from its ascender to its descender.
/// A character the font lacks is measured as the "?" drawn in its place.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly int[] _advances;
    private readonly float _height;

    private FontMetrics(Dictionary<int, int> glyphs, int[] advances, float height)
    {
        _glyphs = glyphs;
        _advances = advances;
        _height = height;
    }

    public static FontMetrics Load(string path) => Read(File.ReadAllBytes(path));

    public static FontMetrics Read(byte[] font)
    {
        ReadOnlySpan<byte> data = font;
        int hhea = FontCmap.Table(data, "hhea") ?? throw new InvalidDataException("The font has no horizontal header.");
        int hmtx = FontCmap.Table(data, "hmtx") ?? throw new InvalidDataException("The font has no horizontal metrics.");
        int ascent = (short)FontCmap.U16(data, hhea + 4);
        int descent = (short)FontCmap.U16(data, hhea + 6);
        int metrics = FontCmap.U16(data, hhea + 34);
        if (metrics == 0 || ascent - descent <= 0)
        {
            throw new InvalidDataException("The font's horizontal metrics are empty.");
        }
        var advances = new int[metrics];
        for (int i = 0; i < metrics; i++)
        {
            advances[i] = FontCmap.U16(data, hmtx + i * 4);
        }
        return new FontMetrics(FontCmap.ReadGlyphs(font), advances, ascent - descent);
    }

    /// <summary>The width in pixels of a text drawn at this pixel size (no extra spacing between characters).</summary>
    public float Measure(string text, float pixelSize)
    {
        long units = 0;
        StringRuneEnumerator runes = text.EnumerateRunes();
        foreach (Rune rune in runes)
        {
            units += Advance(rune.Value);
        }
        return units * pixelSize / _height;
    }

    private int Advance(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out int glyph) && !_glyphs.TryGetValue('?', out glyph))
        {
            return 0;
        }
        // Glyphs past the last metric share its advance.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }
}
