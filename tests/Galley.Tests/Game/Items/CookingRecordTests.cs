using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

/// <summary>The record of what a food went through, handed on to the pieces the knife cuts from it.</summary>
public class CookingRecordTests
{
    [Fact]
    public void A_piece_cut_from_a_food_takes_its_heat_its_pan_the_cut_mark_and_its_share_of_the_weight_by_slices()
    {
        using Engine engine = TestEngine.Create();
        var whole = new GameObject(engine, "lemon");
        UnContainer lemon = whole.AddComponent<UnContainer>();
        lemon.weight = 80;
        CookingRecord record = whole.AddComponent<CookingRecord>();
        record.AddSecond(CookingPattern.Toast);
        record.AddSecond(CookingPattern.Toast);
        // Fried in a pan of oil: the most oil the pan held while the lemon was in it is kept.
        ItemList pan = new GameObject(engine, "pan").AddComponent<ItemList>();
        for (int gram = 0; gram < 12; gram++)
        {
            pan.Add("葵花籽油", "kuihuaziyou");
        }
        record.AddSecond(CookingPattern.Fry, pan);
        pan.ReMoveLst();
        record.AddSecond(CookingPattern.Fry, pan);
        var front = new GameObject(engine, "front");
        var back = new GameObject(engine, "back");
        for (int i = 0; i < 5; i++)
        {
            new GameObject(engine, "slice" + i).Transform.SetParent(i < 2 ? front.Transform : back.Transform, keepWorldPose: false);
        }

        CookingRecord.Split(lemon, front, back);

        CookingRecord a = front.GetComponent<CookingRecord>()!, b = back.GetComponent<CookingRecord>()!;
        Assert.Equal((32, 48), (a.weight, b.weight));
        Assert.True(a.cut && b.cut);
        Assert.Equal(2, b.Seconds[CookingPattern.Toast]);
        Assert.Equal(2, a.Seconds[CookingPattern.Fry]);
        Assert.Equal(12, a.CookedIn["葵花籽油"]);
        // A piece cut again shares its own weight, not the whole food's.
        var c = new GameObject(engine, "c");
        var d = new GameObject(engine, "d");
        new GameObject(engine, "s").Transform.SetParent(c.Transform, keepWorldPose: false);
        new GameObject(engine, "t").Transform.SetParent(d.Transform, keepWorldPose: false);
        UnContainer piece = front.AddComponent<UnContainer>();
        CookingRecord.Split(piece, c, d);
        Assert.Equal((16, 16), (c.GetComponent<CookingRecord>()!.weight, d.GetComponent<CookingRecord>()!.weight));
    }
}
