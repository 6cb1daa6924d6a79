/*
 * Keeps the ordered list of root objects and searches from there through the transforms; deeper
 * objects are reached, not stored. GameObject adds and moves its own entry, Lifecycle removes it
 * after destruction, and SceneManager starts a new Scene for each load.
 */
namespace Galley.Platform.Core;

/// <summary>A loaded scene: its name and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Finds an object by name anywhere in the scene (depth first), or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (GameObject root in _roots)
        {
            GameObject? found = FindIn(root.Transform, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every live object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that the stack pops them in order: roots A and B, with A1 and A2
        // under A, come out as A, A1, A2, B.
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i].Transform);
        }
        while (stack.Count > 0)
        {
            Transform t = stack.Pop();
            if (t.GameObject.IsDestroyed)
            {
                continue;
            }
            yield return t.GameObject;
            // Children are read only when the caller asks for the next object, so changes made
            // meanwhile to the yielded object's children are seen.
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void AddRoot(GameObject gameObject)
    {
        if (!_roots.Contains(gameObject))
        {
            _roots.Add(gameObject);
        }
    }

    /// <summary>
    /// Does nothing for an object that is not listed, so Lifecycle can call it without checking for
    /// a root.
    /// </summary>
    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    private static GameObject? FindIn(Transform t, string name)
    {
        if (t.GameObject.Name == name && !t.GameObject.IsDestroyed)
        {
            return t.GameObject;
        }
        foreach (Transform child in t.Children)
        {
            GameObject? found = FindIn(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public override string ToString() => $"Scene {Name}";
}
