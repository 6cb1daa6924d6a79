using Galley.Game.Host;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// Keys and gamepad buttons for the kitchen's screen: Escape or Start closes what lies on top, a host page or advert,
/// the dish-finished panel or the cookbook page, as their close buttons do, and otherwise opens the pause menu (as
/// its button does) or closes it again; the gamepad's South button presses the action button and its East button the
/// close button, while that is shown. Neither acts on the kitchen while a panel covers it.
/// </summary>
public class HudShortcuts : Component
{
    public Button? action;
    public Button? close;
    public UICtrl? ui;
    public Menu? menu;
    public CookBook? cookBook;

    protected override void OnUpdate()
    {
        Gamepad pad = Engine.Gamepad;
        bool menuShown = menu.Exists() && menu!.GameObject.ActiveSelf;
        if (Engine.Keyboard.GetKeyDown(Key.Escape) || pad.GetButtonDown(GamepadButton.Start))
        {
            if (CloseTop())
            {
                return;
            }
            if (menuShown)
            {
                menu!.Btn_Resume();
            }
            else if (ui.Exists())
            {
                ui!.Btn_Menu();
            }
            return;
        }
        if (KitchenInput.GetButtonDown(Engine, GamepadButton.South) && action.Exists() && action!.GameObject.ActiveInHierarchy)
        {
            action.Click();
        }
        if (KitchenInput.GetButtonDown(Engine, GamepadButton.East) && close.Exists() && close!.GameObject.ActiveInHierarchy)
        {
            close.Click();
        }
    }

    /// <summary>Closes the host's overlay on top, else the dish-finished panel, else the cookbook page; false when none is shown.</summary>
    private bool CloseTop()
    {
        if (HostOverlays.CloseTop(Engine))
        {
            return true;
        }
        if (ui.Exists() && ui!.finished.Exists() && ui.finished!.ActiveSelf)
        {
            ui.Btn_Continue();
            return true;
        }
        if (cookBook.Exists() && cookBook!.GameObject.ActiveSelf)
        {
            cookBook.Close();
            return true;
        }
        return false;
    }
}
