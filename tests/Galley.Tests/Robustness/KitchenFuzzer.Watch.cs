using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Tests.Robustness;

/// <summary>
/// The invariants of the items that hurried input used to break: grams only while the pour button is held; every
/// item listed at most once, by a container it knows itself in, and never after it is gone; nothing steered for
/// ever; nothing left frozen that nobody holds, steers or has chosen to cut; and every item wholly in the rooms.
/// </summary>
internal sealed partial class KitchenFuzzer
{
    /// <summary>How long a steered item may take to get where it is going (a held one: into the hand).</summary>
    private const double SettleTime = 5.0;

    /// <summary>
    /// How far a collider may reach past a wall's face, the floor or the ceiling, at rest: physics meets a food as a
    /// hull of a few points round its slices, and a slice's own shape reaches some way past that hull, into what the
    /// food lies on. A body that has just landed may besides be as deep as it travelled in one physics step before it
    /// landed, for the frames physics takes to push it back out.
    /// </summary>
    private const float BoundsTolerance = 0.3f;

    /// <summary>How much deeper than it landed a pile may press a body into the floor, or a wall, for a while.</summary>
    private const float PressDepth = 0.7f;

    /// <summary>How long physics may take to push a pressed body back out.</summary>
    private const double PressTime = 1.0;

    /// <summary>Since when each body under physics has been pressed in deeper than it may be for good.</summary>
    private readonly Dictionary<Item, double> _pressedSince = new();

    /// <summary>How many frames a landing counts: physics pushes a body that went in deep back out within them.</summary>
    private const int LandingFrames = 12;

    /// <summary>The speeds of each body under physics over the last <see cref="LandingFrames"/> frames.</summary>
    private readonly Dictionary<Rigidbody, float[]> _speeds = new();

    private readonly Dictionary<ItemList, int> _grams = new();
    private readonly Dictionary<Item, double> _steeredSince = new();

    /// <summary>The worst reach past the rooms' faces seen so far beyond what landing allows, of an item under physics, and where.</summary>
    public (float Depth, string Where) WorstFreeReach { get; private set; } = (0f, "nowhere");

    /// <summary>The worst reach past the rooms' faces seen so far of an item held, steered or frozen, and where.</summary>
    public (float Depth, string Where) WorstPlacedReach { get; private set; } = (0f, "nowhere");

    private void CheckHurried(PlayerCtrl player)
    {
        List<Item> items = Watched(player);
        CheckGrams(items);
        CheckLists(items);
        CheckSteering(items);
        CheckFrozen(items, player);
        CheckBounds(items);
    }

    /// <summary>Off to the title screen: what was watched is gone with its scene.</summary>
    private void ForgetTheKitchen()
    {
        _grams.Clear();
        _steeredSince.Clear();
        _speeds.Clear();
        _pressedSince.Clear();
    }

    /// <summary>What lies about (refreshed now and then), and whatever is new in the hand or under the knife this frame.</summary>
    private List<Item> Watched(PlayerCtrl player)
    {
        var items = new HashSet<Item>(_items.Where(i => !i.IsDestroyed));
        if (player.hand.Exists())
        {
            items.UnionWith(player.hand!.GameObject.GetComponentsInChildren<Item>());
        }
        if (player.knief.Exists())
        {
            items.UnionWith(player.knief!.lst.Where(p => p.Exists()));
        }
        return items.ToList();
    }

    /// <summary>
    /// A seasoning record gains grams only in a frame that ends with the pour wanted: the pour button or the pour's
    /// key held, or the pour toggled on (with the setting for it).
    /// </summary>
    private void CheckGrams(List<Item> items)
    {
        bool held = PourButtonHeld() || Engine.Scenes.Find("PourBtn")?.GetComponent<Touch>() is { Pouring: true };
        if (held)
        {
            Seen("pour wanted");
        }
        foreach (Item item in items)
        {
            ItemList? record = item.GameObject.GetComponent<ItemList>();
            if (record is null)
            {
                continue;
            }
            int total = record.itemLst.Sum(a => a.count);
            if (_grams.TryGetValue(record, out int before) && total > before && !held)
            {
                string what = string.Join(", ", record.itemLst.Select(a => $"{a.count} g of {a.name}"));
                throw Fail($"{item.itemName} got {total - before} g while the pour button was not held nor the pour on (it has {what})");
            }
            _grams[record] = total;
        }
    }

