using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Host;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.Timing;
using Galley.Platform.UI;

namespace Galley.Tests.Robustness;

/// <summary>Walks towards something to use, chosen by what the hand holds.</summary>
internal sealed partial class KitchenFuzzer
{
    /// <summary>
    /// Picks something to use, steers towards it with the look surface while walking with W, stops at a random
    /// distance within reach, aims the eye at it, and then mostly presses the action key or the action button (or
    /// several of the ways at once). Given a target it walks to that; <paramref name="burst"/> presses on frame after
    /// frame there, and <paramref name="thenFlick"/> turns right round in the frame after the press.
    /// </summary>
    private IEnumerable<int> AimAndUse(Collider? target = null, bool burst = false, bool thenFlick = false)
    {
        target ??= PickTarget();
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
                // One pixel of drag turns by rotate_sp / 60 degrees times the look sensitivity; dragging up raises the
                // eye, unless the random clicks have turned on inverted look.
                float perPixel = PlayerMove.Instance.rotate_sp * DragInput.ReferenceFrameTime * PlayerSettings.LookSensitivity(Engine) / 100f;
                float up = PlayerSettings.InvertLook(Engine) ? -1f : 1f;
                Vector2 drag = new(yaw / perPixel, near ? -pitch * up / perPixel : 0);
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
        IEnumerable<int> pressing = burst ? Presses() : use switch
        {
            < 4 => TapKey(Key.Space),
            < 7 => ClickNamed("ActionBtn"),
            < 8 => UseAtOnce(),
            _ => [],
        };
        foreach (int s in pressing)
        {
            yield return s;
        }
        if (thenFlick && InKitchen && Configs.IS_CANMOVE && PlayerCtrl.Instance!.hand_item.Exists())
        {
            foreach (int s in Flick())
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
}
