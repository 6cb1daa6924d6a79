using System.Globalization;

namespace Galley.Platform.UI;

/// <summary>One laid-out line: its text, where its glyphs start in the text's rectangle (from the upper-left corner, y down) and its width.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);

/// <summary>
/// Lays a text out in its rectangle, the same way for the renderer and for anything that checks what is drawn: lines
/// break at '\n' and wherever a line would grow wider than the rectangle (between any two Chinese characters, at the
/// start of a run of Latin letters and figures), never inside what a word joiner or a no-break space holds together
/// where it fits a line, and never so that a line starts with a closing punctuation mark; the block is placed by
/// the alignment. A text of several columns splits the rectangle into that many columns side by side, and the lines
/// that run below a column's foot go on at the top of the next.
/// </summary>
public static class TextFlow
{
    public const float LineSpacing = 1.25f;

    /// <summary>The gap between two columns, in font sizes.</summary>
    public const float ColumnGap = 1f;

    /// <summary>A space that holds the words either side together, as in a name of two words ("Clarified butter").</summary>
    public const char NoBreakSpace = '\u00A0';

    /// <summary>Holds the characters either side together (a Chinese name kept whole); it is not drawn.</summary>
    public const char WordJoiner = '\u2060';

    /// <summary>Marks that may not begin a line: the break moves before the character they follow.</summary>
    private const string Closing = "，。、！？：；」』）】》〉…,.!?:;)]";

    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>The width of one column of a rectangle this wide.</summary>
    public static float ColumnWidth(float width, float size, int columns) =>
        columns <= 1 ? width : (width - (columns - 1) * ColumnGap * size) / columns;

