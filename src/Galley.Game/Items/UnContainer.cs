using System.Collections;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// A loose item: foods, vegetables, the knife and the ladle. It remembers the container it is in and its home
/// parent, and leaves the container by itself once it is more than three units away from it.
/// </summary>
public class UnContainer : Item, IItem
{
    /// <summary>How far an item may be from its container and still count as inside.</summary>
    private const float ContainerReach = 3.0f;

    /// <summary>How far above the point it is set down on a loose item is let go.</summary>
    private const float PutDownLift = 1f;

    /// <summary>How far above a container's origin a loose item dropped into it is let go.</summary>
    private const float DropLift = 1.5f;

    public bool isCanBeCut;

    /// <summary>Foods, the knife and the ladle are let go upright and turn only once they have landed.</summary>
    protected override bool LandsUpright => true;
    private Transform? container;
    public Transform? par;
    public int weight;

    /// <summary>The container the item lies in, whose list names it; none when it lies in none.</summary>
    internal Transform? InContainer => container;

    protected override void OnStart()
    {
        Engine.Log.Log(layer);
        if (layer == 0)
        {
            layer = GameObject.Layer;
        }
        if (!par.Exists())
        {
            par = Transform.Parent;
        }
        Engine.Log.Log("par" + par);
        Remember(container);
    }

    protected override void OnUpdate()
    {
        if (container.Exists() && (Vector3.Distance(container!.Position, Transform.Position) > ContainerReach || FellFromHeldContainer()))
        {
            Engine.Log.Log("exit");
            ExitContainer();
        }
    }

    /// <summary>
    /// Whether it has dropped below the bottom of the held container it is listed in, or, moved by physics, been
    /// knocked over its rim to the outside: it is out of it, and on the hand's layer it would fall through everything
    /// until three units away. (A frozen item cannot fall; it leaves by distance alone.)
    /// </summary>
    private bool FellFromHeldContainer()
    {
        Container? owner = container!.GameObject.GetComponent<Container>();
        if (owner is null || !owner.is_hand)
        {
            return false;
        }
        Vector3 middle = Middle;
        return middle.Y < owner.Bottom || (Body is { IsKinematic: false } && !owner.Holds(middle));
    }

    /// <summary>
    /// The middle of the item's own colliders in the world. A food lying flat on a pan's floor may have its origin
    /// at its underside, level with the pan's own underside: only once its middle is below that has it gone through.
    /// </summary>
    internal Vector3 Middle
    {
        get
        {
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (Collider c in GameObject.GetComponentsInChildren<Collider>())
            {
                if (!c.IsTrigger)
                {
                    (Vector3 lo, Vector3 hi) = c.WorldBounds;
                    min = Vector3.Min(min, lo);
                    max = Vector3.Max(max, hi);
                }
            }
            return min.X <= max.X ? (min + max) / 2f : Transform.Position;
        }
    }

    public virtual void PickUp(Transform pra)
    {
        if (container is not null)
        {
            ExitContainer();
        }
        TakeIntoHand(Transform, pra, SetLayer, kinematic: false);
        Transform.LocalEulerAngles = Vector3.Zero;
        LeaveHeatSource(u => u.unContainer = null);
    }

    public virtual void PutDown(Transform pra, Vector3 _des) => SetDownAt(Transform, pra, _des, SetLayer, PutDownLift);

    /// <summary>The container's own object that the item lies in, if any.</summary>
    public Transform? LiesIn => container.Exists() ? container : null;

    /// <summary>
    /// Scoops this aimed item into the container <paramref name="con"/> that the player holds: it comes down over the
    /// container's floor, clear of what lies there already.
    /// </summary>
    public void IntoContainer(Transform con)
    {
        Engine.Log.Log("IntoContainer");
        LeaveList(con);
        Remember(con);
        Transform.Position = DropOver(con, null);
        Transform.SetParent(con.Parent, keepWorldPose: true);
        SetLayer(HandItemLayer);
        con.GameObject.GetComponent<Container>()?.Admit(this);
    }

    /// <summary>
    /// Drops this held item into the aimed container <paramref name="con"/>, over its floor where the view ray met it
    /// (<paramref name="aimed"/>) or at the clear spot nearest to that; the caller lists it there.
    /// </summary>
    public void TakeInItem(Transform con, Vector3? aimed = null)
    {
        LeaveList(con);
        Remember(con);
        Transform.Position = DropOver(con, aimed);
        Transform.SetParent(con, keepWorldPose: true);
        SetLayer(layer);
        is_hand = false;
        is_fixation = false;
        // Physics takes over at once: an item picked up again while it was still settling is kinematic yet, and
        // would otherwise hang where it was let go and follow the container like a fixed part of it.
        LetGo();
    }

