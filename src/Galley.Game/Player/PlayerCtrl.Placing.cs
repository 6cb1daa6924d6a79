using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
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
        if (max.X - min.X <= topMax.X - topMin.X && max.Z - min.Z <= topMax.Z - topMin.Z)
        {
            point = ClearOnTable(point, mover, min - origin, max - origin, topMin, topMax);
        }
        return point;
    }

    private readonly List<Collider> _onTable = new();

    /// <summary>
    /// The point moved, if need be, to the nearest place on the table top where what is set down stands clear of what
    /// lies or stands there already (a ladle, a knife, a cutting board, a pot): it lands on the table that was aimed
    /// at, not half on something else, from which it would roll off or tip into it. With no clear place, it goes
    /// where it overlaps the least.
    /// </summary>
    private Vector3 ClearOnTable(Vector3 point, Transform mover, Vector3 min, Vector3 max, Vector3 topMin, Vector3 topMax)
    {
        var above = new Vector3(topMax.X, topMax.Y + (max.Y - min.Y), topMax.Z);
        Engine.Physics.OverlapBox(new Vector3(topMin.X, topMax.Y + 0.01f, topMin.Z), above, Engine.Layers.AllExcept(GameLayers.handItem, GameLayers.trigger), _onTable);
        var taken = new Dictionary<object, (Vector2 Min, Vector2 Max)>();
        foreach (Collider c in _onTable)
        {
            if (c.GameObject == ray_tabel || c.Transform.IsChildOf(mover))
            {
                continue;
            }
            // A loose thing is one footprint, whatever its parts; a fixed one is each of its colliders.
            object owner = (object?)c.AttachedRigidbody ?? c;
            (Vector3 lo, Vector3 hi) = c.WorldBounds;
            (Vector2 Min, Vector2 Max) box = (new Vector2(lo.X, lo.Z), new Vector2(hi.X, hi.Z));
            taken[owner] = taken.TryGetValue(owner, out var had) ? (Vector2.Min(had.Min, box.Min), Vector2.Max(had.Max, box.Max)) : box;
        }
        if (taken.Count == 0)
        {
            return point;
        }
        Vector2 half = new((max.X - min.X) / 2, (max.Z - min.Z) / 2), middle = new((max.X + min.X) / 2, (max.Z + min.Z) / 2);
        Vector2 spot = FreeSpot.Nearest(new Vector2(point.X, point.Z) + middle, new Vector2(topMin.X, topMin.Z), new Vector2(topMax.X, topMax.Z), half,
            taken.Values.ToList(), out _) - middle;
        return new Vector3(spot.X, point.Y, spot.Y);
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
