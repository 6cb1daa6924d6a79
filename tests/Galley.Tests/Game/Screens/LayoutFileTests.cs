/*
 * Exercises how SaveCtrl loads its layout list at start and writes it back when J is pressed, and
 * how ItemSave gets its identifier. Most tests prepare a temporary data folder, start a FlowEngine
 * on it, and let StartKitchen add the component and run one frame, so loading is over before the
 * assertions. They then compare three things: the file on disk, the list in memory and the log
 * lines. What lies in the folder must be put there before the engine starts, because the start
 * decides whether to read, replace or leave the file.
 */
using System.Numerics;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Timing;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

public class LayoutFileTests
{
    /// <summary>
    /// Compared as a whole string with what is on disk, so property order, the missing whitespace
    /// and number formatting are all part of the check. It must describe the same record as
    /// SaveCtrl.Placeholder(), which the tests use for the list in memory.
    /// </summary>
    private const string PlaceholderFile =
        "{\"data\":[{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}," +
        "\"scale\":{\"x\":0,\"y\":0,\"z\":0},\"name\":\"null\",\"layer\":\"layer\",\"tag\":\"tag\",\"id\":-1,\"parent_id\":0}]}";

    /// <summary>
    /// The component is added and then one frame is run, which is when the layout file is read or
    /// created. Callers can therefore inspect the log, the file and allInfomation as soon as this
    /// returns.
    /// </summary>
    private static SaveCtrl StartKitchen(FlowEngine flow)
    {
        SaveCtrl save = new GameObject(flow.Engine, "SaveCtrl").AddComponent<SaveCtrl>();
        flow.Engine.RunFrames(1);
        return save;
    }

    /// <summary>
    /// Only builds the path. A test that wants a file there before the start has to create the
    /// Resources directory itself.
    /// </summary>
    private static string FileOf(TempFolder folder) => Path.Combine(folder.Path, "Resources", "InfomationItem.json");

    [Fact]
    public void The_first_start_writes_the_placeholder_and_the_next_start_reads_back_what_J_saved()
    {
        // Declared before the engines, so it is disposed after them: using declarations are
        // released in reverse order, and the folder must outlive the engine working in it.
        using var folder = new TempFolder();
        var record = new Infomation(new Vector3(1.5f, -2.25f, 0.1f), new Quaternion(0, 0.70710677f, 0, 0.70710677f), Vector3.One, "item", "tabel", 12345, "锅") { parent_id = 7 };
        // The block ends the first engine before the second one opens the same folder. With both
        // alive, the second would find the folder held and become read-only.
        using (var flow = new FlowEngine(folder.Path))
        {
            SaveCtrl save = StartKitchen(flow);
            Assert.Contains("初始化", flow.Log.Lines);
            Assert.Equal(PlaceholderFile, File.ReadAllText(FileOf(folder)));
            Assert.Same(save, SaveCtrl.Instance);

            save.ExistList(record);
            // Still the placeholder: ExistList changes the list in memory only, and the file
            // follows when J is pressed.
            Assert.Equal(PlaceholderFile, File.ReadAllText(FileOf(folder)));
            flow.Engine.PressKey(Key.J);
        }
        string saved = File.ReadAllText(FileOf(folder));
        Assert.DoesNotContain("\n", saved);
        Assert.Contains("\"name\":\"锅\",\"layer\":\"item\",\"tag\":\"tabel\",\"id\":12345,\"parent_id\":7}", saved);

        using var again = new FlowEngine(folder.Path);
        SaveCtrl reread = StartKitchen(again);
        Assert.Contains("有文件", again.Log.Lines);
        Assert.DoesNotContain("初始化", again.Log.Lines);
        // The new record is appended after the placeholder and does not replace it. Equality
        // covers position and rotation too, so the floats must survive the trip through text.
        Assert.Equal([SaveCtrl.Placeholder(), record], reread.allInfomation!.data);
        // Saving a list that was just read must reproduce the same text, so repeated load and save
        // cycles do not make the file drift.
        again.Engine.PressKey(Key.J);
        Assert.Equal(saved, File.ReadAllText(FileOf(folder)));
    }

