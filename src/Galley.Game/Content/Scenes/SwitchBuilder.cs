/*
 * Builds the point lights with their shades, a dim directional fill light, one dial per heat
 * source and one toggle per ceiling light. Build runs the three steps and returns their lists in
 * one SwitchParts. Position in a list is what ties things together: light i and toggle i share an
 * index, and dials follow HeatSources. Wall plates, shades and cords therefore sit under separate
 * roots, where they cannot shift the child order of the lights or switches.
 */
using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The ceiling lights and the wall switches. The switches of a kind are the only children of their row, in the
/// order of the lights and of the heat sources; their wall plates hang in a row of their own.
/// </summary>
internal static class SwitchBuilder
{
    public static SwitchParts Build(Engine engine)
    {
        // Lights come first because their count decides how many toggles are made.
        List<GameObject> lights = Lights(engine);
        List<GameObject> wareSwitches = WareSwitches(engine);
        return new SwitchParts(lights, wareSwitches, LightSwitches(engine, lights.Count));
    }

    private static List<GameObject> Lights(Engine engine)
    {
        var built = new List<GameObject>();
        var fittings = new GameObject(engine, "LightFittings");
        var lights = new GameObject(engine, "Lights");
        Mesh shade = Shapes.Build("lampShade", b =>
        {
            Shapes.AddLathe(b, Vector3.Zero, new Vector2[] { new(0.3f, 1.2f), new(0.5f, 0.8f), new(2.0f, 0f), new(2.1f, -0.1f) }, 24);
            // The second profile faces inward and lines the shade, so it also has a surface when
            // seen from below.
            Shapes.AddLathe(b, Vector3.Zero, new Vector2[] { new(2.0f, -0.1f), new(0.45f, 0.7f) }, 24, inward: true);
        });
        Mesh bulb = Shapes.Sphere(0.6f, "bulb");
        for (int i = 0; i < CeilingLights.Length; i++)
        {
            Vector3 p = CeilingLights[i];
            SceneKit.Part(engine, "Fitting_" + i, fittings.Transform, p, shade, Palette.Get("shade", Tint.Rgb(236, 236, 226)), isStatic: true);
            SceneKit.Part(engine, "Cord_" + i, fittings.Transform, p + new Vector3(0, 1.1f, 0), Shapes.Cylinder(0.06f, 0.6f, 6), Palette.Black, isStatic: true);
            GameObject light = SceneKit.Obj(engine, "Light_" + i, lights.Transform, p);
            light.AddComponent(new Light { Type = LightType.Point, Range = 42f, Intensity = 0.9f, Color = Tint.Rgb(255, 244, 224), CastsShadows = true });
            SceneKit.Part(engine, "Bulb", light.Transform, new Vector3(0, 0.1f, 0), bulb, Palette.Bulb, isStatic: true);
            built.Add(light);
        }
        // The fill light stays out of the returned list, so it adds nothing to the count and gets
        // no toggle.
        var sun = new GameObject(engine, "DaylightFill");
        sun.Transform.LocalRotation = Galley.Platform.Mathematics.Rotations.Euler(55, 30, 0);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 0.35f });
        return built;
    }

    /// <summary>Dials on the wall above each heat source; a dial's up axis points out of the wall, so a quarter turn shows.</summary>
    private static List<GameObject> WareSwitches(Engine engine)
    {
        var built = new List<GameObject>();
        var row = new GameObject(engine, "WareSwitches");
        var plates = new GameObject(engine, "WareSwitchPlates");
        Mesh dial = Shapes.Build("dial", b =>
        {
            Shapes.AddCylinder(b, new Vector3(0, 0.15f, 0), 0.65f, 0.55f, 0.3f, 20, true, true);
            // The pointer runs from -0.075 to 0.675 along z, off centre, which makes the dial's
            // angle readable.
            Shapes.AddBox(b, new Vector3(0, 0.38f, 0.3f), new Vector3(0.2f, 0.2f, 0.75f));
        });
        Mesh plate = Shapes.Box(new Vector3(2f, 2f, 0.15f), "switchPlate");
        foreach (HeatRow heat in HeatSources)
        {
            Vector3 at = new(heat.X, WareSwitchHeight, MaxZ - 0.1f);
            SceneKit.Part(engine, "Plate_" + heat.Name, plates.Transform, at, plate, Palette.Wall, isStatic: true);
            // The plate is 0.15 deep around MaxZ - 0.1, so its front is at MaxZ - 0.175; the
            // dial's base at MaxZ - 0.18 just clears it. Turning -90 about x points the dial's up
            // axis to -z, into the room.
            GameObject sw = SceneKit.Obj(engine, "WareSwitch_" + heat.Name, row.Transform, at - new Vector3(0, 0, 0.08f), new Vector3(-90, 0, 0));
            sw.Tag = "wareSwitch";
            sw.Layer = GameLayers.SwitchLayer;
            // Not marked static, unlike the plate, because the dial has to turn.
            SceneKit.Show(sw, dial, Palette.Red);
            sw.AddComponent(new CylinderCollider { Radius = 0.7f, Height = 0.6f, Center = new Vector3(0, 0.3f, 0) });
            built.Add(sw);
        }
        return built;
    }

    /// <summary>Toggle switches beside the store door; each switch object is the lever's pivot.</summary>
    private static List<GameObject> LightSwitches(Engine engine, int n)
    {
        var built = new List<GameObject>();
        Vector3 start = LightSwitchRow;
        var row = new GameObject(engine, "LightSwitches");
        row.Transform.LocalPosition = start;
        row.Transform.LocalRotation = Galley.Platform.Mathematics.Rotations.Euler(0, 180, 0);
        var plates = new GameObject(engine, "LightSwitchPlates");
        Mesh lever = Shapes.Build("lever", b =>
        {
            Shapes.AddBox(b, new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.9f, 0.3f));
            Shapes.AddBox(b, new Vector3(0, 0, 0), new Vector3(0.6f, 0.3f, 0.5f));
        });
        for (int i = 0; i < n; i++)
        {
            // Centres the row on its start: three switches get -1.6, 0 and 1.6, four get -2.4,
            // -0.8, 0.8 and 2.4. The float divisor keeps the half step for even counts.
            float x = (i - (n - 1) / 2f) * 1.6f;
            // The plates' root is not turned, while the switch row is turned 180 degrees about y,
            // so x is negated here to put plate i behind switch i.
            SceneKit.Part(engine, "Plate_" + i, plates.Transform, start + new Vector3(-x, 0, -0.15f), Shapes.Box(new Vector3(1.4f, 2.2f, 0.15f)), Palette.Wall, isStatic: true);
            GameObject sw = SceneKit.Obj(engine, "LightSwitch_" + i, row.Transform, new Vector3(x, 0, -0.1f));
            sw.Tag = "lightSwitch";
            // Set before the lever is made, since Obj copies the parent's layer to a new child.
            sw.Layer = GameLayers.SwitchLayer;
            // At 1.2 wide in steps of 1.6, neighbouring colliders stay 0.4 apart.
            SceneKit.Box(sw, new Vector3(0, 0.3f, 0), new Vector3(1.2f, 1.6f, 0.6f));
            SceneKit.Part(engine, "lever", sw.Transform, Vector3.Zero, lever, Palette.Get("switchLever", Tint.Rgb(250, 200, 60)));
            built.Add(sw);
        }
        return built;
    }
}
