using Galley.Game.CommandLine;

namespace Galley.Tests.Desktop;

/// <summary>The desktop program's command line: what each flag sets, and what a bad line is told.</summary>
public class DesktopOptionsTests
{
    [Fact]
    public void Flags_and_their_values_are_read_and_a_screenshot_alone_runs_thirty_frames()
    {
        DesktopOptions o = DesktopOptions.Parse(
            ["--scene", "Game", "--data-dir", "/tmp/g", "--script", "walk.txt", "--screenshot", "a.png", "--msaa", "--no-vsync", "--extra", "12"]);

        Assert.Null(o.Error);
        Assert.Equal(("Game", "/tmp/g", "walk.txt", "a.png"), (o.Scene, o.DataDir, o.Script, o.Screenshot));
        Assert.Equal((30, 4, true, 12), (o.Frames, o.Msaa, o.NoVsync, o.Extra));
        Assert.Equal(5, DesktopOptions.Parse(["--screenshot", "a.png", "--frames", "5"]).Frames);
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option --frobnicate")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --bench", "--scene needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number, not ten")]
    [InlineData("--frames -3", "--frames needs a whole number, not -3")]
    [InlineData("--extra 99999999999", "--extra needs a whole number, not 99999999999")]
    public void A_bad_command_line_is_refused_with_what_is_wrong(string line, string error)
    {
        DesktopOptions o = DesktopOptions.Parse(line.Split(' '));

        Assert.Equal(error, o.Error);
    }
}
