namespace Galley.Game.Rules;

/// <summary>The cooking mode of a heat source.</summary>
public enum CookingPattern
{
    Normal = 0,
    Boil = 1,
    Decort = 2,
    Steam = 3,
    Toast = 4,
    Fry = 5,
}
