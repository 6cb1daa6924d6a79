using System.Numerics;
using System.Runtime.CompilerServices;
using Galley.Platform.Core;

namespace Galley.Platform.Rendering;

/// <summary>One mesh to draw: its renderer, mesh, first material and world matrix (scene layout).</summary>
public readonly record struct DrawEntry(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World);

/// <summary>
/// What the scene holds to draw this frame, gathered in one walk over the active objects of the loaded scene and
/// of those kept across loads: meshes (static ones apart, with a signature that changes when any of them does),
/// lights, particle effects, billboards, and the objects whose outline is on.
/// </summary>
public sealed class SceneSnapshot
{
    public List<DrawEntry> Dynamic { get; } = new();

    public List<DrawEntry> Static { get; } = new();

    public List<Light> Lights { get; } = new();

    public List<ParticleEffect> Effects { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<Outline> Outlines { get; } = new();

    /// <summary>The objects with a rigid body: what can lie loose on a surface.</summary>
    public List<GameObject> Bodies { get; } = new();

    /// <summary>Changes whenever the set of static meshes, their poses, meshes or materials change.</summary>
    public ulong StaticSignature { get; private set; }

    public void Gather(Engine engine)
    {
        Dynamic.Clear();
        Static.Clear();
        Lights.Clear();
        Effects.Clear();
        Billboards.Clear();
        Outlines.Clear();
        Bodies.Clear();
        _signature = 14695981039346656037UL;
        Walk(engine.Scenes.ActiveScene.RootObjects);
        Walk(engine.Scenes.Persistent.RootObjects);
        Mix((ulong)Static.Count);
        StaticSignature = _signature;
    }

    /// <summary>Every mesh to draw in the subtree of an object (active parts only), for its outline.</summary>
    public static void CollectMeshes(GameObject root, List<DrawEntry> into)
    {
        if (!root.ActiveSelf || root.IsDestroyed)
        {
            return;
        }
        if (TryOutlineEntry(root, out DrawEntry entry))
        {
            into.Add(entry);
        }
        foreach (Transform child in root.Transform.Children)
        {
            CollectMeshes(child.GameObject, into);
        }
    }

    private ulong _signature;

    private void Walk(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = go.Components;
        MeshFilter? filter = null;
        MeshRenderer? renderer = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshFilter f when !f.IsDestroyed:
                    filter ??= f;
                    break;
                case MeshRenderer r when !r.IsDestroyed:
                    renderer ??= r;
                    break;
                case Light l when l.Enabled && !l.IsDestroyed:
                    Lights.Add(l);
                    break;
                case ParticleEffect p when p.Enabled && !p.IsDestroyed && p.Particles.Count > 0:
                    Effects.Add(p);
                    break;
                case Billboard b when b.Enabled && !b.IsDestroyed && b.Sprite is not null && b.Color.A > 0:
                    Billboards.Add(b);
                    break;
                case Outline o when o.Enabled && !o.IsDestroyed && o.ConstantOn:
                    Outlines.Add(o);
                    break;
                case Galley.Platform.Physics.Rigidbody b when !b.IsDestroyed:
                    Bodies.Add(go);
                    break;
            }
        }
        if (filter?.Mesh is { } mesh && renderer is { Enabled: true } && renderer.DrawMaterials.Count > 0 && mesh.Indices.Length >= 3)
        {
            // A mesh here has a single part. As in engines that draw extra materials over the last part again,
            // what shows is the last material: a lamp's second material is its light.
            Material material = renderer.DrawMaterials[^1];
            var entry = new DrawEntry(renderer, mesh, material, go.Transform.LocalToWorldMatrix);
            if (renderer.IsStatic && material.Color.A >= 0.999f)
            {
                Static.Add(entry);
                Mix((ulong)RuntimeHelpers.GetHashCode(renderer));
                Mix((ulong)go.Transform.ChangeStamp);
                Mix((ulong)RuntimeHelpers.GetHashCode(mesh));
                Mix((ulong)mesh.Version);
                Mix((ulong)RuntimeHelpers.GetHashCode(material));
            }
            else
            {
                Dynamic.Add(entry);
            }
        }
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject);
        }
    }

    private static bool TryOutlineEntry(GameObject go, out DrawEntry entry)
    {
        MeshFilter? filter = go.GetComponent<MeshFilter>();
        MeshRenderer? renderer = go.GetComponent<MeshRenderer>();
        if (filter?.Mesh is { } mesh && renderer is { Enabled: true, CastsOutline: true } && renderer.DrawMaterials.Count > 0 && mesh.Indices.Length >= 3)
        {
            entry = new DrawEntry(renderer, mesh, renderer.DrawMaterials[^1], go.Transform.LocalToWorldMatrix);
            return true;
        }
        entry = default;
        return false;
    }

    private void Mix(ulong value)
    {
        _signature ^= value;
        _signature *= 1099511628211UL;
    }
}
