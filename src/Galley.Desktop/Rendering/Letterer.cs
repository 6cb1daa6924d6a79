using System.Text;
using Galley.Desktop.Ui;
using Color = Galley.Platform.Mathematics.Color;
using Galley.Platform.Rendering;
using Raylib_cs;
using GTexture = Galley.Platform.Rendering.Texture2D;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Letters a texture's word onto its pixels with the game font: the glyphs' coverage from the font's largest size,
/// scaled to fill most of the texture's height (less where the word is wide), centred, blended in the ink colour
/// over what the texture shows.
/// </summary>
internal static class Letterer
{
    /// <summary>The share of the texture's height the letters take, and of its width at most.</summary>
    private const float HeightShare = 0.72f;
    private const float WidthShare = 0.86f;

    public static unsafe void Letter(GTexture texture, FontSet fonts)
    {
        if (texture.Lettering is not { } lettering || !fonts.Loaded)
        {
            return;
        }
        Font font = fonts.For(float.MaxValue);
        var glyphs = new List<(GlyphInfo Glyph, Rectangle Rec, float Pen)>();
        float pen = 0;
        foreach (Rune rune in lettering.Text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            glyphs.Add((glyph, font.Recs[index], pen));
            pen += glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[index].Width;
        }
        if (pen <= 0)
        {
            return;
        }
        float scale = MathF.Min(texture.Height * HeightShare / font.BaseSize, texture.Width * WidthShare / pen);
        float left = (texture.Width - pen * scale) / 2;
        float top = (texture.Height - font.BaseSize * scale) / 2;
        foreach ((GlyphInfo glyph, Rectangle rec, float at) in glyphs)
        {
            Image image = glyph.Image;
            if (image.Data is null || image.Format != PixelFormat.UncompressedGrayscale)
            {
                continue;
            }
            Blend(texture, (byte*)image.Data, image.Width, image.Height, left + (at + glyph.OffsetX) * scale, top + glyph.OffsetY * scale, scale, lettering.Ink);
        }
        texture.MarkChanged();
    }

    /// <summary>A glyph's coverage (one byte a pixel), scaled and placed, blended over the texture in the ink.</summary>
    private static unsafe void Blend(GTexture texture, byte* coverage, int width, int height, float x0, float y0, float scale, Color ink)
    {
        int fromX = Math.Max(0, (int)MathF.Floor(x0)), toX = Math.Min(texture.Width, (int)MathF.Ceiling(x0 + width * scale));
        int fromY = Math.Max(0, (int)MathF.Floor(y0)), toY = Math.Min(texture.Height, (int)MathF.Ceiling(y0 + height * scale));
        for (int y = fromY; y < toY; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                float a = Sample(coverage, width, height, (x + 0.5f - x0) / scale - 0.5f, (y + 0.5f - y0) / scale - 0.5f) * ink.A;
                if (a <= 0)
                {
                    continue;
                }
                Color under = texture.GetPixel(x, y);
                texture.SetPixel(x, y, new Color(
                    under.R + (ink.R - under.R) * a,
                    under.G + (ink.G - under.G) * a,
                    under.B + (ink.B - under.B) * a,
                    MathF.Max(under.A, a)));
            }
        }
    }

    /// <summary>The coverage at a point of the glyph's bitmap, bilinear, 0 outside it.</summary>
    private static unsafe float Sample(byte* coverage, int width, int height, float u, float v)
    {
        int x = (int)MathF.Floor(u), y = (int)MathF.Floor(v);
        float fx = u - x, fy = v - y;
        float At(int px, int py) => px < 0 || py < 0 || px >= width || py >= height ? 0 : coverage[py * width + px] / 255f;
        return (At(x, y) * (1 - fx) + At(x + 1, y) * fx) * (1 - fy) + (At(x, y + 1) * (1 - fx) + At(x + 1, y + 1) * fx) * fy;
    }
}
