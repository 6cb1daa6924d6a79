using System.Numerics;

namespace Galley.Platform.Navigation;

/// <summary>
/// The walkable area on the ground plane: floor polygons minus obstacle polygons (furniture footprints). Points are
/// (x, z) in world units. Floor pieces that meet should share whole edges or overlap; where they share an edge the
/// agent walks across freely.
/// </summary>
public sealed class NavArea
{
    private readonly List<Vector2[]> _floors = new();
    private readonly List<Vector2[]> _obstacles = new();
    private readonly List<NavWall> _walls = new();
    private bool _wallsDirty = true;

    /// <summary>With no floor at all the area does not restrict movement.</summary>
    public bool IsEmpty => _floors.Count == 0;

    public IReadOnlyList<Vector2[]> Floors => _floors;

    public IReadOnlyList<Vector2[]> Obstacles => _obstacles;

    public void AddFloor(params Vector2[] polygon) => Add(_floors, polygon);

    public void AddFloorRect(Vector2 min, Vector2 max) => AddFloor(Rect(min, max));

    public void AddObstacle(params Vector2[] polygon) => Add(_obstacles, polygon);

    public void AddObstacleRect(Vector2 min, Vector2 max) => AddObstacle(Rect(min, max));

    public void Clear()
    {
        _floors.Clear();
        _obstacles.Clear();
        _wallsDirty = true;
    }

    /// <summary>Whether a point lies on a floor and outside every obstacle.</summary>
    public bool IsWalkable(Vector2 point)
    {
        if (IsEmpty)
        {
            return true;
        }
        return InsideAny(_floors, point) && !InsideAny(_obstacles, point);
    }

    /// <summary>
    /// Moves a disc of the given radius from a point by a displacement, stopping at the edges of the area and sliding
    /// along the edge it meets with what is left of the displacement.
    /// </summary>
    public Vector2 Move(Vector2 from, Vector2 delta, float radius)
    {
        if (IsEmpty || !IsFinite(delta))
        {
            return IsFinite(delta) ? from + delta : from;
        }
        if (_wallsDirty)
        {
            BuildWalls();
        }
        radius = MathF.Max(radius, 0f);
        Vector2 position = from;
        Vector2 remaining = delta;
        for (int iteration = 0; iteration < 4 && remaining.LengthSquared() > 1e-14f; iteration++)
        {
            float first = float.PositiveInfinity;
            Vector2 normal = Vector2.Zero;
            foreach (NavWall wall in _walls)
            {
                if (wall.Sweep(position, remaining, radius, out float t, out Vector2 n) && t < first)
                {
                    first = t;
                    normal = n;
                }
            }
            if (first > 1f)
            {
                position += remaining;
                break;
            }
            position += remaining * first + normal * NavWall.Skin;
            remaining *= 1f - first;
            // Slide: keep only the part of the motion along the edge.
            remaining -= Vector2.Dot(remaining, normal) * normal;
        }
        if (!IsWalkable(position) && IsWalkable(from))
        {
            return from;
        }
        return position;
    }

    private void Add(List<Vector2[]> list, Vector2[] polygon)
    {
        if (polygon.Length >= 3)
        {
            list.Add((Vector2[])polygon.Clone());
            _wallsDirty = true;
        }
    }

    private void BuildWalls()
    {
        _walls.Clear();
        foreach (Vector2[] floor in _floors)
        {
            for (int i = 0; i < floor.Length; i++)
            {
                Vector2 a = floor[i];
                Vector2 b = floor[(i + 1) % floor.Length];
                if (!IsSeam(a, b))
                {
                    _walls.Add(new NavWall(a, b));
                }
            }
        }
        foreach (Vector2[] obstacle in _obstacles)
        {
            for (int i = 0; i < obstacle.Length; i++)
            {
                _walls.Add(new NavWall(obstacle[i], obstacle[(i + 1) % obstacle.Length]));
            }
        }
        _wallsDirty = false;
    }

    /// <summary>A floor edge with floor on both sides is where two floor pieces meet, not a boundary.</summary>
    private bool IsSeam(Vector2 a, Vector2 b)
    {
        Vector2 edge = b - a;
        float length = edge.Length();
        if (length < 1e-6f)
        {
            return true;
        }
        Vector2 mid = (a + b) * 0.5f;
        Vector2 side = new Vector2(-edge.Y, edge.X) / length * MathF.Max(1e-3f, length * 1e-4f);
        return InsideAny(_floors, mid + side) && InsideAny(_floors, mid - side);
    }

    private static bool InsideAny(List<Vector2[]> polygons, Vector2 point)
    {
        foreach (Vector2[] polygon in polygons)
        {
            if (Contains(polygon, point))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Even-odd point in polygon.</summary>
    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    private static Vector2[] Rect(Vector2 min, Vector2 max) =>
        new[] { new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y) };

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
