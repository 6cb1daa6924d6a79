using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Player;

/// <summary>
/// Keeps what the hand holds clear of walls, counters and the other fixed bodies, and of the ladle (<see cref="RoomClearance"/>). The hand moves just far enough
/// that the held thing, once there, stands in none of them: resting on a counter a pot sits on it rather than half
/// inside, and at a wall it stays in the room. A thing still gliding to the hand is carried along by the hand's
/// moves, and is kept clear where it is. Held things touch nothing but each other, so without this half a pot would
/// reach through the wall, and what lay in that half would be let go of behind it.
/// </summary>
internal sealed class HandClearance
{
    /// <summary>How many moving bodies the look for a fixed one along the way may pass.</summary>
    private const int LookPast = 8;

    /// <summary>How far past a moving body's face the look goes on from.</summary>
    private const float PastHit = 1e-3f;

    /// <summary>How long a glide may be held back by what stands between it and the hand before it ends at once.</summary>
    private const double HeldBackTime = 0.25;

    private readonly List<Collider> _fixed = new();

    /// <summary>Where the hand last held its thing clear of every fixed body; none while it holds nothing.</summary>
    private Vector3? _lastClear;

    /// <summary>The thing on its way to the hand, and where its middle was at the end of the last frame.</summary>
    private Transform? _glided;
    private Vector3 _glideFrom;

    /// <summary>Since when the glide has been pushed back against its way to the hand; none while it is not.</summary>
    private double? _heldBackSince;

    private Transform _view = null!;
    private PhysicsWorld _physics = null!;
    private Engine _engine = null!;

    /// <summary>After the hand has been placed: it and what it holds are moved clear. The reach bounds how far.</summary>
    public void Apply(Transform hand, Transform view, float reach, int mask)
    {
        _view = view;
        _engine = view.GameObject.Engine;
        _physics = _engine.Physics;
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
        bool arrivalClear = true;
        if (Clear(min + arrival, max + arrival, mask, out Vector3 moved))
        {
            hand.Position += moved;
            _lastClear = hand.Position;
        }
        else if (_lastClear is Vector3 clear && Vector3.Distance(clear, view.Position) <= reach + (max - min).Length() &&
                 Clear(min + clear - held.Position, max + clear - held.Position, mask, out Vector3 still))
        {
            // Nowhere clear near here (a pot pushed into the corner between a shelf and the wall): it stays where it
            // last was clear, as long as that is still within reach (turned with the player since, it may need a nudge).
            hand.Position = clear + still;
        }
        else if (SomewhereClear(hand.Position, view.Position, min - held.Position, max - held.Position, mask, out Vector3 nearer))
        {
            // Not even there (a pot in the corner between a door and the wall): the nearest place it fits.
            hand.Position = nearer;
            _lastClear = nearer;
        }
        else
        {
            hand.Position += OutOfWallsAndFloors(min + arrival, max + arrival, mask);
            arrivalClear = false;
        }
        if (held.LocalPosition.LengthSquared() > 1e-6f && OwnBox(held, out min, out max))
        {
            // Swung round with the player's turn, it may have passed right through a wall since the last frame: it
            // goes back to the near side of whatever lies on its way.
            Vector3 middle = (min + max) / 2;
            Vector3 goal = middle + hand.Position - held.Position;
            Vector3 back = Vector3.Zero;
            if (_glided == held && FixedOnTheWay(_glideFrom, middle, mask, out float distance))
            {
                back = _glideFrom + Vector3.Normalize(middle - _glideFrom) * distance - middle;
                held.Position += back;
                min += back;
                max += back;
            }
            if (!Clear(min, max, mask, out moved))
            {
                moved = SomewhereClear((min + max) / 2, view.Position, (min - max) / 2, (max - min) / 2, mask, out Vector3 fits)
                    ? fits - (min + max) / 2
                    : OutOfWallsAndFloors(min, max, mask);
            }
            held.Position += moved;
            Vector3 now = (min + max) / 2 + moved;
            Vector3 pushed = back + moved, way = goal - middle;
            bool pushedBack = Vector3.Dot(pushed, way) < -0.5f * pushed.Length() * way.Length();
            if (_glided != held || !arrivalClear || (!pushedBack && pushed != Vector3.Zero))
            {
                _heldBackSince = null;
            }
            else if (pushedBack)
            {
                // Held back on the far side of a board from the hand (a shelf's, a counter's), the glide would push
                // against it for as long as the hand stays there: it ends at once, where the hand is clear.
                _heldBackSince ??= _engine.Time.Time;
                if (_engine.Time.Time - _heldBackSince.Value > HeldBackTime)
                {
                    held.LocalPosition = Vector3.Zero;
                    _glided = null;
                    _heldBackSince = null;
                    return;
                }
            }
            (_glided, _glideFrom) = (held, now);
        }
        else
        {
            _glided = null;
            _heldBackSince = null;
        }
    }

