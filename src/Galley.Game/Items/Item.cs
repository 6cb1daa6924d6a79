using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// The base of everything the player can carry. While <see cref="is_fixation"/> is set the item is steered
/// towards <see cref="des"/> every physics step; once it is there and not held, physics takes it back.
/// </summary>
public class Item : HightLight
{
    /// <summary>How fast a steered item glides, in its parent's units per second.</summary>
    private const float SteerSpeed = 15f;

    public string itemName = string.Empty;
    public string texPath = string.Empty;
    public int price;
    public bool is_hand;
    private bool fixation;
    public Vector3 des;
    public int layer;
    public CookingUtensil? utensil;

    public Item()
    {
        SetStepping(false);
    }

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
            fixationPos();
        }
    }

    /// <summary>One step of steering towards <see cref="des"/>.</summary>
    public virtual void fixationPos()
    {
        Vector3 local = Transform.LocalPosition;
        if (!local.SameAs(des))
        {
            Transform.LocalPosition = VectorMath.MoveTowards(local, des, SteerSpeed * Engine.Time.FixedDeltaTime);
            return;
        }
        if (is_hand)
        {
            return;
        }
        Rigidbody? body = Body;
        if (body is not null)
        {
            body.Constraints = RigidbodyConstraints.None;
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        is_fixation = false;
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

    /// <summary>Moves an object to a layer; a layer name the kitchen does not know leaves it where it is.</summary>
    protected static void PutOnLayer(GameObject target, int newLayer)
    {
        if (newLayer is >= 0 and < LayerTable.Count)
        {
            target.Layer = newLayer;
        }
    }

    protected int HandItemLayer => Engine.Layers.NameToLayer(Rules.GameLayers.handItem);
}
