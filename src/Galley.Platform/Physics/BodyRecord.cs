using System.Numerics;
using Galley.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// One Jitter body and the colliders that shape it: a rigid body's, or a single static collider's. Keeps the body
/// and its transform in step: transform moves pushed into the body, the body's motion written back.
/// </summary>
internal sealed partial class BodyRecord
{
    private const float OffsetTolerance = 1e-4f;

    private readonly World _world;
    private readonly PhysicsWorld _physics;
    private bool _shapesDirty = true;

    /// <summary>The body's origin is its centre of mass; this is where that lies in the owner's rotated frame.</summary>
    private Vector3 _centerOfMass;

    private long _stamp = long.MinValue;

    /// <summary>The transform stamp when the collider transforms were last compared with what the body was built from.</summary>
    private long _watchedAt = long.MinValue;

    /// <summary>The distinct transforms of colliders below the owner, whose own moves change the body's shape.</summary>
    private Transform[] _watched = Array.Empty<Transform>();
    private long[] _watchedStamps = Array.Empty<long>();

    public BodyRecord(PhysicsWorld physics, World world, Rigidbody? rigidbody, Collider? staticCollider)
    {
        _physics = physics;
        _world = world;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        Owner = rigidbody?.Transform ?? staticCollider!.Transform;
    }

    public Rigidbody? Rigidbody { get; }

    public Collider? StaticCollider { get; }

    public Transform Owner { get; }

    public bool IsStatic => Rigidbody is null;

    /// <summary>False while the rigid body's object is inactive: it then has no body in the world.</summary>
    public bool Active { get; set; } = true;

    public RigidBody? Body { get; private set; }

    /// <summary>The body whose object this one's object lies under (it is carried along when that one moves), or none.</summary>
    public BodyRecord? Carrier { get; set; }

    /// <summary>
    /// Whether this body is moved only by its transform and rides along with <paramref name="other"/>: it must not push
    /// that one, or each push would carry it along into the next, without end.
    /// </summary>
    public bool RidesFrozenOn(BodyRecord other) => Carrier == other && Body is { MotionType: MotionType.Kinematic };

    public List<Collider> Colliders { get; } = new();

    /// <summary>The shapes of the colliders, in the colliders' order.</summary>
    public List<ColliderShape> Shapes { get; } = new();

    /// <summary>The one shape the body touches others with, when it collides as one hull and its colliders allow one.</summary>
    public ContactHullShape? Hull { get; private set; }

    /// <summary>Set when the collider set or a collider's shape changed: the body is rebuilt before the next step.</summary>
    public bool ShapesDirty
    {
        get => _shapesDirty;
        set
        {
            _shapesDirty = value;
            if (value)
            {
                _physics.NoteShapesDirty();
            }
        }
    }

    /// <summary>The last step after which this body was awake and dynamic and its pose written.</summary>
    public long AwakeStep { get; set; } = -1;

    /// <summary>The owner's stamp when the body and transform last agreed.</summary>
    public long Stamp => _stamp;

    public bool IsDynamic => Body is not null && Body.MotionType == MotionType.Dynamic;

    /// <summary>Takes the body out of the world (the rigid body's object went inactive or the record ends).</summary>
    public void Detach()
    {
        if (Body is null)
        {
            return;
        }
        WakeConnections();
        _world.Remove(Body);
        Body = null;
        Shapes.Clear();
        Hull = null;
        ShapesDirty = true;
        AwakeStep = -1;
    }

    /// <summary>Whether anything moved or changed since the body and its transforms last agreed; cheap.</summary>
    public bool NeedsSync
    {
        get
        {
            if (ShapesDirty || Owner.ChangeStamp != _stamp)
            {
                return true;
            }
            // Nothing below the owner has moved since the colliders were last compared: none of them can have.
            long below = Owner.SubtreeStamp;
            if (below <= _watchedAt)
            {
                return false;
            }
            Transform[] watched = _watched;
            for (int i = 0; i < watched.Length; i++)
            {
                if (watched[i].ChangeStamp != _watchedStamps[i])
                {
                    return true;
                }
            }
            _watchedAt = below;
            return false;
        }
    }

