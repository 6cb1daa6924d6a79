using System.Numerics;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// Moves a box out of the fixed bodies it stands in (walls, counters, the ladle lying about), back towards the eye:
/// what the hand holds, the knife over the board and a bottle poured from stay in the room.
/// </summary>
public static class RoomClearance
{
    /// <summary>Rounds of moving clear: out of one body can be into the next.</summary>
    private const int ClearancePasses = 3;

    /// <summary>
    /// The move that takes a box out of every fixed body on the mask's layers that it stands in, on the side the eye is
    /// on, and whether it is then clear; <paramref name="found"/> is room for the overlaps.
    /// </summary>
    public static bool Clear(PhysicsWorld physics, List<Collider> found, Vector3 min, Vector3 max, int mask, Vector3 eye, out Vector3 moved)
    {
        moved = Vector3.Zero;
        for (int pass = 0; pass <= ClearancePasses; pass++)
        {
            physics.OverlapBox(min + moved, max + moved, mask, found);
            Vector3 step = Vector3.Zero;
            foreach (Collider c in found)
            {
                if (Stands(c))
                {
                    (Vector3 lo, Vector3 hi) = c.WorldBounds;
                    step += OutOf(min + moved + step, max + moved + step, lo, hi, eye);
                }
            }
            if (step == Vector3.Zero)
            {
                return true;
            }
            if (pass < ClearancePasses)
            {
                moved += step;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether the held thing is kept out of the collider: every fixed body, and the ladle lying about. Held things
    /// pass through the loose things they are carried over (into a plate, over a pile); the ladle is no place to put
    /// anything, and a lemon carried through it looked as if it lay in it.
    /// </summary>
    private static bool Stands(Collider c) =>
        c.AttachedRigidbody is null || c.GameObject.GetComponentInParent<SupeLadle>() is { is_hand: false, is_fixation: false };

    /// <summary>
    /// The shortest move along one axis that takes box a out of box b on the side the eye is on (zero when they do
    /// not overlap): out of a thin board or a wall it comes back towards the player, never through to the far side.
    /// </summary>
    private static Vector3 OutOf(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, Vector3 eye)
    {
        Vector3 best = Vector3.Zero;
        float shortest = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            if (aMax[axis] <= bMin[axis] || aMin[axis] >= bMax[axis])
            {
                return Vector3.Zero;
            }
            float step = eye[axis] >= bMax[axis] ? bMax[axis] - aMin[axis] : eye[axis] <= bMin[axis] ? bMin[axis] - aMax[axis] : float.NaN;
            if (MathF.Abs(step) < shortest)
            {
                shortest = MathF.Abs(step);
                best = Vector3.Zero;
                best[axis] = step;
            }
        }
        return best;
    }
}