    /// <summary>
    /// The move out of the walls and the floors alone, for a thing that fits nowhere near (a pan's handle in the slot
    /// between a wall and the door swung open beside it): it may stand in the door or a counter, but not out of the room.
    /// </summary>
    private Vector3 OutOfWallsAndFloors(Vector3 min, Vector3 max, int mask)
    {
        Clear(min, max, mask & GameLayers.RoomMask, out Vector3 moved);
        return moved;
    }

    /// <summary>Steps to look for a place that fits, from where the box is: up, along the floor's four ways.</summary>
    private static readonly Vector3[] Ways = [Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>How far those steps go, in turn.</summary>
    private static readonly float[] Steps = [0.5f, 1f, 2f, 3f];

    /// <summary>
    /// A place near <paramref name="from"/> where the box (given round the place) stands clear of every fixed body, or
    /// can be moved clear: first on the way to the eye, in quarters, which is in the room; then a step or more up or
    /// along the floor. Moving out of one body into the next (a corner of a wall and a door), the shortest ways out
    /// can push a box back and forth between them for good.
    /// </summary>
    private bool SomewhereClear(Vector3 from, Vector3 eye, Vector3 min, Vector3 max, int mask, out Vector3 place)
    {
        for (int quarter = 1; quarter <= 4; quarter++)
        {
            if (Fits(Vector3.Lerp(from, eye, quarter / 4f), eye, min, max, mask, out place))
            {
                return true;
            }
        }
        foreach (float step in Steps)
        {
            foreach (Vector3 way in Ways)
            {
                if (Fits(from + way * step, eye, min, max, mask, out place))
                {
                    return true;
                }
            }
        }
        place = from;
        return false;
    }

    /// <summary>Whether the box fits at (or just moved from) a place that the eye sees with nothing fixed between: in the room.</summary>
    private bool Fits(Vector3 at, Vector3 eye, Vector3 min, Vector3 max, int mask, out Vector3 place)
    {
        bool clear = Clear(min + at, max + at, mask, out Vector3 moved);
        place = at + moved;
        return clear && !FixedOnTheWay(eye, place + (min + max) / 2, mask, out _);
    }

    /// <summary>
    /// How far along the way from one point to another the first fixed body lies, if one does. What lies about and
    /// moves is looked past: a loaf on the island between the two must not hide the wall behind it.
    /// </summary>
    private bool FixedOnTheWay(Vector3 from, Vector3 to, int mask, out float distance)
    {
        float length = Vector3.Distance(from, to);
        distance = 0f;
        if (length < 1e-6f)
        {
            return false;
        }
        Vector3 direction = (to - from) / length;
        for (int pass = 0; pass < LookPast && distance < length; pass++)
        {
            if (!_physics.Raycast(from + direction * distance, direction, length - distance, mask, out RaycastHit hit))
            {
                return false;
            }
            distance += hit.Distance;
            if (hit.Collider.AttachedRigidbody is null)
            {
                return true;
            }
            // On from just inside the moving body: a ray does not hit what it starts in.
            distance += PastHit;
        }
        return false;
    }

    /// <summary>The move that takes the box out of every fixed body it stands in, and whether it is then clear.</summary>
    private bool Clear(Vector3 min, Vector3 max, int mask, out Vector3 moved) => RoomClearance.Clear(_physics, _fixed, min, max, mask, _view.Position, out moved);

    /// <summary>
    /// The box round the held item's colliders where it is now, with those of what lies in it when it is a container:
    /// a loaf standing up over a pot's rim must not reach into the wall the pot is held against.
    /// </summary>
    private static bool OwnBox(Transform held, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        Item? item = held.GameObject.GetComponentInChildren<Item>();
        List<UnContainer> contents = item is Container container ? container.lst : [];
        foreach (Collider c in held.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled)
            {
                continue;
            }
            Item? owner = c.GameObject.GetComponentInParent<Item>();
            if (owner == item || (owner is UnContainer loose && contents.Contains(loose)))
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return min.X <= max.X;
    }
}
