/*
 * Builds a door for each row of the Doors table under one root, and a trash bin that stands apart
 * from them. A door's object sits at its hinge and its leaf extends from there along local +z, so
 * turning the object swings the whole door, handles included. Build pairs each door with the row
 * it came from, so later code need not match them up by name.
 */
using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Mathematics;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The doors (each door object turns about its hinge, carries its collider tagged "door" on the layer "switch")
/// and the trash bin (its collider tagged "trash" on "switch", under the object that carries the bin).
/// </summary>
internal static class DoorBuilder
{
    public static DoorParts Build(Engine engine)
    {
        var root = new GameObject(engine, "Doors");
        var doors = new List<(GameObject, DoorRow)>();
        foreach (DoorRow row in Doors)
        {
            doors.Add((Door(engine, root.Transform, row), row));
        }
        return new DoorParts(doors, Trash(engine));
    }

    private static GameObject Door(Engine engine, Transform parent, DoorRow row)
    {
        GameObject door = SceneKit.Obj(engine, row.Name, parent, row.Hinge, new Vector3(0, row.Yaw, 0));
        door.Tag = "door";
        door.Layer = GameLayers.SwitchLayer;
        // The leaf is 0.1 short of the opening in height and width. With a width of 6 it runs from
        // z = 0.05 to 5.95, leaving a small gap at both jambs.
        Vector3 size = new(0.4f, DoorHeight - 0.1f, row.Width - 0.1f);
        Vector3 centre = new(0, size.Y / 2, row.Width / 2);
        SceneKit.Show(door, Shapes.Build("door", b =>
        {
            Shapes.AddBox(b, centre, size);
            // The panels start at the leaf's face (x = 0.2) and stand out 0.1 on both sides. Their
            // centres follow the door's height but their own heights are fixed, so they would meet
            // if the leaf were lower than about 9.1.
            foreach (float side in new[] { -1f, 1f })
            {
                Shapes.AddBox(b, new Vector3(side * 0.25f, size.Y * 0.72f, row.Width * 0.5f), new Vector3(0.1f, 3.5f, row.Width * 0.7f));
                Shapes.AddBox(b, new Vector3(side * 0.25f, size.Y * 0.28f, row.Width * 0.5f), new Vector3(0.1f, 4.5f, row.Width * 0.7f));
            }
        }), Palette.Wood);
        SceneKit.Box(door, centre, size);
        foreach (float side in new[] { -1f, 1f })
        {
            SceneKit.Part(engine, "Handle", door.Transform, new Vector3(side * 0.45f, 7.5f, row.Width - 0.7f), Shapes.Sphere(0.3f), Palette.Get("brass", Tint.Rgb(214, 170, 70)));
        }
        return door;
    }

    /// <summary>
    /// Returns the parent, while the tag and layer are on its child "bin".
    /// </summary>
    private static GameObject Trash(Engine engine)
    {
        GameObject trash = SceneKit.Obj(engine, "Trash", null, TrashPosition);
        GameObject bin = SceneKit.Obj(engine, "bin", trash.Transform, Vector3.Zero);
        bin.Tag = "trash";
        bin.Layer = GameLayers.SwitchLayer;
        float r = TrashRadius;
        float h = TrashHeight;
        SceneKit.Show(bin, Shapes.Build("bin", b =>
        {
            // The profile climbs the outside, crosses the rim and comes down inside to a floor at
            // 0.15, giving an open bin with thick walls.
            Shapes.AddLathe(b, Vector3.Zero, new Vector2[] { new(0, 0), new(r * 0.85f, 0), new(r, h), new(r - 0.1f, h), new(r * 0.75f, 0.15f), new(0, 0.15f) }, 20);
            Shapes.AddTorus(b, new Vector3(0, h, 0), r, 0.1f, 20, 6);
        }), Palette.Get("bin", Tint.Rgb(60, 130, 80))).IsStatic = true;
        // Unlike the mesh, the collider is a full cylinder from the ground to the rim; its centre
        // is at half height because the bin's origin is at its foot.
        bin.AddComponent(new CylinderCollider { Radius = r, Height = h, Center = new Vector3(0, h / 2, 0) });
        SceneKit.Part(engine, "Pedal", trash.Transform, new Vector3(0, 0.3f, -r - 0.2f), Shapes.Box(new Vector3(1f, 0.2f, 0.6f)), Palette.DarkSteel, isStatic: true);
        return trash;
    }
}
