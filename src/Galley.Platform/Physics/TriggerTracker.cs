using System.Numerics;
using Galley.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// Trigger entries. Jitter has no triggers: each step every trigger shape queries the tree with its bounding box,
/// the candidates are confirmed by an exact overlap test, and a pair that did not overlap in the last step is an
/// entry. The layer matrix is not consulted, and two kinematic bodies meet here although they make no contacts.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Entry> _entries = new();
    private readonly List<Component> _snapshot = new();
    private HashSet<(Collider Trigger, Collider Other)> _previous = new();
    private HashSet<(Collider Trigger, Collider Other)> _current = new();

    public TriggerTracker(World world)
    {
        _world = world;
    }

    public void Report(List<ColliderShape> triggers)
    {
        _current.Clear();
        _entries.Clear();
        foreach (ColliderShape shape in triggers)
        {
            if (shape.IsTrigger && shape.RigidBody is not null)
            {
                Collect(shape);
            }
        }
        (_previous, _current) = (_current, _previous);
        foreach (Entry entry in _entries)
        {
            Dispatch(entry.Trigger, entry.Other);
        }
        _entries.Clear();
    }

    /// <summary>A collider that is gone no longer overlaps anything.</summary>
    public void Forget(Collider collider)
    {
        _previous.RemoveWhere(pair => pair.Trigger == collider || pair.Other == collider);
    }

    private void Collect(ColliderShape trigger)
    {
        JBoundingBox box = trigger.WorldBoundingBox;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        int first = _entries.Count;
        Vector3 centre = Centre(box);
        var body = trigger.RigidBody!;
        JQuaternion orientation = body.Orientation;
        JVector position = body.Position;
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not ColliderShape other || other.Record == trigger.Record || other.RigidBody is null)
            {
                continue;
            }
            // As between static colliders, nothing is reported when neither side has a rigid body.
            if (trigger.Record.IsStatic && other.Record.IsStatic)
            {
                continue;
            }
            var otherBody = other.RigidBody;
            JQuaternion otherOrientation = otherBody.Orientation;
            JVector otherPosition = otherBody.Position;
            if (!NarrowPhase.Overlap(trigger, other, orientation, otherOrientation, position, otherPosition))
            {
                continue;
            }
            var pair = (trigger.Collider, other.Collider);
            if (!_current.Add(pair) || _previous.Contains(pair))
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(centre, Centre(other.WorldBoundingBox));
            _entries.Add(new Entry(trigger.Collider, other.Collider, distance, _entries.Count));
        }
        // Entries that begin in the same step come nearest first.
        if (_entries.Count - first > 1)
        {
            _entries.Sort(first, _entries.Count - first, EntryByDistance.Instance);
        }
    }

    private void Dispatch(Collider trigger, Collider other)
    {
        if (trigger.IsDestroyed || other.IsDestroyed)
        {
            return;
        }
        GameObject target = trigger.GameObject;
        Notify(target, other);
        Rigidbody? body = trigger.AttachedRigidbody;
        if (body is not null && body.GameObject != target)
        {
            Notify(body.GameObject, other);
        }
    }

    /// <summary>Handlers may add, destroy or re-parent objects: only the components present at the start are called.</summary>
    private void Notify(GameObject target, Collider other)
    {
        _snapshot.Clear();
        _snapshot.AddRange(target.Components);
        foreach (Component c in _snapshot)
        {
            if (c.Created && !c.IsDestroyed && !other.IsDestroyed)
            {
                c.InvokeTriggerEnter(other);
            }
        }
        _snapshot.Clear();
    }

    private static Vector3 Centre(in JBoundingBox box) =>
        (JitterConvert.ToNumerics(box.Min) + JitterConvert.ToNumerics(box.Max)) * 0.5f;

    private readonly record struct Entry(Collider Trigger, Collider Other, float Distance, int Sequence);

    private sealed class EntryByDistance : IComparer<Entry>
    {
        public static readonly EntryByDistance Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
