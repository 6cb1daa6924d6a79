using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Platform.Physics;

/// <summary>A collision shape on a scene object, static unless a rigid body above it takes it in.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger makes no contacts; it reports what enters it to its object's components.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>
    /// The axis-aligned box around the shape in world space, from the object's current pose (for placing things;
    /// the simulation does not use it).
    /// </summary>
    public (Vector3 Min, Vector3 Max) WorldBounds => BoundsIn(null);

    /// <summary>The box around the shape, aligned with another object's axes (the world's when null), from the current poses.</summary>
    public (Vector3 Min, Vector3 Max) BoundsIn(Transform? space)
    {
        (Vector3 lo, Vector3 hi) = LocalBox();
        Matrix4x4 m = space is null ? Transform.LocalToWorldMatrix : Transform.LocalToWorldMatrix * space.WorldToLocalMatrix;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            Vector3 p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The box around the shape in the object's own space.</summary>
    private protected abstract (Vector3 Min, Vector3 Max) LocalBox();

    /// <summary>The rigid body this collider belongs to: its own object's, or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Grows whenever the shape's description changes, so that its body is rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>The body this collider currently shapes (its rigid body's or its own static one).</summary>
    internal BodyRecord? Record { get; set; }

    /// <summary>The collider's own static body while no rigid body takes it in.</summary>
    internal BodyRecord? OwnStatic { get; set; }

    internal long PhysicsStamp { get; set; } = long.MinValue;

    internal int BuiltVersion { get; set; } = -1;

    internal bool BuiltEnabled { get; set; }

    /// <summary>The collider's world matrix relative to its body's position and rotation, as last built.</summary>
    internal Matrix4x4 BuiltRelative { get; set; }

    protected override void OnCreate() => Engine.Physics.Register(this);

    internal override void OnEnabledChangedInternal() => ShapeChanged();

    protected override void OnDestroyed() => Engine.Physics.Unregister(this);

    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShapeChanged();
        }
    }

    private void ShapeChanged()
    {
        Version++;
        if (Record is not null)
        {
            Record.ShapesDirty = true;
        }
    }
}

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    private protected override (Vector3 Min, Vector3 Max) LocalBox() => (Center - Vector3.Abs(_size) / 2, Center + Vector3.Abs(_size) / 2);
}

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    private protected override (Vector3 Min, Vector3 Max) LocalBox() => (Center - new Vector3(MathF.Abs(_radius)), Center + new Vector3(MathF.Abs(_radius)));
}

/// <summary>A cylinder standing along the object's local y axis, centred on <see cref="Collider.Center"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    private protected override (Vector3 Min, Vector3 Max) LocalBox()
    {
        var half = new Vector3(MathF.Abs(_radius), MathF.Abs(_height) / 2, MathF.Abs(_radius));
        return (Center - half, Center + half);
    }
}

/// <summary>
/// A collider shaped as the convex hull of a mesh. The Convex flag is kept and reported; the shape is the hull
/// either way.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set => SetShapeValue(ref _mesh, value);
    }

    public bool Convex { get; set; } = true;

    private protected override (Vector3 Min, Vector3 Max) LocalBox() =>
        _mesh is null || _mesh.Vertices.Length == 0 ? (Center, Center) : (Center + _mesh.BoundsMin, Center + _mesh.BoundsMax);
}
