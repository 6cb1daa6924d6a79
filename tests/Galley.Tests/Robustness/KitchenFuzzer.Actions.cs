/*
 * Feeds the game random player input through the engine's keyboard, gamepad and UI pointers. The
 * actions are iterators: input is set, a yield lets the game take it in, and the code after the
 * yield changes or releases it. Larger actions are built from smaller ones by passing on their
 * yields, as ClickButton does with ClickAt. Whatever is held down is let go in a finally block, so
 * disposing an action halfway releases it too. Choices draw on the shared _rng, so adding,
 * removing or reordering a draw changes what a given seed plays.
 */
using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Host;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.Timing;
using Galley.Platform.UI;

namespace Galley.Tests.Robustness;

/// <summary>The random actions; each yield runs one frame.</summary>
internal sealed partial class KitchenFuzzer
{
    private static IEnumerable<int> Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return 0;
        }
    }

    private IEnumerable<int> TapKey(Key key)
    {
        Engine.Keyboard.Press(key);
        yield return 0;
    }

    private IEnumerable<int> HoldKeys()
    {
        // Each walk key joins with a chance of one in three, and W stands in when none does.
        // ToArray matters: left lazy, the query would draw again in the finally block and could
        // release other keys than those pressed.
        Key[] keys = WalkKeys.Where(_ => _rng.Next(3) == 0).DefaultIfEmpty(Key.W).ToArray();
        int frames = _rng.Next(5, 90);
        try
        {
            foreach (Key k in keys)
            {
                Engine.Keyboard.Set(k, true);
            }
            for (int i = 0; i < frames; i++)
            {
                if (_rng.Next(40) == 0)
                {
                    Engine.Keyboard.Press(Key.Space);
                }
                yield return 0;
            }
        }
        finally
        {
            foreach (Key k in keys)
            {
                Engine.Keyboard.Set(k, false);
            }
        }
    }

    /// <summary>Clicks one of the buttons on show (the way back to the title only now and then).</summary>
    private IEnumerable<int> ClickButton()
    {
        List<Button> buttons = ShownButtons();
        // The draw is made only for a button named BackBtn, which is dropped nine times in ten.
        buttons.RemoveAll(b => b.GameObject.Name == "BackBtn" && _rng.Next(10) != 0);
        if (buttons.Count == 0)
        {
            yield return 0;
            yield break;
        }
        // A player closes what covers the kitchen about as often as they open things.
        List<Button> ways = buttons.Where(b => WayOut.Contains(b.GameObject.Name)).ToList();
        // Half the time the pick is among the ways out alone, otherwise among all buttons, ways
        // out included. With one way out among four buttons it is chosen with 1/2 + 1/2 × 1/4 =
        // 5/8.
        Button pick = ways.Count > 0 && _rng.Next(2) == 0 ? ways[_rng.Next(ways.Count)] : buttons[_rng.Next(buttons.Count)];
        Note("  on " + pick.GameObject.Name);
        foreach (int s in ClickAt(pick.GameObject.ScreenCenter()))
        {
            yield return s;
        }
    }

    /// <summary>
    /// Not an iterator itself: the widget is looked up and its centre taken when this is called,
    /// not when the first frame is run. A missing widget costs one idle frame.
    /// </summary>
    private IEnumerable<int> ClickNamed(string name)
    {
        GameObject? widget = Engine.Scenes.Find(name);
        return widget is null ? Idle(1) : ClickAt(widget.ScreenCenter());
    }

    /// <summary>The buttons a click can reach now: shown, and not covered by another widget (an overlay, the menu).</summary>
    private List<Button> ShownButtons()
    {
        var found = new List<Button>();
        foreach (Canvas canvas in Engine.UI.Canvases)
        {
            foreach (Button b in canvas.GameObject.GetComponentsInChildren<Button>())
            {
                GameObject? top = Engine.UI.Raycast(b.GameObject.ScreenCenter());
                // The ray may hit a child of the button, so the hit counts by the button it
                // belongs to.
                if (top is not null && top.GetComponentInParent<Button>() == b)
                {
                    found.Add(b);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Takes two frames, one with the pointer down and one after its release. Another pointer can
    /// be given when pointer 0 is busy.
    /// </summary>
    private IEnumerable<int> ClickAt(Vector2 at, int pointer = 0)
    {
        Engine.UI.PointerDown(pointer, at);
        try
        {
            yield return 0;
        }
        finally
        {
            Engine.UI.PointerUp(pointer, at);
        }
        yield return 0;
    }

    private IEnumerable<int> HoldWidget(string name, int frames)
    {
        GameObject? widget = Engine.Scenes.Find(name);
        if (widget is null)
        {
            // Ends without running a frame, unlike ClickNamed.
            yield break;
        }
        Vector2 at = widget.ScreenCenter();
        Engine.UI.PointerDown(0, at);
        try
        {
            for (int i = 0; i < frames; i++)
            {
                yield return 0;
            }
        }
        finally
        {
            Engine.UI.PointerUp(0, at);
        }
        yield return 0;
    }

    /// <summary>Both sticks pushed at random and the buttons pressed now and then, for a while.</summary>
    private IEnumerable<int> Gamepad(int frames)
    {
        Galley.Platform.Input.Gamepad pad = Engine.Gamepad;
        pad.SetConnected(true);
        try
        {
            for (int i = 0; i < frames; i++)
            {
                // Each push lasts 15 frames: over 40 frames the sticks are set at frames 0, 15 and
                // 30.
                if (i % 15 == 0)
                {
                    pad.SetStick(GamepadStick.Left, RandomOffset(1.2f));
                    pad.SetStick(GamepadStick.Right, RandomOffset(1.2f));
                }
                if (_rng.Next(20) == 0)
                {
                    pad.Press(PadButtons[_rng.Next(PadButtons.Length)]);
                }
                yield return 0;
            }
        }
        finally
        {
            // Only the sticks are reset; the pad stays connected afterwards.
            pad.SetStick(GamepadStick.Left, Vector2.Zero);
            pad.SetStick(GamepadStick.Right, Vector2.Zero);
        }
    }

    private IEnumerable<int> DragJoystick(int pointer, int frames)
    {
        GameObject? stick = Engine.Scenes.Find("JoyStick");
        if (stick is null)
        {
            yield break;
        }
        Vector2 centre = stick.ScreenCenter();
        Engine.UI.PointerDown(pointer, centre);
        try
        {
            yield return 0;
            Vector2 aim = centre + RandomOffset(250);
            for (int i = 0; i < frames; i++)
            {
                if (_rng.Next(15) == 0)
                {
                    aim = centre + RandomOffset(250);
                }
                // Covers 30% of the remaining way each frame, so the stick glides: after five
                // frames about 17% (0.7 to the fifth) is left.
                Engine.UI.PointerMove(pointer, Vector2.Lerp(Pointer(pointer), aim, 0.3f));
                yield return 0;
            }
        }
        finally
        {
            Engine.UI.PointerUp(pointer, Pointer(pointer));
        }
        yield return 0;
    }

    private IEnumerable<int> DragLook(int frames)
    {
        Vector2 at = LookPoint();
        Engine.UI.PointerDown(0, at);
        try
        {
            Vector2 velocity = RandomOffset(40);
            for (int i = 0; i < frames; i++)
            {
                if (_rng.Next(10) == 0)
                {
                    velocity = RandomOffset(40);
                }
                // The offset is added every frame, so the drag keeps its speed and direction until
                // a new one is drawn, on average after ten frames.
                Engine.UI.PointerMove(0, Pointer(0) + velocity);
                yield return 0;
            }
        }
        finally
        {
            Engine.UI.PointerUp(0, Pointer(0));
        }
        yield return 0;
    }

    private IEnumerable<int> WalkAndLook(int frames)
    {
        using IEnumerator<int> stick = DragJoystick(1, frames).GetEnumerator();
        using IEnumerator<int> look = DragLook(frames).GetEnumerator();
        // The single | advances both drags every frame; with || the look would wait until the
        // stick was done. The stick runs one frame longer, and calling MoveNext on the finished
        // look just returns false. Without a joystick the look goes on alone.
        while (stick.MoveNext() | look.MoveNext())
        {
            yield return 0;
        }
    }

    private IEnumerable<int> DragBetween(Vector2 from, Vector2 to, int steps)
    {
        Engine.UI.PointerDown(0, from);
        try
        {
            yield return 0;
            for (int i = 1; i <= steps; i++)
            {
                // Counting from 1 to steps ends exactly on the target: four steps give 0.25, 0.5,
                // 0.75 and 1. The cast keeps the division from being a whole-number one, which
                // would give 0 until the last step.
                Engine.UI.PointerMove(0, Vector2.Lerp(from, to, i / (float)steps));
                yield return 0;
            }
        }
        finally
        {
            Engine.UI.PointerUp(0, to);
        }
        yield return 0;
    }
}
