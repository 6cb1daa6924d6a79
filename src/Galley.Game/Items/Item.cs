using System.Collections;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Platform.Routines;

namespace Galley.Game.Items;

/// <summary>
/// The base of everything the player can carry. While <see cref="is_fixation"/> is set the item is steered
/// towards <see cref="des"/> every physics step; once it is there and not held, physics takes it back.
/// </summary>
public class Item : HightLight
{
    /// <summary>How fast a steered item glides, in its parent's units per second.</summary>
    private const float SteerSpeed = 15f;

    /// <summary>
    /// Below this speed (units a second) an item let go upright has come down on what it was set on, and may turn
    /// again; and it may at the latest after <see cref="LandingSteps"/> physics steps.
    /// </summary>
    private const float Landed = 0.5f;

    private const int LandingSteps = 60;

    public string itemName = string.Empty;
    public string texPath = string.Empty;
    public int price;
    public bool is_hand;
    private bool fixation;
    public Vector3 des;
    public int layer;
    public CookingUtensil? utensil;

    /// <summary>Physics steps since it was let go upright, while it comes down; -1 when it is not coming down.</summary>
    private int landing = -1;

    public Item()
    {
        SetStepping(false);
    }

    /// <summary>
    /// Whether the item, set down, comes down upright: it may not turn until it has landed. A round food let go a unit
    /// above a board spun on landing and rolled up to a unit and a half, off the board it was set on.
    /// </summary>
    protected virtual bool LandsUpright => false;

    /// <summary>
    /// Whether the item is steered towards <see cref="des"/>. Only then is it visited in the physics steps: a kitchen
    /// full of items that lie still costs nothing there.
    /// </summary>
    public bool is_fixation
    {
        get => fixation;
        set
        {
            fixation = value;
            SetStepping(value);
        }
    }

    protected Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    protected override void OnFixedUpdate()
    {
        if (is_fixation)
        {
            landing = -1;
            fixationPos();
        }
        else if (landing >= 0)
        {
            ComeDown();
        }
    }

    /// <summary>
    /// Once what it was let go on has stopped it, it may turn again; so it may at once when something else takes it
    /// over meanwhile (the knife freezes it to cut it), and it is not left unable to turn afterwards.
    /// </summary>
    private void ComeDown()
    {
        Rigidbody? body = Body;
        landing++;
        if (body is null || body.IsKinematic || (landing > 2 && body.Velocity.Length() < Landed) || landing > LandingSteps)
        {
            if (body is not null && !is_hand)
            {
                body.Constraints = RigidbodyConstraints.None;
            }
            landing = -1;
            SetStepping(false);
        }
    }

    /// <summary>One step of steering towards <see cref="des"/>.</summary>
    public virtual void fixationPos() => Steer(Transform, SteerSpeed);

    /// <summary>
    /// One step of the carry's steering, which every kind shares: <paramref name="moved"/> (the item, or what carries
    /// it) glides towards <see cref="des"/> in its parent's space at <paramref name="speed"/> units per second. Once
    /// there, a held item stays; an item put down is handed back to physics, unless <paramref name="staysSteered"/>
    /// says that where it stands holds it (a container on a gas cooker).
    /// </summary>
    protected void Steer(Transform moved, float speed, Func<bool>? staysSteered = null)
    {
        Vector3 local = moved.LocalPosition;
        if (!local.SameAs(des))
        {
            moved.LocalPosition = VectorMath.MoveTowards(local, des, speed * Engine.Time.FixedDeltaTime);
            return;
        }
        if (is_hand || (staysSteered?.Invoke() ?? false))
        {
            return;
        }
        is_fixation = false;
        LetGo();
    }

    /// <summary>
    /// Hands the item back to physics where it is: it falls from there, and, if it <see cref="LandsUpright"/>, turns
    /// only once it has landed.
    /// </summary>
    protected void LetGo()
    {
        Rigidbody? body = Body;
        if (body is null)
        {
            return;
        }
        body.Constraints = LandsUpright ? RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None;
        body.IsKinematic = false;
        body.UseGravity = true;
        if (LandsUpright)
        {
            landing = 0;
            SetStepping(true);
        }
    }

