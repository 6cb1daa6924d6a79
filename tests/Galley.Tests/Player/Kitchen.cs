/*
 * Builds a scene in code and drives it frame by frame for tests of what the player can do. The
 * constructor resets the modes, creates the engine, installs the layers and attaches the recording
 * host, then makes the display and the player; tables, foods, shelves and the rest come from the
 * builder methods that a test calls. A test then aims, presses a key or puts something in the
 * hand, and reads the result from the public fields. Static state in GameEngine and Configs is
 * shared between kitchens, so one has to be disposed before the next is created.
 */
using System.Numerics;
using Galley.Game.Host;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Core;

namespace Galley.Tests.Player;

/// <summary>
/// A small kitchen for the interaction tests: a player with "view" and "hand", the display with its widgets, and
/// builders for tables, containers, foods, shelves, heat sources and switches. Aim by pointing the view at a point.
/// </summary>
internal sealed class Kitchen : IDisposable
{
    public const float FrameTime = TestEngine.Frame;

    public readonly Engine Engine;
    public readonly GameObject Player;
    public readonly PlayerCtrl Ctrl;
    public readonly Transform View;
    public readonly Transform Hand;
    /// <summary>
    /// Parent of the carriers and loose items built here, and the same transform that the
    /// controller gets as item_par.
    /// </summary>
    public readonly Transform ItemsRoot;
    public readonly UICtrl Ui;
    public readonly UIRect ListFrame;
    /// <summary>
    /// Created by its initializer, before the constructor body runs, so it is ready when
    /// GameEngine.Attach takes it.
    /// </summary>
    public readonly RecordingHost Host = new();

    /// <summary>Interstitial adverts the game asked the host for.</summary>
    public int Interstitials => Host.Calls.Count(c => c == "ChaPing");

    /// <summary>
    /// Pass false to build the scene with the Configs modes as they stand; Dispose resets them in
    /// either case.
    /// </summary>
    public Kitchen(bool resetModes = true)
    {
        if (resetModes)
        {
            Configs.ResetModes();
        }
        Engine = TestEngine.Create();
        // The builders look layers up by name through Layer, so the names have to be installed
        // before the first of them runs.
        GameLayers.Install(Engine.Layers);
        GameEngine.Attach(Engine, Host);

        ItemsRoot = new GameObject(Engine, "Items").Transform;
        (Ui, ListFrame) = BuildHud();

        Player = new GameObject(Engine, "Player");
        View = new GameObject(Engine, "view", Player.Transform).Transform;
        View.LocalPosition = new Vector3(0, 2, 0);
        View.GameObject.AddComponent<Camera>();
        Hand = new GameObject(Engine, "hand", Player.Transform).Transform;
        Hand.LocalPosition = new Vector3(0, 1, 2);
        // The view and the hand are made first, so they already hang under the player when the
        // controller is added. The fields below are filled only afterwards, but still before the
        // first frame runs.
        Ctrl = Player.AddComponent<PlayerCtrl>();
        Ctrl.item_par = ItemsRoot;
        Ctrl.CloseBtn = new GameObject(Engine, "CloseBtn");
        Ctrl.PassPanel = new GameObject(Engine, "PassPanel").Transform;
    }

    public int Layer(string name) => Engine.Layers.NameToLayer(name);

    public void Frames(int n = 1) => Engine.RunFrames(n);

    /// <summary>Points the eye at a world point; the next targeting step sees what lies there.</summary>
    public void AimAt(Vector3 point) => View.LookAt(point);

    /// <summary>
    /// Aims at the object's own position, which need not be the middle of its collider.
    /// </summary>
    public void AimAt(GameObject target) => View.LookAt(target.Transform.Position);

    /// <summary>Aims and runs one frame, so targeting has seen the new aim.</summary>
    public void Look(Vector3 point)
    {
        AimAt(point);
        Frames();
    }

    public void Look(GameObject target) => Look(target.Transform.Position);

    /// <summary>
    /// Runs a frame after the press, so that what the key sets off has happened when the method
    /// returns. The aim is taken as it stands, so call Look first to choose the target.
    /// </summary>
    public void Space()
    {
        Engine.Keyboard.Press(Platform.Input.Key.Space);
        Frames();
    }

