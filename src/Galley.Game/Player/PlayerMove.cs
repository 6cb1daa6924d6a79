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

    private readonly HandClearance clearance = new();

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
        int mask = ~(1 << 0) & Engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger);
        if (Engine.Physics.Raycast(view.Position, u, 2147483648f, mask, out RaycastHit hit) && hit.Distance <= hand_item_distance)
        {
            hand!.Position = hit.Point;
        }
        else
        {
            hand!.Position = view.Position + u * hand_item_distance;
        }
        clearance.Apply(hand, view, hand_item_distance, mask);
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
