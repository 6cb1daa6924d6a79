using Galley.Game.Host;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// Keys and gamepad buttons for the kitchen's screen: the pause key or button (Escape and Start unless the player chose
/// others) closes what lies on top, a host page or advert, the dish-finished panel or the cookbook page, as their close
/// buttons do, and otherwise opens the pause menu (as its button does) or closes it again; Escape always closes what
/// lies on top and the menu, whatever the pause key is. The action's gamepad button (South) presses the action button
/// and the leave button (East) the close button, while that is shown. Neither acts on the kitchen while a panel covers it.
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
        KeyBindings controls = KeyBindings.For(Engine);
        bool menuShown = menu.Exists() && menu!.GameObject.ActiveSelf;
        bool pause = controls.Down(GameAction.Pause);
        if (pause || (!controls.Swallowing && Engine.Keyboard.GetKeyDown(Key.Escape)))
        {
            if (CloseTop())
            {
                return;
            }
            if (menuShown)
            {
                menu!.Btn_Resume();
            }
            else if (pause && ui.Exists())
            {
                ui!.Btn_Menu();
            }
            return;
        }
        if (KitchenInput.PadDown(Engine, GameAction.Act) && action.Exists() && action!.GameObject.ActiveInHierarchy)
        {
            action.Click();
        }
        if (KitchenInput.PadDown(Engine, GameAction.Leave) && close.Exists() && close!.GameObject.ActiveInHierarchy)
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
