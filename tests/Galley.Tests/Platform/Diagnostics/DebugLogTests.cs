/*
 * Exercises DebugLog against real files, in a temporary folder that the constructor makes and
 * Dispose deletes. A MemoryLogSink receives the same lines, which lets the tests compare what was
 * logged with what reached the file or the console. Console.Out and Console.Error belong to the
 * whole process, so the tests that replace one put it back in a finally block.
 */
using System.Text;
using Galley.Platform.Diagnostics;

namespace Galley.Tests.Platform.Diagnostics;

/// <summary>The log stays bounded: no line longer than a few kilobytes, and the file is started afresh past its cap.</summary>
public sealed class DebugLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and no log files are
    /// shared.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public DebugLogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogPath => Path.Combine(_folder, "galley.log");

    [Fact]
    public void A_line_longer_than_the_cap_is_cut_with_its_length_and_the_game_s_lines_stay_as_they_are()
    {
        var sink = new MemoryLogSink();
        using (var log = new DebugLog(LogPath, console: false))
        {
            log.AddSink(sink.Write);
            log.Log("有文件");
            // Exactly at the cap, so it must come through uncut.
            log.Log(new string('a', DebugLog.MaxLineChars));
            log.Log(new string('b', 18_000_000));
            // A cut never splits a character made of two UTF-16 units.
            log.Log(new string('c', DebugLog.MaxLineChars - 1) + "😀" + "tail");
        }

        string[] lines = File.ReadAllLines(LogPath, Encoding.UTF8);
        // The sink sees the same shortened text as the file, so cutting is not done for the file
        // alone.
        Assert.Equal(sink.Lines, lines);
        Assert.Equal("有文件", lines[0]);
        Assert.Equal(new string('a', DebugLog.MaxLineChars), lines[1]);
        Assert.Equal(new string('b', DebugLog.MaxLineChars) + " … (cut: 18000000 characters in all)", lines[2]);
        // The emoji takes two units and "tail" four, which makes MaxLineChars - 1 + 6 =
        // MaxLineChars + 5. The cap falls between the emoji's halves, so the whole emoji goes and
        // one character fewer is kept.
        Assert.Equal(new string('c', DebugLog.MaxLineChars - 1) + $" … (cut: {DebugLog.MaxLineChars + 5} characters in all)", lines[3]);
        // Room for three lines at the cap, plus 200 bytes for the short line, the notes and the
        // line ends.
        Assert.True(new FileInfo(LogPath).Length < 3 * DebugLog.MaxLineChars + 200);
    }

    [Fact]
    public void Past_its_cap_the_file_starts_afresh_and_only_the_one_before_is_kept()
    {
        // With the newline the file is MaxFileBytes - 9 bytes long, so the next line of 21
        // characters cannot fit.
        File.WriteAllText(LogPath, new string('o', (int)DebugLog.MaxFileBytes - 10) + "\n");
        string line = new('x', 1000);
        using (var log = new DebugLog(LogPath, console: false))
        {
            log.Log("first after the start");
            // The full file was moved aside unchanged before the new line was written.
            Assert.Equal(DebugLog.MaxFileBytes - 9, new FileInfo(LogPath + ".1").Length);
            // Writes more than MaxFileBytes in all, which forces a second fresh start while the
            // log is open.
            for (int i = 0; i < DebugLog.MaxFileBytes / 1000 + 10; i++)
            {
                log.Log(line);
            }
        }

        // The second start replaced the earlier ".1" file, so no third file appears.
        Assert.Equal([LogPath, LogPath + ".1"], Directory.GetFiles(_folder).Order());
        Assert.All(new[] { LogPath, LogPath + ".1" }, f => Assert.InRange(new FileInfo(f).Length, 1, DebugLog.MaxFileBytes));
        // The older file now holds the line written first after the start, not the lines before it.
        Assert.StartsWith("first after the start", File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_with_one_line_and_the_log_goes_on()
    {
        // Every write to /dev/full fails as on a full disk.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var sink = new MemoryLogSink();
        var errors = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(errors);
        try
        {
            // With the console at Error level the ordinary lines should stay off it, which leaves
            // the notice about the file as the one captured line.
            using var log = new DebugLog(LogPath, console: true, consoleLevel: LogLevel.Error);
            log.AddSink(sink.Write);
            for (int i = 0; i < 100; i++)
            {
                log.Log($"line {i}");
            }
            // Checked while the log is still open: the failure has to be noticed during logging,
            // not only on closing.
            Assert.True(log.FileFailed);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"line {i}"), sink.Lines);
        // One notice for a hundred lines, so the failure is not reported again for each.
        string said = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The log file {LogPath} cannot be written (", said);
        Assert.EndsWith("from now on the log goes to the console only.", said);
    }

    [Fact]
    public void A_flood_shows_a_few_lines_on_the_console_then_one_count_a_second_and_the_file_keeps_every_line()
    {
        var console = new StringWriter();
        TextWriter before = Console.Out;
        Console.SetOut(console);
        var sink = new MemoryLogSink();
        try
        {
            // ConsoleClock reads this captured variable, so assigning to it moves the console's
            // time and the test need not wait.
            TimeSpan now = TimeSpan.FromSeconds(100);
            using (var log = new DebugLog(LogPath, console: true, consoleLevel: LogLevel.Warning) { ConsoleClock = () => now })
            {
                log.AddSink(sink.Write);
                // Three seconds of a flood, 20,000 warnings a second.
                for (int i = 0; i < 60_000; i++)
                {
                    now = TimeSpan.FromSeconds(100 + i / 20_000.0);
                    log.Log($"Host message AdSuccessCallBack for unknown object X {i}", LogLevel.Warning);
                }
                // A quiet second, and the console shows lines again.
                now += TimeSpan.FromSeconds(2);
                log.Log("after the flood", LogLevel.Warning);
            }
        }
        finally
        {
            Console.SetOut(before);
        }

        string[] shown = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        string[] counts = shown.Where(l => l.StartsWith("… ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(DebugLog.ConsoleBurst, shown.Count(l => l.StartsWith("Host message", StringComparison.Ordinal)));
        // Three seconds at one count a second, with one either way for how the ends of the flood
        // fall.
        Assert.InRange(counts.Length, 2, 4);
        // A count line starts with "… ", so its second word is the number. Together they must
        // cover each flood line beyond the burst, so none is dropped without being counted.
        Assert.Equal(60_000 - DebugLog.ConsoleBurst, counts.Sum(l => long.Parse(l.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(counts, l => Assert.EndsWith($"not shown here (all are in {LogPath})", l));
        Assert.Equal("after the flood", shown[^1]);
        // The 60,000 lines of the flood and the one after it: the console limit touches neither
        // the sink nor the file.
        Assert.Equal(60_001, sink.Lines.Count);
        Assert.Equal(60_001, File.ReadLines(LogPath).Count());
    }
}
