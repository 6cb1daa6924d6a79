using Galley.Platform.Core;
using Jitter2.Collision;

namespace Galley.Platform.Physics;

/// <summary>
/// Decides which shape pairs may touch (triggers and the other shapes that make no contacts never get this far, see
/// <see cref="BodyShape.MayPair"/>): never a frozen body and the body it rides on (a food held still for the knife and
/// the pan it lies in), never a body moved by code over the step and one that is not, otherwise as the layer matrix
/// says. It only reads the lock-free layer table and the shapes' records, so it is safe on Jitter's worker threads.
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
        // Sent somewhere by code over this step, a body glides there as it is told, through whatever lies on the way (a
        // potato set down on the board passes over the ladle, a pot set on the cooker through the counter's edge), and
        // what it carries goes with it: it touches only what moves with it. Once there, physics has it back.
        if (a.Record.MovedByCode != b.Record.MovedByCode)
        {
            return false;
        }
        return _layers.Collides(a.Layer, b.Layer);
    }
}
