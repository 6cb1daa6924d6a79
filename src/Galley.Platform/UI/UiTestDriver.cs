using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Drives the overlay as a player would, for tests and scripts: pointer events at a widget's screen centre (or at
/// given screen points), each followed by a frame of <see cref="HeadlessRunner.DefaultFrameTime"/>.
/// </summary>
public static class UiTestDriver
{
    /// <summary>The centre of the widget's rectangle on the screen (its origin when it has no rectangle).</summary>
    public static Vector2 ScreenCenter(this GameObject widget)
    {
        UIRect? rect = widget.GetComponent<UIRect>();
        return rect is not null ? rect.ScreenRect.Center : UiSystem.LocalToScreen(widget.Transform, Vector2.Zero);
    }

    /// <summary>Press and release at the widget's centre, one frame each.</summary>
    public static void Click(this Engine engine, GameObject widget, int pointerId = 0) => engine.Click(widget.ScreenCenter(), pointerId);

    public static void Click(this Engine engine, Vector2 screenPoint, int pointerId = 0)
    {
        engine.Press(screenPoint, pointerId);
        engine.Release(pointerId);
    }

    /// <summary>Presses at the widget's centre and runs one frame; the pointer stays down.</summary>
    public static void Press(this Engine engine, GameObject widget, int pointerId = 0) => engine.Press(widget.ScreenCenter(), pointerId);

    public static void Press(this Engine engine, Vector2 screenPoint, int pointerId = 0)
    {
        engine.UI.PointerDown(pointerId, screenPoint);
        engine.Frame(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Releases the pointer where it last was and runs one frame.</summary>
    public static void Release(this Engine engine, int pointerId = 0)
    {
        engine.UI.TryGetPointerPosition(pointerId, out Vector2 at);
        engine.UI.PointerUp(pointerId, at);
        engine.Frame(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Holds a press on the widget for a number of seconds of frames, then releases it.</summary>
    public static void PressAndHold(this Engine engine, GameObject widget, float seconds, int pointerId = 0)
    {
        engine.Press(widget, pointerId);
        engine.RunSeconds(seconds);
        engine.Release(pointerId);
    }

    /// <summary>Moves a held pointer in equal steps to a screen point, one frame per step.</summary>
    public static void MovePointer(this Engine engine, Vector2 to, int steps = 1, int pointerId = 0)
    {
        engine.UI.TryGetPointerPosition(pointerId, out Vector2 from);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            engine.UI.PointerMove(pointerId, Vector2.Lerp(from, to, i / (float)steps));
            engine.Frame(HeadlessRunner.DefaultFrameTime);
        }
    }

    /// <summary>A whole drag: press at one point, move to the other in steps, release there.</summary>
    public static void Drag(this Engine engine, Vector2 from, Vector2 to, int steps = 10, int pointerId = 0)
    {
        engine.Press(from, pointerId);
        engine.MovePointer(to, steps, pointerId);
        engine.Release(pointerId);
    }

    /// <summary>A whole drag from the widget's centre by an offset in screen pixels.</summary>
    public static void Drag(this Engine engine, GameObject widget, Vector2 offset, int steps = 10, int pointerId = 0)
    {
        Vector2 from = widget.ScreenCenter();
        engine.Drag(from, from + offset, steps, pointerId);
    }
}
