using Galley.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// The Jitter shape of one collider: its primitive placed in the body's frame (collider pose, centre and scale),
/// carrying the collider so that filters, ray casts and triggers can read its layer and trigger flag.
/// </summary>
internal sealed class ColliderShape : BodyShape
{
    public ColliderShape(Collider collider, BodyRecord record, RigidBodyShape primitive, JVector translation, JMatrix linear)
        : base(record, primitive, translation, linear)
    {
        Collider = collider;
        GameObject = collider.GameObject;
        MakesContacts = !collider.IsTrigger;
    }

    public Collider Collider { get; }

    public GameObject GameObject { get; }

    public override int Layer => GameObject.Layer;

    public override bool IsTrigger => Collider.IsTrigger;
}