    /// <summary>Puts the item into the hand as a pick-up would.</summary>
    public void Hold(GameObject item)
    {
        // Does both halves of a pick-up without any targeting: the controller learns what it
        // carries, and the item learns which transform to follow. The object itself must have a
        // component that implements IItem, or the lookup gives null and the call throws. No frame
        // is run, so an item that glides to the hand has not arrived yet.
        Ctrl.hand_item = item;
        item.GetComponent<IItem>()!.PickUp(Hand);
    }

    /// <summary>
    /// Vector3.One is not a compile-time constant and cannot be a default value, so null stands for
    /// it and gives a unit cube. The child lies at its parent's origin.
    /// </summary>
    public GameObject Collider(string name, Transform parent, string layer, string tag = "Untagged", Vector3? size = null)
    {
        var go = new GameObject(Engine, name, parent) { Layer = Layer(layer), Tag = tag };
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return go;
    }

    /// <summary>A table: a parent with one collider child tagged "tabel" on "item".</summary>
    public GameObject Table(Vector3 at, Vector3 size)
    {
        var table = new GameObject(Engine, "Table");
        table.Transform.Position = at;
        // Returns the collider child and not the table, so a caller that needs the table itself
        // goes through the parent.
        return Collider("top", table.Transform, "item", "tabel", size);
    }

    /// <summary>A container: carrier, the container's own object, its collider child.</summary>
    public T Ware<T>(Vector3 at, ContainerType kind, bool seasoned = false) where T : Container, new()
    {
        // Engine.Build has to run its delegate before it returns, since the variable is assigned
        // in there and handed out right after. The other builders that use Build rely on the same.
        T container = default!;
        Engine.Build(() =>
        {
            var carrier = new GameObject(Engine, kind + "Carrier", ItemsRoot);
            // Only the carrier is given a position; the container and its body lie at its origin.
            // A pot thus becomes three nested objects: the carrier, the container and "body".
            carrier.Transform.Position = at;
            var own = new GameObject(Engine, kind.ToString(), carrier.Transform) { Layer = Layer("item"), Tag = "container" };
            // A kinematic body is not pulled down by gravity, so the container stays at the height
            // the test chose even with no table under it.
            own.AddComponent<Rigidbody>().IsKinematic = true;
            container = own.AddComponent<T>();
            container.containerType = kind;
            if (seasoned)
            {
                own.AddComponent<ItemList>();
            }
            Collider("body", own.Transform, "item", size: new Vector3(2, 1, 2));
        });
        return container;
    }

    public Container Ware(Vector3 at, ContainerType kind) => Ware<Container>(at, kind);

