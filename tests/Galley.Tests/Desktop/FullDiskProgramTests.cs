/*
 * Runs the built program as a separate process with a scripted session whose data folder cannot
 * take writes, and judges it by exit code and printed lines. One test blocks the log file alone,
 * the other fills the whole disk, so that preferences fail too. Both go through Play, which needs
 * the data folder prepared beforehand.
 */
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>The real program on a full disk: it plays its script to the end, saying once that its log file cannot be written.</summary>
public sealed class FullDiskProgramTests : IDisposable
{
    private const string Script = "wait 1\npress J\nwait 1\npress M\nwait 0.5\nquit\n";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private (int Code, string[] Lines) Play(string data)
    {
        // The script goes in the temporary folder, not the data folder, so it can still be written
        // when the data disk is full.
        string script = Path.Combine(_folder.Path, "full.txt");
        File.WriteAllText(script, Script);
        var (code, output) = DesktopProcess.Run($"--scene Game --no-interstitials --data-dir \"{data}\" --script \"{script}\"", TimeSpan.FromMinutes(2));
        return (code, Lines(output));
    }

    [Fact]
    public void With_its_log_file_on_a_full_disk_the_program_plays_its_script_to_the_end()
    {
        string data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        // Linux lets /dev/full be opened but fails each write with "no space left", so the log
        // breaks while the rest of the folder stays writable.
        File.CreateSymbolicLink(Path.Combine(data, "galley.log"), "/dev/full");

        var (code, lines) = Play(data);

        Assert.True(code == 0, string.Join("\n", lines));
        Assert.Single(lines, l => l.StartsWith("The log file", StringComparison.Ordinal));
    }

    [MountFact]
    public void On_a_disk_full_from_the_start_the_program_plays_its_script_to_the_end()
    {
        using var disk = new SmallDisk();
        disk.Fill();

        var (code, lines) = Play(disk.Path);

        Assert.True(code == 0, string.Join("\n", lines));
        Assert.Single(lines, l => l.StartsWith("The log file", StringComparison.Ordinal));
        // Unlike the symbolic link case, nothing in this folder can be written, so the preferences
        // fail as well, and that too is told once.
        Assert.Single(lines, l => l.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("Unhandled exception", StringComparison.Ordinal));
    }
}
