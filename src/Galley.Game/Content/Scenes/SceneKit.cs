using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Scenes;

/// <summary>Small helpers the scene builders share: objects, drawn parts, colliders and layers.</summary>
internal static class SceneKit
{
    public static GameObject Obj(Engine engine, string name, Transform? parent, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e)
        {
            go.Transform.LocalRotation = Rotations.Euler(e);
        }
        if (parent is not null)
        {
            go.Layer = parent.GameObject.Layer;
        }
        return go;
    }

    public static MeshRenderer Show(GameObject go, Mesh mesh, params Material[] materials)
    {
        go.AddComponent(new MeshFilter { Mesh = mesh });
        var renderer = new MeshRenderer { SharedMaterials = materials };
        go.AddComponent(renderer);
        return renderer;
    }

    /// <summary>A child object drawn with a mesh, placed in its parent.</summary>
    public static GameObject Part(Engine engine, string name, Transform parent, Vector3 position, Mesh mesh, Material material, Vector3? euler = null, bool isStatic = false)
    {
        GameObject go = Obj(engine, name, parent, position, euler);
        Show(go, mesh, material).IsStatic = isStatic;
        return go;
    }

    /// <summary>
    /// The layer of the fixed furniture bodies (cabinets, walls, shelf frames): solid for physics and for the hand
    /// ray, so a held thing rests against them instead of sinking in, while the view ray treats them as scenery.
    /// </summary>
    public const int FurnitureLayer = 14;
    public const string Furniture = "furniture";

    /// <summary>A solid box on the furniture layer.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        go.Layer = FurnitureLayer;
        return Box(go, centre, size);
    }

    public static BoxCollider Box(GameObject go, Vector3 centre, Vector3 size, bool trigger = false) =>
        go.AddComponent(new BoxCollider { Center = centre, Size = size, IsTrigger = trigger });

    public static void SetLayer(GameObject go, int layer, bool withChildren = true)
    {
        go.Layer = layer;
        if (withChildren)
        {
            foreach (Transform child in go.Transform.Children)
            {
                SetLayer(child.GameObject, layer);
            }
        }
    }
}
