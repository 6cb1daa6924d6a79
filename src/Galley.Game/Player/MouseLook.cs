using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Game.Player;

/// <summary>
/// Looking around with the captured mouse, as desktop games do it: while the mouse-look button is held (the right
/// button unless the player chose another key; with the setting "mouse look: toggle", from one press to the next; or,
/// with the setting "capture the mouse" on, from a click into the kitchen on) the pointer is hidden and held, and its motion
/// turns the view through the same look as a drag on the look surface (sensitivity, inversion and pitch limits
/// included); a left click is then the action (see <see cref="KitchenInput.ActionDown"/>). Escape lets the mouse go,
/// and so does anything that covers the kitchen (the menu, the cookbook, a host page, an advert, the dish report)
/// and cut and pour mode, where a drag keeps its meaning: a click captured the mouse must be made again after that.
/// It lies on the look surface, which is what a click into the kitchen presses.
/// </summary>
public class MouseLook : Component, IPointerDownHandler
{
    private bool clicked;
    private bool toggled;

    /// <summary>Whether looking may take the mouse now: in free mode, with nothing covering the kitchen.</summary>
    private bool Allowed => Configs.IS_CANMOVE && !KitchenInput.Covered(Engine);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Allowed && PlayerSettings.MouseCapture(Engine))
        {
            clicked = true;
        }
    }

    protected override void OnUpdate()
    {
        Mouse mouse = Engine.Mouse;
        KeyBindings controls = KeyBindings.For(Engine);
        bool escape = Engine.Keyboard.GetKeyDown(Key.Escape);
        if (!Allowed || escape)
        {
            clicked = false;
            toggled = false;
        }
        bool toggle = PlayerSettings.MouseLookToggle(Engine);
        if (toggle && Allowed && !escape && controls.KeyDown(GameAction.MouseLook))
        {
            toggled = !toggled;
        }
        bool looking = toggle ? toggled : controls.KeyHeld(GameAction.MouseLook);
        bool wanted = Allowed && !escape && (looking || clicked);
        if (wanted && mouse.CapturedInput && mouse.Delta != System.Numerics.Vector2.Zero)
        {
            PlayerMove.Instance.Rotate(PlayerSettings.Look(Engine, mouse.Delta));
        }
        mouse.Captured = wanted;
    }

    protected override void OnDestroyed() => Engine.Mouse.Captured = false;
}
