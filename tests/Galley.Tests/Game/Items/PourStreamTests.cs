using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

/// <summary>
/// Poured through the buttons, a seasoning's stream comes down on what it is poured into: the drops end over it,
/// not beside it (a bottle held straight above a pan poured beside the pan, the butter meant for the cod in it).
/// </summary>
public sealed class PourStreamTests
{
    [Theory]
    [InlineData("葵花籽油", "Pot")]
    [InlineData("盐", "Pot")]
    [InlineData("脱水黄油", "FryingPan")]
    [InlineData("脱水黄油", "the cod in the pan")]
    public void The_stream_comes_down_on_what_it_is_poured_into(string seasoning, string target)
    {
        using var k = new TestKitchen();
        GameObject into = target == "the cod in the pan" ? CodInThePan(k) : k.Find(target);
        Seasoning bottle = k.Seasoning(seasoning);
        k.StandAndAim(new Vector2(bottle.Transform.Position.X + 7f, bottle.Transform.Position.Z), bottle.Transform.Position);
        k.Press();
        Assert.Same(bottle.GameObject, k.Ctrl.hand_item);
        Vector3 at = into.Transform.Position;
        k.StandAndAim(new Vector2(at.X, at.Z - 7f), at + new Vector3(0, 0.1f, 0));
        Assert.Same(into, k.Ctrl.ray_item);
        k.Press();
        k.Seconds(1.5f);

        // The drops' ends over two seconds of the button held.
        GameObject button = k.Find("PourBtn");
        var ends = new List<Vector3>();
        k.Engine.Press(button);
        for (int frame = 0; frame < 120; frame++)
        {
            k.Frames();
            ends.AddRange(bottle.effect!.Particles.Where(p => p.Age + TestKitchen.Frame >= p.Lifetime).Select(p => p.Position));
        }
        k.Engine.Release();

        (Vector3 min, Vector3 max) = Footprint(into);
        Assert.True(ends.Count > 20, $"{ends.Count} drops");
        int over = ends.Count(e => e.X >= min.X && e.X <= max.X && e.Z >= min.Z && e.Z <= max.Z);
        Vector3 mean = ends.Aggregate(Vector3.Add) / ends.Count;
        Assert.True(over >= 0.8f * ends.Count, $"{over} of {ends.Count} drops came down over {target} ({min}–{max}); on average at {mean}");
        Assert.True(Vector2.Distance(new Vector2(mean.X, mean.Z), new Vector2(at.X, at.Z)) < 0.5f, $"the drops came down on average at {mean}, {target} is at {at}");
        Assert.InRange(mean.Y, min.Y - 1f, max.Y + 1f);
    }

    /// <summary>A cod bought and dropped into the frying pan on the north-east counter, come to rest there.</summary>
    private static GameObject CodInThePan(TestKitchen k)
    {
        Vector3 pan = k.Pan.Transform.Position;
        UnContainer cod = k.Food("xueyu", pan + new Vector3(0, 1f, 0));
        k.Seconds(1.5f);
        Assert.True(Vector2.Distance(new Vector2(cod.Transform.Position.X, cod.Transform.Position.Z), new Vector2(pan.X, pan.Z)) < 0.5f);
        return cod.GameObject;
    }

    /// <summary>The box round the item's own solid colliders, a drop's width wider each way.</summary>
    private static (Vector3 Min, Vector3 Max) Footprint(GameObject item)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in item.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>()?.GameObject == item)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        var drop = new Vector3(0.2f, 0, 0.2f);
        return (min - drop, max + drop);
    }
}
