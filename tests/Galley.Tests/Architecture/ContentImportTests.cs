using System.Text.RegularExpressions;
using Galley.Tests.Support;

namespace Galley.Tests.Architecture;

/// <summary>
/// The content folders build on one another one way (data and texts at the bottom, the wiring at the top): no folder
/// names, in a using directive or a qualified name, a folder that leads back to it.
/// </summary>
public class ContentImportTests
{
    [Fact]
    public void No_content_folder_imports_one_that_imports_it_back()
    {
        Dictionary<string, HashSet<string>> imports = Imports(Path.Combine(RepoPaths.Root, "src", "Galley.Game", "Content"));

        Assert.Contains("Scenes", imports["Wiring"]);
        var cycles = imports.Keys.Where(folder => Reaches(imports, folder, folder, [])).ToList();
        Assert.True(cycles.Count == 0,
            "Content folders that lead back to themselves: " + string.Join(", ", cycles) + "; imports: " +
            string.Join("; ", imports.Select(kv => kv.Key + " -> " + string.Join(" ", kv.Value.Order()))));
    }

    /// <summary>For each folder under the content folder, the other content folders its files name.</summary>
    internal static Dictionary<string, HashSet<string>> Imports(string contentFolder)
    {
        var imports = new Dictionary<string, HashSet<string>>();
        foreach (string dir in Directory.GetDirectories(contentFolder))
        {
            string folder = Path.GetFileName(dir);
            var named = new HashSet<string>();
            foreach (string file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match m in Regex.Matches(File.ReadAllText(file), @"\bGalley\.Game\.Content\.(\w+)"))
                {
                    named.Add(m.Groups[1].Value);
                }
            }
            named.Remove(folder);
            imports[folder] = named;
        }
        return imports;
    }

    private static bool Reaches(Dictionary<string, HashSet<string>> imports, string from, string target, HashSet<string> seen)
    {
        foreach (string next in imports.GetValueOrDefault(from) ?? [])
        {
            if (next == target || (seen.Add(next) && Reaches(imports, next, target, seen)))
            {
                return true;
            }
        }
        return false;
    }
}
