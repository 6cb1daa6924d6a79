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

/// <summary>
/// Plays the real game with random input from one seed: keys, clicks on whatever buttons are shown, drags on the
/// joystick and the look surface, held pour presses, and walks towards a random thing to use (a shelf, an item, a
/// cooker, a switch, a table) so the player really gets somewhere. After every frame it checks the invariants and
/// throws <see cref="FuzzFailure"/> with the seed, the frame and the last actions when one breaks.
/// </summary>
internal sealed class KitchenFuzzer : IDisposable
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
    private readonly OverlayHost _host;
    private List<Item> _items = new();
    private string? _logged;

    public KitchenFuzzer(int seed, string? dataFolder = null)
    {
        Seed = seed;
        _rng = new Random(seed);
        Engine = new Engine(new EngineOptions
        {
            ConsoleLog = false,
            DataFolder = dataFolder,
            Random = new SeededRandom(seed),
            Clock = new FixedClock(new TimeSpan(0, 12, 0, 0)),
        });
        // Routines, host messages and destruction callbacks report their exceptions in the log and go on.
        Engine.Log.AddSink(line =>
        {
            if ((line.StartsWith("Routine ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal)) ||
                line.StartsWith("Error while destroying", StringComparison.Ordinal) ||
                (line.StartsWith("Host message ", StringComparison.Ordinal) && line.Contains(" failed: ", StringComparison.Ordinal)))
            {
                _logged ??= line;
            }
        });
        _host = new OverlayHost(Engine);
        GameEngine.Attach(Engine, _host);
        Configs.UnlockGreens.Clear();
        Configs.greens = null;
        Configs.ResetModes();
        GameScenes.Register(Engine);
        Engine.Scenes.LoadSceneNow("Game");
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

    public void Dispose()
    {
        GameEngine.Current = null;
        GameEngine.CurrentActivity = null;
        Engine.Dispose();
    }

    private bool InKitchen => Engine.Scenes.ActiveScene.Name == "Game" && PlayerCtrl.Instance.Exists();

    private (string, IEnumerable<int>) Choose()
    {
        int roll = _rng.Next(100);
        if (!InKitchen)
        {
            return roll < 80 ? ("click a button", ClickButton()) : ("idle", Idle(_rng.Next(1, 30)));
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

    // --- Invariants -------------------------------------------------------------------------------------------

    private void Check()
    {
        if (!InKitchen)
        {
            Seen("title screen");
            return;
        }
        PlayerCtrl player = PlayerCtrl.Instance!;
        if (player.hand_item.Exists())
        {
            Seen("holding " + player.hand_item!.Tag);
        }
        CheckSlot(player.hand_item, "hand_item", go => go.GetComponent<IItem>() is not null);
        CheckSlot(player.ray_item, "ray_item", go => go.GetComponent<Item>() is not null);
        CheckSlot(player.ray_tabel, "ray_tabel", go => go.CompareTag("tabel"));
        CheckSlot(player.ray_utensil, "ray_utensil", go => go.GetComponent<CookingUtensil>() is not null);
        CheckSlot(player.ray_sell, "ray_sell", go => go.GetComponent<Sell>() is not null);
        CheckSlot(player.ray_door?.GameObject, "ray_door", _ => true);
        CheckSlot(player.ray_trash?.GameObject, "ray_trash", _ => true);
        CheckSlot(player.knief?.GameObject, "knief", _ => true);
        CheckSlot(player.seasoning?.GameObject, "seasoning", _ => true);
        if (player.ray_item.Exists() && player.ray_item == player.hand_item)
        {
            throw Fail($"the held item {player.hand_item} is also the aimed item");
        }

        bool free = Configs.IS_CANMOVE;
        bool cut = Configs.IS_CANMOVEKNIEF;
        if (free && cut)
        {
            throw Fail("IS_CANMOVE and IS_CANMOVEKNIEF are both true");
        }
        if (cut && !player.knief.Exists())
        {
            throw Fail("cut mode without a knife recorded");
        }
        if (!free && !cut && !player.seasoning.Exists() && !CameraReturning())
        {
            throw Fail("pour mode without a seasoning and without the camera on its way back");
        }
        if (free && (player.knief.Exists() || player.seasoning.Exists()))
        {
            throw Fail($"free mode with a mode reference left: knief {player.knief}, seasoning {player.seasoning}");
        }

        Seen(free ? "free mode" : cut ? "cut mode" : "pour mode");

        if (Frames % 30 == 1)
        {
            _items = Engine.Scenes.ActiveScene.AllObjects().SelectMany(o => o.GetComponents<Item>()).ToList();
        }
        if (Frames % 3 == 0)
        {
            CheckItems(player);
        }
    }

    private void Seen(string state) => Reached[state] = Reached.GetValueOrDefault(state) + 1;

    private static bool CameraReturning() => CameraCtrl.Instance.Exists() && CameraCtrl.Instance!.IsRoutineRunning("ExitTo");

    private void CheckSlot(GameObject? slot, string name, Func<GameObject, bool> kind)
    {
        if (slot is null || slot.IsDestroyed)
        {
            return;
        }
        if (slot.Engine != Engine || slot.Scene != Engine.Scenes.ActiveScene)
        {
            throw Fail($"{name} holds {slot}, which is not in the kitchen scene");
        }
        if (!kind(slot))
        {
            throw Fail($"{name} holds {slot}, which is not the kind of object that slot is for");
        }
    }

    private void CheckItems(PlayerCtrl player)
    {
        int held = 0;
        foreach (Item item in _items)
        {
            if (item.IsDestroyed)
            {
                continue;
            }
            Vector3 p = item.Transform.Position;
            if (!(p.Y > -1f) || !float.IsFinite(p.X) || !float.IsFinite(p.Z))
            {
                throw Fail($"{item} is below the floor or lost at {p}");
            }
            if (item.is_hand)
            {
                held++;
            }
        }
        if (held > 1)
        {
            string names = string.Join(", ", _items.Where(i => !i.IsDestroyed && i.is_hand));
            throw Fail($"{held} items are held at once: {names}");
        }
        if (player.hand.Exists() && player.hand!.ChildCount > 1)
        {
            throw Fail($"the hand carries {player.hand.ChildCount} things");
        }
        if (player.hand.Exists())
        {
            // What the hand carries pushes nothing: held items and what lies in a held container are on "handItem".
            int handLayer = Engine.Layers.NameToLayer("handItem");
            Item? loose = player.hand!.GameObject.GetComponentsInChildren<Item>().FirstOrDefault(i => i.GameObject.Layer != handLayer);
            if (loose is not null)
            {
                throw Fail($"{loose} rides in the hand on the layer {Engine.Layers.LayerToName(loose.GameObject.Layer)}");
            }
        }
    }

    public FuzzFailure Fail(string problem) =>
        new($"Random input, seed {Seed}, frame {Frames}: {problem}.\nLast actions:\n  {string.Join("\n  ", _trail)}\n" +
            $"Replay with GALLEY_FUZZ_SEED={Seed} dotnet test --filter RandomInputTests");

    // --- Actions: each yield runs one frame -------------------------------------------------------------------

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
        buttons.RemoveAll(b => b.GameObject.Name == "BackBtn" && _rng.Next(10) != 0);
        if (buttons.Count == 0)
        {
            yield return 0;
            yield break;
        }
        // A player closes what covers the kitchen about as often as they open things.
        List<Button> ways = buttons.Where(b => WayOut.Contains(b.GameObject.Name)).ToList();
        Button pick = ways.Count > 0 && _rng.Next(2) == 0 ? ways[_rng.Next(ways.Count)] : buttons[_rng.Next(buttons.Count)];
        Note("  on " + pick.GameObject.Name);
        foreach (int s in ClickAt(pick.GameObject.ScreenCenter()))
        {
            yield return s;
        }
    }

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
                if (top is not null && top.GetComponentInParent<Button>() == b)
                {
                    found.Add(b);
                }
            }
        }
        return found;
    }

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
        Platform.Input.Gamepad pad = Engine.Gamepad;
        pad.SetConnected(true);
        try
        {
            for (int i = 0; i < frames; i++)
            {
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

    /// <summary>
    /// Picks something to use, steers towards it with the look surface while walking with W, stops at a random
    /// distance within reach, aims the eye at it, and then mostly presses the action key or the action button.
    /// </summary>
    private IEnumerable<int> AimAndUse()
    {
        Collider? target = PickTarget();
        if (target is null)
        {
            yield break;
        }
        Note("  towards " + target.GameObject.Name + " (" + Role(target) + ")");
        float stopAt = 3f + (float)_rng.NextDouble() * 9f;
        Vector2 look = LookPoint();
        Engine.UI.PointerDown(0, look);
        bool walking = false;
        var track = new Queue<Vector3>();
        try
        {
            yield return 0;
            if (Engine.UI.GetPressedWidget(0)?.Name != "LookArea")
            {
                // Something covers the look surface (an advert, the menu): no walk this time.
                Seen("walk blocked");
                yield break;
            }
            for (int i = 0; i < 400; i++)
            {
                if (!InKitchen || target.IsDestroyed)
                {
                    yield break;
                }
                Transform body = PlayerCtrl.Instance!.Transform;
                Transform? eye = PlayerCtrl.Instance.view;
                if (!eye.Exists())
                {
                    yield break;
                }
                Vector3 point = target.Transform.TransformPoint(target.Center);
                Vector3 d = point - eye!.Position;
                float flat = new Vector2(d.X, d.Z).Length();
                float yaw = Wrap(Degrees(MathF.Atan2(d.X, d.Z)) - Degrees(MathF.Atan2(body.Forward.X, body.Forward.Z)));
                Vector3 f = eye.Forward;
                float pitch = Degrees(MathF.Atan2(-d.Y, flat)) - Degrees(MathF.Atan2(-f.Y, new Vector2(f.X, f.Z).Length()));
                // Blocked by furniture: stop walking and aim from here.
                track.Enqueue(body.Position);
                if (track.Count > 20 && Vector3.Distance(track.Dequeue(), body.Position) < 0.1f)
                {
                    stopAt = flat;
                }
                bool near = flat <= stopAt;
                if (walking == near)
                {
                    walking = !near;
                    Engine.Keyboard.Set(Key.W, walking);
                }
                if (near && MathF.Abs(yaw) < 1.5f && MathF.Abs(pitch) < 1.5f)
                {
                    break;
                }
                // One pixel of drag turns by rotate_sp / 60 degrees; dragging up raises the eye.
                float perPixel = PlayerMove.Instance.rotate_sp * DragInput.ReferenceFrameTime;
                Vector2 drag = new(yaw / perPixel, near ? -pitch / perPixel : 0);
                if (drag.Length() > 120f)
                {
                    drag = Vector2.Normalize(drag) * 120f;
                }
                Engine.UI.PointerMove(0, Pointer(0) + drag);
                yield return 0;
            }
        }
        finally
        {
            Engine.Keyboard.Set(Key.W, false);
            Engine.UI.PointerUp(0, Pointer(0));
        }
        yield return 0;
        if (InKitchen && !target.IsDestroyed && PlayerCtrl.Instance!.view.Exists())
        {
            Transform eye = PlayerCtrl.Instance.view!;
            bool hit = Engine.Physics.Raycast(eye.Position, eye.Forward, Configs.RAY_DISTANCE, Engine.Layers.AllExcept("handItem", "trigger"), out RaycastHit aimed) &&
                       aimed.GameObject == target.GameObject;
            Seen(hit ? "walk aimed at its target" : "walk missed its target");
        }
        int use = _rng.Next(10);
        if (use < 5)
        {
            Engine.Keyboard.Press(Key.Space);
            yield return 0;
        }
        else if (use < 8)
        {
            foreach (int s in ClickNamed("ActionBtn"))
            {
                yield return s;
            }
        }
        if (_rng.Next(4) == 0)
        {
            foreach (int s in HoldWidget("PourBtn", _rng.Next(10, 60)))
            {
                yield return s;
            }
        }
    }

    /// <summary>
    /// Something to walk to, chosen by what the hand holds so that the walks make progress: food for the knife,
    /// seasoned things for a bottle, a container or a table for food, a cooker or a shelf for a pot.
    /// </summary>
    private Collider? PickTarget()
    {
        List<Collider> all = Engine.Scenes.ActiveScene.AllObjects()
            .Where(o => o.ActiveInHierarchy && (AimLayers.Contains(Engine.Layers.LayerToName(o.Layer)) || o.Tag is "lightSwitch" or "wareSwitch"))
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => !c.IsTrigger)
            .ToList();
        if (all.Count == 0)
        {
            return null;
        }
        GameObject? held = PlayerCtrl.Instance!.hand_item.Exists() ? PlayerCtrl.Instance.hand_item : null;
        (string Role, int Weight)[] wishes = held?.Tag switch
        {
            null => [("uncontainer", 20), ("container", 15), ("seasoning", 10), ("knief", 10), ("supeLadle", 3), ("sell", 30), ("switch", 12)],
            "uncontainer" => [("container", 40), ("tabel", 20), ("utensil", 15), ("trash", 10)],
            "knief" => [("uncontainer", 65), ("tabel", 10)],
            "seasoning" => [("seasoned", 65), ("tabel", 10)],
            "container" => [("sell", 25), ("utensil", 25), ("tabel", 20), ("uncontainer", 15), ("trash", 5)],
            "supeLadle" => [("container", 60), ("tabel", 10)],
            _ => [],
        };
        int roll = _rng.Next(100);
        foreach ((string role, int weight) in wishes)
        {
            roll -= weight;
            if (roll < 0)
            {
                List<Collider> fit = all.Where(c => Role(c) == role || (role == "seasoned" && Seasoned(c))).ToList();
                if (fit.Count > 0)
                {
                    return fit[_rng.Next(fit.Count)];
                }
                break;
            }
        }
        return all[_rng.Next(all.Count)];
    }

    /// <summary>What aiming at the collider means to the player: an item's tag, "tabel", "utensil", "sell", "trash", "switch".</summary>
    private string Role(Collider c)
    {
        GameObject go = c.GameObject;
        string layer = Engine.Layers.LayerToName(go.Layer);
        return layer switch
        {
            "item" when go.CompareTag("tabel") => "tabel",
            "item" => go.Transform.Parent?.GameObject.Tag ?? "item",
            "switch" when go.CompareTag("trash") => "trash",
            _ => layer == "utensil" || layer == "sell" ? layer : "switch",
        };
    }

    private static bool Seasoned(Collider c) => c.GameObject.Transform.Parent?.GameObject.GetComponent<ItemList>() is not null;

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

/// <summary>A broken invariant found by random input; the message carries the seed to replay it.</summary>
internal sealed class FuzzFailure(string message) : Exception(message);
