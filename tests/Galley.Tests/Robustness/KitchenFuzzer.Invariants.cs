using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Content.Data;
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

/// <summary>The invariants checked after every frame.</summary>
internal sealed partial class KitchenFuzzer
{
    private void Check()
    {
        if (!InKitchen)
        {
            Seen("title screen");
            ForgetTheKitchen();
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
        CheckItems(player);
        CheckHurried(player);
        CheckCarrying(player);
    }

    /// <summary>The rooms an item may be in: the kitchen, the door openings and the rooms behind them, floor to ceiling.</summary>
    private static readonly Block[] Rooms = KitchenLayout.WalkableFloors().ToArray();

    /// <summary>
    /// How far the middle of an item may stray past a wall's face, the floor or the ceiling: a food landing hard in a
    /// heap can be pressed into the floor by a good part of its thickness for some frames before it is pushed back out.
    /// </summary>
    private const float RoomTolerance = 1.0f;

    private static bool InsideTheRooms(Vector3 p) =>
        p.Y > -RoomTolerance && p.Y < KitchenLayout.WallHeight + RoomTolerance &&
        Rooms.Any(r => p.X > r.MinX - RoomTolerance && p.X < r.MaxX + RoomTolerance && p.Z > r.MinZ - RoomTolerance && p.Z < r.MaxZ + RoomTolerance);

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
        int handLayer = Engine.Layers.NameToLayer("handItem");
        foreach (Item item in _items)
        {
            if (item.IsDestroyed)
            {
                continue;
            }
            Vector3 p = Middle(item);
            if (!InsideTheRooms(p))
            {
                throw Fail($"{item} has left the kitchen: it is at {p}");
            }
            if (item.is_hand)
            {
                held++;
            }
            // Only what the hand carries is on the hand's layer: a free item there would fall through everything.
            if (item.GameObject.Layer == handLayer && !Carried(item, player))
            {
                throw Fail($"{item} lies free at {p} on the layer handItem");
            }
            CheckTurning(item, p);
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
            Item? loose = player.hand!.GameObject.GetComponentsInChildren<Item>().FirstOrDefault(i => i.GameObject.Layer != handLayer);
            if (loose is not null)
            {
                throw Fail($"{loose} rides in the hand on the layer {Engine.Layers.LayerToName(loose.GameObject.Layer)}");
            }
        }
    }

    /// <summary>Since when each free item has been unable to turn, in game time.</summary>
    private readonly Dictionary<Item, double> _frozenSince = new();

    /// <summary>How long a free item may come down upright before it must be able to turn again.</summary>
    private const double MaxUpright = 2.0;

    /// <summary>
    /// An item let go comes down upright and may turn once it has landed: one that nothing holds, steers or has
    /// frozen (the knife) is never left unable to turn for long.
    /// </summary>
    private void CheckTurning(Item item, Vector3 p)
    {
        Rigidbody? body = item.GameObject.GetComponent<Rigidbody>();
        if (item.is_hand || item.is_fixation || body is null || body.IsKinematic || body.Constraints != RigidbodyConstraints.FreezeRotation)
        {
            _frozenSince.Remove(item);
            return;
        }
        double now = Engine.Time.Time;
        if (!_frozenSince.TryGetValue(item, out double since))
        {
            _frozenSince[item] = now;
        }
        else if (now - since > MaxUpright)
        {
            throw Fail($"{item} at {p}, free and dynamic, has been unable to turn for {now - since:0.00} s");
        }
    }

    /// <summary>The middle of the box round the item's own colliders (what lies in a container not counted), or its origin.</summary>
    private static Vector3 Middle(Item item)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider c in item.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger && c.GameObject.GetComponentInParent<Item>() == item)
            {
                (Vector3 lo, Vector3 hi) = c.WorldBounds;
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        return min.X <= max.X ? (min + max) / 2 : item.Transform.Position;
    }

    /// <summary>Held, or riding in what is held: under the hand.</summary>
    private static bool Carried(Item item, PlayerCtrl player)
    {
        for (Transform? t = item.Transform; t is not null; t = t.Parent)
        {
            if (t == player.hand)
            {
                return true;
            }
        }
        return false;
    }

    public FuzzFailure Fail(string problem) =>
        new($"Random input, seed {Seed}, frame {Frames}: {problem}.\nLast actions:\n  {string.Join("\n  ", _trail)}\n" +
            $"Replay with GALLEY_FUZZ_SEED={Seed} dotnet test --filter RandomInputTests");
}
