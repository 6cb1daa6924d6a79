using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Mathematics;

namespace Galley.Game.Content.Kit;

/// <summary>
/// Where a seasoning's stream comes down. Tipped at its pour point, a bottle holds its mouth out to one side, and what
/// leaves the mouth flies on sideways as it falls: held straight above a pan, the stream fell beside it. The scene
/// shifts each seasoning's pour point (its <see cref="Seasoning.offset"/>, along its right axis) by as far as its stream
/// travels sideways before it is down at the height of what it pours into, and lets the stream's drops live as long as
/// that fall takes.
/// </summary>
internal static class PourStream
{
    /// <summary>
    /// The seconds a drop of the stream takes from the mouth down to the height of what is poured into, and how far
    /// along the seasoning's right axis from the pour point it is then. <paramref name="mouth"/> and
    /// <paramref name="direction"/> are the stream's start and way out in the upright seasoning's own frame; the drop
    /// leaves at <paramref name="speed"/> and falls by <paramref name="gravity"/> (world units, with no turn of the
    /// seasoning about the up axis in the way).
    /// </summary>
    public static (float Fall, float Across) Landing(Vector3 mouth, Vector3 direction, float speed, Vector3 gravity)
    {
        Quaternion tip = Rotations.Euler(0, 0, Seasoning.TipAngle);
        Vector3 start = Vector3.Transform(mouth, tip);
        Vector3 velocity = Vector3.Transform(Vector3.Normalize(direction), tip) * speed;
        // start.y + v.y t + g.y t² / 2 = -PourHeight, for the later root.
        float a = gravity.Y / 2, b = velocity.Y, c = start.Y + Seasoning.PourHeight;
        float t = a < 0 ? (-b - MathF.Sqrt(b * b - 4 * a * c)) / (2 * a) : c / MathF.Max(-b, 1e-3f);
        float across = start.X + velocity.X * t + gravity.X * t * t / 2;
        return (t, across);
    }
}
