using System.Numerics;
using Galley.Game.Rules;

namespace Galley.Game.Content.Data;

/// <summary>A box-shaped piece of furniture: its name and its extent on the floor plan and in height.</summary>
public sealed record Block(string Name, float MinX, float MaxX, float MinZ, float MaxZ, float Height)
{
    public Vector3 Centre => new((MinX + MaxX) / 2, Height / 2, (MinZ + MaxZ) / 2);

    public Vector3 Size => new(MaxX - MinX, Height, MaxZ - MinZ);
}

/// <summary>The four kinds of heat source.</summary>
public enum HeatKind
{
    GasCooker,
    WaterPool,
    DecoctOven,
    ToastOven,
}

/// <summary>One heat source: where it stands (x and z on the counter), its cooking pattern.</summary>
public sealed record HeatRow(string Name, HeatKind Kind, float X, float Z, CookingPattern Pattern);

/// <summary>One door: the hinge on the floor, the direction the closed leaf runs (yaw), its width and swing.</summary>
public sealed record DoorRow(string Name, Vector3 Hinge, float Yaw, float Width, Vector3 RotateAngle);

/// <summary>
/// The floor plan of the kitchen, in scene units (about 12.5 cm each): a 60 × 40 room, 24 high, whose eye level
/// is 13.02 above the floor. x runs east, z north.
/// </summary>
public static class KitchenLayout
{
    public const float MinX = -30f;
    public const float MaxX = 30f;
    public const float MinZ = -20f;
    public const float MaxZ = 20f;
    public const float WallHeight = 24f;
    public const float WallThickness = 1f;
    public const float CounterTop = 8.5f;
    public const float TopThickness = 0.5f;
    public const float DoorHeight = 16f;

    /// <summary>The counters whose tops are tables ("tabel").</summary>
    public static readonly IReadOnlyList<Block> Counters = new Block[]
    {
        new("Counter_North_West", -30f, -25f, 13f, 20f, CounterTop),
        new("Counter_North", -17f, 16f, 13f, 20f, CounterTop),
        new("Counter_North_East", 16f, 25f, 13f, 20f, CounterTop),
        new("Counter_West", -30f, -24f, -10f, 13f, CounterTop),
        new("Island", -9f, 9f, -6f, 1f, CounterTop),
    };

    /// <summary>The sink cabinet, between the two north-west counters.</summary>
    public static readonly Block Sink = new("Sink", -25f, -17f, 13f, 20f, CounterTop);

    /// <summary>The serving hatch, against the south wall.</summary>
    public static readonly Block Hatch = new("ServingHatch", 12f, 22f, -20f, -15f, CounterTop);

    /// <summary>The food shop shelves along the east wall: three boards, nine bays of four units.</summary>
    public static readonly Block FoodShelf = new("FoodShelf", 26f, 30f, -18f, 18f, 15f);
    public static readonly float[] FoodShelfBoards = { 2.5f, 7f, 11.5f };
    public const int FoodShelfBays = 9;

    /// <summary>The ware shelf against the south wall: one bay of five units per ware.</summary>
    public static readonly Block WareShelf = new("WareShelf", -8f, 12f, -20f, -16f, 6f);

    /// <summary>The seasoning board on the west wall, above the west counter.</summary>
    public static readonly Block SeasoningBoard = new("SeasoningBoard", -30f, -27.4f, -8f, 12f, 12.5f);

    /// <summary>
    /// The gas cookers stand at the front of the north counter, so that from in front of the counter the eye sees
    /// over a pot's near rim down to the food on its bottom.
    /// </summary>
    public const float GasCookerZ = 15.6f;

