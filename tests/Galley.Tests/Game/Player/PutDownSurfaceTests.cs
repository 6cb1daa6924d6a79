using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>
/// What is set down stays on the surface that was aimed at, and what is carried meets the ladle. Set down on the
/// cutting board, a round food spun as it landed and rolled up to a unit and a half, off the board and into the
/// ladle lying beside it; and carried over the ladle, a lemon hung in it as if it lay there.
/// </summary>
public sealed class PutDownSurfaceTests
{
    /// <summary>The cutting board's top on the island: x −2 to 3, z −3.7 to −0.3, 8.8 high.</summary>
    private static readonly (Vector3 Min, Vector3 Max) Board = (new Vector3(-2f, 8.8f, -3.7f), new Vector3(3f, 8.8f, -0.3f));

    /// <summary>Buys a food of the east shelves into the hand, through the action key.</summary>
    private static UnContainer Buy(TestKitchen k, string path)
    {
        Transform shelf = k.Find("Sell_" + path).Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        k.Press();
        return k.Ctrl.hand_item!.GetComponent<UnContainer>()!;
    }

    /// <summary>
    /// Points all over the board, its edges and corners most (the south edge faces the ladle), each set down from in
    /// front of the island; the food comes to rest on the board.
    /// </summary>
    [Theory]
    [InlineData("ningmeng")]
    [InlineData("fanqie")]
    [InlineData("chengzi")]
    public void A_round_food_set_down_anywhere_on_the_cutting_board_stays_on_it(string path)
    {
        using var k = new TestKitchen();
        UnContainer food = Buy(k, path);
        // The knife lies along x = 1.5.
        float[] xs = { -1.6f, -0.5f, 0.5f, 2.6f };
        float[] zs = { -3.4f, -2.5f, -1.5f, -0.6f };
        foreach (float x in xs)
        {
            foreach (float z in zs)
            {
                if (k.Ctrl.hand_item != food.GameObject)
                {
                    k.StandAndAim(new Vector2(food.Transform.Position.X, -9f), food.Transform.Position);
                    k.Press();
                    Assert.Same(food.GameObject, k.Ctrl.hand_item);
                }
                k.StandAndAim(new Vector2(x, -9f), new Vector3(x, Board.Max.Y, z));
                Assert.True(k.Ctrl.ray_tabel?.Name == "Board", $"aiming at ({x}, {z}) takes {k.Ctrl.ray_tabel?.Name ?? k.Ctrl.ray_item?.Name}");
                k.Press();
                k.Seconds(3f);

                Vector3 rest = food.Transform.Position;
                Assert.True(rest.X > Board.Min.X && rest.X < Board.Max.X && rest.Z > Board.Min.Z && rest.Z < Board.Max.Z && rest.Y > Board.Max.Y,
                    $"set down at ({x}, {z}), the {path} came to rest at {rest}");
            }
        }
    }

    [Fact]
    public void A_lemon_set_down_right_by_the_ladle_lands_clear_of_it()
    {
        using var k = new TestKitchen();
        UnContainer lemon = Buy(k, "ningmeng");
        GameObject ladle = k.Find("SupeLadle");
        (Vector3 min, Vector3 max) = Bounds(ladle);
        // On the worktop just past the ladle's bowl: a lemon there would lie half on the bowl.
        var beside = new Vector3(max.X + 0.1f, KitchenLayout.CounterTop, (min.Z + max.Z) / 2);
        k.StandAndAim(new Vector2(beside.X, -11f), beside);
        Assert.Equal("Worktop", k.Ctrl.ray_tabel?.Name);
        k.Press();
        k.Seconds(3f);

        (Vector3 lo, Vector3 hi) = Bounds(lemon.GameObject);
        Assert.False(Meets(lo, hi, ladle), $"the lemon lies at {lo}–{hi}, the ladle at {min}–{max}");
        Assert.InRange(lemon.Transform.Position.Y, KitchenLayout.CounterTop, KitchenLayout.CounterTop + 0.6f);
    }

    [Fact]
    public void A_lemon_carried_over_the_ladle_stays_out_of_it()
    {
        using var k = new TestKitchen();
        UnContainer lemon = Buy(k, "ningmeng");
        GameObject ladle = k.Find("SupeLadle");
        (Vector3 min, Vector3 max) = Bounds(ladle);
        foreach (float dx in new[] { -0.8f, -0.4f, 0f, 0.4f })
        {
            // Looking so that the hand comes down on the ladle's bowl and handle.
            Vector3 on = new((min.X + max.X) / 2 + dx, max.Y, (min.Z + max.Z) / 2);
            k.StandAndAim(new Vector2(on.X, on.Z - 4f), on + new Vector3(0, 0, 3f));
            k.Seconds(0.5f);
            (Vector3 lo, Vector3 hi) = Bounds(lemon.GameObject);
            Assert.Same(lemon.GameObject, k.Ctrl.hand_item);
            Assert.False(Meets(lo, hi, ladle), $"looking past {on}, the held lemon is at {lo}–{hi}, the ladle at {min}–{max}");
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(GameObject item)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in item.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return (min, max);
    }

    /// <summary>Whether the box reaches into any of the item's colliders' boxes.</summary>
    private static bool Meets(Vector3 aMin, Vector3 aMax, GameObject item) => item.GetComponentsInChildren<Collider>().Any(c =>
    {
        (Vector3 bMin, Vector3 bMax) = c.WorldBounds;
        return aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y && aMin.Z < bMax.Z && aMax.Z > bMin.Z;
    });
}
