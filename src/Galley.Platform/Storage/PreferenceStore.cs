using System.Text.Json;
using System.Text.Json.Nodes;
using Galley.Platform.Diagnostics;

namespace Galley.Platform.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file and written through on every change with an atomic write.
/// A file that does not parse is moved aside and logged, and the store starts empty. When the file cannot be
/// written the failure is logged once and the values live on in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _writeFailureLogged;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(DebugLog log)
    {
        _log = log;
    }

    /// <summary>A store backed by a file; it is read now.</summary>
    public PreferenceStore(string filePath, DebugLog log)
    {
        _log = log;
        FilePath = filePath;
        Load();
    }

    public string? FilePath { get; }

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under the key, or the default when the key is absent or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    /// <summary>The string under the key, or the default when the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }
        try
        {
            AtomicFile.RemoveStaleTemporaries(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"Old temporary preference files could not be removed: {e.Message}");
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        string text;
        try
        {
            text = AtomicFile.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Log($"Preferences could not be read from {FilePath}: {e.Message}");
            return;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                throw new JsonException("The preference file does not hold a JSON object.");
            }
            foreach ((string key, JsonNode? node) in root)
            {
                if (node is JsonValue value)
                {
                    if (value.TryGetValue(out int i))
                    {
                        _values[key] = i;
                    }
                    else if (value.TryGetValue(out string? s) && s is not null)
                    {
                        _values[key] = s;
                    }
                    else
                    {
                        _log.Log($"Preference {key} has a value of the wrong type and is ignored.");
                    }
                }
                else
                {
                    _log.Log($"Preference {key} has a value of the wrong type and is ignored.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a key that appears twice in the object.
            _values.Clear();
            try
            {
                string aside = AtomicFile.KeepAside(FilePath);
                _log.Log($"The preference file did not parse ({e.Message}); it was kept as {aside} and the preferences start empty.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Log($"The preference file did not parse ({e.Message}) and could not be moved aside: {moveError.Message}");
            }
        }
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }
        var root = new JsonObject();
        foreach ((string key, object value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => null,
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged)
            {
                _log.Log($"Preferences could not be written to {FilePath}: {e.Message}; they are kept in memory.");
                _writeFailureLogged = true;
            }
        }
    }
}
