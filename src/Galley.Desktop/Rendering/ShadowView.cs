using System.Numerics;
using Galley.Platform.Mathematics;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Where the shadow map looks from and what it covers: straight down from a point above the lights that cast
/// shadows, through a frustum fitted round the box of what receives them. Looking straight down, every level
/// surface (floor, worktops, shelf boards) gets texels of one size, and shadows fall away from the lights' middle
/// as they do under ceiling lights. The point is raised as far as it takes for the frustum's sides to stay within
/// <see cref="MaxSlope"/> of the vertical, so that the tall shelves at the walls are still covered.
/// </summary>
internal sealed class ShadowView
{
    /// <summary>The widest the frustum opens, as run over drop (about 50 degrees from the vertical).</summary>
    public const float MaxSlope = 1.2f;

    private static readonly Matrix4x4 ToTexture = new(
        0.5f, 0, 0, 0.5f,
        0, 0.5f, 0, 0.5f,
        0, 0, 0.5f, 0.5f,
        0, 0, 0, 1);

    private ShadowView(Vector3 eye, Matrix4x4 view, Matrix4x4 projection, float texelSlope)
    {
        Eye = eye;
        View = view;
        Projection = projection;
        TextureMatrix = ToTexture * projection * view;
        TexelSlope = texelSlope;
    }

    public Vector3 Eye { get; }

    /// <summary>The view matrix, raylib's layout.</summary>
    public Matrix4x4 View { get; }

    /// <summary>The projection matrix, raylib's layout.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>From the scene's world to the shadow map: x and y its texture coordinates, z the depth it stores.</summary>
    public Matrix4x4 TextureMatrix { get; }

    /// <summary>How wide a texel is per unit of distance from the eye.</summary>
    public float TexelSlope { get; }

    /// <summary>
    /// The view from above <paramref name="lightsCentre"/> over the box from <paramref name="min"/> to
    /// <paramref name="max"/>; what lies above the box casts nothing.
    /// </summary>
    public static ShadowView Fit(Vector3 lightsCentre, Vector3 min, Vector3 max, int resolution)
    {
        float top = max.Y;
        float eyeY = MathF.Max(lightsCentre.Y, top + 1f);
        foreach (Vector3 corner in Corners(min, max))
        {
            float reach = MathF.Max(MathF.Abs(corner.X - lightsCentre.X), MathF.Abs(corner.Z - lightsCentre.Z));
            eyeY = MathF.Max(eyeY, top + reach / MaxSlope);
        }
        var eye = new Vector3(lightsCentre.X, eyeY, lightsCentre.Z);
        float near = MathF.Max(eyeY - top, 0.5f);
        float far = eyeY - min.Y + 1f;

        // Looking down with north up: the view's x is the scene's x, its y the scene's z.
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, up = float.MinValue;
        foreach (Vector3 corner in Corners(min, max))
        {
            float drop = MathF.Max(eyeY - corner.Y, near);
            float sx = (corner.X - eye.X) / drop;
            float sz = (corner.Z - eye.Z) / drop;
            left = MathF.Min(left, sx);
            right = MathF.Max(right, sx);
            bottom = MathF.Min(bottom, sz);
            up = MathF.Max(up, sz);
        }
        Matrix4x4 view = ViewMath.View(eye, Rotations.Euler(90, 0, 0));
        Matrix4x4 projection = Raymath.MatrixFrustum(left * near, right * near, bottom * near, up * near, near, far);
        float texelSlope = MathF.Max(right - left, up - bottom) / resolution;
        return new ShadowView(eye, view, projection, texelSlope);
    }

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 8; i++)
        {
            yield return new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
    }
}
