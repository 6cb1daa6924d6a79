using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.Physics;

/// <summary>The nearest hit of a ray: the collider, the point, the surface normal and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
