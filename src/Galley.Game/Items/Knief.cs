using System.Collections;
using System.Numerics;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// The knife. In cut mode it hovers over the chosen item, slides sideways along it with drags and makes one
/// stroke down and up per press; its blade (<see cref="Cutter"/>) splits the item where it touches.
/// </summary>
public class Knief : UnContainer
{
    /// <summary>Speed of the flight to the item, in units per second.</summary>
    private const float FlySpeed = 40f;

    /// <summary>Speed of a stroke, in the hand's units per second.</summary>
    private const float StrokeSpeed = 20f;

    /// <summary>Depth of a stroke, in the hand's units.</summary>
    private const float StrokeDepth = 2.5f;

    /// <summary>How far the knife may slide from where it hovers over the chosen food.</summary>
    private const float SlideReach = 4f;

    /// <summary>
    /// The share of the screen's width a drag goes to slide the knife the chosen food's whole length: from the
    /// food's middle a drag of a quarter of the screen reaches either end, and one across the drag surface spans it.
    /// </summary>
    private const float ScreenPerLength = 0.5f;

    private Vector3 initPos;

    /// <summary>
    /// Where the knife hovers over the chosen food, which its slides keep within reach of. (Counted from the hand, a
    /// tall food three or four units off would leave it no slide at all.)
    /// </summary>
    private Vector3 slideFrom;
    private bool isCuting;

    /// <summary>How deep the stroke under way goes.</summary>
    private float strokeDepth = StrokeDepth;
    private UnContainer? item;
    public List<UnContainer> lst = new();

    /// <summary>How far the knife slides for a pixel of drag in this cut mode, in world units.</summary>
    private float slide = DragInput.ReferenceFrameTime;

    /// <summary>How far the knife slides for a pixel of drag in this cut mode, in world units.</summary>
    internal float SlidePerPixel => slide;

    /// <summary>The item chosen for this cut mode (gone once it has been cut; its pieces are in <see cref="lst"/>).</summary>
    internal UnContainer? Chosen => item;

    /// <summary>True while the knife flies to its place above the item; the blade cuts nothing on the way.</summary>
    internal bool IsFlying => IsRoutineRunning("MoveTo");

    /// <summary>The knife is never thrown away.</summary>
    public override void Destroy()
    {
    }

