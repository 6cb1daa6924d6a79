using System.Text.Json;
using System.Text.Json.Nodes;
using Galley.Platform.Diagnostics;

namespace Galley.Platform.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file and written through on every change with an atomic write.
/// A file that does not parse, or is larger than <see cref="MaxFileBytes"/>, is moved aside and logged, and the
/// store starts empty. A file that is there but cannot be read (permissions, an I/O error, a folder in its place)
/// is logged once and never written over: the values of this run live in memory. When the file cannot be written
/// the failure is logged once and the values live on in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    /// <summary>Far above any real use: a larger file is set aside unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly DebugLog _log;
    private bool _writeFailureLogged;

    /// <summary>The file is there but could not be read (or moved aside): it is never written over in this run.</summary>
    private bool _fileKept;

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
            _log.Log($"Old temporary preference files could not be removed: {e.Message}", LogLevel.Warning);
        }
        FileText file = BoundedFile.Read(FilePath, MaxFileBytes);
        switch (file.Status)
        {
            case FileTextStatus.Missing:
                return;
            case FileTextStatus.NotAFile or FileTextStatus.Unreadable:
                // Whatever is there may hold the player's unlocks: it is never written over.
                _fileKept = true;
                _log.Log($"Preferences could not be read: {file.Problem}; this run keeps them in memory and leaves the file as it is.", LogLevel.Warning);
                return;
            case FileTextStatus.TooLarge:
                SetAside($"is too large ({file.Problem})");
                return;
        }
        string text = file.Text;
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
                        _log.Log($"Preference {key} has a value of the wrong type and is ignored.", LogLevel.Warning);
                    }
                }
                else
                {
                    _log.Log($"Preference {key} has a value of the wrong type and is ignored.", LogLevel.Warning);
                }
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a key that appears twice in the object.
            _values.Clear();
            SetAside($"did not parse ({e.Message})");
        }
    }

    /// <summary>Moves a file that cannot be used aside, so the store starts empty; one that cannot be moved is kept and never written over.</summary>
    private void SetAside(string why)
    {
        try
        {
            string aside = AtomicFile.KeepAside(FilePath!);
            _log.Log($"The preference file {why}; it was kept as {aside} and the preferences start empty.", LogLevel.Warning);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _fileKept = true;
            _log.Log($"The preference file {why} and could not be moved aside: {moveError.Message}; this run keeps the preferences in memory.", LogLevel.Warning);
        }
    }

    private void Save()
    {
        if (FilePath is null || _fileKept)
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
                _log.Log($"Preferences could not be written to {FilePath}: {e.Message}; they are kept in memory.", LogLevel.Warning);
                _writeFailureLogged = true;
            }
        }
    }
}
