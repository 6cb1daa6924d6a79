/*
 * Assembles the kitchen's counters under one root object, each from a cabinet, door fronts and a
 * worktop. Build runs Counter for each block of the layout and once more for the hatch, whose
 * returned worktop becomes the parent of the serving panel, then adds the window and bell through
 * HatchDressing. Heights are measured from the floor at y = 0, and the shapes are centred on their
 * own origins, which is why half sizes appear in the positions.
 */
using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The counters: a cabinet with doors under a worktop. The worktop is the table surface: tagged "tabel", on the
/// layer "item", with its collider. The serving hatch is a counter whose worktop carries the serving point.
/// </summary>
internal static class CounterBuilder
{
    public static CounterParts Build(Engine engine)
    {
        var root = new GameObject(engine, "Counters");
        foreach (Block b in Counters)
        {
            Counter(engine, root.Transform, b, Palette.Worktop);
        }

        // Counter returns the worktop, not the counter's root, so the panel's offset of half the
        // thickness puts it on the upper face.
        GameObject hatch = Counter(engine, root.Transform, Hatch, Palette.Get("hatchTop", Tint.Rgb(180, 140, 96)));
        GameObject panel = SceneKit.Obj(engine, "PassPanel", hatch.Transform, new Vector3(0, TopThickness / 2, 0));
        HatchDressing(engine, root.Transform);
        return new CounterParts(hatch, panel.Transform);
    }

    /// <summary>A cabinet and its worktop; returns the worktop.</summary>
    public static GameObject Counter(Engine engine, Transform parent, Block b, Material top)
    {
        // Only the centre's X and Z count; the root stands on the floor and the height comes from
        // the block.
        GameObject counter = SceneKit.Obj(engine, b.Name, parent, new Vector3(b.Centre.X, 0, b.Centre.Z));
        Vector3 size = b.Size;
        // Body and top add up to the block's height: 10 high with a top of 0.5 gives a body of
        // 9.5, and a worktop centred at 9.75 whose upper face is at 10.
        float bodyHeight = b.Height - TopThickness;
        // Being 0.4 smaller, the cabinet sits 0.2 back from the worktop's edge on each side.
        Vector3 bodySize = new(size.X - 0.4f, bodyHeight, size.Z - 0.4f);
        GameObject body = SceneKit.Part(engine, "Cabinet", counter.Transform, new Vector3(0, bodyHeight / 2, 0), Shapes.Box(bodySize), Palette.Cabinet, isStatic: true);
        SceneKit.Solid(body, Vector3.Zero, bodySize);
        CabinetDoors(engine, counter.Transform, b, bodyHeight);

        Vector3 topSize = new(size.X, TopThickness, size.Z);
        GameObject worktop = SceneKit.Part(engine, "Worktop", counter.Transform, new Vector3(0, b.Height - TopThickness / 2, 0), Shapes.Box(topSize), top, isStatic: true);
        worktop.Tag = "tabel";
        worktop.Layer = GameLayers.ItemLayer;
        // The collider matches the drawn slab, overhang included.
        SceneKit.Box(worktop, Vector3.Zero, topSize);
        return worktop;
    }

