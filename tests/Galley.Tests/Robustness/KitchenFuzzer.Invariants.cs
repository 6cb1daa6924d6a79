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

/// <summary>The invariants checked after every frame.</summary>
internal sealed partial class KitchenFuzzer
{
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
}
