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
                    engine.UI.PointerDown(0, c.Position);
                    break;
                case ScriptVerb.PointerMove:
                    engine.UI.PointerMove(0, c.Position);
                    break;
                case ScriptVerb.PointerUp:
                    engine.UI.PointerUp(0, c.Position);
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
}
