namespace Galley.Game.Screens;

/// <summary>Grams of one seasoning or liquid, as a seasoning record holds them.</summary>
public sealed record SeasoningGrams(string Name, int Grams);
