using System.Globalization;
using System.Text.RegularExpressions;
using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>
/// The kitchen while cooking (--cooking, a set-up of the benchmarks' window program) in the real window: the hundred foods lying still on the floor are drawn
/// merged by material, far fewer draws, and look as they did when each was drawn on its own.
/// </summary>
[LongRun]
public sealed class CookingWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public CookingWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Foods_lying_still_are_drawn_merged_in_their_places()
    {
        // The first frame draws every food on its own (none has lain still yet); by the 120th they are merged.
        PngPicture early = Shot("early", 2, out _);
        PngPicture late = Shot("late", 120, out double drawCalls);
        // Each food's slices on their own would be some 470 draws in all.
        Assert.True(drawCalls < 250, $"{drawCalls} draws a frame");

        // The floor in front of the counter where the foods lie, clear of the screen's controls.
        int differ = 0, all = 0;
        long total = 0;
        for (int y = 540; y < 690; y++)
        {
            for (int x = 340; x < 930; x++)
            {
                var (r1, g1, b1) = early[x, y];
                var (r2, g2, b2) = late[x, y];
                int d = Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                total += d;
                differ += d > 60 ? 1 : 0;
                all++;
            }
        }
        Assert.True(differ < all / 50, $"{differ} of {all} pixels of the foods differ");
        Assert.True(total / (double)all < 6, $"the foods' pixels differ by {total / (double)all:0.0} on average");
    }

    private PngPicture Shot(string name, int frames, out double drawCalls)
    {
        string png = Path.Combine(_folder, name + ".png");
        string data = Path.Combine(_folder, name);
        (int code, string output) = DesktopProcess.Run($"--scene Game --cooking --no-interstitials --bench --data-dir \"{data}\" --frames {frames} --screenshot \"{png}\"", TimeSpan.FromMinutes(3),
            display: true, program: RepoPaths.BuiltAssembly("bench", "Galley.BenchWindow"));
        Assert.True(code == 0, output);
        Match m = Regex.Match(output, @"bench galley: .*draw calls ([\d.]+)");
        drawCalls = m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        return PngPicture.Read(png);
    }
}
