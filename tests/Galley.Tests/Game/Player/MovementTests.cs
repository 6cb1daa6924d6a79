/*
 * Checks how the player walks and turns and where the hand comes to lie. Input arrives as keys, as
 * pointer events handed straight to a component, or as a pointer driven through the UI, and the
 * pose is compared after a frame has run. Expected distances and angles are worked out by Step and
 * Pixels from the kitchen's own walking and turning speeds, so they follow when those speeds
 * change. Several tests also set Configs.IS_CANMOVE or enter cut mode, which decide whether input
 * reaches the view, the knife or nothing.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

public class MovementTests
{
    /// <summary>Where drags on the look surface start: clear of the buttons and panels.</summary>
    private static readonly Vector2 OnLookSurface = new(1150, 640);

    /// <summary>How far one frame's walk goes at the kitchen's walking speed.</summary>
    private static float Step(TestKitchen k) => TestKitchen.Frame * k.Move.move_sp;

    /// <summary>The drag, in pixels, that turns the view by so many degrees.</summary>
    private static float Pixels(TestKitchen k, float degrees) => degrees / (DragInput.ReferenceFrameTime * k.Move.rotate_sp);

    /// <summary>
    /// Of two opposite keys the first one wins instead of both cancelling out. W with D gives a
    /// full step on both axes, so a diagonal walk is about 1.41 steps long.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W, Key.S }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    public void Keys_walk_one_step_per_axis_with_W_before_S_and_A_before_D(Key[] keys, float right, float forward)
    {
        using var k = new TestKitchen();
        // Turned by 90 degrees, forward is world +X and right is world −Z. A walk along fixed
        // world axes would fail here, since keys must follow the body.
        k.Ctrl.Transform.Rotation = Rotations.Euler(0, 90, 0);
        Vector3 start = k.Ctrl.Transform.Position;
        foreach (Key key in keys)
        {
            k.Engine.Keyboard.Set(key, true);
        }

        k.Frames();

        Vector3 expected = (Vector3.UnitX * forward + -Vector3.UnitZ * right) * Step(k);
        Assert.True((k.Ctrl.Transform.Position - start).Approximately(expected, 1e-4f), (k.Ctrl.Transform.Position - start).ToString());
    }

    [Fact]
    public void Keys_held_outside_free_mode_move_nothing()
    {
        using var k = new TestKitchen();
        Vector3 start = k.Ctrl.Transform.Position;
        Configs.IS_CANMOVE = false;
        k.Engine.Keyboard.Set(Key.W, true);
        k.Frames(3);
        Assert.Equal(start, k.Ctrl.Transform.Position);
    }

    [Fact]
    public void A_small_push_of_the_joystick_moves_at_full_speed_in_the_knobs_direction()
    {
        using var k = new TestKitchen();
        JoyStick stick = k.Get<JoyStick>("JoyStick");
        Vector3 start = k.Ctrl.Transform.Position;
        Vector3 rest = stick.content!.Position;

        // The knob is pushed 3 right and 4 up, a length of 5, which gives the direction (0.6,
        // 0.8). The length is dropped, so this small push still walks one full step.
        var e = new PointerEventData { Position = new Vector2(rest.X + 3, rest.Y + 4) };
        stick.OnBeginDrag(e);
        stick.OnDrag(e);
        Assert.False(stick.is_touch_exit);
        Assert.True(stick.stickPos.Approximately(new Vector2(0.6f, 0.8f)), stick.stickPos.ToString());
        k.Frames();

        Assert.True((k.Ctrl.Transform.Position - start).Approximately(new Vector3(0.6f, 0, 0.8f) * Step(k), 1e-4f));
    }

    [Fact]
    public void Pointer_drags_drive_the_joystick_to_its_rim_stop_the_frame_it_is_released_and_turn_by_the_drag_surface()
    {
        using var k = new TestKitchen();
        GameObject pad = k.Find("JoyStick");
        JoyStick stick = pad.GetComponent<JoyStick>()!;
        float rim = stick.bg!.Rect.Width / 2;

        Vector2 centre = pad.ScreenCenter();
        k.Engine.Press(centre);
        // The pointer goes twice as far as the rim, yet the knob stops at the rim and the
        // direction keeps length one.
        k.Engine.MovePointer(centre + new Vector2(0, 2 * rim), steps: 3);
        Assert.True(PlayerMove.Instance.move_dir.Approximately(Vector2.UnitY));
        Assert.True(stick.content!.LocalPosition.Approximately(new Vector3(0, rim, 0), 1e-3f), stick.content.LocalPosition.ToString());
        // Measured from here, so that nothing the player walked during the drag is counted in the
        // single step.
        Vector3 before = k.Ctrl.Transform.Position;
        k.Frames();
        Assert.True((k.Ctrl.Transform.Position - before).Approximately(Vector3.UnitZ * Step(k), 1e-4f));
        k.Engine.Release();
        before = k.Ctrl.Transform.Position;
        k.Frames();
        Assert.Equal(before, k.Ctrl.Transform.Position);
        Assert.Equal(Vector3.Zero, stick.content.LocalPosition);
        Assert.True(stick.is_touch_exit);

        // Makes sure that the point really hits the look surface; with a button or panel over it,
        // the drag below would test something else.
        Assert.Same(k.Find("LookArea"), k.Engine.UI.Raycast(OnLookSurface));
        k.Engine.Drag(OnLookSurface, OnLookSurface + new Vector2(90, 0), steps: 3);
        Assert.True(k.Ctrl.Transform.EulerAngles.Y > 0);
    }

    [Fact]
    public void A_pitch_past_straight_down_is_refused_while_the_body_still_turns()
    {
        using var k = new TestKitchen();
        PlayerMove move = k.Move;

        // A negative vertical drag looks down, here to 88 degrees, just short of straight down.
        move.Rotate(new Vector2(0, -Pixels(k, 88)));
        Assert.Equal(88f, k.View.LocalEulerAngles.X, 3);

        // Five more degrees would make 93. The pitch is dropped altogether and stays at 88, not
        // moved on to 90, while the 10 degrees of yaw in the same drag still count.
        move.Rotate(new Vector2(Pixels(k, 10), -Pixels(k, 5)));
        Assert.Equal(88f, k.View.LocalEulerAngles.X, 3);
        Assert.Equal(10f, k.Ctrl.Transform.EulerAngles.Y, 3);

        move.Rotate(new Vector2(0, Pixels(k, 88)));
        Assert.True(k.View.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
    }

    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 120)]
    public void A_drag_turns_the_same_at_any_frame_rate(float frameTime)
    {
        using var k = new TestKitchen();
        // Sets the length of the latest frame before the drag. Pixels works with the fixed
        // reference frame time, so the turn comes to 10 degrees only if the frame's real length
        // plays no part.
        k.Engine.Frame(frameTime);

        k.Move.Rotate(new Vector2(Pixels(k, 10), 0));

        Assert.Equal(10f, k.Ctrl.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_drag_in_pour_mode_changes_nothing_and_in_cut_mode_slides_the_knife_not_the_view()
    {
        using var k = new TestKitchen();
        ViewRotation surface = k.Get<ViewRotation>("LookArea");
        Knief knife = k.Knife;
        UnContainer food = k.Food("tudou", new Vector3(-3f, 9.2f, -4f));
        k.StandAt(-3f, -8.5f);
        k.Hold(knife);
        k.Seconds(1f);
        Quaternion body = k.Ctrl.Transform.Rotation, eye = k.View.LocalRotation;
        var drag = new PointerEventData { Delta = new Vector2(60, 40) };

        // With free movement off and no cut mode, the drag must reach neither the body nor the
        // eye.
        Configs.IS_CANMOVE = false;
        surface.OnDrag(drag);
        Assert.Equal(body, k.Ctrl.Transform.Rotation);
        Assert.Equal(eye, k.View.LocalRotation);

        knife.ReadyCut(food.Transform);
        k.Seconds(1f);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.Same(knife, k.Ctrl.knief);
        Vector3 before = knife.Transform.Position;
        // The same drag now moves the knife: to the right, and level although the drag also has a
        // vertical part, while the eye stays still.
        surface.OnDrag(drag);
        Vector3 moved = knife.Transform.Position - before;
        Assert.True(moved.X > 0, moved.ToString());
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(eye, k.View.LocalRotation);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_hand_lies_on_the_first_surface_within_reach_or_hangs_at_reach(float pastReach)
    {
        using var k = new TestKitchen();
        // In front of the island, clear of what lies on it: the hand ray, below the line of sight, meets the
        // worktop one unit short of the hand's reach or one unit past it.
        k.StandAt(-4f, -9f);
        // Runs a frame before the eye is read, so that the view has followed the body to its new
        // place.
        k.Frames();
        Vector3 eye = k.View.Position;
        float reach = k.Move.hand_item_distance, lower = k.Move.hand_item_height;
        float hitAt = reach + pastReach;
        // The drop per unit of length for a ray that meets the worktop after hitAt units. It
        // becomes the vertical part of the unit vector u, whose forward part follows from length
        // one.
        float down = (eye.Y - KitchenLayout.CounterTop) / hitAt;
        var u = new Vector3(0, -down, MathF.Sqrt(1 - down * down));
        // The line of sight whose hand ray, lowered by the hand's height, runs along u.
        float along = -lower * u.Y + MathF.Sqrt(lower * lower * u.Y * u.Y - lower * lower + 1);
        // The offset added to the eye has length one, because along solves lower² + 2 · lower ·
        // u.Y · along + along² = 1. Lowering it by the hand's height leaves u · along, which
        // points along u.
        k.AimAt(eye + new Vector3(0, lower, 0) + u * along);

        k.Frames();

        // One unit short of reach, the hand rests on the worktop at hitAt; one unit past it, the
        // hand hangs in the air at reach, so the smaller of the two is expected.
        Assert.True(k.Hand.Position.Approximately(eye + u * MathF.Min(hitAt, reach), 1e-3f), $"{k.Hand.Position} against {eye + u * MathF.Min(hitAt, reach)}");
    }
}
