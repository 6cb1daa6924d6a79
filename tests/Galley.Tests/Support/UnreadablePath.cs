namespace Galley.Tests.Support;

/// <summary>
/// Things that can stand at a data file's path and not be readable as a file, even for root: a folder, a link
/// that leads to itself, a link to a file on a drive that is not there.
/// </summary>
internal static class UnreadablePath
{
    public static readonly TheoryData<string> Kinds = new() { "folder", "link to itself", "link to a file that is not there" };

    /// <summary>Puts one of <see cref="Kinds"/> at the path.</summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "link to itself":
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                break;
            case "link to a file that is not there":
                File.CreateSymbolicLink(path, "/nonexistent/galley/unplugged-drive/file.json");
                break;
        }
    }

    /// <summary>What is at the path, to compare before and after.</summary>
    public static string Describe(string path) =>
        Directory.Exists(path) ? "folder holding " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName))
        : new FileInfo(path).LinkTarget is { } target ? "link to " + target
        : File.Exists(path) ? "file: " + File.ReadAllText(path)
        : "nothing";
}
