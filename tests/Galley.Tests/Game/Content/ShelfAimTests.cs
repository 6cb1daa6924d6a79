using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// The crosshair on a shop shelf's goods picks that shelf's bay and no other: seen straight on or at an angle, from
/// near or far, on every board; a bay that can be seen can be aimed at.
/// </summary>
public sealed class ShelfAimTests
{
    [Theory]
    [InlineData("FoodShelves")]
    [InlineData("WareShelves")]
    public void The_crosshair_on_a_bays_goods_picks_that_bay(string shelves)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Sell[] bays = k.Find(shelves).Transform.Children.Select(c => c.GameObject.GetComponent<Sell>()).OfType<Sell>().ToArray();
        Assert.NotEmpty(bays);
        var wrong = new List<string>();
        var aimed = new Dictionary<Sell, int>();
        foreach (Sell bay in bays)
        {
            (Vector3 lo, Vector3 hi) = Goods(bay);
            Vector3 centre = (lo + hi) / 2;
            // Out from the shelf, on the floor plan: the food shelves face west, the ware shelf faces north.
            Vector3 outward = shelves == "FoodShelves" ? -Vector3.UnitX : Vector3.UnitZ;
            Vector3 across = Vector3.Cross(Vector3.UnitY, outward);
            foreach (float distance in new[] { 2.5f, 4f, 5.5f, 9f, 13f })
            {
                foreach (float side in new[] { -12f, -9f, -6f, -3f, 0f, 3f, 6f, 9f, 12f })
                {
                    Vector3 floor = bay.Transform.Position + outward * distance + across * side;
                    float h = hi.Y - lo.Y;
                    foreach (Vector3 target in new[] { centre, centre + new Vector3(0, h * 0.35f, 0), centre - new Vector3(0, h * 0.35f, 0) })
                    {
                        if (!Visible(k, new Vector2(floor.X, floor.Z), target, bays.Where(b => b != bay).Select(Goods)))
                        {
                            continue;
                        }
                        k.StandAndAim(new Vector2(floor.X, floor.Z), target);
                        aimed[bay] = aimed.GetValueOrDefault(bay) + 1;
                        GameObject? got = k.Ctrl.ray_sell;
                        if (got != bay.GameObject)
                        {
                            wrong.Add($"{bay.GameObject.Name} from ({floor.X}, {floor.Z}) at {target}: {got?.Name ?? "nothing"}");
                        }
                    }
                }
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} wrong aims: " + string.Join("; ", wrong.Take(12)));
        Assert.All(bays, b => Assert.True(aimed.GetValueOrDefault(b) >= 6, $"{b.GameObject.Name} was seen from {aimed.GetValueOrDefault(b)} places only"));
    }

    [Fact]
    public void The_goods_of_the_bottom_board_can_be_aimed_at_from_as_close_as_they_can_be_seen()
    {
        using var k = new TestKitchen();
        var tried = new List<string>();
        foreach (Sell bay in k.Find("FoodShelves").Transform.Children.Select(c => c.GameObject.GetComponent<Sell>()).OfType<Sell>().Where(s => s.Transform.Position.Y < 3f))
        {
            (Vector3 lo, Vector3 hi) = Goods(bay);
            // Stepping back from the shelf, the first place from which a point of the goods' front shows under the middle board.
            (Vector2 Floor, Vector3 Point)? first = Enumerable.Range(0, 20)
                .Select(i => new Vector2(KitchenLayout.FoodShelf.MinX - KitchenLayout.PlayerClearance - 0.05f - i * 0.5f, bay.Transform.Position.Z))
                .SelectMany(floor => Enumerable.Range(0, 8).Select(j => (floor, new Vector3(lo.X + 0.02f, hi.Y - (hi.Y - lo.Y) * (j + 0.5f) / 8f, (lo.Z + hi.Z) / 2))))
                .Cast<(Vector2, Vector3)?>()
                .FirstOrDefault(c => Visible(k, c!.Value.Item1, c.Value.Item2));
            if (first is not { } seen)
            {
                continue;
            }
            k.StandAndAim(seen.Floor, seen.Point);
            Assert.True(bay.GameObject == k.Ctrl.ray_sell, $"{bay.GameObject.Name} from {seen.Floor} at {seen.Point}: {k.Ctrl.ray_sell?.Name ?? "nothing"}");
            tried.Add(bay.GameObject.Name);
        }
        Assert.True(tried.Count >= 6, "seen at all: " + string.Join(", ", tried));
    }

    /// <summary>The box around the goods shown in the bay, in the world.</summary>
    private static (Vector3 Min, Vector3 Max) Goods(Sell bay) => SceneKit.MeshBoundsIn(bay.Transform.Find("Sample")!.GameObject, null);

    /// <summary>Where a ray enters a box, as a distance along it (infinity when it misses).</summary>
    private static float Entry(Vector3 origin, Vector3 unit, (Vector3 Min, Vector3 Max) box)
    {
        float near = 0, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = unit[axis], lo = box.Min[axis], hi = box.Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return float.PositiveInfinity;
                }
                continue;
            }
            float a = (lo - o) / d, b = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }
        return near <= far ? near : float.PositiveInfinity;
    }

    /// <summary>
    /// Whether a player can stand there and see the point: the place is on the kitchen floor clear of the furniture,
    /// and nothing lies between the eye and the point (neither furniture nor the goods of other bays), within reach.
    /// </summary>
    private static bool Visible(TestKitchen k, Vector2 floor, Vector3 target, IEnumerable<(Vector3 Min, Vector3 Max)>? otherGoods = null)
    {
        float r = KitchenLayout.PlayerClearance;
        bool onFloor = floor.X > KitchenLayout.MinX + r && floor.X < KitchenLayout.MaxX - r && floor.Y > KitchenLayout.MinZ + r && floor.Y < KitchenLayout.MaxZ - r &&
                       !KitchenLayout.Footprints().Any(b => floor.X > b.MinX - r && floor.X < b.MaxX + r && floor.Y > b.MinZ - r && floor.Y < b.MaxZ + r);
        var eye = new Vector3(floor.X, 13.02f, floor.Y);
        Vector3 d = target - eye;
        float length = d.Length();
        int others = k.Engine.Layers.AllExcept("sell", "handItem", "trigger");
        bool hidden = otherGoods?.Any(g => Entry(eye, d / length, g) < length - 0.3f) ?? false;
        return onFloor && length < 19.5f && !hidden && !k.Engine.Physics.Raycast(eye, d, length - 0.05f, others, out RaycastHit _);
    }
}
