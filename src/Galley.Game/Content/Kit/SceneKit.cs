/*
 * Builds and measures scene objects for the kitchen. Obj creates a placed object, Show gives it a
 * mesh and materials, and Part does both in one call. Solid and Box add colliders, SetLayer moves
 * a hierarchy to another layer, and MeshBoundsIn measures what has been drawn, so it has to run
 * after the parts are in place.
 */
using System.Numerics;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Kit;

/// <summary>Small helpers the scene builders share: objects, drawn parts, colliders and layers.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Position and rotation are relative to the parent.
    /// </summary>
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
            // The layer is copied once, at creation. If the parent's layer changes later, existing
            // children keep theirs unless SetLayer is run on the parent.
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

    /// <summary>The box around every mesh drawn in a hierarchy, aligned with another object's axes (the world's when null).</summary>
    public static (Vector3 Min, Vector3 Max) MeshBoundsIn(GameObject root, Transform? space)
    {
        // The limits start inverted so that the first corner replaces both. If the hierarchy has
        // no mesh they are returned like that, with Min greater than Max, so a caller must be sure
        // something is drawn or test for it.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Matrix4x4 toSpace = space?.WorldToLocalMatrix ?? Matrix4x4.Identity;
        foreach (MeshFilter filter in root.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.Mesh is not { } mesh)
            {
                continue;
            }
            // System.Numerics multiplies row vectors, so the left matrix applies first: mesh to
            // world, then world to the chosen space. Swapping them would give wrong boxes.
            Matrix4x4 m = filter.Transform.LocalToWorldMatrix * toSpace;
            // The three low bits of i choose minimum or maximum for X, Y and Z; i = 5 (binary 101)
            // gives max X, min Y, max Z. All eight corners are needed because a rotation can make
            // any of them the outermost. For a rotated mesh the result may be larger than the
            // tightest box around its vertices.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                Vector3 p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>A solid box on the furniture layer.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        // This sets the layer of this object alone; its existing children keep theirs.
        go.Layer = GameLayers.FurnitureLayer;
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
                // The recursive call leaves withChildren at its default of true, so the whole
                // subtree is changed, not just the direct children.
                SetLayer(child.GameObject, layer);
            }
        }
    }
}
