using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Scenes;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the fixture components (heat sources, shelves, doors, bin, hatch) and their scene values on built objects.</summary>
internal static class FixtureWiring
{
    /// <summary>Every fixture of the kitchen: the hatch, the heat sources, the shelves, the doors and the bin.</summary>
    public static void Kitchen(KitchenParts parts)
    {
        Pass(parts.Counters.PassTable);
        foreach (HeatSourcePart heat in parts.HeatSources)
        {
            HeatSource(heat.Aimed, heat.Unit, heat.Row);
            Label(heat);
        }
        foreach ((GameObject bay, FoodRow row) in parts.Shelves.Foods)
        {
            FoodShelf(bay, row);
        }
        foreach ((GameObject bay, WareRow row) in parts.Shelves.Wares)
        {
            WareShelf(bay, row);
        }
        foreach ((GameObject door, DoorRow row) in parts.Doors.Doors)
        {
            Door(door, row);
        }
        Trash(parts.Doors.Trash);
    }

    /// <summary>The serving hatch's table surface.</summary>
    private static void Pass(GameObject worktop) => worktop.AddComponent<Pass>();

    /// <summary>A heat source: the aimed object and, for a gas cooker, its parent as well.</summary>
    private static void HeatSource(GameObject aimed, GameObject unit, HeatRow row)
    {
        CookingUtensil u = row.Kind switch
        {
            HeatKind.GasCooker => aimed.AddComponent<GasCooker>(),
            HeatKind.WaterPool => aimed.AddComponent<WaterPool>(),
            HeatKind.DecoctOven => aimed.AddComponent<DecoctOven>(),
            _ => aimed.AddComponent<ToastOven>(),
        };
        u.pattern = row.Pattern;
        aimed.AddComponent<HeatSourceName>().key = row.Name;
        if (row.Kind == HeatKind.GasCooker)
        {
            unit.AddComponent<GasCooker>().pattern = row.Pattern;
        }
    }

    /// <summary>The heat source's label keeps to the player's language.</summary>
    private static void Label(HeatSourcePart heat)
    {
        CookMethod method = CookMethods.Of(heat.Row.Pattern) ?? CookMethod.Boil;
        var label = heat.Label.GameObject.AddComponent<HeatLabel>();
        label.material = heat.Label.SharedMaterial;
        label.chinese = LabelPictures.Of(method, Language.Chinese);
        label.english = LabelPictures.Of(method, Language.English);
    }

    private static void FoodShelf(GameObject bay, FoodRow row)
    {
        var sell = bay.AddComponent<Sell>();
        sell.sellItem = row.Name;
        sell.weight = row.Weight;
        sell.price = row.Price;
        sell.path = row.Path;
    }

    private static void WareShelf(GameObject bay, WareRow row)
    {
        var sell = bay.AddComponent<SellWare>();
        sell.sellItem = row.Name;
        sell.weight = 0;
        sell.price = WareTable.Price;
        sell.path = row.Path;
    }

    /// <summary>A door starts closed at its own orientation and swings by its row's angle.</summary>
    private static void Door(GameObject door, DoorRow row)
    {
        var d = door.AddComponent<Door>();
        d.state = DoorState.Close;
        d.InitAngle = door.Transform.EulerAngles;
        d.RotateAngle = row.RotateAngle;
    }

    private static void Trash(GameObject bin) => bin.AddComponent<Trash>();
}
