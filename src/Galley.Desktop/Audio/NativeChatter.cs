using System.Runtime.InteropServices;
using Galley.Platform.Diagnostics;

namespace Galley.Desktop.Audio;

/// <summary>
/// Keeps what native libraries print while the audio device opens (the sound system's configuration errors where
/// there is no sound card, a few dozen lines of them, and raylib's own warning) out of the console: on Linux and
/// macOS the standard output and error are pointed at a temporary file for the call, and what landed there goes to
/// the game's log as ordinary lines, shown on the console with --verbose and kept in the log file either way.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    /// <summary>Runs the call with the native output caught, and logs each line it printed.</summary>
    public static void Quieten(DebugLog log, Action call)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            call();
            return;
        }
        string path = Path.Combine(Path.GetTempPath(), $"galley-audio-{Environment.ProcessId}-{Path.GetRandomFileName()}");
        FileStream catcher;
        try
        {
            catcher = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 4096, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            call();
            return;
        }
        using (catcher)
        {
            Console.Out.Flush();
            Console.Error.Flush();
            _ = fflush(0);
            int savedOut = dup(StandardOutput);
            int savedError = dup(StandardError);
            int fd = (int)catcher.SafeFileHandle.DangerousGetHandle();
            bool caught = savedOut >= 0 && savedError >= 0 && dup2(fd, StandardOutput) >= 0 && dup2(fd, StandardError) >= 0;
            try
            {
                call();
            }
            finally
            {
                _ = fflush(0);
                Restore(savedOut, StandardOutput);
                Restore(savedError, StandardError);
            }
            if (caught)
            {
                LogCaught(log, catcher);
            }
        }
    }

    private static void Restore(int saved, int fd)
    {
        if (saved >= 0)
        {
            dup2(saved, fd);
            close(saved);
        }
    }

    private static void LogCaught(DebugLog log, FileStream catcher)
    {
        catcher.Seek(0, SeekOrigin.Begin);
        using var reader = new StreamReader(catcher, leaveOpen: true);
        while (reader.ReadLine() is { } line)
        {
            if (line.Length > 0)
            {
                log.Log($"Sound (native): {line}");
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    /// <summary>With a null stream (0), flushes every C stream, so that buffered lines land where they were written.</summary>
    [LibraryImport("libc")]
    private static partial int fflush(nint stream);
}
