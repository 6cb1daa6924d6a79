using Galley.Game.Rules;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// Keys and gamepad buttons for the kitchen's screen: the pause key or button (Escape and Start unless the player chose
/// others) opens the pause menu (as its button does) and closes it again, and Escape always closes it; the action's
/// gamepad button (South) presses the action button and the leave button (East) the close button, while that is shown.
/// Neither acts on the kitchen while a panel covers it.
/// </summary>
public class HudShortcuts : Component
{
    public Button? action;
    public Button? close;
    public UICtrl? ui;
    public Menu? menu;

    protected override void OnUpdate()
    {
        KeyBindings controls = KeyBindings.For(Engine);
        bool menuShown = menu.Exists() && menu!.GameObject.ActiveSelf;
        bool escape = !controls.Swallowing && Engine.Keyboard.GetKeyDown(Key.Escape);
        if (controls.Down(GameAction.Pause) || (escape && menuShown))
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
        if (KitchenInput.PadDown(Engine, GameAction.Act) && action.Exists() && action!.GameObject.ActiveInHierarchy)
        {
            action.Click();
        }
        if (KitchenInput.PadDown(Engine, GameAction.Leave) && close.Exists() && close!.GameObject.ActiveInHierarchy)
        {
            close.Click();
        }
    }
}