    /// <summary>
    /// The lines of <paramref name="text"/> at font size <paramref name="size"/> in a rectangle of the given size,
    /// each placed where its glyphs start (the glyph box of a line is <paramref name="size"/> tall).
    /// <paramref name="measure"/> gives the width of a string at that size.
    /// </summary>
    public static List<TextLine> Layout(string text, float size, TextAlignment alignment, float width, float height, int columns, Func<string, float> measure)
    {
        columns = Math.Max(1, columns);
        float columnWidth = ColumnWidth(width, size, columns);
        List<(string Line, float Width)> lines = Wrap(text, columnWidth, measure);
        float lineHeight = LineHeight(size);
        int perColumn = columns == 1 ? Math.Max(1, lines.Count) : Math.Max(1, (int)MathF.Floor((height + 1e-3f) / lineHeight));
        int used = Math.Min(columns, (lines.Count + perColumn - 1) / perColumn);
        int horizontal = (int)alignment % 3;
        int vertical = columns > 1 ? 0 : (int)alignment / 3;
        float block = lineHeight * Math.Min(lines.Count, perColumn);
        float top = vertical switch
        {
            0 => 0,
            1 => (height - block) / 2,
            _ => height - block,
        };
        var placed = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            // Lines beyond the last column stay in it, running on below its foot.
            int column = Math.Min(i / perColumn, used - 1);
            int row = i - column * perColumn;
            float left = column * (columnWidth + ColumnGap * size);
            float x = horizontal switch
            {
                0 => left,
                1 => left + (columnWidth - lines[i].Width) / 2,
                _ => left + columnWidth - lines[i].Width,
            };
            float y = top + row * lineHeight + (lineHeight - size) / 2;
            placed.Add(new TextLine(lines[i].Line, x, y, lines[i].Width));
        }
        return placed;
    }

    /// <summary>The text broken into lines no wider than <paramref name="maxWidth"/> where that can be done.</summary>
    public static List<(string Line, float Width)> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<(string, float)>();
        foreach (string paragraph in text.Replace("\r", string.Empty).Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }
        // A text that ends with a line break has no empty line after it.
        if (lines.Count > 1 && text.EndsWith('\n'))
        {
            lines.RemoveAt(lines.Count - 1);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<(string, float)> into)
    {
        List<Piece> pieces = Pieces(paragraph);
        string plain = Text(pieces);
        float whole = measure(plain);
        if (whole <= maxWidth || maxWidth <= 0)
        {
            into.Add((plain, whole));
            return;
        }
        var line = new List<Piece>();
        foreach (Piece piece in pieces)
        {
            line.Add(piece);
            if (line.Count == 1 || measure(Text(line)) <= maxWidth)
            {
                continue;
            }
            line.RemoveAt(line.Count - 1);
            List<Piece> next = Break(line, piece, maxWidth, measure);
            Emit(line, measure, into);
            line = next;
        }
        if (line.Count > 0)
        {
            Emit(line, measure, into);
        }
    }

    /// <summary>
    /// The paragraph's characters, each marked where no break may come before it: inside a run of Latin letters and
    /// figures, after a word joiner (which is dropped) and on either side of a no-break space (drawn as a space).
    /// </summary>
    private static List<Piece> Pieces(string paragraph)
    {
        var pieces = new List<Piece>();
        bool hold = false;
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(paragraph);
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            if (element == WordJoiner.ToString())
            {
                hold = true;
                continue;
            }
            if (element == NoBreakSpace.ToString())
            {
                pieces.Add(new Piece(" ", Held: pieces.Count > 0, Soft: true));
                hold = true;
                continue;
            }
            bool latinRun = pieces.Count > 0 && IsLatin(element) && IsLatin(pieces[^1].Text) && !pieces[^1].Soft;
            pieces.Add(new Piece(element, Held: pieces.Count > 0 && (hold || latinRun), Soft: false));
            hold = false;
        }
        return pieces;
    }

    /// <summary>
    /// Ends <paramref name="line"/> before <paramref name="piece"/>, which does not fit on it, and returns the start of
    /// the next line. What holds together (a run of Latin letters and figures, a name joined up) goes down whole,
    /// and a space at the break is dropped; a run longer than a line breaks at its last no-break space, or else where
    /// the line is full. A closing mark takes the character before it along (or, with nothing to take, hangs past the
    /// line's end).
    /// </summary>
    private static List<Piece> Break(List<Piece> line, Piece piece, float maxWidth, Func<string, float> measure)
    {
        if (piece.Text == " " && !piece.Held)
        {
            return [];
        }
        if (piece.Held)
        {
            // The run the piece belongs to starts where a break may come before a piece.
            int start = line.Count - 1;
            while (start > 0 && line[start].Held)
            {
                start--;
            }
            List<Piece> run = line.GetRange(start, line.Count - start);
            bool fitsBelow = measure(Text(run) + piece.Text) <= maxWidth;
            bool word = IsLatin(piece.Text) && !run.Exists(p => p.Soft);
            if (start > 0 && (fitsBelow || word))
            {
                return MoveDown(line, start, piece);
            }
            int soft = line.FindLastIndex(p => p.Soft);
            if (soft > 0 && soft >= start)
            {
                List<Piece> rest = line.GetRange(soft + 1, line.Count - soft - 1);
                line.RemoveRange(soft, line.Count - soft);
                rest.Add(piece);
                return rest;
            }
        }
        var next = new List<Piece> { piece };
        // A closing mark takes the character before it along, and that one what it is held to.
        while ((IsClosing(next[0].Text) || (next[0].Held && next.Count > 1)) && line.Count > 1)
        {
            next.Insert(0, line[^1]);
            line.RemoveAt(line.Count - 1);
        }
        if (IsClosing(next[0].Text))
        {
            // Nothing is left to take along: the marks hang past the end of this line instead.
            line.AddRange(next);
            return [];
        }
        return next;
    }

    /// <summary>Takes the run from <paramref name="start"/> off the line (and a space before it) to begin the next line with it.</summary>
    private static List<Piece> MoveDown(List<Piece> line, int start, Piece piece)
    {
        List<Piece> run = line.GetRange(start, line.Count - start);
        line.RemoveRange(start, line.Count - start);
        if (line.Count > 1 && line[^1].Text == " " && !line[^1].Held)
        {
            line.RemoveAt(line.Count - 1);
        }
        run.Add(piece);
        return run;
    }

    private static void Emit(List<Piece> line, Func<string, float> measure, List<(string, float)> into)
    {
        string text = Text(line);
        into.Add((text, measure(text)));
    }

    private static string Text(List<Piece> pieces) => string.Concat(pieces.Select(p => p.Text));

    /// <summary>One character of a paragraph; <see cref="Held"/> when no break may come before it, <see cref="Soft"/> for a no-break space.</summary>
    private readonly record struct Piece(string Text, bool Held, bool Soft);

    private static bool IsLatin(string piece) => piece.Length > 0 && piece[0] < 0x2E80 && piece[0] != ' ';

    private static bool IsClosing(string piece) => piece.Length == 1 && Closing.Contains(piece[0]);
}