    /// <summary>
    /// The pick-up steps every kind shares: <paramref name="moved"/> (the item, or what carries it) goes under
    /// <paramref name="pra"/>, keeping its place in the world; <paramref name="putOnLayer"/> puts the item on the
    /// hand's layer, which the view ray ignores; the body stops falling, turning and moving (and is pushed by nothing
    /// when <paramref name="kinematic"/>); and the item is held, steered to the origin of <paramref name="pra"/>.
    /// </summary>
    protected void TakeIntoHand(Transform moved, Transform pra, Action<int> putOnLayer, bool kinematic)
    {
        moved.SetParent(pra, keepWorldPose: true);
        putOnLayer(HandItemLayer);
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.UseGravity = false;
            if (kinematic)
            {
                body.IsKinematic = true;
            }
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            // Whatever motion it had stops in the hand, so a held item does not drift away from it.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        is_hand = true;
        is_fixation = true;
        des = Vector3.Zero;
    }

    /// <summary>
    /// The put-down steps every kind shares: <paramref name="moved"/> goes under <paramref name="pra"/>, kinematic
    /// while it settles; <paramref name="putOnLayer"/> gives it back its own layer; and it is steered to
    /// <paramref name="lift"/> units above the world point <paramref name="_des"/> along the up axis of
    /// <paramref name="pra"/>, where physics takes it back.
    /// </summary>
    protected void SetDownAt(Transform moved, Transform pra, Vector3 _des, Action<int> putOnLayer, float lift)
    {
        moved.SetParent(pra, keepWorldPose: true);
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.IsKinematic = true;
        }
        putOnLayer(layer);
        is_hand = false;
        des = pra.InverseTransformPoint(_des) + new Vector3(0, lift, 0);
    }

    /// <summary>
    /// Leaves the heat source it stood on, if any: its heating stops and <paramref name="unlink"/> clears the heat
    /// source's reference to it.
    /// </summary>
    protected void LeaveHeatSource(Action<CookingUtensil> unlink)
    {
        if (utensil.Exists())
        {
            StopHeating();
            unlink(utensil!);
        }
        utensil = null;
    }

    /// <summary>
    /// The heat routine of a container and of a loose item: one unit of heat to each food that
    /// <paramref name="heated"/> lists now, and again every second until stopped. A food that is gone, or a piece
    /// without a heat record, is skipped. Each second is also written in the food's cooking record, with the
    /// seasonings of <paramref name="vessel"/>, the pot or pan it is heated in, if any, and the heat source it
    /// stands on (<paramref name="source"/>, asked each second).
    /// </summary>
    protected static IEnumerator HeatEverySecond(CookingPattern pat, Func<IEnumerable<UnContainer>> heated, ItemList? vessel, Func<CookingUtensil?>? source = null)
    {
        while (true)
        {
            foreach (UnContainer food in heated().ToList())
            {
                if (food.Exists())
                {
                    food.GameObject.GetComponent<Temperature>()?.AddTemperature(pat);
                    food.GameObject.GetComponent<CookingRecord>()?.AddSecond(pat, vessel, HeatSourceName.Of(source?.Invoke()));
                }
            }
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>Stops every routine of the item: its heating and, for a pot, its filling.</summary>
    protected void StopHeating()
    {
        Engine.Log.Log("StopCooking");
        StopAllRoutines();
    }

    /// <summary>Throws the item away.</summary>
    public virtual void Destroy()
    {
        Engine.Destroy(GameObject);
    }

    /// <summary>Puts the object and its first child on a layer.</summary>
    protected void SetOwnLayer(int newLayer)
    {
        PutOnLayer(GameObject, newLayer);
        if (Transform.ChildCount > 0)
        {
            PutOnLayer(Transform.GetChild(0).GameObject, newLayer);
        }
    }

    /// <summary>
    /// Moves an object to a layer; a layer name the kitchen does not know leaves it where it is. What goes into the
    /// hand asks for no contact shadow under it, what leaves the hand asks for one again.
    /// </summary>
    protected static void PutOnLayer(GameObject target, int newLayer)
    {
        if (newLayer is >= 0 and < LayerTable.Count)
        {
            target.Layer = newLayer;
            bool carried = newLayer == target.Engine.Layers.NameToLayer(Rules.GameLayers.handItem);
            foreach (MeshRenderer renderer in target.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                renderer.ContactShadow = !carried;
            }
        }
    }

    protected int HandItemLayer => Engine.Layers.NameToLayer(Rules.GameLayers.handItem);
}
