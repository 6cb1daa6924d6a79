using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Content.Templates;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using static Galley.Game.Content.Data.KitchenLayout;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The shop shelves: one bay per food on the east wall and one per ware on the south wall. A bay is a collider
/// object on the layer "sell" whose origin is where goods are handed out from; a sample of its goods stands on it.
/// </summary>
internal static class ShelfBuilder
{
    public static ShelfParts Build(Engine engine) => new(FoodShelves(engine), WareShelves(engine));

    private static List<(GameObject, FoodRow)> FoodShelves(Engine engine)
    {
        var built = new List<(GameObject, FoodRow)>();
        Block s = FoodShelf;
        var root = new GameObject(engine, "FoodShelves");
        Frame(engine, root.Transform, s);
        float bay = (s.MaxZ - s.MinZ) / FoodShelfBays;
        for (int i = 0; i < FoodTable.Rows.Count; i++)
        {
            FoodRow food = FoodTable.Rows[i];
            int level = i / FoodShelfBays;
            int column = i % FoodShelfBays;
            Vector3 at = new(s.Centre.X, FoodShelfBoards[level], s.MinZ + bay * (column + 0.5f));
            GameObject shelf = SceneKit.Obj(engine, "Sell_" + food.Path, root.Transform, at);
            shelf.Layer = GameLayers.SellLayer;
            GameObject sample = FoodTemplates.Display(engine, food, shelf.Transform);
            sample.Transform.LocalPosition = new Vector3(0, food.Thickness * 0.45f, 0);
            sample.Transform.LocalRotation = Galley.Platform.Mathematics.Rotations.Euler(0, 90, 0);
            GoodsBox(shelf, sample, new Vector3(s.Size.X / 2, FoodShelfBoards[1] - FoodShelfBoards[0], bay / 2), MinGoods);
            built.Add((shelf, food));
        }
        return built;
    }

    private static List<(GameObject, WareRow)> WareShelves(Engine engine)
    {
        var built = new List<(GameObject, WareRow)>();
        Block s = WareShelf;
        var root = new GameObject(engine, "WareShelves");
        GameObject cabinet = SceneKit.Part(engine, "Cabinet", root.Transform, new Vector3(s.Centre.X, (s.Height - 0.5f) / 2, s.Centre.Z),
            Shapes.Box(new Vector3(s.Size.X, s.Height - 0.5f, s.Size.Z)), Palette.Wood, isStatic: true);
        SceneKit.Solid(cabinet, Vector3.Zero, new Vector3(s.Size.X, s.Height - 0.5f, s.Size.Z));
        float bay = s.Size.X / WareTable.Rows.Count;
        for (int i = 0; i < WareTable.Rows.Count; i++)
        {
            WareRow ware = WareTable.Rows[i];
            Vector3 at = new(s.MinX + bay * (i + 0.5f), s.Height, s.Centre.Z);
            GameObject shelf = SceneKit.Obj(engine, "SellWare_" + ware.Path, root.Transform, at);
            shelf.Layer = GameLayers.SellLayer;
            SceneKit.Show(shelf, Shapes.Build("wareBay", b => Shapes.AddBox(b, new Vector3(0, -0.25f, 0), new Vector3(bay - 0.2f, 0.5f, s.Size.Z))), i % 2 == 0 ? Palette.DarkWood : Palette.Wood).IsStatic = true;
            SceneKit.Box(shelf, new Vector3(0, -0.25f, 0), new Vector3(bay - 0.2f, 0.5f, s.Size.Z));
            GameObject sample = SceneKit.Part(engine, "Sample", shelf.Transform, new Vector3(0, WareModels.Base(ware) + 0.05f, 0), WareModels.Body(ware),
                ware.Kind is WareKind.Plate or WareKind.Bowl ? Palette.China : ware.Kind == WareKind.Pot ? Palette.Steel : Palette.DarkSteel, isStatic: true);
            if (ware.Kind == WareKind.FryingPan)
            {
                SceneKit.Part(engine, "Handle", sample.Transform, Vector3.Zero, WareModels.Handle(ware), Palette.Black, isStatic: true);
                sample.Transform.LocalRotation = Galley.Platform.Mathematics.Rotations.Euler(0, -90, 0);
            }
            GoodsBox(shelf, sample, new Vector3(bay / 2, s.Height, s.Size.Z / 2), 0);
            built.Add((shelf, ware));
        }
        return built;
    }

    /// <summary>
    /// The bay's collider around the goods shown in it, within the bay, so that the crosshair on them picks this bay:
    /// it stops at the goods' outline, so that a ray that passes them on its way to a neighbour's goods does not catch
    /// this bay, and it leaves the space under the next board free.
    /// </summary>
    /// <summary>The least a food's buy target measures each way.</summary>
    private const float MinGoods = 1.2f;

    private static void GoodsBox(GameObject shelf, GameObject sample, Vector3 bayHalfSize, float least)
    {
        (Vector3 min, Vector3 max) = SceneKit.MeshBoundsIn(sample, shelf.Transform);
        // A small food (a shrimp, a clove of garlic) still makes a target the aim finds: at least 15 cm each way,
        // standing on the board.
        Vector3 centre = (min + max) / 2;
        if (least > 0)
        {
            min = Vector3.Min(min, new Vector3(centre.X - least / 2, 0, centre.Z - least / 2));
            max = Vector3.Max(max, new Vector3(centre.X + least / 2, least, centre.Z + least / 2));
        }
        min = Vector3.Max(min, -bayHalfSize);
        max = Vector3.Min(max, bayHalfSize);
        SceneKit.Box(shelf, (min + max) / 2, max - min);
    }

    /// <summary>The wooden frame of the food shelves: sides, back and boards.</summary>
    private static void Frame(Engine engine, Transform parent, Block s)
    {
        GameObject frame = SceneKit.Obj(engine, "Frame", parent, Vector3.Zero);
        Material wood = Palette.Wood;
        foreach (float board in FoodShelfBoards)
        {
            GameObject b = SceneKit.Part(engine, "Board", frame.Transform, new Vector3(s.Centre.X, board - 0.2f, s.Centre.Z), Shapes.Box(new Vector3(s.Size.X, 0.4f, s.Size.Z)), wood, isStatic: true);
            SceneKit.Solid(b, Vector3.Zero, new Vector3(s.Size.X, 0.4f, s.Size.Z));
        }
        SceneKit.Part(engine, "Top", frame.Transform, new Vector3(s.Centre.X, s.Height, s.Centre.Z), Shapes.Box(new Vector3(s.Size.X, 0.4f, s.Size.Z)), wood, isStatic: true);
        for (int i = 0; i <= FoodShelfBays; i += 3)
        {
            float z = s.MinZ + i * (s.Size.Z / FoodShelfBays);
            GameObject side = SceneKit.Part(engine, "Side", frame.Transform, new Vector3(s.Centre.X, s.Height / 2, z), Shapes.Box(new Vector3(s.Size.X, s.Height, 0.4f)), Palette.DarkWood, isStatic: true);
            SceneKit.Solid(side, Vector3.Zero, new Vector3(s.Size.X, s.Height, 0.4f));
        }
        SceneKit.Part(engine, "Back", frame.Transform, new Vector3(s.MaxX - 0.1f, s.Height / 2, s.Centre.Z), Shapes.Box(new Vector3(0.2f, s.Height, s.Size.Z)), Palette.Get("shelfBack", Tint.Rgb(220, 200, 170)), isStatic: true);
    }
}
