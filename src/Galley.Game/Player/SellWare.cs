using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;

namespace Galley.Game.Player;

/// <summary>A shop shelf of plates, bowls, pots and pans.</summary>
public class SellWare : Sell
{
    /// <summary>Makes a new ware one unit above the shelf and returns the container's own object, not its carrier.</summary>
    public override GameObject? BuyItem()
    {
        Template? template = Engine.Resources.Load<Template>("Ware/" + path);
        if (template is null)
        {
            return null;
        }
        GameObject carrier = Engine.Instantiate(template);
        if (carrier.Transform.ChildCount == 0)
        {
            return null;
        }
        GameObject ware = carrier.Transform.GetChild(0).GameObject;
        Container? container = ware.GetComponent<Container>();
        if (container is not null)
        {
            container.layer = Engine.Layers.NameToLayer(Rules.GameLayers.item);
        }
        carrier.Transform.Position = Transform.Position + new Vector3(0, 1, 0);
        return ware;
    }
}
