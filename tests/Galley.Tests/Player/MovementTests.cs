/*
 * Checks how keys, joystick and drags move the player, turn the view and place the hand. Keys and
 * the joystick set a direction that PlayerMove applies on the next frame, so those tests record a
 * position, run a frame and compare. Drags reach PlayerMove.Rotate or the knife through
 * ViewRotation, depending on the static mode flags in Configs. Rotation takes effect within the
 * call, without a frame.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.Navigation;
using Galley.Platform.UI;

namespace Galley.Tests.Player;

public class MovementTests
{
    /// <summary>
    /// The distance covered along one axis in a single frame, at 20 units per second.
    /// </summary>
    private const float Step = Kitchen.FrameTime * 20f;

    /// <summary>
    /// Adds the navigation agent before the movement component, then runs a frame so that both are
    /// in place before a test records a starting position.
    /// </summary>
    private static PlayerMove Walker(Kitchen k)
    {
        k.Player.AddComponent<NavAgent>();
        PlayerMove move = k.Player.AddComponent<PlayerMove>();
        k.Frames();
        return move;
    }

    /// <summary>
    /// With opposite keys held the first one wins instead of cancelling out. Two axes each get a
    /// full step, so W with D covers √2 steps in all.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W, Key.S }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    public void Keys_walk_one_step_per_axis_with_W_before_S_and_A_before_D(Key[] keys, float right, float forward)
    {
        using var k = new Kitchen();
        Walker(k);
        k.Player.Transform.Rotation = Rotations.Euler(0, 90, 0);
        Vector3 start = k.Player.Transform.Position;
        foreach (Key key in keys)
        {
            k.Engine.Keyboard.Set(key, true);
        }

        k.Frames();

        // The body is turned by 90 degrees, so its forward is world +X and its right is world -Z;
        // this proves that keys follow the body and not the world axes.
        Vector3 expected = (Vector3.UnitX * forward + -Vector3.UnitZ * right) * Step;
        Assert.True((k.Player.Transform.Position - start).Approximately(expected, 1e-4f));
    }

    [Fact]
    public void Keys_held_outside_free_mode_move_nothing()
    {
        using var k = new Kitchen();
        Walker(k);
        Configs.IS_CANMOVE = false;
        k.Engine.Keyboard.Set(Key.W, true);
        k.Frames(3);
        Assert.Equal(Vector3.Zero, k.Player.Transform.Position);
    }

    [Fact]
    public void A_small_push_of_the_joystick_moves_at_full_speed_in_the_knobs_direction()
    {
        using var k = new Kitchen();
        Walker(k);
        var stickObject = new GameObject(k.Engine, "stick");
        stickObject.Transform.Position = new Vector3(200, 200, 0);
        JoyStick stick = stickObject.AddComponent<JoyStick>();
        stick.content = new GameObject(k.Engine, "knob", stickObject.Transform).Transform;
        stick.bg = stickObject.AddComponent<UIRect>();
        stick.bg.SizeDelta = new Vector2(200, 200);
        k.Frames();
        Vector3 start = k.Player.Transform.Position;

        // The pointer is (3, 4) from the stick's centre, a length of 5, giving the direction (0.6,
        // 0.8). That is a small part of the 100-unit radius, yet the step below is a full one.
        var e = new PointerEventData { Position = new Vector2(203, 204) };
        stick.OnBeginDrag(e);
        stick.OnDrag(e);
        Assert.False(stick.is_touch_exit);
        Assert.True(stick.stickPos.Approximately(new Vector2(0.6f, 0.8f)));
        k.Frames();

        Assert.True((k.Player.Transform.Position - start).Approximately(new Vector3(0.6f, 0, 0.8f) * Step, 1e-4f));
    }

    [Fact]
    public void Pointer_drags_drive_the_joystick_to_its_rim_stop_the_frame_it_is_released_and_turn_by_the_drag_surface()
    {
        using var k = new Kitchen();
        Walker(k);
        GameObject canvas = k.Ui.GameObject;
        GameObject Widget(string name, Transform parent, Vector2 at, Vector2 size)
        {
            var go = new GameObject(k.Engine, name, parent);
            UIRect rect = go.AddComponent<UIRect>();
            rect.SizeDelta = size;
            rect.AnchoredPosition = at;
            go.AddComponent<Image>();
            return go;
        }
        GameObject surface = Widget("surface", canvas.Transform, new Vector2(400, 0), new Vector2(600, 600));
        surface.AddComponent<ViewRotation>();
        GameObject pad = Widget("stick", canvas.Transform, new Vector2(-600, -300), new Vector2(200, 200));
        JoyStick stick = pad.AddComponent<JoyStick>();
        stick.bg = pad.GetComponent<UIRect>();
        stick.content = Widget("knob", pad.Transform, Vector2.Zero, new Vector2(60, 60)).Transform;
        k.Frames();

        Vector2 centre = pad.ScreenCenter();
        k.Engine.Press(centre);
        // The pointer goes 300 up, far past the rim. The knob stops at the radius, half the pad's
        // 200, while the direction stays of unit length.
        k.Engine.MovePointer(centre + new Vector2(0, 300), steps: 3);
        Assert.True(PlayerMove.Instance.move_dir.Approximately(Vector2.UnitY));
        Assert.True(stick.content.LocalPosition.Approximately(new Vector3(0, 100, 0), 1e-3f));
        Vector3 before = k.Player.Transform.Position;
        k.Frames();
        Assert.True((k.Player.Transform.Position - before).Approximately(Vector3.UnitZ * Step, 1e-4f));
        k.Engine.Release();
        before = k.Player.Transform.Position;
        // The first frame after the release must already stand still; a direction left over from
        // the drag would move the player once more.
        k.Frames();
        Assert.Equal(before, k.Player.Transform.Position);
        Assert.Equal(Vector3.Zero, stick.content.LocalPosition);
        Assert.True(stick.is_touch_exit);

        Vector2 middle = surface.ScreenCenter();
        k.Engine.Drag(middle, middle + new Vector2(90, 0), steps: 3);
        Assert.True(k.Player.Transform.EulerAngles.Y > 0);
    }

    [Fact]
    public void A_pitch_past_straight_down_is_refused_while_the_body_still_turns()
    {
        using var k = new Kitchen();
        PlayerMove move = Walker(k);

        // Three units of drag make one degree, and dragging down raises the pitch: 264 / 3 = 88.
        move.Rotate(new Vector2(0, -264));
        Assert.Equal(88f, k.View.LocalEulerAngles.X, 3);

        // This would add 5 degrees and reach 93, beyond 90. The pitch change is dropped entirely,
        // not cut to 90, while the yaw of 30 / 3 = 10 still applies.
        move.Rotate(new Vector2(30, -15));
        Assert.Equal(88f, k.View.LocalEulerAngles.X, 3);
        Assert.Equal(10f, k.Player.Transform.EulerAngles.Y, 3);

        move.Rotate(new Vector2(0, 264));
        Assert.True(k.View.LocalEulerAngles.Approximately(Vector3.Zero, 1e-3f));
    }

    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 120)]
    public void A_drag_turns_the_same_at_any_frame_rate(float frameTime)
    {
        using var k = new Kitchen();
        PlayerMove move = Walker(k);
        // Sets the length of the latest frame. A turn multiplied by frame time would come out four
        // times larger at 1/30 than at 1/120; both must give 10 degrees.
        k.Engine.Frame(frameTime);

        move.Rotate(new Vector2(30, 0));

        Assert.Equal(10f, k.Player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_drag_in_pour_mode_changes_nothing_and_in_cut_mode_slides_the_knife_not_the_view()
    {
        using var k = new Kitchen();
        Walker(k);
        ViewRotation surface = new GameObject(k.Engine, "surface").AddComponent<ViewRotation>();
        Knief knife = k.Knife(new Vector3(0, 0.5f, 1));
        k.Frames();
        var drag = new PointerEventData { Delta = new Vector2(60, 40) };

        // With both flags false, as during a pour, the drag reaches neither the body nor the view.
        Configs.IS_CANMOVE = false;
        surface.OnDrag(drag);
        Assert.Equal(Quaternion.Identity, k.Player.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, k.View.LocalRotation);

        // Cut mode is set up by hand, flag and knife together, because the drag is passed on to
        // the controller's current knife.
        Configs.IS_CANMOVEKNIEF = true;
        k.Ctrl.knief = knife;
        Vector3 before = knife.Transform.Position;
        surface.OnDrag(drag);
        Vector3 moved = knife.Transform.Position - before;
        Assert.True(moved.X > 0);
        // The drag has a vertical part of 40, but the knife must keep its height.
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(Quaternion.Identity, k.View.LocalRotation);
    }

    /// <summary>
    /// The reach is 5: a surface 4 away holds the hand at 4, one 6 away is too far and the hand
    /// hangs at 5.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f)]
    [InlineData(6f, 5f)]
    public void The_hand_lies_on_the_first_surface_within_reach_or_hangs_at_reach(float hitAt, float handAt)
    {
        using var k = new Kitchen();
        Vector3 eye = k.View.Position;
        Vector3 u = Vector3.Normalize(new Vector3(0, -8, 1));
        float topY = (eye + u * hitAt).Y;
        // The table is 1 thick and placed by its centre, so half a unit lower puts its top exactly
        // where the ray has travelled hitAt.
        k.Table(new Vector3(0, topY - 0.5f, 0), new Vector3(40, 1, 40));
        Walker(k);

        k.Frames();

        Assert.True(k.Hand.Position.Approximately(eye + u * handAt, 1e-3f));
    }
}
