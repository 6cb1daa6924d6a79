/*
 * Checks how UIRect and the UI system turn anchors, pivots, sizes and scales into rectangles, and
 * back from screen points to local positions. Each test sets up a few widgets with UiFixture,
 * changes them and reads the resulting rectangles in local, canvas or screen units. The local Rect
 * is in the widget's own units, CanvasRect includes the scales of its parents, and ScreenRect is
 * that times ScaleFactor. The last test covers the rule for a position that can be written in two
 * ways, through the transform or through the anchors.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.UI;

public sealed class RectLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3, 1920f, 1080f)]
    [InlineData(2400, 1080, 1f, 2400f, 1080f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    public void The_reference_area_always_fits_the_screen(int width, int height, float scale, float canvasW, float canvasH)
    {
        var ui = new UiFixture(width, height);
        // The scale is the smaller of width / 1920 and height / 1080, so the reference area fits
        // both ways and the canvas grows along the other axis. A 1080×1080 screen gives
        // min(0.5625, 1) and a canvas of 1080 / 0.5625 = 1920 units each way.
        Assert.Equal(scale, ui.Engine.UI.ScaleFactor, 5);
        Assert.True(ui.Engine.UI.CanvasSize.Approximately(new Vector2(canvasW, canvasH), 1e-2f));
        Assert.True(ui.Engine.UI.ScreenToCanvas(new Vector2(width, height)).Approximately(new Vector2(canvasW, canvasH), 1e-2f));
    }

    // Parent: a 800×400 panel with its pivot at its lower-left corner, 100 units from the canvas's lower-left
    // corner, scaled by one half. Expected rectangles are in canvas units from the canvas's lower-left corner.
    [Theory]
    [InlineData("stretched with a margin", 0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 105f, 105f, 390f, 190f)]
    [InlineData("upper-right corner", 1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -10f, 445f, 270f, 50f, 25f)]
    [InlineData("stretched across, low pivot", 0f, 0.5f, 1f, 0.5f, 0f, 0f, 0f, 60f, 0f, 0f, 100f, 200f, 400f, 30f)]
    [InlineData("off-centre pivot", 0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 0.75f, 200f, 100f, 20f, -40f, 285f, 142.5f, 100f, 50f)]
    public void Rectangles_follow_anchors_and_pivots_under_a_scaled_parent(
        string name, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        var ui = new UiFixture(1280, 720);
        GameObject parent = ui.Widget("Panel", null, Vector2.Zero, new(800, 400));
        UIRect p = parent.GetComponent<UIRect>()!;
        // With anchors and pivot at zero, the anchored position below is simply the distance
        // between the two lower-left corners.
        p.AnchorMin = p.AnchorMax = p.Pivot = Vector2.Zero;
        p.AnchoredPosition = new(100, 100);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        GameObject child = ui.Widget("Child", parent, Vector2.Zero, Vector2.Zero);
        UIRect c = child.GetComponent<UIRect>()!;
        c.AnchorMin = new(minX, minY);
        c.AnchorMax = new(maxX, maxY);
        c.Pivot = new(pivotX, pivotY);
        c.SizeDelta = new(sizeX, sizeY);
        c.AnchoredPosition = new(posX, posY);

        // Take the upper-right case: the anchor is the parent's corner (800, 400), and the offset
        // of -10 puts the child's upper-right corner at (790, 390). A size of 100×50 puts its
        // lower-left at (690, 340). Halved by the parent's scale and moved by 100, that is (445,
        // 270) with a size of 50×25.
        var expected = new Rect(x, y, w, h);
        Assert.True(c.CanvasRect.Approximately(expected), $"{name}: canvas {c.CanvasRect}, expected {expected}");
        float k = ui.Engine.UI.ScaleFactor;
        Assert.True(c.ScreenRect.Approximately(new Rect(x * k, y * k, w * k, h * k)), $"{name}: screen {c.ScreenRect}");
        // Rect leaves out the parent's scale of one half, so it is twice the size seen on the
        // canvas.
        Assert.Equal(2 * w, c.Rect.Width, 3);
        Assert.Equal(2 * h, c.Rect.Height, 3);
        Assert.True(c.ContainsScreenPoint(c.ScreenRect.Center));
        Assert.False(c.ContainsScreenPoint(c.ScreenRect.Max + Vector2.One));
    }

    [Theory]
    [InlineData(1f, 1f, 432f)]
    [InlineData(0f, 1f, 144f)]
    [InlineData(0.25f, 0.75f, 0f)]
    public void Setting_a_size_along_one_axis_keeps_the_anchors_and_the_pivot(float anchorMinY, float anchorMaxY, float height)
    {
        var ui = new UiFixture();
        GameObject panel = ui.Widget("Panel", null, Vector2.Zero, new(600, 800));
        GameObject frame = ui.Widget("Frame", panel, Vector2.Zero, new(-40, 100));
        UIRect r = frame.GetComponent<UIRect>()!;
        r.AnchorMin = new(0, anchorMinY);
        r.AnchorMax = new(1, anchorMaxY);
        r.Pivot = new(0.5f, 1);
        float topBefore = r.CanvasRect.Max.Y;

        // The size wanted is the anchors' span of the parent plus the size delta, so the delta
        // must make up the difference. With anchors 0 to 1 on a panel 800 high, a height of 144
        // needs 144 - 800 = -656.
        r.SetSizeWithCurrentAnchors(Axis.Vertical, height);

        Assert.Equal(new Vector2(0, anchorMinY), r.AnchorMin);
        Assert.Equal(new Vector2(1, anchorMaxY), r.AnchorMax);
        Assert.Equal(height, r.Rect.Height, 3);
        Assert.Equal(560, r.Rect.Width, 3);
        // The pivot is at the top edge, so the frame grows and shrinks downwards from there and
        // its top stays put.
        Assert.Equal(topBefore, r.CanvasRect.Max.Y, 3);

        // The anchors still follow the parent: a wider panel widens the frame, the height stays.
        panel.GetComponent<UIRect>()!.SetSizeWithCurrentAnchors(Axis.Horizontal, 1000);
        // The width is still the panel's less the 40 of the size delta: 1000 - 40 = 960, as it was
        // 600 - 40 = 560 before.
        Assert.Equal(960, r.Rect.Width, 3);
        Assert.Equal(height, r.Rect.Height, 3);
    }

    [Fact]
    public void A_corner_widget_stays_in_its_corner_when_the_screen_changes()
    {
        var ui = new UiFixture(1280, 720);
        GameObject pause = ui.Widget("Pause", null, new(-20, -20), new(100, 100));
        UIRect r = pause.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;

        // The far edges lie 20 + 100 = 120 units from the corner, which is 80 pixels at the scale
        // of 2/3. After the change of screen the scale is 1 and the same 120 units are 120 pixels.
        Assert.True(r.ScreenRect.Approximately(new Rect(1280 - 120 * 2f / 3, 720 - 120 * 2f / 3, 100 * 2f / 3, 100 * 2f / 3)));
        ui.Engine.UI.SetScreenSize(2400, 1080);
        Assert.True(r.ScreenRect.Approximately(new Rect(2400 - 120, 1080 - 120, 100, 100)), $"{r.ScreenRect}");
        Assert.Equal(new Vector2(-20, -20), r.AnchoredPosition);
    }

    [Fact]
    public void A_knob_placed_by_its_local_position_sits_at_the_pointer()
    {
        var ui = new UiFixture(1280, 720);
        GameObject stick = ui.Widget("JoyStick", null, new(-700, -300), new(300, 300));
        stick.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        GameObject knob = ui.Widget("Knob", stick, Vector2.Zero, new(80, 80));
        var pointer = new Vector2(200, 170);

        // The conversion has to undo both the canvas scale and the stick's own: 2/3 × 1.5 = 1
        // here. The stick's centre is at (173.3, 160) on the screen, so the pointer becomes about
        // (26.7, 10) in its units.
        Vector2 local = UiSystem.ScreenToLocal(knob.Transform.Parent!, pointer);
        knob.Transform.LocalPosition = new Vector3(local, 0);

        Assert.True(knob.ScreenCenter().Approximately(pointer, 1e-3f), $"{knob.ScreenCenter()}");
        // Writing the local position must carry over into the anchored position; otherwise the
        // next layout would pull the knob back.
        Assert.True(knob.GetComponent<UIRect>()!.AnchoredPosition.Approximately(local, 1e-4f));
        // The world position under a canvas is the screen position.
        Assert.True(new Vector2(knob.Transform.Position.X, knob.Transform.Position.Y).Approximately(pointer, 1e-3f));
    }

    [Fact]
    public void Native_size_is_the_pictures_pixel_size_in_canvas_units()
    {
        var ui = new UiFixture(1280, 720);
        GameObject icon = ui.Widget("Icon", null, Vector2.Zero, Vector2.Zero);
        UIRect r = icon.GetComponent<UIRect>()!;
        // Spread anchors would add a share of the parent to the size, so SetNativeSize has to
        // bring them together before 64×32 can be the whole size.
        r.AnchorMin = new(0.2f, 0.2f);
        r.AnchorMax = new(0.8f, 0.6f);
        Image image = icon.GetComponent<Image>()!;
        image.Sprite = new Texture2D("icon", 64, 32);

        image.SetNativeSize();

        Assert.Equal(r.AnchorMin, r.AnchorMax);
        Assert.Equal(new Rect(-32, -16, 64, 32), r.Rect);
        Assert.Equal(64 * 2f / 3, r.ScreenRect.Width, 3);
    }

    // A widget whose rectangle has an anchored position of (10, 20) from its making, under a slot whose pivot is
    // its top edge (so its anchor reference lies 50 below the slot's origin). Whatever the order of the calls, the
    // last of "a local position written" and "an anchored position set" decides where it ends.
    [Theory]
    [InlineData("local written after the parent was set", "parent,local", 0f, 0f)]
    [InlineData("local written before the parent was set", "local,parent", 0f, 0f)]
    [InlineData("laid out, then moved under the slot and given the local position it had", "sync,parent,same", 10f, 20f)]
    [InlineData("anchored set after the local position", "parent,local,anchored", 30f, -10f)]
    [InlineData("no local position written", "parent", 10f, -30f)]
    public void The_last_of_a_local_move_and_an_anchored_position_wins_whatever_the_order(string name, string calls, float localX, float localY)
    {
        var ui = new UiFixture();
        GameObject slot = ui.Widget("Slot", null, Vector2.Zero, new(200, 100));
        slot.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1);
        var card = new GameObject(ui.Engine, "Card");
        // The anchored position is set before the rectangle is attached to an object, so it counts
        // as earlier than the calls below.
        card.AddComponent(new UIRect { SizeDelta = new Vector2(80, 80), AnchoredPosition = new Vector2(10, 20) });
        UIRect rect = card.GetComponent<UIRect>()!;
        foreach (string call in calls.Split(','))
        {
            switch (call)
            {
                case "parent":
                    // Without keeping the world pose, the move itself does not count as writing a
                    // local position; the case "parent" still follows the anchors.
                    card.Transform.SetParent(slot.Transform, keepWorldPose: false);
                    break;
                case "local":
                    card.Transform.LocalPosition = Vector3.Zero;
                    break;
                case "sync":
                    rect.SyncWithParents();
                    break;
                case "same":
                    // This is the value the card already has after "sync", but writing it still
                    // counts: the card ends at (10, 20) under the slot and not at (10, -30).
                    card.Transform.LocalPosition = new Vector3(10, 20, 0);
                    break;
                case "anchored":
                    rect.AnchoredPosition = new Vector2(30, 40);
                    break;
            }
        }
        ui.Engine.UI.UpdateLayout();

        Assert.True(card.Transform.LocalPosition.Approximately(new Vector3(localX, localY, 0)), $"{name}: {card.Transform.LocalPosition}");
        // The anchor reference is 50 below the slot's origin, so the anchored y is the local y
        // plus 50: an anchored (30, 40) gives a local (30, -10), and a local zero gives an
        // anchored (0, 50).
        Assert.True(rect.AnchoredPosition.Approximately(new Vector2(localX, localY + 50)), $"{name}: {rect.AnchoredPosition}");
    }
}
