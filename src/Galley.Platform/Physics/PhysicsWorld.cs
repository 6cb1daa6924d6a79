using System.Numerics;
using Galley.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace Galley.Platform.Physics;

/// <summary>The physics of a running engine: rigid bodies, colliders, ray casts and trigger entries.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly TriggerTracker _triggers;
    private readonly List<BodyRecord> _records = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<BodyRecord> _written = new();
    private readonly List<BodyRecord> _wasAwake = new();
    private readonly List<ColliderShape> _triggerShapes = new();
    private List<RootGroup> _groups = new();
    private bool _groupsDirty;
    private bool _topologyDirty;
    private bool _triggerListDirty;
    private bool _shapesDirty;
    private long _stepCount;

    internal const int Substeps = 2;

    /// <summary>
    /// A food touches as one hull: landing on a face it gets the whole face to rest on at once (Jitter's extra points
    /// between flat faces), not one point a step while it rocks from edge to edge for seconds.
    /// </summary>
    internal const bool AuxiliaryContactPoints = true;

    /// <summary>
    /// Speed (units/s) from which a body's path through a step is swept for what it would hit (Jitter's continuous
    /// collision detection), so that nothing passes through a board, a vessel's wall or the floor: at this speed a
    /// step covers 0.1 units, less than anything in the kitchen is thick.
    /// </summary>
    internal const float SweptSpeed = 5f;

    /// <summary>Sweeps a step: the second finds what the answers to the first knock into.</summary>
    internal const int SweepPasses = 2;

    /// <summary>From this many awake bodies on, a step uses Jitter's worker threads; below, they cost more than they save.</summary>
    internal const int ThreadedFrom = 200;

    /// <summary>
    /// Jitter's worker threads are one pool for the whole process, which takes one world's work at a time: a
    /// threaded step, and the rest a plain step tells the pool to take once it exists, wait here for each other
    /// when several engines run side by side.
    /// </summary>
    private static readonly object s_sharedPool = new();

    /// <summary>The latest transform stamp when bodies and transforms last agreed; while it holds nothing needs syncing.</summary>
    private long _syncedStamp = long.MinValue;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            Gravity = JitterConvert.ToJ(new Vector3(0, -WorldScale.Gravity, 0)),
            BroadPhaseFilter = new LayerFilter(engine.Layers),
            // The regular solver's order of contacts differs from one process to the next, so the same input
            // would not give the same game twice; the repeatable order costs nothing measurable single-threaded.
            SolveMode = SolveMode.Deterministic,
            // Real gravity pulls a resting body 1.6 units/s deeper every step; solved in two halves, piles stay calm.
            SubstepCount = Substeps,
            EnableAuxiliaryContactPoints = AuxiliaryContactPoints,
            CcdVelocityThreshold = SweptSpeed,
            CcdIterations = SweepPasses,
        };
        // Shapes that make no contacts are never paired at all, so that they cost nothing between the bodies.
        _world.DynamicTree.Filter = BodyShape.MayPair;
        _triggers = new TriggerTracker(_world);
        InitRaycasts();
    }

    public Vector3 Gravity
    {
        get => JitterConvert.ToNumerics(_world.Gravity);
        set => _world.Gravity = JitterConvert.ToJ(value);
    }

    /// <summary>Number of bodies in the simulation (rigid bodies and static colliders), for diagnostics.</summary>
    public int BodyCount
    {
        get
        {
            int count = 0;
            foreach (BodyRecord record in _records)
            {
                count += record.Body is null ? 0 : 1;
            }
            return count;
        }
    }

    /// <summary>Number of awake bodies, for diagnostics.</summary>
    public int AwakeBodyCount => _world.RigidBodies.ActiveCount;

    /// <summary>Physics steps taken so far.</summary>
    internal long StepCount => _stepCount;

    /// <summary>The hulls of the bodies that collide as one, kept for the next body of the same kind.</summary>
    internal ContactHulls ContactHulls { get; } = new();

    /// <summary>The Jitter world underneath, for the benchmarks that compare against it.</summary>
    internal World JitterWorld => _world;

    internal void Register(Rigidbody body)
    {
        if (body.Record is not null)
        {
            return;
        }
        body.Record = new BodyRecord(this, _world, body, null);
        _records.Add(body.Record);
        _rigidbodies.Add(body);
        _topologyDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        BodyRecord? record = body.Record;
        if (record is null)
        {
            return;
        }
        foreach (Collider c in record.Colliders)
        {
            c.Record = null;
        }
        record.Colliders.Clear();
        RemoveRecord(record);
        _rigidbodies.Remove(body);
        body.Record = null;
        _topologyDirty = true;
    }

    internal void Register(Collider collider)
    {
        _colliders.Add(collider);
        _topologyDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (!_colliders.Remove(collider))
        {
            return;
        }
        if (collider.Record is not null)
        {
            collider.Record.Colliders.Remove(collider);
            collider.Record.ShapesDirty = true;
            collider.Record = null;
        }
        if (collider.OwnStatic is not null)
        {
            RemoveRecord(collider.OwnStatic);
            collider.OwnStatic = null;
        }
        _triggers.Forget(collider);
    }

    /// <summary>
    /// An object was re-parented or (de)activated: when its subtree holds colliders or rigid bodies, which body each
    /// collider shapes is worked out again before the next step or ray cast. Nothing outside the subtree is touched
    /// by such a change, so widgets and other objects without physics cost nothing here.
    /// </summary>
    internal void HierarchyChanged(GameObject root)
    {
        if (!_topologyDirty && HasPhysics(root))
        {
            _topologyDirty = true;
        }
    }

    private static bool HasPhysics(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider or Rigidbody)
            {
                return true;
            }
        }
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (HasPhysics(children[i].GameObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One fixed step: poses moved by code pushed into bodies, the step, poses written back, triggers reported.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        PrepareBodies();
        bool threaded = _world.RigidBodies.ActiveCount >= ThreadedFrom;
        if (threaded || Jitter2.Parallelization.ThreadPool.InstanceInitialized)
        {
            lock (s_sharedPool)
            {
                _world.Step(dt, threaded);
            }
        }
        else
        {
            _world.Step(dt, multiThread: false);
        }
        WriteBack();
        _triggers.Report(_triggerShapes);
    }

    /// <summary>Brings every body up to date with the scene: new or changed shapes, transforms moved by code.</summary>
    internal void SyncTransforms()
    {
        if (!_topologyDirty && !_shapesDirty && !_triggerListDirty && Transform.LatestStamp(_engine) == _syncedStamp)
        {
            return;
        }
        // Changed shapes can be anywhere; otherwise only the trees in which something moved are looked through.
        bool everywhere = _shapesDirty || _topologyDirty;
        _shapesDirty = false;
        if (_topologyDirty)
        {
            ResolveTopology();
        }
        if (_groupsDirty)
        {
            Regroup();
        }
        bool rebuilt = false;
        foreach (RootGroup group in _groups)
        {
            if (!everywhere && group.Root.SubtreeStamp == group.SyncedAt)
            {
                continue;
            }
            List<BodyRecord> records = group.Records;
            for (int i = 0; i < records.Count; i++)
            {
                BodyRecord record = records[i];
                if (record.Active && record.NeedsSync && (record.Body is not null || record.ShapesDirty))
                {
                    rebuilt |= record.Sync();
                }
            }
            group.SyncedAt = group.Root.SubtreeStamp;
        }
        if (rebuilt || _triggerListDirty)
        {
            CollectTriggers();
        }
        _syncedStamp = Transform.LatestStamp(_engine);
    }

    internal void NoteShapesDirty() => _shapesDirty = true;

    /// <summary>
    /// Before a step: each awake body checked for bad numbers (see <see cref="BodyRecord.KeepFinite"/>), and the path of
    /// only those that move fast enough to pass through something within the step swept: a swept body costs a search
    /// of the tree in every pass of the step, far too much to pay for each body of a settling pile.
    /// </summary>
    private void PrepareBodies()
    {
        foreach (RigidBody body in _world.RigidBodies.Active)
        {
            if (body.Tag is BodyRecord record)
            {
                record.KeepFinite();
            }
            body.EnableCcd = body.MotionType == MotionType.Dynamic && body.Velocity.LengthSquared() > SweptSpeed * SweptSpeed;
        }
    }

    internal void Report(string line) => _engine.Log.Log(line);

    /// <summary>The trigger shapes, gathered again whenever a body was rebuilt or removed.</summary>
    private void CollectTriggers()
    {
        _triggerShapes.Clear();
        foreach (BodyRecord record in _records)
        {
            if (record.Body is null)
            {
                continue;
            }
            foreach (ColliderShape shape in record.Shapes)
            {
                if (shape.IsTrigger)
                {
                    _triggerShapes.Add(shape);
                }
            }
        }
        _triggerListDirty = false;
    }

    private void WriteBack()
    {
        // Only the bodies' own poses are written here; when nothing else moved and nothing rides on them, the next
        // sync has nothing to do.
        bool synced = Transform.LatestStamp(_engine) == _syncedStamp;
        _written.Clear();
        foreach (RigidBody body in _world.RigidBodies.Active)
        {
            if (body.Tag is BodyRecord record && body.MotionType == MotionType.Dynamic && record.KeepFinite())
            {
                record.WriteBack();
                record.AwakeStep = _stepCount;
                _written.Add(record);
                synced &= record.Owner.ChildCount == 0;
            }
        }
        // A body that fell asleep in this step still moved during it.
        foreach (BodyRecord record in _wasAwake)
        {
            if (record.AwakeStep != _stepCount && record.Body is not null && record.IsDynamic)
            {
                record.WriteBack();
                _written.Add(record);
                synced &= record.Owner.ChildCount == 0;
            }
        }
        _wasAwake.Clear();
        foreach (BodyRecord record in _written)
        {
            if (record.AwakeStep == _stepCount)
            {
                _wasAwake.Add(record);
            }
        }
        if (!synced)
        {
            CarryNested();
        }
        else
        {
            _syncedStamp = Transform.LatestStamp(_engine);
        }
        _stepCount++;
    }

    /// <summary>A body nested under another body's object was carried along by its parent's write: put it back.</summary>
    private void CarryNested()
    {
        for (int pass = 0; pass < 4; pass++)
        {
            bool again = false;
            foreach (BodyRecord record in _written)
            {
                if (record.Owner.ChangeStamp != record.Stamp)
                {
                    record.WriteBack();
                    again = true;
                }
            }
            if (!again)
            {
                break;
            }
        }
    }

    private void RemoveRecord(BodyRecord record)
    {
        _triggerListDirty = true;
        _groupsDirty = true;
        record.Detach();
        _records.Remove(record);
        _wasAwake.Remove(record);
    }

    /// <summary>The records sorted by the top of the tree their object is in.</summary>
    private void Regroup()
    {
        _groupsDirty = false;
        var byRoot = new Dictionary<Transform, RootGroup>();
        foreach (BodyRecord record in _records)
        {
            Transform root = record.Owner;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            if (!byRoot.TryGetValue(root, out RootGroup? group))
            {
                byRoot[root] = group = new RootGroup(root);
            }
            group.Records.Add(record);
        }
        _groups = byRoot.Values.ToList();
    }

    /// <summary>Frees the simulation's native buffers; the engine does this as it is disposed, when nothing steps any more.</summary>
    public void Dispose() => _world.Dispose();

    /// <summary>The bodies of one tree of objects; none of them needs a look while nothing in the tree has moved.</summary>
    private sealed class RootGroup(Transform root)
    {
        public Transform Root { get; } = root;

        public List<BodyRecord> Records { get; } = new();

        public long SyncedAt { get; set; } = long.MinValue;
    }
}
