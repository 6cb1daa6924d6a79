using Galley.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// The one shape with which a body that collides as one hull (<see cref="Rigidbody.CollidesAsOneHull"/>) touches
/// others: the convex hull of a few points round all its solid colliders (<see cref="ContactHulls"/>). It belongs to no
/// collider, so rays, box overlaps and triggers pass it by and meet the colliders themselves; it is on the layer of
/// its body's object.
/// </summary>
internal sealed class ContactHullShape : BodyShape
{
    private readonly GameObject _owner;

    private ContactHullShape(BodyRecord record, PointCloudShape hull)
        : base(record, hull, JVector.Zero, JMatrix.Identity)
    {
        _owner = record.Owner.GameObject;
    }

    public override int Layer => _owner.Layer;

    public override bool IsTrigger => false;

    /// <summary>
    /// The hull round the solid shapes (placed in the body's frame), or none when fewer than two of them are solid (a
    /// single collider already is one shape) or when they span no volume.
    /// </summary>
    public static ContactHullShape? Around(BodyRecord record, IReadOnlyList<ColliderShape> shapes, ContactHulls hulls)
    {
        var solid = shapes.Where(s => !s.IsTrigger).ToArray();
        PointCloudShape? hull = solid.Length < 2 ? null : hulls.Round(solid);
        return hull is null ? null : new ContactHullShape(record, hull);
    }
}