    /// <summary>
    /// Before a step of <paramref name="dt"/> seconds: changed shapes rebuilt, and a body whose transform was moved sent
    /// there (<see cref="Follow"/>). True when rebuilt.
    /// </summary>
    public bool SyncForStep(float dt) => Sync(dt);

    /// <summary>
    /// Before a ray cast or an overlap query: changed shapes rebuilt and moved static colliders put where they are, but
    /// no body moved. Mid-frame, a transform may stand where it is only on its way to where the frame puts it (the hand
    /// before it is moved clear of a counter); the step moves the body once, all the way. True when rebuilt.
    /// </summary>
    public bool SyncForQuery() => Sync(0f);

    private bool Sync(float dt)
    {
        if (!TransformIsFinite())
        {
            RecordStamps();
            return false;
        }
        if (!ShapesDirty)
        {
            Transform owner = Owner;
            bool ownerMoved = owner.ChangeStamp != _stamp;
            Matrix4x4 inverseOwner = default;
            bool haveInverse = false;
            foreach (Collider c in Colliders)
            {
                if (c.Enabled != c.BuiltEnabled || c.Version != c.BuiltVersion)
                {
                    ShapesDirty = true;
                    break;
                }
                if (c.Transform.ChangeStamp != c.PhysicsStamp)
                {
                    if (!haveInverse)
                    {
                        inverseOwner = InverseRigid(owner);
                        haveInverse = true;
                    }
                    if (!NearlyEqual(c.Transform.LocalToWorldMatrix * inverseOwner, c.BuiltRelative))
                    {
                        ShapesDirty = true;
                        break;
                    }
                    c.PhysicsStamp = c.Transform.ChangeStamp;
                }
            }
            if (!ShapesDirty)
            {
                if (!ownerMoved || Body is null)
                {
                    RecordStamps();
                }
                else if (dt > 0f)
                {
                    Follow(dt);
                }
                else if (IsStatic)
                {
                    Teleport();
                }
                return false;
            }
        }
        Rebuild();
        return true;
    }

    /// <summary>After a step: a dynamic body's pose goes back to its transform.</summary>
    public void WriteBack()
    {
        RigidBody body = Body!;
        JQuaternion jq = body.Orientation;
        JVector jp = body.Position;
        Quaternion rotation = JitterConvert.ToNumerics(jq);
        Vector3 position = JitterConvert.ToNumerics(jp) - Vector3.Transform(_centerOfMass, rotation);
        Transform owner = Owner;
        // Where its transform says to within rounding (a held potato carried along, a food at rest): the transform is
        // left as it is, so that its place in its parent keeps no rounding, a little more of it every step.
        Quaternion turn = rotation * Quaternion.Conjugate(owner.Rotation);
        bool there = Vector3.DistanceSquared(owner.Position, position) < StillDistance * StillDistance &&
                     new Vector3(turn.X, turn.Y, turn.Z).LengthSquared() < StillAngle * StillAngle / 4f;
        if (!there)
        {
            owner.SetPositionAndRotation(position, rotation);
        }
        // The colliders' own stamps are left behind: they are compared only when the body needs a sync anyway.
        _stamp = owner.ChangeStamp;
        _ownStamp = owner.OwnMoveStamp;
        for (int i = 0; i < _watched.Length; i++)
        {
            _watchedStamps[i] = _watched[i].ChangeStamp;
        }
        _watchedAt = owner.SubtreeStamp;
    }

