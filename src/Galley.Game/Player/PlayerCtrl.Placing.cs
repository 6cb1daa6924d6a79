using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Player;

public partial class PlayerCtrl
{
    /// <summary>
    /// The aimed point on the table, moved in just far enough that what is set down rests wholly on the table top.
    /// Set down at the very back of a counter, a pan would stand half in the wall, and physics would push it out
    /// behind the wall when it let go of it. On a table narrower than the thing (the rim of the sink) its far edge
    /// goes to the table's far edge, and it overhangs on the player's side, away from any wall.
    /// </summary>
    private Vector3 PlaceOnTable(GameObject held)
    {
        Vector3 point = ray_tabel_point;
        if (!ray_tabel.Exists() || !Extent(ray_tabel!.GetComponents<Collider>(), out Vector3 topMin, out Vector3 topMax))
        {
            return point;
        }
        Transform mover = MoverOf(held);
        if (!Extent(mover.GameObject.GetComponentsInChildren<Collider>(), out Vector3 min, out Vector3 max))
        {
            return point;
        }
        // Where the footprint lies around the origin of what moves to the point.
        Vector3 origin = mover.Position;
        Vector3 player = Transform.Position;
        point.X = Fit(point.X, topMin.X - (min.X - origin.X), topMax.X - (max.X - origin.X), player.X < (topMin.X + topMax.X) / 2);
        point.Z = Fit(point.Z, topMin.Z - (min.Z - origin.Z), topMax.Z - (max.Z - origin.Z), player.Z < (topMin.Z + topMax.Z) / 2);
        return point;
    }

    /// <summary>What hangs from the hand and carries the held item: a container's carrier, or the item itself.</summary>
    private Transform MoverOf(GameObject held)
    {
        Transform t = held.Transform;
        while (t.Parent is not null && t.Parent != hand)
        {
            t = t.Parent;
        }
        return t.Parent == hand ? t : held.Transform;
    }

    /// <summary>The box around the solid colliders of a list, in world space; false when there are none.</summary>
    private static bool Extent(IEnumerable<Collider> colliders, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger || !c.Enabled)
            {
                continue;
            }
            (Vector3 lo, Vector3 hi) = c.WorldBounds;
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// The value within [low, high], the places where the thing lies wholly on the table. When it cannot (low above
    /// high), the place whose far edge is flush with the table's far edge: high when the player stands on the low side.
    /// </summary>
    private static float Fit(float value, float low, float high, bool playerOnLowSide) =>
        low <= high ? Math.Clamp(value, low, high) : playerOnLowSide ? high : low;
}
