/*
 * Stores one corner and a size, and computes the far corner, centre and hit test from them on each
 * call.
 */
using System.Numerics;

namespace Galley.Platform.UI;

/// <summary>An axis-aligned rectangle with its origin at the lower left, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Edges count as inside, so two rectangles that share an edge both contain a point on it.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// The corners are not sorted: min (5, 0) with max (2, 4) gives width -3, and Contains then
    /// matches no point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Equal within a tolerance per component.</summary>
    public bool Approximately(Rect other, float tolerance = 1e-3f) =>
        MathF.Abs(X - other.X) <= tolerance && MathF.Abs(Y - other.Y) <= tolerance &&
        MathF.Abs(Width - other.Width) <= tolerance && MathF.Abs(Height - other.Height) <= tolerance;

    /// <summary>
    /// Rounds to three decimals, so unequal rectangles can print alike.
    /// </summary>
    public override string ToString() => $"(x {X:0.###}, y {Y:0.###}, w {Width:0.###}, h {Height:0.###})";
}
