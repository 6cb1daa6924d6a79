/*
 * Passes argument lists to DesktopOptions.Parse and inspects the object it returns: a good line
 * leaves Error null and fills the properties, a bad one puts a single message in Error. The
 * expected messages are compared word for word, so rewording one in the parser means changing the
 * tables here. The last test builds hostile words in code, because they are too long or
 * unprintable for a table.
 */
using Galley.Desktop;
using Galley.Game.Content.Texts;
using Galley.Game.Settings;

namespace Galley.Tests.Desktop;

/// <summary>The desktop program's command line: what each flag sets, and what a bad line is told.</summary>
public class DesktopOptionsTests
{
    [Fact]
    public void Flags_and_their_values_are_read_and_a_screenshot_alone_runs_thirty_frames()
    {
        DesktopOptions o = DesktopOptions.Parse(
            ["--scene", "Game", "--data-dir", "/tmp/g", "--script", "walk.txt", "--screenshot", "a.png", "--msaa", "--no-vsync"]);

        Assert.Null(o.Error);
        Assert.Equal(("Game", "/tmp/g", "walk.txt", "a.png"), (o.Scene, o.DataDir, o.Script, o.Screenshot));
        Assert.Equal((30, 4, true), (o.Frames, o.Msaa, o.NoVsync));
        Assert.Equal((false, false), (o.NoInterstitials, o.Verbose));
        // An explicit --frames 5 wins over the 30 that --screenshot implies.
        Assert.Equal(5, DesktopOptions.Parse(["--screenshot", "a.png", "--frames", "5"]).Frames);

        DesktopOptions quiet = DesktopOptions.Parse(["--no-interstitials", "--verbose"]);
        Assert.Null(quiet.Error);
        Assert.Equal((true, true), (quiet.NoInterstitials, quiet.Verbose));
        // Null means no --lang was given, which keeps "not chosen" distinct from either language.
        Assert.Null(quiet.Language);
    }

    [Theory]
    [InlineData("en", Language.English)]
    [InlineData("zh", Language.Chinese)]
    public void The_language_is_chosen_by_its_code(string code, Language language)
    {
        DesktopOptions o = DesktopOptions.Parse(["--lang", code, "--scene", "Main"]);

        Assert.Null(o.Error);
        Assert.Equal(language, o.Language);
    }

    /// <summary>
    /// A word starting with two dashes is not taken as a value, so "--scene --bench" lacks one,
    /// while -3 is taken and then fails as a number. Language codes match by exact case. The
    /// benchmark flags --extra, --bench-bare and --cooking are unknown here, and for "--extra 12"
    /// the flag is reported, not the stray 12 after it.
    /// </summary>
    [Theory]
    [InlineData("unknown option --frobnicate", "--frobnicate")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--bench")]
    [InlineData("--frames needs a whole number, not ten", "--frames", "ten")]
    [InlineData("--frames needs a whole number, not -3", "--frames", "-3")]
    [InlineData("unknown option --extra", "--extra", "12")]
    [InlineData("unknown option --bench-bare", "--bench-bare")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "  ")]
    [InlineData("unknown option --no-anything", "--no-anything")]
    [InlineData("unknown option --no-interstitial", "--scene", "Game", "--no-interstitial")]
    [InlineData("unexpected word Game", "Game")]
    [InlineData("unexpected word extra", "--scene", "Game", "extra")]
    [InlineData("--lang needs en or zh, not fr", "--lang", "fr")]
    [InlineData("--lang needs en or zh, not EN", "--lang", "EN")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("unknown option --cooking", "--scene", "Game", "--cooking")]
    public void A_bad_command_line_is_refused_with_what_is_wrong(string error, params string[] args)
    {
        DesktopOptions o = DesktopOptions.Parse(args);

        Assert.Equal(error, o.Error);
    }

    [Theory]
    [InlineData("--lang", "long")]
    [InlineData("--lang", "escape")]
    [InlineData("--frames", "long")]
    [InlineData(null, "long")]
    [InlineData(null, "escape")]
    public void A_bad_value_is_echoed_short_and_with_its_control_characters_escaped(string? flag, string value)
    {
        // The escape word holds terminal sequences: ESC (0x1B) and BEL (0x07), which would act on
        // a terminal if echoed raw.
        string word = value == "long" ? new string('x', 131_000) : "\u001b]0;owned\u0007\u001b[2J-x";
        // With no flag, the word itself has to be read as an option; neither word starts with a
        // dash, so one is put in front.
        string[] args = flag is null ? [word.StartsWith('-') ? word : "-" + word] : [flag, word];

        string error = DesktopOptions.Parse(args).Error!;

        Assert.NotNull(error);
        // The limit covers the whole message, so a 131,000-character word must be cut before it is
        // echoed.
        Assert.InRange(error.Length, 1, 260);
        Assert.DoesNotContain(error, char.IsControl);
        if (value == "escape")
        {
            // Control characters turn into a visible \x and two hex digits, while the printable
            // text between them stays as typed.
            Assert.Contains("\\x1B]0;owned\\x07", error, StringComparison.Ordinal);
        }
    }
}
