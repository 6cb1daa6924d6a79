using Galley.Platform.Core;

namespace Galley.Game.Rules;

/// <summary>The kitchen's layers and which of them collide.</summary>
public static class GameLayers
{
    public const string item = "item";
    public const string @switch = "switch";
    public const string utensil = "utensil";
    public const string sell = "sell";
    public const string handItem = "handItem";
    public const string trigger = "trigger";

    public const int ItemLayer = 8;
    public const int SwitchLayer = 9;
    public const int UtensilLayer = 10;
    public const int SellLayer = 11;
    public const int HandItemLayer = 12;
    public const int TriggerLayer = 13;

    /// <summary>Names the layers and sets the matrix: held things touch only held things; triggers touch nothing.</summary>
    public static void Install(LayerTable layers)
    {
        layers.Define(ItemLayer, item);
        layers.Define(SwitchLayer, @switch);
        layers.Define(UtensilLayer, utensil);
        layers.Define(SellLayer, sell);
        layers.Define(HandItemLayer, handItem);
        layers.Define(TriggerLayer, trigger);
        layers.SetCollidesOnlyWith(HandItemLayer, HandItemLayer);
        layers.SetCollidesOnlyWith(TriggerLayer);
    }
}
