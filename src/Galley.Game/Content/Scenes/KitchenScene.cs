using Galley.Game.Content.Hud;
using Galley.Platform.Core;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The kitchen scene "Game": the room and its fixtures, the items, the screen and the player, built in that order
/// and returned as parts; the wiring pass then puts the game's controllers on them.
/// </summary>
public static class KitchenScene
{
    public const string Name = "Game";

    internal static KitchenParts Build(Engine engine)
    {
        RoomParts room = RoomBuilder.Build(engine);
        CounterParts counters = CounterBuilder.Build(engine);
        IReadOnlyList<HeatSourcePart> heat = HeatBuilder.Build(engine);
        SwitchParts switches = SwitchBuilder.Build(engine);
        ShelfParts shelves = ShelfBuilder.Build(engine);
        DoorParts doors = DoorBuilder.Build(engine);
        ToolParts tools = ToolBuilder.Build(engine);
        NavigationBuilder.Build(engine);
        HudParts hud = HudBuilder.Build(engine);
        PlayerParts player = PlayerBuilder.Build(engine);
        var controllers = new GameObject(engine, "GameManager");
        return new KitchenParts(engine, room, counters, heat, switches, shelves, doors, tools, hud, player, controllers);
    }
}
