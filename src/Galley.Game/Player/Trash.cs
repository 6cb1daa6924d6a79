using Galley.Game.Items;
using Galley.Platform.Core;

namespace Galley.Game.Player;

/// <summary>The trash bin.</summary>
public class Trash : HightLight
{
    /// <summary>Destroys the item's scene object.</summary>
    public void RemoveItme(Item item)
    {
        if (item.Exists())
        {
            Engine.Destroy(item.GameObject);
        }
    }
}
