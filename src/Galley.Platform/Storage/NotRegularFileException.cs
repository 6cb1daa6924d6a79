namespace Galley.Platform.Storage;

/// <summary>The path names a folder, a named pipe, a device or a socket: something that is not read as a file.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException(string path)
        : base($"{path} is not a regular file")
    {
    }
}
