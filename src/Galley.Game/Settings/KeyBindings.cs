using System.Runtime.CompilerServices;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Storage;

namespace Galley.Game.Settings;

/// <summary>
/// The player's controls: for every action a key (or mouse button) and a gamepad button, read from the preferences
/// when the game starts ("Settings.Key." and the action's name, "Settings.Key.Pad." and the name; the key's name as
/// text) and stored at every change. Giving an action a key that another action has swaps the two (Escape, the way
/// back, stays the pause menu's: an action that would get it gets no key). A stored value the game cannot use (no such
/// key, empty, not text, Escape on another action than the pause menu, or on two actions at once) leaves that action
/// its default; the
/// game says so in one log line and leaves the file as it is. Everything that reads a control reads it here, and
/// nothing reads one while the controls tab waits for a new key (or in the frame that key went down).
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "Settings.Key.";
    public const string PadPrefix = "Settings.Key.Pad.";

    /// <summary>How much of a stored value a log line quotes.</summary>
    private const int QuotedLength = 40;

    private static readonly ConditionalWeakTable<Engine, KeyBindings> s_bindings = new();
    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Engine _engine;
    private readonly KeyOrButton[] _keys = new KeyOrButton[Actions.Length];
    private readonly GamepadButton?[] _pads = new GamepadButton?[Actions.Length];
    private readonly List<string> _problems = new();
    private long _swallowed = -1;

    private KeyBindings(Engine engine)
    {
        _engine = engine;
        Load();
    }

    /// <summary>The engine's controls, read from its preferences the first time they are asked for.</summary>
    public static KeyBindings For(Engine engine) => s_bindings.GetValue(engine, e => new KeyBindings(e));

    public static IReadOnlyList<GameAction> All => Actions;

    /// <summary>The keys the game comes with.</summary>
    public static KeyOrButton DefaultKey(GameAction action) => action switch
    {
        GameAction.Forward => KeyOrButton.Of(Key.W),
        GameAction.Back => KeyOrButton.Of(Key.S),
        GameAction.Left => KeyOrButton.Of(Key.A),
        GameAction.Right => KeyOrButton.Of(Key.D),
        GameAction.Act => KeyOrButton.Of(Key.Space),
        GameAction.Leave => KeyOrButton.Of(Key.X),
        GameAction.Pour => KeyOrButton.Of(Key.P),
        GameAction.WriteLayout => KeyOrButton.Of(Key.J),
        GameAction.Mute => KeyOrButton.Of(Key.M),
        GameAction.Pause => KeyOrButton.Of(Key.Escape),
        GameAction.Figures => KeyOrButton.Of(Key.F3),
        GameAction.FullScreen => KeyOrButton.Of(Key.F11),
        GameAction.MouseLook => KeyOrButton.Of(MouseButton.Right),
        GameAction.Checklist => KeyOrButton.Of(Key.Tab),
        _ => KeyOrButton.None,
    };

    /// <summary>The gamepad buttons the game comes with (walking and looking are the sticks').</summary>
    public static GamepadButton? DefaultPad(GameAction action) => action switch
    {
        GameAction.Act => GamepadButton.South,
        GameAction.Leave => GamepadButton.East,
        GameAction.Pour => GamepadButton.RightTrigger,
        GameAction.Pause => GamepadButton.Start,
        _ => null,
    };

    /// <summary>
    /// Escape always goes back (it closes what lies on top and the menu, lets the mouse go and cancels a wait for a
    /// key), so no action but the pause menu, whose default it is, may have it: an action that would get it in a swap
    /// gets no key instead.
    /// </summary>
    public static readonly KeyOrButton BackKey = KeyOrButton.Of(Key.Escape);

    /// <summary>Whether the action may have that key (every key but <see cref="BackKey"/>, which is the pause menu's alone).</summary>
    public static bool MayHave(GameAction action, KeyOrButton key) => key != BackKey || action == GameAction.Pause;

    /// <summary>Whether the action can have a gamepad button (looking with the mouse is the mouse's alone).</summary>
    public static bool TakesPad(GameAction action) => action != GameAction.MouseLook;

    public static string KeyPreference(GameAction action) => KeyPrefix + action;

    public static string PadPreference(GameAction action) => PadPrefix + action;

    /// <summary>What was wrong with the stored controls when they were read, one entry an action's key or button.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public KeyOrButton KeyOf(GameAction action) => _keys[(int)action];

    public GamepadButton? PadOf(GameAction action) => _pads[(int)action];

    /// <summary>
    /// Something that waits for a new key: while it is shown, no action reads as held or pressed (the key is its), and
    /// neither do they in the frame it took its key (<see cref="Swallow"/>).
    /// </summary>
    public Component? Listener { get; set; }

    /// <summary>Whether every action reads as at rest now.</summary>
    public bool Swallowing => _swallowed == _engine.Time.FrameCount || (Listener.Exists() && Listener!.GameObject.ActiveInHierarchy);

    /// <summary>The key that went down in this frame was taken for a binding (or a cancel): no action reads it.</summary>
    public void Swallow() => _swallowed = _engine.Time.FrameCount;

    /// <summary>
    /// Gives the action a key; the action that had it gets this one's old key (none when that is the back key, which
    /// only the pause menu may have). Returns that action, if any.
    /// </summary>
    public GameAction? Bind(GameAction action, KeyOrButton key)
    {
        KeyOrButton old = KeyOf(action);
        if (old == key || !MayHave(action, key))
        {
            return null;
        }
        GameAction? other = key.IsNone ? null : Actions.Where(a => a != action && KeyOf(a) == key).Cast<GameAction?>().FirstOrDefault();
        _keys[(int)action] = key;
        Store(KeyPreference(action), key.Name);
        if (other is GameAction o)
        {
            KeyOrButton given = MayHave(o, old) ? old : KeyOrButton.None;
            _keys[(int)o] = given;
            Store(KeyPreference(o), given.Name);
        }
        return other;
    }

    /// <summary>Gives the action a gamepad button, swapping as <see cref="Bind(GameAction, KeyOrButton)"/> does.</summary>
    public GameAction? Bind(GameAction action, GamepadButton? button)
    {
        GamepadButton? old = PadOf(action);
        if (old == button || !TakesPad(action))
        {
            return null;
        }
        GameAction? other = button is null ? null : Actions.Where(a => a != action && PadOf(a) == button).Cast<GameAction?>().FirstOrDefault();
        _pads[(int)action] = button;
        Store(PadPreference(action), PadName(button));
        if (other is GameAction o)
        {
            _pads[(int)o] = old;
            Store(PadPreference(o), PadName(old));
        }
        return other;
    }

    /// <summary>Every action back on its default key and button; a stored value is written over only where there is one.</summary>
    public void Reset()
    {
        PreferenceStore prefs = _engine.Preferences;
        foreach (GameAction a in Actions)
        {
            _keys[(int)a] = DefaultKey(a);
            _pads[(int)a] = DefaultPad(a);
            if (prefs.HasKey(KeyPreference(a)))
            {
                Store(KeyPreference(a), DefaultKey(a).Name);
            }
            if (prefs.HasKey(PadPreference(a)))
            {
                Store(PadPreference(a), PadName(DefaultPad(a)));
            }
        }
    }

    public bool KeyHeld(GameAction action) => !Swallowing && IsHeld(KeyOf(action));

    public bool KeyDown(GameAction action) => !Swallowing && WentDown(KeyOf(action));

    public bool PadHeld(GameAction action) => !Swallowing && PadOf(action) is GamepadButton b && _engine.Gamepad.GetButton(b);

    public bool PadDown(GameAction action) => !Swallowing && PadOf(action) is GamepadButton b && _engine.Gamepad.GetButtonDown(b);

    /// <summary>Whether the action's key or its gamepad button is held.</summary>
    public bool Held(GameAction action) => KeyHeld(action) || PadHeld(action);

    /// <summary>Whether the action's key or its gamepad button went down in this frame.</summary>
    public bool Down(GameAction action) => KeyDown(action) || PadDown(action);

    public static string PadName(GamepadButton? button) => button?.ToString() ?? KeyOrButton.NoneName;

    private bool IsHeld(KeyOrButton key) =>
        key.Key is Key k ? _engine.Keyboard.GetKey(k) : key.Mouse is MouseButton m && _engine.Mouse.GetButton(m);

    private bool WentDown(KeyOrButton key) =>
        key.Key is Key k ? _engine.Keyboard.GetKeyDown(k) : key.Mouse is MouseButton m && _engine.Mouse.GetButtonDown(m);

    private void Store(string preference, string name) => _engine.Preferences.SetString(preference, name);

    /// <summary>Reads every action's key and button; what cannot be used keeps its default and is told once.</summary>
    private void Load()
    {
        PreferenceStore prefs = _engine.Preferences;
        var storedKey = new bool[Actions.Length];
        var storedPad = new bool[Actions.Length];
        foreach (GameAction a in Actions)
        {
            int i = (int)a;
            _keys[i] = DefaultKey(a);
            _pads[i] = DefaultPad(a);
            if (Stored(prefs, KeyPreference(a)) is string keyText)
            {
                if (KeyOrButton.TryParse(keyText, out KeyOrButton key) && !MayHave(a, key))
                {
                    _problems.Add($"{KeyPreference(a)} \"{Quote(keyText)}\" is the key that goes back, the pause menu's alone");
                }
                else if (KeyOrButton.TryParse(keyText, out key))
                {
                    (_keys[i], storedKey[i]) = (key, true);
                }
                else
                {
                    _problems.Add(Problem(KeyPreference(a), keyText));
                }
            }
            if (Stored(prefs, PadPreference(a)) is string padText)
            {
                if (string.Equals(padText, KeyOrButton.NoneName, StringComparison.OrdinalIgnoreCase))
                {
                    (_pads[i], storedPad[i]) = (null, true);
                }
                else if (InputNames.TryParse(padText, out GamepadButton pad) && TakesPad(a))
                {
                    (_pads[i], storedPad[i]) = (pad, true);
                }
                else
                {
                    _problems.Add(Problem(PadPreference(a), padText));
                }
            }
        }
        Untangle(_keys, storedKey, k => !k.IsNone, a => DefaultKey(a), KeyPreference);
        Untangle(_pads, storedPad, p => p is not null, a => DefaultPad(a), PadPreference);
        if (_problems.Count > 0)
        {
            _engine.Log.Log($"Controls: {string.Join("; ", _problems)}. Those actions keep their default keys; the preferences are left as they are.", LogLevel.Warning);
        }
    }

    /// <summary>
    /// Two actions on one key or button, as only a hand-edited file has them: each stored one goes back to its default
    /// (the defaults never clash), until no two clash.
    /// </summary>
    private void Untangle<T>(T[] bound, bool[] stored, Func<T, bool> real, Func<GameAction, T> fallback, Func<GameAction, string> preference)
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var clash in Actions.Where(a => real(bound[(int)a])).GroupBy(a => bound[(int)a]).Where(g => g.Count() > 1))
            {
                foreach (GameAction a in clash.Where(a => stored[(int)a]))
                {
                    _problems.Add($"{preference(a)} \"{Quote(bound[(int)a]!.ToString()!)}\" is on another action too");
                    bound[(int)a] = fallback(a);
                    stored[(int)a] = false;
                    changed = true;
                }
            }
        }
    }

    /// <summary>The stored text of a preference; "" stands for a value that is there but no text.</summary>
    private static string? Stored(PreferenceStore prefs, string preference)
    {
        if (!prefs.HasKey(preference))
        {
            return null;
        }
        const string notText = "\u0000";
        string text = prefs.GetString(preference, notText);
        return ReferenceEquals(text, notText) ? "" : text;
    }

    private static string Problem(string preference, string text) =>
        text.Length == 0 ? $"{preference} is empty or not a name" : $"{preference} \"{Quote(text)}\" names no key or button";

    /// <summary>A stored value as a log line may show it: cut short, control characters escaped.</summary>
    private static string Quote(string text)
    {
        string cut = text.Length > QuotedLength ? text[..QuotedLength] + "…" : text;
        return string.Concat(cut.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }
}
