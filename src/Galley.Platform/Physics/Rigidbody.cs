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
/// body become the body's shapes. Every setting may change at any time and holds from the next physics step on.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints = RigidbodyConstraints.None;
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _collidesAsOneHull;

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Record?.ApplyMotion();
        }
    }

    /// <summary>A kinematic body is moved only by its transform and pushes what it meets.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                Record?.ApplyMotion();
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Record?.ApplyMotion();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            Record?.ApplyMass();
        }
    }

    /// <summary>
    /// The body touches others as one convex hull of at most 16 points round all its solid colliders, instead of as
    /// each of them: a food made of slices costs one contact, not one for each slice. The colliders themselves make no
    /// contacts then, but rays, box overlaps and triggers still meet each of them as before. The hull follows the
    /// colliders the body has: made again whenever they change (a body that loses half its colliders to another
    /// shrinks to the half it keeps). With a single solid collider, the body collides with that one as it is.
    /// </summary>
    public bool CollidesAsOneHull
    {
        get => _collidesAsOneHull;
        set
        {
            if (_collidesAsOneHull != value)
            {
                _collidesAsOneHull = value;
                if (Record is not null)
                {
                    Record.ShapesDirty = true;
                }
            }
        }
    }

    /// <summary>The body's linear velocity; a kinematic body ignores what is set here.</summary>
    public Vector3 Velocity
    {
        get => Record?.Body is not null && !_isKinematic ? Record.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Record is not null)
            {
                Record.Velocity = value;
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Record?.Body is not null && !_isKinematic ? Record.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Record is not null)
            {
                Record.AngularVelocity = value;
            }
        }
    }

    internal BodyRecord? Record { get; set; }

    /// <summary>Velocities set before the body existed, handed to it when it is made.</summary>
    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    protected override void OnCreate() => Engine.Physics.Register(this);

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);
}
