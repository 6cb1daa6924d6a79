using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Player;

/// <summary>The drag surface: in free mode a drag looks around (as sensitive and as inverted as the settings say); in cut mode it slides the knife.</summary>
public class ViewRotation : Component, IDragHandler
{
    public void OnDrag(PointerEventData eventData)
    {
        if (Configs.IS_CANMOVE)
        {
            PlayerMove.Instance.Rotate(Settings.PlayerSettings.Look(Engine, eventData.Delta));
        }
        else if (Configs.IS_CANMOVEKNIEF)
        {
            Items.Knief? knief = PlayerCtrl.Instance.OrNull()?.knief;
            if (knief.Exists())
            {
                knief!.Move(eventData.Delta);
            }
        }
    }
}
