/*
 * Checks how PreferenceStore and AtomicFile treat files on disk: values keep their types over a
 * reopening, files that do not parse or are too large are set aside, unreadable ones stay as they
 * are, and a reader meets no half-written text. The tests put files straight into a temporary
 * folder, open a store on them, then look at the values, the folder's contents and the log lines
 * caught by a sink. Where a line about loading is expected, the sink must be added before the
 * store is constructed, because loading happens there. One test goes through a whole Engine whose
 * data folder cannot be made.
 */
using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each case a
    /// folder of its own. Cases can therefore count the files in it without seeing those of another
    /// run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public StorageTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    [Fact]
    public void Preferences_survive_reopening_and_keep_their_types()
    {
        var log = new DebugLog(console: false);
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("Greens7", 1);
        store.SetString("VersionNum", "Oppo");

        // The first store is neither closed nor flushed, so this one finds the values only if the
        // setters have already put them on disk.
        var reopened = new PreferenceStore(PrefsPath, log);
        Assert.Equal(1, reopened.GetInt("Greens7"));
        Assert.Equal("Oppo", reopened.GetString("VersionNum"));
        Assert.Equal(0, reopened.GetInt("Greens8"));
        // The key exists but holds text, so the integer getter falls back to the caller's default,
        // 5, just as it does for a missing key.
        Assert.Equal(5, reopened.GetInt("VersionNum", 5));
        Assert.Equal("x", reopened.GetString("Greens7", "x"));
    }

    /// <summary>A well-formed file just over the size cap: it is refused for its size alone.</summary>
    private const string OverTheCap = "(over the cap)";

    [Theory]
    [InlineData("", "did not parse")]
    [InlineData("{ not json", "did not parse")]
    [InlineData("[1, 2, 3]", "did not parse")]
    [InlineData("{\"Greens3\": 1, \"Skin", "did not parse")]
    [InlineData("{\"CurSkin\": 1, \"CurSkin\": 2}", "did not parse")]
    [InlineData(OverTheCap, "is too large")]
    public void A_preference_file_that_does_not_parse_or_is_over_the_cap_is_kept_aside_and_the_store_starts_empty(string text, string why)
    {
        if (text == OverTheCap)
        {
            // Attribute arguments must be constants, so the marker is swapped for the real text
            // here. The padding alone is MaxFileBytes characters of one byte, and the JSON around
            // it takes the file over the cap while it still parses.
            text = "{\"Skin3\": 1, \"Padding\": \"" + new string('x', (int)PreferenceStore.MaxFileBytes) + "\"}";
        }
        File.WriteAllText(PrefsPath, text);
        var sink = new MemoryLogSink();
        var log = new DebugLog(console: false);
        log.AddSink(sink.Write);

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Empty(store.Keys);
        string aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.broken-*"));
        // Setting the file aside must keep its text unchanged, so that the player's data can still
        // be recovered by hand.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(sink.Lines, l => l.StartsWith("The preference file " + why, StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        // The broken file no longer occupies the path: a new value is saved there and a further
        // store reads it back.
        store.SetInt("CurSkin", 2);
        Assert.Equal(2, new PreferenceStore(PrefsPath, log).GetInt("CurSkin"));
    }

    [Fact]
    public void Values_of_the_wrong_type_read_as_defaults()
    {
        // A string, a fraction and an array are all refused as integers; 1.5 is not rounded. Skin3
        // shows that bad neighbours do not spoil a good value in the same file.
        File.WriteAllText(PrefsPath, "{\"CurSkin\": \"two\", \"Skin1\": 1.5, \"Skin2\": [1], \"Skin3\": 1}");
        var store = new PreferenceStore(PrefsPath, new DebugLog(console: false));
        Assert.Equal(0, store.GetInt("CurSkin"));
        Assert.Equal(0, store.GetInt("Skin1"));
        Assert.Equal(0, store.GetInt("Skin2"));
        Assert.Equal(1, store.GetInt("Skin3"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_keeps_values_in_memory_and_says_so()
    {
        // A plain file where the folder should be: nothing can be created under it, even as root.
        string blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file, not a folder");
        var sink = new MemoryLogSink();
        using var engine = new Galley.Platform.Core.Engine(new Galley.Platform.Core.EngineOptions { ConsoleLog = false, DataFolder = Path.Combine(blocked, "Galley") });
        engine.Log.AddSink(sink.Write);

        engine.Preferences.SetInt("CurSkin", 3);
        engine.Preferences.SetInt("Skin3", 1);
        engine.Log.Log("still running");

        Assert.Equal(3, engine.Preferences.GetInt("CurSkin"));
        // The engine said what is wrong before the sink was added; nothing writes there and fails again.
        Assert.Equal($"cannot be made: {blocked} is a file or a broken link, not a folder", engine.DataProblem);
        Assert.DoesNotContain(sink.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Contains("still running", sink.Lines);
    }

    [Fact]
    public async Task A_reader_always_sees_the_old_or_the_new_file_while_it_is_rewritten()
    {
        string path = Path.Combine(_folder, "big.txt");
        string old = new('a', 2_000_000);
        string fresh = new('b', 2_000_000);
        AtomicFile.WriteAllText(path, old);
        bool stop = false;
        var seen = new List<string>();
        // The reader has a thread of its own, so that it reads all through the writes even while the tests running
        // beside this one keep the thread pool busy.
        var reader = Task.Factory.StartNew(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                string text = File.ReadAllText(path);
                if (text != old && text != fresh)
                {
                    lock (seen)
                    {
                        seen.Add($"length {text.Length}");
                    }
                }
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        for (int i = 0; i < 20; i++)
        {
            // The file starts as the old text and round 0 writes the fresh one, so each of the
            // twenty writes changes the content and a mixture of both would show up in the
            // reader's comparison.
            AtomicFile.WriteAllText(path, i % 2 == 0 ? fresh : old);
        }
        Volatile.Write(ref stop, true);
        // Awaiting the reader rethrows an exception from its reads, so a moment in which the file
        // is missing or locked fails the test too. It also ensures that nothing is added to the
        // list while it is checked.
        await reader;
        Assert.Empty(seen);
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    [Theory]
    [MemberData(nameof(UnreadablePath.Kinds), MemberType = typeof(UnreadablePath))]
    public void A_preference_file_that_is_there_but_cannot_be_read_is_never_written_over(string kind)
    {
        UnreadablePath.Make(PrefsPath, kind);
        string before = UnreadablePath.Describe(PrefsPath);
        var sink = new MemoryLogSink();
        var log = new DebugLog(console: false);
        log.AddSink(sink.Write);

        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("CurSkin", 2);
        store.SetString("VersionNum", "Oppo");

        Assert.Equal(before, UnreadablePath.Describe(PrefsPath));
        Assert.Equal((2, "Oppo"), (store.GetInt("CurSkin"), store.GetString("VersionNum")));
        // Two values were set, yet one line is logged: the failed read is reported once and the
        // setters add no complaint of their own.
        string line = Assert.Single(sink.Lines);
        Assert.StartsWith($"Preferences could not be read: {PrefsPath}", line);
        Assert.EndsWith("this run keeps them in memory and leaves the file as it is.", line);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }
}
