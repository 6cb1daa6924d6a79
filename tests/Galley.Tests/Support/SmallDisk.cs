using System.Diagnostics;

namespace Galley.Tests.Support;

/// <summary>
/// A small file system of its own (a 200 KB tmpfs) mounted on a temporary folder, for the tests of a full disk.
/// Mounting needs root; where it cannot be done, <see cref="MountFactAttribute"/> skips the test and says why.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> CannotMount = new(() =>
    {
        try
        {
            using var probe = new SmallDisk();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    });

    public SmallDisk(int kilobytes = 200)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "galley-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        string? problem = OperatingSystem.IsLinux() ? Run("mount", $"-t tmpfs -o size={kilobytes}k tmpfs \"{Path}\"") : "mounting a tmpfs needs Linux";
        if (problem is not null)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException(problem);
        }
    }

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? WhyNot => CannotMount.Value;

    public string Path { get; }

    /// <summary>Fills the disk to the last byte with a file of its own.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        byte[] block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        for (int size = 2048; size > 0; size /= 2)
        {
            try
            {
                filler.Write(block, 0, size);
            }
            catch (IOException)
            {
                // Not even this much is left.
            }
        }
    }

    public void Dispose()
    {
        Run("umount", $"\"{Path}\"");
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs a command; null when it succeeded, else what it said.</summary>
    private static string? Run(string command, string arguments)
    {
        using Process process = Process.Start(new ProcessStartInfo(command, arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        string said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{command} {arguments}: {said.Trim()}";
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>: skipped, with the reason, where none can be mounted.</summary>
internal sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (SmallDisk.WhyNot is { } why)
        {
            Skip = $"no small disk can be mounted here ({why}); the /dev/full forms of these tests still run";
        }
    }
}

/// <summary>A table of cases that need a <see cref="SmallDisk"/>: skipped, with the reason, where none can be mounted.</summary>
internal sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (SmallDisk.WhyNot is { } why)
        {
            Skip = $"no small disk can be mounted here ({why}); the /dev/full forms of these tests still run";
        }
    }
}
