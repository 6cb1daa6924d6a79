using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Galley.Platform.Diagnostics;

namespace Galley.Platform.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file and written through on every change with an atomic write.
/// <para>
/// Nothing in the file is lost to the game: a value it cannot use (a fraction, a list, null, a number out of range)
/// is logged, read as absent and written back as it stood, unless the game sets that key itself; a value that plainly
/// means an integer (1.0, true) reads as that integer and is also written back as it stood until the game sets it.
/// Every write first reads the file again, when it changed since this store last read or wrote it, and keeps what is
/// there for each key this game has not changed, so that a key another writer set in the meantime is not lost.
/// </para>
/// <para>
/// A file that does not parse, or is larger than <see cref="MaxFileBytes"/>, is moved aside and logged, and the store
/// starts empty. A file that is there but cannot be read (permissions, an I/O error, a folder in its place) is logged
/// once and never written over: the values of this run live in memory. A text longer than
/// <see cref="MaxWrittenBytes"/> is not written (the old file stays), so that whatever the store writes it reads back
/// at the next start. When the file cannot be written the failure is logged once and the values live on in memory. A
/// read-only store (another game holds the data folder) reads the file and writes nothing.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Far above any real use: a larger file is set aside unread.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The most the store writes, well under what it reads: a longer text is refused and the old file kept.</summary>
    public const long MaxWrittenBytes = 4 * 1024 * 1024;

    /// <summary>Values the game cannot use are named one by one in the log up to this many, then counted.</summary>
    private const int UnusableLinesShown = 10;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>What the game reads: integers and strings.</summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Each key's value as it stands in the file, for the keys this game has not set.</summary>
    private readonly Dictionary<string, JsonNode?> _stored = new(StringComparer.Ordinal);

    /// <summary>The keys this game set or deleted in this run: on a write, these are the ones it puts its own value to.</summary>
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);

    private readonly DebugLog _log;
    private bool _writeFailureLogged;

    /// <summary>The file as this store last read or wrote it (<see cref="Stamp"/>).</summary>
    private (long Length, DateTime Written)? _seen;

    /// <summary>The file is there but could not be read (or moved aside): it is never written over in this run.</summary>
    private bool _fileKept;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(DebugLog log)
    {
        _log = log;
    }

    /// <summary>A store backed by a file; it is read now. A read-only store never writes, moves or removes anything there.</summary>
    public PreferenceStore(string filePath, DebugLog log, bool readOnly = false)
    {
        _log = log;
        FilePath = filePath;
        ReadOnly = readOnly;
        Load();
    }

    public string? FilePath { get; }

    /// <summary>Nothing is written: the values of this run live in memory.</summary>
    public bool ReadOnly { get; }

    /// <summary>The last change could not be kept on disk (the write failed or was refused); false again once one is.</summary>
    public bool CannotSave { get; private set; }

    /// <summary>The keys that hold a value the game can read.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Whether the key holds a value the game can read (an integer or a string).</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under the key, or the default when the key is absent, holds a string or a value the game cannot use.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    /// <summary>The string under the key, or the default when the key is absent or holds anything else.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        bool had = _values.Remove(key) | _stored.Remove(key);
        if (had)
        {
            _changed.Add(key);
            Save();
        }
    }

    /// <summary>
    /// How a stored value reads: integers as they are, and what plainly means one (a number with no fraction within
    /// range, such as 1.0 or 3e0; true as 1 and false as 0); strings as they are; anything else not at all.
    /// </summary>
    public static object? Readable(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return null;
        }
        switch (value.GetValueKind())
        {
            case JsonValueKind.String:
                return value.GetValue<string>();
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            case JsonValueKind.Number:
                if (value.TryGetValue(out int i))
                {
                    return i;
                }
                if (value.TryGetValue(out double d) && double.IsFinite(d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue)
                {
                    return (int)d;
                }
                return null;
            default:
                return null;
        }
    }

    private void Set(string key, object value)
    {
        _values[key] = value;
        _stored.Remove(key);
        _changed.Add(key);
        Save();
    }

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }
        if (!ReadOnly)
        {
            try
            {
                AtomicFile.RemoveStaleTemporaries(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Log($"Old temporary preference files could not be removed: {e.Message}", LogLevel.Warning);
            }
        }
        JsonObject? root = ReadFile(atStart: true);
        if (root is null)
        {
            return;
        }
        int unusable = 0;
        foreach ((string key, JsonNode? node) in root)
        {
            _stored[key] = node?.DeepClone();
            if (Readable(node) is { } readable)
            {
                _values[key] = readable;
            }
            else if (++unusable <= UnusableLinesShown)
            {
                _log.Log($"Preference {Shown(JsonValue.Create(key).ToJsonString())} holds {Shown(node?.ToJsonString() ?? "null")}, which the game cannot use: it reads as absent and is kept in the file as it is.", LogLevel.Warning);
            }
        }
        if (unusable > UnusableLinesShown)
        {
            _log.Log($"{unusable - UnusableLinesShown} more preferences hold values the game cannot use; they are kept in the file as they are.", LogLevel.Warning);
        }
    }

    /// <summary>
    /// The file's object as it is on disk now, or null when there is none to use. A file that cannot be read is kept
    /// (never written over); one that does not parse or is too large is moved aside.
    /// </summary>
    private JsonObject? ReadFile(bool atStart)
    {
        // Taken before the read: a write that comes in between shows as a change at the next write, never as none.
        (long, DateTime)? stamp = Stamp();
        FileText file = BoundedFile.Read(FilePath!, MaxFileBytes);
        switch (file.Status)
        {
            case FileTextStatus.Missing:
                return null;
            case FileTextStatus.NotAFile or FileTextStatus.Unreadable:
                // Whatever is there may hold the player's unlocks: it is never written over.
                _fileKept = true;
                _log.Log($"Preferences could not be read: {file.Problem}; this run keeps them in memory and leaves the file as it is.", LogLevel.Warning);
                return null;
            case FileTextStatus.TooLarge:
                SetAside($"is too large ({file.Problem})", atStart);
                return null;
        }
        try
        {
            JsonObject root = JsonNode.Parse(file.Text) as JsonObject ?? throw new JsonException("The preference file does not hold a JSON object.");
            // The object's keys are gathered when first asked for: a key that appears twice fails here, not later.
            _ = root.Count;
            _seen = stamp;
            return root;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a key that appears twice in the object.
            SetAside($"did not parse ({e.Message})", atStart);
            return null;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used aside (at start the store then starts empty; before a write, the write puts
    /// this game's values in its place); one that cannot be moved, or a read-only store's, is kept and never written over.
    /// </summary>
    private void SetAside(string why, bool atStart)
    {
        if (ReadOnly)
        {
            _fileKept = true;
            _log.Log($"The preference file {why}; it is left as it is.", LogLevel.Warning);
            return;
        }
        try
        {
            string aside = AtomicFile.KeepAside(FilePath!);
            _log.Log($"The preference file {why}; it was kept as {aside} and {(atStart ? "the preferences start empty" : "this game's preferences are written in its place")}.", LogLevel.Warning);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _fileKept = true;
            _log.Log($"The preference file {why} and could not be moved aside: {moveError.Message}; this run keeps the preferences in memory.", LogLevel.Warning);
        }
    }

    private void Save()
    {
        if (FilePath is null || ReadOnly)
        {
            return;
        }
        if (!_fileKept && Stamp() != _seen)
        {
            Merge(ReadFile(atStart: false));
        }
        if (_fileKept)
        {
            CannotSave = true;
            return;
        }
        string text = Text();
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes > MaxWrittenBytes)
        {
            Failed($"Preferences were not written to {FilePath}: they would take {bytes} bytes, more than the {MaxWrittenBytes} that are written; the file keeps what it held and this change lives in memory.");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
            _seen = Stamp();
            _writeFailureLogged = false;
            CannotSave = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed($"Preferences could not be written to {FilePath}: {e.Message}; they are kept in memory.");
        }
    }

    private void Failed(string line)
    {
        CannotSave = true;
        if (!_writeFailureLogged)
        {
            _log.Log(line, LogLevel.Warning);
            _writeFailureLogged = true;
        }
    }

    /// <summary>Takes what the file holds now for every key this game has not changed (another writer may have set it).</summary>
    private void Merge(JsonObject? onDisk)
    {
        if (onDisk is null)
        {
            return;
        }
        foreach ((string key, JsonNode? node) in onDisk)
        {
            if (_changed.Contains(key))
            {
                continue;
            }
            _stored[key] = node?.DeepClone();
            if (Readable(node) is { } readable)
            {
                _values[key] = readable;
            }
            else
            {
                _values.Remove(key);
            }
        }
    }

    /// <summary>The file's text: every key in order, with this game's value for the keys it set and the stored value for the rest.</summary>
    private string Text()
    {
        var root = new JsonObject();
        foreach (string key in _values.Keys.Union(_stored.Keys).Order(StringComparer.Ordinal))
        {
            root[key] = _stored.TryGetValue(key, out JsonNode? node) ? node?.DeepClone() : _values[key] switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => null,
            };
        }
        return root.ToJsonString(Indented);
    }

    /// <summary>
    /// The file's size and time of its last write, or null when there is none: while it is what this store last read or
    /// wrote, nobody else has written the file since, and a write need not read it again first.
    /// </summary>
    private (long Length, DateTime Written)? Stamp()
    {
        try
        {
            var file = new FileInfo(FilePath!);
            return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A key or a stored value's JSON as the log shows it: cut short.</summary>
    private static string Shown(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
