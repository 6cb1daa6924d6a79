using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Galley.Platform.Storage;

/// <summary>
/// Whole-file reads of what comes from outside the game (its data files, a script named on the command line, its font) with
/// a cap on their size: only regular files are read (never a named pipe, which would wait for a writer, or a
/// device, which may never end), a file over the cap is refused before it is read, and nothing throws.
/// </summary>
public static class BoundedFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The whole text of the file (UTF-8, or as its byte-order mark says), or why there is none.</summary>
    public static FileText Read(string path, long maxBytes)
    {
        FileText read = ReadBytes(path, maxBytes, out byte[] bytes);
        if (read.Status != FileTextStatus.Read)
        {
            return read;
        }
        using var reader = new StreamReader(new MemoryStream(bytes), Utf8, detectEncodingFromByteOrderMarks: true);
        return read with { Text = reader.ReadToEnd() };
    }

    /// <summary>The whole file as bytes (empty unless the status is <see cref="FileTextStatus.Read"/>), or why there are none.</summary>
    public static FileText ReadBytes(string path, long maxBytes, out byte[] bytes)
    {
        bytes = [];
        // File.Exists also holds for a link that leads nowhere: that is something there, which cannot be read.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new FileText(FileTextStatus.Missing, "", "");
        }
        if (Directory.Exists(path))
        {
            return new FileText(FileTextStatus.NotAFile, "", $"{path} is a folder");
        }
        try
        {
            using FileStream stream = OpenRegular(path, out long size);
            if (size > maxBytes)
            {
                return TooLarge(path, size, maxBytes);
            }
            byte[]? read = ReadCapped(stream, size, maxBytes);
            if (read is null)
            {
                return TooLarge(path, null, maxBytes);
            }
            bytes = read;
            return new FileText(FileTextStatus.Read, "", "");
        }
        catch (NotRegularFileException e)
        {
            return new FileText(FileTextStatus.NotAFile, "", e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileText(FileTextStatus.Unreadable, "", e.Message);
        }
    }

    /// <summary>
    /// Whether the file could be read within the cap, found without reading it: <see cref="FileTextStatus.Read"/> for a
    /// regular file of at most <paramref name="maxBytes"/>, else why not (for a file that something else reads).
    /// </summary>
    public static FileText Inspect(string path, long maxBytes)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new FileText(FileTextStatus.Missing, "", "");
        }
        if (Directory.Exists(path))
        {
            return new FileText(FileTextStatus.NotAFile, "", $"{path} is a folder");
        }
        try
        {
            using FileStream stream = OpenRegular(path, out long size);
            return size > maxBytes ? TooLarge(path, size, maxBytes) : new FileText(FileTextStatus.Read, "", "");
        }
        catch (NotRegularFileException e)
        {
            return new FileText(FileTextStatus.NotAFile, "", e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileText(FileTextStatus.Unreadable, "", e.Message);
        }
    }

    private static FileText TooLarge(string path, long? size, long maxBytes) =>
        new(FileTextStatus.TooLarge, "", $"{path} holds {(size is null ? "more" : $"{size} bytes, more")} than the {maxBytes} bytes that are read");

    private static FileStream OpenRegular(string path, out long size)
    {
        if (UnixFiles.Available)
        {
            SafeFileHandle handle = UnixFiles.OpenRegular(path, out size);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        size = stream.CanSeek ? stream.Length : 0;
        return stream;
    }

    /// <summary>The bytes, or null when the file turns out longer than the cap (it may grow while it is read).</summary>
    private static byte[]? ReadCapped(Stream stream, long expected, long maxBytes)
    {
        using var bytes = new MemoryStream((int)Math.Min(expected, maxBytes));
        byte[] chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + n > maxBytes)
            {
                return null;
            }
            bytes.Write(chunk, 0, n);
        }
        return bytes.ToArray();
    }
}
