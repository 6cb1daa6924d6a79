using System.Numerics;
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
    private static readonly PerEngine<PlayerMove> instance = new();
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

    private readonly HandClearance clearance = new();

    /// <summary>The most one frame's look turns, in drag pixels after the sensitivity: a whole turn of the body.</summary>
    public const float MaxLookPerFrame = 1080f;

    private long lookFrame = -1;
    private Vector2 lookThisFrame;
    private (Vector3 Position, Quaternion Rotation, Vector3 ViewPosition, Quaternion ViewRotation, float Pitch)? lastPose;
    private bool poseRestoreLogged;

    /// <summary>The current engine's registered controller; a bare one (which moves nothing) when none is registered.</summary>
    public static PlayerMove Instance
    {
        get
        {
            PlayerMove? registered = instance.Current;
            if (!registered.Exists())
            {
                registered = new PlayerMove();
                instance.Current = registered;
            }
            return registered!;
        }
    }

    protected override void OnCreate()
    {
        instance.Set(Engine, this);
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
    }

    /// <summary>
    /// The hand is placed once whatever walks or turns the player in this frame has done so: the keys and the
    /// joystick here, the gamepad and the captured mouse in their own per-frame steps, which may come after this one.
    /// Placed before them, it would be left where they carried it, swung round with a turn to the far side of the
    /// player, where a wall may stand.
    /// </summary>
    protected override void OnLateUpdate()
    {
        KeepPoseWhole();
        if (Configs.IS_CANMOVE)
        {
            CheckMaxDistanceObject();
        }
    }

    private void KeyBoardController()
    {
        float step = Engine.Time.DeltaTime * move_sp;
        if (KitchenInput.Held(Engine, GameAction.Forward))
        {
            MoveAgent(Transform.Forward * step);
        }
        else if (KitchenInput.Held(Engine, GameAction.Back))
        {
            MoveAgent(-Transform.Forward * step);
        }
        if (KitchenInput.Held(Engine, GameAction.Left))
        {
            MoveAgent(-Transform.Right * step);
        }
        else if (KitchenInput.Held(Engine, GameAction.Right))
        {
            MoveAgent(Transform.Right * step);
        }
    }

    private void TouchController()
    {
        Vector3 dir = Vector3.Transform(new Vector3(move_dir.X, 0, move_dir.Y), Transform.Rotation);
        MoveAgent(dir * Engine.Time.DeltaTime * move_sp);
    }

    /// <summary>
    /// Puts the hand on the first surface within reach along a steep ray below the line of sight, then just far enough
    /// off it that what the hand holds stands in no wall or counter (<see cref="HandClearance"/>).
    /// </summary>
    public void CheckMaxDistanceObject()
    {
        if (!view.Exists() || !hand.Exists())
        {
            return;
        }
        Vector3 u = Vector3.Normalize(view!.Forward - new Vector3(0, hand_item_height, 0));
        int solid = Engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger);
        int mask = ~(1 << GameLayers.FloorLayer) & solid;
        if (Engine.Physics.Raycast(view.Position, u, 2147483648f, mask, out RaycastHit hit) && hit.Distance <= hand_item_distance)
        {
            hand!.Position = hit.Point;
        }
        else
        {
            hand!.Position = view.Position + u * hand_item_distance;
        }
        // The floors (on the default layer) do not stop the hand's ray, but what the hand holds keeps out of them.
        clearance.Apply(hand, view, hand_item_distance, solid);
    }

    /// <summary>
    /// Turns the body by the horizontal part of a drag and the eye by the vertical part. A pitch that would pass
    /// straight up or down is refused whole; the turn still happens. Drag pixels are scaled by a fixed frame time.
    /// Whatever the sources (drags, the mouse, the stick), one frame turns by at most <see cref="MaxLookPerFrame"/>
    /// pixels each way; a delta that is no number turns nothing.
    /// </summary>
    public void Rotate(Vector2 delta)
    {
        if (!view.Exists())
        {
            return;
        }
        delta = BoundedLook(delta);
        rotation_num += delta.X;
        float dt = DragInput.ReferenceFrameTime;
        Transform.Rotate(Vector3.UnitY, dt * delta.X * rotate_sp);
        float step = dt * delta.Y * rotate_sp;
        float candidate = cur_rotate - step;
        if (candidate <= 90f && candidate >= -90f)
        {
            view!.Rotate(Vector3.UnitX, -step);
            cur_rotate = candidate;
        }
        // The hand turns with the body about the eye: a quick turn would take it, and what it holds, to the mirror
        // of its place, through whatever stands behind the player. It is placed again at once, before physics or the
        // screen sees it there.
        if (Configs.IS_CANMOVE)
        {
            CheckMaxDistanceObject();
        }
    }

    /// <summary>The part of a look delta that this frame may still turn by.</summary>
    private Vector2 BoundedLook(Vector2 delta)
    {
        long frame = Engine.Time.FrameCount;
        if (frame != lookFrame)
        {
            lookFrame = frame;
            lookThisFrame = Vector2.Zero;
        }
        var finite = new Vector2(float.IsFinite(delta.X) ? delta.X : 0f, float.IsFinite(delta.Y) ? delta.Y : 0f);
        Vector2 total = Vector2.Clamp(lookThisFrame + finite, new Vector2(-MaxLookPerFrame), new Vector2(MaxLookPerFrame));
        Vector2 applied = total - lookThisFrame;
        lookThisFrame = total;
        return applied;
    }

    /// <summary>
    /// After the frame's moves and turns: a pose of the player or of the eye that is no longer a number (which the
    /// kitchen could not be drawn from) is put back to the last whole one, with one line in the log.
    /// </summary>
    private void KeepPoseWhole()
    {
        bool whole = Finite(Transform.Position) && Finite(Transform.Rotation) && float.IsFinite(cur_rotate)
            && (!view.Exists() || (Finite(view!.LocalPosition) && Finite(view.LocalRotation)));
        if (whole)
        {
            lastPose = (Transform.Position, Transform.Rotation, view.Exists() ? view!.LocalPosition : Vector3.Zero, view.Exists() ? view!.LocalRotation : Quaternion.Identity, cur_rotate);
            return;
        }
        if (lastPose is not { } pose)
        {
            return;
        }
        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
        if (view.Exists())
        {
            view!.LocalPosition = pose.ViewPosition;
            view.LocalRotation = pose.ViewRotation;
        }
        cur_rotate = pose.Pitch;
        if (!poseRestoreLogged)
        {
            poseRestoreLogged = true;
            Engine.Log.Log("The player's pose was no longer a number; it was put back to the last whole one.", Platform.Diagnostics.LogLevel.Warning);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void MoveAgent(Vector3 offset)
    {
        if (agent.Exists())
        {
            agent!.Move(offset);
        }
    }
}