    /// <summary>Where the item is let go over the container <paramref name="con"/>: one and a half units above its origin.</summary>
    private Vector3 DropOver(Transform con, Vector3? aimed) =>
        con.GameObject.GetComponent<Container>()?.DropPoint(this, aimed, DropLift) ?? con.Position + new Vector3(0, DropLift, 0);

    /// <summary>
    /// Takes the place of <paramref name="source"/>, which a cut is splitting: its home parent, and the container it
    /// lies in, whose list then holds this too. A piece left out of that list would ride along as the container's
    /// child when the container is carried, yet still collide with the kitchen, and be dragged through the floor.
    /// </summary>
    public void StandIn(UnContainer source)
    {
        par = source.par.Exists() ? source.par : source.Transform.Parent;
        Container? owner = source.container.Exists() ? source.container!.GameObject.GetComponent<Container>() : null;
        if (owner is not null && owner.lst.Contains(source))
        {
            Remember(source.container);
            owner.Admit(this);
        }
    }

    /// <summary>
    /// Cut up or thrown away, the item is out of the container it lay in: a list that still named it would heat,
    /// count and carry what is no longer there.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (container is not null)
        {
            container.GameObject.GetComponent<Container>()?.lst.RemoveAll(l => l == this);
        }
    }

    /// <summary>Puts the item's object and its direct children on a layer; deeper objects keep theirs.</summary>
    public void SetLayer(int layer)
    {
        PutOnLayer(GameObject, layer);
        foreach (Transform child in Transform.Children)
        {
            PutOnLayer(child.GameObject, layer);
        }
    }

    /// <summary>Freezes the item for the knife: no physics, and each slice collider keeps its exact shape.</summary>
    public void SetCutState() => Freeze(true);

    /// <summary>Gives the item its physics back after cutting.</summary>
    public void CancelCutState() => Freeze(false);

    /// <summary>Frozen, the body is kinematic without gravity and the slices collide as their exact shapes; else as hulls.</summary>
    private void Freeze(bool frozen)
    {
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.IsKinematic = frozen;
            body.UseGravity = !frozen;
        }
        SetSlicesConvex(!frozen);
    }

    public void StartCooking(CookingPattern pat)
    {
        StartRoutine("Cooking", Cooking(pat));
    }

    /// <summary>One unit of heat now, and again every second until stopped.</summary>
    public IEnumerator Cooking(CookingPattern pat) => HeatEverySecond(pat, () => [this], null, () => utensil);

    public void StopCooking(CookingPattern pat) => StopHeating();

    /// <summary>
    /// Taken into <paramref name="con"/>, the item is no longer in the container it lay in: listed in both, it would be
    /// put on the hand's layer wherever it lies when that one is picked up, and fall through everything.
    /// </summary>
    private void LeaveList(Transform con)
    {
        if (container.Exists() && container != con)
        {
            container!.GameObject.GetComponent<Container>()?.lst.RemoveAll(l => l == this);
        }
    }

    /// <summary>Leaves the remembered container: off its list and, when not held, back home on the own layer.</summary>
    private void ExitContainer()
    {
        Container? owner = container.Exists() ? container!.GameObject.GetComponent<Container>() : null;
        if (owner is not null && owner.lst.RemoveAll(l => l == this) > 0)
        {
            if (!is_hand)
            {
                Transform.SetParent(par.Exists() ? par : null, keepWorldPose: true);
                SetLayer(layer);
            }
        }
        Remember(null);
    }

    /// <summary>
    /// Remembers the container the item is in. Only then has the per-frame leave check anything to do: an item in no
    /// container is not visited each frame at all (a kitchen full of food costs nothing while it lies still).
    /// </summary>
    private void Remember(Transform? con)
    {
        container = con;
        SetUpdating(con is not null);
    }

    /// <summary>Slices without a mesh collider are left as they are.</summary>
    private void SetSlicesConvex(bool convex)
    {
        foreach (Transform child in Transform.Children)
        {
            MeshCollider? mesh = child.GameObject.GetComponent<MeshCollider>();
            if (mesh is not null)
            {
                mesh.Convex = convex;
            }
        }
    }
}
