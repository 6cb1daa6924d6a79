using System.Numerics;
using Galley.Game.Player;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>
/// However wild the look input (mouse motion summed past the largest number, a drag from one end of the number line
/// to the other), a frame turns the view by a bounded amount and the view stays whole: the kitchen is still drawn from
/// it, and looking goes on as before.
/// </summary>
public sealed class LookBoundsTests
{
    private static bool Whole(TestKitchen k)
    {
        static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
        return Finite(k.View.Forward) && Finite(k.View.Position) && Finite(k.Ctrl.Transform.Position) && Finite(k.Ctrl.Transform.Forward);
    }

    [Theory]
    [InlineData("two mouse moves of 3e38 in one frame")]
    [InlineData("a mouse move of 2e38 at 300 %")]
    [InlineData("a drag from 3e38 to -3e38")]
    public void Wild_look_input_turns_the_view_a_bounded_amount_and_leaves_it_whole(string input)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        switch (input)
        {
            case "two mouse moves of 3e38 in one frame":
                e.Mouse.SetButton(MouseButton.Right, true);
                e.RunFrames(1);
                e.Mouse.Move(new Vector2(3e38f, 0));
                e.Mouse.Move(new Vector2(3e38f, 0));
                e.RunFrames(1);
                e.Mouse.SetButton(MouseButton.Right, false);
                break;
            case "a mouse move of 2e38 at 300 %":
                e.Preferences.SetInt(PlayerSettings.LookSensitivityKey, PlayerSettings.MaxSensitivity);
                e.Mouse.SetButton(MouseButton.Right, true);
                e.RunFrames(1);
                e.Mouse.Move(new Vector2(2e38f, -2e38f));
                e.RunFrames(1);
                e.Mouse.SetButton(MouseButton.Right, false);
                break;
            case "a drag from 3e38 to -3e38":
                e.Press(k.Find("LookArea"));
                e.UI.PointerMove(0, new Vector2(3e38f, 450));
                e.RunFrames(1);
                e.UI.PointerMove(0, new Vector2(-3e38f, 450));
                e.RunFrames(1);
                e.Release();
                break;
        }
        e.RunFrames(2);

        Assert.True(Whole(k), "the view is no longer a number");
        Assert.DoesNotContain(k.Log.Lines, l => l.Contains("put back", StringComparison.Ordinal));
        // Looking goes on as before: a drag of 60 pixels turns the body 10 degrees at 100 %, 30 at 300 %.
        (float yaw, _) = k.Facing();
        k.DragLook(new Vector2(60, 0));
        float turned = ((k.Facing().Yaw - yaw) % 360 + 360) % 360;
        Assert.Equal(10f * PlayerSettings.LookSensitivity(e) / 100f, turned, 1);
    }

    [Fact]
    public void A_pose_that_is_no_longer_a_number_is_put_back_to_the_last_whole_one_with_one_line()
    {
        using var k = new TestKitchen();
        Vector3 at = k.Ctrl.Transform.Position;
        Quaternion eye = k.View.LocalRotation;

        k.Ctrl.Transform.Position = new Vector3(float.NaN, 0, 0);
        k.View.LocalRotation = new Quaternion(float.PositiveInfinity, 0, 0, 1);
        k.Frames(1);
        k.View.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        k.Frames(1);

        Assert.Equal(at, k.Ctrl.Transform.Position);
        Assert.Equal(eye, k.View.LocalRotation);
        Assert.Single(k.Log.Lines, l => l == "The player's pose was no longer a number; it was put back to the last whole one.");
        k.DragLook(new Vector2(60, 0));
        Assert.True(Whole(k));
    }
}
