using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Galley.Platform.Physics;

/// <summary>
/// Contacts that the layers no longer allow. Jitter checks the layer filter only when it looks for new contacts; one it
/// already has stays until the bodies part. A food whose layer changes while it lies on something (put on the hand's
/// layer in a pot that is picked up, say) would still rest on what it may no longer touch.
/// </summary>
internal sealed partial class BodyRecord
{
    /// <summary>Set when a collider's object changed layer; its barred contacts go before the next step.</summary>
    public bool LayersChanged { get; set; }

    /// <summary>Removes every contact of the body that the filter no longer allows; both bodies are woken.</summary>
    public void DropBarredContacts(IBroadPhaseFilter filter)
    {
        LayersChanged = false;
        if (Body is null)
        {
            return;
        }
        List<Arbiter>? barred = null;
        foreach (Arbiter arbiter in Body.Contacts)
        {
            ArbiterKey key = arbiter.Handle.Data.Key;
            BodyShape? first = ShapeOf(arbiter.Body1, key);
            BodyShape? second = ShapeOf(arbiter.Body2, key);
            if (first is not null && second is not null && !filter.Filter(first, second))
            {
                (barred ??= new List<Arbiter>()).Add(arbiter);
            }
        }
        if (barred is null)
        {
            return;
        }
        foreach (Arbiter arbiter in barred)
        {
            foreach (RigidBody body in (ReadOnlySpan<RigidBody>)[arbiter.Body1, arbiter.Body2])
            {
                if (body.MotionType != MotionType.Static)
                {
                    body.SetActivationState(true);
                }
            }
            _world.Remove(arbiter);
        }
    }

    /// <summary>The shape of the body that the contact with this key is between.</summary>
    private static BodyShape? ShapeOf(RigidBody body, ArbiterKey key)
    {
        if (body.Tag is not BodyRecord record)
        {
            return null;
        }
        foreach (BodyShape shape in record.AllShapes())
        {
            if (shape.ShapeId == key.Key1 || shape.ShapeId == key.Key2)
            {
                return shape;
            }
        }
        return null;
    }
}
