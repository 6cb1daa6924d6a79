using System.Numerics;

namespace Galley.Platform.Mathematics;

/// <summary>
/// Rotations in the scene's left-handed, y-up frame. Euler angles are degrees applied z, then x, then y.
/// A positive turn about +y turns +z towards +x; a positive turn about +x pitches +z downwards.
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, VectorMath.Deg2Rad(x));
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, VectorMath.Deg2Rad(y));
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, VectorMath.Deg2Rad(z));
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), VectorMath.Deg2Rad(degrees));

    /// <summary>Reads a rotation back as Euler angles, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        float sinX = Math.Clamp(-forward.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: fold the roll into the yaw.
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        return new Vector3(Wrap(VectorMath.Rad2Deg(x)), Wrap(VectorMath.Rad2Deg(y)), Wrap(VectorMath.Rad2Deg(z)));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : VectorMath.Rad2Deg(MathF.Acos(dot) * 2f);
    }

    /// <summary>Spherical interpolation; t is clamped to [0, 1], so a factor of 1 or more reaches the target.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f)));

    /// <summary>A rotation whose forward axis points along direction, with up as close to the given up as possible.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up)
    {
        Vector3 forward = direction.NormalizedOrZero();
        if (forward == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        Vector3 right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-10f)
            {
                right = Vector3.UnitX;
            }
        }
        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);
        // Columns are the images of the x, y and z axes; System.Numerics matrices are row-vector, so they go in as rows.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // Values a hair below 360 read as 0, so that 359.99999 does not stand in for 0.
        return d >= 360f - 1e-4f ? 0f : d;
    }
}
