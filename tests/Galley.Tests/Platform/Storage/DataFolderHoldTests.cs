/*
 * Opens engines on one temporary folder, one after another or side by side, and checks which of
 * them may write there. The first to open it holds it until it is disposed or its process dies; an
 * engine that opens it meanwhile has DataReadOnly set and keeps its changes in memory. The last
 * tests cover a folder whose lock cannot be made, which is still written, and a path where no
 * folder can be, where the run goes on in memory. What reached the disk is checked through the
 * files themselves or a newly opened store or engine.
 */
using System.Diagnostics;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

/// <summary>One game at a time writes a data folder; a second game on it reads what is there and writes nothing.</summary>
// One test redirects the console of the whole process.
[Collection(ProcessWideCollection.Name)]
public sealed class DataFolderHoldTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so no test meets another's lock or files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public DataFolderHoldTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    private string LogPath => Path.Combine(_folder, "galley.log");

    private static (Engine Engine, MemoryLogSink Log) Start(string folder)
    {
        var sink = new MemoryLogSink();
        Engine engine = TestEngine.Create(folder);
        engine.Log.AddSink(sink.Write);
        return (engine, sink);
    }

    [Fact]
    public void A_second_game_on_the_folder_runs_read_only_and_the_first_keeps_every_mark()
    {
        (Engine first, _) = Start(_folder);
        // No save call follows: the second engine reads this 3 below, so SetInt has already put it
        // in the file.
        first.Preferences.SetInt("Best.5", 3);
        first.Log.Log("first game's line");
        // The second game starts while the first plays on: it reads what the first kept so far.
        var sink = new MemoryLogSink();
        using Engine second = new(new EngineOptions { ConsoleLog = false, DataFolder = _folder });
        second.Log.AddSink(sink.Write);
        Assert.False(first.DataReadOnly);
        Assert.True(second.DataReadOnly);
        Assert.Equal(3, second.Preferences.GetInt("Best.5"));

        second.Preferences.SetInt("Settings.Mute", 1);
        // Had this reached the file, the third engine would read 0 for Best.5 instead of 3.
        second.Preferences.SetInt("Best.5", 0);
        second.Log.Log("second game's line");
        // The holder writes again after the other engine's changes, so this write must not carry
        // them into the file either.
        first.Preferences.SetInt("Greens7", 1);

        Assert.Equal(1, second.Preferences.GetInt("Settings.Mute"));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        string log = File.ReadAllText(LogPath);
        Assert.Contains("first game's line", log, StringComparison.Ordinal);
        Assert.DoesNotContain("second game's line", log, StringComparison.Ordinal);
        // Disposed by hand, because the hold must be released before the third engine opens the
        // folder, or that one would be read-only too.
        first.Dispose();
        (Engine third, MemoryLogSink thirdLog) = Start(_folder);
        using (third)
        {
            Assert.False(third.DataReadOnly);
            // The 0 is what GetInt gives for a missing key: Settings.Mute was set only in the
            // read-only engine.
            Assert.Equal((3, 1, 0), (third.Preferences.GetInt("Best.5"), third.Preferences.GetInt("Greens7"), third.Preferences.GetInt("Settings.Mute")));
            Assert.Empty(thirdLog.Lines);
        }
    }

    [Fact]
    public void The_second_game_says_so_once_on_the_console_and_leaves_a_broken_file_where_it_is()
    {
        using Engine first = TestEngine.Create(_folder);
        // Broken only after the first engine has started, so the read-only engine is the one that
        // meets it. A store that may write would set such a file aside under a .broken- name.
        File.WriteAllText(PrefsPath, "{ broken");
        var console = new StringWriter();
        TextWriter before = Console.Out;
        // Swapped before the second engine is made, because its message comes at start-up, and put
        // back in the finally block because the console belongs to the whole process.
        Console.SetOut(console);
        try
        {
            using Engine second = new(new EngineOptions { DataFolder = _folder, ConsoleLevel = LogLevel.Warning });
            second.Preferences.SetInt("CurSkin", 2);
        }
        finally
        {
            Console.SetOut(before);
        }
        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Another game is using the data folder {_folder}: this one runs read-only, and nothing it changes is kept.", lines[0]);
        // Other warnings may follow the first line, so only this message is counted; the SetInt
        // above must not repeat it.
        Assert.Single(lines, l => l.StartsWith("Another game", StringComparison.Ordinal));
        Assert.Equal("{ broken", File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
    }

    [Fact]
    public async Task A_game_killed_while_it_holds_the_folder_lets_it_go()
    {
        string child = RepoPaths.BuiltAssembly("bench", "Galley.Bench");
        Assert.True(File.Exists(child), $"build the solution first: {child} is missing");
        using var holder = Process.Start(new ProcessStartInfo("dotnet", $"\"{child}\" hold-data \"{_folder}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        })!;
        // The child prints this once it has the folder. Without the wait, the engine below could
        // open the folder first and become its holder.
        Assert.Equal("holding", await holder.StandardOutput.ReadLineAsync());

        using (Engine meanwhile = TestEngine.Create(_folder))
        {
            Assert.True(meanwhile.DataReadOnly);
            // The folder began empty, so this value can only have come from the child.
            Assert.Equal(1, meanwhile.Preferences.GetInt("Holder"));
        }
        // A kill gives the child no chance to release anything itself, so the hold must end with
        // the process. Waiting for the exit keeps the next engine from opening the folder too
        // early.
        holder.Kill(entireProcessTree: true);
        await holder.WaitForExitAsync();

        using Engine after = TestEngine.Create(_folder);
        Assert.False(after.DataReadOnly);
        after.Preferences.SetInt("After", 1);
        // A new store reads the file, so this proves the value was written and not just remembered
        // by the engine.
        Assert.Equal(1, new PreferenceStore(PrefsPath, new DebugLog(console: false)).GetInt("After"));
    }

    [Fact]
    public void A_folder_whose_lock_file_cannot_be_made_is_not_taken_for_one_another_game_holds()
    {
        // A folder where the lock file should be: it cannot be opened as a file, even by root.
        Directory.CreateDirectory(Path.Combine(_folder, DataFolderLock.FileName));
        using DataFolderLock hold = DataFolderLock.Take(_folder);
        Assert.Equal(DataFolderHold.Unavailable, hold.Hold);
        Assert.NotEmpty(hold.Problem);
        using Engine engine = TestEngine.Create(_folder);
        // Unavailable differs from held by another game: without a lock the engine still writes,
        // as the new store confirms below.
        Assert.False(engine.DataReadOnly);
        engine.Preferences.SetInt("CurSkin", 2);
        Assert.Equal(2, new PreferenceStore(PrefsPath, new DebugLog(console: false)).GetInt("CurSkin"));
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("a link to itself", "is a link that leads round in a loop")]
    [InlineData("a link to nothing", "is a link to /nonexistent/galley/data, which is not there")]
    [InlineData("a folder under a file", "cannot be made: ")]
    public void Where_no_data_folder_can_be_the_game_says_what_stands_there_in_one_line_and_keeps_everything_in_memory(string kind, string what)
    {
        string data = Path.Combine(_folder, "data");
        switch (kind)
        {
            case "a file":
                File.WriteAllText(data, "a file");
                break;
            case "a link to itself":
                File.CreateSymbolicLink(data, "data");
                break;
            case "a link to nothing":
                // The target does not exist, and the message must name it, not only the link.
                File.CreateSymbolicLink(data, "/nonexistent/galley/data");
                break;
            case "a folder under a file":
                File.WriteAllText(Path.Combine(_folder, "notes"), "a file");
                // The parent is a regular file, so the folder cannot be created.
                data = Path.Combine(_folder, "notes", "data");
                break;
        }
        var sink = new MemoryLogSink();
        var console = new StringWriter();
        TextWriter before = Console.Out;
        Console.SetOut(console);
        try
        {
            using Engine engine = new(new EngineOptions { DataFolder = data, ConsoleLevel = LogLevel.Warning });
            engine.Log.AddSink(sink.Write);
            engine.Preferences.SetInt("CurSkin", 2);
            // Logged as a warning to pass the console level; it shows that logging outlives the
            // data problem.
            engine.Log.Log("still running", LogLevel.Warning);
            Assert.Equal(2, engine.Preferences.GetInt("CurSkin"));
            Assert.NotNull(engine.DataProblem);
        }
        finally
        {
            Console.SetOut(before);
        }

        string[] lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One line for the folder and one from the test, so the SetInt that could not be saved
        // adds no line of its own.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"The data folder {data} {what}", lines[0]);
        // Start and end are checked apart, which leaves room between them for the system's own
        // reason after "cannot be made: ".
        Assert.EndsWith($": nothing is kept this run. Give --data-dir (or {DataFolder.EnvironmentVariable}) a folder the game can write.", lines[0]);
        Assert.Equal("still running", lines[1]);
    }
}
