/*
 * Checks that colliders take their shape from pose, centre and parent scale, and that a mesh
 * collider can hold up a falling box. The first test builds one kind of collider under a stretched
 * parent, runs a frame and measures the near face with a ray; the second drops a box on a flat
 * block and reads its rest height. Both get their mesh from Cube.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using static Galley.Tests.Platform.Physics.PhysicsFixture;

namespace Galley.Tests.Platform.Physics;

public class ColliderShapeTests
{
    /// <summary>A ray along +z from the origin meets each collider's near face where its pose, centre and scale put it.</summary>
    [Theory]
    [InlineData("box", 11.5f)]
    [InlineData("sphere", 11.5f)]
    [InlineData("cylinder", 11.5f)]
    [InlineData("mesh", 11.5f)]
    [InlineData("turned", 8f)]
    public void PoseCentreAndScaleShapeTheCollider(string kind, float nearFace)
    {
        using var engine = NewEngine();
        var parent = new GameObject(engine, "parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.LocalScale = new Vector3(1, 1, 3);
        var go = new GameObject(engine, kind, parent.Transform);
        Collider collider = kind switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "sphere" => go.AddComponent<SphereCollider>(),
            "cylinder" => go.AddComponent<CylinderCollider>(),
            "mesh" => go.AddComponent<MeshCollider>(),
            _ => go.AddComponent<BoxCollider>(),
        };
        if (collider is MeshCollider mesh)
        {
            mesh.Mesh = Cube();
        }
        // The parent stretches the offset of 1 to 3, so the centre lies at 10 + 3 = 13. Half a
        // unit of depth becomes 1.5, which puts the near face at 11.5.
        collider.Center = new Vector3(0, 0, 1);
        if (kind == "turned")
        {
            // Turned a quarter about y, the box's 2-unit x side lies along z, stretched to 6 by the parent.
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            ((BoxCollider)collider).Size = new Vector3(2, 1, 1);
            collider.Center = Vector3.Zero;
            // A third of a unit times the parent's scale of 3 is 1, so the centre lies at 11; half
            // of the stretched length of 6 is 3, and the near face is at 8.
            go.Transform.LocalPosition = new Vector3(0, 0, 1f / 3f);
        }
        // The ray is cast after a frame has run, so that the physics world can take in the
        // transforms and sizes set above.
        engine.Frame(1f / 60f);

        Assert.True(engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~0, out RaycastHit hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(nearFace, hit.Distance, 2);
    }

    [Fact]
    public void BoxLandsOnAMeshColliderHullAndItsConvexFlagIsKept()
    {
        using var engine = NewEngine();
        var block = new GameObject(engine, "block");
        block.Transform.LocalScale = new Vector3(10, 1, 10);
        var mesh = block.AddComponent<MeshCollider>();
        mesh.Mesh = Cube();
        // Turning the flag off must not stop the box from resting on the block, and the property
        // must still read false after the run.
        mesh.Convex = false;
        var box = DynamicBox(engine, "box", new Vector3(0, 3, 0), Vector3.One);

        Run(engine, 2f);

        // Scaling leaves the block's height at 1, so its top is at 0.5 and the box's centre rests
        // at 1.
        Assert.InRange(box.Transform.Position.Y, 0.95f, 1.05f);
        Assert.False(mesh.Convex);
    }

    /// <summary>A unit cube centred on the origin, with a vertex in the middle of each face as meshes have.</summary>
    private static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sides in x, y and z, giving all eight corners; i
            // = 5 is binary 101 and gives (0.5, -0.5, 0.5).
            vertices.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        }
        // These two points lie in the faces at z = 0.5 and z = -0.5, so they add vertices without
        // changing the outline of the cube.
        vertices.Add(new Vector3(0, 0, 0.5f));
        vertices.Add(new Vector3(0, 0, -0.5f));
        var array = vertices.ToArray();
        // Normals and texture coordinates are zeros of matching length. The one triangle covers
        // half of the face at z = -0.5, so a box can land on top only if the collider is built
        // from the points and not from the triangles.
        return new Mesh("cube", array, new Vector3[array.Length], new Vector2[array.Length], new[] { 0, 1, 2 });
    }
}
