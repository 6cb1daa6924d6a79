using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;

namespace Galley.Game.Player;

/// <summary>A shop shelf of foods: every purchase makes a new one just above the shelf. Buying is free.</summary>
public class Sell : HightLight
{
    public string sellItem = string.Empty;
    public int price;
    public int weight;
    public string path = string.Empty;

    /// <summary>Makes one new item of the shelf's goods and returns the object that carries its item component.</summary>
    public virtual GameObject? BuyItem()
    {
        Template? template = Engine.Resources.Load<Template>("Food/" + path);
        if (template is null)
        {
            return null;
        }
        GameObject clone = Engine.Instantiate(template);
        UnContainer? food = clone.GetComponent<UnContainer>();
        if (food is not null)
        {
            food.par = PlayerCtrl.Instance.OrNull()?.item_par;
            food.layer = Engine.Layers.NameToLayer(Rules.GameLayers.item);
        }
        clone.Transform.Position = Transform.Position + new Vector3(0, 2, 0);
        return clone;
    }
}
