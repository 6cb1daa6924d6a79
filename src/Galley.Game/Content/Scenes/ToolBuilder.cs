using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Content.Templates;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// What lies about the kitchen at the start, all under the items root: the seasonings and liquids on the west
/// rack, the knife, the ladle, a cutting board, and a plate, a bowl, a pot and a frying pan.
/// </summary>
internal static class ToolBuilder
{
    public static ToolParts Build(Engine engine)
    {
        var items = new GameObject(engine, "item_par");
        var seasonings = SeasoningRack(engine, items.Transform);
        (GameObject knife, GameObject blade) = Knife(engine, items.Transform, new Vector3(1.5f, CounterTop + BoardThickness + 0.05f, -1f));
        GameObject ladle = Ladle(engine, items.Transform, new Vector3(-1f, CounterTop + 0.1f, -5.2f));
        CuttingBoard(engine);
        var wares = new List<(GameObject, WareRow)>
        {
            Ware(engine, items.Transform, WareKind.Plate, -6.2f, -2.5f),
            Ware(engine, items.Transform, WareKind.Bowl, -26f, 11f),
            Ware(engine, items.Transform, WareKind.Pot, 6f, -2.5f),
            Ware(engine, items.Transform, WareKind.FryingPan, 20f, 16.5f),
        };
        return new ToolParts(items.Transform, seasonings, knife, blade, ladle, wares);
    }

    /// <summary>A ware standing on a worktop at a floor-plan point: its carrier, with the row it was built from.</summary>
    private static (GameObject, WareRow) Ware(Engine engine, Transform items, WareKind kind, float x, float z)
    {
        WareRow row = WareTable.ByKind(kind);
        GameObject carrier = WareTemplates.Build(engine, row);
        carrier.Transform.SetParent(items, keepWorldPose: false);
        carrier.Transform.Position = new Vector3(x, CounterTop + WareModels.Base(row) + 0.05f, z);
        return (carrier, row);
    }

    private static List<(GameObject, SeasoningRow)> SeasoningRack(Engine engine, Transform items)
    {
        var built = new List<(GameObject, SeasoningRow)>();
        Block board = SeasoningBoard;
        GameObject rack = SceneKit.Obj(engine, "SeasoningRack", null, Vector3.Zero);
        GameObject shelf = SceneKit.Part(engine, "Board", rack.Transform, new Vector3(board.Centre.X, board.Height - TopThickness / 2, board.Centre.Z),
            Shapes.Box(new Vector3(board.Size.X, TopThickness, board.Size.Z)), Palette.Wood, isStatic: true);
        shelf.Tag = "tabel";
        shelf.Layer = GameLayers.ItemLayer;
        SceneKit.Box(shelf, Vector3.Zero, new Vector3(board.Size.X, TopThickness, board.Size.Z));
        foreach (float z in new[] { board.MinZ + 1f, board.MaxZ - 1f })
        {
            SceneKit.Part(engine, "Bracket", rack.Transform, new Vector3(board.MinX + 0.3f, board.Height - 1.2f, z), Shapes.Box(new Vector3(0.6f, 1.8f, 0.3f)), Palette.DarkWood, isStatic: true);
        }

        var jars = SeasoningTable.Rows.Where(r => !r.IsLiquid).ToList();
        var bottles = SeasoningTable.Rows.Where(r => r.IsLiquid).ToList();
        float jarStep = (board.Size.Z - 1f) / jars.Count;
        for (int i = 0; i < jars.Count; i++)
        {
            built.Add(Seasoning(engine, items, jars[i], new Vector3(board.Centre.X - 0.1f, board.Height + ToolModels.JarHeight / 2 + 0.05f, board.MinZ + 0.5f + jarStep * (i + 0.5f))));
        }
        float bottleStep = 2.2f;
        for (int i = 0; i < bottles.Count; i++)
        {
            built.Add(Seasoning(engine, items, bottles[i], new Vector3(-28.6f, CounterTop + ToolModels.BottleHeight / 2 + 0.05f, -8f + bottleStep * (i + 0.5f))));
        }
        return built;
    }

    /// <summary>A loose item's own object under the items root: its name and tag, on the layer "item", with a rigid body.</summary>
    private static GameObject Loose(Engine engine, Transform items, string name, string tag, Vector3 position, Vector3 euler, float mass)
    {
        GameObject go = SceneKit.Obj(engine, name, items, Vector3.Zero);
        go.Tag = tag;
        go.Layer = GameLayers.ItemLayer;
        go.Transform.Position = position;
        go.Transform.LocalRotation = Galley.Platform.Mathematics.Rotations.Euler(euler);
        go.AddComponent(new Rigidbody { Mass = mass });
        return go;
    }

