using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The floor ("dimian", with its own material, which the doorways' floors share), the walls (lower part "qiang2",
/// upper part "qiangm"), the ceiling ("qiang3") with the door openings, and the two small rooms behind the doors.
/// </summary>
internal static class RoomBuilder
{
    /// <summary>
    /// Height at which the lower wall material gives way to the upper one.
    /// </summary>
    private const float SplashHeight = 14f;
    private const float Tile = 8f;
    private const float FloorDepth = 10f;

    public static RoomParts Build(Engine engine)
    {
        var room = new GameObject(engine, "Room");
        var walls = new[]
        {
            new Material("qiangm", Tint.Rgb(240, 232, 214)),
            new Material("qiang2", Tint.Rgb(246, 246, 242)),
            new Material("qiang3", Tint.Rgb(214, 178, 128)),
        };
        string[] wallParts = { "qiangm", "qiang2", "qiang3" };
        for (int i = 0; i < walls.Length; i++)
        {
            walls[i].MainTexture = engine.Resources.Load<Texture2D>("Skin/0/" + wallParts[i]);
        }

        var floorMaterial = new Material("dimian", Color(255, 255, 255)) { MainTexture = engine.Resources.Load<Texture2D>("Skin/0/dimian") };
        GameObject floor = Slab(engine, "dimian", room.Transform, new Vector3(0, -0.5f, 0), new Vector3(MaxX - MinX, 1, MaxZ - MinZ), floorMaterial, solid: false);
        Deepen(floor);
        // The door openings are walked through and things roll into them: each has its floor, of the kitchen's
        // material, or between the kitchen's floor and a closet's there would be a slot as wide as the wall.
        foreach (Block strip in Doorways())
        {
            Vector3 mid = new((strip.MinX + strip.MaxX) / 2, -0.5f, (strip.MinZ + strip.MaxZ) / 2);
            Deepen(Slab(engine, strip.Name, room.Transform, mid, new Vector3(strip.MaxX - strip.MinX, 1, strip.MaxZ - strip.MinZ), floorMaterial, solid: false));
        }
        Slab(engine, "Ceiling", room.Transform, new Vector3(0, WallHeight + 0.5f, 0), new Vector3(MaxX - MinX + 2, 1, MaxZ - MinZ + 2), walls[2]);

        DoorRow pantry = Doors[0];
        DoorRow store = Doors[1];
        // North and east walls are whole; the west wall opens to the pantry, the south wall to the store.
        Wall(engine, room.Transform, "Wall_North", alongX: true, MaxZ + 0.5f, MinX - 1, MaxX + 1, Array.Empty<(float, float)>(), walls);
        Wall(engine, room.Transform, "Wall_East", alongX: false, MaxX + 0.5f, MinZ, MaxZ, Array.Empty<(float, float)>(), walls);
        Wall(engine, room.Transform, "Wall_West", alongX: false, MinX - 0.5f, MinZ, MaxZ, new[] { (pantry.Hinge.Z, pantry.Hinge.Z + pantry.Width) }, walls);
        Wall(engine, room.Transform, "Wall_South", alongX: true, MinZ - 0.5f, MinX - 1, MaxX + 1, new[] { (store.Hinge.X, store.Hinge.X + store.Width) }, walls);

        var closetFloor = Palette.Get("closetFloor", Tint.Rgb(150, 120, 90));
        foreach (Block closet in Closets)
        {
            GameObject c = SceneKit.Obj(engine, closet.Name, room.Transform, Vector3.Zero);
            float w = closet.MaxX - closet.MinX;
            float d = closet.MaxZ - closet.MinZ;
            Vector3 mid = new((closet.MinX + closet.MaxX) / 2, 0, (closet.MinZ + closet.MaxZ) / 2);
            Deepen(Slab(engine, "Floor", c.Transform, mid + new Vector3(0, -0.5f, 0), new Vector3(w, 1, d), closetFloor, solid: false));
            Slab(engine, "Ceiling", c.Transform, mid + new Vector3(0, WallHeight + 0.5f, 0), new Vector3(w + 2, 1, d + 2), walls[2]);
            // The pantry opens to the east (the kitchen's west wall), the store to the north (its south wall).
            bool opensEast = closet.Name == "Pantry";
            var none = Array.Empty<(float, float)>();
            if (opensEast)
            {
                Wall(engine, c.Transform, "Wall_North", alongX: true, closet.MaxZ + 0.5f, closet.MinX - 1, closet.MaxX, none, walls);
            }
            Wall(engine, c.Transform, "Wall_South", alongX: true, closet.MinZ - 0.5f, closet.MinX - 1, closet.MaxX + (opensEast ? 0 : 1), none, walls);
            Wall(engine, c.Transform, "Wall_West", alongX: false, closet.MinX - 0.5f, closet.MinZ, closet.MaxZ, none, walls);
            if (!opensEast)
            {
                Wall(engine, c.Transform, "Wall_East", alongX: false, closet.MaxX + 0.5f, closet.MinZ, closet.MaxZ, none, walls);
            }
            Crates(engine, c.Transform, closet);
        }
        return new RoomParts(floor, walls);
    }

    /// <summary>
    /// A floor collides as a block reaching <see cref="FloorDepth"/> below its surface: something pressed into it by a
    /// pile is pushed back up, where under a board as thin as it looks it could come out underneath.
    /// </summary>
    private static void Deepen(GameObject floor)
    {
        // Relies on Slab having given the floor a BoxCollider; without one the next line throws.
        BoxCollider box = floor.GetComponent<BoxCollider>()!;
        // Taken before the size changes, so the surface stays put. For a slab of height 1 the top
        // is 0.5, the new centre is 0.5 - 5 = -4.5, and with the object at y = -0.5 the block
        // spans -10 to 0.
        float top = box.Center.Y + box.Size.Y / 2;
        box.Size = box.Size with { Y = FloorDepth };
        box.Center = box.Center with { Y = top - FloorDepth / 2 };
    }

    /// <summary>
    /// A wall standing on the floor collides down to the floors' depth: a food pressed into the floor by a wall would
    /// otherwise find the way out beneath the wall's foot, where no floor reaches, and fall for good.
    /// </summary>
    private static void Found(GameObject wall)
    {
        BoxCollider box = wall.GetComponent<BoxCollider>()!;
        box.Size = box.Size with { Y = box.Size.Y + FloorDepth };
        box.Center = box.Center with { Y = box.Center.Y - FloorDepth / 2 };
    }

    private static Galley.Platform.Mathematics.Color Color(int r, int g, int b) => Tint.Rgb(r, g, b);

    /// <summary>
    /// The object is placed at the box's centre, so mesh and collider both lie around its local
    /// origin.
    /// </summary>
    private static GameObject Slab(Engine engine, string name, Transform parent, Vector3 centre, Vector3 size, Material material, bool solid = true)
    {
        GameObject go = SceneKit.Obj(engine, name, parent, centre);
        SceneKit.Show(go, Shapes.TiledBox(size, Tile, name), material).IsStatic = true;
        if (solid)
        {
            SceneKit.Solid(go, Vector3.Zero, size);
        }
        else
        {
            SceneKit.Box(go, Vector3.Zero, size);
        }
        return go;
    }

    /// <summary>A wall along x (at z = <paramref name="at"/>) or along z (at x), from a0 to a1, with door openings.</summary>
    private static void Wall(Engine engine, Transform parent, string name, bool alongX, float at, float a0, float a1, IReadOnlyList<(float From, float To)> openings, Material[] walls)
    {
        GameObject wall = SceneKit.Obj(engine, name, parent, Vector3.Zero);
        var spans = new List<(float From, float To, float Bottom)>();
        float cursor = a0;
        foreach ((float from, float to) in openings.OrderBy(o => o.From))
        {
            spans.Add((cursor, from, 0));
            spans.Add((from, to, DoorHeight));
            cursor = to;
        }
        spans.Add((cursor, a1, 0));
        int n = 0;
        foreach ((float from, float to, float bottom) in spans)
        {
            if (to - from < 0.01f)
            {
                continue;
            }
            foreach ((float y0, float y1, Material m) in new[] { (bottom, MathF.Max(bottom, SplashHeight), walls[1]), (MathF.Max(bottom, SplashHeight), WallHeight, walls[0]) })
            {
                if (y1 - y0 < 0.01f)
                {
                    continue;
                }
                float mid = (from + to) / 2;
                Vector3 centre = alongX ? new Vector3(mid, (y0 + y1) / 2, at) : new Vector3(at, (y0 + y1) / 2, mid);
                Vector3 size = alongX ? new Vector3(to - from, y1 - y0, WallThickness) : new Vector3(WallThickness, y1 - y0, to - from);
                GameObject piece = Slab(engine, name + "_" + n++, wall.Transform, centre, size, m);
                if (y0 == 0)
                {
                    Found(piece);
                }
            }
        }
    }

    private static void Crates(Engine engine, Transform parent, Block closet)
    {
        Block crates = CratesOf(closet);
        // Centre of the lowest crate, half its 4 unit width in from the footprint's corner.
        Vector3 corner = new(crates.MinX + 2f, 0, crates.MinZ + 2f);
        for (int i = 0; i < 3; i++)
        {
            // Each crate rests on the one below, with bottoms at 0, 3.5 and 7, and is shifted a
            // little. The pile covers 4.6 by 4.4 units, which the footprint has to allow for.
            Slab(engine, "Crate_" + i, parent, corner + new Vector3(i * 0.3f, 1.75f + i * 3.5f, i * 0.2f), new Vector3(4, 3.5f, 4), Palette.Wood);
        }
    }
}
