/*
 * Starts the real desktop program through DesktopProcess.Run and judges it by its exit code, its
 * output lines and the files it leaves behind. Each test has its own temporary folder, which
 * Dispose removes, and gives the program a data folder below it. One test spoils the target of
 * --audio-out and expects no game at all; the other spoils a screenshot target in a script and
 * expects the script to be played to its end.
 */
using System.Diagnostics;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// The real program's outputs: --audio-out to a name no recording can go to is refused before the window opens; a
/// screenshot that cannot be saved is a warning, and the run goes on.
/// </summary>
public sealed class OutputFlagTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private string Data => Path.Combine(_folder.Path, "data");

    [Theory]
    [InlineData("a named pipe nobody reads", "is not a regular file")]
    [InlineData("/dev/full", "is not a regular file")]
    [InlineData("/proc/version", "cannot be written: no file can be made in /proc")]
    [InlineData("a folder", "is a folder; give a file name")]
    public void Audio_out_to_a_name_no_recording_can_go_to_ends_with_exit_code_2_and_one_line(string kind, string why)
    {
        // The two kinds that start with a slash are used as paths as they stand; the other two are
        // descriptions, replaced below by a path in the temporary folder.
        string target = kind;
        if (kind == "a named pipe nobody reads")
        {
            target = Path.Combine(_folder.Path, "pipe.wav");
            using Process mkfifo = Process.Start("mkfifo", target);
            // The pipe has to exist before the program starts, or the name would be free for an
            // ordinary file.
            mkfifo.WaitForExit();
        }
        else if (kind == "a folder")
        {
            target = _folder.Path;
        }

        var (code, output) = DesktopProcess.Run($"--scene Game --frames 5 --data-dir \"{Data}\" --audio-out \"{target}\"", Timeout);

        Assert.Equal(2, code);
        string line = Assert.Single(Lines(output));
        Assert.StartsWith("galley: --audio-out: ", line);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(Data, "galley.log")), "the game started");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_is_a_warning_and_the_run_goes_on()
    {
        string file = Path.Combine(_folder.Path, "hostname");
        File.WriteAllText(file, "a file, not a folder");
        string saved = Path.Combine(_folder.Path, "after.png");
        string script = Path.Combine(_folder.Path, "shots.txt");
        // The first target treats a regular file as a folder, so that save must fail; the second
        // can only appear if the script continued.
        File.WriteAllText(script, $"wait 0.2\nscreenshot {file}/x.png\nwait 0.2\nscreenshot {saved}\nquit\n");

        var (code, output) = DesktopProcess.Run($"--scene Game --no-interstitials --data-dir \"{Data}\" --script \"{script}\"", Timeout);

        string[] lines = Lines(output);
        // The failed save does not stop the script, yet it shows in the exit code.
        Assert.Equal(1, code);
        Assert.Single(lines, l => l.StartsWith("galley: warning: screenshot not saved: ", StringComparison.Ordinal) && l.Contains("is a file, not a folder", StringComparison.Ordinal));
        Assert.Contains($"screenshot {saved}", lines);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(saved).Take(4));
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
    }
}
