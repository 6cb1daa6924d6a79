using Galley.Platform.UI;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// The lines of the texts drawn on the overlay, laid out by <see cref="TextFlow"/> with the game font's own advance
/// widths (raylib's measure when the game font is not in use). Results are kept for texts that are drawn again.
/// </summary>
internal sealed class TextLayout
{
    private const int MaxCached = 512;

    private readonly FontSet _fonts;
    private readonly Dictionary<(string Text, int Size, int Width, int Height, TextAlignment Alignment, int Columns), List<TextLine>> _cache = new();

    public TextLayout(FontSet fonts)
    {
        _fonts = fonts;
    }

    public IReadOnlyList<TextLine> Lines(string text, float size, TextAlignment alignment, float width, float height, int columns)
    {
        var key = (text, (int)MathF.Round(size * 4), (int)MathF.Round(width), (int)MathF.Round(height), alignment, columns);
        if (_cache.TryGetValue(key, out List<TextLine>? cached))
        {
            return cached;
        }
        if (_cache.Count >= MaxCached)
        {
            _cache.Clear();
        }
        List<TextLine> lines = TextFlow.Layout(text, size, alignment, width, height, columns, s => Measure(s, size));
        _cache[key] = lines;
        return lines;
    }

    /// <summary>The width of a line of text at this pixel size.</summary>
    public float Measure(string text, float size)
    {
        if (text.Length == 0)
        {
            return 0;
        }
        return _fonts.Metrics is { } metrics ? metrics.Measure(text, size) : Raylib.MeasureTextEx(_fonts.For(size), text, size, 0).X;
    }
}
