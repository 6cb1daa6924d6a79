/*
 * Small colour operations shared by the drawing code; each returns a new colour and leaves its
 * input unchanged.
 */
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Art;

/// <summary>Colour helpers for drawing.</summary>
internal static class Tint
{
    public static Color Shade(this Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1), c.A);

    public static Color Mix(this Color c, Color other, float t) => Color.Lerp(c, other, t);

    public static Color WithAlpha(this Color c, float a) => c with { A = a };

    /// <summary>
    /// Channels must be within 0..255, because the byte casts do not clamp.
    /// </summary>
    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