    /// <summary>Door fronts on the faces of a cabinet that look into the room.</summary>
    private static void CabinetDoors(Engine engine, Transform counter, Block b, float bodyHeight)
    {
        Vector3 size = b.Size;
        // Doors go on the two long faces only; a square block counts as long in X.
        bool longX = size.X >= size.Z;
        float length = longX ? size.X : size.Z;
        // One door per full 4.5 of length, at least one. A length of 14 gives 3 doors, each with
        // (14 - 0.8) / 3 = 4.4 of room, after 0.4 is left free at both ends.
        int doors = Math.Max(1, (int)(length / 4.5f));
        float w = (length - 0.8f) / doors;
        foreach (float side in new[] { -1f, 1f })
        {
            // Only faces that are not against a wall.
            float face = longX ? b.Centre.Z + side * size.Z / 2 : b.Centre.X + side * size.X / 2;
            // A face within 0.1 of a room boundary, or beyond it, counts as against the wall.
            // These patterns accept only constants, so the bounds must stay const.
            bool againstWall = longX ? face is >= MaxZ - 0.1f or <= MinZ + 0.1f : face is >= MaxX - 0.1f or <= MinX + 0.1f;
            if (againstWall)
            {
                continue;
            }
            for (int i = 0; i < doors; i++)
            {
                // Middle of door i, measured from the counter's centre: -4.4, 0 and 4.4 for the
                // length of 14.
                float along = -length / 2 + 0.4f + w * (i + 0.5f);
                // The door is 0.2 thick, so here it sinks 0.05 into the cabinet and stands 0.15
                // proud, still 0.05 behind the worktop's edge.
                Vector3 pos = longX ? new Vector3(along, bodyHeight / 2, side * (size.Z / 2 - 0.15f)) : new Vector3(side * (size.X / 2 - 0.15f), bodyHeight / 2, along);
                // Leaves a gap of 0.3 between doors and 0.6 of cabinet above and below them.
                Vector3 doorSize = longX ? new Vector3(w - 0.3f, bodyHeight - 1.2f, 0.2f) : new Vector3(0.2f, bodyHeight - 1.2f, w - 0.3f);
                SceneKit.Part(engine, "Door_" + i, counter, pos, Shapes.Box(doorSize), Palette.CabinetDoor, isStatic: true);
                // The knob's centre lies 0.1 in front of the door; with a radius of 0.18 it is
                // partly sunk in and doesn't float.
                Vector3 knob = pos + new Vector3(0, bodyHeight * 0.3f, 0) + (longX ? new Vector3(w * 0.35f, 0, side * 0.2f) : new Vector3(side * 0.2f, 0, w * 0.35f));
                SceneKit.Part(engine, "Knob_" + i, counter, knob, Shapes.Sphere(0.18f), Palette.Steel, isStatic: true);
            }
        }
    }

    /// <summary>A frame on the wall above the hatch and a service bell, so the hatch reads as the place to serve.</summary>
    private static void HatchDressing(Engine engine, Transform parent)
    {
        Vector3 c = Hatch.Centre;
        // The pane is 0.1 thick, so an offset of 0.05 puts its back exactly on the wall plane.
        GameObject frame = SceneKit.Obj(engine, "HatchWindow", parent, new Vector3(c.X, 13.5f, MinZ + 0.05f));
        SceneKit.Part(engine, "Glass", frame.Transform, Vector3.Zero, Shapes.Box(new Vector3(9, 7, 0.1f)), Palette.Get("hatchGlass", Tint.Rgb(60, 80, 110)), isStatic: true);
        // The bars share the pane's back plane but reach 0.2 further into the room, and they
        // overlap the edges of the glass so that no gap shows.
        foreach ((Vector3 pos, Vector3 size) in new[]
        {
            (new Vector3(0, 3.6f, 0.1f), new Vector3(9.6f, 0.5f, 0.3f)), (new Vector3(0, -3.6f, 0.1f), new Vector3(9.6f, 0.5f, 0.3f)),
            (new Vector3(-4.7f, 0, 0.1f), new Vector3(0.5f, 7.6f, 0.3f)), (new Vector3(4.7f, 0, 0.1f), new Vector3(0.5f, 7.6f, 0.3f)),
        })
        {
            SceneKit.Part(engine, "Frame", frame.Transform, pos, Shapes.Box(size), Palette.DarkWood, isStatic: true);
        }
        GameObject bell = SceneKit.Obj(engine, "Bell", parent, new Vector3(c.X + 3.5f, CounterTop, c.Z + 1.2f));
        SceneKit.Part(engine, "Dome", bell.Transform, new Vector3(0, 0.25f, 0), Shapes.Build("bell", b =>
        {
            // The profile climbs from rim to axis, which turns the normals outwards. It has no
            // underside; the wider base below closes it and leaves a rim of 0.1 round the dome.
            Shapes.AddLathe(b, Vector3.Zero, new Vector2[] { new(0.7f, 0), new(0.65f, 0.3f), new(0.45f, 0.6f), new(0.1f, 0.75f), new(0, 0.78f) }, 16);
            Shapes.AddCylinder(b, new Vector3(0, -0.1f, 0), 0.8f, 0.8f, 0.2f, 16, true, true);
        }), Palette.Get("brass", Tint.Rgb(214, 170, 70)), isStatic: true);
    }
}
