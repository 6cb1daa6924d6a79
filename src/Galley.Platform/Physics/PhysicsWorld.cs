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
    private readonly LayerFilter _filter;
    private readonly List<BodyRecord> _records = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<BodyRecord> _written = new();
    private readonly List<BodyRecord> _wasAwake = new();
    private readonly List<BodyRecord> _driven = new();
    private readonly List<BodyRecord> _carried = new();
    private readonly List<BodyRecord> _jumped = new();
    private readonly List<BodyRecord> _relayered = new();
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
    /// Substeps and sweep passes of a step in which something rides in a container moved by code. A thin leaf under a
    /// chop that dropped into a carried pan was pressed through the pan's bottom with two substeps and two passes.
    /// </summary>
    internal const int CarrySubsteps = 4;
    internal const int CarrySweepPasses = 8;

    /// <summary>
    /// Jitter's worker threads are one pool for the whole process, which takes one world's work at a time: a
    /// threaded step, and the rest a plain step tells the pool to take once it exists, wait here for each other
    /// when several engines run side by side.
    /// </summary>
    private static readonly object s_sharedPool = new();

    /// <summary>The latest transform stamp when bodies and transforms last agreed; while it holds nothing needs syncing.</summary>
    private long _syncedStamp = long.MinValue;

    /// <summary>The latest transform stamp when a query last looked at the moves (which it leaves to the step).</summary>
    private long _queriedStamp = long.MinValue;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            Gravity = JitterConvert.ToJ(new Vector3(0, -WorldScale.Gravity, 0)),
            BroadPhaseFilter = _filter = new LayerFilter(engine.Layers),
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

    /// <summary>An object changed layer: the contacts of its colliders' bodies are looked at again before the next step.</summary>
    internal void LayerChanged(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Record: { Body: not null, LayersChanged: false } record })
            {
                record.LayersChanged = true;
                _relayered.Add(record);
            }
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

    /// <summary>
    /// One fixed step: bodies sent to where code moved their transforms, the step, the carrying taken off again, poses
    /// written back, triggers reported.
    /// </summary>
    internal void Step(float dt)
    {
        foreach (BodyRecord record in _relayered)
        {
            record.DropBarredContacts(_filter);
        }
        _relayered.Clear();
        foreach (BodyRecord record in _driven)
        {
            record.Stop();
        }
        _driven.Clear();
        foreach (BodyRecord record in _jumped)
        {
            record.Jumped = false;
        }
        _jumped.Clear();
        SyncTransforms(dt);
        BeginCarries(dt);
        KeepStartersAwake();
        PrepareBodies();
        // What rides in a container the player swings about is squeezed between its floor, its walls and what else lies
        // in it: a step in which anything is carried is solved in finer parts, and swept more often.
        bool carrying = _carried.Count > 0;
        _world.SubstepCount = carrying ? CarrySubsteps : Substeps;
        _world.CcdIterations = carrying ? CarrySweepPasses : SweepPasses;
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
        foreach (BodyRecord record in _carried)
        {
            record.EndCarry();
        }
        _carried.Clear();
        WriteBack();
        _triggers.Report(_triggerShapes);
    }

    /// <summary>
    /// Brings the bodies up to date for a ray cast or an overlap query: new and changed shapes built, moved static
    /// colliders put where they are. Bodies moved by code are left for the next step, which moves each once, the whole
    /// way, however often the frame asks before it is done moving things.
    /// </summary>
    internal void SyncTransforms() => SyncTransforms(0f);

    /// <summary>Brings every body up to date with the scene: new or changed shapes, transforms moved by code (by a step of dt; none for a query).</summary>
    private void SyncTransforms(float dt)
    {
        bool stepping = dt > 0f;
        long latest = Transform.LatestStamp(_engine);
        if (!_topologyDirty && !_shapesDirty && !_triggerListDirty && (latest == _syncedStamp || (!stepping && latest == _queriedStamp)))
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
            long stamp = group.Root.SubtreeStamp;
            if (!everywhere && (stamp == group.SyncedAt || (!stepping && stamp == group.QueriedAt)))
            {
                continue;
            }
            List<BodyRecord> records = group.Records;
            for (int i = 0; i < records.Count; i++)
            {
                BodyRecord record = records[i];
                if (record.Active && record.NeedsSync && (record.Body is not null || record.ShapesDirty))
                {
                    rebuilt |= stepping ? record.SyncForStep(dt) : record.SyncForQuery();
                    if (record.Driven)
                    {
                        _driven.Add(record);
                    }
                    else if (record.Carried)
                    {
                        _carried.Add(record);
                    }
                    else if (record.Jumped)
                    {
                        _jumped.Add(record);
                    }
                }
            }
            group.QueriedAt = stamp;
            if (stepping)
            {
                group.SyncedAt = stamp;
            }
        }
        if (rebuilt || _triggerListDirty)
        {
            CollectTriggers();
        }
        _queriedStamp = Transform.LatestStamp(_engine);
        if (stepping)
        {
            _syncedStamp = _queriedStamp;
        }
    }

    internal void NoteShapesDirty() => _shapesDirty = true;

    /// <summary>
    /// Jitter decides which islands of touching bodies fall asleep from how they moved in the last step, and a velocity
    /// given now does not undo that: a pot at rest that starts being carried would be put to sleep, velocity and all,
    /// in the very step it sets off. So in a step in which a body starts being moved by code, no island falls asleep;
    /// from the next step on its own motion keeps its island awake.
    /// </summary>
    private void KeepStartersAwake()
    {
        bool starting = false;
        foreach (List<BodyRecord> moved in (ReadOnlySpan<List<BodyRecord>>)[_driven, _carried])
        {
            foreach (BodyRecord record in moved)
            {
                starting |= record.MovedStep != _stepCount - 1;
                record.MovedStep = _stepCount;
            }
        }
        _world.AllowDeactivation = !starting;
    }

    /// <summary>
    /// Gives each body carried along in this step its velocity, moving with the kinematic body it rides with: the one on
    /// its parent or on one of its parent's children (a pot's carrier holds the pot and what lies in it), or further up.
    /// When that one jumped, the body jumps with it; when it is not sent anywhere in this step, what moved was too
    /// little to move either: the body is not carried, and the two go on touching as before.
    /// </summary>
    private void BeginCarries(float dt)
    {
        for (int i = _carried.Count - 1; i >= 0; i--)
        {
            BodyRecord record = _carried[i];
            BodyRecord? carrier = null;
            for (Transform? t = record.Owner.Parent; t is not null && carrier is null; t = t.Parent)
            {
                carrier = KinematicOn(t, record);
                for (int c = 0; c < t.ChildCount && carrier is null && t.ChildCount <= MaxCarrierChildren; c++)
                {
                    carrier = KinematicOn(t.GetChild(c), record);
                }
            }
            if (carrier is { Jumped: true })
            {
                record.JumpAlong();
                _carried.RemoveAt(i);
            }
            else if (carrier is { Driven: false })
            {
                record.CancelCarry();
                _carried.RemoveAt(i);
            }
            else
            {
                record.BeginCarry(carrier, dt);
            }
        }
    }

    /// <summary>Past this many children an object is a room or a shelf of things, not what carries a pot and its food.</summary>
    private const int MaxCarrierChildren = 16;

    private static BodyRecord? KinematicOn(Transform t, BodyRecord rider) =>
        t.GameObject.GetComponent<Rigidbody>()?.Record is { Body.MotionType: MotionType.Kinematic } record && record != rider ? record : null;

    /// <summary>
    /// Before a step: each awake body checked for bad numbers (see <see cref="BodyRecord.KeepFinite"/>), and the path of
    /// only those that move fast enough to pass through something within the step swept: a swept body costs a search
    /// of the tree in every pass of the step, far too much to pay for each body of a settling pile. What is carried
    /// counts by its own motion too, and what carries it by the carrying: a leaf falling into a pot that is lifted
    /// towards it moves slowly in the room, yet fast against the pot's bottom.
    /// </summary>
    private void PrepareBodies()
    {
        foreach (RigidBody body in _world.RigidBodies.Active)
        {
            BodyRecord? record = body.Tag as BodyRecord;
            record?.KeepFinite();
            bool fast = Fast(JitterConvert.ToNumerics(body.Velocity));
            body.EnableCcd = body.MotionType == MotionType.Dynamic
                ? fast || (record is { Carried: true } && Fast(record.OwnVelocity))
                : body.MotionType == MotionType.Kinematic && fast && record is { Driven: true };
        }
    }

    private static bool Fast(Vector3 velocity) => velocity.LengthSquared() > SweptSpeed * SweptSpeed;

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
        _driven.Remove(record);
        _carried.Remove(record);
        _jumped.Remove(record);
        _relayered.Remove(record);
        record.LayersChanged = false;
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

        /// <summary>When a query last looked through the tree: it moved nothing, so only the step's look counts for moves.</summary>
        public long QueriedAt { get; set; } = long.MinValue;
    }
}