    /// <summary>
    /// Only the empty file has nothing worth keeping, so it gets no copy. The other cases cover
    /// truncated text, wrong types, a null record, a missing list and a number too big for a float
    /// (1e50, where the limit is about 3.4e38). "Data" with a capital also counts as broken, so
    /// property names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("{\"data\":[{\"position\":", true)]
    [InlineData("null", true)]
    [InlineData("{\"data\":[{\"position\":{\"x\":\"far\"}}]}", true)]
    [InlineData("not json at all", true)]
    [InlineData("{\"data\":{\"id\":3}}", true)]
    [InlineData("{\"data\":[{\"id\":\"seven\",\"name\":5}]}", true)]
    [InlineData("{\"data\":[{\"position\":{\"x\":1e50,\"y\":0,\"z\":0}}]}", true)]
    [InlineData("{}", true)]
    [InlineData("{\"records\":[{\"id\":3}]}", true)]
    [InlineData("{\"Data\":[]}", true)]
    [InlineData("{\"data\":[null]}", true)]
    public void An_empty_file_is_replaced_and_one_that_does_not_parse_is_kept_aside_first(string content, bool keptAside)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(folder))!);
        File.WriteAllText(FileOf(folder), content);
        using var flow = new FlowEngine(folder.Path);

        SaveCtrl save = StartKitchen(flow);

        Assert.Contains("初始化", flow.Log.Lines);
        Assert.Equal(PlaceholderFile, File.ReadAllText(FileOf(folder)));
        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
        // A save after the recovery must write the placeholder again without setting a second copy
        // aside, which the count below confirms.
        flow.Engine.PressKey(Key.J);
        Assert.Equal(PlaceholderFile, File.ReadAllText(FileOf(folder)));
        // The end of the copy's name varies, so it is found by pattern. The log must name the same
        // path, so that a player can find the old content.
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(FileOf(folder))!, "InfomationItem.json.broken-*");
        Assert.Equal(keptAside ? 1 : 0, aside.Length);
        if (keptAside)
        {
            Assert.Equal(content, File.ReadAllText(aside[0]));
            Assert.Contains(flow.Log.Lines, l => l.Contains(aside[0], StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Removing_the_placeholder_saves_an_empty_list_and_a_missing_id_changes_nothing()
    {
        using var folder = new TempFolder();
        using var flow = new FlowEngine(folder.Path);
        SaveCtrl save = StartKitchen(flow);

        // No record has identifier 99, so the list keeps its one entry. The next call uses -1, the
        // placeholder's own identifier, and empties it.
        save.RemoveList(99);
        Assert.Single(save.allInfomation!.data);
        save.RemoveList(-1);
        save.SaveFile();

        Assert.Equal("{\"data\":[]}", File.ReadAllText(FileOf(folder)));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_list_stays_in_memory()
    {
        using var folder = new TempFolder();
        // A plain file occupies the name of the directory, so the directory cannot be created and
        // writing fails on any platform without changing permissions.
        File.WriteAllText(Path.Combine(folder.Path, "Resources"), "a file where the folder should be");
        using var flow = new FlowEngine(folder.Path);

        SaveCtrl save = StartKitchen(flow);
        flow.Engine.PressKey(Key.J);

        // One failure comes from writing the placeholder at start and the other from J. Neither
        // may throw or lose the list.
        Assert.Equal(2, flow.Log.Lines.Count(l => l.StartsWith("The layout file", StringComparison.Ordinal) && l.Contains("could not be written", StringComparison.Ordinal)));
        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
    }

    [Fact]
    public void Without_a_data_folder_the_list_lives_in_memory()
    {
        using var flow = new FlowEngine();
        SaveCtrl save = StartKitchen(flow);
        flow.Engine.PressKey(Key.J);

        Assert.Contains("初始化", flow.Log.Lines);
        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
        // Without a folder the JSON goes to the log instead, once at start and once for J, each
        // time with the notice checked below.
        Assert.Equal(2, flow.Log.Lines.Count(l => l == PlaceholderFile));
        Assert.Equal(2, flow.Log.Lines.Count(l => l == "No data folder: the layout file is not written."));
    }

    /// <summary>
    /// The clock stands at 01:02:03.004, which is 3,600,000 + 120,000 + 3,000 + 4 = 3,723,004 ms.
    /// The upper bound is 9,999 more, the largest random part. An identifier of -1 means none was
    /// given, while a preset 42 is kept, so both of its bounds are 42.
    /// </summary>
    [Theory]
    [InlineData(-1, 3_723_004, 3_733_003)]
    [InlineData(42, 42, 42)]
    public void An_item_without_an_identifier_takes_the_time_of_day_in_ms_plus_a_random_part(int preset, int min, int max)
    {
        using var flow = new FlowEngine(clock: new FixedClock(new TimeSpan(0, 1, 2, 3, 4)));
        ItemSave item = new GameObject(flow.Engine, "pot").AddComponent<ItemSave>();
        item.ID = preset;
        flow.Engine.RunFrames(1);

        Assert.InRange(item.ID, min, max);
    }

    [Theory]
    [InlineData("too many records")]
    [InlineData("too large")]
    public void A_file_over_a_cap_is_kept_aside_and_the_placeholder_written(string why)
    {
        // Both contents are valid JSON, so only the caps can reject them. The first has one record
        // too many. The second has a padding string as long as the byte limit, and the text around
        // it takes the file over.
        string content = why == "too many records"
            ? "{\"data\":[" + string.Join(",", Enumerable.Repeat("{}", LayoutJson.MaxRecords + 1)) + "]}"
            : "{\"data\":[],\"pad\":\"" + new string('x', (int)SaveCtrl.MaxFileBytes) + "\"}";
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(folder))!);
        File.WriteAllText(FileOf(folder), content);
        using var flow = new FlowEngine(folder.Path);

        SaveCtrl save = StartKitchen(flow);

        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
        Assert.Equal(PlaceholderFile, File.ReadAllText(FileOf(folder)));
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FileOf(folder))!, "InfomationItem.json.broken-*"));
        // The content is pure ASCII, so its character count equals the file's size in bytes, and
        // comparing lengths avoids reading a large file back.
        Assert.True(new FileInfo(aside).Length == content.Length, why);
        Assert.Contains(flow.Log.Lines, l => l.StartsWith("The layout file ", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(UnreadablePath.Kinds), MemberType = typeof(UnreadablePath))]
    public void A_file_that_is_there_but_cannot_be_read_is_left_as_it_is_and_J_does_not_write_over_it(string kind)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(folder))!);
        UnreadablePath.Make(FileOf(folder), kind);
        // The description is taken before the engine starts and compared at the end, so a change
        // made by the start or by J would show.
        string before = UnreadablePath.Describe(FileOf(folder));
        using var flow = new FlowEngine(folder.Path);

        SaveCtrl save = StartKitchen(flow);
        flow.Engine.PressKey(Key.J);

        Assert.Equal(before, UnreadablePath.Describe(FileOf(folder)));
        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
        Assert.Single(flow.Log.Lines, l => l.StartsWith($"The layout file could not be read: {FileOf(folder)}", StringComparison.Ordinal));
        Assert.Single(flow.Log.Lines, l => l.EndsWith("could not be read or moved aside at start: it is not written over.", StringComparison.Ordinal));
        // Declining to write is reported differently from a write that was tried and failed, so
        // that message must not appear.
        Assert.DoesNotContain(flow.Log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FileOf(folder))!, "*.tmp"));
    }

    [Fact]
    public void Temporary_files_left_by_killed_writes_are_removed_at_the_next_start()
    {
        using var folder = new TempFolder();
        string resources = Path.GetDirectoryName(FileOf(folder))!;
        Directory.CreateDirectory(resources);
        // Leftover names consist of a dot, the layout file's name, a number, a hexadecimal part
        // and .tmp. The notes.tmp file below has the same extension but not that shape and has to
        // survive, so the cleanup may not go by extension alone.
        string[] stale = [".InfomationItem.json.4242.0123456789abcdef.tmp", ".InfomationItem.json.77.fedcba9876543210.tmp"];
        foreach (string name in stale)
        {
            File.WriteAllText(Path.Combine(resources, name), "{\"data\":[{\"posi");
        }
        File.WriteAllText(Path.Combine(resources, "notes.tmp"), "not ours");
        using var flow = new FlowEngine(folder.Path);

        StartKitchen(flow);

        Assert.Equal(["InfomationItem.json", "notes.tmp"], Directory.GetFiles(resources).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The cases are no file, a readable file and a truncated one. In a folder held by another
    /// engine, not even the placeholder, a copy set aside or the removal of a temporary file is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(PlaceholderFile)]
    [InlineData("{\"data\":[{\"posi")]
    public void While_another_game_holds_the_data_folder_the_layout_file_is_read_and_nothing_is_written(string? content)
    {
        using var folder = new TempFolder();
        string resources = Path.GetDirectoryName(FileOf(folder))!;
        Directory.CreateDirectory(resources);
        if (content is not null)
        {
            File.WriteAllText(FileOf(folder), content);
        }
        // The other game is half-way through a write of its own.
        File.WriteAllText(Path.Combine(resources, ".InfomationItem.json.4242.0123456789abcdef.tmp"), "{\"data\":[{\"posi");
        // Names and contents are captured together, so an added, removed, renamed or rewritten
        // file makes the comparison below fail. Sorting is needed because the order of GetFiles is
        // not guaranteed.
        string[] before = Directory.GetFiles(resources).Order().Select(f => Path.GetFileName(f) + ": " + File.ReadAllText(f)).ToArray();
        using Engine holder = new(new EngineOptions { ConsoleLog = false, DataFolder = folder.Path });
        // Has to come after the holder: the engine that opens the folder first keeps the right to
        // write.
        using var flow = new FlowEngine(folder.Path);

        SaveCtrl save = StartKitchen(flow);
        flow.Engine.PressKey(Key.J);

        Assert.True(flow.Engine.DataReadOnly);
        Assert.Equal(before, Directory.GetFiles(resources).Order().Select(f => Path.GetFileName(f) + ": " + File.ReadAllText(f)));
        Assert.Equal(content == PlaceholderFile ? "有文件" : "初始化", flow.Log.Lines.First(l => l is "有文件" or "初始化"));
        Assert.Equal([SaveCtrl.Placeholder()], save.allInfomation!.data);
        Assert.Contains(flow.Log.Lines, l => l == $"The layout file {FileOf(folder)} is not written: another game is using the data folder.");
    }
}