    private bool PourButtonHeld()
    {
        for (int id = 0; id < 3; id++)
        {
            for (Transform? t = Engine.UI.GetPressedWidget(id)?.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.Name == "PourBtn")
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A container lists each item once, only items that know themselves in it, and none that is gone.</summary>
    private void CheckLists(List<Item> items)
    {
        var seen = new HashSet<UnContainer>();
        foreach (Container container in items.OfType<Container>())
        {
            seen.Clear();
            foreach (UnContainer loose in container.lst)
            {
                if (loose is null || loose.IsDestroyed)
                {
                    throw Fail($"{container} still lists an item that is gone");
                }
                if (!seen.Add(loose))
                {
                    throw Fail($"{container} lists {loose} {container.lst.Count(l => l == loose)} times");
                }
                if (loose.InContainer != container.Transform)
                {
                    throw Fail($"{container} lists {loose} at {loose.Transform.Position}, which knows itself in {loose.InContainer?.GameObject.Name ?? "no container"}");
                }
            }
        }
    }

    /// <summary>
    /// A steered item gets where it is going within <see cref="SettleTime"/>: a held one into the hand, one put down
    /// to its place and back to physics. A container on a gas cooker stays steered there, as it should.
    /// </summary>
    private void CheckSteering(List<Item> items)
    {
        double now = Engine.Time.Time;
        foreach (Item item in items)
        {
            if (!Unsettled(item))
            {
                _steeredSince.Remove(item);
                continue;
            }
            if (!_steeredSince.TryGetValue(item, out double since))
            {
                _steeredSince[item] = now;
            }
            else if (now - since > SettleTime)
            {
                Transform moved = Steered(item);
                throw Fail($"{item} has been steered for {now - since:0.0} s without arriving: {(item.is_hand ? "held" : "put down")}, " +
                           $"at {moved.LocalPosition} on its way to {item.des}, kinematic {item.GameObject.GetComponent<Rigidbody>()?.IsKinematic}");
            }
        }
        foreach (Item gone in _steeredSince.Keys.Where(i => i.IsDestroyed).ToList())
        {
            _steeredSince.Remove(gone);
        }
    }

    private static bool Unsettled(Item item)
    {
        if (!item.is_fixation)
        {
            return false;
        }
        Transform moved = Steered(item);
        if (item.is_hand)
        {
            return Vector3.Distance(moved.LocalPosition, item.des) > 0.01f;
        }
        return !(item is Container && moved.Parent?.GameObject.GetComponent<GasCooker>() is not null);
    }

    /// <summary>What the steering moves: a container's carrier, or the item itself.</summary>
    private static Transform Steered(Item item) => item is Container ? item.Transform.Parent ?? item.Transform : item.Transform;

    /// <summary>
    /// Only what is held, steered, or chosen for the knife is kinematic without gravity: anything else would hang in
    /// the air for good.
    /// </summary>
    private void CheckFrozen(List<Item> items, PlayerCtrl player)
    {
        Knief? knife = Configs.IS_CANMOVEKNIEF ? player.knief : null;
        foreach (Item item in items)
        {
            Rigidbody? body = item.GameObject.GetComponent<Rigidbody>();
            if (body is null || !body.IsKinematic || body.UseGravity || item.is_fixation || item.is_hand)
            {
                continue;
            }
            if (knife.Exists() && (knife!.Chosen == item || knife.lst.Contains(item)))
            {
                continue;
            }
            throw Fail($"{item} hangs frozen at {item.Transform.Position}: kinematic, without gravity, held, steered and chosen by nothing");
        }
    }

    /// <summary>
    /// Every collider of every item, held or free, lies within the rooms: not in a wall, the floor or the ceiling. What
    /// the game places (held, steered, frozen) is never out by more than <see cref="BoundsTolerance"/>; a body under
    /// physics may be by as far as it travels in one step just after it lands, and a pile may press it in deeper by up
    /// to <see cref="PressDepth"/> more, for less than <see cref="PressTime"/>, before physics has pushed it back out.
    /// </summary>
    private void CheckBounds(List<Item> items)
    {
        double now = Engine.Time.Time;
        foreach (Item item in items)
        {
            Rigidbody? body = item.GameObject.GetComponent<Rigidbody>();
            bool placed = body is null || body.IsKinematic || item.is_hand || item.is_fixation;
            float allowed = BoundsTolerance + (placed ? 0f : LandingDepth(body!));
            (float reach, Collider? worst, Vector3 lo, Vector3 hi) = FarthestOut(item);
            if (worst is null)
            {
                continue;
            }
            float beyond = reach - allowed + BoundsTolerance;
            if (beyond > (placed ? WorstPlacedReach : WorstFreeReach).Depth)
            {
                (float, string) seen = (beyond, $"{item} ({worst.GameObject.Name}) at {(lo + hi) / 2}, frame {Frames}");
                if (placed)
                {
                    WorstPlacedReach = seen;
                }
                else
                {
                    WorstFreeReach = seen;
                }
            }
            if (reach <= allowed)
            {
                _pressedSince.Remove(item);
                continue;
            }
            string state = item.is_hand ? "held" : item.is_fixation ? "steered" : placed ? "frozen" : "free";
            string where = $"{item} ({state}) reaches {reach:0.00} out of the rooms: its {worst.GameObject.Name} spans {lo} to {hi}";
            if (placed || reach > allowed + PressDepth)
            {
                throw Fail(where);
            }
            if (!_pressedSince.TryGetValue(item, out double since))
            {
                _pressedSince[item] = now;
            }
            else if (now - since > PressTime)
            {
                throw Fail($"{where}, for {now - since:0.0} s");
            }
        }
        foreach (Item gone in _pressedSince.Keys.Where(i => i.IsDestroyed).ToList())
        {
            _pressedSince.Remove(gone);
        }
    }

    /// <summary>The item's own collider that reaches farthest out of the rooms, how far, and the box round its shape.</summary>
    private static (float Reach, Collider? Collider, Vector3 Min, Vector3 Max) FarthestOut(Item item)
    {
        (float, Collider?, Vector3, Vector3) farthest = (float.MinValue, null, Vector3.Zero, Vector3.Zero);
        foreach (Collider c in item.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled || c.GameObject.GetComponentInParent<Item>() != item)
            {
                continue;
            }
            (Vector3 lo, Vector3 hi) = TightBounds(c);
            float reach = Reach(lo, hi);
            if (reach > farthest.Item1)
            {
                farthest = (reach, c, lo, hi);
            }
        }
        return farthest;
    }

    /// <summary>
    /// How deep a body under physics may be in what it has just landed on: as far as it travels in one physics step at
    /// its fastest of the last frames.
    /// </summary>
    private float LandingDepth(Rigidbody body)
    {
        if (!_speeds.TryGetValue(body, out float[]? speeds))
        {
            _speeds[body] = speeds = new float[LandingFrames];
        }
        speeds[Frames % LandingFrames] = body.Velocity.Length();
        return speeds.Max() * Engine.Time.FixedDeltaTime;
    }

    /// <summary>
    /// The box round the shape itself in the world. The collider's own box is that of its local box turned, which
    /// for a tilted mesh or cylinder reaches well past the shape: lying on the floor it would seem to be in it.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) TightBounds(Collider c)
    {
        Matrix4x4 m = c.Transform.LocalToWorldMatrix;
        switch (c)
        {
            case MeshCollider { Mesh: { Vertices.Length: > 0 } mesh } hull:
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                foreach (Vector3 v in mesh.Vertices)
                {
                    Vector3 p = Vector3.Transform(hull.Center + v, m);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                return (min, max);
            case SphereCollider ball:
            {
                Vector3 centre = Vector3.Transform(ball.Center, m);
                Vector3 r = new(ball.Radius * new Vector3(m.M11, m.M12, m.M13).Length());
                return (centre - r, centre + r);
            }
            case CylinderCollider can:
            {
                // Along the axis by the half height, across it by the radius.
                Vector3 centre = Vector3.Transform(can.Center, m);
                Vector3 up = new Vector3(m.M21, m.M22, m.M23) * (can.Height / 2);
                float radius = can.Radius * new Vector3(m.M11, m.M12, m.M13).Length();
                Vector3 axis = up.LengthSquared() > 0 ? Vector3.Normalize(up) : Vector3.UnitY;
                Vector3 across = new Vector3(MathF.Sqrt(1 - axis.X * axis.X), MathF.Sqrt(1 - axis.Y * axis.Y), MathF.Sqrt(1 - axis.Z * axis.Z)) * radius;
                Vector3 half = Vector3.Abs(up) + across;
                return (centre - half, centre + half);
            }
            default:
                return c.WorldBounds;
        }
    }

    /// <summary>How far the box reaches past the floor, the ceiling or the walls round the walkable floor.</summary>
    private static float Reach(Vector3 lo, Vector3 hi)
    {
        float reach = MathF.Max(-lo.Y, hi.Y - KitchenLayout.WallHeight);
        foreach (Vector2 corner in new[] { new Vector2(lo.X, lo.Z), new Vector2(lo.X, hi.Z), new Vector2(hi.X, lo.Z), new Vector2(hi.X, hi.Z) })
        {
            float nearest = float.MaxValue;
            foreach (Block r in Rooms)
            {
                float dx = MathF.Max(MathF.Max(r.MinX - corner.X, corner.X - r.MaxX), 0);
                float dz = MathF.Max(MathF.Max(r.MinZ - corner.Y, corner.Y - r.MaxZ), 0);
                nearest = MathF.Min(nearest, MathF.Max(dx, dz));
            }
            reach = MathF.Max(reach, nearest);
        }
        return reach;
    }
}
