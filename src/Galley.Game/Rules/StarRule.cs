namespace Galley.Game.Rules;

/// <summary>The rule of a dish's stars: one for the foods, one for the seasoning amounts, one for the heating times.</summary>
public static class StarRule
{
    /// <summary>The share by which an amount or a heating time may miss the recipe and still count as right.</summary>
    public const int TolerancePercent = 20;
}
