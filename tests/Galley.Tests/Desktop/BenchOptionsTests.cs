/*
 * Feeds argument lists to BenchOptions.Parse and checks where each outcome lands: the benchmark
 * flags on the result itself, the other flags on its nested Desktop options. Errors are split the
 * same way, so one of the two Error properties can be null while the other holds a message.
 */
using Galley.BenchWindow;

namespace Galley.Tests.Desktop;

/// <summary>The benchmarks' window program's command line: its own flags, and the desktop program's read as that program reads them.</summary>
public class BenchOptionsTests
{
    [Fact]
    public void Its_own_flags_are_read_and_the_rest_as_the_desktop_program_reads_them()
    {
        BenchOptions o = BenchOptions.Parse(
            ["--scene", "Game", "--data-dir", "/tmp/g", "--script", "walk.txt", "--screenshot", "a.png", "--msaa", "--no-vsync", "--extra", "12", "--bench-bare"]);

        Assert.Null(o.Error);
        Assert.Null(o.Desktop.Error);
        Assert.Equal(("Game", "/tmp/g", "walk.txt", "a.png"), (o.Desktop.Scene, o.Desktop.DataDir, o.Desktop.Script, o.Desktop.Screenshot));
        // Frames is 30 with no --frames given because --screenshot alone implies it, and --msaa,
        // which takes no number, yields 4.
        Assert.Equal((30, 4, true, 12), (o.Desktop.Frames, o.Desktop.Msaa, o.Desktop.NoVsync, o.Extra));
        Assert.Equal((true, false), (o.BenchBare, o.ExtraStatic));
    }

    /// <summary>
    /// 99999999999 is all digits but exceeds a 32-bit int, so it gets the same refusal as -3. A
    /// following flag is not swallowed as the value of --extra.
    /// </summary>
    [Theory]
    [InlineData("--extra needs a whole number, not 99999999999", "--extra", "99999999999")]
    [InlineData("--extra needs a whole number, not -3", "--extra", "-3")]
    [InlineData("--extra needs a value", "--extra", "--bench")]
    [InlineData("--cooking needs --scene Game", "--cooking", "--bench")]
    [InlineData("--cooking needs --scene Game", "--scene", "Main", "--cooking")]
    public void A_bad_flag_of_its_own_is_refused_with_what_is_wrong(string error, params string[] args)
    {
        Assert.Equal(error, BenchOptions.Parse(args).Error);
    }

    [Fact]
    public void A_bad_desktop_flag_is_the_desktop_programs_error()
    {
        BenchOptions o = BenchOptions.Parse(["--extra", "3", "--frobnicate"]);

        Assert.Null(o.Error);
        Assert.Equal("unknown option --frobnicate", o.Desktop.Error);
    }
}
