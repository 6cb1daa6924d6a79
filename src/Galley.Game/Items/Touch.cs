using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Items;

/// <summary>The pour button: pours the seasoning of pour mode while it is held.</summary>
public class Touch : Component, IPointerDownHandler, IPointerUpHandler
{
    // Whether the button is held; kept for the button's state, nothing reads it.
#pragma warning disable CS0414
    private bool isTouch;
#pragma warning restore CS0414

    public void OnPointerDown(PointerEventData eventData)
    {
        Seasoning? seasoning = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        if (seasoning.Exists())
        {
            seasoning!.Scatter();
        }
        isTouch = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Seasoning? seasoning = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        if (seasoning.Exists())
        {
            seasoning!.StopScatter();
        }
        isTouch = false;
    }
}
