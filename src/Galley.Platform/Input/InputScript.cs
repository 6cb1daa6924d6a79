using System.Globalization;
using System.Numerics;
using System.Text;
using Galley.Platform.Storage;

namespace Galley.Platform.Input;

public enum ScriptVerb
{
    KeyDown,
    KeyUp,
    Press,
    PointerDown,
    PointerMove,
    PointerUp,
    MouseMove,
    MouseDown,
    MouseUp,
    Wait,
    Screenshot,
    Quit,
}

/// <summary>
/// One line of an input script; a pointer command names either a screen point or a widget (its centre), a mouse
/// motion is relative (in <see cref="Position"/>).
/// </summary>
public readonly record struct ScriptCommand(ScriptVerb Verb, Key Key = default, Vector2 Position = default, float Seconds = 0, string Path = "", int Line = 0, string Widget = "", MouseButton Button = default);

/// <summary>
/// Timed input for demonstrations and tests, one command a line ('#' starts a comment):
/// <c>key down W</c>, <c>key up W</c>, <c>press Space</c>, <c>pointer down X Y</c>, <c>pointer move X Y</c>,
/// <c>pointer up X Y</c> (screen pixels, origin at the lower left, y up) or <c>pointer down NAME</c> and the like
/// (the centre of the widget of that name, wherever the window's size puts it; "Cards/6" is child 6 of "Cards"),
/// <c>mouse move DX DY</c> (relative motion of the captured mouse, pixels, y up), <c>mouse down right</c> and
/// <c>mouse up right</c> (or <c>left</c>: the mouse buttons as the captured mouse reads them),
/// <c>wait SECONDS</c> (game time), <c>screenshot FILE</c> and <c>quit</c>.
/// </summary>
public static class InputScript
{
    /// <summary>A script is a short text; a larger file is not read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>No command needs a longer line (a screenshot path included).</summary>
    public const int MaxLineChars = 4096;

    /// <summary>Errors beyond these are counted, not kept.</summary>
    public const int ShownErrors = 20;

    /// <summary>The most characters of one error, the quoted line included.</summary>
    public const int MaxErrorChars = 200;

    /// <summary>
    /// The script in a file: only a regular file of at most <see cref="MaxFileBytes"/> is read. Every error names
    /// the file.
    /// </summary>
    public static ScriptRead Load(string path)
    {
        FileText file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Status != FileTextStatus.Read)
        {
            string why = file.Status == FileTextStatus.Missing ? $"script not found: {path}" : $"script not read: {file.Problem}";
            return new ScriptRead([], [Printable(why)], 1);
        }
        ScriptRead read = Parse(file.Text);
        return read with { Errors = read.Errors.Select(e => Printable($"{path}: {e}")).ToList() };
    }

    public static ScriptRead Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        int errorCount = 0;
        void Error(string e)
        {
            if (errorCount++ < ShownErrors)
            {
                errors.Add(Printable(e));
            }
        }

        int start = 0;
        for (int n = 1; start <= text.Length; n++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            int length = end - start;
            if (length > MaxLineChars)
            {
                Error($"line {n}: longer than {MaxLineChars} characters");
            }
            else
            {
                string line = text.Substring(start, length);
                int hash = line.IndexOf('#');
                if (hash >= 0)
                {
                    line = line[..hash];
                }
                string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (w.Length > 0)
                {
                    ScriptCommand? c = ParseLine(w, n);
                    if (c is null)
                    {
                        Error($"line {n}: cannot read \"{line.Trim()}\"{Hint(w)}");
                    }
                    else
                    {
                        commands.Add(c.Value);
                    }
                }
            }
            start = end + 1;
        }
        return new ScriptRead(commands, errors, errorCount);
    }

    /// <summary>What the usual mistake in a line of this verb is, when it can be told.</summary>
    private static string Hint(string[] w) => w[0].ToLowerInvariant() switch
    {
        "mouse" when w.Length == 3 && !TryButton(w[2], out _) => $"; the mouse buttons are {string.Join(" and ", Enum.GetNames<MouseButton>()).ToLowerInvariant()}",
        "mouse" => "; mouse takes move DX DY, or down or up and a button",
        "key" or "press" when w.Length >= 2 && !TryKey(w[^1], out _) => $"; {w[^1]} is no key the game knows (such as W, Space, Escape or F3)",
        _ => "",
    };

    /// <summary>The text with control characters written as escapes, cut to at most <see cref="MaxErrorChars"/>.</summary>
    public static string Printable(string text)
    {
        var b = new StringBuilder(MaxErrorChars + 4);
        int i = 0;
        for (; i < text.Length && b.Length < MaxErrorChars; i++)
        {
            char c = text[i];
            if (char.IsControl(c))
            {
                b.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            }
            else
            {
                b.Append(c);
            }
        }
        if (i < text.Length || b.Length > MaxErrorChars)
        {
            b.Length = MaxErrorChars - 1;
            if (char.IsHighSurrogate(b[^1]))
            {
                b.Length--;
            }
            b.Append('…');
        }
        return b.ToString();
    }

    private static ScriptCommand? ParseLine(string[] w, int line)
    {
        string verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "key" when w.Length == 3 && TryKey(w[2], out Key key):
                return w[1].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(ScriptVerb.KeyDown, key, Line: line),
                    "up" => new ScriptCommand(ScriptVerb.KeyUp, key, Line: line),
                    _ => null,
                };
            case "press" when w.Length == 2 && TryKey(w[1], out Key key):
                return new ScriptCommand(ScriptVerb.Press, key, Line: line);
            case "pointer" when w.Length == 4 && TryFloat(w[2], out float x) && TryFloat(w[3], out float y):
                return w[1].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(ScriptVerb.PointerDown, Position: new(x, y), Line: line),
                    "move" => new ScriptCommand(ScriptVerb.PointerMove, Position: new(x, y), Line: line),
                    "up" => new ScriptCommand(ScriptVerb.PointerUp, Position: new(x, y), Line: line),
                    _ => null,
                };
            case "pointer" when w.Length == 3 && !TryFloat(w[2], out _):
                return w[1].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(ScriptVerb.PointerDown, Line: line, Widget: w[2]),
                    "move" => new ScriptCommand(ScriptVerb.PointerMove, Line: line, Widget: w[2]),
                    "up" => new ScriptCommand(ScriptVerb.PointerUp, Line: line, Widget: w[2]),
                    _ => null,
                };
            case "mouse" when w.Length == 4 && w[1].Equals("move", StringComparison.OrdinalIgnoreCase) && TryFloat(w[2], out float dx) && TryFloat(w[3], out float dy):
                return new ScriptCommand(ScriptVerb.MouseMove, Position: new(dx, dy), Line: line);
            case "mouse" when w.Length == 3 && TryButton(w[2], out MouseButton button):
                return w[1].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(ScriptVerb.MouseDown, Line: line, Button: button),
                    "up" => new ScriptCommand(ScriptVerb.MouseUp, Line: line, Button: button),
                    _ => null,
                };
            case "wait" when w.Length == 2 && TryFloat(w[1], out float s) && s >= 0:
                return new ScriptCommand(ScriptVerb.Wait, Seconds: s, Line: line);
            case "screenshot" when w.Length == 2:
                return new ScriptCommand(ScriptVerb.Screenshot, Path: w[1], Line: line);
            case "quit" when w.Length == 1:
                return new ScriptCommand(ScriptVerb.Quit, Line: line);
            default:
                return null;
        }
    }

    private static bool TryKey(string text, out Key key) => InputNames.TryParse(text, out key);

    private static bool TryButton(string text, out MouseButton button) => InputNames.TryParse(text, out button);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
