using System.Numerics;

namespace Galley.Platform.Mathematics;

/// <summary>Vector helpers with the engine's conventions (tolerances, normalising, moving towards a target).</summary>
public static class VectorMath
{
    /// <summary>The tolerance below which two vectors count as the same point.</summary>
    public const float EqualityTolerance = 1e-5f;

    public static bool Approximately(this Vector3 a, Vector3 b, float tolerance = EqualityTolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public static bool Approximately(this Vector2 a, Vector2 b, float tolerance = EqualityTolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>Vector equality as the game compares positions: closer than 1e-5 counts as equal.</summary>
    public static bool SameAs(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Normalises; a vector no longer than 1e-5 becomes zero.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float length = v.Length();
        return length > EqualityTolerance ? v / length : Vector3.Zero;
    }

    /// <summary>Normalises; a vector no longer than 1e-5 becomes zero.</summary>
    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float length = v.Length();
        return length > EqualityTolerance ? v / length : Vector2.Zero;
    }

    /// <summary>Moves from current straight towards target by at most maxStep; lands exactly on target when closer.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0f)
        {
            return target;
        }
        return current + delta / distance * maxStep;
    }

    public static float Deg2Rad(float degrees) => degrees * (MathF.PI / 180f);

    public static float Rad2Deg(float radians) => radians * (180f / MathF.PI);
}
