using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Lengths from here on count as unlimited (the tree is searched without a bound).</summary>
    private const float UnboundedRay = 1e30f;

    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private int _rayMask;

    /// <summary>
    /// The nearest hit along a ray of at most maxDistance against the layers in layerMask. Colliders that contain the
    /// origin are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(maxDistance > 0f) || !(length > 1e-12f) || !float.IsFinite(length) || !IsFinite(origin))
        {
            return false;
        }
        SyncTransforms();
        Vector3 unit = direction / length;
        _rayMask = layerMask;
        JVector o = JitterConvert.ToJ(origin);
        JVector d = JitterConvert.ToJ(unit);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = maxDistance >= UnboundedRay
            ? _world.DynamicTree.RayCast(o, d, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape || lambda > maxDistance)
        {
            return false;
        }
        hit = new RaycastHit(shape.Collider, origin + unit * lambda, JitterConvert.ToNumerics(normal), lambda);
        return true;
    }

    private void InitRaycasts()
    {
        _rayPre = proxy => proxy is ColliderShape shape && ((_rayMask >> shape.Layer) & 1) != 0;
        // Jitter reports a ray that starts inside a shape as a hit at distance 0; such shapes are passed through.
        _rayPost = result => result.Lambda > 0f;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