    /// <summary>A seasoning item: tag "seasoning", its first child the visible body (jar or bottle) with the collider.</summary>
    private static (GameObject, SeasoningRow) Seasoning(Engine engine, Transform items, SeasoningRow row, Vector3 position)
    {
        GameObject go = Loose(engine, items, row.IsLiquid ? "Liquid" : row.Name, "seasoning", position, Vector3.Zero, 0.4f);

        GameObject body = SceneKit.Obj(engine, "body", go.Transform, Vector3.Zero);
        Material contents = Palette.Get("seasoning_" + row.TexPath, row.Color);
        if (row.IsLiquid)
        {
            SceneKit.Show(body, ToolModels.Bottle, contents);
            SceneKit.Part(engine, "cap", body.Transform, Vector3.Zero, ToolModels.BottleCap, Palette.Get("bottleCap", Tint.Rgb(150, 60, 40)));
            body.AddComponent(new CylinderCollider { Radius = 0.42f, Height = ToolModels.BottleHeight });
        }
        else
        {
            SceneKit.Show(body, ToolModels.JarGlass, contents);
            SceneKit.Part(engine, "cap", body.Transform, Vector3.Zero, ToolModels.JarCap, Palette.Steel);
            body.AddComponent(new CylinderCollider { Radius = 0.24f, Height = ToolModels.JarHeight });
            go.AddComponent(new Animation { Clip = ShakeClip });
        }
        var mouthAt = new Vector3(0, (row.IsLiquid ? ToolModels.BottleHeight : ToolModels.JarHeight) / 2, 0);
        GameObject mouth = SceneKit.Obj(engine, "effect", body.Transform, mouthAt);
        float speed = row.IsLiquid ? 2.5f : 1.5f;
        var gravity = new Vector3(0, -12, 0);
        mouth.AddComponent(new ParticleEffect
        {
            Burst = row.IsLiquid ? 3 : 14,
            RatePerSecond = row.IsLiquid ? 70 : 0,
            // A drop lives until it is down where it is poured.
            Lifetime = PourStream.Landing(mouthAt, Vector3.UnitY, speed, gravity).Fall,
            Size = row.IsLiquid ? 0.18f : 0.1f,
            Speed = speed,
            Spread = row.IsLiquid ? 0.05f : 0.4f,
            Gravity = gravity,
            StartColor = row.Color,
            EndColor = row.Color.WithAlpha(0),
        });
        return (go, row);
    }

    /// <summary>A quick shake: a small jerk up and a wobble, back to rest.</summary>
    public static readonly AnimationClip ShakeClip = new("shake", new PoseKey[]
    {
        new(0f, Vector3.Zero, Vector3.Zero),
        new(0.05f, new Vector3(0, 0.15f, 0), new Vector3(0, 0, 6)),
        new(0.1f, new Vector3(0, -0.1f, 0), new Vector3(0, 0, -6)),
        new(0.15f, new Vector3(0, 0.08f, 0), new Vector3(0, 0, 3)),
        new(0.2f, Vector3.Zero, Vector3.Zero),
    });

    /// <summary>The knife: tag "knief"; a handle and the blade, whose trigger collider cuts. Returns the knife and its blade.</summary>
    private static (GameObject Knife, GameObject Blade) Knife(Engine engine, Transform items, Vector3 position)
    {
        // Lying on its side, the flat of the blade up, as a knife is put down; the hand holds it upright.
        GameObject knife = Loose(engine, items, "Knief", "knief", position + new Vector3(0, 0.15f, 0), new Vector3(0, 0, 90), 0.3f);
        GameObject handle = SceneKit.Part(engine, "handle", knife.Transform, Vector3.Zero, ToolModels.KnifeHandle, Palette.DarkWood);
        handle.AddComponent(new BoxCollider { Center = new Vector3(0, -0.12f, ToolModels.KnifeBolster - 0.5f), Size = new Vector3(0.22f, 0.24f, 1.0f) });
        GameObject blade = SceneKit.Part(engine, "blade", knife.Transform, Vector3.Zero, ToolModels.Blade, Palette.Steel);
        // The cutting trigger is the upper part of the blade, so that hovering over even a tall item it touches
        // nothing and a stroke enters the slice below it.
        // Thin across, so that it mostly enters one slice at a time.
        blade.AddComponent(new BoxCollider { Center = new Vector3(0, -0.15f, 0), Size = new Vector3(0.04f, 0.3f, 1.7f), IsTrigger = true });
        // It meets the view ray and the table as it is drawn, leaning.
        Mesh steel = ToolModels.Blade;
        blade.AddComponent(new BoxCollider { Center = (steel.BoundsMin + steel.BoundsMax) / 2, Size = steel.BoundsMax - steel.BoundsMin });
        return (knife, blade);
    }

    /// <summary>The ladle: tag "supeLadle", with a hidden "water" child in its bowl.</summary>
    private static GameObject Ladle(Engine engine, Transform items, Vector3 position)
    {
        GameObject ladle = Loose(engine, items, "SupeLadle", "supeLadle", position + new Vector3(0, 0.27f, 0), new Vector3(0, 90, 0), 0.3f);
        GameObject bowl = SceneKit.Part(engine, "bowl", ladle.Transform, Vector3.Zero, ToolModels.LadleBowl, Palette.Steel);
        bowl.AddComponent(new SphereCollider { Center = new Vector3(0, -0.09f, 0.96f), Radius = 0.42f });
        GameObject handle = SceneKit.Part(engine, "handle", ladle.Transform, Vector3.Zero, ToolModels.LadleHandle, Palette.Steel);
        handle.AddComponent(new BoxCollider { Center = new Vector3(0, 0.15f, -0.36f), Size = new Vector3(0.15f, 0.42f, 2.1f) });
        GameObject water = SceneKit.Part(engine, "water", ladle.Transform, Vector3.Zero, ToolModels.LadleWater, Palette.Water);
        water.SetActive(false);
        return ladle;
    }

    private const float BoardThickness = 0.3f;

    /// <summary>A wooden board on the island where cutting looks at home: a table like the worktop round it.</summary>
    private static void CuttingBoard(Engine engine)
    {
        var size = new Vector3(5f, BoardThickness, 3.4f);
        // The view ray takes what it hits as part of its parent, as for every table.
        GameObject holder = SceneKit.Obj(engine, "CuttingBoard", null, Vector3.Zero);
        GameObject board = SceneKit.Obj(engine, "Board", holder.Transform, new Vector3(0.5f, CounterTop + BoardThickness / 2, -2f));
        SceneKit.Show(board, Shapes.Box(size), Palette.Get("board", Tint.Rgb(200, 160, 110))).IsStatic = true;
        board.Tag = "tabel";
        board.Layer = GameLayers.ItemLayer;
        SceneKit.Box(board, Vector3.Zero, size);
    }
}
