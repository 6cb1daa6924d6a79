using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Navigation;
using Galley.Platform.Physics;

namespace Galley.Game.Player;

/// <summary>
/// Walks the player with the keys and the joystick, turns the body and pitches the eye by drags, and places the
/// hand on the first surface within reach below the line of sight.
/// </summary>
public class PlayerMove : Component
{
    private static PlayerMove? instance;
    private NavAgent? agent;
    private Transform? view;
    private Transform? hand;
    public float hand_item_distance = 5.0f;
    public float hand_item_height = 8.0f;
    public float move_sp = 20.0f;
    public float rotate_sp = 20.0f;
    private float cur_rotate;
    public Vector2 move_dir;
    private float rotation_num;

    /// <summary>Rounds of moving the hand clear: out of one body can be into the next.</summary>
    private const int ClearancePasses = 3;

    private readonly List<Collider> _fixed = new();

    /// <summary>Where the hand last held its thing clear of every fixed body; none while it holds nothing.</summary>
    private Vector3? lastClear;

    /// <summary>The thing on its way to the hand, and where its middle was at the end of the last frame.</summary>
    private Transform? glided;
    private Vector3 glideFrom;

    /// <summary>The registered controller; a bare one (which moves nothing) when none is registered.</summary>
    public static PlayerMove Instance
    {
        get
        {
            if (!instance.Exists())
            {
                instance = new PlayerMove();
            }
            return instance!;
        }
    }

    protected override void OnCreate()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        agent = GameObject.GetComponent<NavAgent>();
        view = Transform.Find("view");
        hand = Transform.Find("hand");
    }

    protected override void OnUpdate()
    {
        if (!Configs.IS_CANMOVE)
        {
            return;
        }
        KeyBoardController();
        TouchController();
        CheckMaxDistanceObject();
    }

    private void KeyBoardController()
    {
        float step = Engine.Time.DeltaTime * move_sp;
        if (KitchenInput.GetKey(Engine, Key.W))
        {
            MoveAgent(Transform.Forward * step);
        }
        else if (KitchenInput.GetKey(Engine, Key.S))
        {
            MoveAgent(-Transform.Forward * step);
        }
        if (KitchenInput.GetKey(Engine, Key.A))
        {
            MoveAgent(-Transform.Right * step);
        }
        else if (KitchenInput.GetKey(Engine, Key.D))
        {
            MoveAgent(Transform.Right * step);
        }
    }

    private void TouchController()
    {
        Vector3 dir = Vector3.Transform(new Vector3(move_dir.X, 0, move_dir.Y), Transform.Rotation);
        MoveAgent(dir * Engine.Time.DeltaTime * move_sp);
    }

    /// <summary>Puts the hand on the first surface within reach along a steep ray below the line of sight.</summary>
    public void CheckMaxDistanceObject()
    {
        if (!view.Exists() || !hand.Exists())
        {
            return;
        }
        Vector3 u = Vector3.Normalize(view!.Forward - new Vector3(0, hand_item_height, 0));
        int mask = ~(1 << 0) & Engine.Layers.AllExcept("handItem", "trigger");
        if (Engine.Physics.Raycast(view.Position, u, 2147483648f, mask, out RaycastHit hit) && hit.Distance <= hand_item_distance)
        {
            hand!.Position = hit.Point;
        }
        else
        {
            hand!.Position = view.Position + u * hand_item_distance;
        }
        KeepHeldClear(mask);
    }

    /// <summary>
    /// Keeps what the hand holds clear of walls, counters and the other fixed bodies. The hand moves just far enough
    /// that the held thing, once there, stands in none of them: resting on a counter a pot sits on it rather than half
    /// inside, and at a wall it stays in the room. A thing still gliding to the hand is carried along by the hand's
    /// moves, and is kept clear where it is. Held things touch nothing but each other, so without this half a pot would
    /// reach through the wall, and what lay in that half would be let go of behind it.
    /// </summary>
    private void KeepHeldClear(int mask)
    {
        if (hand!.ChildCount == 0)
        {
            lastClear = null;
            glided = null;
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
            lastClear = hand.Position;
        }
        else if (lastClear is Vector3 clear && Vector3.Distance(clear, view!.Position) <= hand_item_distance + (max - min).Length())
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
            if (glided == held && Engine.Physics.Raycast(glideFrom, middle - glideFrom, Vector3.Distance(glideFrom, middle), mask, out RaycastHit hit) &&
                hit.Collider.AttachedRigidbody is null)
            {
                Vector3 back = glideFrom + Vector3.Normalize(middle - glideFrom) * hit.Distance - middle;
                held.Position += back;
                min += back;
                max += back;
            }
            Clear(min, max, mask, out moved);
            held.Position += moved;
            (glided, glideFrom) = (held, (min + max) / 2 + moved);
        }
        else
        {
            glided = null;
        }
    }

    /// <summary>The move that takes the box out of every fixed body it stands in, and whether it is then clear.</summary>
    private bool Clear(Vector3 min, Vector3 max, int mask, out Vector3 moved)
    {
        moved = Vector3.Zero;
        for (int pass = 0; pass <= ClearancePasses; pass++)
        {
            Engine.Physics.OverlapBox(min + moved, max + moved, mask, _fixed);
            Vector3 step = Vector3.Zero;
            foreach (Collider c in _fixed)
            {
                if (c.AttachedRigidbody is null)
                {
                    (Vector3 lo, Vector3 hi) = c.WorldBounds;
                    step += OutOf(min + moved + step, max + moved + step, lo, hi, view!.Position);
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

    /// <summary>
    /// Turns the body by the horizontal part of a drag and the eye by the vertical part. A pitch that would pass
    /// straight up or down is refused whole; the turn still happens. Drag pixels are scaled by a fixed frame time.
    /// </summary>
    public void Rotate(Vector2 delta)
    {
        if (!view.Exists())
        {
            return;
        }
        rotation_num += delta.X;
        float dt = DragInput.ReferenceFrameTime;
        Transform.Rotate(Vector3.UnitY, dt * delta.X * rotate_sp);
        float step = dt * delta.Y * rotate_sp;
        float candidate = cur_rotate - step;
        if (candidate > 90f || candidate < -90f)
        {
            return;
        }
        view!.Rotate(Vector3.UnitX, -step);
        cur_rotate = candidate;
    }

    private void MoveAgent(Vector3 offset)
    {
        if (agent.Exists())
        {
            agent!.Move(offset);
        }
    }
}
