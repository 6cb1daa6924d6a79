using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Content.Data;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Bench.Kitchen;

/// <summary>
/// The real kitchen scene in a headless engine, with extra items bought from the shelves and dropped about the
/// floor on a grid as wide as the count allows (items closer than <see cref="MinSpacing"/> would start inside one
/// another, so beyond what the floor takes at that spacing they are dropped in layers, onto the first ones), then
/// left to settle: until every body sleeps, or for at most <see cref="MaxSettleSeconds"/> of game time or
/// <see cref="MaxSettleWallSeconds"/> of real time (piles of hundreds of items never quite come to rest).
/// </summary>
internal sealed class HeadlessKitchen : IDisposable
{
    public const float FrameTime = 1f / 60;

    public const float MinSpacing = 2.5f;
    public const float MaxSettleSeconds = 60f;
    public const double MaxSettleWallSeconds = 15;
    private const float LayerHeight = 3f;

    private readonly List<Transform> _extra = new();
    private float _yaw;
    private int _frame;

    public HeadlessKitchen(int extraItems, float settleSeconds = MaxSettleSeconds)
    {
        Engine = new Engine(new EngineOptions { ConsoleLog = false });
        GameScenes.Register(Engine);
        Engine.Scenes.LoadSceneNow("Game");
        Frame();
        Run(30);
        AddItems(extraItems);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < (int)(settleSeconds / FrameTime) && (i < 60 || Engine.Physics.AwakeBodyCount > 0) && clock.Elapsed.TotalSeconds < MaxSettleWallSeconds; i++)
        {
            Look();
            Frame();
            SettledFrames++;
        }
    }

    /// <summary>Frames run after the items were dropped, before the kitchen was handed over.</summary>
    public int SettledFrames { get; private set; }

    public Engine Engine { get; }

    public PlayerCtrl Player => PlayerCtrl.Instance ?? throw new InvalidOperationException("the kitchen has no player");

    public IReadOnlyList<Transform> Extra => _extra;

    /// <summary>The player looks around: a slow turn of the body and a nod of the eye, so that the rays sweep the room.</summary>
    public void Look()
    {
        _frame++;
        _yaw = (_yaw + 0.75f) % 360f;
        float pitch = 25f * MathF.Sin(_frame * 0.02f) + 10f;
        Player.Transform.Rotation = Rotations.Euler(0, _yaw, 0);
        Player.view!.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }

    public void Frame() => Engine.Frame(FrameTime);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Look();
            Frame();
        }
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>Buys round the shelves, foods and wares alike, and drops each purchase at the next free floor point.</summary>
    private void AddItems(int count)
    {
        if (count == 0)
        {
            return;
        }
        List<Sell> shelves = Engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Sell>()).ToList();
        if (shelves.Count == 0)
        {
            throw new InvalidOperationException("the kitchen has no shelves");
        }
        List<Vector2> points = FloorPoints(MinSpacing);
        // As far apart as the floor allows, so that they come to rest on their own.
        for (float spacing = 6f; spacing > MinSpacing; spacing -= 0.25f)
        {
            List<Vector2> wider = FloorPoints(spacing);
            if (wider.Count >= count)
            {
                points = wider;
                break;
            }
        }
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            GameObject? bought = shelves[i % shelves.Count].BuyItem();
            if (bought is null)
            {
                throw new InvalidOperationException($"shelf {shelves[i % shelves.Count].GameObject.Name} sold nothing");
            }
            Transform root = bought.Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            Vector2 p = points[i % points.Count];
            float height = 1.5f + LayerHeight * (i / points.Count);
            root.SetPositionAndRotation(new Vector3(p.X, height, p.Y), Rotations.Euler(0, random.NextSingle() * 360f, 0));
            _extra.Add(root);
        }
    }

    /// <summary>Walkable floor points on a grid, away from the player.</summary>
    private List<Vector2> FloorPoints(float spacing)
    {
        Vector3 player = Player.Transform.Position;
        var points = new List<Vector2>();
        for (float x = KitchenLayout.MinX + 1.5f; x < KitchenLayout.MaxX - 1f; x += spacing)
        {
            for (float z = KitchenLayout.MinZ + 1.5f; z < KitchenLayout.MaxZ - 1f; z += spacing)
            {
                var p = new Vector2(x, z);
                if (Engine.Navigation.IsWalkable(p) && Vector2.Distance(p, new Vector2(player.X, player.Z)) > 4f)
                {
                    points.Add(p);
                }
            }
        }
        return points;
    }
}
