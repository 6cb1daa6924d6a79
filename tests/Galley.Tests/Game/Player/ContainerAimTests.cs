using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>
/// Filling a container, played through input: what drops into it lies spread over its floor, so that a full
/// container can still be aimed at and filled. Everything dropped in once came down at its middle; from the second
/// food on the view ray met the food, a food in the hand aimed there went nowhere, and an empty hand took the food
/// instead of the plate.
/// </summary>
public sealed class ContainerAimTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public ContainerAimTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private Container Ware(string name) => _p.Find(name).GetComponent<Container>()!;

    private static bool Outlined(GameObject go) => go.GetComponent<Outline>() is { ConstantOn: true };

    /// <summary>Where to stand in front of each ware where it lies at the start.</summary>
    private static Vector2 StandFor(string ware) => ware switch
    {
        "Plate" => new Vector2(-6.2f, -8.5f),
        "Pot" => new Vector2(6f, -8.5f),
        _ => new Vector2(20f, 9.5f),
    };

    /// <summary>From the food shelves to a point in front of the island or the north-east counter.</summary>
    private void WalkBackTo(Vector2 stand)
    {
        _p.WalkTo(20f, stand.Y < 0 ? -9f : 9f);
        _p.WalkTo(stand.X, stand.Y);
    }

    [Theory]
    [InlineData("Plate", "tudou", 4)]
    [InlineData("FryingPan", "fanqie", 4)]
    [InlineData("Pot", "huluobo", 3)]
    public void Foods_dropped_where_the_last_one_lies_go_in_beside_it_and_the_full_container_is_still_aimed_at(string ware, string food, int count)
    {
        Container container = Ware(ware);
        Vector2 stand = StandFor(ware);
        float shelfZ = Math.Clamp(_p.Find("Sell_" + food).Transform.Position.Z, -14f, 14f);
        var foods = new List<UnContainer>();
        for (int i = 0; i < count; i++)
        {
            UnContainer bought = _p.Buy("Sell_" + food, shelfZ).GetComponent<UnContainer>()!;
            WalkBackTo(stand);
            // Aimed at the middle, where the first food lies: the aim takes the container, and says so.
            _p.Look(container.Transform.Position + new Vector3(0, 0.1f, 0));
            Assert.Same(container.GameObject, _p.Ctrl.ray_item);
            Assert.True(Outlined(container.GameObject));
            Assert.All(foods, f => Assert.False(Outlined(f.GameObject)));
            Assert.Equal(CENTER_TYPE.TakeinContainer, _p.Kitchen.Ui.cur_type);
            _p.Press(Key.Space);
            _p.Run(1f);
            Assert.Null(_p.Ctrl.hand_item);
            foods.Add(bought);
            Assert.Equal(foods.Count, container.lst.Count);
            Assert.All(foods, f => Assert.Contains(f, container.lst));
        }

        // Spread over the floor: each lies on the container's floor, apart from the others.
        foreach (UnContainer f in foods)
        {
            Vector3 local = container.Transform.InverseTransformPoint(f.Transform.Position);
            Assert.True(container.Holds(f.Transform.Position), $"{f.GameObject.Name} lies at {local} in the {ware}");
            Assert.InRange(local.Y, -0.5f, 0.6f);
        }
        AssertApart(foods);

        // With the hand empty, the rim is the container and a food in it is that food: the outline shows which.
        _p.Look(_p.RimOf(container, 0.95f, 0.1f));
        Assert.Same(container.GameObject, _p.Ctrl.ray_item);
        Assert.True(Outlined(container.GameObject));
        // A food the eye sees over the rim (none in the deep pot, seen from the front, but for an end sticking up): aimed
        // at the top of each in turn, the aim takes the first it can see, and outlines that one.
        UnContainer? seen = null;
        foreach (UnContainer f in foods)
        {
            _p.Look(Top(f));
            if (_p.Ctrl.ray_item == f.GameObject)
            {
                seen = f;
                break;
            }
        }
        Assert.True(seen is not null || ware == "Pot", "no food in the " + ware + " is in sight");
        if (seen is null)
        {
            return;
        }
        Assert.True(Outlined(seen.GameObject));
        Assert.False(Outlined(container.GameObject));
    }

    [Fact]
    public void Foods_bought_one_after_another_into_a_held_plate_appear_apart_and_stay_in_it()
    {
        Container plate = Ware("Plate");
        _p.WalkTo(-6.2f, -8.5f);
        _p.Look(_p.RimOf(plate, 0.95f, 0.05f));
        _p.Press(Key.Space);
        Assert.Same(plate.GameObject, _p.Ctrl.hand_item);
        GameObject shelf = _p.Find("Sell_tudou");
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, -14f);
        _p.WalkTo(21f, -14f);
        _p.Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, _p.Ctrl.ray_sell);

        // Four presses as quick as a key goes down and up: each potato appears clear of those bought before it.
        Engine e = _p.Kitchen.Engine;
        for (int i = 0; i < 4; i++)
        {
            e.Keyboard.Set(Key.Space, true);
            e.Frame(TestKitchen.Frame);
            e.Keyboard.Set(Key.Space, false);
            Assert.Equal(i + 1, plate.lst.Count);
            AssertApart(plate.lst);
            e.Frame(TestKitchen.Frame);
        }
        _p.Run(2f);

        Assert.Equal(4, plate.lst.Count);
        Assert.All(plate.lst, f => Assert.True(plate.Holds(f.Transform.Position), $"{f.GameObject.Name} at {f.Transform.Position}"));
        AssertApart(plate.lst);
        Assert.Same(plate.GameObject, _p.Ctrl.hand_item);
    }

    /// <summary>No two lie much within each other: their middles are most of a food's width apart.</summary>
    private static void AssertApart(IReadOnlyList<UnContainer> foods)
    {
        for (int i = 0; i < foods.Count; i++)
        {
            (Vector3 lo, Vector3 hi) = Bounds(foods[i]);
            float width = MathF.Min(hi.X - lo.X, hi.Z - lo.Z);
            for (int j = i + 1; j < foods.Count; j++)
            {
                (Vector3 lo2, Vector3 hi2) = Bounds(foods[j]);
                float apart = Vector2.Distance(Flat(lo + hi) / 2, Flat(lo2 + hi2) / 2);
                Assert.True(apart > 0.7f * width, $"foods {i} and {j} lie {apart} apart, {width} wide");
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(UnContainer food)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in food.GameObject.GetComponentsInChildren<Collider>())
        {
            (Vector3 lo, Vector3 hi) = c.WorldBounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return (min, max);
    }

    /// <summary>A little below the top of the food's box, over its middle.</summary>
    private static Vector3 Top(UnContainer food)
    {
        (Vector3 lo, Vector3 hi) = Bounds(food);
        return new Vector3((lo.X + hi.X) / 2, hi.Y - 0.05f, (lo.Z + hi.Z) / 2);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
