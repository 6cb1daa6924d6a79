using Galley.Platform.Core;
using Jitter2.Collision;

namespace Galley.Platform.Physics;

/// <summary>
/// Decides which shape pairs may touch (triggers and the other shapes that make no contacts never get this far, see
/// <see cref="BodyShape.MayPair"/>): never a frozen body and the body it rides on (a food held still for the knife and
/// the pan it lies in), never a body carried along and one that stays behind, otherwise as the layer matrix says. It only reads the lock-free layer
/// table and the shapes' records, so it is safe on Jitter's worker threads.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly LayerTable _layers;

    public LayerFilter(LayerTable layers)
    {
        _layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not BodyShape a || proxyB is not BodyShape b)
        {
            return true;
        }
        if (a.Record.RidesFrozenOn(b.Record) || b.Record.RidesFrozenOn(a.Record))
        {
            return false;
        }
        // Carried along over this step, a body goes where what carries it goes, through whatever that passes through
        // (a pot set down glides through the edge of the sink): it touches only what moves with it.
        if ((a.Record.Carried && !b.Record.MovedByCode) || (b.Record.Carried && !a.Record.MovedByCode))
        {
            return false;
        }
        return _layers.Collides(a.Layer, b.Layer);
    }
}
