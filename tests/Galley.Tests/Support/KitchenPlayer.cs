using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;

namespace Galley.Tests.Support;

/// <summary>
/// Plays the test kitchen through its input alone: looking around is a drag on the look surface, walking is the
/// W key held, acting is Space, and widgets are pressed where they are on the screen. Given a script, it also writes
/// down what it does as the desktop program's input script (so its waits and presses are its own, not the kitchen's).
/// </summary>
internal sealed partial class KitchenPlayer : IDisposable
{
    /// <summary>Where look drags start on a 1920×1080 screen: on the look surface, clear of the buttons and panels (screen pixels, y up).</summary>
    private static readonly Vector2 DefaultDragStart = new(1150, 640);

    /// <summary>The desktop window's size, whose input scripts the scripted roads write.</summary>
    private static readonly Vector2 Window = new(1280, 720);

    /// <summary>Where look drags start in the desktop window.</summary>
    private static readonly Vector2 WindowDragStart = new(800, 450);

    private readonly TestKitchen _kitchen;
    private readonly Engine _engine;
    private readonly Vector2 _dragStart;
    private readonly bool _owned;

    /// <summary>Plays a test kitchen of its own from the scene's first frame, and ends it when done.</summary>
    public KitchenPlayer()
        : this(new TestKitchen(settle: 0), null, null, owned: true)
    {
    }

    private KitchenPlayer(TestKitchen kitchen, Vector2? dragStart, List<string>? script, bool owned)
    {
        _kitchen = kitchen;
        _engine = kitchen.Engine;
        _dragStart = dragStart ?? DefaultDragStart;
        Script = script;
        _owned = owned;
    }

    /// <summary>
    /// Plays a kitchen of its own in the desktop window's size and writes down what it does as the window's input
    /// script, which starts with the scene as a scripted desktop run does: nothing runs before the player.
    /// </summary>
    public static KitchenPlayer Scripted() => new(new TestKitchen(screen: Window, settle: 0), WindowDragStart, new List<string>(), owned: true);

    public TestKitchen Kitchen => _kitchen;

    /// <summary>The input script of what was played so far, when one is kept.</summary>
    public List<string>? Script { get; }

    public PlayerCtrl Ctrl => _kitchen.Ctrl;

    private PlayerMove Move => _kitchen.Move;

    private Transform Eye => _kitchen.View;

    public GameObject Find(string name) => _kitchen.Find(name);

