using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The heat sources on the north counters. The object the view ray hits is on the layer "utensil" with its tag;
/// a gas cooker's burner is that object and its cooker unit (the parent) is tagged "gasCooker" too.
/// </summary>
internal static class HeatBuilder
{
    /// <summary>Builds every heat source, in the order of their ware switches.</summary>
    public static IReadOnlyList<HeatSourcePart> Build(Engine engine)
    {
        var root = new GameObject(engine, "HeatSources");
        var built = new List<HeatSourcePart>();
        foreach (HeatRow row in HeatSources)
        {
            built.Add(row.Kind switch
            {
                HeatKind.GasCooker => GasCooker(engine, root.Transform, row),
                HeatKind.WaterPool => WaterPool(engine, root.Transform, row),
                _ => Oven(engine, root.Transform, row),
            });
        }
        return built;
    }

    /// <summary>Height of the labels on the wall: between the worktop with what stands on it and the dials above.</summary>
    private const float WallLabelHeight = 11.8f;

    /// <summary>
    /// The label that names the way the heat source cooks: an enamel plate facing the cook, lettered in Chinese here
    /// (the wiring keeps it in the player's language), at <paramref name="scale"/> of its full size.
    /// </summary>
    private static MeshRenderer Label(Engine engine, Transform parent, Vector3 position, HeatRow row, float scale = 1f)
    {
        CookMethod method = CookMethods.Of(row.Pattern) ?? CookMethod.Boil;
        GameObject label = SceneKit.Obj(engine, "Label", parent, position);
        Vector2 half = LabelPictures.Size * (scale / 2);
        Mesh plate = Shapes.Build("label", b =>
        {
            // The face towards the cook (along -z), the picture upright on it; a thin plate behind.
            Vector3 n = -Vector3.UnitZ;
            // The renderer's texture rows run from the foot of the face up.
            int tl = b.AddVertex(new Vector3(-half.X, half.Y, 0), n, new Vector2(0, 1));
            int tr = b.AddVertex(new Vector3(half.X, half.Y, 0), n, new Vector2(1, 1));
            int br = b.AddVertex(new Vector3(half.X, -half.Y, 0), n, new Vector2(1, 0));
            int bl = b.AddVertex(new Vector3(-half.X, -half.Y, 0), n, new Vector2(0, 0));
            b.AddQuad(tl, tr, br, bl);
            Shapes.AddBox(b, new Vector3(0, 0, 0.035f), new Vector3(half.X * 2, half.Y * 2, 0.06f));
        });
        var material = new Material("heatLabel", Galley.Platform.Mathematics.Color.White, LabelPictures.Of(method, Language.Chinese)) { Emission = 0.25f };
        // Static: it never moves, and a change of language only swaps its material's picture.
        MeshRenderer shown = SceneKit.Show(label, plate, material);
        shown.IsStatic = true;
        return shown;
    }

    /// <summary>Radius of the burner's flame ring (a 9 cm burner).</summary>
    public const float BurnerRing = 0.36f;

    /// <summary>Height of the gas cooker's pan supports above the worktop.</summary>
    public const float GrateTop = 0.35f;

    /// <summary>
    /// Where a container set on a burner settles: it glides to 2 units above the burner's origin and stays there, so
    /// the origin sits low enough for the pot to stand on the supports (a shallow pan stands a little above them,
    /// over the flame).
    /// </summary>
    public static float BurnerSeat => GrateTop - (2f - WareModels.Base(WareTable.ByKind(WareKind.Pot)));

