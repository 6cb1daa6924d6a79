using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Tests.Robustness;

/// <summary>
/// The invariants of carrying: what lies in a held container stays in it. A food that was inside the held container at
/// the end of one frame is, at the end of the next, still listed and not below its bottom; or it has left over the rim
/// (outside the footprint of the container's walls) or by going more than 3.0 units away. Leaving below the bottom,
/// inside the footprint, is falling through it.
/// </summary>
internal sealed partial class KitchenFuzzer
{
    /// <summary>How far the leave rule's 3.0 units are measured from: the container's own object.</summary>
    private const float ContainerReach = 3.0f;

    /// <summary>How far inside the walls a food must lie to count as inside the footprint (a centimetre and a bit).</summary>
    private const float RimMargin = 0.1f;

    /// <summary>The container held at the end of the last frame, where it was then, and what lay inside it then.</summary>
    private Container? _heldBefore;
    private Matrix4x4 _heldWasAt;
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
                if (far || !InFootprint(held, p, held.Transform.WorldToLocalMatrix))
                {
                    continue;
                }
                // The leave rule looks at the food during the frame, while the hand may still move the container on
                // (clear of a counter, after a jump): one that went over the rim there can end the frame above the
                // container's floor again. Below its bottom, inside the walls where it stood and stands, it fell through.
                if (!held.lst.Contains(food) && p.Y < held.Bottom && InFootprint(held, p, _heldWasAt))
                {
                    throw Fail($"{food} left the held {held} inside its footprint, at {p} (its bottom at {held.Bottom}): it fell through");
                }
                if (held.lst.Contains(food) && p.Y < held.Bottom)
                {
                    throw Fail($"{food} lies at {p}, below the bottom of the held {held} at {held.Bottom}, and is still listed");
                }
            }
        }
        _heldBefore = held;
        _insideBefore.Clear();
        if (held is not null)
        {
            _heldWasAt = held.Transform.WorldToLocalMatrix;
            _insideBefore.AddRange(held.lst.Where(f => f.Exists() && held.Holds(f.Transform.Position)));
        }
    }

    /// <summary>
    /// Whether the point lies within the container's walls seen along its own up axis, at any height, the container
    /// standing where <paramref name="toLocal"/> says: inside the box round its own colliders in its own frame (the box
    /// in the room's axes would take in more than the walls hold once the container is turned about, and a loaf lying
    /// across the rim would count as inside).
    /// </summary>
    private static bool InFootprint(Container c, Vector3 p, Matrix4x4 toLocal)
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
        // Only what lies clearly inside counts: a food on the rim of a heaped pot is neither in nor out.
        Vector3 local = Vector3.Transform(p, toLocal);
        return local.X > min.X + RimMargin && local.X < max.X - RimMargin && local.Z > min.Z + RimMargin && local.Z < max.Z - RimMargin;
    }
}
