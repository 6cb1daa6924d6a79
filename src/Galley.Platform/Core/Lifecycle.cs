using Galley.Platform.Diagnostics;

namespace Galley.Platform.Core;

/// <summary>
/// Keeps every component's place in its life: waiting for creation, waiting for its first frame, live,
/// destroyed. While a scene or template is being built, creation calls wait until the whole hierarchy exists.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _updating = new();
    private readonly List<Component> _fixedUpdating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _awaitingCreate = new();
    private readonly List<Component> _buildQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _buildDepth;
    private long _waitCount;
    private int _liveCount;
    private bool _hooksDirty;

    /// <summary>The hooks a component may turn off and on.</summary>
    private static readonly CallbackHooks[] s_switchable = [CallbackHooks.Update, CallbackHooks.FixedUpdate];

    /// <summary>The hooks some component turned off in this frame: their lists are swept at its end.</summary>
    private CallbackHooks _turnedOff;
    private bool _awaitingDirty;

    public Lifecycle(Engine engine)
    {
        _engine = engine;
    }

    public int LiveCount => _liveCount;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        _buildDepth = 0;
        var queued = _buildQueue.ToList();
        _buildQueue.Clear();
        foreach (Component c in queued)
        {
            if (!c.IsDestroyed && !c.DestroyRequested)
            {
                CreateOrWait(c);
            }
        }
    }

    public void Register(Component component)
    {
        if (_buildDepth > 0)
        {
            _buildQueue.Add(component);
        }
        else
        {
            CreateOrWait(component);
        }
    }

    /// <summary>
    /// Creates every component of the subtree that waits for its object to become active, in the order they began
    /// to wait. Only the subtree is walked (not the whole waiting list), so showing a small panel stays cheap in a
    /// scene with many hidden objects.
    /// </summary>
    public void ActivateSubtree(GameObject root)
    {
        if (_awaitingCreate.Count == 0)
        {
            return;
        }
        var waking = new List<Component>();
        CollectWaiting(root, waking);
        if (waking.Count == 0)
        {
            return;
        }
        waking.Sort(static (a, b) => a.WaitOrder.CompareTo(b.WaitOrder));
        foreach (Component c in waking)
        {
            if (c.AwaitingCreate && !c.Created && !c.IsDestroyed && c.GameObject.Transform.IsChildOf(root.Transform) && c.GameObject.ActiveInHierarchy)
            {
                c.AwaitingCreate = false;
                Create(c);
            }
        }
        _awaitingCreate.RemoveAll(static c => !c.AwaitingCreate);
    }

    private static void CollectWaiting(GameObject go, List<Component> into)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].AwaitingCreate && !components[i].IsDestroyed)
            {
                into.Add(components[i]);
            }
        }
        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                CollectWaiting(children[i].GameObject, into);
            }
        }
    }

    /// <summary>The before-first-frame calls of every component that is waiting and active.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        var batch = _pendingStart.ToList();
        foreach (Component c in batch)
        {
            if (c.IsDestroyed || c.DestroyRequested)
            {
                _pendingStart.Remove(c);
                continue;
            }
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            _pendingStart.Remove(c);
            c.Started = true;
            c.InvokeStart();
        }
    }

    /// <summary>The every-frame hook of each active component that has one and has not turned it off.</summary>
    public void RunUpdates() => ForEachUpdating(static c => c.InvokeUpdate());

    /// <summary>Something done for each active component that has an every-frame hook on (the benchmarks time them).</summary>
    public void ForEachUpdating(Action<Component> action)
    {
        List<Component> components = _updating;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if ((c.HooksOff & CallbackHooks.Update) == 0 && c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                action(c);
            }
        }
    }

    /// <summary>
    /// Turns a component's every-frame or every-physics-step hook off or on. Off, it leaves its list at the end of the
    /// frame; on again, it goes back to the end of the list (the order among components is the platform's).
    /// </summary>
    public void Turn(Component c, CallbackHooks hook, bool on)
    {
        if (((c.HooksOff & hook) == 0) == on)
        {
            return;
        }
        c.HooksOff = on ? c.HooksOff & ~hook : c.HooksOff | hook;
        if (!on)
        {
            _turnedOff |= hook;
        }
        else if ((c.Listed & hook) == 0 && c.Created && !c.IsDestroyed && (ComponentHooks.Of(c.GetType()) & hook) != 0)
        {
            ListFor(hook).Add(c);
            c.Listed |= hook;
        }
    }

    private List<Component> ListFor(CallbackHooks hook) => hook == CallbackHooks.Update ? _updating : _fixedUpdating;

    /// <summary>
    /// The every-physics-step hook of each active component that has one and has not turned it off. Called directly,
    /// not through a delegate.
    /// </summary>
    public void RunFixedUpdates()
    {
        List<Component> components = _fixedUpdating;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if ((c.HooksOff & CallbackHooks.FixedUpdate) == 0 && c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                c.InvokeFixedUpdate();
            }
        }
    }

    /// <summary>The after-routines hook of each active component that has one.</summary>
    public void RunLateUpdates() => ForEachActive(_lateUpdating, static c => c.InvokeLateUpdate());

    /// <summary>Components made during the walk wait for the next one.</summary>
    private static void ForEachActive(List<Component> components, Action<Component> action)
    {
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if (c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                action(c);
            }
        }
    }

    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyRequested || gameObject.IsDestroyed)
        {
            return;
        }
        gameObject.MarkDestroyRequested();
        _destroyQueue.Add(gameObject);
    }

    public void Destroy(Component component)
    {
        if (component.DestroyRequested || component.IsDestroyed)
        {
            return;
        }
        component.DestroyRequested = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>End of frame: destruction takes effect.</summary>
    public void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToList();
            _componentDestroyQueue.Clear();
            foreach (Component c in components)
            {
                if (!c.IsDestroyed)
                {
                    FinishComponent(c);
                    c.GameObject.RemoveComponent(c);
                }
            }
            var objects = _destroyQueue.ToList();
            _destroyQueue.Clear();
            foreach (GameObject go in objects)
            {
                if (!go.IsDestroyed)
                {
                    FinishObject(go);
                    go.Transform.DetachFromParentForDestroy();
                    go.Scene?.RemoveRoot(go);
                }
            }
        }
        // Only the lists that held something destroyed or turned off are swept: one such change in a large scene
        // stays cheap.
        if (_hooksDirty || (_turnedOff & CallbackHooks.Update) != 0)
        {
            Sweep(_updating, CallbackHooks.Update);
        }
        if (_hooksDirty || (_turnedOff & CallbackHooks.FixedUpdate) != 0)
        {
            Sweep(_fixedUpdating, CallbackHooks.FixedUpdate);
        }
        _turnedOff = CallbackHooks.None;
        if (_hooksDirty)
        {
            _lateUpdating.RemoveAll(static c => c.IsDestroyed);
            _hooksDirty = false;
        }
        if (_awaitingDirty)
        {
            _awaitingCreate.RemoveAll(static c => c.IsDestroyed || !c.AwaitingCreate);
            _awaitingDirty = false;
        }
    }

    /// <summary>Takes the destroyed components, and those that turned the hook off, out of the hook's list.</summary>
    private static void Sweep(List<Component> list, CallbackHooks hook) =>
        list.RemoveAll(c =>
        {
            bool leaves = c.IsDestroyed || (c.HooksOff & hook) != 0;
            if (leaves)
            {
                c.Listed &= ~hook;
            }
            return leaves;
        });

    private void CreateOrWait(Component c)
    {
        if (c.GameObject.ActiveInHierarchy)
        {
            Create(c);
        }
        else
        {
            c.AwaitingCreate = true;
            c.WaitOrder = ++_waitCount;
            _awaitingCreate.Add(c);
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        _liveCount++;
        CallbackHooks hooks = ComponentHooks.Of(c.GetType());
        foreach (CallbackHooks hook in s_switchable)
        {
            if ((hooks & hook & ~c.HooksOff) != 0)
            {
                ListFor(hook).Add(c);
                c.Listed |= hook;
            }
        }
        if ((hooks & CallbackHooks.LateUpdate) != 0)
        {
            _lateUpdating.Add(c);
        }
        _pendingStart.Add(c);
        c.InvokeCreate();
    }

    private void FinishObject(GameObject go)
    {
        foreach (Transform child in go.Transform.Children.ToList())
        {
            FinishObject(child.GameObject);
        }
        foreach (Component c in go.Components.ToList())
        {
            FinishComponent(c);
        }
        go.MarkDestroyed();
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        _engine.Routines.StopAll(c);
        if (c.Created)
        {
            try
            {
                c.InvokeDestroyed();
            }
            catch (Exception e)
            {
                _engine.Log.Log($"Error while destroying {c}: {e}", LogLevel.Error);
            }
        }
        c.MarkDestroyed();
        if (c.Created)
        {
            _liveCount--;
            _hooksDirty |= ComponentHooks.Of(c.GetType()) != CallbackHooks.None;
        }
        _awaitingDirty |= c.AwaitingCreate;
    }
}