    public void Run(float seconds)
    {
        double start = _engine.Time.Time;
        _kitchen.Seconds(seconds);
        Wait(_engine.Time.Time - start);
    }

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void Press(Key key)
    {
        Write($"press {key}");
        _engine.Keyboard.Set(key, true);
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        _engine.Keyboard.Set(key, false);
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        Wait(2 * HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Holds a widget down for a while and lets go.</summary>
    public void Hold(GameObject widget, float seconds)
    {
        Vector2 at = widget.ScreenCenter();
        double start = _engine.Time.Time;
        Write($"pointer down {P(at)}");
        _engine.Press(widget);
        _engine.RunSeconds(seconds);
        Wait(_engine.Time.Time - start);
        Write($"pointer up {P(at)}");
        _engine.Release();
        Wait(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>A comment line in the script.</summary>
    public void Note(string text) => Write("# " + text);

    /// <summary>Turns body and eye towards a world point with one drag on the look surface.</summary>
    public void Look(Vector3 target)
    {
        Assert.Same(Find("LookArea"), _engine.UI.Raycast(_dragStart));
        Vector3 forward = Eye.Forward;
        Vector3 wanted = Vector3.Normalize(target - Eye.Position);
        float yaw = Wrap(Yaw(wanted) - Yaw(forward));
        float pitch = Pitch(wanted) - Pitch(forward);
        float degreesPerPixel = DragInput.ReferenceFrameTime * Move.rotate_sp;
        // Dragging right turns right; dragging up raises the line of sight.
        Vector2 drag = new(yaw / degreesPerPixel, -pitch / degreesPerPixel);
        _engine.Press(_dragStart);
        Write($"pointer down {P(_dragStart)}");
        Wait(HeadlessRunner.DefaultFrameTime);
        // First a move past the drag threshold, then on to the end in steps; the turn is the whole offset.
        _engine.MovePointer(_dragStart + new Vector2(20, 20));
        Write($"pointer move {P(_dragStart + new Vector2(20, 20))}");
        Wait(HeadlessRunner.DefaultFrameTime);
        for (int i = 1; i <= 8; i++)
        {
            Write($"pointer move {P(Vector2.Lerp(_dragStart + new Vector2(20, 20), _dragStart + drag, i / 8f))}");
            Wait(HeadlessRunner.DefaultFrameTime);
        }
        _engine.MovePointer(_dragStart + drag, steps: 8);
        _engine.Release();
        Write($"pointer up {P(_dragStart + drag)}");
        Wait(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>
    /// Turns right by <paramref name="yaw"/> and looks down by <paramref name="pitch"/> degrees with one drag on the look
    /// surface spread evenly over <paramref name="seconds"/>, a move every frame.
    /// </summary>
    public void Turn(float yaw, float pitch, float seconds)
    {
        Assert.Same(Find("LookArea"), _engine.UI.Raycast(_dragStart));
        float degreesPerPixel = DragInput.ReferenceFrameTime * Move.rotate_sp;
        Vector2 drag = new(yaw / degreesPerPixel, -pitch / degreesPerPixel);
        int moves = Math.Max(2, (int)MathF.Round(seconds / HeadlessRunner.DefaultFrameTime));
        _engine.Press(_dragStart);
        Write($"pointer down {P(_dragStart)}");
        Wait(HeadlessRunner.DefaultFrameTime);
        for (int i = 1; i <= moves; i++)
        {
            Vector2 at = _dragStart + drag * (i / (float)moves);
            _engine.MovePointer(at);
            Write($"pointer move {P(at)}");
            Wait(HeadlessRunner.DefaultFrameTime);
        }
        _engine.Release();
        Write($"pointer up {P(_dragStart + drag)}");
        Wait(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Holds a key down for a number of seconds and lets it go.</summary>
    public void HoldKey(Key key, float seconds)
    {
        _engine.Keyboard.Set(key, true);
        Write($"key down {key}");
        Run(seconds);
        _engine.Keyboard.Set(key, false);
        Write($"key up {key}");
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        Wait(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>A sideways drag on the look surface by a number of pixels (in cut mode it slides the knife).</summary>
    public void Slide(float pixels)
    {
        Assert.Same(Find("LookArea"), _engine.UI.Raycast(_dragStart));
        Vector2 past = _dragStart + new Vector2(20, 0), end = _dragStart + new Vector2(pixels, 0);
        _engine.Press(_dragStart);
        Write($"pointer down {P(_dragStart)}");
        Wait(HeadlessRunner.DefaultFrameTime);
        // Past the drag threshold first, then to the end: the slide is the whole offset.
        _engine.MovePointer(past);
        Write($"pointer move {P(past)}");
        Wait(HeadlessRunner.DefaultFrameTime);
        for (int i = 1; i <= 6; i++)
        {
            Write($"pointer move {P(Vector2.Lerp(past, end, i / 6f))}");
            Wait(HeadlessRunner.DefaultFrameTime);
        }
        _engine.MovePointer(end, steps: 6);
        _engine.Release();
        Write($"pointer up {P(end)}");
        Wait(HeadlessRunner.DefaultFrameTime);
    }

    /// <summary>Faces a floor point and walks there with W held.</summary>
    public void WalkTo(float x, float z)
    {
        Vector3 goal = new(x, 0, z);
        Look(new Vector3(x, Eye.Position.Y, z));
        float step = Move.move_sp * HeadlessRunner.DefaultFrameTime;
        _engine.Keyboard.Set(Key.W, true);
        Write("key down W");
        int frames = 0;
        for (; frames < 1200 && Vector3.Distance(Floor, goal) > step; frames++)
        {
            _engine.Frame(HeadlessRunner.DefaultFrameTime);
        }
        _engine.Keyboard.Set(Key.W, false);
        Wait(frames * HeadlessRunner.DefaultFrameTime);
        Write("key up W");
        _engine.Frame(HeadlessRunner.DefaultFrameTime);
        Wait(HeadlessRunner.DefaultFrameTime);
        Assert.True(Vector3.Distance(Floor, goal) < 0.5f, $"walking to ({x}, {z}) stopped at {Floor}");
    }

    /// <summary>Buys the food of a shelf on the east wall, standing in front of it at floor z; it lands in the hand.</summary>
    public GameObject Buy(string shelfName, float z)
    {
        GameObject shelf = Find(shelfName);
        WalkTo(20f, -11f);
        WalkTo(20f, z);
        WalkTo(21f, z);
        Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, Ctrl.ray_sell);
        Press(Key.Space);
        Assert.NotNull(Ctrl.hand_item);
        return Ctrl.hand_item!;
    }

    /// <summary>
    /// Carries what the hand holds from the south side of the island (by the floor points given first, if any) to the
    /// serving hatch and sets it down there.
    /// </summary>
    public void SetDownAtHatch(params (float X, float Z)[] from)
    {
        GameObject hatch = Find("ServingHatch").Transform.Find("Worktop")!.GameObject;
        foreach ((float x, float z) in from)
        {
            WalkTo(x, z);
        }
        WalkTo(-11f, -11f);
        WalkTo(17f, -11f);
        Look(hatch.Transform.Position);
        Assert.Same(hatch, Ctrl.ray_tabel);
        Press(Key.Space);
    }

    private Vector3 Floor => Ctrl.Transform.Position with { Y = 0 };

    /// <summary>A point on the side of a container facing the player: so far out from its centre and so high.</summary>
    public Vector3 RimOf(Container c, float outward, float up)
    {
        Vector3 centre = c.Transform.Position;
        Vector3 toPlayer = Ctrl.Transform.Position - centre;
        toPlayer.Y = 0;
        return centre + Vector3.Normalize(toPlayer) * outward + new Vector3(0, up, 0);
    }

    public void Dispose()
    {
        if (_owned)
        {
            _kitchen.Dispose();
        }
    }

    private void Write(string line) => Script?.Add(line);

    private void Wait(double seconds) => Write(FormattableString.Invariant($"wait {seconds:0.###}"));

    private static string P(Vector2 p) => FormattableString.Invariant($"{p.X:0.#} {p.Y:0.#}");

    private static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;

    private static float Pitch(Vector3 d) => MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
