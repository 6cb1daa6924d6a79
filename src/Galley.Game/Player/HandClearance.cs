using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Player;

/// <summary>
/// Keeps what the hand holds clear of walls, counters and the other fixed bodies, and of the ladle. The hand moves just far enough
/// that the held thing, once there, stands in none of them: resting on a counter a pot sits on it rather than half
/// inside, and at a wall it stays in the room. A thing still gliding to the hand is carried along by the hand's
/// moves, and is kept clear where it is. Held things touch nothing but each other, so without this half a pot would
/// reach through the wall, and what lay in that half would be let go of behind it.
/// </summary>
internal sealed class HandClearance
{
    /// <summary>Rounds of moving clear: out of one body can be into the next.</summary>
    private const int ClearancePasses = 3;

    private readonly List<Collider> _fixed = new();

    /// <summary>Where the hand last held its thing clear of every fixed body; none while it holds nothing.</summary>
    private Vector3? _lastClear;

    /// <summary>The thing on its way to the hand, and where its middle was at the end of the last frame.</summary>
    private Transform? _glided;
    private Vector3 _glideFrom;

    private Transform _view = null!;
    private PhysicsWorld _physics = null!;

    /// <summary>After the hand has been placed: it and what it holds are moved clear. The reach bounds how far.</summary>
    public void Apply(Transform hand, Transform view, float reach, int mask)
    {
        _view = view;
        _physics = view.GameObject.Engine.Physics;
        if (hand.ChildCount == 0)
        {
            _lastClear = null;
            _glided = null;
            return;
        }
        Transform held = hand.GetChild(0);
        if (!OwnBox(held, out Vector3 min, out Vector3 max))
        {
            return;
        }
        Vector3 arrival = hand.Position - held.Position;
        if (Clear(min + arrival, max + arrival, mask, out Vector3 moved))
        {
            hand.Position += moved;
            _lastClear = hand.Position;
        }
        else if (_lastClear is Vector3 clear && Vector3.Distance(clear, view.Position) <= reach + (max - min).Length())
        {
            // Nowhere clear near here (a pot pushed into the corner between a shelf and the wall): it stays where it
            // last was clear, as long as that is still within reach.
            hand.Position = clear;
        }
        if (held.LocalPosition.LengthSquared() > 1e-6f && OwnBox(held, out min, out max))
        {
            // Swung round with the player's turn, it may have passed right through a wall since the last frame: it
            // goes back to the near side of whatever lies on its way.
            Vector3 middle = (min + max) / 2;
            if (_glided == held && _physics.Raycast(_glideFrom, middle - _glideFrom, Vector3.Distance(_glideFrom, middle), mask, out RaycastHit hit) &&
                hit.Collider.AttachedRigidbody is null)
            {
                Vector3 back = _glideFrom + Vector3.Normalize(middle - _glideFrom) * hit.Distance - middle;
                held.Position += back;
                min += back;
                max += back;
            }
            Clear(min, max, mask, out moved);
            held.Position += moved;
            (_glided, _glideFrom) = (held, (min + max) / 2 + moved);
        }
        else
        {
            _glided = null;
        }
    }

    /// <summary>The move that takes the box out of every fixed body it stands in, and whether it is then clear.</summary>
    private bool Clear(Vector3 min, Vector3 max, int mask, out Vector3 moved)
    {
        moved = Vector3.Zero;
        for (int pass = 0; pass <= ClearancePasses; pass++)
        {
            _physics.OverlapBox(min + moved, max + moved, mask, _fixed);
            Vector3 step = Vector3.Zero;
            foreach (Collider c in _fixed)
            {
                if (Stands(c))
                {
                    (Vector3 lo, Vector3 hi) = c.WorldBounds;
                    step += OutOf(min + moved + step, max + moved + step, lo, hi, _view.Position);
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
    /// The box round the held item's own colliders where it is now. What lies in a held container is left out: it
    /// moves about in there, and the hand would wander with it.
    /// </summary>
    private static bool OwnBox(Transform held, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        Item? item = held.GameObject.GetComponentInChildren<Item>();
        foreach (Collider c in held.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.Enabled && c.GameObject.GetComponentInParent<Item>() == item)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return min.X <= max.X;
    }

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
