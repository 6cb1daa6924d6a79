using System.Numerics;
using System.Runtime.CompilerServices;
using Galley.Platform.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>Makes the unscaled Jitter primitive of a collider, in the collider's own space around its centre.</summary>
internal static class ShapeBuilder
{
    private const float MinExtent = 1e-3f;
    private const int MaxHullPoints = 300;

    private static readonly ConditionalWeakTable<Mesh, PointCloudShape?> s_hulls = new();

    /// <summary>The primitive, or null when the collider has nothing to collide with (a mesh collider without a usable mesh).</summary>
    public static RigidBodyShape? Primitive(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                return new BoxShape(
                    MathF.Max(MathF.Abs(box.Size.X), MinExtent),
                    MathF.Max(MathF.Abs(box.Size.Y), MinExtent),
                    MathF.Max(MathF.Abs(box.Size.Z), MinExtent));
            case SphereCollider sphere:
                return new SphereShape(MathF.Max(MathF.Abs(sphere.Radius), MinExtent));
            case CylinderCollider cylinder:
                return new CylinderShape(
                    MathF.Max(MathF.Abs(cylinder.Height), MinExtent),
                    MathF.Max(MathF.Abs(cylinder.Radius), MinExtent));
            case MeshCollider mesh when mesh.Mesh is not null:
                return s_hulls.GetValue(mesh.Mesh, MakeHull)?.Clone();
            default:
                return null;
        }
    }

    /// <summary>The convex hull of the mesh's vertices; large meshes are sampled down to their hull's outline.</summary>
    private static PointCloudShape? MakeHull(Mesh mesh)
    {
        var points = new HashSet<Vector3>(mesh.Vertices);
        if (points.Count < 4)
        {
            return null;
        }
        var vertices = new List<JVector>(points.Count);
        foreach (Vector3 p in points)
        {
            vertices.Add(JitterConvert.ToJ(p));
        }
        try
        {
            if (vertices.Count > MaxHullPoints)
            {
                vertices = ShapeHelper.SampleHull(vertices, 3);
            }
            return new PointCloudShape(vertices);
        }
        catch (InvalidOperationException)
        {
            // A flat or degenerate mesh has no volume to collide with.
            return null;
        }
    }
}
