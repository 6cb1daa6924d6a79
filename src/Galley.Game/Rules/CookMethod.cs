namespace Galley.Game.Rules;

/// <summary>The ways a recipe heats a food: 煎 frying, 水煮 boiling, 烘烤 or 烤 in an oven, 炖 stewing.</summary>
public enum CookMethod
{
    Fry,
    Boil,
    Oven,
    Stew,
}
