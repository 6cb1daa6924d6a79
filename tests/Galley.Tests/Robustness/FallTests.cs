using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Wiring;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>Things fall as they do in a real kitchen at its scale, and land on what they fall onto rather than in it or through it.</summary>
public sealed class FallTests
{
    /// <summary>Thin, flat, small, round, long and heavy: the foods most likely to be lost by a fall.</summary>
    private static readonly string[] Foods = { "ouqinye", "lajiao", "xueyu", "fanqie", "yumibang", "nangua" };

    [Fact]
    public void A_food_pushed_off_a_counter_top_reaches_the_floor_in_under_half_a_second()
    {
        using var k = new TestKitchen();
        // A flat fillet at the south edge of the island (z from -6 to 1), slid off towards the player's side.
        UnContainer cod = Place(k, "xueyu", new Vector3(-3f, 8.6f, -5.2f));
        k.Engine.RunSeconds(1f);
        Assert.InRange(Lowest(cod), 8.4f, 8.6f);
        float rest = cod.Transform.Position.Y;
        cod.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -20f);

        float left = float.NaN, landed = float.NaN;
        for (int frame = 1; frame <= 120 && float.IsNaN(landed); frame++)
        {
            k.Engine.Frame(1f / 60f);
            float lowest = Lowest(cod);
            // Off the top once its middle begins to drop.
            if (float.IsNaN(left) && cod.Transform.Position.Y < rest - 0.02f)
            {
                left = frame / 60f;
            }
            if (lowest < 0.05f)
            {
                landed = frame / 60f;
            }
        }

        // From 8.5 units (1.06 m) a fall takes 0.465 s at 9.81 m/s².
        Assert.True(landed - left is >= 0.44f and <= 0.50f, $"it left the top at {left} s and landed at {landed} s");
    }

    /// <summary>Surfaces by a point of the floor plan: what a food dropped there from up to eye height lands on.</summary>
    public static TheoryData<string, float, float> Surfaces() => new()
    {
        { "floor", -5f, -12f },
        { "pantry doorway", -30.5f, -15f },
        { "store doorway", -20f, -20.5f },
        { "west counter", -25.5f, 5f },
        { "serving hatch", 15f, -17.5f },
        { "food shelf bay", 28f, 0f },
        { "ware shelf", -5.5f, -18f },
        { "gas cooker", -12f, 16.5f },
        { "toast oven top", 13f, 16.5f },
        { "plate", -6.2f, -2.5f },
        { "bowl", -26f, 11f },
        { "pot", 6f, -2.5f },
        { "frying pan", 20f, 16.5f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_food_dropped_from_the_hand_lands_on_what_is_below_it_and_stays_there(string surface, float x, float z)
    {
        using var k = new TestKitchen();
        int solid = k.Engine.Layers.AllExcept("handItem", "trigger");
        Assert.True(k.Engine.Physics.Raycast(new Vector3(x, 23f, z), -Vector3.UnitY, 30f, solid, out RaycastHit down), surface);
        float top = down.Point.Y;
        // From eye height, or as high as the board above allows.
        float from = k.Engine.Physics.Raycast(new Vector3(x, top + 0.05f, z), Vector3.UnitY, 30f, solid, out RaycastHit up)
            ? MathF.Min(13.02f, up.Point.Y - 2f)
            : 13.02f;

        foreach (string path in Foods)
        {
            UnContainer food = Place(k, path, new Vector3(x, from, z));
            k.Engine.RunSeconds(2.5f);
            float lowest = Lowest(food);
            Assert.True(lowest > top - 0.2f && lowest < top + 1.2f,
                $"{path} dropped from {from} onto the {surface} (top {top}) came to rest with its lowest point at {lowest}");
            k.Engine.Destroy(food.GameObject);
            k.Engine.RunFrames(1);
        }
    }

    /// <summary>Points of the floor plan under the middle of a wall's foot, round the kitchen and the rooms behind the doors.</summary>
    public static TheoryData<string, float, float> WallFeet() => new()
    {
        { "kitchen, south", 20f, -20.5f },
        { "kitchen, north", 0f, 20.5f },
        { "kitchen, east", 30.5f, 5f },
        { "kitchen, west", -30.5f, 5f },
        { "pantry, west", -40.5f, -15f },
        { "store, south", -20f, -30.5f },
    };

    /// <summary>
    /// Found by random input (seed 415): a leaf pressed into the floor by the south wall slipped out beneath the wall's
    /// foot, where nothing reached, and fell for good. Below floor level, under every wall, there is something solid.
    /// </summary>
    [Theory]
    [MemberData(nameof(WallFeet))]
    public void Nothing_pressed_into_the_floor_by_a_wall_finds_a_way_out_beneath_it(string wall, float x, float z)
    {
        using var k = new TestKitchen();
        var found = new List<Collider>();
        Vector3 below = new(x, -1f, z), half = new(0.05f);
        k.Engine.Physics.OverlapBox(below - half, below + half, k.Engine.Layers.AllExcept("handItem", "trigger"), found);
        Assert.True(found.Any(c => c.AttachedRigidbody is null), $"nothing solid under the {wall} wall's foot");
    }

    /// <summary>A new food with its lowest point at the given height, at rest.</summary>
    private static UnContainer Place(TestKitchen k, string path, Vector3 at)
    {
        GameObject food = k.Engine.Instantiate(ItemTemplates.Food(FoodTable.Rows.First(r => r.Path == path)));
        food.Transform.SetParent(k.Ctrl.item_par, keepWorldPose: false);
        food.Transform.Position = at;
        food.Transform.Position = at + new Vector3(0, at.Y - Lowest(food.GetComponent<UnContainer>()!), 0);
        return food.GetComponent<UnContainer>()!;
    }

    /// <summary>The lowest point of the food's collision hulls in the world.</summary>
    private static float Lowest(UnContainer food) => -Farthest(food, -Vector3.UnitY);

    /// <summary>How far the food's collision hulls reach along a world direction.</summary>
    private static float Farthest(UnContainer food, Vector3 direction) =>
        food.GameObject.GetComponentsInChildren<MeshCollider>().Max(c => c.Mesh!.Vertices.Max(v => Vector3.Dot(Vector3.Transform(v, c.Transform.LocalToWorldMatrix), direction)));
}
