using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Host;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Tests.Support;

/// <summary>
/// The real kitchen scene "Game", with its real templates, fixtures and screen, on a headless engine with the
/// desktop's overlay host, and the small vocabulary the tests play it with: stand somewhere, aim at a point, hold
/// an item, press a key, run seconds. The game's process-wide record starts as in a fresh process. It runs until
/// what lies about has come to rest and the opening interstitial, if shown, has gone, so the screen takes clicks.
/// </summary>
internal sealed class TestKitchen : IDisposable
{
    /// <summary>A frame of the headless runs.</summary>
    public const float Frame = HeadlessRunner.DefaultFrameTime;

    /// <summary>A physics step: a frame of this length runs exactly one.</summary>
    public const float Step = 0.02f;

    private readonly FlowEngine _flow;

    /// <param name="dataFolder">Where preferences, the log and the layout file are kept; none keeps nothing.</param>
    /// <param name="interstitials">Whether the host shows interstitial adverts (they cover the screen for a while).</param>
    /// <param name="screen">The screen's size in pixels, when not the reference 1920 × 1080.</param>
    /// <param name="seed">The seed of the game's random source (the order of the day).</param>
    /// <param name="settle">Seconds run after the load, so that what lies about has come to rest.</param>
    public TestKitchen(string? dataFolder = null, bool interstitials = false, Vector2? screen = null, int seed = 3, float settle = 1f)
    {
        _flow = new FlowEngine(dataFolder, seed);
        Engine = _flow.Engine;
        Host = new OverlayHost(Engine, interstitials);
        _flow.Host.PassOn = Host;
        if (screen is Vector2 size)
        {
            Engine.UI.SetScreenSize((int)size.X, (int)size.Y);
        }
        GameScenes.Register(Engine);
        Engine.Scenes.LoadSceneNow("Game");
        Engine.RunSeconds(settle);
        // The opening interstitial, when shown, goes by itself; until then it covers the screen.
        for (int frame = 0; frame < 600 && Host.Overlays.Open.Count > 0; frame++)
        {
            Engine.Frame(Frame);
        }
    }

    public Engine Engine { get; }

    /// <summary>The desktop's host: its adverts and pages as overlays.</summary>
    public OverlayHost Host { get; }

    /// <summary>How many interstitial adverts the game has asked the host for (one at the kitchen's start).</summary>
    public int Interstitials => _flow.Host.Methods.Count(c => c == "ChaPing");

    public MemoryLogSink Log => _flow.Log;

    public PlayerCtrl Ctrl => PlayerCtrl.Instance!;

    public PlayerMove Move => Ctrl.GameObject.GetComponent<PlayerMove>()!;

    public Transform View => Ctrl.view!;

    public Transform Hand => Ctrl.hand!;

    /// <summary>Where things put down on tables live.</summary>
    public Transform ItemsRoot => Ctrl.item_par!;

    public UICtrl Ui => UICtrl.Instance;

    public CameraCtrl Camera => CameraCtrl.Instance!;

    public int Layer(string name) => Engine.Layers.NameToLayer(name);

    // What the kitchen holds.

    public GameObject Find(string name) => Engine.Scenes.Find(name) ?? throw new InvalidOperationException("no " + name + " in the kitchen");

    /// <summary>The child of that name under an object of that name (several rows share "MoreBtn" and the like).</summary>
    public GameObject Find(string parent, string name) =>
        Find(parent).Transform.Find(name)?.GameObject ?? throw new InvalidOperationException("no " + parent + "/" + name + " in the kitchen");

