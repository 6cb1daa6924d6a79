using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the fixture components (heat sources, shelves, doors, bin, hatch) and their scene values on built objects.</summary>
internal static class FixtureWiring
{
    /// <summary>The serving hatch's table surface.</summary>
    public static void Pass(GameObject worktop) => worktop.AddComponent<Pass>();

    /// <summary>A heat source: the aimed object and, for a gas cooker, its parent as well.</summary>
    public static void HeatSource(GameObject aimed, GameObject unit, HeatRow row)
    {
        CookingUtensil u = row.Kind switch
        {
            HeatKind.GasCooker => aimed.AddComponent<GasCooker>(),
            HeatKind.WaterPool => aimed.AddComponent<WaterPool>(),
            HeatKind.DecoctOven => aimed.AddComponent<DecoctOven>(),
            _ => aimed.AddComponent<ToastOven>(),
        };
        u.pattern = row.Pattern;
        if (row.Kind == HeatKind.GasCooker)
        {
            unit.AddComponent<GasCooker>().pattern = row.Pattern;
        }
    }

    public static void FoodShelf(GameObject bay, FoodRow row)
    {
        var sell = bay.AddComponent<Sell>();
        sell.sellItem = row.Name;
        sell.weight = row.Weight;
        sell.price = row.Price;
        sell.path = row.Path;
    }

    public static void WareShelf(GameObject bay, WareRow row)
    {
        var sell = bay.AddComponent<SellWare>();
        sell.sellItem = row.Name;
        sell.weight = 0;
        sell.price = WareTable.Price;
        sell.path = row.Path;
    }

    /// <summary>A door starts closed at its own orientation and swings by its row's angle.</summary>
    public static void Door(GameObject door, DoorRow row)
    {
        var d = door.AddComponent<Door>();
        d.state = DoorState.Close;
        d.InitAngle = door.Transform.EulerAngles;
        d.RotateAngle = row.RotateAngle;
    }

    public static void Trash(GameObject bin) => bin.AddComponent<Trash>();
}
