using System.Numerics;
using Galley.Platform.Mathematics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Galley.Platform.Physics;

/// <summary>
/// Makes the hull of at most <see cref="MaxPoints"/> points round a body's solid shapes, and keeps the hulls it has
/// made: the bodies of one kind (every potato from the shelf) have the same shapes in the same places, and a hull
/// costs a few hundred microseconds to make (mostly Jitter's measuring of its volume), so a drop of hundreds of items
/// would stall a frame. Shapes count as in the same place within <see cref="Tolerance"/>; a near miss only costs a
/// hull made afresh.
/// </summary>
internal sealed class ContactHulls
{
    /// <summary>No more points than this: a contact against such a hull stays cheap.</summary>
    public const int MaxPoints = 16;

    private const float Tolerance = 1e-4f;

    /// <summary>More kinds than any kitchen holds; past it, the oldest are forgotten all at once.</summary>
    private const int MaxKept = 512;

    private readonly Dictionary<Key, PointCloudShape?> _made = new();

    /// <summary>A hull of its own for a new body (sharing its points with the others like it), or none when the shapes span no volume.</summary>
    public PointCloudShape? Round(ColliderShape[] solid)
    {
        var key = new Key(solid);
        if (!_made.TryGetValue(key, out PointCloudShape? hull))
        {
            if (_made.Count >= MaxKept)
            {
                _made.Clear();
            }
            _made[key] = hull = Make(solid);
        }
        return hull?.Clone();
    }

    private static PointCloudShape? Make(ColliderShape[] solid)
    {
        Vector3[] points = HullPoints.Of(direction => Support(solid, direction), MaxPoints);
        if (points.Length < 4)
        {
            return null;
        }
        try
        {
            var hull = new PointCloudShape(points.Select(JitterConvert.ToJ).ToList());
            hull.CalculateMassInertia(out _, out _, out float volume);
            return volume > 1e-9f && float.IsFinite(volume) ? hull : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Flat: no volume to collide with.
            return null;
        }
    }

    /// <summary>The point of all the shapes furthest along the direction.</summary>
    private static Vector3 Support(ColliderShape[] shapes, Vector3 direction)
    {
        JVector d = JitterConvert.ToJ(direction);
        Vector3 best = default;
        float reach = float.MinValue;
        foreach (ColliderShape shape in shapes)
        {
            shape.SupportMap(d, out JVector p);
            float r = JVector.Dot(p, d);
            if (r > reach)
            {
                (reach, best) = (r, JitterConvert.ToNumerics(p));
            }
        }
        return best;
    }

    /// <summary>What the shapes are made from (a collider's mesh, a box's size…) and where they lie, rounded.</summary>
    private sealed class Key : IEquatable<Key>
    {
        private readonly object?[] _sources;
        private readonly long[] _places;
        private readonly int _hash;

        public Key(ColliderShape[] shapes)
        {
            _sources = new object?[shapes.Length];
            _places = new long[shapes.Length * 12];
            var hash = new HashCode();
            for (int i = 0; i < shapes.Length; i++)
            {
                _sources[i] = Source(shapes[i].Collider);
                hash.Add(_sources[i]);
                JVector t = shapes[i].Translation;
                JMatrix m = shapes[i].Transformation;
                ReadOnlySpan<float> numbers =
                [
                    t.X, t.Y, t.Z, m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33,
                ];
                for (int j = 0; j < numbers.Length; j++)
                {
                    long rounded = (long)MathF.Round(numbers[j] / Tolerance);
                    _places[i * 12 + j] = rounded;
                    hash.Add(rounded);
                }
            }
            _hash = hash.ToHashCode();
        }

        private static object? Source(Collider collider) => collider switch
        {
            MeshCollider mesh => mesh.Mesh,
            BoxCollider box => box.Size,
            SphereCollider sphere => sphere.Radius,
            CylinderCollider cylinder => new Vector2(cylinder.Radius, cylinder.Height),
            _ => null,
        };

        public bool Equals(Key? other) =>
            other is not null && _hash == other._hash && _places.AsSpan().SequenceEqual(other._places) &&
            _sources.Length == other._sources.Length && _sources.Zip(other._sources).All(p => Equals(p.First, p.Second));

        public override bool Equals(object? obj) => Equals(obj as Key);

        public override int GetHashCode() => _hash;
    }
}
