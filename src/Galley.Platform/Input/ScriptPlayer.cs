using Galley.Platform.Core;

namespace Galley.Platform.Input;

/// <summary>Plays an input script into the engine, frame by frame: commands run until a wait, which counts game time.</summary>
public sealed class ScriptPlayer
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _next;
    private float _waitLeft;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands)
    {
        _commands = commands;
    }

    public bool Finished => _next >= _commands.Count && _waitLeft <= 0;

    public bool QuitRequested { get; private set; }

    /// <summary>Runs the commands due before the next frame; <paramref name="elapsed"/> is the game time since the last call.</summary>
    /// <returns>The screenshot files the script asks for in this frame.</returns>
    public List<string> Tick(Engine engine, float elapsed)
    {
        var screenshots = new List<string>();
        _waitLeft -= elapsed;
        while (_waitLeft <= 0 && _next < _commands.Count && !QuitRequested)
        {
            ScriptCommand c = _commands[_next++];
            switch (c.Verb)
            {
                case ScriptVerb.KeyDown:
                    engine.Keyboard.Set(c.Key, true);
                    break;
                case ScriptVerb.KeyUp:
                    engine.Keyboard.Set(c.Key, false);
                    break;
                case ScriptVerb.Press:
                    engine.Keyboard.Press(c.Key);
                    break;
                case ScriptVerb.PointerDown:
                    engine.UI.PointerDown(0, Where(engine, c));
                    break;
                case ScriptVerb.PointerMove:
                    engine.UI.PointerMove(0, Where(engine, c));
                    break;
                case ScriptVerb.PointerUp:
                    engine.UI.PointerUp(0, Where(engine, c));
                    break;
                case ScriptVerb.MouseMove:
                    engine.Mouse.Move(c.Position);
                    break;
                case ScriptVerb.MouseDown:
                    engine.Mouse.SetButton(c.Button, true);
                    break;
                case ScriptVerb.MouseUp:
                    engine.Mouse.SetButton(c.Button, false);
                    break;
                case ScriptVerb.Wait:
                    _waitLeft += c.Seconds;
                    break;
                case ScriptVerb.Screenshot:
                    screenshots.Add(c.Path);
                    break;
                case ScriptVerb.Quit:
                    QuitRequested = true;
                    break;
            }
        }
        if (_waitLeft < 0)
        {
            _waitLeft = 0;
        }
        return screenshots;
    }

    /// <summary>
    /// The command's screen point: the centre of the widget it names, when it names one that is there. A name is
    /// looked for anywhere in the scene; further parts after a '/' are children, by name or by index ("Cards/6").
    /// </summary>
    private static System.Numerics.Vector2 Where(Engine engine, ScriptCommand c)
    {
        if (c.Widget.Length == 0)
        {
            return c.Position;
        }
        string[] parts = c.Widget.Split('/');
        Transform? at = engine.Scenes.Find(parts[0])?.Transform;
        foreach (string part in parts.Skip(1))
        {
            at = at is null ? null : int.TryParse(part, out int i) ? (i >= 0 && i < at.ChildCount ? at.GetChild(i) : null) : at.Find(part);
        }
        GameObject? widget = at?.GameObject;
        if (widget is null)
        {
            engine.Log.Log($"Script line {c.Line}: no widget named {c.Widget}.", Diagnostics.LogLevel.Warning);
            return c.Position;
        }
        return Galley.Platform.UI.UiTestDriver.ScreenCenter(widget);
    }
}
