/*
 * Covers a script's two stages: InputScript.Parse turns text into ScriptCommand records and
 * collects errors by line, then ScriptPlayer feeds those commands to a running engine. The parsing
 * tests compare records and messages exactly. The playing test steps a real engine with a button
 * in it, calling Tick before each Frame, and watches the keyboard, the clicks and the screenshot
 * paths that Tick returns.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Core;
using Galley.Tests.UI;

namespace Galley.Tests.Desktop;

/// <summary>The input scripts of the desktop program: how a script reads, and how it plays into the engine.</summary>
public class InputScriptTests
{
    [Fact]
    public void Every_command_reads_with_its_arguments_and_comments_and_blank_lines_are_skipped()
    {
        const string script = """
            # walk to the shelves
            key down W
            KEY UP w
            press Space   # buy
            pointer down 10 20.5

            pointer move 11 21
            pointer up 12 22
            wait 0.25
            screenshot shots/a.png
            quit
            """;

        IReadOnlyList<ScriptCommand> commands = InputScript.Parse(script, out List<string> errors);

        Assert.Empty(errors);
        Assert.Equal(
            [
                new ScriptCommand(ScriptVerb.KeyDown, Key.W, Line: 2),
                new ScriptCommand(ScriptVerb.KeyUp, Key.W, Line: 3),
                new ScriptCommand(ScriptVerb.Press, Key.Space, Line: 4),
                new ScriptCommand(ScriptVerb.PointerDown, Position: new Vector2(10, 20.5f), Line: 5),
                new ScriptCommand(ScriptVerb.PointerMove, Position: new Vector2(11, 21), Line: 7),
                new ScriptCommand(ScriptVerb.PointerUp, Position: new Vector2(12, 22), Line: 8),
                new ScriptCommand(ScriptVerb.Wait, Seconds: 0.25f, Line: 9),
                new ScriptCommand(ScriptVerb.Screenshot, Path: "shots/a.png", Line: 10),
                new ScriptCommand(ScriptVerb.Quit, Line: 11),
            ],
            commands);
    }

    /// <summary>
    /// Some of these would pass a plain float parse: NaN and -1 are valid floats, yet neither is
    /// accepted as a coordinate or a wait. Surplus words are refused too, as in "quit now".
    /// </summary>
    [Theory]
    [InlineData("key down Q")]
    [InlineData("key sideways W")]
    [InlineData("press")]
    [InlineData("pointer down 10")]
    [InlineData("pointer down 10 NaN")]
    [InlineData("wait -1")]
    [InlineData("wait soon")]
    [InlineData("screenshot")]
    [InlineData("quit now")]
    [InlineData("jump")]
    public void A_line_that_is_no_command_is_reported_with_its_number(string bad)
    {
        // The bad line stands between two good ones, so its number must be 2 and the good lines
        // must add no errors.
        InputScript.Parse($"wait 1\n{bad}\nquit", out List<string> errors);

        Assert.Equal($"line 2: cannot read \"{bad}\"", Assert.Single(errors));
    }

    [Fact]
    public void A_script_plays_keys_and_pointers_waits_game_time_and_stops_at_quit()
    {
        var ui = new UiFixture();
        using Engine engine = ui.Engine;
        var clicks = 0;
        GameObject button = ui.Widget("Button", null, Vector2.Zero, new(200, 200));
        button.AddComponent<Button>().AddListener(() => clicks++);
        Vector2 centre = button.ScreenCenter();
        var player = new ScriptPlayer(InputScript.Parse(
            $"key down W\npointer down {centre.X} {centre.Y}\npointer up {centre.X} {centre.Y}\nwait 0.5\nscreenshot a.png\nkey up W\nquit\npress Space",
            out _));

        // One entry per frame, so the test can tell when a screenshot was asked for as well as
        // which.
        var shotsByFrame = new List<List<string>>();
        float game = 0;
        // The two-second limit ends the loop even if quit is never reached; the range check on
        // game then fails.
        while (!player.QuitRequested && game < 2f)
        {
            // Tick comes before Frame so that the input it feeds is there for the frame that
            // follows.
            shotsByFrame.Add(player.Tick(engine, engine.Time.FrameDeltaTime));
            engine.Frame(TestEngine.Frame);
            game += TestEngine.Frame;
            // W has to stay down through the wait. Checking stops at 0.45, short of the 0.5 at
            // which the script goes on to release it.
            if (game < 0.45f)
            {
                Assert.True(engine.Keyboard.GetKey(Key.W));
            }
        }

        Assert.Equal(1, clicks);
        Assert.False(engine.Keyboard.GetKey(Key.W));
        Assert.InRange(game, 0.5f, 0.55f);
        Assert.Equal(["a.png"], shotsByFrame.SelectMany(s => s));
        // The last Tick returned the screenshot, so the commands from there to quit ran in the
        // same tick, with no frame spent on each.
        Assert.Equal(["a.png"], shotsByFrame[^1]);
        // Nothing after quit runs.
        engine.Frame(TestEngine.Frame);
        // The extra frame gives a wrongly played "press Space" the chance to show up as a key
        // press.
        Assert.False(engine.Keyboard.GetKeyDown(Key.Space));
    }
}