    private static HeatSourcePart GasCooker(Engine engine, Transform parent, HeatRow row)
    {
        GameObject unit = SceneKit.Obj(engine, row.Name, parent, new Vector3(row.X, CounterTop, row.Z));
        unit.Tag = "gasCooker";
        const float body = GrateTop - 0.1f;
        SceneKit.Part(engine, "Body", unit.Transform, new Vector3(0, body / 2, 0), Shapes.Box(new Vector3(5.4f, body, 5f)), Palette.Black, isStatic: true);
        foreach (float x in new[] { -1.6f, 1.6f })
        {
            SceneKit.Part(engine, "Knob", unit.Transform, new Vector3(x, body / 2, -2.6f), Shapes.Build("knob", b =>
                Shapes.Placed(b, Vector3.Zero, new Vector3(90, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.18f, 0.18f, 0.3f, 12, true, true))), Palette.Steel, isStatic: true);
        }

        // The burner's shapes are placed from the top of the supports down.
        GameObject burner = SceneKit.Obj(engine, "burner", unit.Transform, new Vector3(0, BurnerSeat, 0));
        Vector3 top = new(0, GrateTop - BurnerSeat, 0);
        burner.Tag = "gasCooker";
        burner.Layer = GameLayers.UtensilLayer;
        SceneKit.Show(burner, Shapes.Build("burner", b =>
        {
            Shapes.AddTorus(b, top + new Vector3(0, -0.2f, 0), BurnerRing, 0.09f, 24, 6);
            Shapes.AddCylinder(b, top + new Vector3(0, -0.22f, 0), 0.3f, 0.3f, 0.16f, 16, true, true);
            for (int i = 0; i < 4; i++)
            {
                Shapes.Placed(b, top, new Vector3(0, 45 * i, 0), m => Shapes.AddBox(m, new Vector3(0, -0.05f, 0), new Vector3(3.0f, 0.1f, 0.16f)));
            }
        }), Palette.DarkSteel).IsStatic = true;
        SceneKit.Box(burner, top - new Vector3(0, GrateTop / 2, 0), new Vector3(4.6f, GrateTop, 4.4f));

        // The pilot lamp: a domed light on the front right corner of the hob, beside what stands on the burner and
        // clear of a pan's handle, which points at the cook.
        GameObject lamp = SceneKit.Obj(engine, "lamp", burner.Transform, top + new Vector3(2.1f, -GrateTop + body, -2.1f));
        SceneKit.Show(lamp, Shapes.Build("pilotLamp", b =>
        {
            Shapes.AddCylinder(b, new Vector3(0, 0.04f, 0), 0.42f, 0.42f, 0.08f, 16, true, true);
            Shapes.AddLathe(b, new Vector3(0, 0.08f, 0), new Vector2[] { new(0.3f, 0), new(0.28f, 0.12f), new(0.18f, 0.22f), new(0, 0.26f) }, 16);
        }), Palette.DarkSteel, Palette.LampGrey);

        // Small blue flames round the burner ring, fanning out and staying below the supports; with a pot or pan on
        // the burner the kitchen's looks spread them round its foot, where they lick up past its edge.
        GameObject flame = SceneKit.Obj(engine, "flame", burner.Transform, top + new Vector3(0, -0.22f, 0));
        flame.AddComponent(new ParticleEffect
        {
            Burst = 30,
            RatePerSecond = 260,
            Lifetime = 0.3f,
            Size = 0.18f,
            Speed = 0.2f,
            Spread = 0.2f,
            RingRadius = BurnerRing,
            RadialSpeed = 2.2f,
            Additive = true,
            StartColor = Tint.Rgb(60, 120, 255),
            EndColor = Tint.Rgb(150, 200, 255).WithAlpha(0),
        });
        // On the wall tiles behind the burner, under its dial, above what stands on it.
        MeshRenderer label = Label(engine, unit.Transform, new Vector3(0, WallLabelHeight - CounterTop, MaxZ - 0.13f - row.Z), row);
        return new HeatSourcePart(burner, unit, row, label);
    }

