using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Plays the real game with random input from one seed: keys, clicks on whatever buttons are shown, drags on the
/// joystick and the look surface, held pour presses, and walks towards a random thing to use (a shelf, an item, a
/// cooker, a switch, a table) so the player really gets somewhere. After every frame it checks the invariants and
/// throws <see cref="FuzzFailure"/> with the seed, the frame and the last actions when one breaks.
/// </summary>
internal sealed partial class KitchenFuzzer : IDisposable
{
    private const float Dt = 1f / 60f;
    private const int TrailLength = 12;

    private static readonly Key[] TapKeys = [Key.W, Key.A, Key.S, Key.D, Key.X, Key.Space, Key.Space, Key.X, Key.J, Key.Escape];
    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly string[] AimLayers = ["item", "switch", "utensil", "sell"];
    private static readonly GamepadButton[] PadButtons = [GamepadButton.South, GamepadButton.South, GamepadButton.East, GamepadButton.Start, GamepadButton.West];
    private static readonly string[] WayOut = ["ResumeBtn", "Close", "HelpCloseBtn", "CloseBtn", "ContinueBtn"];

    private readonly Random _rng;
    private readonly Queue<string> _trail = new();
    private readonly TestKitchen _kitchen;
    private List<Item> _items = new();
    private string? _logged;

    public KitchenFuzzer(int seed, string? dataFolder = null)
    {
        Seed = seed;
        _rng = new Random(seed);
        // The game from its first frame, interstitials shown, as a player meets it.
        _kitchen = new TestKitchen(dataFolder, interstitials: true, seed: seed, settle: 0);
        Engine = _kitchen.Engine;
        // Routines, host messages and destruction callbacks report their exceptions in the log and go on; so does the
        // pose guard.
        Engine.Log.AddSink(line =>
        {
            if ((line.StartsWith("Routine ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal)) ||
                line.StartsWith("Error while destroying", StringComparison.Ordinal) ||
                (line.StartsWith("Host message ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal)) ||
                // The player's pose is put back when it stops being a number: whatever made it so is a fault of its own.
                line.StartsWith("The player's pose was no longer a number", StringComparison.Ordinal))
            {
                _logged ??= line;
            }
        });
    }

    public int Seed { get; }

    public Engine Engine { get; }

    public int Frames { get; private set; }

    /// <summary>How often each kind of action ran.</summary>
    public Dictionary<string, int> Counts { get; } = new();

    /// <summary>In how many frames each state of interest was seen: something held, cut mode, pour mode, the title screen.</summary>
    public Dictionary<string, int> Reached { get; } = new();

    /// <summary>Runs random actions until the frame count is reached, then lets go of every key and pointer.</summary>
    public void Run(int frames)
    {
        while (Frames < frames)
        {
            (string name, IEnumerable<int> steps) = Choose();
            Note(name);
            using IEnumerator<int> e = steps.GetEnumerator();
            while (Frames < frames && e.MoveNext())
            {
                Step();
            }
        }
        foreach (Key key in Enum.GetValues<Key>())
        {
            Engine.Keyboard.Set(key, false);
        }
        for (int id = 0; id < 3; id++)
        {
            if (Engine.UI.IsPointerHeld(id))
            {
                Engine.UI.PointerUp(id, Pointer(id));
            }
        }
        Step();
    }

    public void Dispose() => _kitchen.Dispose();

    private bool InKitchen => Engine.Scenes.ActiveScene.Name == "Game" && PlayerCtrl.Instance.Exists();

    private (string, IEnumerable<int>) Choose()
    {
        int roll = _rng.Next(100);
        if (!InKitchen)
        {
            return roll < 80 ? ("click a button", ClickButton()) : ("idle", Idle(_rng.Next(1, 30)));
        }
        if (ChooseBurst() is { } hurried)
        {
            return hurried;
        }
        if (Engine.UI.SceneCovered && _rng.Next(3) == 0)
        {
            // A menu, a page or an advert over the kitchen: a player soon leaves it, by Escape or its way out.
            return ("leave what covers the kitchen", _rng.Next(2) == 0 ? TapKey(Key.Escape) : ClickButton());
        }
        if (!Configs.IS_CANMOVE && _rng.Next(12) == 0)
        {
            return _rng.Next(2) == 0 ? ("tap a key", TapKey(Key.X)) : ("press the close button", ClickAt(PlayerCtrl.Instance!.CloseBtn!.ScreenCenter()));
        }
        return roll switch
        {
            < 22 => ("walk to something and use it", AimAndUse()),
            < 32 => ("tap a key", TapKey(TapKeys[_rng.Next(TapKeys.Length)])),
            < 40 => ("walk with keys", HoldKeys()),
            < 54 => ("click a button", ClickButton()),
            < 58 => ("hold the pour button", HoldWidget("PourBtn", _rng.Next(5, 120))),
            < 65 => ("drag the joystick", DragJoystick(_rng.Next(2) == 0 ? 0 : 1, _rng.Next(10, 90))),
            < 73 => ("drag the look surface", DragLook(_rng.Next(5, 60))),
            < 77 => ("walk and look at once", WalkAndLook(_rng.Next(20, 120))),
            < 82 => ("click anywhere", ClickAt(RandomScreenPoint())),
            < 85 => ("drag anywhere", DragBetween(RandomScreenPoint(), RandomScreenPoint(), _rng.Next(2, 30))),
            < 88 => ("press the action button", ClickNamed("ActionBtn")),
            < 90 => ("press the close button", ClickAt(PlayerCtrl.Instance!.CloseBtn!.ScreenCenter())),
            < 95 => ("play with the gamepad", Gamepad(_rng.Next(5, 90))),
            _ => ("idle", Idle(_rng.Next(1, 90))),
        };
    }

    private void Note(string action)
    {
        if (!action.StartsWith(' '))
        {
            Counts[action] = Counts.GetValueOrDefault(action) + 1;
        }
        _trail.Enqueue($"{Frames}: {action}");
        while (_trail.Count > TrailLength)
        {
            _trail.Dequeue();
        }
    }

    private void Step()
    {
        try
        {
            Engine.Frame(Dt);
        }
        catch (Exception e)
        {
            throw Fail($"the frame threw {e}");
        }
        Frames++;
        if (_logged is not null)
        {
            throw Fail("the log reports an exception: " + _logged);
        }
        Check();
        AfterFrame?.Invoke();
    }

    /// <summary>Called after every frame has been checked; for looking closer at a replayed seed.</summary>
    public event Action? AfterFrame;

    /// <summary>The last actions, newest last.</summary>
    public IEnumerable<string> Trail => _trail;

    // --- Helpers --------------------------------------------------------------------------------------------

    private Vector2 Pointer(int id) => Engine.UI.TryGetPointerPosition(id, out Vector2 p) ? p : Vector2.Zero;

    private Vector2 RandomScreenPoint() => new((float)_rng.NextDouble() * Engine.UI.ScreenWidth, (float)_rng.NextDouble() * Engine.UI.ScreenHeight);

    private Vector2 RandomOffset(float radius)
    {
        double angle = _rng.NextDouble() * Math.PI * 2;
        float r = (float)_rng.NextDouble() * radius;
        return new Vector2(MathF.Cos((float)angle) * r, MathF.Sin((float)angle) * r);
    }

    /// <summary>A point on the look surface clear of the buttons: right of the joystick, below the item panel.</summary>
    private Vector2 LookPoint() =>
        new(Engine.UI.ScreenWidth * (0.45f + 0.2f * (float)_rng.NextDouble()), Engine.UI.ScreenHeight * (0.35f + 0.3f * (float)_rng.NextDouble()));

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
