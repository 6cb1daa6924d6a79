/*
 * Starts the real desktop program with bad arguments, unplayable scripts, no display or missing
 * files, and checks the exit code and the exact shape of what it prints. Code 2 goes with a
 * command line or script that is refused, code 1 with a display or game files that are not there.
 * The last two tests cover starts that succeed: the version line, and how output is divided
 * between console and log. Each test writes only below its own temporary folder, which Dispose
 * removes.
 */
using System.Diagnostics;
using Galley.Tests.Support;
using Galley.Platform.Input;

namespace Galley.Tests.Desktop;

/// <summary>
/// The real program on the ways a start can go wrong: each is refused with a short message and its exit code
/// before any window opens, and the console carries only what matters unless asked for more.
/// </summary>
[LongRun]
public sealed class ProgramStartTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Dropping empty entries keeps the newline at the end of the output from counting as a line of
    /// its own.
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("--no-anything", "galley: unknown option --no-anything (try --help)")]
    [InlineData("--data-dir \"\"", "galley: --data-dir needs a folder, not an empty name (try --help)")]
    [InlineData("--scene Game kitchen", "galley: unexpected word kitchen (try --help)")]
    [InlineData("--lang de", "galley: --lang needs en or zh, not de (try --help)")]
    public void A_bad_command_line_ends_with_exit_code_2_and_one_line_without_a_window(string arguments, string line)
    {
        // With no display to open, a start that got as far as the window would end with code 1 and
        // another message, so code 2 shows that the arguments are judged first.
        var (code, output) = DesktopProcess.Run(arguments, Timeout, display: false, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, code);
        Assert.Equal([line], Lines(output));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("garbage")]
    public void A_script_that_cannot_be_played_ends_with_exit_code_2_and_a_few_short_lines(string kind)
    {
        string script = Path.Combine(_folder.Path, "script.txt");
        switch (kind)
        {
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", script))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(script);
                break;
            case "garbage":
                // Each of the 50,000 lines carries an escape and a bell character. One message per
                // bad line would flood the console, and a message echoing a line raw would send it
                // control characters; the assertions below rule out both.
                File.WriteAllLines(script, Enumerable.Range(0, 50_000).Select(i => $"\u001b]0;garbage {i}\u0007"));
                break;
        }

        var (code, output) = DesktopProcess.Run($"--scene Game --script \"{script}\" --data-dir \"{Path.Combine(_folder.Path, "data")}\"", Timeout);

        Assert.Equal(2, code);
        string[] lines = Lines(output);
        // The cap follows InputScript.ShownErrors, with room for one more line, however many
        // script lines are bad.
        Assert.InRange(lines.Length, 1, InputScript.ShownErrors + 1);
        Assert.All(lines, l => Assert.StartsWith("galley: ", l));
        // The prefix "galley: " takes 8 of the 10 extra characters, which leaves 2 to spare beyond
        // MaxErrorChars.
        Assert.All(lines, l => Assert.True(l.Length <= InputScript.MaxErrorChars + 10 && !l.Any(char.IsControl), l));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "data", "galley.log")), "the game started");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_display_the_program_says_so_in_one_line_and_ends_with_exit_code_1(string? display)
    {
        // A null DISPLAY and one that names a display nobody serves must lead to the same single
        // line.
        var (code, output) = DesktopProcess.Run($"--data-dir \"{_folder.Path}\"", Timeout, display: false, new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(1, code);
        string line = Assert.Single(Lines(output));
        Assert.StartsWith("galley: no display could be opened", line);
        Assert.Contains("xvfb-run", line);
    }

    [Theory]
    [InlineData("assets", "the assets folder is missing")]
    [InlineData("assets/fonts/NotoSansCJKsc-Subset.otf", "assets/fonts/NotoSansCJKsc-Subset.otf is missing")]
    [InlineData("runtimes/linux-x64/native/libraylib.so", "the window library libraylib.so is missing")]
    public void A_damaged_copy_of_the_game_names_what_is_missing_in_one_line_and_ends_with_exit_code_1(string removed, string said)
    {
        string built = Path.GetDirectoryName(RepoPaths.BuiltAssembly("src", "Galley.Desktop"))!;
        // The damage is done to a copy, because the build output is shared with the other tests
        // that start the program.
        string copy = Path.Combine(_folder.Path, "game");
        foreach (string file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so runtimes/linux-x64/native/libraylib.so
            // lies in the copy where it lies in the build.
            string to = Path.Combine(copy, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string gone = Path.Combine(copy, removed);
        // The removed item may be a folder or a file, and each needs its own call. File.Delete is
        // silent about a file that is not there, so an outdated name in the test data shows only
        // when the assertions below fail.
        if (Directory.Exists(gone))
        {
            Directory.Delete(gone, recursive: true);
        }
        else
        {
            File.Delete(gone);
        }

        // A missing display also ends with code 1, so one is provided here to leave the missing
        // file as the only reason to stop.
        var (code, output) = DesktopProcess.Run($"--data-dir \"{Path.Combine(_folder.Path, "data")}\"", Timeout, display: true,
            program: Path.Combine(copy, "Galley.Desktop.dll"));

        Assert.Equal(1, code);
        string line = Assert.Single(Lines(output));
        Assert.StartsWith("galley: the game's files are incomplete: ", line);
        Assert.Contains(said, line);
        Assert.EndsWith("(unpack the whole archive again)", line);
    }

    [Fact]
    public void The_version_is_one_line_and_needs_no_display()
    {
        var (code, output) = DesktopProcess.Run("--version", Timeout, display: false, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, code);
        // Both "Galley 1.2.3" and "Galley 1.2.3 (0a1b2c3)" match; the part in brackets is optional
        // but must be seven lowercase hex digits.
        Assert.Matches(@"^Galley \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", Assert.Single(Lines(output)));
    }

    [Fact]
    public void The_console_shows_warnings_only_unless_verbose_and_the_log_file_keeps_every_line()
    {
        string data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        // A skin number that names no skin gives the run a warning to print, so the test sees what
        // the quiet console shows as well as what it holds back.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"CurSkin\": 999}");
        string arguments = $"--scene Game --frames 20 --no-interstitials --data-dir \"{data}\"";

        var (code, quiet) = DesktopProcess.Run(arguments, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, quiet);
        // The log is read before the second run, which uses the same data folder, so these lines
        // come from the quiet run alone.
        string[] log = File.ReadAllLines(Path.Combine(data, "galley.log"));
        Assert.Contains("初始化", log);
        Assert.Contains("插屏广告", log);
        Assert.DoesNotContain("初始化", Lines(quiet));
        Assert.DoesNotContain("插屏广告", Lines(quiet));
        Assert.Contains("CurSkin 999 names no kitchen skin; skin 0 is used.", Lines(quiet));
        // What the sound system's native libraries print as the device opens (dozens of lines where there is no sound
        // card) is the log's, not the console's.
        Assert.DoesNotContain(Lines(quiet), l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        // This may be empty where the sound libraries print nothing, and the last assertion then
        // passes without comparing anything. Otherwise each line logged by the quiet run must
        // appear word for word on the verbose console.
        string[] native = log.Where(l => l.StartsWith("Sound (native): ", StringComparison.Ordinal)).ToArray();

        var (again, verbose) = DesktopProcess.Run(arguments + " --verbose", TimeSpan.FromMinutes(2));
        Assert.True(again == 0, verbose);
        Assert.Contains("有文件", Lines(verbose));
        Assert.Contains("插屏广告", Lines(verbose));
        Assert.All(native, l => Assert.Contains(l, Lines(verbose)));
    }
}
