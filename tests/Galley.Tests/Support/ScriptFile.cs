namespace Galley.Tests.Support;

/// <summary>An input script under assets/scripts that a test plays headless and keeps in step with the repository.</summary>
internal static class ScriptFile
{
    /// <summary>The committed script is the text given (written first with GALLEY_WRITE_SCRIPTS=1).</summary>
    public static void Check(string fileName, string script, string test)
    {
        string path = RepoPaths.Script(fileName);
        if (Environment.GetEnvironmentVariable("GALLEY_WRITE_SCRIPTS") == "1")
        {
            File.WriteAllText(path, script);
        }
        Assert.True(File.Exists(path) && File.ReadAllText(path) == script,
            $"assets/scripts/{fileName} is not the road {test} plays: rerun it with GALLEY_WRITE_SCRIPTS=1");
    }
}