    private static HeatSourcePart WaterPool(Engine engine, Transform parent, HeatRow row)
    {
        Block s = Sink;
        const float basinFloor = 5f;
        GameObject sink = SceneKit.Obj(engine, s.Name, parent, new Vector3(s.Centre.X, 0, s.Centre.Z));
        Vector3 size = s.Size;
        GameObject cabinet = SceneKit.Part(engine, "Cabinet", sink.Transform, new Vector3(0, basinFloor / 2, 0), Shapes.Box(new Vector3(size.X - 0.4f, basinFloor, size.Z - 0.4f)), Palette.Cabinet, isStatic: true);
        SceneKit.Solid(cabinet, Vector3.Zero, new Vector3(size.X - 0.4f, basinFloor, size.Z - 0.4f));

        // The rim around the basin: table surfaces like the rest of the worktop.
        float rimY = CounterTop - TopThickness / 2;
        foreach ((Vector3 pos, Vector3 sz) in new[]
        {
            (new Vector3(0, rimY, -size.Z / 2 + 0.5f), new Vector3(size.X, TopThickness, 1f)),
            (new Vector3(0, rimY, size.Z / 2 - 0.5f), new Vector3(size.X, TopThickness, 1f)),
            (new Vector3(-size.X / 2 + 0.5f, rimY, 0), new Vector3(1f, TopThickness, size.Z - 2f)),
            (new Vector3(size.X / 2 - 0.5f, rimY, 0), new Vector3(1f, TopThickness, size.Z - 2f)),
        })
        {
            GameObject rim = SceneKit.Part(engine, "Rim", sink.Transform, pos, Shapes.Box(sz), Palette.Steel, isStatic: true);
            rim.Tag = "tabel";
            rim.Layer = GameLayers.ItemLayer;
            SceneKit.Box(rim, Vector3.Zero, sz);
        }
        float inner = CounterTop - TopThickness - basinFloor;
        foreach ((Vector3 pos, Vector3 sz) in new[]
        {
            (new Vector3(0, basinFloor + inner / 2, -size.Z / 2 + 0.95f), new Vector3(size.X - 2f, inner, 0.1f)),
            (new Vector3(0, basinFloor + inner / 2, size.Z / 2 - 0.95f), new Vector3(size.X - 2f, inner, 0.1f)),
            (new Vector3(-size.X / 2 + 0.95f, basinFloor + inner / 2, 0), new Vector3(0.1f, inner, size.Z - 2f)),
            (new Vector3(size.X / 2 - 0.95f, basinFloor + inner / 2, 0), new Vector3(0.1f, inner, size.Z - 2f)),
        })
        {
            GameObject side = SceneKit.Part(engine, "Basin", sink.Transform, pos, Shapes.Box(sz), Palette.Steel, isStatic: true);
            SceneKit.Solid(side, Vector3.Zero, sz);
        }

        GameObject pool = SceneKit.Obj(engine, row.Name, sink.Transform, new Vector3(row.X - s.Centre.X, basinFloor + 0.3f, row.Z - s.Centre.Z));
        pool.Tag = "waterPool";
        pool.Layer = GameLayers.UtensilLayer;
        Vector3 floorSize = new(size.X - 2f, 0.3f, size.Z - 2f);
        SceneKit.Show(pool, Shapes.Box(floorSize), Palette.DarkSteel).IsStatic = true;
        pool.GetComponent<MeshFilter>()!.Mesh = Shapes.Build("basinFloor", b => Shapes.AddBox(b, new Vector3(0, -0.15f, 0), floorSize));
        SceneKit.Box(pool, new Vector3(0, -0.15f, 0), floorSize);

        GameObject tap = SceneKit.Obj(engine, "Tap", pool.Transform, new Vector3(0, 0, size.Z / 2 - 1.4f));
        float up = CounterTop - pool.Transform.LocalPosition.Y;
        SceneKit.Show(tap, Shapes.Build("tap", b =>
        {
            Shapes.AddCylinder(b, new Vector3(0, up + 2f, 0.4f), 0.25f, 0.25f, 4f, 12, true, true);
            Shapes.Placed(b, new Vector3(0, up + 4f, -0.6f), new Vector3(90, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.22f, 0.22f, 2.2f, 12, true, true));
            Shapes.AddCylinder(b, new Vector3(0, up + 3.7f, -1.6f), 0.22f, 0.26f, 0.6f, 12, true, true);
        }), Palette.Steel).IsStatic = true;
        GameObject stream = SceneKit.Obj(engine, "stream", tap.Transform, new Vector3(0, up + 3.3f, -1.6f));
        stream.AddComponent(new ParticleEffect
        {
            Burst = 4,
            RatePerSecond = 90,
            Lifetime = 0.55f,
            Size = 0.25f,
            Speed = 4f,
            Spread = 0.04f,
            Direction = -Vector3.UnitY,
            Gravity = new Vector3(0, -20, 0),
            StartColor = Tint.Rgb(150, 200, 255),
            EndColor = Tint.Rgb(200, 230, 255).WithAlpha(0),
        });
        // On the wall beside the tap, under the sink's dial.
        MeshRenderer label = Label(engine, sink.Transform, new Vector3(row.X - s.Centre.X + 2.4f, WallLabelHeight, MaxZ - 0.13f - s.Centre.Z), row);
        return new HeatSourcePart(pool, sink, row, label);
    }

