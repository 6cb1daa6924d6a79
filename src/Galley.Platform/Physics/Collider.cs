using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Platform.Physics;

/// <summary>A collision shape on a scene object, static unless a rigid body above it takes it in.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider belongs to: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    protected override void OnCreate() => Engine.Physics.Register(this);

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A cylinder standing along the object's local y axis, centred on <see cref="Collider.Center"/>.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 1f;
}

/// <summary>A collider shaped as the convex hull of a mesh. The Convex flag is kept and reported.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    public bool Convex { get; set; } = true;
}
