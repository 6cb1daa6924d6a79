using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Game.Screens;

/// <summary>
/// The title screen's settings panel, with the settings and controls tabs of the pause menu: its button opens it on
/// the settings tab, its close button, Escape or the pause key close it (but not while the controls tab waits for a
/// key: Escape then only ends the wait).
/// </summary>
public class TitleSettings : Component
{
    public SettingsPage? settings;
    public ControlsPage? controls;

    public void Open()
    {
        GameObject.SetActive(true);
        settings?.Show();
    }

    public void Close()
    {
        controls?.Close();
        GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        KeyBindings bindings = KeyBindings.For(Engine);
        if (!bindings.Swallowing && (Engine.Keyboard.GetKeyDown(Key.Escape) || bindings.Down(GameAction.Pause)))
        {
            Close();
        }
    }
}
