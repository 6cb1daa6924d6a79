using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>The seasoning record of an item: one entry per seasoning, in the order of its first pour.</summary>
public class ItemList : Component
{
    public List<ItemAttribute> itemLst = new();

    /// <summary>One gram of the named seasoning.</summary>
    public void Add(string _name, string _path)
    {
        foreach (ItemAttribute entry in itemLst)
        {
            if (string.Equals(entry.name, _name, StringComparison.Ordinal))
            {
                entry.count += 1;
                return;
            }
        }
        itemLst.Add(new ItemAttribute(_name, _path));
    }

    public void ReMoveLst()
    {
        itemLst.Clear();
    }
}
