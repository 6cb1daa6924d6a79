namespace Galley.Tests.Support;

/// <summary>Where the repository and the solution's built programs are, seen from the running test assembly.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !File.Exists(Path.Combine(dir, "Galley.sln")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return dir ?? throw new InvalidOperationException("Galley.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The subset font the game draws its texts with.</summary>
    public static string Font => Path.Combine(Root, "assets", "fonts", "NotoSansCJKsc-Subset.otf");

    /// <summary>An input script of the repository, by file name ("served.txt").</summary>
    public static string Script(string fileName) => Path.Combine(Root, "assets", "scripts", fileName);

    /// <summary>Debug or Release, whichever this test assembly was built as.</summary>
    public static string Configuration =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    /// <summary>The built assembly of a project of the solution, e.g. ("src", "Galley.Desktop").</summary>
    public static string BuiltAssembly(string folder, string project) =>
        Path.Combine(Root, folder, project, "bin", Configuration, "net10.0", project + ".dll");
}
