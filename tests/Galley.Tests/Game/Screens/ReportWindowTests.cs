using Galley.Tests.Desktop;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>The dish report in the real window: an empty plate served by the input script of assets/scripts.</summary>
[LongRun]
public sealed class ReportWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public ReportWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void After_serving_the_report_panel_stands_over_the_kitchen_with_its_text()
    {
        // The script's pictures go into the test's folder.
        string script = Path.Combine(_folder, "served.txt");
        File.WriteAllLines(script, File.ReadAllLines(RepoPaths.Script("served.txt"))
            .Select(l => l.StartsWith("screenshot ", StringComparison.Ordinal) ? "screenshot " + Path.Combine(_folder, l["screenshot ".Length..]) : l));
        var (code, output) = DesktopProcess.Run(
            $"--scene Game --no-interstitials --script \"{script}\" --data-dir \"{Path.Combine(_folder, "data")}\"", TimeSpan.FromMinutes(2));
        Assert.True(code == 0, $"exit code {code}: {output}");
        PngPicture before = PngPicture.Read(Path.Combine(_folder, "served-before.png"));
        PngPicture after = PngPicture.Read(Path.Combine(_folder, "served.png"));

        // The foods column, from a twelfth to a third of the width and 40% to 60% of the height down: behind it lie the
        // counter and the joystick, nothing of the panel's colour.
        int changed = 0, panel = 0, ink = 0, all = 0;
        for (int y = after.Height * 4 / 10; y < after.Height * 6 / 10; y++)
        {
            for (int x = after.Width / 12; x < after.Width / 3; x++)
            {
                var (r, g, b) = after[x, y];
                var (r0, g0, b0) = before[x, y];
                all++;
                changed += Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) > 60 ? 1 : 0;
                panel += r > 235 && g > 228 && b > 210 ? 1 : 0;
                ink += r < 140 && g < 140 && b < 140 ? 1 : 0;
            }
        }
        Assert.True(changed > all * 8 / 10, $"{changed} of {all} pixels changed");
        Assert.True(panel > all / 2, $"{panel} of {all} pixels are the panel's cream");
        Assert.True(ink > all / 200, $"{ink} of {all} pixels are text");
    }
}
