/*
 * Works out which body each registered collider shapes and which body carries each rigid body.
 * SyncTransforms runs ResolveTopology when _topologyDirty is set, ahead of regrouping and syncing
 * the records, so those steps see the new assignments. Both loops search up the tree through
 * FindBodyAbove; an active collider that finds no body gets a static record of its own.
 */
using Galley.Platform.Core;

namespace Galley.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gives every collider to the nearest rigid body above it (or its own static body), and takes the bodies of
    /// inactive objects out of the simulation. Runs only after registrations, re-parenting or activation changes.
    /// </summary>
    private void ResolveTopology()
    {
        _topologyDirty = false;
        _triggerListDirty = true;
        _groupsDirty = true;
        foreach (Rigidbody rb in _rigidbodies)
        {
            BodyRecord record = rb.Record!;
            record.Active = rb.GameObject.ActiveInHierarchy;
            if (!record.Active)
            {
                record.Detach();
            }
            // The search starts at the parent, since from its own transform the body would find
            // itself.
            record.Carrier = rb.Transform.Parent is { } parent ? FindBodyAbove(parent)?.Record : null;
        }
        foreach (Collider c in _colliders)
        {
            BodyRecord? target = null;
            if (c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
            {
                Rigidbody? owner = FindOwner(c);
                if (owner is not null)
                {
                    target = owner.Record;
                }
                else
                {
                    if (c.OwnStatic is null)
                    {
                        c.OwnStatic = new BodyRecord(this, _world, null, c);
                        _records.Add(c.OwnStatic);
                    }
                    target = c.OwnStatic;
                }
            }
            // A static record lives only while its collider uses it; clearing c.Record too keeps
            // the code below from marking the removed record dirty.
            if (c.OwnStatic is not null && target != c.OwnStatic)
            {
                c.OwnStatic.Colliders.Clear();
                RemoveRecord(c.OwnStatic);
                if (c.Record == c.OwnStatic)
                {
                    c.Record = null;
                }
                c.OwnStatic = null;
            }
            // Unchanged colliders stop here, so their bodies' shapes are not marked for
            // rebuilding.
            if (target == c.Record)
            {
                continue;
            }
            if (c.Record is not null)
            {
                c.Record.Colliders.Remove(c);
                // Both sides of a move are marked: a collider going from body A to B changes the
                // shapes of each.
                c.Record.ShapesDirty = true;
            }
            if (target is not null)
            {
                target.Colliders.Add(c);
                target.ShapesDirty = true;
            }
            c.Record = target;
        }
    }

    private static Rigidbody? FindOwner(Collider collider) => FindBodyAbove(collider.Transform);

    /// <summary>The rigid body on the transform or the nearest one above it.</summary>
    private static Rigidbody? FindBodyAbove(Transform start)
    {
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            foreach (Component component in t.GameObject.Components)
            {
                // A body without a record, or already destroyed, is passed over and the search
                // goes on upwards.
                if (component is Rigidbody rb && rb.Record is not null && !rb.IsDestroyed)
                {
                    return rb;
                }
            }
        }
        return null;
    }
}
