using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Galley.Platform.Storage;

/// <summary>
/// Whole-file reads of what comes from outside the game (its data files, a script named on the command line) with
/// a cap on their size: only regular files are read (never a named pipe, which would wait for a writer, or a
/// device, which may never end), a file over the cap is refused before it is read, and nothing throws.
/// </summary>
public static class BoundedFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The whole text of the file (UTF-8, or as its byte-order mark says), or why there is none.</summary>
    public static FileText Read(string path, long maxBytes)
    {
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
            string? text = ReadCapped(stream, size, maxBytes);
            return text is null ? TooLarge(path, null, maxBytes) : new FileText(FileTextStatus.Read, text, "");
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

    /// <summary>The text, or null when the file turns out longer than the cap (it may grow while it is read).</summary>
    private static string? ReadCapped(Stream stream, long expected, long maxBytes)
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
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Utf8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
