using Galley.Platform.Diagnostics;

namespace Galley.Platform.Resources;

/// <summary>
/// The resource folder: assets (templates, pictures, textures) by relative path such as "Food/tudou".
/// Content registers them at start-up, directly or as lazy factories; a missing path returns null and is logged.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public ResourceRegistry(DebugLog log)
    {
        _log = log;
    }

    public IEnumerable<string> Paths => _assets.Keys.Concat(_factories.Keys).Distinct();

    public void Register(string path, object asset)
    {
        _assets[path] = asset;
        _factories.Remove(path);
    }

    /// <summary>Registers an asset that is made on its first load and then kept.</summary>
    public void RegisterLazy(string path, Func<object> factory)
    {
        _factories[path] = factory;
        _assets.Remove(path);
    }

    public bool Contains(string path) => _assets.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>The asset at the path, or null (logged) when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_assets.TryGetValue(path, out object? asset) && _factories.TryGetValue(path, out Func<object>? factory))
        {
            asset = factory();
            _assets[path] = asset;
            _factories.Remove(path);
        }
        if (asset is T typed)
        {
            return typed;
        }
        _log.Log($"Resource not found: {path}", LogLevel.Warning);
        return null;
    }
}
