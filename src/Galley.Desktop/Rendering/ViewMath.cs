using System.Numerics;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// From the scene's frame (left-handed, y up, System.Numerics row-vector matrices) to raylib's (right-handed,
/// column-vector matrices, the transpose). Models keep their scene matrices; the view mirrors z once, which turns
/// every triangle over, so the renderer culls the other face (<see cref="CullOutside"/>).
/// </summary>
internal static class ViewMath
{
    /// <summary>rlgl's face to cull for surfaces seen from outside (front: the mirror turns them counter-clockwise round).</summary>
    public const int CullOutside = 0;

    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A scene matrix in raylib's layout.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 scene) => Matrix4x4.Transpose(scene);

    /// <summary>The view matrix in raylib's layout for a camera at a pose in the scene.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 worldToCamera);
        return ToRaylib(worldToCamera * MirrorZ);
    }

    /// <summary>A perspective projection in raylib's layout; the field of view is vertical, in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far) =>
        Raymath.MatrixPerspective(fieldOfViewDegrees * MathF.PI / 180f, aspect, near, far);

    public static Raylib_cs.Color ToRaylib(Galley.Platform.Mathematics.Color c) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector(Galley.Platform.Mathematics.Color c, float intensity = 1f) => new(c.R * intensity, c.G * intensity, c.B * intensity);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
