/*
 * Checks how ItemList groups added entries by name, in the order the names first appear, and that
 * ReMoveLst leaves a list that can be filled again.
 */
using Galley.Game.Items;

namespace Galley.Tests.Items;

public class ItemListTests
{
    private static (string, string, int)[] Entries(ItemList record) =>
        record.itemLst.Select(e => (e.name, e.path, e.count)).ToArray();

    [Fact]
    public void Grams_gather_under_the_first_entry_of_a_name_compared_exactly()
    {
        using var k = new ItemKitchen();
        ItemList record = k.Food(default).GameObject.AddComponent<ItemList>();

        record.Add("盐", "salt");
        record.Add("Pepper", "pepper");
        // The name matches the first entry, so that count becomes 2 and the new path is dropped.
        record.Add("盐", "otherSalt");
        record.Add("pepper", "pepper2");

        Assert.Equal(new[] { ("盐", "salt", 2), ("Pepper", "pepper", 1), ("pepper", "pepper2", 1) }, Entries(record));

        record.ReMoveLst();
        Assert.Empty(record.itemLst);
        record.ReMoveLst();
        record.Add("Pepper", "pepper3");
        Assert.Equal(new[] { ("Pepper", "pepper3", 1) }, Entries(record));
    }
}
