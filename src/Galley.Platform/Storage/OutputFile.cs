namespace Galley.Platform.Storage;

/// <summary>
/// A file the program writes over a whole run (a recording) and hands over only when it is whole. Only a regular file,
/// or nothing, may stand at its name (never a folder, a named pipe, a device or a socket, which would block, refuse
/// to seek or never end); the text goes to a temporary file beside it, unbuffered (so that a failed write leaves
/// nothing waiting to be written again), and <see cref="Commit"/> renames that over the name. Two programs writing
/// the same name each write a temporary of their own: the name ends up holding one whole file, never a mix.
/// A file that is never committed is removed.
/// </summary>
public sealed class OutputFile : IDisposable
{
    private readonly string _temporary;
    private readonly Stream _writes;
    private FileStream? _stream;
    private bool _done;

    private OutputFile(string path, string temporary, FileStream stream, Stream writes)
    {
        FilePath = path;
        _temporary = temporary;
        _stream = stream;
        _writes = writes;
    }

    /// <summary>The name the file gets when it is committed (a link's final target, for a link).</summary>
    public string FilePath { get; }

    /// <summary>Where to write; closed by <see cref="Commit"/> or <see cref="Dispose"/>.</summary>
    public Stream Stream => _stream is null ? throw new ObjectDisposedException(nameof(OutputFile)) : _writes;

    /// <summary>
    /// Opens a temporary file beside the name, making the name's folder when it is missing. Throws
    /// <see cref="IOException"/> with a message that says what stands in the way.
    /// </summary>
    public static OutputFile Create(string path) => Create(path, null);

    /// <summary>As <see cref="Create(string)"/>, with what is written going through a stream of the caller's over the file (a test's failing disk).</summary>
    internal static OutputFile Create(string path, Func<Stream, Stream>? through)
    {
        string target;
        try
        {
            string full = Path.GetFullPath(path);
            target = new FileInfo(full).LinkTarget is null ? full : File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"{path} cannot be written: {e.Message}", e);
        }
        if (Problem(target) is { } problem)
        {
            throw new IOException(problem);
        }
        string folder = Path.GetDirectoryName(target)!;
        string temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            return new OutputFile(target, temporary, stream, through?.Invoke(stream) ?? stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{target} cannot be written: no file can be made in {folder} ({e.Message})", e);
        }
    }

    /// <summary>Closes the file and puts it in its place. Throws <see cref="IOException"/> when that fails (the temporary is then removed).</summary>
    public void Commit()
    {
        if (_done)
        {
            return;
        }
        try
        {
            Close(flush: true);
            File.Move(_temporary, FilePath, overwrite: true);
            _done = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new IOException($"{FilePath} could not be finished: {e.Message}", e);
        }
    }

    /// <summary>Closes the file and removes it, unless it was committed; never throws.</summary>
    public void Dispose()
    {
        if (_done)
        {
            return;
        }
        _done = true;
        Close(flush: false);
        try
        {
            File.Delete(_temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A hidden temporary left behind harms nothing.
        }
    }

    /// <summary>Why nothing can be written under that name, or null: what stands there must be nothing or a regular file, its folder a folder.</summary>
    private static string? Problem(string target)
    {
        if (Directory.Exists(target) || target.EndsWith(Path.DirectorySeparatorChar))
        {
            return $"{target} is a folder; give a file name";
        }
        if (File.Exists(target))
        {
            try
            {
                using FileStream _ = UnixFiles.Available ? new FileStream(UnixFiles.OpenRegular(target, out long _), FileAccess.Read, bufferSize: 0) : File.OpenRead(target);
            }
            catch (NotRegularFileException)
            {
                return $"{target} is not a regular file (a named pipe, a device or a socket); give a file name";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // It is there and is a file of some sort: whether it can be replaced shows when the temporary is made.
            }
        }
        for (string? folder = Path.GetDirectoryName(target); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder))
            {
                return null;
            }
            if (File.Exists(folder))
            {
                return $"{target} cannot be written: {folder} is a file, not a folder";
            }
        }
        return null;
    }

    private void Close(bool flush)
    {
        FileStream? stream = _stream;
        _stream = null;
        if (stream is null)
        {
            return;
        }
        try
        {
            // A writer that was handed the stream may have closed it already.
            if (flush && stream.CanWrite)
            {
                stream.Flush(flushToDisk: true);
            }
        }
        finally
        {
            try
            {
                stream.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing is buffered: closing has nothing left to say.
            }
        }
    }
}
