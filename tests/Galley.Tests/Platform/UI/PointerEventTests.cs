/*
 * Drives the pointer handling of the UI system from press to release and checks which widget hears
 * of it, and in what order. Widgets are built with UiFixture; a PointerRecorder or a Button
 * listener notes what arrives, and the tests compare those notes. Input goes either through the
 * Engine helpers such as Click, Press and MovePointer, or straight into UI.PointerDown,
 * PointerMove and PointerUp. After direct calls a test runs Engine.Frame before it looks at the
 * events, because moves are gathered up and delivered by the frame.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.UI;

public sealed class PointerEventTests
{
    [Fact]
    public void A_click_reaches_only_the_topmost_widget_and_bubbles_to_its_nearest_handler()
    {
        var ui = new UiFixture();
        // Same place on the screen: a low canvas created last, a high canvas created first.
        GameObject high = ui.NewCanvas("High", sortOrder: 5);
        var clicks = new List<string>();
        GameObject lowButton = ui.Widget("LowButton", ui.Canvas, Vector2.Zero, new(200, 200));
        // This button is created after the high canvas but belongs to the lower one, so a click at
        // the shared spot must not reach it even when Over is gone.
        lowButton.AddComponent<Button>().AddListener(() => clicks.Add("low"));
        GameObject under = ui.Widget("Under", high, Vector2.Zero, new(200, 200));
        under.AddComponent<Button>().AddListener(() => clicks.Add("under"));
        GameObject over = ui.Widget("Over", high, Vector2.Zero, new(200, 200));
        over.AddComponent<Button>().AddListener(() => clicks.Add("over"));
        // The icon on top has no handler of its own: its parent button takes the click.
        GameObject icon = ui.Widget("Icon", over, Vector2.Zero, new(50, 50));

        ui.Engine.Click(icon);
        Assert.Equal(["over"], clicks);

        // The icon goes with its parent, which leaves Under as the topmost widget at that point.
        // The position can still be asked of the inactive widget.
        over.SetActive(false);
        ui.Engine.Click(over.ScreenCenter());
        Assert.Equal(["over", "under"], clicks);

        // Outside the high canvas's widgets only the low one is there; outside everything, nothing.
        GameObject side = ui.Widget("Side", ui.Canvas, new(400, 0), new(100, 100));
        side.AddComponent<Button>().AddListener(() => clicks.Add("side"));
        ui.Engine.Click(side);
        ui.Engine.Click(new Vector2(10, 10));
        Assert.Equal(["over", "under", "side"], clicks);
        // The last click was at (10, 10), where no widget lies, so pointer 0 is not over the UI.
        Assert.False(ui.Engine.UI.IsPointerOverUi(0));
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(9.5f, false)]
    [InlineData(30f, true)]
    public void A_press_is_a_click_until_it_moves_past_the_drag_threshold(float moveBy, bool drags)
    {
        var ui = new UiFixture();
        GameObject w = ui.Widget("W", null, Vector2.Zero, new(200, 200));
        PointerRecorder rec = w.AddComponent<PointerRecorder>();
        Vector2 c = w.ScreenCenter();

        // The direction (0.6, 0.8) has length 1, so moveBy is the distance in pixels: 30 becomes
        // (18, 24). The case of 9.5 stays just under the threshold of 10 and must still end as a
        // click.
        ui.Engine.Drag(c, c + new Vector2(moveBy * 0.6f, moveBy * 0.8f), steps: 3);

        // Steps of a third: a move of 30 passes the threshold of 10 at its second step (20 px), not at 10 px.
        string[] expected = drags ? ["down", "begin", "drag", "drag", "up", "end"] : ["down", "up", "click"];
        Assert.Equal(expected, rec.Events);
    }

    [Fact]
    public void A_drag_reports_deltas_that_add_up_to_the_pointers_movement()
    {
        var ui = new UiFixture();
        GameObject surface = ui.Widget("Surface", null, Vector2.Zero, new(1000, 800));
        PointerRecorder rec = surface.AddComponent<PointerRecorder>();
        var from = new Vector2(700, 400);
        var to = new Vector2(1013, 251);

        ui.Engine.Press(from);
        ui.Engine.UI.PointerMove(0, from + new Vector2(3, 0)); // under the threshold: nothing yet
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
        Assert.Equal(["down"], rec.Events);
        ui.Engine.MovePointer(to, steps: 7);
        // The first step is about 50 pixels long and passes the threshold at once, so begin and
        // the first drag come together.
        Assert.Equal(["down", "begin", "drag"], rec.Events.Take(3));
        Assert.True(ui.Engine.UI.IsDragging(0));
        ui.Engine.Release();

        Assert.Equal(7, rec.DragDeltas.Count);
        // The sum is measured from the press, so the 3 pixels moved under the threshold must not
        // be lost: they have to be part of the reported deltas.
        Assert.True(rec.DeltaSum().Approximately(to - from, 1e-3f), $"sum {rec.DeltaSum()}");
        Assert.Equal(to, rec.LastPosition);
        // The release reports up before end, and a press that became a drag gives no click.
        Assert.Equal(["up", "end"], rec.Events.TakeLast(2));
        Assert.DoesNotContain("click", rec.Events);
    }

    [Fact]
    public void Several_moves_within_one_frame_make_one_drag_event()
    {
        var ui = new UiFixture();
        GameObject surface = ui.Widget("Surface", null, Vector2.Zero, new(1000, 800));
        PointerRecorder rec = surface.AddComponent<PointerRecorder>();
        ui.Engine.Press(new Vector2(960, 540));
        // Moving 40 pixels starts the drag, and clearing the list drops that first delta, so only
        // the moves of the next frame are measured.
        ui.Engine.MovePointer(new Vector2(1000, 540));
        rec.DragDeltas.Clear();

        ui.Engine.UI.PointerMove(0, new Vector2(1010, 540));
        ui.Engine.UI.PointerMove(0, new Vector2(1020, 545));
        ui.Engine.UI.PointerMove(0, new Vector2(1030, 550));
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);

        // The drag stood at (1000, 540) and the last move ends at (1030, 550), so the single delta
        // is (30, 10); the positions in between are not reported.
        Assert.Equal([new Vector2(30, 10)], rec.DragDeltas);
    }

    [Fact]
    public void Two_pointers_drag_two_widgets_at_once()
    {
        var ui = new UiFixture();
        GameObject left = ui.Widget("Stick", null, new(-600, -300), new(300, 300));
        GameObject right = ui.Widget("Look", null, new(400, 0), new(800, 800));
        PointerRecorder l = left.AddComponent<PointerRecorder>();
        PointerRecorder r = right.AddComponent<PointerRecorder>();
        Vector2 l0 = left.ScreenCenter(), r0 = right.ScreenCenter();

        // Each pointer id has its own press and drag state. The two widgets do not overlap, so
        // each press lands on its own recorder.
        ui.Engine.UI.PointerDown(1, l0);
        ui.Engine.UI.PointerDown(2, r0);
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
        for (int i = 1; i <= 5; i++)
        {
            // Steps of 12 and 20 pixels both pass the threshold of 10 in the first round, so five
            // frames give five drags to each widget.
            ui.Engine.UI.PointerMove(1, l0 + new Vector2(12 * i, 0));
            ui.Engine.UI.PointerMove(2, r0 + new Vector2(0, -20 * i));
            ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
        }
        ui.Engine.UI.PointerUp(2, r0 + new Vector2(0, -100));
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);

        Assert.Equal("end", r.Events[^1]);
        // Lifting pointer 2 must end only its own drag; pointer 1 goes on until its release below.
        Assert.True(ui.Engine.UI.IsDragging(1));
        Assert.True(l.DeltaSum().Approximately(new Vector2(60, 0)));
        Assert.True(r.DeltaSum().Approximately(new Vector2(0, -100)));

        ui.Engine.UI.PointerUp(1, l0 + new Vector2(60, 0));
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "end"], l.Events);
    }

    [Fact]
    public void A_press_and_its_release_reach_the_same_handler_and_a_release_elsewhere_is_no_click()
    {
        var ui = new UiFixture();
        GameObject pour = ui.Widget("Pour", null, Vector2.Zero, new(200, 200));
        pour.AddComponent<PointerRecorder>();
        PointerRecorder rec = pour.GetComponent<PointerRecorder>()!;
        var clicked = 0;
        GameObject other = ui.Widget("Other", null, new(500, 0), new(200, 200));
        other.AddComponent<Button>().AddListener(() => clicked++);

        // Holding still for half a second does not turn the press into something else: the release
        // still counts as a click.
        ui.Engine.PressAndHold(pour, 0.5f);
        Assert.Equal(["down", "up", "click"], rec.Events);

        // Pressed on one button, released over another: neither is clicked.
        rec.Events.Clear();
        ui.Engine.UI.PointerDown(0, other.ScreenCenter());
        // The release belongs to the widget that was pressed, so the recorder on Pour gets not
        // even an up, although the pointer is over it.
        ui.Engine.UI.PointerUp(0, pour.ScreenCenter());
        ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
        Assert.Equal(0, clicked);
        Assert.Empty(rec.Events);
    }

    /// <summary>
    /// The ways in which a dragged widget can drop out: its object switched off, its object
    /// destroyed, or only the handler component disabled while the widget stays visible.
    /// </summary>
    public enum Loss
    {
        Deactivated,
        Destroyed,
        HandlerDisabled,
    }

    [Theory]
    [InlineData(Loss.Deactivated)]
    [InlineData(Loss.Destroyed)]
    [InlineData(Loss.HandlerDisabled)]
    public void A_widget_lost_in_the_middle_of_a_drag_receives_nothing_more(Loss loss)
    {
        var ui = new UiFixture();
        GameObject w = ui.Widget("W", null, Vector2.Zero, new(400, 400));
        PointerRecorder rec = w.AddComponent<PointerRecorder>();
        ui.Engine.Press(w);
        // Two steps of 25 pixels are both past the threshold, so the drag is well under way before
        // the widget is lost.
        ui.Engine.MovePointer(w.ScreenCenter() + new Vector2(50, 0), steps: 2);
        Assert.Equal(["down", "begin", "drag", "drag"], rec.Events);

        switch (loss)
        {
            case Loss.Deactivated:
                w.SetActive(false);
                break;
            case Loss.Destroyed:
                w.Destroy();
                ui.Engine.Frame(HeadlessRunner.DefaultFrameTime);
                break;
            case Loss.HandlerDisabled:
                rec.Enabled = false;
                break;
        }
        // The pointer goes on moving and is then released. Neither further drags nor the closing
        // up and end may arrive, so a handler cannot count on end to tidy up after a drag.
        ui.Engine.MovePointer(w.ScreenCenter() + new Vector2(150, 0), steps: 3);
        ui.Engine.Release();

        Assert.Equal(["down", "begin", "drag", "drag"], rec.Events);
    }

    [Fact]
    public void An_inactive_widget_takes_no_hits_and_the_one_below_gets_the_press()
    {
        var ui = new UiFixture();
        GameObject below = ui.Widget("Below", null, Vector2.Zero, new(300, 300));
        PointerRecorder belowRec = below.AddComponent<PointerRecorder>();
        // The panel has no image and only serves as a parent: switching it off makes Top inactive
        // without touching Top itself.
        GameObject panel = ui.Widget("Panel", null, Vector2.Zero, new(300, 300), image: false);
        GameObject top = ui.Widget("Top", panel, Vector2.Zero, new(300, 300));
        PointerRecorder topRec = top.AddComponent<PointerRecorder>();

        panel.SetActive(false);
        ui.Engine.Click(below);
        Assert.Empty(topRec.Events);
        Assert.Equal(["down", "up", "click"], belowRec.Events);

        // A non-target image lets presses through as well.
        panel.SetActive(true);
        // What counts for a hit is the image's RaycastTarget: Top still has its enabled recorder,
        // but the press goes through to Below.
        top.GetComponent<Image>()!.RaycastTarget = false;
        ui.Engine.Click(below);
        Assert.Empty(topRec.Events);
        // Three events from the first click and three from this one.
        Assert.Equal(6, belowRec.Events.Count);
    }
}
