using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>
/// Which heat source of the kitchen an object is, by the name its row has in the kitchen's table ("GasCooker_1",
/// "WaterPool", "DecoctOven", …): the screens name it and the way it cooks by this, and a food's cooking record
/// notes where it was heated.
/// </summary>
public class HeatSourceName : Component
{
    public string key = "";

    /// <summary>The name of the heat source an item stands on or in, if it has one.</summary>
    public static string? Of(CookingUtensil? utensil) =>
        utensil.Exists() ? utensil!.GameObject.GetComponent<HeatSourceName>()?.key : null;
}
