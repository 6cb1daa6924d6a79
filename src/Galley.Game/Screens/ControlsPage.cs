using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The controls tab (of the pause menu and of the title screen's settings): a row for every action with its key and
/// gamepad button. A click on a row waits for the next key, mouse button (not the left one, which clicks) or gamepad
/// button, which becomes the action's; one that another action had swaps with it, and the line under the rows says
/// so. Escape ends the wait with nothing changed; so do another tab and closing the panel. "Reset to defaults" puts
/// every control back. While it waits, no key or button does anything else.
/// </summary>
public class ControlsPage : Component
{
    public Menu? menu;
    public GameObject? marker;
    public Text? status;

    /// <summary>The other tab on the same panel (the settings tab), hidden when this one is shown.</summary>
    public SettingsPage? settings;

    public Color rowColour;
    public Color waitingColour;

    /// <summary>For each action, its row's background and the texts of its key and gamepad button.</summary>
    public List<(GameAction Action, Image Background, Text Key, Text Pad)> rows = new();

    private GameAction? waiting;
    private long waitingSince;
    private long lastFrame = -1;
    private Func<Language, string>? said;

    /// <summary>The action waiting for its new key, if one is.</summary>
    public GameAction? Waiting => waiting;

    private KeyBindings Bindings => KeyBindings.For(Engine);

    protected override void OnStart()
    {
        foreach ((GameAction action, _, Text key, Text pad) in rows)
        {
            key.Show(l => waiting == action ? ControlTexts.Waiting.In(l) : ControlNames.Key(Engine, action).In(l));
            pad.Show(l => waiting == action && KeyBindings.TakesPad(action) ? ControlTexts.Waiting.In(l) : ControlNames.Pad(Engine, action).In(l));
        }
        if (Bindings.Problems.Count > 0)
        {
            said = ControlTexts.StoredUnusable.In;
        }
        status?.Show(l => said?.Invoke(l) ?? "");
    }

    protected override void OnUpdate()
    {
        long frame = Engine.Time.FrameCount;
        if (lastFrame >= 0 && frame > lastFrame + 1)
        {
            // The tab was out of sight for a while: a wait left open then is over.
            StopWaiting(swallow: false);
        }
        lastFrame = frame;
        if (waiting is GameAction action && frame > waitingSince)
        {
            Listen(action);
        }
        foreach ((GameAction a, Image background, _, _) in rows)
        {
            Color wanted = waiting == a ? waitingColour : rowColour;
            if (background.Color != wanted)
            {
                background.Color = wanted;
            }
        }
    }

    /// <summary>Shows this tab and its marker in place of the menu's other tabs.</summary>
    public void Show()
    {
        if (menu.Exists())
        {
            SetActive(menu!.cookBook, false);
            SetActive(menu.skin, false);
            SetActive(menu.Help, false);
            SetActive(menu.btn_CookBookOpen, false);
            SetActive(menu.btn_SkinOpen, false);
        }
        settings?.Close();
        StopWaiting(swallow: false);
        GameObject.SetActive(true);
        SetActive(marker, true);
    }

    /// <summary>Hides this tab and its marker (another tab was chosen); a wait for a key ends unchanged.</summary>
    public void Close()
    {
        StopWaiting(swallow: false);
        GameObject.SetActive(false);
        SetActive(marker, false);
    }

    /// <summary>A click on an action's row: the next key or button pressed becomes the action's.</summary>
    public void Btn_Row(GameAction action)
    {
        waiting = action;
        waitingSince = Engine.Time.FrameCount;
        lastFrame = waitingSince;
        Bindings.Listener = this;
        Words name = ControlTexts.Action(action);
        said = l => ControlTexts.PressFor.Format(l, name.In(l));
    }

    public void Btn_Reset()
    {
        StopWaiting(swallow: false);
        Bindings.Reset();
        said = ControlTexts.ResetDone.In;
    }

    /// <summary>Takes the first key, mouse button or gamepad button that went down in this frame, or Escape's cancel.</summary>
    private void Listen(GameAction action)
    {
        if (Engine.Keyboard.GetKeyDown(Key.Escape))
        {
            StopWaiting(swallow: true);
            said = ControlTexts.Cancelled.In;
            return;
        }
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key != Key.Escape && Engine.Keyboard.GetKeyDown(key))
            {
                Take(action, KeyOrButton.Of(key));
                return;
            }
        }
        if (Engine.Mouse.GetButtonDown(MouseButton.Right))
        {
            Take(action, KeyOrButton.Of(MouseButton.Right));
            return;
        }
        if (!KeyBindings.TakesPad(action))
        {
            return;
        }
        foreach (GamepadButton button in Enum.GetValues<GamepadButton>())
        {
            if (Engine.Gamepad.GetButtonDown(button))
            {
                GamepadButton? old = Bindings.PadOf(action);
                GameAction? other = Bindings.Bind(action, button);
                Tell(action, other, ControlNames.Of(button), ControlNames.Of(old));
                StopWaiting(swallow: true);
                return;
            }
        }
    }

    private void Take(GameAction action, KeyOrButton key)
    {
        KeyOrButton old = Bindings.KeyOf(action);
        GameAction? other = Bindings.Bind(action, key);
        bool leftWithout = other is GameAction o && Bindings.KeyOf(o).IsNone && !old.IsNone;
        Tell(action, other, ControlNames.Of(key), ControlNames.Of(old), leftWithout);
        StopWaiting(swallow: true);
    }

    /// <summary>
    /// The line under the rows: the action's new control, and what it swapped with (or that the other action was left
    /// without a key, <paramref name="leftWithout"/>, as Escape goes back and goes to no other action).
    /// </summary>
    private void Tell(GameAction action, GameAction? other, Words now, Words before, bool leftWithout = false)
    {
        Words name = ControlTexts.Action(action);
        if (other is GameAction o)
        {
            Words otherName = ControlTexts.Action(o);
            said = leftWithout
                ? l => ControlTexts.SwappedNoKey.Format(l, now.In(l), otherName.In(l), name.In(l))
                : l => ControlTexts.Swapped.Format(l, now.In(l), otherName.In(l), name.In(l), before.In(l));
        }
        else
        {
            said = l => ControlTexts.Bound.Format(l, name.In(l), now.In(l));
        }
    }

    private void StopWaiting(bool swallow)
    {
        if (waiting is not null && swallow)
        {
            Bindings.Swallow();
        }
        waiting = null;
        if (ReferenceEquals(Bindings.Listener, this))
        {
            Bindings.Listener = null;
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists() && go!.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }
}
