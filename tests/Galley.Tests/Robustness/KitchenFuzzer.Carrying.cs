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

    /// <summary>How far above the container's lowest point a collider may start and still stand on its floor.</summary>
    private const float FloorReach = 0.05f;

    /// <summary>
    /// A food this close to the leave rule's reach at the end of one frame may pass it during the next, before the hand
    /// carries the container on: the top of a heap that sticks out of a pot leaves it by distance.
    /// </summary>
    private const float ReachSlack = 0.5f;

    /// <summary>How far inside the walls a food must lie to count as inside the footprint (a centimetre and a bit).</summary>
    private const float RimMargin = 0.1f;

    /// <summary>The container held at the end of the last frame, where it was then, and what lay inside it then.</summary>
    private Container? _heldBefore;
    private Matrix4x4 _heldWasAt;
    private readonly List<UnContainer> _insideBefore = new();
    private readonly Dictionary<UnContainer, float> _reachBefore = new();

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
                bool far = Vector3.Distance(held.Transform.Position, p) > ContainerReach
                    || (_reachBefore.TryGetValue(food, out float before) && before > ContainerReach - ReachSlack);
                if (far || !InFootprint(held, p, held.Transform.WorldToLocalMatrix))
                {
                    continue;
                }
                // The leave rule looks at the food during the frame, while the hand may still move the container on
                // (clear of a counter, after a jump): one that went over the rim there can end the frame above the
                // container's floor again. Below its bottom, inside the walls where it stood and stands, it fell through.
                float middle = food.Middle.Y;
                if (!held.lst.Contains(food) && middle < held.Bottom && InFootprint(held, p, _heldWasAt))
                {
                    throw Fail($"{food} left the held {held} inside its footprint, at {p} (its bottom at {held.Bottom}, its middle at {middle:0.000}): it fell through");
                }
                if (held.lst.Contains(food) && middle < held.Bottom)
                {
                    throw Fail($"{food} lies at {p}, its middle ({middle:0.000}) below the bottom of the held {held} at {held.Bottom}, and is still listed");
                }
            }
        }
        _heldBefore = held;
        _insideBefore.Clear();
        _reachBefore.Clear();
        if (held is not null)
        {
            _heldWasAt = held.Transform.WorldToLocalMatrix;
            _insideBefore.AddRange(held.lst.Where(f => f.Exists() && held.Holds(f.Middle)));
            foreach (UnContainer food in _insideBefore)
            {
                _reachBefore[food] = Vector3.Distance(held.Transform.Position, food.Transform.Position);
            }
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
        // The walls are what stands on the container's floor: a pan's handle, at the rim's height, widens the box round
        // all its colliders to where a food that went over the rim falls past it.
        var boxes = new List<(Vector3 Lo, Vector3 Hi)>();
        foreach (Collider collider in c.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!collider.IsTrigger && collider.GameObject.GetComponentInParent<Item>() == c)
            {
                boxes.Add(collider.BoundsIn(c.Transform));
            }
        }
        float floor = boxes.Count > 0 ? boxes.Min(b => b.Lo.Y) : 0f;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach ((Vector3 lo, Vector3 hi) in boxes.Where(b => b.Lo.Y <= floor + FloorReach))
        {
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        // Only what lies clearly inside counts: a food on the rim of a heaped pot is neither in nor out.
        Vector3 local = Vector3.Transform(p, toLocal);
        return local.X > min.X + RimMargin && local.X < max.X - RimMargin && local.Z > min.Z + RimMargin && local.Z < max.Z - RimMargin;
    }
}
