using Microsoft.Win32.SafeHandles;

namespace Galley.Platform.Storage;

/// <summary>How taking the data folder went.</summary>
public enum DataFolderHold
{
    /// <summary>This game holds the folder: it alone writes there.</summary>
    Held,

    /// <summary>Another game holds the folder: this one must write nothing there.</summary>
    HeldElsewhere,

    /// <summary>The lock file could not be made (a folder that cannot be written); writes there will fail and say so.</summary>
    Unavailable,

    /// <summary>There is no folder there and none can be made (a file, a link that leads nowhere): nothing can be kept.</summary>
    NoFolder,
}

/// <summary>
/// One game at a time writes a data folder: the game that holds an advisory lock on the folder's lock file. The lock
/// lasts until <see cref="Dispose"/> or the end of the process (a killed game leaves nothing held). The file's
/// content means nothing; it stays in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "galley.lock";

    private IDisposable? _handle;

    private DataFolderLock(DataFolderHold hold, IDisposable? handle, string problem)
    {
        Hold = hold;
        _handle = handle;
        Problem = problem;
    }

    public DataFolderHold Hold { get; }

    /// <summary>Why the lock file could not be made, when <see cref="Hold"/> is <see cref="DataFolderHold.Unavailable"/>.</summary>
    public string Problem { get; }

    /// <summary>Takes the folder's lock without waiting; never throws.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (NotAFolder(folder) is { } what)
            {
                return new(DataFolderHold.NoFolder, null, what);
            }
            Directory.CreateDirectory(folder);
            if (UnixFiles.Available)
            {
                SafeFileHandle? handle = UnixFiles.TryLockExclusive(path);
                return handle is null ? new(DataFolderHold.HeldElsewhere, null, "") : new(DataFolderHold.Held, handle, "");
            }
            return TakeShared(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(DataFolderHold.Unavailable, null, e.Message);
        }
    }

    /// <summary>What stands where the folder should be, when it is not one and cannot be made one; null when it is one or can be made.</summary>
    private static string? NotAFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return null;
        }
        var entry = new FileInfo(folder);
        if (entry.LinkTarget is { } target)
        {
            try
            {
                FileSystemInfo? last = File.ResolveLinkTarget(folder, returnFinalTarget: true);
                return last is null || !last.Exists ? $"is a link to {target}, which is not there" : "is a link to a file, not a folder";
            }
            catch (IOException)
            {
                return "is a link that leads round in a loop";
            }
        }
        if (entry.Exists)
        {
            return "is a file, not a folder";
        }
        for (string? parent = Path.GetDirectoryName(folder); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (Directory.Exists(parent))
            {
                return null;
            }
            if (File.Exists(parent) || new FileInfo(parent).LinkTarget is not null)
            {
                return $"cannot be made: {parent} is a file or a broken link, not a folder";
            }
        }
        return null;
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    /// <summary>
    /// Elsewhere a file opened for no sharing is held by the runtime's own lock (a share lock on Windows, an advisory
    /// lock on macOS). An open that fails on a lock file that is there means another game has it open.
    /// </summary>
    private static DataFolderLock TakeShared(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new(DataFolderHold.Held, stream, "");
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path))
        {
            return new(DataFolderHold.HeldElsewhere, null, "");
        }
    }
}