    /// <summary>The heat sources, in the order of their ware switches.</summary>
    public static readonly IReadOnlyList<HeatRow> HeatSources = new HeatRow[]
    {
        new("GasCooker_1", HeatKind.GasCooker, -12f, GasCookerZ, CookingPattern.Boil),
        new("GasCooker_2", HeatKind.GasCooker, -5.5f, GasCookerZ, CookingPattern.Fry),
        new("GasCooker_3", HeatKind.GasCooker, 1f, GasCookerZ, CookingPattern.Steam),
        new("WaterPool", HeatKind.WaterPool, -21f, 16.5f, CookingPattern.Boil),
        new("DecoctOven", HeatKind.DecoctOven, 7.5f, 16.5f, CookingPattern.Decort),
        new("ToastOven", HeatKind.ToastOven, 13f, 16.5f, CookingPattern.Toast),
    };

    /// <summary>Height of the ware switches on the north wall.</summary>
    public const float WareSwitchHeight = 14.5f;

    public static readonly IReadOnlyList<DoorRow> Doors = new DoorRow[]
    {
        new("Door_Pantry", new Vector3(MinX + 0.5f, 0, -18f), 0f, 6f, new Vector3(0, 90, 0)),
        new("Door_Store", new Vector3(-23f, 0, MinZ + 0.5f), 90f, 6f, new Vector3(0, -90, 0)),
    };

    /// <summary>The rooms behind the doors (floor plan rectangles).</summary>
    public static readonly IReadOnlyList<Block> Closets = new Block[]
    {
        new("Pantry", -40f, -31f, -20f, -10f, WallHeight),
        new("Store", -26f, -14f, -30f, -21f, WallHeight),
    };

    public static readonly Vector3 TrashPosition = new(-11f, 0, -17f);
    public const float TrashRadius = 1.6f;
    public const float TrashHeight = 5.5f;

    public static readonly Vector3[] CeilingLights =
    {
        new(-15f, WallHeight - 1.2f, -8f),
        new(15f, WallHeight - 1.2f, -8f),
        new(-15f, WallHeight - 1.2f, 8f),
        new(15f, WallHeight - 1.2f, 8f),
    };

    /// <summary>The light switches, a row on the south wall left of the store door.</summary>
    public static readonly Vector3 LightSwitchRow = new(-13f, 12f, MinZ + 0.3f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -11f);

    /// <summary>The player's half width when keeping clear of furniture.</summary>
    public const float PlayerClearance = 1.2f;

    /// <summary>The strips of floor in the door openings, as deep as the wall, between the kitchen and the rooms behind.</summary>
    public static IEnumerable<Block> Doorways()
    {
        yield return new Block("PantryDoorway", MinX - WallThickness, MinX, Doors[0].Hinge.Z, Doors[0].Hinge.Z + Doors[0].Width, 0);
        yield return new Block("StoreDoorway", Doors[1].Hinge.X, Doors[1].Hinge.X + Doors[1].Width, MinZ - WallThickness, MinZ, 0);
    }

    /// <summary>Where the player may stand: the kitchen floor, the door openings and the rooms behind them.</summary>
    public static IEnumerable<Block> WalkableFloors()
    {
        yield return new Block("Kitchen", MinX, MaxX, MinZ, MaxZ, 0);
        foreach (Block b in Doorways())
        {
            yield return b;
        }
        foreach (Block b in Closets)
        {
            yield return new Block(b.Name, b.MinX, b.MaxX, b.MinZ, b.MaxZ, 0);
        }
    }

    /// <summary>The crates stacked in a corner of each room behind a door.</summary>
    public static Block CratesOf(Block closet) => new(closet.Name + "_Crates", closet.MinX + 1f, closet.MinX + 5.6f, closet.MinZ + 1f, closet.MinZ + 5.4f, 10.5f);

    /// <summary>What the furniture covers on the floor plan.</summary>
    public static IEnumerable<Block> Footprints()
    {
        foreach (Block b in Counters.Concat(new[] { Sink, Hatch, FoodShelf, WareShelf }))
        {
            yield return b;
        }
        float r = TrashRadius;
        yield return new Block("Trash", TrashPosition.X - r, TrashPosition.X + r, TrashPosition.Z - r, TrashPosition.Z + r, TrashHeight);
        foreach (Block closet in Closets)
        {
            yield return CratesOf(closet);
        }
    }
}
