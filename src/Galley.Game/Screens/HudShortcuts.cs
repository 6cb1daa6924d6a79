using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// Keys and gamepad buttons for the kitchen's screen: Escape or Start opens the pause menu (as its button does) and
/// closes it again; the gamepad's South button presses the action button and its East button the close button,
/// while that is shown. Neither acts on the kitchen while a panel covers it.
/// </summary>
public class HudShortcuts : Component
{
    public Button? action;
    public Button? close;
    public UICtrl? ui;
    public Menu? menu;

    protected override void OnUpdate()
    {
        Gamepad pad = Engine.Gamepad;
        bool menuShown = menu.Exists() && menu!.GameObject.ActiveSelf;
        if (Engine.Keyboard.GetKeyDown(Key.Escape) || pad.GetButtonDown(GamepadButton.Start))
        {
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
}
