using System.Text.Json.Nodes;
using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

/// <summary>
/// Nothing in the preference file is lost to the game: values of an unexpected type are kept as they stand, what
/// another writer set is kept, and whatever the store writes it reads back at the next start.
/// </summary>
public sealed class PreferenceKeepingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public PreferenceKeepingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    private (PreferenceStore Store, MemoryLogSink Log) Open()
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog(console: false);
        log.AddSink(sink.Write);
        return (new PreferenceStore(PrefsPath, log), sink);
    }

    /// <summary>The JSON text of one key as the file holds it now.</summary>
    private string StoredJson(string key)
    {
        JsonObject root = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        Assert.True(root.ContainsKey(key), $"{key} is gone from the file");
        return root[key]?.ToJsonString() ?? "null";
    }

    [Theory]
    // Plainly meant integers read as meant.
    [InlineData("Skin2", "1.0", 1)]
    [InlineData("Best.6", "3.0", 3)]
    [InlineData("Greens9", "true", 1)]
    [InlineData("Settings.Mute", "false", 0)]
    [InlineData("CurSkin", "2e0", 2)]
    // Values the game cannot use read as absent.
    [InlineData("Settings.Volume", "55.5", null)]
    [InlineData("Settings.Volume", "1e308", null)]
    [InlineData("Best.6", "-3000000000", null)]
    [InlineData("Settings.MouseCapture", "null", null)]
    [InlineData("Skin3", "[1]", null)]
    [InlineData("Settings.Key.Action", "{\"key\":\"Space\",\"pad\":[0,1]}", null)]
    public void A_value_of_an_unexpected_type_reads_as_meant_and_stays_in_the_file_as_it_stood(string key, string json, int? reads)
    {
        File.WriteAllText(PrefsPath, $"{{\"{key}\": {json}, \"Greens7\": 1}}");
        (PreferenceStore store, MemoryLogSink log) = Open();

        Assert.Equal(reads, store.HasKey(key) ? store.GetInt(key, -99) : null);
        Assert.Equal(reads is null, log.Lines.Any(l => l.Contains($"\"{key}\"", StringComparison.Ordinal) && l.Contains("cannot use", StringComparison.Ordinal)));

        // Another key changes: the odd value is written back untouched, and still reads the same after a restart.
        store.SetInt("Greens8", 1);
        Assert.Equal(JsonNode.Parse(json)?.ToJsonString() ?? "null", StoredJson(key));
        (PreferenceStore again, _) = Open();
        Assert.Equal(reads, again.HasKey(key) ? again.GetInt(key, -99) : null);
        Assert.Equal((1, 1), (again.GetInt("Greens7"), again.GetInt("Greens8")));

        // The game sets the key itself: its own value replaces the odd one.
        again.SetInt(key, 2);
        Assert.Equal("2", StoredJson(key));
    }

    [Fact]
    public void A_write_keeps_what_another_writer_set_since_this_store_read_the_file()
    {
        File.WriteAllText(PrefsPath, "{\"Greens3\": 1, \"CurSkin\": 1}");
        (PreferenceStore first, _) = Open();
        (PreferenceStore second, _) = Open();

        second.SetInt("Best.5", 3);
        second.SetInt("Skin2", 1);
        second.SetInt("CurSkin", 2);
        first.SetInt("Settings.Mute", 1);

        (PreferenceStore after, _) = Open();
        Assert.Equal(
            new Dictionary<string, int> { ["Best.5"] = 3, ["CurSkin"] = 2, ["Greens3"] = 1, ["Settings.Mute"] = 1, ["Skin2"] = 1 },
            after.Keys.Order(StringComparer.Ordinal).ToDictionary(k => k, k => after.GetInt(k)));
        // The first store now sees the other writer's values too, so its next choice starts from them.
        Assert.Equal((3, 2), (first.GetInt("Best.5"), first.GetInt("CurSkin")));

        // A key this store changed keeps this store's value, whatever the other wrote before.
        first.SetInt("CurSkin", 3);
        Assert.Equal(3, Open().Store.GetInt("CurSkin"));
    }

    [Fact]
    public void A_file_another_writer_broke_since_the_start_is_set_aside_before_this_store_writes()
    {
        (PreferenceStore store, MemoryLogSink log) = Open();
        store.SetInt("Greens4", 1);
        File.WriteAllText(PrefsPath, "{ half a file");

        store.SetInt("Skin1", 1);

        Assert.Equal("{ half a file", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "prefs.json.broken-*"))));
        (PreferenceStore after, _) = Open();
        Assert.Equal((1, 1), (after.GetInt("Greens4"), after.GetInt("Skin1")));
        Assert.Single(log.Lines, l => l.StartsWith("The preference file did not parse", StringComparison.Ordinal));
    }

    /// <summary>
    /// A file of many keys, compact, so large that the store's own indented text of it passes the write cap by a
    /// little or stays under it by a little.
    /// </summary>
    [Theory]
    [InlineData(-20_000, true)]
    [InlineData(+20_000, false)]
    public void The_store_writes_only_what_it_can_read_back(int overCap, bool written)
    {
        // Each key is written as `  "Note.000000": 0,` plus a line break on its own line when indented.
        var root = new JsonObject { ["CurSkin"] = 2, ["Best.5"] = 3 };
        int keyLine = "  \"Note.000000\": 0,".Length + Environment.NewLine.Length;
        int keys = (int)((PreferenceStore.MaxWrittenBytes + overCap) / keyLine);
        for (int i = 0; i < keys; i++)
        {
            root[$"Note.{i:D6}"] = 0;
        }
        string compact = root.ToJsonString();
        Assert.True(compact.Length < PreferenceStore.MaxWrittenBytes, "the file must start under the cap");
        File.WriteAllText(PrefsPath, compact);
        (PreferenceStore store, MemoryLogSink log) = Open();

        store.SetInt("Settings.Mute", 1);

        Assert.Equal(!written, store.CannotSave);
        Assert.Equal(written ? 0 : 1, log.Lines.Count(l => l.StartsWith("Preferences were not written", StringComparison.Ordinal)));
        if (!written)
        {
            Assert.Equal(compact, File.ReadAllText(PrefsPath));
        }
        Assert.True(new FileInfo(PrefsPath).Length <= PreferenceStore.MaxWrittenBytes);
        (PreferenceStore again, MemoryLogSink againLog) = Open();
        Assert.Empty(againLog.Lines);
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.broken-*"));
        Assert.Equal((2, 3, written ? 1 : 0), (again.GetInt("CurSkin"), again.GetInt("Best.5"), again.GetInt("Settings.Mute")));
        Assert.Equal(1, store.GetInt("Settings.Mute"));
    }
}