    public T Get<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);

    /// <summary>Every live component of a kind in the kitchen.</summary>
    public IEnumerable<T> All<T>() where T : Component =>
        Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<T>()).OfType<T>();

    public Pot Pot => Get<Pot>("Pot");

    public Container Plate => Get<Container>("Plate");

    public Container Bowl => Get<Container>("Bowl");

    public Container Pan => Get<Container>("FryingPan");

    public Knief Knife => All<Knief>().Single();

    /// <summary>A seasoning or liquid of the rack, by its name ("盐", "葵花籽油").</summary>
    public Seasoning Seasoning(string name) => All<Seasoning>().Single(s => s.itemName == name);

    /// <summary>The heat source of that row as the view ray meets it: a gas cooker's burner, or the source itself.</summary>
    public CookingUtensil Heat(string name) =>
        Find(name).Transform.Find("burner")?.GameObject.GetComponent<CookingUtensil>() ?? Get<CookingUtensil>(name);

    /// <summary>A food of the shelf with that path ("tudou"), new from its shelf, lying at a point among the kitchen's items.</summary>
    public UnContainer Food(string path, Vector3 at)
    {
        GameObject food = Get<Sell>("Sell_" + path).BuyItem() ?? throw new InvalidOperationException("no food " + path);
        food.Transform.Position = at;
        food.Transform.SetParent(ItemsRoot, keepWorldPose: true);
        return food.GetComponent<UnContainer>()!;
    }

    // Time.

    public void Frames(int n = 1, float dt = Frame) => Engine.RunFrames(n, dt);

    /// <summary>Frames of one physics step each.</summary>
    public void Steps(int n) => Engine.RunFrames(n, Step);

    public void Seconds(float seconds, float dt = Frame) => Engine.RunSeconds(seconds, dt);

    // The player.

    /// <summary>Stands the player at a floor point, facing as before.</summary>
    public void StandAt(float x, float z) => Ctrl.Transform.Position = new Vector3(x, 0, z);

    /// <summary>Turns the body and the eye towards a world point; the next targeting step sees what lies there.</summary>
    public void AimAt(Vector3 target)
    {
        Vector3 d = target - View.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        Ctrl.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        View.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }

    public void AimAt(GameObject target) => AimAt(target.Transform.Position);

    /// <summary>Aims and runs one frame, so that targeting has seen the new aim.</summary>
    public void Look(Vector3 target)
    {
        AimAt(target);
        Frames();
    }

    public void Look(GameObject target) => Look(target.Transform.Position);

    /// <summary>Stands at a floor point, aims at a world point, and runs a few frames for the hand to follow.</summary>
    public void StandAndAim(Vector2 floor, Vector3 target)
    {
        StandAt(floor.X, floor.Y);
        AimAt(target);
        Frames(6);
    }

    /// <summary>A key pressed in one frame (Space, the action key, unless told).</summary>
    public void Press(Key key = Key.Space) => Engine.PressKey(key);

    /// <summary>Takes an item into the hand, as the action button does.</summary>
    public void Hold(GameObject item)
    {
        Ctrl.hand_item = item;
        item.GetComponent<Item>()!.RemoveHightLight();
        item.GetComponent<IItem>()!.PickUp(Hand);
    }

    public void Hold(Item item) => Hold(item.GameObject);

    /// <summary>Sets the held item down on a table point, as the action button does.</summary>
    public void PutDown(Vector3 at)
    {
        GameObject held = Ctrl.hand_item!;
        Ctrl.hand_item = null;
        held.GetComponent<IItem>()!.PutDown(ItemsRoot, at);
    }

    /// <summary>Sets a container on a heat source and links the two, as the action button does.</summary>
    public void SetOn(CookingUtensil utensil, Container container)
    {
        if (Ctrl.hand_item == container.GameObject)
        {
            Ctrl.hand_item = null;
        }
        container.PutDown(utensil.Transform.Parent!, utensil.Transform.Position);
        container.utensil = utensil;
        utensil.container = container;
        if (utensil.is_Open)
        {
            container.StartCooking(utensil.pattern);
        }
    }

    /// <summary>Sets a loose item into an oven and links the two, as the action button does.</summary>
    public void SetIn(CookingUtensil oven, UnContainer food)
    {
        if (Ctrl.hand_item == food.GameObject)
        {
            Ctrl.hand_item = null;
        }
        food.utensil = oven;
        food.PutDown(oven.Transform.Parent!, oven.Transform.Position);
        oven.unContainer = food;
        if (oven.is_Open)
        {
            food.StartCooking(oven.pattern);
        }
    }

    // The screen.

    public void Click(GameObject widget) => Engine.Click(widget);

    /// <summary>Opens the pause menu with its button and shows the settings tab.</summary>
    public void OpenSettings()
    {
        Click(Find("MenuBtn"));
        Click(Find("SettingsBtn"));
    }

    /// <summary>
    /// Covers the kitchen as a player would, with the pause menu ("menu", by Escape), the cookbook page of the first
    /// card, a host page or an advert, and returns how to take the cover away again.
    /// </summary>
    public Action OpenCover(string cover)
    {
        switch (cover)
        {
            case "menu":
                Engine.PressKey(Key.Escape);
                Assert.True(Find("Menu").ActiveSelf);
                return () => Engine.PressKey(Key.Escape);
            case "cookbook":
                Click(Find("Greens_par").Transform.GetChild(0).GameObject);
                Assert.True(Find("CookBook").ActiveSelf);
                return () => Click(Find("CookBookPage", "CloseBtn"));
            case "host page":
            case "advert":
                Host.Call(cover == "advert" ? "GameVideo1" : "KeFu", "7");
                Engine.RunFrames(1);
                return Assert.Single(Host.Overlays.Open).Close;
            default:
                throw new ArgumentException("no cover " + cover, nameof(cover));
        }
    }

    /// <summary>A drag on the look surface by a number of pixels, in ten steps.</summary>
    public void DragLook(Vector2 by)
    {
        var from = new Vector2(Engine.UI.ScreenWidth * 0.6f, Engine.UI.ScreenHeight * 0.5f);
        Engine.Drag(from, from + by, steps: 10);
    }

    /// <summary>The body's yaw and the eye's pitch (positive looks down), in degrees.</summary>
    public (float Yaw, float Pitch) Facing()
    {
        Vector3 f = Ctrl.Transform.Forward;
        Vector3 eye = View.Forward;
        return (MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, MathF.Asin(-eye.Y) * 180f / MathF.PI);
    }

    /// <summary>Takes the salt (or another seasoning) from the seasoning board and starts pouring it onto the pot on the island, through the action key.</summary>
    public (Seasoning Salt, Pot Pot) StartPour(string seasoning = "盐")
    {
        Seasoning salt = Seasoning(seasoning);
        StandAndAim(new Vector2(salt.Transform.Position.X + 7f, salt.Transform.Position.Z), salt.Transform.Position);
        Press();
        Pot pot = Pot;
        Vector3 at = pot.Transform.Position;
        StandAndAim(new Vector2(at.X, at.Z - 7f), at + new Vector3(0, 0.8f, 0));
        Press();
        return (salt, pot);
    }

    public void Dispose() => _flow.Dispose();
}
