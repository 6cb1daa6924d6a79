/*
 * Guards the project layering in two ways. One test reads the references compiled into the Game
 * and Platform assemblies; the other searches the source text under src for library names. They
 * see different things: the compiler records only assemblies whose types are used, while the text
 * search also finds a name in a comment or a string.
 */
using System.Reflection;
using Galley.Tests.Support;

namespace Galley.Tests.Architecture;

/// <summary>
/// The layering holds by itself: Desktop → Game → Platform, Raylib only in Desktop, Jitter2 only in Platform/Physics,
/// NAudio only in Platform/Sound.
/// </summary>
public class LayeringTests
{
    [Fact]
    public void Game_and_platform_reference_neither_raylib_nor_each_other_backwards()
    {
        AssemblyName[] game = typeof(Galley.Game.Rules.Configs).Assembly.GetReferencedAssemblies();
        AssemblyName[] platform = typeof(Galley.Platform.Core.Engine).Assembly.GetReferencedAssemblies();
        Assert.DoesNotContain(game, a => a.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(game, a => a.Name!.StartsWith("Jitter", StringComparison.Ordinal));
        Assert.DoesNotContain(game, a => a.Name!.StartsWith("NAudio", StringComparison.Ordinal));
        Assert.DoesNotContain(platform, a => a.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(platform, a => a.Name == "Galley.Game");
    }

    [Theory]
    [InlineData("Jitter2", "src/Galley.Platform/Physics")]
    [InlineData("Raylib_cs", "src/Galley.Desktop")]
    [InlineData("NAudio", "src/Galley.Platform/Sound")]
    public void A_library_is_named_only_in_its_own_folder(string ns, string allowedFolder)
    {
        string root = RepoPaths.Root;
        // Output under obj is passed over. A file counts when the name follows "using" or stands
        // before a dot. Paths get forward slashes first, or the prefix test against allowedFolder
        // would fail on Windows.
        var offenders = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f).Contains($"using {ns}", StringComparison.Ordinal) ||
                        File.ReadAllText(f).Contains($"{ns}.", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith(allowedFolder + "/", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(offenders);
    }
}
