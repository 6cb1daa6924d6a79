using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Galley.Desktop.Ui;

/// <summary>
/// Breaks a text into lines that fit a width: at '\n', then between any two Chinese characters, or at the last
/// space for Latin words. Results are kept for texts that are drawn again.
/// </summary>
internal sealed class TextLayout
{
    private const int MaxCached = 512;

    private readonly Dictionary<(string Text, int Size, int Width, uint Font), List<(string Line, float Width)>> _cache = new();

    public static float LineHeight(float size) => size * 1.25f;

    public IReadOnlyList<(string Line, float Width)> Lines(Font font, string text, float size, float maxWidth)
    {
        var key = (text, (int)MathF.Round(size * 4), (int)MathF.Round(maxWidth), font.Texture.Id);
        if (_cache.TryGetValue(key, out var cached))
        {
            return cached;
        }
        if (_cache.Count >= MaxCached)
        {
            _cache.Clear();
        }
        var lines = new List<(string, float)>();
        foreach (string paragraph in text.Replace("\r", string.Empty).Split('\n'))
        {
            Wrap(font, paragraph, size, maxWidth, lines);
        }
        _cache[key] = lines;
        return lines;
    }

    public static float Measure(Font font, string text, float size) => text.Length == 0 ? 0 : Raylib.MeasureTextEx(font, text, size, 0).X;

    private static void Wrap(Font font, string paragraph, float size, float maxWidth, List<(string, float)> into)
    {
        float whole = Measure(font, paragraph, size);
        if (whole <= maxWidth || maxWidth <= 0)
        {
            into.Add((paragraph, whole));
            return;
        }
        var line = new StringBuilder();
        int lastSpace = -1;
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(paragraph);
        while (e.MoveNext())
        {
            string piece = e.GetTextElement();
            line.Append(piece);
            if (piece == " ")
            {
                lastSpace = line.Length - 1;
            }
            if (Measure(font, line.ToString(), size) <= maxWidth || line.Length == piece.Length)
            {
                continue;
            }
            string text = line.ToString();
            string rest;
            if (lastSpace > 0 && IsLatin(piece))
            {
                rest = text[(lastSpace + 1)..];
                text = text[..lastSpace];
            }
            else
            {
                rest = piece;
                text = text[..^piece.Length];
            }
            into.Add((text, Measure(font, text, size)));
            line.Clear().Append(rest);
            lastSpace = -1;
        }
        if (line.Length > 0)
        {
            string text = line.ToString();
            into.Add((text, Measure(font, text, size)));
        }
    }

    private static bool IsLatin(string piece) => piece.Length > 0 && piece[0] < 0x2E80 && piece[0] != ' ';

    public static Vector2 Origin(Galley.Platform.UI.TextAlignment alignment, Rectangle rect, float lineWidth, float blockHeight, int lineIndex, float lineHeight)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineWidth) / 2,
            _ => rect.X + rect.Width - lineWidth,
        };
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + lineIndex * lineHeight + (lineHeight - lineHeight / 1.25f) / 2));
    }
}