    /// <summary>
    /// An oven on the worktop, open at the front: the oven object's origin is its inner floor, and its colliders
    /// (floor, top, back and sides) are on the object itself, so the view ray meets the oven wherever it looks.
    /// </summary>
    private static HeatSourcePart Oven(Engine engine, Transform parent, HeatRow row)
    {
        bool toast = row.Kind == HeatKind.ToastOven;
        const float w = 4.6f, h = 3.6f, d = 4.6f, wall = 0.3f;
        GameObject unit = SceneKit.Obj(engine, row.Name + "_Unit", parent, new Vector3(row.X, CounterTop, row.Z));
        GameObject oven = SceneKit.Obj(engine, row.Name, unit.Transform, new Vector3(0, wall, 0));
        oven.Tag = toast ? "toast" : "decoct";
        oven.Layer = GameLayers.UtensilLayer;

        if (toast)
        {
            // First child: the glowing element, shown while the oven is on.
            GameObject heat = SceneKit.Part(engine, "heat", oven.Transform, new Vector3(0, h - 0.5f, 0), Shapes.Build("element", b =>
            {
                for (int i = -2; i <= 2; i++)
                {
                    Shapes.Placed(b, new Vector3(i * 0.8f, 0, 0), new Vector3(90, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.1f, 0.1f, d - 1f, 8, true, true));
                }
            }), Palette.Glow);
            heat.SetActive(false);
        }

        Material shell = toast ? Palette.Steel : Palette.Get("decoctShell", Tint.Rgb(150, 50, 40));
        var boxes = new (Vector3 Centre, Vector3 Size)[]
        {
            (new Vector3(0, -wall / 2, 0), new Vector3(w, wall, d)),
            (new Vector3(0, h + wall / 2, 0), new Vector3(w, wall, d)),
            (new Vector3(0, h / 2, d / 2 - wall / 2), new Vector3(w, h, wall)),
            (new Vector3(-w / 2 + wall / 2, h / 2, 0), new Vector3(wall, h, d)),
            (new Vector3(w / 2 - wall / 2, h / 2, 0), new Vector3(wall, h, d)),
        };
        SceneKit.Show(oven, Shapes.Build(row.Name, b =>
        {
            foreach ((Vector3 c, Vector3 s) in boxes)
            {
                Shapes.AddBox(b, c, s);
            }
        }), shell).IsStatic = true;
        foreach ((Vector3 c, Vector3 s) in boxes)
        {
            SceneKit.Box(oven, c, s);
        }
        SceneKit.Part(engine, "Inside", oven.Transform, new Vector3(0, h / 2, d / 2 - wall - 0.01f), Shapes.Box(new Vector3(w - 2 * wall, h, 0.02f)), Palette.Black, isStatic: true);
        // Glass door frame at the front, open to the view.
        SceneKit.Part(engine, "DoorFrame", oven.Transform, new Vector3(0, -wall, -d / 2 - 0.1f), Shapes.Build("ovenFrame", b =>
        {
            Shapes.AddBox(b, new Vector3(0, 0.15f, 0), new Vector3(w, 0.3f, 0.2f));
            Shapes.AddBox(b, new Vector3(0, h + 2 * wall - 0.15f, 0), new Vector3(w, 0.3f, 0.2f));
            Shapes.AddBox(b, new Vector3(0, h + 2 * wall + 0.6f, 0.2f), new Vector3(w, 1.2f, 0.2f));
        }), shell, isStatic: true);

        if (!toast)
        {
            GameObject lamp = SceneKit.Obj(engine, "lamp", oven.Transform, new Vector3(w / 2 - 0.6f, h + 0.9f, -d / 2 - 0.25f));
            SceneKit.Show(lamp, Shapes.Build("lamp", b =>
                Shapes.Placed(b, Vector3.Zero, new Vector3(90, 0, 0), m => Shapes.AddCylinder(m, Vector3.Zero, 0.25f, 0.25f, 0.12f, 12, true, true))), Palette.DarkSteel, Palette.LampGrey);
            // A decoction pot inside, so the oven reads as a stewing oven.
            SceneKit.Part(engine, "Crock", oven.Transform, new Vector3(-1.2f, 0.6f, 1.2f), Shapes.Build("crock", b =>
                Shapes.AddLathe(b, Vector3.Zero, new Vector2[] { new(0, -0.6f), new(0.6f, -0.6f), new(0.75f, 0), new(0.5f, 0.6f), new(0.55f, 0.7f), new(0, 0.7f) }, 16)), Palette.Get("clay", Tint.Rgb(120, 70, 50)), isStatic: true);
        }
        else
        {
            SceneKit.Part(engine, "Tray", oven.Transform, new Vector3(0, 0.05f, 0), Shapes.Box(new Vector3(w - 0.8f, 0.06f, d - 0.8f)), Palette.DarkSteel, isStatic: true);
        }
        // On the panel above the opening, left of the lamp.
        MeshRenderer label = Label(engine, oven.Transform, new Vector3(-0.5f, h + 0.9f, -d / 2 - 0.23f), row, 0.8f);
        // The warm light of the opening while the oven is on: a faint orange pane across it, and the inside's back
        // glowing behind what bakes (shown and hidden by the kitchen's looks).
        GameObject glow = SceneKit.Obj(engine, "glow", oven.Transform, Vector3.Zero);
        SceneKit.Part(engine, "Pane", glow.Transform, new Vector3(0, h / 2, -d / 2 + 0.05f), Shapes.Box(new Vector3(w - 2 * wall - 0.05f, h - 0.05f, 0.02f)),
            Palette.Get("ovenGlow", Tint.Rgb(255, 150, 60).WithAlpha(0.22f), 1f));
        SceneKit.Part(engine, "Back", glow.Transform, new Vector3(0, h / 2, d / 2 - wall - 0.02f), Shapes.Box(new Vector3(w - 2 * wall, h, 0.02f)), Palette.Glow);
        glow.SetActive(false);
        return new HeatSourcePart(oven, unit, row, label);
    }
}
