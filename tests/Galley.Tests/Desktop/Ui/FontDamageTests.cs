using Galley.Tests.Support;

namespace Galley.Tests.Desktop.Ui;

/// <summary>
/// Damaged copies of the game's font, loaded as the game loads its font by the real program: each is refused by the
/// check or loads, and none reaches raylib's loader in a state that crashes it.
/// </summary>
public sealed class FontDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void No_damaged_copy_of_the_font_crashes_the_loader()
    {
        byte[] intact = File.ReadAllBytes(RepoPaths.Font);
        File.WriteAllBytes(Path.Combine(_folder.Path, "intact.otf"), intact);
        var random = new Random(25);
        for (int copy = 0; copy < 200; copy++)
        {
            byte[] damaged = (byte[])intact.Clone();
            for (int i = 0; i < 20; i++)
            {
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            }
            File.WriteAllBytes(Path.Combine(_folder.Path, $"damaged-{copy:D3}.otf"), damaged);
        }

        var (code, output) = DesktopProcess.Run($"--check-fonts \"{_folder.Path}\"", TimeSpan.FromMinutes(2), display: false);

        string[] results = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => l.EndsWith(')') && (l.Contains(": refused (", StringComparison.Ordinal) || l.Contains(": loaded (", StringComparison.Ordinal)))
            .ToArray();
        string last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.EndsWith(": loading", StringComparison.Ordinal)) ?? "";
        Assert.True(code == 0 && results.Length == 201, $"exit code {code} after {results.Length} of 201 fonts; the last begun: {last}");
        Assert.Contains(results, l => l.StartsWith("intact.otf: loaded (", StringComparison.Ordinal) && !l.Contains("(0 of", StringComparison.Ordinal));
        Assert.Contains(results, l => l.StartsWith("damaged-", StringComparison.Ordinal) && l.Contains(": refused (", StringComparison.Ordinal));
    }
}
