using System.Collections;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// A plate, bowl, pot or frying pan. The container's object sits under a carrier object, which is what moves:
/// into the hand, onto a table or a heat source. The loose items inside are listed in <see cref="lst"/>.
/// </summary>
public class Container : Item, IItem
{
    /// <summary>How fast the carrier glides, in its parent's units per second.</summary>
    private const float CarrierSpeed = 100f;

    public List<UnContainer> lst = new();
    private float height;
    public ContainerType containerType;

    public Container()
    {
        height = 2.0f;
    }

    /// <summary>The object that moves with the container: its parent (the container itself when it has none).</summary>
    protected Transform Carrier => Transform.Parent ?? Transform;

    /// <summary>Every container of an engine, as they start and are destroyed: found without looking through the kitchen.</summary>
    private static readonly PerEngine<List<Container>> s_all = new(() => new List<Container>());

    /// <summary>The engine's containers that have started and are not destroyed.</summary>
    internal static IReadOnlyList<Container> All(Engine engine)
    {
        List<Container> all = s_all.Of(engine)!;
        all.RemoveAll(c => !c.Exists());
        return all;
    }

    protected override void OnStart()
    {
        if (layer == 0)
        {
            layer = GameObject.Layer;
        }
        s_all.Of(Engine)!.Add(this);
        Init();
    }

    protected override void OnDestroyed()
    {
        s_all.Of(Engine)?.Remove(this);
        base.OnDestroyed();
    }

    /// <summary>
    /// Lists a loose item that has come to lie in the container, once: scooped again before it had left, it is still
    /// the one item, and a second entry would outlast it when it leaves and stand for an item lying elsewhere.
    /// </summary>
    public void Admit(UnContainer loose)
    {
        if (!lst.Contains(loose))
        {
            lst.Add(loose);
        }
    }

    /// <summary>Set-up of a particular kind of container.</summary>
    public virtual void Init()
    {
    }

    /// <summary>What rests in the container while code moves it (in the hand, gliding, on a gas cooker), held still there.</summary>
    private readonly HeldContents _contents = new();

