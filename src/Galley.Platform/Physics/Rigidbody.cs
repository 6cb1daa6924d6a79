using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Physics;

public enum RigidbodyConstraints
{
    None,
    FreezeRotation,
}

/// <summary>
/// Makes one physics body for its object. Colliders on the object and on its descendants down to the next rigid
/// body become the body's shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; } = RigidbodyConstraints.None;

    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    protected override void OnCreate() => Engine.Physics.Register(this);

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);
}
