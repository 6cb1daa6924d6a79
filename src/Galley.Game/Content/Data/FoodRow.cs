using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Data;

/// <summary>
/// One food of the shop: its Chinese name, the key of its template and icon, its weight in grams, how it looks,
/// its length along its own right axis, and the number of slices (0 for a food that is not cut).
/// </summary>
public sealed record FoodRow(
    string Name,
    string Path,
    int Weight,
    FoodShape Shape,
    Color Color,
    Color Accent,
    float Length,
    float Thickness,
    int Slices,
    bool IsVegetable)
{
    public bool Cuttable => Slices >= 2;

    /// <summary>What it costs at the shelf and is shown as its price in the hand: a coin for every 20 grams, at least one.</summary>
    public int Price => Math.Max(1, Weight / 20);
}
