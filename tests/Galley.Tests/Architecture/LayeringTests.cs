using System.Reflection;

namespace Galley.Tests.Architecture;

/// <summary>
/// The layering holds by itself: Desktop → Game → Platform, and Raylib, Jitter2 and NAudio never in the game. Inside
/// the projects the compiler holds the rest: the platform's banned-symbol list keeps Jitter2 to Physics and NAudio
/// to Sound, and the game's folders keep the order of their layering file (see <see cref="GameLayeringTests"/>).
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
}
