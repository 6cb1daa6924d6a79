using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Tests.Items;

/// <summary>
/// A small headless kitchen for the item tests: an items root, a hand, and builders for tables, loose items,
/// containers, seasonings, the knife, cuttable foods and heat sources, each with the scene structure the items
/// expect (colliders on children, carriers above containers, a cooker's parent that is a cooker too).
/// </summary>
internal sealed class ItemKitchen : IDisposable
{
    public const float Step = 0.02f;

    public ItemKitchen()
    {
        Configs.ResetModes();
        Engine = new Engine(new EngineOptions { ConsoleLog = false });
        GameLayers.Install(Engine.Layers);
        Engine.Log.AddSink(Log.Write);
        Root = new GameObject(Engine, "items").Transform;
        Hand = new GameObject(Engine, "hand").Transform;
        Hand.Position = new Vector3(0, 5, 0);
    }

    public Engine Engine { get; }

    public MemoryLogSink Log { get; } = new();

    /// <summary>Where items put on tables live.</summary>
    public Transform Root { get; }

    public Transform Hand { get; }

    public int ItemLayer => GameLayers.ItemLayer;

    public int HandLayer => GameLayers.HandItemLayer;

    /// <summary>Frames of one physics step each.</summary>
    public void Steps(int count) => Engine.RunFrames(count, Step);

    public void Seconds(float seconds, float dt = Step) => Engine.RunSeconds(seconds, dt);

    /// <summary>A static table top whose upper face is at <paramref name="topY"/>.</summary>
    public GameObject Table(Vector3 centre, float topY, float size = 20f)
    {
        var table = new GameObject(Engine, "tabel") { Tag = "tabel", Layer = ItemLayer };
        table.Transform.Position = new Vector3(centre.X, topY - 0.5f, centre.Z);
        table.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return table;
    }

