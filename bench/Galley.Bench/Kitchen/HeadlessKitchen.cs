using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Content.Data;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;

namespace Galley.Bench.Kitchen;

/// <summary>
/// The real kitchen scene in a headless engine, with extra items bought from the shelves and dropped about the
/// floor, as far apart as the count allows and none inside another (see <see cref="AddItems"/>), all in the same
/// frame, then left to settle for <see cref="SettleSeconds"/> of game time while each frame is timed and
/// the awake bodies counted.
/// </summary>
internal sealed class HeadlessKitchen : IDisposable
{
    public const float FrameTime = 1f / 60;

    public const float SettleSeconds = 5f;

    /// <summary>The narrowest gap between two items laid out, and their height above what they fall onto.</summary>
    private const float Gap = 0.3f;

    /// <summary>How far a layer starts above the tallest item of the layer below.</summary>
    private const float LayerGap = 0.5f;

    private readonly List<Transform> _extra = new();
    private float _yaw;
    private int _frame;

    public HeadlessKitchen(int extraItems)
    {
        Engine = new Engine(new EngineOptions { ConsoleLog = false });
        GameScenes.Register(Engine);
        Engine.Scenes.LoadSceneNow("Game");
        Frame();
        Run(30);
        AddItems(extraItems);
        for (int i = 0; i < (int)MathF.Round(SettleSeconds / FrameTime); i++)
        {
            Look();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Frame();
            Settling.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            AwakeWhileSettling += Engine.Physics.AwakeBodyCount;
        }
        AwakeAfterSettling = Engine.Physics.AwakeBodyCount;
    }

    /// <summary>The frames of the settling time after the drop.</summary>
    public Samples Settling { get; } = new();

    /// <summary>Awake bodies summed over the frames of the settling time.</summary>
    public long AwakeWhileSettling { get; private set; }

    /// <summary>Awake bodies at the end of the settling time.</summary>
    public int AwakeAfterSettling { get; }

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

    /// <summary>
    /// Buys round the shelves, foods and wares alike, and lays each purchase out on the floor plan in rows, each in a
    /// place of its own size, with gaps as wide as the floor allows; what the floor cannot take goes in a layer above
    /// the first, to fall onto it. Nothing starts inside anything else.
    /// </summary>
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
        var random = new Random(7);
        var bought = new List<(Transform Root, Vector3 Size, Vector3 Offset)>();
        for (int i = 0; i < count; i++)
        {
            GameObject? item = shelves[i % shelves.Count].BuyItem();
            if (item is null)
            {
                throw new InvalidOperationException($"shelf {shelves[i % shelves.Count].GameObject.Name} sold nothing");
            }
            Transform root = item.Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            root.SetPositionAndRotation(Vector3.Zero, Rotations.Euler(0, random.NextSingle() * 360f, 0));
            (Vector3 min, Vector3 max) = Bounds(root);
            bought.Add((root, max - min, -(min + max) / 2));
            _extra.Add(root);
        }
        float[] gaps = { 3f, 2f, 1.5f, 1f, 0.6f, Gap };
        List<Vector3> places = gaps.Select(g => Layout(bought.Select(b => b.Size).ToList(), g)).FirstOrDefault(l => l.All(p => p.Y == 0))
            ?? Layout(bought.Select(b => b.Size).ToList(), Gap);
        for (int i = 0; i < bought.Count; i++)
        {
            (Transform root, Vector3 size, Vector3 offset) = bought[i];
            // Centred on its place, its bottom a little above the floor (or the layer it belongs to), under the
            // kitchen's items root, where a put-down leaves what it sets down.
            root.Position = places[i] + offset + new Vector3(0, size.Y / 2 + Gap, 0);
            root.SetParent(Player.item_par, keepWorldPose: true);
        }
    }

    /// <summary>Places in rows over the walkable floor, away from the player; a layer higher up once the floor is full.</summary>
    private List<Vector3> Layout(List<Vector3> sizes, float gap)
    {
        Vector3 player = Player.Transform.Position;
        var places = new List<Vector3>();
        float x = KitchenLayout.MinX + gap, z = KitchenLayout.MinZ + gap, row = 0, layer = 0, tallest = 0;
        foreach (Vector3 size in sizes)
        {
            while (true)
            {
                if (x + size.X + gap > KitchenLayout.MaxX)
                {
                    (x, z, row) = (KitchenLayout.MinX + gap, z + row + gap, 0);
                }
                if (z + size.Z + gap > KitchenLayout.MaxZ)
                {
                    (x, z, row, layer, tallest) = (KitchenLayout.MinX + gap, KitchenLayout.MinZ + gap, 0, layer + tallest + LayerGap, 0);
                }
                var centre = new Vector2(x + size.X / 2, z + size.Z / 2);
                if (Free(centre, size, player))
                {
                    places.Add(new Vector3(centre.X, layer, centre.Y));
                    (x, row, tallest) = (x + size.X + gap, MathF.Max(row, size.Z), MathF.Max(tallest, size.Y));
                    break;
                }
                x += 0.5f;
            }
        }
        return places;
    }

    /// <summary>The whole footprint on walkable floor, clear of the player.</summary>
    private bool Free(Vector2 centre, Vector3 size, Vector3 player)
    {
        if (Vector2.Distance(centre, new Vector2(player.X, player.Z)) < 4f + MathF.Max(size.X, size.Z) / 2)
        {
            return false;
        }
        for (int i = 0; i <= 2; i++)
        {
            for (int j = 0; j <= 2; j++)
            {
                var p = centre + new Vector2((i - 1) * size.X / 2, (j - 1) * size.Z / 2);
                if (!Engine.Navigation.IsWalkable(p))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The world box round every collider under the root.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Transform root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in root.GameObject.GetComponentsInChildren<Collider>())
        {
            (Vector3 lo, Vector3 hi) = c.WorldBounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return (min, max);
    }
}
