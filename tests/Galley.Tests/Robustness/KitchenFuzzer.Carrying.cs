using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Tests.Robustness;

/// <summary>
/// The invariants of carrying: what lies in a held container stays in it. A food that was inside the held container at
/// the end of one frame is, at the end of the next, still listed and not below its bottom; or it has left over the rim
/// (outside the footprint of the container's walls) or by going more than 3.0 units away. Leaving inside the footprint
/// is falling through the bottom.
/// </summary>
internal sealed partial class KitchenFuzzer
{
    /// <summary>How far the leave rule's 3.0 units are measured from: the container's own object.</summary>
    private const float ContainerReach = 3.0f;

    /// <summary>The container held at the end of the last frame, and what lay inside it then.</summary>
    private Container? _heldBefore;
    private readonly List<UnContainer> _insideBefore = new();

    private void CheckCarrying(PlayerCtrl player)
    {
        Container? held = player.hand_item.Exists() ? player.hand_item!.GetComponent<Container>() : null;
        if (held is not null && held == _heldBefore && held.is_hand)
        {
            foreach (UnContainer food in _insideBefore)
            {
                if (!food.Exists() || food.GameObject.IsDestroyRequested)
                {
                    continue;
                }
                Vector3 p = food.Transform.Position;
                bool far = Vector3.Distance(held.Transform.Position, p) > ContainerReach;
                if (far || !InFootprint(held, p))
                {
                    continue;
                }
                if (!held.lst.Contains(food))
                {
                    throw Fail($"{food} left the held {held} inside its footprint, at {p} (its bottom at {held.Bottom}): it fell through");
                }
                if (p.Y < held.Bottom)
                {
                    throw Fail($"{food} lies at {p}, below the bottom of the held {held} at {held.Bottom}, and is still listed");
                }
            }
        }
        _heldBefore = held;
        _insideBefore.Clear();
        if (held is not null)
        {
            _insideBefore.AddRange(held.lst.Where(f => f.Exists() && held.Holds(f.Transform.Position)));
        }
    }

    /// <summary>
    /// Whether the point lies within the container's walls seen along its own up axis, at any height: inside the box
    /// round its own colliders in its own frame (the box in the room's axes would take in more than the walls hold
    /// once the container is turned about, and a loaf lying across the rim would count as inside).
    /// </summary>
    private static bool InFootprint(Container c, Vector3 p)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Collider collider in c.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger && collider.GameObject.GetComponentInParent<Item>() == c)
            {
                (Vector3 lo, Vector3 hi) = collider.BoundsIn(c.Transform);
                min = Vector3.Min(min, lo);
                max = Vector3.Max(max, hi);
            }
        }
        Vector3 local = c.Transform.InverseTransformPoint(p);
        return local.X > min.X && local.X < max.X && local.Z > min.Z && local.Z < max.Z;
    }
}
