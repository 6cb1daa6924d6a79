using System.Collections.Concurrent;
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Content.Meshes;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Templates;

/// <summary>
/// The templates "Food/" + path: a loose item on the layer "item" tagged "uncontainer", with a rigid body and its
/// parts as children, each drawn and carrying a mesh collider. A cuttable food's parts are its slices, in order
/// along its right axis; a whole food is one part. Each part collides as a hull of a few of its drawn points
/// (<see cref="CollisionHull"/>), so that piles of food stay cheap and come to rest. The template registered under
/// the path adds the food's behaviour to what is built here (Wiring/ItemTemplates).
/// </summary>
public static class FoodTemplates
{
    private static readonly ConcurrentDictionary<string, IReadOnlyList<Mesh>> Meshes = new();
    private static readonly ConcurrentDictionary<string, IReadOnlyList<Mesh>> Hulls = new();

    public static GameObject Build(Engine engine, FoodRow row)
    {
        var root = new GameObject(engine, row.Name)
        {
            Tag = "uncontainer",
            Layer = GameLayers.ItemLayer,
        };
        root.AddComponent(new Rigidbody { Mass = MathF.Max(0.1f, row.Weight / 200f) });
        IReadOnlyList<Mesh> parts = Meshes.GetOrAdd(row.Path, _ => FoodModels.Parts(row));
        IReadOnlyList<Mesh> hulls = Hulls.GetOrAdd(row.Path, _ => parts.Select(p => CollisionHull.Of(p, slice: row.Cuttable)).ToArray());
        Material material = Palette.Get("food_" + row.Path, row.Color);
        for (int i = 0; i < parts.Count; i++)
        {
            GameObject part = SceneKit.Obj(engine, row.Path + "_" + i, root.Transform, Vector3.Zero);
            SceneKit.Show(part, parts[i], material);
            part.AddComponent(new MeshCollider { Mesh = hulls[i], Convex = true });
        }
        return root;
    }

    /// <summary>A picture of the food for a shelf: its parts drawn (fixed, so merged with the furniture), with no item, body or colliders.</summary>
    public static GameObject Display(Engine engine, FoodRow row, Transform parent)
    {
        GameObject root = SceneKit.Obj(engine, "Sample", parent, Vector3.Zero);
        IReadOnlyList<Mesh> parts = Meshes.GetOrAdd(row.Path, _ => FoodModels.Parts(row));
        Material material = Palette.Get("food_" + row.Path, row.Color);
        for (int i = 0; i < parts.Count; i++)
        {
            SceneKit.Part(engine, "Part_" + i, root.Transform, Vector3.Zero, parts[i], material, isStatic: true);
        }
        return root;
    }
}
