/*
 * Collects rows and notes, and lays them out as text only when ToString is called. It measures the
 * columns over the header and all rows first, then passes each through Line with the same widths.
 * The header sets the number of columns: a short row is filled with blanks, and cells past the
 * last heading are not printed.
 */
using System.Text;

namespace Galley.Bench.Report;

/// <summary>A plain text table: a title, a header row, rows; the first column left-aligned, the others right-aligned.</summary>
internal sealed class Table
{
    private readonly string _title;
    private readonly string[] _header;
    private readonly List<string[]> _rows = new();
    private readonly List<string> _notes = new();

    public Table(string title, params string[] header)
    {
        _title = title;
        _header = header;
    }

    public void Add(params string[] cells) => _rows.Add(cells);

    public void Note(string note) => _notes.Add(note);

    public override string ToString()
    {
        int[] widths = new int[_header.Length];
        // The header is measured along with the rows, so a column is never narrower than its
        // heading.
        foreach (string[] row in _rows.Prepend(_header))
        {
            for (int i = 0; i < row.Length && i < widths.Length; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }
        var text = new StringBuilder();
        text.AppendLine(_title);
        Line(text, _header, widths);
        text.AppendLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (string[] row in _rows)
        {
            Line(text, row, widths);
        }
        foreach (string note in _notes)
        {
            // Notes take no part in the widths, so a long one does not stretch the columns.
            text.AppendLine("  " + note);
        }
        return text.ToString();
    }

    private static void Line(StringBuilder text, string[] cells, int[] widths)
    {
        var parts = new List<string>();
        for (int i = 0; i < widths.Length; i++)
        {
            string cell = i < cells.Length ? cells[i] : string.Empty;
            parts.Add(i == 0 ? cell.PadRight(widths[i]) : cell.PadLeft(widths[i]));
        }
        // Trimming drops the padding that blank last cells would leave at the line's end.
        text.AppendLine(string.Join("  ", parts).TrimEnd());
    }
}
