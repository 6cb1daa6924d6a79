using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Player;

/// <summary>
/// The pour button, and the pour's key and gamepad button: the seasoning of pour mode pours while one of them is held.
/// With the setting "pouring: toggle" a press starts the pour and the next press stops it instead. A new pour mode
/// starts at rest.
/// </summary>
public class Touch : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Whether the button is held.</summary>
    private bool isTouch;
    private bool keyHeld;
    private bool toggled;
    private bool pouring;

    /// <summary>Whether the button, the keys or the toggle want the pour on now.</summary>
    internal bool Pouring => pouring;
    private Seasoning? pouringWith;

    public void OnPointerDown(PointerEventData eventData)
    {
        isTouch = true;
        if (PlayerSettings.PourToggle(Engine))
        {
            toggled = !toggled;
        }
        Apply();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isTouch = false;
        Apply();
    }

    protected override void OnUpdate()
    {
        Seasoning? seasoning = Current();
        if (!ReferenceEquals(seasoning, pouringWith))
        {
            // Another pour mode (or none): whatever was pressed for the last one is over, and so is its pour.
            if (pouring && pouringWith.Exists())
            {
                pouringWith!.StopScatter();
            }
            (isTouch, keyHeld, toggled, pouring, pouringWith) = (false, false, false, false, seasoning);
        }
        if (seasoning is null)
        {
            return;
        }
        bool toggle = PlayerSettings.PourToggle(Engine);
        if (toggle && KitchenInput.Down(Engine, GameAction.Pour))
        {
            toggled = !toggled;
        }
        keyHeld = KitchenInput.Held(Engine, GameAction.Pour);
        Apply();
    }

    /// <summary>Starts or stops the pour when the button and the keys want it otherwise than it is.</summary>
    private void Apply()
    {
        bool wanted = PlayerSettings.PourToggle(Engine) ? toggled : isTouch || keyHeld;
        if (wanted == pouring)
        {
            return;
        }
        pouring = wanted;
        Seasoning? seasoning = Current();
        pouringWith = seasoning;
        if (seasoning is null)
        {
            return;
        }
        if (wanted)
        {
            seasoning.Scatter();
        }
        else
        {
            seasoning.StopScatter();
        }
    }

    private static Seasoning? Current()
    {
        Seasoning? seasoning = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        return seasoning.Exists() ? seasoning : null;
    }
}
