using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the fixture components (heat sources, shelves, doors, bin, hatch) and their scene values on built objects.</summary>
internal static class FixtureWiring
{
    /// <summary>The serving hatch's table surface.</summary>
    public static void Pass(GameObject worktop)
    {
    }

    /// <summary>A heat source: the aimed object and, for a gas cooker, its parent as well.</summary>
    public static void HeatSource(GameObject aimed, GameObject unit, HeatRow row)
    {
    }

    /// <summary>A food shelf bay.</summary>
    public static void FoodShelf(GameObject bay, FoodRow row)
    {
    }

    /// <summary>A ware shelf bay.</summary>
    public static void WareShelf(GameObject bay, WareRow row)
    {
    }

    public static void Door(GameObject door, DoorRow row)
    {
        door.AddComponent<Door>();
    }

    public static void Trash(GameObject bin)
    {
        bin.AddComponent<Trash>();
    }

    /// <summary>The controllers of the kitchen that live on one object: switches, game flow, saving.</summary>
    internal static void Controllers(GameObject controllers, Galley.Game.Content.Scenes.KitchenParts parts)
    {
    }
}
