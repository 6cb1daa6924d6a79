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

    /// <summary>The seasoning this press set pouring, stopped when the button is let go.</summary>
    private Seasoning? pouring;

    public void OnPointerDown(PointerEventData eventData)
    {
        Seasoning? seasoning = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        if (seasoning.Exists())
        {
            pouring = seasoning;
            seasoning!.Scatter();
        }
        isTouch = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // The one poured from, even when pour mode was left while the button was down and nothing is recorded now.
        if (pouring.Exists())
        {
            pouring!.StopScatter();
        }
        pouring = null;
        isTouch = false;
    }
}