    /// <summary>A loose item of one box child, lying under the items root.</summary>
    public T Loose<T>(Vector3 at, string name = "Food", bool heated = false) where T : UnContainer, new()
    {
        T loose = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, name, Root) { Tag = "uncontainer", Layer = ItemLayer };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>();
            loose = go.AddComponent<T>();
            loose.itemName = name;
            loose.texPath = name.ToLowerInvariant();
            Child(go, "shape", ItemLayer).AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
            if (heated)
            {
                go.AddComponent<Temperature>();
            }
        });
        return loose;
    }

    public UnContainer Food(Vector3 at, bool heated = false) => Loose<UnContainer>(at, "Food", heated);

    /// <summary>A container: a carrier object, the container's own object under it, its collider on the first child.</summary>
    public T Ware<T>(Vector3 at, ContainerType kind, bool seasoned = false) where T : Container, new()
    {
        T container = null!;
        Engine.Build(() =>
        {
            var carrier = new GameObject(Engine, kind.ToString(), Root);
            carrier.Transform.Position = at;
            var own = new GameObject(Engine, kind + "Body", carrier.Transform) { Tag = "container", Layer = ItemLayer };
            own.AddComponent<Rigidbody>();
            container = own.AddComponent<T>();
            container.containerType = kind;
            container.itemName = kind.ToString();
            Child(own, "shape", ItemLayer).AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
            if (typeof(T) == typeof(Pot))
            {
                GameObject water = Child(own, "water", ItemLayer);
                water.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
                water.SetActive(false);
            }
            if (seasoned)
            {
                own.AddComponent<ItemList>();
            }
        });
        return container;
    }

    public Pot Pot(Vector3 at) => Ware<Pot>(at, ContainerType.Pot, seasoned: true);

    /// <summary>A seasoning bottle with its visible body as first child, a shake clip and a particle effect.</summary>
    public T Bottle<T>(Vector3 at, string name) where T : Seasoning, new()
    {
        T bottle = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, typeof(T) == typeof(Liquid) ? "Liquid" : name, Root) { Tag = "seasoning", Layer = ItemLayer };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>();
            bottle = go.AddComponent<T>();
            bottle.itemName = name;
            bottle.texPath = name + "Icon";
            Child(go, "body", ItemLayer).AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1f, 0.3f);
            go.AddComponent<Animation>().Clip = new AnimationClip("shake", new[]
            {
                new PoseKey(0, Vector3.Zero, Vector3.Zero),
                new PoseKey(0.1f, Vector3.Zero, Vector3.Zero),
            });
            bottle.effect = go.AddComponent<ParticleEffect>();
        });
        return bottle;
    }

    /// <summary>The knife, with a trigger blade whose cutting is off until a cut mode begins (as the kitchen stores it).</summary>
    public Knief Knife(Vector3 at)
    {
        Knief knife = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, "Knief", Root) { Tag = "knief", Layer = ItemLayer };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>();
            knife = go.AddComponent<Knief>();
            GameObject blade = Child(go, "blade", ItemLayer);
            BoxCollider edge = blade.AddComponent<BoxCollider>();
            edge.Size = new Vector3(0.1f, 1f, 0.6f);
            edge.IsTrigger = true;
            blade.AddComponent<Cutter>().isCut = false;
        });
        return knife;
    }

    /// <summary>A cuttable food: a row of box slices along its right axis, each with a mesh collider.</summary>
    public UnContainer Cuttable(Vector3 at, int slices, bool seasoned = true)
    {
        UnContainer food = null!;
        Engine.Build(() =>
        {
            var go = new GameObject(Engine, "Bread", Root) { Tag = "uncontainer", Layer = ItemLayer };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>();
            food = go.AddComponent<UnContainer>();
            food.isCanBeCut = true;
            food.itemName = "Bread";
            food.texPath = "bread";
            if (seasoned)
            {
                go.AddComponent<ItemList>().Add("Salt", "salt");
            }
            for (int i = 0; i < slices; i++)
            {
                GameObject slice = Child(go, "slice" + i, ItemLayer);
                slice.Transform.LocalPosition = new Vector3((i - (slices - 1) / 2f) * 0.4f, 0, 0);
                slice.AddComponent<MeshCollider>().Mesh = SliceMesh;
            }
        });
        return food;
    }

    /// <summary>
    /// A heat source on the layer "utensil" with its own component and tag; for a gas cooker its parent carries a
    /// cooker and the tag as well, as the kitchen builds them. A lamp with two materials and an effect below it.
    /// </summary>
    public T Utensil<T>(Vector3 at, string tag, CookingPattern pattern = CookingPattern.Normal) where T : CookingUtensil, new()
    {
        T utensil = null!;
        Engine.Build(() =>
        {
            var stand = new GameObject(Engine, tag + "Stand");
            if (typeof(T) == typeof(GasCooker))
            {
                stand.Tag = tag;
                stand.AddComponent<GasCooker>();
            }
            var go = new GameObject(Engine, tag, stand.Transform) { Tag = tag, Layer = GameLayers.UtensilLayer };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
            utensil = go.AddComponent<T>();
            utensil.pattern = pattern;
            GameObject lamp = Child(go, "lamp", GameLayers.UtensilLayer);
            lamp.AddComponent<MeshRenderer>().SharedMaterials = new[] { LampBody, LampGlass };
            Child(go, "effect", GameLayers.TriggerLayer).AddComponent<ParticleEffect>();
        });
        return utensil;
    }

    /// <summary>
    /// The player: its controller, the eye "view" 13.02 units up carrying the camera and its pour-view controller,
    /// and a "hand" in front; ready after one frame.
    /// </summary>
    public (PlayerCtrl player, CameraCtrl camera) Player()
    {
        PlayerCtrl player = null!;
        CameraCtrl camera = null!;
        Engine.Build(() =>
        {
            var body = new GameObject(Engine, "player");
            player = body.AddComponent<PlayerCtrl>();
            player.item_par = Root;
            var view = new GameObject(Engine, "view", body.Transform);
            view.Transform.LocalPosition = new Vector3(0, 13.02f, 0);
            view.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
            view.AddComponent<Camera>();
            camera = view.AddComponent<CameraCtrl>();
            var hand = new GameObject(Engine, "hand", body.Transform);
            hand.Transform.LocalPosition = new Vector3(0, 5, 2);
        });
        Steps(1);
        return (player, camera);
    }

    /// <summary>Sets a container down on a heat source and links the two, as the action button does.</summary>
    public void SetOn(CookingUtensil utensil, Container container)
    {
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
        food.utensil = oven;
        food.PutDown(oven.Transform.Parent!, oven.Transform.Position);
        oven.unContainer = food;
        if (oven.is_Open)
        {
            food.StartCooking(oven.pattern);
        }
    }

    public static readonly Material LampBody = new("lampBody", Color.White);

    public static readonly Material LampGlass = new("lampGlass", Color.White);

    public static readonly Mesh SliceMesh = BoxMesh(0.4f, 0.6f, 0.6f);

    public void Dispose()
    {
        Configs.ResetModes();
        Engine.Dispose();
    }

    private GameObject Child(GameObject parent, string name, int layer)
    {
        var child = new GameObject(Engine, name, parent.Transform) { Layer = layer };
        return child;
    }

    private static Mesh BoxMesh(float w, float h, float d)
    {
        var v = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            v.Add(new Vector3((i & 1) == 0 ? -w / 2 : w / 2, (i & 2) == 0 ? -h / 2 : h / 2, (i & 4) == 0 ? -d / 2 : d / 2));
        }
        int[] indices =
        {
            0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4,
            2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5,
        };
        Vector3[] normals = v.Select(p => p.NormalizedOrZero()).ToArray();
        return new Mesh("slice", v.ToArray(), normals, new Vector2[v.Count], indices);
    }
}
