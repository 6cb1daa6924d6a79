namespace Galley.Game.Items;

/// <summary>One seasoning in a seasoning record: its name, its icon name and the grams poured.</summary>
public class ItemAttribute
{
    public string name;
    public string path;
    public int count;

    public ItemAttribute(string name, string path)
    {
        this.name = name;
        this.path = path;
        count = 1;
    }
}
