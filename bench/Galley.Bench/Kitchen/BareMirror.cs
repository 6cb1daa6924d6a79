using Galley.Platform.Core;
using Galley.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Galley.Bench.Kitchen;

/// <summary>
/// A plain Jitter2 world holding copies of the bodies of an engine's physics: the same shapes that touch, placed the
/// same way, the same poses, velocities, masses and sleep states, the same world settings, and the layer matrix as a
/// table lookup, with nothing on top. What it costs to step is the floor the platform's step is measured against.
/// </summary>
internal sealed class BareMirror : IDisposable
{
    private readonly World _world;

    public BareMirror(PhysicsWorld physics, LayerTable layers)
    {
        // Bodies and transforms agree before the copy is taken.
        physics.SyncTransforms();
        World source = physics.JitterWorld;
        _world = new World
        {
            Gravity = source.Gravity,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            SolveMode = source.SolveMode,
            EnableAuxiliaryContactPoints = source.EnableAuxiliaryContactPoints,
            CcdVelocityThreshold = source.CcdVelocityThreshold,
            CcdIterations = source.CcdIterations,
            BroadPhaseFilter = new TableFilter(layers),
        };
        foreach (RigidBody body in source.RigidBodies)
        {
            if (body == source.NullBody)
            {
                continue;
            }
            Copy(body);
            BodyCount++;
        }
    }

    public int BodyCount { get; }

    public int AwakeCount => _world.RigidBodies.ActiveCount;

    /// <summary>A step as the platform takes it: the fast bodies swept, worker threads once enough bodies are awake.</summary>
    public void Step(float dt)
    {
        foreach (RigidBody body in _world.RigidBodies.Active)
        {
            body.EnableCcd = body.MotionType == MotionType.Dynamic && body.Velocity.LengthSquared() > PhysicsWorld.SweptSpeed * PhysicsWorld.SweptSpeed;
        }
        _world.Step(dt, multiThread: _world.RigidBodies.ActiveCount >= PhysicsWorld.ThreadedFrom);
    }

    public void Dispose() => _world.Dispose();

    private void Copy(RigidBody from)
    {
        RigidBody to = _world.CreateRigidBody();
        // In the platform's order: the motion type first, then the shapes (a static body then stays out of the
        // active list).
        to.MotionType = from.MotionType;
        var shapes = new List<RigidBodyShape>();
        foreach (RigidBodyShape shape in from.Shapes)
        {
            // What only rays and triggers meet (the slices of a food that touches as one hull) is no part of what
            // Jitter2 alone would step: the floor has just the shapes that touch.
            if (shape is not BodyShape { MakesContacts: false, IsTrigger: false })
            {
                shapes.Add(CopyShape(shape));
            }
        }
        if (shapes.Count > 0)
        {
            to.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }
        to.Position = from.Position;
        to.Orientation = from.Orientation;
        to.Friction = from.Friction;
        to.Restitution = from.Restitution;
        to.Damping = from.Damping;
        to.DeactivationThreshold = from.DeactivationThreshold;
        to.DeactivationTime = from.DeactivationTime;
        to.EnableGyroscopicForces = from.EnableGyroscopicForces;
        to.AffectedByGravity = from.AffectedByGravity;
        if (from.MotionType == MotionType.Dynamic)
        {
            var inverseInertia = from.InverseInertia;
            to.SetMassInertia(inverseInertia, 1f / from.Mass, setAsInverse: true);
            to.AllowedMotion = from.AllowedMotion;
            to.Velocity = from.Velocity;
            to.AngularVelocity = from.AngularVelocity;
        }
        if (to.IsActive != from.IsActive)
        {
            to.SetActivationState(from.IsActive);
        }
    }

    private static RigidBodyShape CopyShape(RigidBodyShape shape)
    {
        if (shape is BodyShape own)
        {
            return new LayeredShape(CopyPrimitive(own.OriginalShape), own.Translation, own.Transformation, own.Layer, own.IsTrigger);
        }
        if (shape is TransformedShape transformed)
        {
            return new LayeredShape(CopyPrimitive(transformed.OriginalShape), transformed.Translation, transformed.Transformation, 0, false);
        }
        return CopyPrimitive(shape);
    }

    private static RigidBodyShape CopyPrimitive(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        PointCloudShape cloud => cloud.Clone(),
        _ => throw new NotSupportedException($"no copy for a {shape.GetType().Name}"),
    };

    /// <summary>A placed shape that carries its layer and trigger flag, as the platform's shapes do.</summary>
    private sealed class LayeredShape : TransformedShape
    {
        public LayeredShape(RigidBodyShape shape, Jitter2.LinearMath.JVector translation, Jitter2.LinearMath.JMatrix transformation, int layer, bool trigger)
            : base(shape, translation, transformation)
        {
            Layer = layer;
            Trigger = trigger;
        }

        public int Layer { get; }

        public bool Trigger { get; }
    }

    /// <summary>Triggers touch nothing; other pairs as the layer matrix, copied into a table.</summary>
    private sealed class TableFilter : IBroadPhaseFilter
    {
        private readonly uint[] _collides = new uint[LayerTable.Count];

        public TableFilter(LayerTable layers)
        {
            for (int a = 0; a < LayerTable.Count; a++)
            {
                for (int b = 0; b < LayerTable.Count; b++)
                {
                    if (layers.Collides(a, b))
                    {
                        _collides[a] |= 1u << b;
                    }
                }
            }
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not LayeredShape a || proxyB is not LayeredShape b)
            {
                return true;
            }
            if (a.Trigger || b.Trigger)
            {
                return false;
            }
            return (_collides[a.Layer & 31] & (1u << b.Layer)) != 0;
        }
    }
}
