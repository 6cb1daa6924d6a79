using System.Globalization;
using System.Numerics;
using Galley.Platform.Input;

namespace Galley.Desktop.Input;

public enum ScriptVerb
{
    KeyDown,
    KeyUp,
    Press,
    PointerDown,
    PointerMove,
    PointerUp,
    Wait,
    Screenshot,
    Quit,
}

/// <summary>One line of an input script; a pointer command names either a screen point or a widget (its centre).</summary>
public readonly record struct ScriptCommand(ScriptVerb Verb, Key Key = default, Vector2 Position = default, float Seconds = 0, string Path = "", int Line = 0, string Widget = "");

/// <summary>
/// Timed input for demonstrations and tests, one command a line ('#' starts a comment):
/// <c>key down W</c>, <c>key up W</c>, <c>press Space</c>, <c>pointer down X Y</c>, <c>pointer move X Y</c>,
/// <c>pointer up X Y</c> (screen pixels, origin at the lower left, y up) or <c>pointer down NAME</c> and the like
/// (the centre of the widget of that name, wherever the window's size puts it; "Cards/6" is child 6 of "Cards"),
/// <c>wait SECONDS</c> (game time),
/// <c>screenshot FILE</c> and <c>quit</c>.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptCommand> Parse(string text, out List<string> errors)
    {
        var commands = new List<ScriptCommand>();
        errors = new List<string>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }
            string[] w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0)
            {
                continue;
            }
            ScriptCommand? c = ParseLine(w, n + 1);
            if (c is null)
            {
                errors.Add($"line {n + 1}: cannot read \"{line.Trim()}\"");
            }
            else
            {
                commands.Add(c.Value);
            }
        }
        return commands;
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
            case "pointer" when w.Length == 3:
                return w[1].ToLowerInvariant() switch
                {
                    "down" => new ScriptCommand(ScriptVerb.PointerDown, Line: line, Widget: w[2]),
                    "move" => new ScriptCommand(ScriptVerb.PointerMove, Line: line, Widget: w[2]),
                    "up" => new ScriptCommand(ScriptVerb.PointerUp, Line: line, Widget: w[2]),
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

    private static bool TryKey(string text, out Key key) => Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