    /// <summary>The loose items that ride in the container held still, while it is carried or steered.</summary>
    internal IReadOnlyList<UnContainer> HeldStill => _contents.Held;

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        _contents.Step(this, is_fixation && Body is { IsKinematic: true });
    }

    /// <summary>Glides the carrier to <see cref="des"/>; there it gives the container back to physics, unless held or on a gas cooker.</summary>
    public override void fixationPos() => Steer(Carrier, CarrierSpeed, OnGasCooker);

    /// <summary>Whether the carrier stands on a gas cooker, which holds it where it was set.</summary>
    private bool OnGasCooker() => Carrier.Parent is { } below && below.GameObject.GetComponent<GasCooker>() is not null;

    /// <summary>A plate or a bowl is thrown away with what is in it; other containers stay.</summary>
    public override void Destroy()
    {
        if (containerType is ContainerType.Dish or ContainerType.Powl)
        {
            Engine.Destroy(Carrier.GameObject);
        }
    }

    public virtual void PickUp(Transform pra)
    {
        SetContentsLayer(HandItemLayer);
        RecentreCarrier();
        TakeIntoHand(Carrier, pra, SetOwnLayer, kinematic: true);
        TurnUpright(pra);
        LeaveHeatSource(u => u.container = null);
    }

    public virtual void PutDown(Transform pra, Vector3 _des)
    {
        SetDownAt(Carrier, pra, _des, l =>
        {
            SetOwnLayer(l);
            SetContentsLayer(l);
        }, height);
        if (pra.GameObject.CompareTag("gasCooker"))
        {
            Engine.Log.Log("pra.tag:" + pra.GameObject.Tag);
            Carrier.LocalEulerAngles = new Vector3(0, 90, 0);
        }
    }

    /// <summary>Puts every listed loose item on a layer, as the container's own object goes.</summary>
    private void SetContentsLayer(int newLayer)
    {
        foreach (UnContainer loose in lst)
        {
            if (loose.Exists())
            {
                loose.SetLayer(newLayer);
            }
        }
    }

    /// <summary>
    /// Turns the container and its carrier upright in the hand. What lies in the container turns upright with it.
    /// What lies on the outside of an upturned one, below its bottom in its own frame, would swing round underneath:
    /// it keeps its place while the container turns.
    /// </summary>
    private void TurnUpright(Transform pra)
    {
        Transform carrier = Carrier;
        var lying = new List<(Transform Item, Transform Parent)>();
        float bottom = OwnBottom();
        foreach (Transform t in Transform.Children.Concat(carrier == Transform ? [] : carrier.Children).ToList())
        {
            if (t.GameObject.GetComponent<UnContainer>() is not null && Transform.InverseTransformPoint(t.Position).Y < bottom)
            {
                lying.Add((t, t.Parent!));
                t.SetParent(pra, keepWorldPose: true);
            }
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        carrier.LocalEulerAngles = Vector3.Zero;
        foreach ((Transform t, Transform parent) in lying)
        {
            t.SetParent(parent, keepWorldPose: true);
        }
    }

    /// <summary>The lowest point of the container's own colliders in the world (what lies in it not counted).</summary>
    public float Bottom => LowestOwnPoint(null, Transform.Position.Y);

    /// <summary>The lowest point of the container's own colliders along its own up axis, in its own frame.</summary>
    private float OwnBottom() => LowestOwnPoint(Transform, 0f);

    private float LowestOwnPoint(Transform? space, float start)
    {
        float bottom = start;
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>() == this)
            {
                bottom = MathF.Min(bottom, c.BoundsIn(space).Min.Y);
            }
        }
        return bottom;
    }

    /// <summary>Whether a point lies within the container: above its bottom and inside the box round its walls.</summary>
    public bool Holds(Vector3 point)
    {
        (Vector3 min, Vector3 max) = OwnBounds();
        return point.Y >= Bottom && point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>The box round the container's own colliders in the world (what lies in it not counted).</summary>
    private (Vector3 Min, Vector3 Max) OwnBounds()
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>() == this)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return min.X <= max.X ? (min, max) : (Transform.Position, Transform.Position);
    }

    /// <summary>
    /// Where a loose item dropped into the container is let go: <paramref name="lift"/> above the container, over its
    /// floor at the aimed point (its middle when none is given), or at the clear spot nearest to it, so that what is
    /// put in lies spread over the floor, and the floor and the rim stay in sight and can be aimed at. Everything
    /// dropped in at one point would lie in a heap, and the view ray would meet the heap and never the container.
    /// </summary>
    public Vector3 DropPoint(UnContainer item, Vector3? aimed, float lift)
    {
        if (!Floor(out Vector2 lo, out Vector2 hi) || !Footprint(item, out Vector2 min, out Vector2 max))
        {
            return Transform.Position + new Vector3(0, lift, 0);
        }
        var taken = new List<(Vector2, Vector2)>();
        foreach (UnContainer other in lst)
        {
            if (other.Exists() && other != item && Footprint(other, out Vector2 omin, out Vector2 omax))
            {
                // Where the other lies: its footprint about its own origin, moved there.
                Vector2 at = Flat(Transform.InverseTransformPoint(other.Transform.Position));
                taken.Add((at + omin, at + omax));
            }
        }
        Vector2 half = (max - min) / 2, middle = (min + max) / 2;
        Vector2 wanted = aimed is Vector3 a ? Flat(Transform.InverseTransformPoint(a)) : (lo + hi) / 2;
        Vector2 spot = FreeSpot.Nearest(wanted + middle, lo, hi, half, taken, out _) - middle;
        return Transform.TransformPoint(new Vector3(spot.X, 0, spot.Y)) + new Vector3(0, lift, 0);
    }

    /// <summary>
    /// The floor within the walls, in the container's own x and z: the lowest of its own colliders (its bottom), less
    /// its thickness all round, which is the thickness of the walls that stand on it.
    /// </summary>
    private bool Floor(out Vector2 lo, out Vector2 hi)
    {
        lo = hi = Vector2.Zero;
        float lowest = float.MaxValue;
        foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>() == this)
            {
                (Vector3 min, Vector3 max) = c.BoundsIn(Transform);
                if (min.Y < lowest)
                {
                    float wall = max.Y - min.Y;
                    (lowest, lo, hi) = (min.Y, Flat(min) + new Vector2(wall), Flat(max) - new Vector2(wall));
                }
            }
        }
        return lowest < float.MaxValue && lo.X < hi.X && lo.Y < hi.Y;
    }

    /// <summary>The loose item's footprint in the container's x and z, about the item's origin.</summary>
    private bool Footprint(UnContainer item, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Vector3 origin = Transform.InverseTransformPoint(item.Transform.Position);
        foreach (Collider c in item.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>() == item)
            {
                (Vector3 lo, Vector3 hi) = c.BoundsIn(Transform);
                min = Vector2.Min(min, Flat(lo - origin));
                max = Vector2.Max(max, Flat(hi - origin));
            }
        }
        return min.X <= max.X;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public void StartCooking(CookingPattern pat)
    {
        StartRoutine("Cooking", Cooking(pat));
    }

    /// <summary>One unit of heat to every listed item now, and again every second until stopped.</summary>
    public IEnumerator Cooking(CookingPattern pat) => HeatEverySecond(pat, () => lst, GameObject.GetComponent<ItemList>(), () => utensil);

    /// <summary>Stops every routine of the container: the heating and, for a pot, the filling.</summary>
    public void StopCooking(CookingPattern pat) => StopHeating();

    /// <summary>
    /// Moves the carrier's origin onto the container without moving anything: the children step out, the carrier
    /// moves, and they step back in.
    /// </summary>
    private void RecentreCarrier()
    {
        Transform carrier = Carrier;
        if (carrier == Transform)
        {
            return;
        }
        var children = new List<Transform>();
        while (carrier.ChildCount > 0)
        {
            Transform child = carrier.GetChild(0);
            children.Add(child);
            child.SetParent(carrier.Parent, keepWorldPose: true);
        }
        carrier.Position = Transform.Position;
        foreach (Transform child in children)
        {
            child.SetParent(carrier, keepWorldPose: true);
        }
    }
}
