/*
 * Checks how ItemList gathers what is added: a known name raises its entry's count and keeps the
 * first path, a new name, even one differing only in case, gets an entry at the end, and ReMoveLst
 * empties the record for use again.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class ItemListTests
{
    private static (string, string, int)[] Entries(ItemList record) =>
        record.itemLst.Select(e => (e.name, e.path, e.count)).ToArray();

    [Fact]
    public void Grams_gather_under_the_first_entry_of_a_name_compared_exactly()
    {
        using var k = new TestKitchen(settle: TestKitchen.Frame);
        ItemList record = k.Food("tudou", new Vector3(-4f, 9.5f, -4f)).GameObject.GetComponent<ItemList>()!;
        Assert.Empty(record.itemLst);

        record.Add("盐", "salt");
        record.Add("Pepper", "pepper");
        record.Add("盐", "otherSalt");
        record.Add("pepper", "pepper2");

        Assert.Equal(new[] { ("盐", "salt", 2), ("Pepper", "pepper", 1), ("pepper", "pepper2", 1) }, Entries(record));

        record.ReMoveLst();
        Assert.Empty(record.itemLst);
        // Clearing a record that is already empty must be harmless.
        record.ReMoveLst();
        record.Add("Pepper", "pepper3");
        Assert.Equal(new[] { ("Pepper", "pepper3", 1) }, Entries(record));
    }
}
