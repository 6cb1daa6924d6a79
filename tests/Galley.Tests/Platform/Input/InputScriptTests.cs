/*
 * Checks input scripts in two stages: InputScript turns text or a file into a ScriptRead with
 * commands and errors, and ScriptPlayer feeds the commands into a running engine. The parsing
 * tests compare commands, line numbers and the wording of errors. The playing tests call Tick
 * before Frame in each step, so the input is in place when the engine runs that frame, and they
 * loop until QuitRequested or a limit. The file tests work in a temporary folder and expect a path
 * that cannot be read to give no commands and one reported line.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Input;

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
            mouse move 12 -3.5
            mouse down right
            MOUSE UP Left
            wait 0.25
            screenshot shots/a.png
            quit
            """;

        ScriptRead read = InputScript.Parse(script);

        Assert.True(read.Ok);
        Assert.Equal(
            [
                new ScriptCommand(ScriptVerb.KeyDown, Key.W, Line: 2),
                new ScriptCommand(ScriptVerb.KeyUp, Key.W, Line: 3),
                new ScriptCommand(ScriptVerb.Press, Key.Space, Line: 4),
                new ScriptCommand(ScriptVerb.PointerDown, Position: new Vector2(10, 20.5f), Line: 5),
                new ScriptCommand(ScriptVerb.PointerMove, Position: new Vector2(11, 21), Line: 7),
                new ScriptCommand(ScriptVerb.PointerUp, Position: new Vector2(12, 22), Line: 8),
                new ScriptCommand(ScriptVerb.MouseMove, Position: new Vector2(12, -3.5f), Line: 9),
                new ScriptCommand(ScriptVerb.MouseDown, Line: 10, Button: MouseButton.Right),
                new ScriptCommand(ScriptVerb.MouseUp, Line: 11, Button: MouseButton.Left),
                new ScriptCommand(ScriptVerb.Wait, Seconds: 0.25f, Line: 12),
                new ScriptCommand(ScriptVerb.Screenshot, Path: "shots/a.png", Line: 13),
                new ScriptCommand(ScriptVerb.Quit, Line: 14),
            ],
            read.Commands);
    }

    /// <summary>
    /// The cases cover unknown names, missing or extra arguments, a negative wait and numbers that
    /// are not finite. "press 5" and "key down W,A" matter because .NET's own enum parsing accepts
    /// numbers and comma lists, so a plain Enum.TryParse would let them through.
    /// </summary>
    [Theory]
    [InlineData("key down Hyper")]
    [InlineData("press 5")]
    [InlineData("key down W,A")]
    [InlineData("key sideways W")]
    [InlineData("press")]
    [InlineData("pointer down 10")]
    [InlineData("pointer down 10 NaN")]
    [InlineData("wait -1")]
    [InlineData("wait soon")]
    [InlineData("screenshot")]
    [InlineData("quit now")]
    [InlineData("mouse move 10")]
    [InlineData("mouse move 10 Infinity")]
    [InlineData("mouse down middle")]
    [InlineData("mouse down 1")]
    [InlineData("mouse click right")]
    [InlineData("mouse right")]
    [InlineData("jump")]
    public void A_line_that_is_no_command_is_reported_with_its_number(string bad)
    {
        ScriptRead read = InputScript.Parse($"wait 1\n{bad}\nquit");

        string error = Assert.Single(read.Errors);
        // Some mistakes carry a hint after "; " and others do not, so both forms pass here; the
        // hints' wording is checked in the next test.
        Assert.True(error == $"line 2: cannot read \"{bad}\"" || error.StartsWith($"line 2: cannot read \"{bad}\"; ", StringComparison.Ordinal), error);
        Assert.Equal(1, read.ErrorCount);
    }

    [Theory]
    [InlineData("mouse down middle", "; the mouse buttons are left and right")]
    [InlineData("mouse click right", "; mouse takes move DX DY, or down or up and a button")]
    [InlineData("key down Hyper", "; Hyper is no key the game knows (such as W, Space, Escape or F3)")]
    [InlineData("press 5", "; 5 is no key the game knows (such as W, Space, Escape or F3)")]
    public void A_usual_mistake_is_told_what_the_line_takes(string bad, string hint)
    {
        Assert.Equal($"line 1: cannot read \"{bad}\"{hint}", Assert.Single(InputScript.Parse(bad).Errors));
    }

    /// <summary>
    /// The two sizes differ in shape as well as in scale (16:9 and 4:3), so a widget's place on the
    /// screen cannot be a fixed pixel position.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_pointer_command_may_name_a_widget_by_name_and_child_index_at_any_window_size(int width, int height)
    {
        var ui = new UiFixture(width, height);
        using Engine engine = ui.Engine;
        var log = new Galley.Platform.Diagnostics.MemoryLogSink();
        engine.Log.AddSink(log.Write);
        GameObject panel = ui.Widget("Panel", null, new(300, 200), new(400, 400));
        ui.Widget("Other", panel, new(-100, 0), new(100, 100));
        // Card is the second child of Panel, so Panel/1 and Panel/Card mean the same widget. The
        // script presses by index and releases by name, and a click is counted if both land on
        // this button. Other, at index 0, lies 200 units to the left and would show an index that
        // is off by one.
        GameObject button = ui.Widget("Card", panel, new(100, 0), new(100, 100));
        var clicks = 0;
        button.AddComponent<Button>().AddListener(() => clicks++);
        ScriptRead read = InputScript.Parse("pointer down Panel/1\nwait 0.05\npointer up Panel/Card\nwait 0.05\npointer down Nowhere\nquit");
        Assert.Equal("Panel/1", read.Commands[0].Widget);

        var player = new ScriptPlayer(read.Commands);
        // The limit of ten frames ends the loop even if the script never reaches quit.
        for (int i = 0; i < 10 && !player.QuitRequested; i++)
        {
            player.Tick(engine, engine.Time.FrameDeltaTime);
            engine.Frame(TestEngine.Frame);
        }

        Assert.Equal(1, clicks);
        Assert.Contains(log.Lines, l => l.Contains("no widget named Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_script_plays_keys_and_pointers_waits_game_time_and_stops_at_quit()
    {
        var ui = new UiFixture();
        using Engine engine = ui.Engine;
        var clicks = 0;
        // The button's centre is turned into screen coordinates below, because the script's
        // pointer commands with numbers take window positions.
        GameObject button = ui.Widget("Button", null, Vector2.Zero, new(200, 200));
        button.AddComponent<Button>().AddListener(() => clicks++);
        Vector2 centre = button.ScreenCenter();
        var player = new ScriptPlayer(InputScript.Parse(
            $"key down W\nmouse down right\nmouse move 12 -3\nmouse move 1 1\npointer down {centre.X} {centre.Y}\npointer up {centre.X} {centre.Y}\nwait 0.5\n" +
            "screenshot a.png\nkey up W\nmouse up right\nquit\npress Space").Commands);

        // One list is kept for each frame, so the test can tell in which frame a screenshot was
        // asked for and not just that it was.
        var shotsByFrame = new List<List<string>>();
        float game = 0;
        Vector2 moved = Vector2.Zero;
        // Game time is summed here from the frame length, apart from the engine's clock; two
        // seconds is the limit if quit is never reached.
        while (!player.QuitRequested && game < 2f)
        {
            shotsByFrame.Add(player.Tick(engine, engine.Time.FrameDeltaTime));
            engine.Frame(TestEngine.Frame);
            game += TestEngine.Frame;
            // The delta is read after each frame and summed, so the check below does not depend on
            // which frame a mouse move falls in.
            moved += engine.Mouse.Delta;
            // The key and the button are let go after the 0.5 second wait. Checking stops at 0.45
            // so that the frame in which the wait ends is left out.
            if (game < 0.45f)
            {
                Assert.True(engine.Keyboard.GetKey(Key.W));
                Assert.True(engine.Mouse.GetButton(MouseButton.Right));
            }
        }

        Assert.Equal(1, clicks);
        Assert.False(engine.Keyboard.GetKey(Key.W));
        Assert.False(engine.Mouse.GetButton(MouseButton.Right));
        // The two moves of the script add up: 12 + 1 = 13 and -3 + 1 = -2.
        Assert.Equal(new Vector2(13, -2), moved);
        // The wait of 0.5 seconds is the script's one pause, so the other commands together may
        // add no more than 0.05 seconds.
        Assert.InRange(game, 0.5f, 0.55f);
        Assert.Equal(["a.png"], shotsByFrame.SelectMany(s => s));
        // Screenshot and quit both follow the wait with no pause between them, so the path must
        // come back from the very tick that asks to quit.
        Assert.Equal(["a.png"], shotsByFrame[^1]);
        // Nothing after quit runs.
        engine.Frame(TestEngine.Frame);
        Assert.False(engine.Keyboard.GetKeyDown(Key.Space));
    }

    [Fact]
    public void A_garbage_script_keeps_only_the_first_errors_each_short_and_printable_and_counts_them_all()
    {
        var text = new System.Text.StringBuilder();
        text.Append("jump \u001b[31mred\u0007\n");
        // A line this long gets a message of its own that quotes none of its text.
        text.Append(new string('w', 100_000)).Append('\n');
        // This line starts like a valid wait and fails on its extra argument, so its text is
        // quoted and the message has to be cut to MaxErrorChars, ending in an ellipsis.
        text.Append("wait 1 " + new string('z', 1000)).Append('\n');
        for (int i = 0; i < 100_000; i++)
        {
            text.Append("garbage ").Append(i).Append('\n');
        }
        text.Append("quit\n");

        ScriptRead read = InputScript.Parse(text.ToString());

        Assert.False(read.Ok);
        // Three bad lines at the top and 100,000 garbage lines; the final quit is valid and adds
        // nothing.
        Assert.Equal(100_003, read.ErrorCount);
        Assert.Equal(InputScript.ShownErrors, read.Errors.Count);
        Assert.Equal("line 1: cannot read \"jump \\x1B[31mred\\x07\"", read.Errors[0]);
        Assert.Equal($"line 2: longer than {InputScript.MaxLineChars} characters", read.Errors[1]);
        Assert.Equal(InputScript.MaxErrorChars, read.Errors[2].Length);
        Assert.StartsWith("line 3: cannot read \"wait 1 zzz", read.Errors[2]);
        Assert.EndsWith("…", read.Errors[2]);
        Assert.Equal("line 4: cannot read \"garbage 0\"", read.Errors[3]);
        // The 20 is written out here while the checks around it use ShownErrors, so a change to
        // that limit means a change to this text too.
        Assert.Equal("100003 errors in all; the first 20 are shown", read.Report().Last());
        Assert.Equal(InputScript.ShownErrors + 1, read.Report().Count());
    }

    [Theory]
    [InlineData("missing", "script not found: ")]
    [InlineData("folder", "script not read: ")]
    [InlineData("named pipe", "script not read: ")]
    [InlineData("link to itself", "script not read: ")]
    [InlineData("too large", "script not read: ")]
    public async Task Only_a_regular_file_under_the_cap_is_read_as_a_script(string kind, string message)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "walk.txt");
        // "missing" has no case on purpose of the test's table: nothing is created, and the path
        // stays absent.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                // The pipe is made by the mkfifo program, so this case needs a system that has it.
                // Waiting for its exit ensures that the pipe exists before the script is loaded.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "link to itself":
                // A relative target is resolved from the link's own folder, so walk.txt leads back
                // to itself and never to a file.
                File.CreateSymbolicLink(path, "walk.txt");
                break;
            case "too large":
                // A sparse file of valid commands' worth of bytes: its size alone refuses it.
                using (FileStream f = File.Create(path))
                {
                    f.SetLength(InputScript.MaxFileBytes + 1);
                }
                break;
        }

        // A named pipe with no writer would hold an ordinary open for good. The read gets a thread of its own, so that
        // a thread pool kept busy by the tests running beside this one cannot hold it past the wait.
        ScriptRead read = await Task.Factory.StartNew(() => InputScript.Load(path), CancellationToken.None, TaskCreationOptions.LongRunning,
            TaskScheduler.Default).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(read.Commands);
        string line = Assert.Single(read.Report());
        Assert.StartsWith(message, line);
        // The limit on an error's length holds for file errors as well as for parsing errors.
        Assert.True(line.Length <= InputScript.MaxErrorChars, line);
    }

    [Fact]
    public void A_script_file_reads_back_its_commands_and_names_itself_in_its_errors()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "walk.txt");
        File.WriteAllText(path, "key down W\nwait 0.5\nquit\n");
        Assert.Equal([ScriptVerb.KeyDown, ScriptVerb.Wait, ScriptVerb.Quit], InputScript.Load(path).Commands.Select(c => c.Verb));

        File.WriteAllText(path, "key down W\nfly\n");
        Assert.Equal([$"{path}: line 2: cannot read \"fly\""], InputScript.Load(path).Report());
    }
}