    /// <summary>A loose item with one collider child.</summary>
    public T Loose<T>(Vector3 at, string tag = "uncontainer", string name = "Food", bool seasoned = false) where T : UnContainer, new()
    {
        T loose = default!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, name, ItemsRoot) { Layer = Layer("item"), Tag = tag };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            loose = go.AddComponent<T>();
            loose.itemName = name;
            // One name serves three uses: the object's name, itemName and, in lower case, the icon
            // path, so "Knief" gives "knief". The invariant form keeps this the same under any
            // system language.
            loose.texPath = name.ToLowerInvariant();
            if (seasoned)
            {
                go.AddComponent<ItemList>();
            }
            Collider("body", go.Transform, "item");
        });
        return loose;
    }

    public UnContainer Food(Vector3 at) => Loose<UnContainer>(at);

    /// <summary>A seasoning bottle (or, named "Liquid", the liquid) whose first child is its body.</summary>
    public Seasoning Bottle(Vector3 at, string name = "Salt")
    {
        Seasoning bottle = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, name, ItemsRoot) { Layer = Layer("item"), Tag = "seasoning" };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            bottle = name == "Liquid" ? go.AddComponent<Liquid>() : go.AddComponent<Seasoning>();
            bottle.itemName = name;
            bottle.texPath = name.ToLowerInvariant();
            Collider("body", go.Transform, "item");
        });
        return bottle;
    }

    /// <summary>The knife: a loose item tagged "knief" whose blade child carries the cutting trigger.</summary>
    public Knief Knife(Vector3 at)
    {
        Knief knife = Loose<Knief>(at, "knief", "Knief");
        // Loose has already finished its own build, so the blade becomes the second child, behind
        // "body". Its collider is a trigger: it reports what it overlaps but blocks nothing.
        Engine.Build(() =>
        {
            var blade = new GameObject(Engine, "blade", knife.Transform) { Layer = Layer("item") };
            blade.AddComponent<BoxCollider>().IsTrigger = true;
            blade.AddComponent<Cutter>();
        });
        return knife;
    }

    /// <summary>A cuttable loose item of three slices in a row along x, each with a mesh collider.</summary>
    public UnContainer Cuttable(Vector3 at)
    {
        UnContainer food = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, "Carrot", ItemsRoot) { Layer = Layer("item"), Tag = "uncontainer" };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            food = go.AddComponent<UnContainer>();
            food.isCanBeCut = true;
            go.AddComponent<ItemList>();
            for (int i = 0; i < 3; i++)
            {
                var slice = new GameObject(Engine, "slice" + i, go.Transform) { Layer = Layer("item") };
                // The offsets are -1, 0 and 1. With slices one unit wide they touch at -0.5 and
                // 0.5 and together reach from -1.5 to 1.5, with no gap for a cut to fall into.
                // There is no "body" child here, so the slices carry the only colliders.
                slice.Transform.LocalPosition = new Vector3(i - 1, 0, 0);
                slice.AddComponent<MeshCollider>().Mesh = Cube;
            }
        });
        return food;
    }

    /// <summary>
    /// A unit cube round the origin: eight corners and twelve triangles, two to a side. The corners
    /// of each triangle are ordered so that the cross product of its edges points outwards, which
    /// an edit of the indices has to keep. The two zero-filled arrays need one entry per corner.
    /// The slices of different kitchens share this one instance, so a test that changed it would
    /// affect others.
    /// </summary>
    private static readonly Mesh Cube = new("cube",
        new[]
        {
            new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f),
            new Vector3(-0.5f, -0.5f, 0.5f), new Vector3(0.5f, -0.5f, 0.5f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.5f, 0.5f),
        },
        new Vector3[8], new Vector2[8],
        new[] { 0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 2, 3, 7, 2, 7, 6, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5 });

    /// <summary>A heat source on "utensil" whose parent carries the same kind and tag, as a cooker stands.</summary>
    public T Utensil<T>(Vector3 at, string tag) where T : CookingUtensil, new()
    {
        T utensil = default!;
        Engine.Build(() =>
        {
            var stand = new GameObject(Engine, tag + "Stand") { Tag = tag };
            stand.Transform.Position = at;
            stand.AddComponent<T>();
            GameObject top = Collider(tag, stand.Transform, "utensil", tag, new Vector3(2, 1, 2));
            // Two components of the same type now exist. The one returned sits on the collider
            // child, the object that a ray can hit; the one on the stand is reached through the
            // parent.
            utensil = top.AddComponent<T>();
        });
        return utensil;
    }

    public T Shelf<T>(Vector3 at, string path) where T : Sell, new()
    {
        var go = new GameObject(Engine, "Shelf") { Layer = Layer("sell") };
        go.Transform.Position = at;
        // Unlike the table, the shelf carries the collider on its own object, so the object that a
        // ray hits is also the one with the Sell component.
        go.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        T sell = go.AddComponent<T>();
        sell.path = path;
        sell.sellItem = path;
        return sell;
    }

    /// <summary>Registers a food template under "Food/" + name.</summary>
    public void FoodTemplate(string name) =>
        Engine.Resources.Register("Food/" + name, new Template(name, e =>
        {
            // Runs when the template is instantiated and not when it is registered. The root stays
            // on layer 0 and only the body is on "item", whereas Loose puts both there.
            var go = new GameObject(e, name) { Layer = 0, Tag = "uncontainer" };
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<UnContainer>().itemName = name;
            var body = new GameObject(e, "body", go.Transform) { Layer = Layer("item") };
            body.AddComponent<BoxCollider>();
            return go;
        }));

    /// <summary>Registers a ware template under "Ware/" + name: a carrier whose first child is the container.</summary>
    public void WareTemplate(string name, ContainerType kind) =>
        Engine.Resources.Register("Ware/" + name, new Template(name, e =>
        {
            var carrier = new GameObject(e, name + "Carrier");
            var own = new GameObject(e, name, carrier.Transform) { Tag = "container" };
            own.AddComponent<Rigidbody>().IsKinematic = true;
            own.AddComponent<Container>().containerType = kind;
            var body = new GameObject(e, "body", own.Transform) { Layer = Layer("item") };
            body.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
            // The carrier is what an instantiation yields, so code that wants the container has to
            // go down to the first child.
            return carrier;
        }));

    private (UICtrl, UIRect) BuildHud()
    {
        UICtrl ui = null!;
        UIRect frame = null!;
        Engine.Build(() =>
        {
            var hud = new GameObject(Engine, "HUD");
            hud.AddComponent<Canvas>();
            // The controller is added before its widgets exist. Its fields are filled further down
            // in the same build, so the wiring is complete by the time Build returns.
            ui = hud.AddComponent<UICtrl>();
            ui.center = new GameObject(Engine, "center", hud.Transform).Transform;
            // The centre icon for a type is the child one before its number, and the highest one
            // the tests use is child 9, so ten are needed. They start hidden, as for Point.
            for (int i = 0; i < 10; i++)
            {
                new GameObject(Engine, "icon" + i, ui.center).SetActive(false);
            }
            ui.itemList = new GameObject(Engine, "itemList", hud.Transform);
            // Only the panel itself is switched off. The widgets below keep their own active flags
            // on, so they appear together with it.
            ui.itemList.SetActive(false);
            ui.itemList_Name = Widget<Text>("name", ui.itemList.Transform);
            ui.itemList_Img = Widget<Image>("img", ui.itemList.Transform);
            ui.itemList_Price = Widget<Text>("price", ui.itemList.Transform);
            ui.itemList_Weight = Widget<Text>("weight", ui.itemList.Transform);
            frame = Widget<UIRect>("frame", ui.itemList.Transform);
            // The controller is given contentLst but no reference to the frame. The nesting of
            // frame, viewport and content is the only link between the two, so both levels have to
            // stay.
            UIRect viewport = Widget<UIRect>("viewport", frame.Transform);
            ui.contentLst = Widget<UIRect>("content", viewport.Transform);
            // The factory runs for each row, so the SeasoningUI fields point to the children of
            // that same row.
            ui.seasoningUI_Pre = new Template("row", e =>
            {
                var row = new GameObject(e, "row");
                row.AddComponent<UIRect>();
                SeasoningUI s = row.AddComponent<SeasoningUI>();
                s.img = new GameObject(e, "img", row.Transform).AddComponent<Image>();
                s.txt_name = new GameObject(e, "name", row.Transform).AddComponent<Text>();
                s.txt_count = new GameObject(e, "count", row.Transform).AddComponent<Text>();
                return row;
            });
            ui.Menu = new GameObject(Engine, "Menu", hud.Transform);
            ui.finished = new GameObject(Engine, "finished", hud.Transform);
            ui.finished.SetActive(false);
        });
        return (ui, frame);
    }

    public sealed class RecordingHost : IHostActivity
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Keeps the method names in the order of the calls and drops the arguments. Interstitials
        /// is a count over this list.
        /// </summary>
        public void Call(string method, params string[] args) => Calls.Add(method);
    }

    private T Widget<T>(string name, Transform parent) where T : Component, new() =>
        new GameObject(Engine, name, parent).AddComponent<T>();

    public void Dispose()
    {
        // These statics outlive the kitchen and would otherwise carry its engine, host and modes
        // into the next test. They are cleared before the engine goes, so that nothing can reach
        // it through them while it is being disposed.
        GameEngine.Current = null;
        GameEngine.CurrentActivity = null;
        Configs.ResetModes();
        Engine.Dispose();
    }
}
