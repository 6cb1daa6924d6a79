using Galley.Platform.Core;

namespace Galley.Game.Rules;

/// <summary>The game's layers, the one table of their names and numbers, and which of them collide.</summary>
public static class GameLayers
{
    public const string item = "item";
    public const string @switch = "switch";
    public const string utensil = "utensil";
    public const string sell = "sell";
    public const string handItem = "handItem";
    public const string trigger = "trigger";

    /// <summary>
    /// The fixed furniture bodies (cabinets, walls, shelf frames): solid for physics and for the hand ray, so a held
    /// thing rests against them instead of sinking in, while the view ray treats them as scenery.
    /// </summary>
    public const string furniture = "furniture";

    public const int ItemLayer = 8;
    public const int SwitchLayer = 9;
    public const int UtensilLayer = 10;
    public const int SellLayer = 11;
    public const int HandItemLayer = 12;
    public const int TriggerLayer = 13;
    public const int FurnitureLayer = 14;

    /// <summary>The engine's default layer, where the floors lie: the hand's ray passes them, the view ray stops at them.</summary>
    public const int FloorLayer = 0;

    /// <summary>What bounds the rooms: the walls and the fixed furniture, and the floors.</summary>
    public const int RoomMask = (1 << FurnitureLayer) | (1 << FloorLayer);

    /// <summary>The engine's own layer "UI", where the screens' widgets lie.</summary>
    public const int UiLayer = 5;

    /// <summary>Names the layers and sets the matrix: held things touch only held things; triggers touch nothing.</summary>
    public static void Install(LayerTable layers)
    {
        layers.Define(ItemLayer, item);
        layers.Define(SwitchLayer, @switch);
        layers.Define(UtensilLayer, utensil);
        layers.Define(SellLayer, sell);
        layers.Define(HandItemLayer, handItem);
        layers.Define(TriggerLayer, trigger);
        layers.Define(FurnitureLayer, furniture);
        layers.SetCollidesOnlyWith(HandItemLayer, HandItemLayer);
        layers.SetCollidesOnlyWith(TriggerLayer);
    }
}