    /// <summary>Enters cut mode on the loose item <paramref name="_item"/>: it freezes and the knife flies above it.</summary>
    public void ReadyCut(Transform _item)
    {
        item = _item.GameObject.GetComponent<UnContainer>();
        item?.SetCutState();
        initPos = Transform.Position;
        _item.Rotation = Transform.Rotation;
        KeepInTheRoom(_item);
        slide = SlideFor(_item);
        is_fixation = false;
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.IsKinematic = true;
        }
        SetBladeCutting(true);
        Configs.IS_CANMOVE = false;
        Configs.IS_CANMOVEKNIEF = true;
        if (PlayerCtrl.Instance.Exists())
        {
            PlayerCtrl.Instance!.knief = this;
        }
        Vector3 target = _item.Position + new Vector3(0, 2, 0) - Transform.Forward * 0.03f;
        // Over food by a wall the blade would reach into it: the knife hovers just clear of it instead.
        if (OwnBox(out Vector3 min, out Vector3 max))
        {
            Vector3 shift = target - Transform.Position;
            RoomClearance.Clear(Engine.Physics, overlaps, min + shift, max + shift, GameLayers.RoomMask, initPos, out Vector3 moved);
            target += moved;
        }
        slideFrom = target;
        StartRoutine("MoveTo", MoveTo(target));
    }

    public IEnumerator MoveTo(Vector3 pos) => Glide.To(Transform, pos, FlySpeed, () => StopRoutine("MoveTo"));

    /// <summary>
    /// Slides the knife along its right axis by a drag, as far for a pixel as the chosen food is long for half the
    /// screen's width; a slide that would end too far from the start is refused.
    /// </summary>
    public void Move(Vector2 delta)
    {
        Vector3 step = Transform.Right * (slide * delta.X);
        if (Vector3.Distance(slideFrom, Transform.Position + step) < SlideReach && !IntoAWall(step))
        {
            Transform.Position += step;
        }
    }

    /// <summary>
    /// Whether the knife moved by <paramref name="step"/> would stand in a wall or a floor: over food by a wall, a
    /// slide that far would take it out of the room. (It touches nothing on the hand's layer, so nothing else stops it.)
    /// </summary>
    private bool IntoAWall(Vector3 step)
    {
        if (!OwnBox(out Vector3 min, out Vector3 max))
        {
            return false;
        }
        Engine.Physics.OverlapBox(min + step, max + step, GameLayers.RoomMask, overlaps);
        return overlaps.Any(c => c.AttachedRigidbody is null);
    }

    /// <summary>
    /// Turned to lie along the knife, a long food by a wall would reach into it, frozen there for the whole cut: it
    /// moves out again towards the knife's side.
    /// </summary>
    private void KeepInTheRoom(Transform food)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in food.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.Enabled)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        if (min.X <= max.X)
        {
            RoomClearance.Clear(Engine.Physics, overlaps, min, max, GameLayers.RoomMask, Transform.Position, out Vector3 moved);
            food.Position += moved;
        }
    }

    private readonly List<Collider> overlaps = new();

    /// <summary>The box round the knife's own colliders in the world.</summary>
    private bool OwnBox(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.Enabled)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return min.X <= max.X;
    }

    /// <summary>
    /// How deep a stroke goes: its full depth, unless the floor is nearer below the knife. Cutting food that lies on
    /// the floor, the blade stops on it rather than going down into it.
    /// </summary>
    private float StrokeDepthHere()
    {
        if (!OwnBox(out Vector3 min, out _))
        {
            return StrokeDepth;
        }
        Vector3 lowest = Transform.Position with { Y = min.Y };
        return Engine.Physics.Raycast(lowest, -Vector3.UnitY, StrokeDepth, 1 << GameLayers.FloorLayer, out RaycastHit floor)
            ? MathF.Min(StrokeDepth, floor.Distance)
            : StrokeDepth;
    }

    /// <summary>One stroke: down and back up to where the knife was. Refused mid-stroke and while still flying to the item.</summary>
    public void Cut()
    {
        // A stroke begun in flight would fight the flight for the knife's position, and neither would ever end.
        if (isCuting || IsRoutineRunning("MoveTo"))
        {
            return;
        }
        isCuting = true;
        strokeDepth = StrokeDepthHere();
        des = Transform.LocalPosition - new Vector3(0, strokeDepth, 0);
        StartRoutine("CutAction", CutAction(0));
    }

    public IEnumerator CutAction(int count)
    {
        while (true)
        {
            if (!Transform.LocalPosition.SameAs(des))
            {
                Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, des, Engine.Time.FrameDeltaTime * StrokeSpeed);
                yield return null;
            }
            else if (count > 0)
            {
                StopRoutine("CutAction");
                isCuting = false;
                yield break;
            }
            else
            {
                count++;
                des += new Vector3(0, strokeDepth, 0);
                yield return null;
            }
        }
    }

    /// <summary>Leaves cut mode: the pieces and the chosen food, if it is still whole, fall again and the knife returns to the hand.</summary>
    public void ExitCut()
    {
        if (isCuting)
        {
            return;
        }
        // Left before it arrived: the flight ends here, or it would hold the knife away from the hand.
        StopRoutine("MoveTo");
        foreach (UnContainer piece in lst)
        {
            if (piece.Exists())
            {
                piece.CancelCutState();
            }
        }
        lst.Clear();
        // The strokes may have cut a neighbour and left the chosen food whole: it falls again all the same.
        if (item.Exists())
        {
            item!.CancelCutState();
        }
        item = null;
        des = Vector3.Zero;
        if (PlayerCtrl.Instance.Exists())
        {
            PlayerCtrl.Instance!.knief = null;
        }
        Configs.IS_CANMOVE = true;
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.IsKinematic = false;
        }
        Configs.IS_CANMOVEKNIEF = false;
        SetBladeCutting(false);
        is_fixation = true;
    }

    /// <summary>
    /// The slide for a pixel of drag over the food: its length along its right axis (the knife's, which it has just
    /// been turned to) for <see cref="ScreenPerLength"/> of the screen's width. A fixed step a pixel moved the knife
    /// the same way over a clove of garlic and a pumpkin, and off a lemon with a flick. A food without colliders gets a
    /// sixtieth of a unit a pixel.
    /// </summary>
    private float SlideFor(Transform food)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (Collider c in food.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger)
            {
                (Vector3 lo, Vector3 hi) = c.BoundsIn(food);
                min = MathF.Min(min, lo.X);
                max = MathF.Max(max, hi.X);
            }
        }
        float width = Engine.UI.ScreenWidth > 0 ? Engine.UI.ScreenWidth : Galley.Platform.UI.UiSystem.ReferenceWidth;
        return max > min ? (max - min) / (ScreenPerLength * width) : DragInput.ReferenceFrameTime;
    }

    /// <summary>Sets <see cref="Cutter.isCut"/> on the first blade found among the knife and its children.</summary>
    private void SetBladeCutting(bool on)
    {
        Cutter? blade = GameObject.GetComponentInChildren<Cutter>();
        if (blade is not null)
        {
            blade.isCut = on;
        }
    }
}
