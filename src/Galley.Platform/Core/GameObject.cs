/*
 * Ties together an object's components, its place in the transform tree and its scene, and tells
 * the physics world and the lifecycle when any of these change. Objects join the active scene on
 * construction; components are then added through AddComponent, which registers them with the
 * lifecycle. The active flag is stored per object, while effective activity is worked out by
 * walking up the parents. Lookups read the component list and recurse through the transform's
 * children or climb its parents. Destruction has two marks: a request that spreads down the
 * subtree at once, and a final one that makes IsDestroyed true.
 */
namespace Galley.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Destroying it marks it and its subtree; it disappears at the end of the frame.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in the order of adding, which decides which match GetComponent returns when several
    /// fit.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(Engine engine, string name = "GameObject", Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = engine.Scenes.ActiveScene;
        // The object is entered as a scene root first, even when a parent is given; parenting
        // follows once transform and scene are set.
        Scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            // Checked before anything is stored, so a rejected number leaves the old layer in
            // place and physics untold.
            if (value is < 0 or >= LayerTable.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            }
            if (value != _layer)
            {
                _layer = value;
                Engine.Physics.LayerChanged(this);
            }
        }
    }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True once destruction took effect at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment Destroy was called on it or an ancestor.</summary>
    public bool IsDestroyRequested { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Walks from this object to its root on each call, so the cost grows with depth; one
            // inactive ancestor is enough for false.
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        // The flag changes before the calls below, so that ActiveInHierarchy already gives the new
        // answer there. Switching on a child of an inactive parent stores true and informs
        // physics, but activates nothing yet.
        _activeSelf = active;
        Engine.Physics.HierarchyChanged(this);
        if (active && ActiveInHierarchy)
        {
            Engine.Lifecycle.ActivateSubtree(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Attach is the sole place that sets a component's object and nothing clears it, so a
        // removed component cannot be added again, here or elsewhere.
        if (component.IsAttached)
        {
            throw new InvalidOperationException("A component belongs to one scene object.");
        }
        // During the attach hook the component knows its object but is not yet in the list, so
        // GetComponent does not find it; registering comes last, when both hold.
        component.Attach(this);
        _components.Add(component);
        Engine.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            // A component whose destruction is only requested is still found; it drops out once
            // IsDestroyed is true. T may also be an interface.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf)
            {
                continue;
            }
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks this object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    internal void MarkDestroyRequested()
    {
        IsDestroyRequested = true;
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.MarkDestroyRequested();
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void SetSceneRoot(Scene scene)
    {
        // Must come before MoveToScene, which overwrites Scene and would lose the scene to leave.
        Scene?.RemoveRoot(this);
        MoveToScene(scene);
        if (Transform.Parent is null)
        {
            scene.AddRoot(this);
        }
    }

    internal void OnParentChanged()
    {
        Engine.Physics.HierarchyChanged(this);
        if (ActiveInHierarchy)
        {
            Engine.Lifecycle.ActivateSubtree(this);
        }
        // The hooks run while the list is being enumerated, so an override must not add or remove
        // components on this object, or the loop throws.
        foreach (Component c in _components)
        {
            c.OnParentChangedInternal();
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests the object's own flag alone: ancestors above the starting object are not
        // consulted, whereas GetComponentInChildren returns null under an inactive one. An
        // inactive child cuts off its whole branch.
        if (!includeInactive && !_activeSelf)
        {
            return;
        }
        foreach (Component c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    public override string ToString() => $"{Name} (GameObject)";
}
