/*
 * Builds a small kitchen scene wholly in code, for the window to show and the benchmarks to
 * measure. Register only hands the engine a callback; when the engine calls it, Build places the
 * camera, lights, furniture and particle effects, then has AddExtraMeshes add the measured load
 * and BuildOverlay the canvas. Meshes go through Part and overlay elements through Widget, so how
 * an object is wired up is decided in those two helpers. The class keeps no state between builds:
 * materials, textures and the click count are made anew in each. Program passes the same
 * registration to the normal run and to the bare loop, so a change here alters what both measure.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.BenchWindow.Demo;

/// <summary>
/// A small scene that shows what the renderer does: a lit tiled floor, furniture merged by material, meshes in
/// several colours, an outlined pot, a flame and a stream of water, a Chinese title and a button that counts clicks.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// The key the scene is registered under. The usage text in BenchOptions spells out the same
    /// word for --scene, so the two must change together.
    /// </summary>
    public const string Name = "Demo";

    public const string Title = "欢迎来到厨房";

    public const string ButtonLabel = "点我";

    public static string ClickedLabel(int clicks) => $"点了 {clicks} 次";

    /// <summary>
    /// Builds nothing yet: the lambda holds on to the two settings until the engine calls it with
    /// the engine to build in.
    /// </summary>
    public static void Register(Engine engine, int extraMeshes = 0, bool extraStatic = false) =>
        engine.Scenes.Register(Name, e => Build(e, extraMeshes, extraStatic));

    public static void Build(Engine engine, int extraMeshes, bool extraStatic)
    {
        var camera = new GameObject(engine, "Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0, 7, -13);
        // LookAt aims from where the camera stands, so the position has to be set before it.
        camera.Transform.LookAt(new Vector3(0, 1.8f, 0));

        var sun = new GameObject(engine, "Sun");
        Light sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.96f, 0.9f);
        sunLight.Intensity = 0.75f;
        sun.Transform.Rotation = Rotations.Euler(50, 30, 0);

        var floorMaterial = new Material("Floor", Color.White, DemoTextures.FloorTiles());
        var wood = new Material("Wood", Color.White, DemoTextures.Wood());
        var wall = new Material("Wall", new Color(0.85f, 0.88f, 0.9f));
        var steel = new Material("Steel", new Color(0.55f, 0.57f, 0.6f));

        // The box is 0.2 thick and centred at -0.1, which puts the floor's top at y = 0; the other
        // heights are reckoned from there.
        Part(engine, "Floor", MeshFactory.Box(new Vector3(30, 0.2f, 30)), floorMaterial, new Vector3(0, -0.1f, 4), isStatic: true);
        Part(engine, "Wall", MeshFactory.Box(new Vector3(30, 10, 0.3f)), wall, new Vector3(0, 5, 8), isStatic: true);
        // The top spans y 1.7 to 2.0: the legs, 1.7 long and centred at 0.85, end at its
        // underside, and things on the table are centred at 2.0 plus half their height (the tofu,
        // 0.5 high, at 2.25).
        Part(engine, "Table", MeshFactory.Box(new Vector3(7, 0.3f, 3)), wood, new Vector3(0, 1.85f, 0), isStatic: true);
        // One mesh and one steel material serve all four legs, which lets them be merged as static
        // parts.
        Mesh leg = MeshFactory.Cylinder(0.12f, 1.7f, 12);
        foreach (var (x, z) in new[] { (-3.2f, -1.2f), (3.2f, -1.2f), (-3.2f, 1.2f), (3.2f, 1.2f) })
        {
            Part(engine, "Leg", leg, steel, new Vector3(x, 0.85f, z), isStatic: true);
        }

        Part(engine, "Tomato", MeshFactory.Sphere(0.45f), new Material("Red", new Color(0.85f, 0.15f, 0.12f)), new Vector3(-2.3f, 2.45f, -0.3f));
        Part(engine, "Cucumber", MeshFactory.Ellipsoid(new Vector3(0.9f, 0.22f, 0.22f)), new Material("Green", new Color(0.2f, 0.6f, 0.2f)), new Vector3(-1.0f, 2.22f, 0.6f));
        Part(engine, "Tofu", MeshFactory.Box(new Vector3(0.7f, 0.5f, 0.7f)), new Material("Cream", new Color(0.95f, 0.93f, 0.82f)), new Vector3(2.4f, 2.25f, 0.5f));
        Part(engine, "Bowl", MeshFactory.Cylinder(0.5f, 0.35f, 24), new Material("Blue", new Color(0.2f, 0.4f, 0.85f)), new Vector3(2.6f, 2.18f, -0.6f));

        // The outlined pot: a body with handles, turning slowly.
        GameObject pot = Part(engine, "Pot", MeshFactory.Cylinder(0.8f, 0.9f, 32), new Material("Pot", new Color(0.75f, 0.35f, 0.15f)), new Vector3(0.4f, 2.45f, -0.2f));
        // The handles are children of the pot, so their positions are offsets from its centre and
        // they turn with it. At 1.0 out and 0.5 long they begin at 0.75, just inside the body's
        // radius of 0.8, which leaves no gap.
        var handleMaterial = new Material("Handle", new Color(0.15f, 0.12f, 0.1f));
        Part(engine, "Handle", MeshFactory.Box(new Vector3(0.5f, 0.12f, 0.2f)), handleMaterial, new Vector3(1.0f, 0.3f, 0), parent: pot.Transform);
        Part(engine, "Handle", MeshFactory.Box(new Vector3(0.5f, 0.12f, 0.2f)), handleMaterial, new Vector3(-1.0f, 0.3f, 0), parent: pot.Transform);
        pot.AddComponent<Outline>().ConstantOnImmediate();
        // The pot turns each frame, so neither it nor its handles are marked static.
        pot.AddComponent<Spinner>();

        // The stove on the right with a flame and a warm light.
        Part(engine, "Stove", MeshFactory.Box(new Vector3(2.2f, 1.8f, 2.2f)), new Material("Stove", new Color(0.25f, 0.25f, 0.28f)), new Vector3(5.6f, 0.9f, 0.5f), isStatic: true);
        Part(engine, "Burner", MeshFactory.Cylinder(0.45f, 0.08f, 24), steel, new Vector3(5.6f, 1.84f, 0.5f));
        var flame = new GameObject(engine, "Flame");
        flame.Transform.Position = new Vector3(5.6f, 1.9f, 0.5f);
        ParticleEffect fire = flame.AddComponent<ParticleEffect>();
        fire.StartColor = new Color(1f, 0.75f, 0.2f, 0.95f);
        // The alpha falls from 0.95 to 0 over a particle's life, so flames fade out instead of
        // vanishing at full strength.
        fire.EndColor = new Color(0.9f, 0.1f, 0.05f, 0f);
        fire.Burst = 30;
        fire.RatePerSecond = 90;
        fire.Lifetime = 0.7f;
        fire.Size = 0.35f;
        fire.Speed = 1.4f;
        fire.Spread = 0.35f;
        // Gravity points up here, so the flames gain speed as they rise.
        fire.Gravity = new Vector3(0, 0.8f, 0);
        // Setting up the effect does not start it; this component calls Play when the scene
        // starts.
        flame.AddComponent<DemoAutoPlay>();
        var warm = new GameObject(engine, "Flame Light");
        warm.Transform.Position = new Vector3(5.6f, 2.8f, 0.5f);
        Light warmLight = warm.AddComponent<Light>();
        warmLight.Color = new Color(1f, 0.55f, 0.2f);
        warmLight.Intensity = 1.6f;
        warmLight.Range = 7f;

        // A tap on the left pouring water into a basin.
        Part(engine, "Basin", MeshFactory.Box(new Vector3(2.2f, 1.2f, 2.2f)), steel, new Vector3(-5.6f, 0.6f, 0.5f), isStatic: true);
        Part(engine, "Tap", MeshFactory.Cylinder(0.1f, 2.6f, 12), steel, new Vector3(-5.6f, 2.5f, 1.4f));
        Part(engine, "Spout", MeshFactory.Box(new Vector3(0.18f, 0.18f, 0.9f)), steel, new Vector3(-5.6f, 3.75f, 1.0f));
        var tap = new GameObject(engine, "Water");
        tap.Transform.Position = new Vector3(-5.6f, 3.6f, 0.6f);
        ParticleEffect water = tap.AddComponent<ParticleEffect>();
        water.StartColor = new Color(0.55f, 0.75f, 1f, 0.85f);
        water.EndColor = new Color(0.3f, 0.5f, 0.95f, 0.3f);
        water.Direction = -Vector3.UnitY;
        water.Burst = 5;
        water.RatePerSecond = 120;
        water.Lifetime = 0.45f;
        water.Size = 0.16f;
        water.Speed = 1.5f;
        water.Spread = 0.05f;
        water.Gravity = new Vector3(0, -9f, 0);
        tap.AddComponent<DemoAutoPlay>();
        var cool = new GameObject(engine, "Water Light");
        // Stands on the camera's side of the water (z -1 against 0.6), so the faces turned to the
        // viewer are lit.
        cool.Transform.Position = new Vector3(-5.6f, 3.5f, -1f);
        Light coolLight = cool.AddComponent<Light>();
        coolLight.Color = new Color(0.5f, 0.7f, 1f);
        coolLight.Intensity = 0.8f;
        coolLight.Range = 6f;

        AddExtraMeshes(engine, extraMeshes, extraStatic);
        BuildOverlay(engine);
    }

    /// <summary>Rows of small lit meshes in several colours behind the table, for measuring.</summary>
    public static void AddExtraMeshes(Engine engine, int count, bool isStatic)
    {
        // Zero, the default when --extra is not given, leaves before any mesh or material is made.
        if (count <= 0)
        {
            return;
        }
        Mesh[] meshes = [MeshFactory.Box(new Vector3(0.4f)), MeshFactory.Sphere(0.22f), MeshFactory.Cylinder(0.2f, 0.45f, 16), MeshFactory.Ellipsoid(new Vector3(0.28f, 0.16f, 0.2f))];
        // The steps keep each channel between 0 and 1: the last material, i = 5, is 0.9 red, 0.3
        // green and 0.51 blue.
        Material[] materials = Enumerable.Range(0, 6)
            .Select(i => new Material($"Extra{i}", new Color(0.3f + 0.12f * i, 0.8f - 0.1f * i, 0.35f + 0.08f * (i % 3))))
            .ToArray();
        int perRow = 30;
        for (int i = 0; i < count; i++)
        {
            // Thirty to a row, six rows deep, then a new layer 0.6 higher after every 180. For i =
            // 200, row is 6 and col 20, which gives x 3.3, y 0.85, z 2.6: the front row of the
            // second layer.
            int row = i / perRow;
            int col = i % perRow;
            var position = new Vector3(-8.7f + col * 0.6f, 0.25f + (row / 6) * 0.6f, 2.6f + (row % 6) * 0.8f);
            // The mesh changes with each index and the material with every fourth, so 24 in a row
            // cover all pairings of the 4 meshes and 6 materials.
            Part(engine, "Extra", meshes[i % meshes.Length], materials[(i / 4) % materials.Length], position, isStatic: isStatic);
        }
    }

    private static void BuildOverlay(Engine engine)
    {
        var canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();

        GameObject banner = Widget(engine, "Banner", canvas, new Vector2(0, -90), new Vector2(720, 120), new Vector2(0.5f, 1f));
        banner.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.12f, 0.6f);
        GameObject title = Widget(engine, "Title", banner, Vector2.Zero, new Vector2(720, 120), new Vector2(0.5f, 0.5f));
        Text titleText = title.AddComponent<Text>();
        titleText.Value = Title;
        titleText.FontSize = 72;

        GameObject button = Widget(engine, "Button", canvas, new Vector2(-200, 130), new Vector2(300, 110), new Vector2(1f, 0f));
        Image face = button.AddComponent<Image>();
        face.Color = new Color(0.95f, 0.55f, 0.15f);
        Button press = button.AddComponent<Button>();
        GameObject label = Widget(engine, "Label", button, Vector2.Zero, new Vector2(300, 110), new Vector2(0.5f, 0.5f));
        Text labelText = label.AddComponent<Text>();
        labelText.Value = ButtonLabel;
        labelText.FontSize = 48;
        // The listener captures this local, so the count lives as long as the button and starts at
        // zero in each build. It is raised before the label is made, so the first click shows 1.
        int clicks = 0;
        press.AddListener(() => labelText.Value = ClickedLabel(++clicks));
    }

    private static GameObject Widget(Engine engine, string name, GameObject parent, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var go = new GameObject(engine, name, parent.Transform);
        UIRect rect = go.AddComponent<UIRect>();
        // Both anchors are the same point, so the rectangle keeps its given size whatever the
        // parent's. The position is an offset from that point: the button's (-200, 130) from
        // anchor (1, 0) leads left and up from the bottom right corner.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    private static GameObject Part(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null, bool isStatic = false)
    {
        var go = new GameObject(engine, name, parent);
        // Local to the parent when there is one; without a parent this is the world position.
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
        return go;
    }
}