    /// <summary>Applies the rigid body's flags: kinematic, gravity, frozen rotation.</summary>
    public void ApplyMotion()
    {
        if (Body is null || Rigidbody is null)
        {
            return;
        }
        RigidBody body = Body;
        MotionType motion = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            if (motion == MotionType.Dynamic)
            {
                ApplyMass();
            }
        }
        if (body.AffectedByGravity != Rigidbody.UseGravity)
        {
            body.AffectedByGravity = Rigidbody.UseGravity;
            // Jitter prepares the next step's velocity change at the end of the last one; without this, gravity
            // switched off would still pull the body for one more step.
            if (!Rigidbody.UseGravity)
            {
                body.Data.DeltaVelocity = JVector.Zero;
            }
        }
        // Frozen rotation holds against what physics does to the body; a kinematic one turns as its transform does.
        MotionAxes axes = Rigidbody.Constraints == RigidbodyConstraints.FreezeRotation && !Rigidbody.IsKinematic ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != axes)
        {
            body.AllowedMotion = axes;
        }
        body.SetActivationState(true);
    }

    public void ApplyMass()
    {
        if (Body is null || Rigidbody is null)
        {
            return;
        }
        float mass = Rigidbody.Mass > 0f && float.IsFinite(Rigidbody.Mass) ? Rigidbody.Mass : 1f;
        try
        {
            if (Hull is null)
            {
                Body.SetMassInertia(mass);
            }
            else
            {
                Hull.CalculateMassInertia(out JSymmetricMatrix inertia, out _, out float hullMass);
                Body.SetMassInertia(inertia * (mass / hullMass), mass, setAsInverse: false);
            }
            BodyTuning.EvenInertia(Body, mass);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Degenerate shapes give no inertia; fall back to that of a unit cube of the same mass.
            JSymmetricMatrix inertia = new(mass / 6f, 0f, 0f, mass / 6f, 0f, mass / 6f);
            Body.SetMassInertia(inertia, mass, setAsInverse: false);
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? Vector3.Zero : JitterConvert.ToNumerics(Body.Velocity);
        set
        {
            if (Body is not null && Body.MotionType == MotionType.Dynamic)
            {
                Body.Velocity = JitterConvert.ToJ(value);
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? Vector3.Zero : JitterConvert.ToNumerics(Body.AngularVelocity);
        set
        {
            if (Body is not null && Body.MotionType == MotionType.Dynamic)
            {
                Body.AngularVelocity = JitterConvert.ToJ(value);
                Body.SetActivationState(true);
            }
        }
    }

    private void Rebuild()
    {
        bool created = false;
        if (Body is null)
        {
            Body = _world.CreateRigidBody();
            Body.Tag = this;
            created = true;
            if (IsStatic)
            {
                Body.MotionType = MotionType.Static;
            }
            BodyTuning.Apply(Body);
        }
        RigidBody body = Body;
        if (body.Shapes.Count > 0)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        Shapes.Clear();

        Transform owner = Owner;
        Matrix4x4 inverseOwner = InverseRigid(owner);
        foreach (Collider c in Colliders)
        {
            c.BuiltEnabled = c.Enabled;
            c.BuiltVersion = c.Version;
            c.PhysicsStamp = c.Transform.ChangeStamp;
            c.BuiltRelative = c.Transform.LocalToWorldMatrix * inverseOwner;
            if (!c.Enabled)
            {
                continue;
            }
            var primitive = ShapeBuilder.Primitive(c);
            if (primitive is null)
            {
                continue;
            }
            Matrix4x4 relative = c.BuiltRelative;
            JVector translation = JitterConvert.ToJ(Vector3.Transform(c.Center, relative));
            JMatrix linear = JitterConvert.LinearPart(relative);
            Shapes.Add(new ColliderShape(c, this, primitive, translation, linear));
        }
        Hull = Rigidbody is { CollidesAsOneHull: true } ? ContactHullShape.Around(this, Shapes, _physics.ContactHulls) : null;
        if (Hull is not null)
        {
            foreach (ColliderShape shape in Shapes)
            {
                shape.MakesContacts = false;
            }
        }

        _centerOfMass = IsStatic ? Vector3.Zero : CenterOfMass();
        if (_centerOfMass != Vector3.Zero)
        {
            JVector shift = JitterConvert.ToJ(_centerOfMass);
            foreach (BodyShape shape in AllShapes())
            {
                shape.Translation -= shift;
            }
        }
        if (Shapes.Count > 0)
        {
            body.AddShapes(AllShapes(), MassInertiaUpdateMode.Preserve);
        }
        ShapesDirty = false;
        CollectWatched();
        if (!IsStatic)
        {
            ApplyMass();
            ApplyMotion();
            if (created && Rigidbody is not null && !Rigidbody.IsKinematic)
            {
                body.Velocity = JitterConvert.ToJ(Rigidbody.StoredVelocity);
                body.AngularVelocity = JitterConvert.ToJ(Rigidbody.StoredAngularVelocity);
            }
        }
        Teleport();
    }

    /// <summary>
    /// How far the body reaches along a unit direction of its own frame: with what it touches others (its hull, when
    /// it has one), or with its colliders.
    /// </summary>
    public float Reach(Vector3 direction, bool touching)
    {
        float reach = float.NegativeInfinity;
        foreach (BodyShape shape in AllShapes())
        {
            if ((touching ? shape.MakesContacts : shape is ColliderShape { IsTrigger: false }))
            {
                reach = MathF.Max(reach, shape.Reach(direction));
            }
        }
        return reach;
    }

    /// <summary>The shapes the body is made of: its colliders', and the hull it touches others with when it has one.</summary>
    private IEnumerable<BodyShape> AllShapes() => Hull is null ? Shapes : Shapes.Append<BodyShape>(Hull);

    /// <summary>The middle of the body's mass: of the hull when it has one (the colliders inside it weigh nothing more).</summary>
    private Vector3 CenterOfMass()
    {
        float total = 0f;
        Vector3 weighted = Vector3.Zero;
        IEnumerable<BodyShape> weighing = Hull is null ? Shapes : [Hull];
        foreach (BodyShape shape in weighing)
        {
            shape.CalculateMassInertia(out _, out JVector com, out float mass);
            if (mass > 0f && float.IsFinite(mass))
            {
                total += mass;
                weighted += JitterConvert.ToNumerics(com) * mass;
            }
        }
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    private void Teleport()
    {
        RigidBody body = Body!;
        Transform owner = Owner;
        Quaternion rotation = owner.Rotation;
        Vector3 position = owner.Position + Vector3.Transform(_centerOfMass, rotation);
        // Whatever rests on the body would stay asleep in mid-air once it moves away.
        WakeConnections();
        body.Orientation = JitterConvert.ToJ(rotation);
        body.Position = JitterConvert.ToJ(position);
        _finitePosition = body.Position;
        _finiteOrientation = body.Orientation;
        if (!IsStatic)
        {
            // A kinematic body that jumps is there, and stays.
            Stop();
            body.SetActivationState(true);
        }
        RecordStamps();
    }

    private void WakeConnections()
    {
        foreach (RigidBody other in Body!.Connections)
        {
            if (other.MotionType != MotionType.Static)
            {
                other.SetActivationState(true);
            }
        }
    }

    private void RecordStamps()
    {
        _stamp = Owner.ChangeStamp;
        _ownStamp = Owner.OwnMoveStamp;
        foreach (Collider c in Colliders)
        {
            c.PhysicsStamp = c.Transform.ChangeStamp;
        }
        for (int i = 0; i < _watched.Length; i++)
        {
            _watchedStamps[i] = _watched[i].ChangeStamp;
        }
        _watchedAt = Owner.SubtreeStamp;
    }

    private void CollectWatched()
    {
        var watched = new List<Transform>();
        foreach (Collider c in Colliders)
        {
            if (c.Transform != Owner && !watched.Contains(c.Transform))
            {
                watched.Add(c.Transform);
            }
        }
        _watched = watched.ToArray();
        _watchedStamps = new long[_watched.Length];
    }

    /// <summary>The inverse of the owner's world position and rotation (its scale stays with the shapes).</summary>
    private static Matrix4x4 InverseRigid(Transform owner) =>
        Matrix4x4.CreateTranslation(-owner.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(owner.Rotation));

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 d = a - b;
        return MathF.Abs(d.M11) < OffsetTolerance && MathF.Abs(d.M12) < OffsetTolerance && MathF.Abs(d.M13) < OffsetTolerance &&
               MathF.Abs(d.M21) < OffsetTolerance && MathF.Abs(d.M22) < OffsetTolerance && MathF.Abs(d.M23) < OffsetTolerance &&
               MathF.Abs(d.M31) < OffsetTolerance && MathF.Abs(d.M32) < OffsetTolerance && MathF.Abs(d.M33) < OffsetTolerance &&
               MathF.Abs(d.M41) < OffsetTolerance && MathF.Abs(d.M42) < OffsetTolerance && MathF.Abs(d.M43) < OffsetTolerance;
    }
}
