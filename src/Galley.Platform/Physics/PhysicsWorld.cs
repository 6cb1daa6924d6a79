using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Physics;

/// <summary>The physics of a running engine: rigid bodies, colliders, ray casts and trigger entries.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Register(Rigidbody body)
    {
    }

    internal void Unregister(Rigidbody body)
    {
    }

    internal void Register(Collider collider)
    {
    }

    internal void Unregister(Collider collider)
    {
    }

    /// <summary>One fixed step: poses moved by code pushed into bodies, the step, poses written back, triggers reported.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>The nearest hit along a ray of at most maxDistance against the layers in layerMask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
