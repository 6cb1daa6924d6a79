using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();

    /// <summary>
    /// The colliders on the layers of the mask whose world boxes overlap the box from min to max, triggers left out,
    /// into results (cleared first).
    /// </summary>
    public void OverlapBox(Vector3 min, Vector3 max, int layerMask, List<Collider> results)
    {
        results.Clear();
        if (!IsFinite(min) || !IsFinite(max))
        {
            return;
        }
        SyncTransforms();
        _overlapCandidates.Clear();
        _world.DynamicTree.Query(_overlapCandidates, new JBoundingBox(JitterConvert.ToJ(min), JitterConvert.ToJ(max)));
        foreach (IDynamicTreeProxy proxy in _overlapCandidates)
        {
            if (proxy is not ColliderShape shape || shape.IsTrigger || ((layerMask >> shape.Layer) & 1) == 0 || results.Contains(shape.Collider))
            {
                continue;
            }
            (Vector3 lo, Vector3 hi) = shape.Collider.WorldBounds;
            if (lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y && lo.Z < max.Z && hi.Z > min.Z)
            {
                results.Add(shape.Collider);
            }
        }
    }
}
