using Galley.Tests.Support;

namespace Galley.Tests.Desktop;

/// <summary>The real window, under a (virtual) display: what a player would see in the first frames.</summary>
[LongRun]
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A screenshot of the desktop program, or of another program given (the benchmarks' window program).</summary>
    private PngPicture Screenshot(string scene, int frames, string? program = null)
    {
        string shot = Path.Combine(_folder, scene + ".png");
        var (code, output) = DesktopProcess.Run(
            $"--scene {scene} --screenshot \"{shot}\" --frames {frames} --data-dir \"{Path.Combine(_folder, "data")}\"",
            TimeSpan.FromMinutes(2), display: true, program: program);
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.True(File.Exists(shot), output);
        return PngPicture.Read(shot);
    }

    /// <summary>
    /// Green tells yellow from orange: (255, 230, 40) passes, (255, 160, 40) does not.
    /// </summary>
    private static bool Yellow((byte R, byte G, byte B) p) => p.R >= 220 && p.G >= 220 && p.B <= 60;

    [Fact]
    public void The_demo_screenshot_has_the_window_size_many_colours_and_a_yellow_outline_round_the_pot()
    {
        // The demo is the benchmarks' scene: their window program shows it in the desktop program's window.
        PngPicture picture = Screenshot("Demo", 30, RepoPaths.BuiltAssembly("bench", "Galley.BenchWindow"));

        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        int yellow = 0;
        long sumX = 0;
        for (int y = 0; y < picture.Height; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                colours.Add(picture[x, y]);
                if (Yellow(picture[x, y]))
                {
                    yellow++;
                    sumX += x;
                }
            }
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours");
        // The outlined pot stands in the middle of the table; the flame on the right is orange, not yellow.
        Assert.True(yellow > 40, $"{yellow} outline pixels");
        float middle = sumX / (float)yellow / picture.Width;
        Assert.InRange(middle, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Game")]
    public void The_game_scenes_open_and_draw(string scene)
    {
        PngPicture picture = Screenshot(scene, 20);

        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                colours.Add(picture[x, y]);
            }
        }
        // A window that opened but stayed blank would show a single colour, far below this limit.
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in {scene}");
    }
}
