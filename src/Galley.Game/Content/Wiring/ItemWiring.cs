using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Scenes;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the item components and their scene values on built item objects.</summary>
internal static class ItemWiring
{
    /// <summary>What lies about the kitchen at the start: the seasonings, the knife, the ladle and the wares.</summary>
    public static void Tools(ToolParts tools)
    {
        foreach ((GameObject item, SeasoningRow row) in tools.Seasonings)
        {
            Seasoning(item, row);
        }
        Knife(tools.Knife, tools.Blade);
        Ladle(tools.Ladle, tools.ItemsRoot);
        foreach ((GameObject carrier, WareRow row) in tools.Wares)
        {
            Ware(carrier, row);
        }
    }

    /// <summary>A food: its loose-item component, name, icon, weight, whether it can be cut, heat and seasoning records.</summary>
    public static GameObject Food(GameObject root, FoodRow row)
    {
        UnContainer item = row.IsVegetable ? root.AddComponent<vegetables>() : root.AddComponent<Food>();
        item.itemName = row.Name;
        item.texPath = row.Path;
        item.price = row.Price;
        item.isCanBeCut = row.Cuttable;
        item.weight = row.Weight;
        root.AddComponent<Temperature>();
        root.AddComponent<CookingRecord>();
        root.AddComponent<ItemList>();
        root.AddComponent<ItemSave>();
        return root;
    }

    /// <summary>A ware: on its own object (the carrier's first child), its container kind and a seasoning record.</summary>
    public static GameObject Ware(GameObject carrier, WareRow row)
    {
        GameObject container = carrier.Transform.GetChild(0).GameObject;
        Container c = row.Kind switch
        {
            WareKind.Plate or WareKind.Bowl => container.AddComponent<dish>(),
            WareKind.Pot => container.AddComponent<Pot>(),
            _ => container.AddComponent<Container>(),
        };
        c.containerType = row.Type;
        c.itemName = row.Name;
        c.texPath = row.Path;
        container.AddComponent<ItemList>();
        container.AddComponent<ItemSave>();
        return carrier;
    }

    private static void Seasoning(GameObject go, SeasoningRow row)
    {
        Seasoning s = row.IsLiquid ? go.AddComponent<Liquid>() : go.AddComponent<Seasoning>();
        s.itemName = row.Name;
        s.texPath = row.TexPath;
        s.effect = go.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        if (s.effect is { } stream)
        {
            // Held over what it pours into so that its stream comes down there.
            Vector3 mouth = go.Transform.InverseTransformPoint(stream.Transform.Position);
            s.offset = -PourStream.Landing(mouth, stream.Direction, stream.Speed, stream.Gravity).Across;
        }
        go.AddComponent<ItemSave>();
    }

    /// <summary>The knife, and the blade's cutter, which stays off until the knife first enters cut mode.</summary>
    private static void Knife(GameObject knife, GameObject blade)
    {
        var k = knife.AddComponent<Knief>();
        k.itemName = ToolTable.KnifeName;
        k.texPath = ToolTable.KnifeIcon;
        blade.AddComponent(new Cutter { isCut = false });
        knife.AddComponent<ItemSave>();
    }

    /// <summary>The ladle keeps the layer and home parent given here.</summary>
    private static void Ladle(GameObject ladle, Transform itemsRoot)
    {
        var l = ladle.AddComponent<SupeLadle>();
        l.itemName = ToolTable.LadleName;
        l.texPath = ToolTable.LadleIcon;
        l.layer = GameLayers.ItemLayer;
        l.par = itemsRoot;
        l.waterColor = Palette.Water.Color;
        ladle.AddComponent<ItemSave>();
    }
}
