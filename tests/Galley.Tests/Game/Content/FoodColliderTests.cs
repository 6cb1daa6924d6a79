using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Meshes;
using Galley.Game.Content.Templates;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Tests.Game.Content;

/// <summary>
/// Every food's drawn parts are its colliders, each a hull of a few of its points that follows its outline (the view
/// ray and the knife meet them); a food of several parts touches other bodies as one hull round them all.
/// </summary>
public class FoodColliderTests
{
    public static TheoryData<string> Foods()
    {
        var data = new TheoryData<string>();
        foreach (FoodRow row in FoodTable.Rows)
        {
            data.Add(row.Path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void Each_part_collides_as_a_small_hull_that_spans_what_is_drawn(string path)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false });
        GameObject food = FoodTemplates.Build(engine, FoodTable.Rows.First(r => r.Path == path));

        foreach (Transform part in food.Transform.Children)
        {
            MeshCollider collider = part.GameObject.GetComponent<MeshCollider>()!;
            Mesh drawn = part.GameObject.GetComponent<MeshFilter>()!.Mesh!;
            Assert.True(collider.Convex);
            Assert.InRange(collider.Mesh!.Vertices.Length, 4, CollisionHull.MaxPoints);
            Vector3 hull = collider.Mesh.BoundsMax - collider.Mesh.BoundsMin;
            Vector3 look = drawn.BoundsMax - drawn.BoundsMin;
            for (int axis = 0; axis < 3; axis++)
            {
                // Within a tenth of what is drawn, or as thick as the thinnest a food collides.
                Assert.True(hull[axis] >= MathF.Min(look[axis] * 0.9f, CollisionHull.MinThickness) && hull[axis] <= MathF.Max(look[axis], CollisionHull.MinThickness) + 1e-4f,
                    $"{part.Name}: the hull spans {hull}, the drawn part {look}");
            }
        }
    }

    /// <summary>
    /// A food of slices touches as one hull that reaches as far as its slices along each of its own axes, so that lying
    /// on any side it rests as deep as it is drawn; a whole food, one part, touches as that part.
    /// </summary>
    [Theory]
    [MemberData(nameof(Foods))]
    public void A_food_touches_as_one_hull_that_reaches_as_far_as_its_parts(string path)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false });
        FoodRow row = FoodTable.Rows.First(r => r.Path == path);
        GameObject food = FoodTemplates.Build(engine, row);
        engine.Physics.SyncTransforms();
        BodyRecord record = food.GetComponent<Rigidbody>()!.Record!;

        if (!row.Cuttable)
        {
            Assert.Null(record.Hull);
            return;
        }
        Assert.NotNull(record.Hull);
        Assert.All(record.Shapes, s => Assert.False(s.MakesContacts));
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 axis in axes)
        {
            Assert.Equal(record.Reach(axis, touching: false), record.Reach(axis, touching: true), 4);
        }
    }
}
