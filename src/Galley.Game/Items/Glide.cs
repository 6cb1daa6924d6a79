using System.Collections;
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Game.Items;

/// <summary>
/// The timed flights of the knife to its item, of a seasoning to its pour point and of the camera into and out of
/// the pour view: resumed every frame, the moved object goes straight towards a world point by at most its speed ×
/// the frame's time, and once it is within 0.01 of the point the flight's own arrival runs and the flight ends.
/// </summary>
internal static class Glide
{
    /// <summary>How close to its point a flight counts as arrived.</summary>
    public const float Arrived = 0.01f;

    /// <summary>
    /// A flight of <paramref name="moved"/> to <paramref name="pos"/> at <paramref name="speed"/> units per second.
    /// A motion that plays meanwhile, <paramref name="riding"/> (in world space), rides on top of the flight: the
    /// place without it is what flies.
    /// </summary>
    public static IEnumerator To(Transform moved, Vector3 pos, float speed, Action arrive, Func<Vector3>? riding = null)
    {
        Engine engine = moved.GameObject.Engine;
        while (true)
        {
            Vector3 ride = riding?.Invoke() ?? Vector3.Zero;
            Vector3 at = moved.Position - ride;
            if (Vector3.Distance(at, pos) < Arrived)
            {
                arrive();
                yield break;
            }
            moved.Position = VectorMath.MoveTowards(at, pos, engine.Time.FrameDeltaTime * speed) + ride;
            yield return null;
        }
    }
}
