using System.Numerics;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Tests.Content;

/// <summary>
/// Plays the real kitchen through its input alone: looking around is a drag on the look surface, walking is the
/// W key held, acting is Space, and widgets are pressed where they are on the screen.
/// </summary>
internal sealed class KitchenPlayer
{
    /// <summary>Where look drags start: on the look surface, clear of the buttons and panels (screen pixels, y up).</summary>
    private static readonly Vector2 DragStart = new(1150, 640);

    private readonly Engine _engine;

    public KitchenPlayer(Engine engine)
    {
        _engine = engine;
    }

    public PlayerCtrl Ctrl => PlayerCtrl.Instance!;

    private PlayerMove Move => Ctrl.GameObject.GetComponent<PlayerMove>()!;

    private Transform Eye => Ctrl.view!;

    public GameObject Find(string name) => _engine.Scenes.Find(name) ?? throw new InvalidOperationException("no " + name + " in the kitchen");

    public void Run(float seconds) => _engine.RunSeconds(seconds);

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void Press(Key key)
    {
        _engine.Keyboard.Set(key, true);
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        _engine.Keyboard.Set(key, false);
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Holds a widget down for a while and lets go.</summary>
    public void Hold(GameObject widget, float seconds) => _engine.PressAndHold(widget, seconds);

    /// <summary>Turns body and eye towards a world point with one drag on the look surface.</summary>
    public void Look(Vector3 target)
    {
        Assert.Same(Find("LookArea"), _engine.UI.Raycast(DragStart));
        Vector3 forward = Eye.Forward;
        Vector3 wanted = Vector3.Normalize(target - Eye.Position);
        float yaw = Wrap(Yaw(wanted) - Yaw(forward));
        float pitch = Pitch(wanted) - Pitch(forward);
        float degreesPerPixel = DragInput.ReferenceFrameTime * Move.rotate_sp;
        // Dragging right turns right; dragging up raises the line of sight.
        Vector2 drag = new(yaw / degreesPerPixel, -pitch / degreesPerPixel);
        _engine.Press(DragStart);
        // First a move past the drag threshold, then on to the end in steps; the turn is the whole offset.
        _engine.MovePointer(DragStart + new Vector2(20, 20));
        _engine.MovePointer(DragStart + drag, steps: 8);
        _engine.Release();
    }

    /// <summary>Faces a floor point and walks there with W held.</summary>
    public void WalkTo(float x, float z)
    {
        Vector3 goal = new(x, 0, z);
        Look(new Vector3(x, Eye.Position.Y, z));
        float step = Move.move_sp * HeadlessRunner.DefaultFrameTime;
        _engine.Keyboard.Set(Key.W, true);
        for (int frame = 0; frame < 1200 && Vector3.Distance(Floor, goal) > step; frame++)
        {
            _engine.Frame(HeadlessRunner.DefaultFrameTime);
        }
        _engine.Keyboard.Set(Key.W, false);
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        Assert.True(Vector3.Distance(Floor, goal) < 0.5f, $"walking to ({x}, {z}) stopped at {Floor}");
    }

    /// <summary>A point on the side of a container facing the player: so far out from its centre and so high.</summary>
    public Vector3 RimOf(Galley.Game.Items.Container c, float outward, float up)
    {
        Vector3 centre = c.Transform.Position;
        Vector3 toPlayer = Ctrl.Transform.Position - centre;
        toPlayer.Y = 0;
        return centre + Vector3.Normalize(toPlayer) * outward + new Vector3(0, up, 0);
    }

    /// <summary>Carries what the hand holds from the south side of the island to the serving hatch and sets it down there.</summary>
    public void SetDownAtHatch()
    {
        GameObject hatch = Find("ServingHatch").Transform.Find("Worktop")!.GameObject;
        WalkTo(-11f, -11f);
        WalkTo(17f, -11f);
        Look(hatch.Transform.Position);
        Assert.Same(hatch, Ctrl.ray_tabel);
        Press(Key.Space);
    }

    private Vector3 Floor => Ctrl.Transform.Position with { Y = 0 };

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
