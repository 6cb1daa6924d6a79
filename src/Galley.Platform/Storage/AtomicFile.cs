using System.Text;

namespace Galley.Platform.Storage;

/// <summary>
/// Whole-file writes. A write goes to a temporary file in the same folder, is flushed to disk and then renamed over
/// the old file, so a reader sees the old text or the new one, never half of it; the folder is flushed after the
/// rename (on Linux), so that a power cut right after it keeps the new name. Reads go through
/// <see cref="BoundedFile"/>.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static void WriteAllText(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                byte[] bytes = Utf8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            if (UnixFiles.Available)
            {
                UnixFiles.SyncFolder(folder);
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                try
                {
                    File.Delete(temp);
                }
                catch (IOException)
                {
                    // Leave it; a later write uses another name.
                }
            }
        }
    }

    /// <summary>Removes temporary files that a write killed half-way left beside the file.</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (string temp in Directory.EnumerateFiles(folder, $".{Path.GetFileName(path)}.*.tmp"))
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another process may still hold it; it is harmless.
            }
        }
    }

    /// <summary>Moves a damaged file aside under a new name in the same folder and returns that name.</summary>
    public static string KeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.broken-{stamp}";
        int n = 1;
        while (File.Exists(aside))
        {
            aside = $"{path}.broken-{stamp}-{n++}";
        }
        File.Move(path, aside);
        return aside;
    }
}
