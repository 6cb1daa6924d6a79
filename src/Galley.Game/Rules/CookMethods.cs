namespace Galley.Game.Rules;

/// <summary>How the recipes name each way of heating, and which heat sources of the kitchen heat that way.</summary>
public static class CookMethods
{
    /// <summary>The word a recipe step uses for the method, and that the dish report shows.</summary>
    public static string Word(CookMethod method) => method switch
    {
        CookMethod.Fry => "煎",
        CookMethod.Boil => "水煮",
        CookMethod.Oven => "烤",
        _ => "炖",
    };

    /// <summary>
    /// The method of a heat source's pattern: the frying cooker fries, the boiling cooker and the water pool boil,
    /// both ovens bake, and the steaming cooker stews. A pattern no heat source uses has none.
    /// </summary>
    public static CookMethod? Of(CookingPattern pattern) => pattern switch
    {
        CookingPattern.Fry => CookMethod.Fry,
        CookingPattern.Boil => CookMethod.Boil,
        CookingPattern.Toast or CookingPattern.Decort => CookMethod.Oven,
        CookingPattern.Steam => CookMethod.Stew,
        _ => null,
    };
}
