using Galley.Game.Content.Data;
using Galley.Game.Content.Hud;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The objects of a built kitchen, as each builder returns them, with the table rows they were built from: what the
/// wiring pass puts the game's controllers and their scene values on.
/// </summary>
internal sealed record KitchenParts(
    Engine Engine,
    RoomParts Room,
    CounterParts Counters,
    IReadOnlyList<HeatSourcePart> HeatSources,
    SwitchParts Switches,
    ShelfParts Shelves,
    DoorParts Doors,
    ToolParts Tools,
    HudParts Hud,
    PlayerParts Player,
    GameObject Controllers);

/// <summary>The floor (which the skins repaint) and the wall materials, lower, upper and ceiling.</summary>
internal sealed record RoomParts(GameObject Floor, Material[] WallMaterials);

/// <summary>The serving hatch's worktop and the point on it where a served dish is set down.</summary>
internal sealed record CounterParts(GameObject PassTable, Transform PassPanel);

/// <summary>
/// A heat source: the object the view ray hits and its unit (for a gas cooker, the parent that carries it too), and
/// the label that names the way it cooks.
/// </summary>
internal sealed record HeatSourcePart(GameObject Aimed, GameObject Unit, HeatRow Row, MeshRenderer Label);

/// <summary>The lights and the two rows of switches, each in the order of the lights and of the heat sources.</summary>
internal sealed record SwitchParts(IReadOnlyList<GameObject> Lights, IReadOnlyList<GameObject> WareSwitches, IReadOnlyList<GameObject> LightSwitches);

/// <summary>The shop shelves' bays, each with the food or ware it sells.</summary>
internal sealed record ShelfParts(IReadOnlyList<(GameObject Bay, FoodRow Row)> Foods, IReadOnlyList<(GameObject Bay, WareRow Row)> Wares);

/// <summary>The doors with their rows, and the object that carries the trash bin.</summary>
internal sealed record DoorParts(IReadOnlyList<(GameObject Door, DoorRow Row)> Doors, GameObject Trash);

/// <summary>What lies about the kitchen at the start, all under the items root.</summary>
internal sealed record ToolParts(
    Transform ItemsRoot,
    IReadOnlyList<(GameObject Item, SeasoningRow Row)> Seasonings,
    GameObject Knife,
    GameObject Blade,
    GameObject Ladle,
    IReadOnlyList<(GameObject Container, WareRow Row)> Wares);

/// <summary>The player's object, its eye "view" with the camera, and its "hand".</summary>
internal sealed record PlayerParts(GameObject Player, GameObject View, GameObject Hand);
