namespace Galley.Platform.Storage;

/// <summary>How reading a whole file with a size cap went.</summary>
public enum FileTextStatus
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>The whole text was read.</summary>
    Read,

    /// <summary>The file is larger than the cap; none of it was kept.</summary>
    TooLarge,

    /// <summary>Something is there but is not a regular file (a folder, a named pipe, a device).</summary>
    NotAFile,

    /// <summary>The file is there but could not be read (permissions, an I/O error, a broken link).</summary>
    Unreadable,
}

/// <summary>The text of a file read whole with <see cref="BoundedFile.Read"/>, or why there is none.</summary>
/// <param name="Problem">What went wrong, for the log; empty when the text was read or nothing is there.</param>
public readonly record struct FileText(FileTextStatus Status, string Text, string Problem);
