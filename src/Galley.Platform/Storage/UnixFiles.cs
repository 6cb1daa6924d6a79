using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Galley.Platform.Storage;

/// <summary>
/// The few C library calls on Linux that .NET does not offer: opening a file without blocking and asking what kind
/// of file it is (so a named pipe or a device is never read), flushing a folder so that a rename in it lasts, and
/// taking an advisory lock on a file without waiting for it.
/// </summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    // struct statx: stx_mode (u16) at byte 28 and stx_size (u64) at byte 40, 256 bytes in all, the same on every
    // Linux architecture.
    private const int StatxBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens a file for reading without waiting on it (a named pipe with no writer would block an ordinary open) and
    /// gives its size. Throws <see cref="NotRegularFileException"/> for anything but a regular file and
    /// <see cref="IOException"/> when it cannot be opened.
    /// </summary>
    public static SafeFileHandle OpenRegular(string path, out long size)
    {
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"{path}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            byte[] status = new byte[StatxBytes];
            if (statx(fd, "", AtEmptyPath, StatxType | StatxSize, status) != 0)
            {
                throw new IOException($"{path}: {Marshal.GetLastPInvokeErrorMessage()}");
            }
            int mode = BitConverter.ToUInt16(status, ModeOffset);
            if ((mode & TypeMask) != RegularType)
            {
                throw new NotRegularFileException(path);
            }
            size = (long)BitConverter.ToUInt64(status, SizeOffset);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Flushes a folder's entries to disk (after a rename in it). Throws <see cref="IOException"/> when that fails.</summary>
    public static void SyncFolder(string folder)
    {
        int fd = open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            throw new IOException($"{folder}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (fsync(fd) != 0)
        {
            throw new IOException($"{folder}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    /// <summary>
    /// Opens (creating it when needed) and locks a file for this process alone, without waiting: the handle holds the
    /// lock until it is closed, or the process ends. Null when another open of the file holds the lock; throws
    /// <see cref="IOException"/> when the file cannot be opened or locked for another reason.
    /// </summary>
    public static SafeFileHandle? TryLockExclusive(string path)
    {
        int fd = open(path, ReadWrite | Create | CloseOnExec, 0b110_100_100);
        if (fd < 0)
        {
            throw new IOException($"{path}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, LockExclusive | LockNoWait) == 0)
        {
            return handle;
        }
        int error = Marshal.GetLastPInvokeError();
        string message = Marshal.GetLastPInvokeErrorMessage();
        handle.Dispose();
        return error == WouldBlock ? null : throw new IOException($"{path}: {message}");
    }

#pragma warning disable SYSLIB1054 // Plain DllImport: these signatures need no marshalling code and no unsafe blocks.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
#pragma warning restore SYSLIB1054
}
