using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// A Jitter shape of one of the platform's bodies, placed in the body's frame: what the collision filters read (its
/// body's record, its layer, whether it makes contacts at all).
/// </summary>
internal abstract class BodyShape : TransformedShape
{
    protected BodyShape(BodyRecord record, RigidBodyShape primitive, JVector translation, JMatrix linear)
        : base(primitive, translation, linear)
    {
        Record = record;
    }

    public BodyRecord Record { get; }

    /// <summary>Read live, so that layer changes take effect at once (an int read is safe from worker threads).</summary>
    public abstract int Layer { get; }

    public abstract bool IsTrigger { get; }

    /// <summary>
    /// Whether the shape touches other bodies. One that does not is still hit by rays and still meets triggers, but
    /// it is never paired with anything in the world's tree. Decided before the shape joins its body and never
    /// changed after: the tree keeps its pairs by it.
    /// </summary>
    public bool MakesContacts { get; set; } = true;

    /// <summary>How far the shape reaches along a unit direction of its body's frame.</summary>
    public float Reach(Vector3 direction)
    {
        SupportMap(JitterConvert.ToJ(direction), out JVector p);
        return Vector3.Dot(JitterConvert.ToNumerics(p), direction);
    }

    /// <summary>The world tree's pairing rule: Jitter's own (never two shapes of one body), and no shape that makes no contacts.</summary>
    public static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        Jitter2.World.DefaultDynamicTreeFilter(a, b) && a is not BodyShape { MakesContacts: false } && b is not BodyShape { MakesContacts: false };
}
