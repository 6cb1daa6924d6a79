using Galley.Platform.Diagnostics;

namespace Galley.Platform.Core;

/// <summary>
/// Scenes by name. A load requested during a frame happens at its end: the current scene's objects are destroyed
/// (except those kept alive across loads) and the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new();
    private string? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled");
        Persistent = new Scene("KeptAlive");
    }

    /// <summary>The scene that new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects kept alive across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The name of a load requested in this frame, or null.</summary>
    public string? PendingLoad => _pending;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a load at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Log($"Scene not found: {name}", LogLevel.Warning);
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once (start-up and tests, outside a frame).</summary>
    public void LoadSceneNow(string name)
    {
        _pending = name;
        ApplyPendingLoad();
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null);
        }
        gameObject.SetSceneRoot(Persistent);
    }

    /// <summary>Finds an object by name in the active scene, then among those kept alive.</summary>
    public GameObject? Find(string name) => ActiveScene.Find(name) ?? Persistent.Find(name);

    /// <summary>Destroys the objects of the active scene and those kept alive, at once.</summary>
    internal void DestroyAll()
    {
        foreach (GameObject root in ActiveScene.RootObjects.Concat(Persistent.RootObjects).ToList())
        {
            _engine.Destroy(root);
        }
        _engine.Lifecycle.FlushDestroyed();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }
        string name = _pending;
        _pending = null;
        foreach (GameObject root in ActiveScene.RootObjects.ToList())
        {
            _engine.Destroy(root);
        }
        _engine.Lifecycle.FlushDestroyed();
        ActiveScene = new Scene(name);
        _engine.Build(() => _builders[name](_engine));
    }
}
