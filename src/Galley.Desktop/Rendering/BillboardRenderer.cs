/*
 * Builds one world-space quad per billboard from the camera's right and up axes and feeds its
 * corners to raylib's batch through Corner. Depth and culling state is switched off around the
 * loop and then enabled, whatever it was before; an empty list leaves it untouched.
 */
using System.Numerics;
using Galley.Platform.Rendering;
using Raylib_cs;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Billboards as camera-facing pictures over the drawn scene: no depth test and no depth written, in the order
/// gathered, each with its own picture tinted by its colour.
/// </summary>
internal static class BillboardRenderer
{
    public static void Draw(IReadOnlyList<Billboard> billboards, Quaternion cameraRotation, TextureCache textures, RenderStats stats)
    {
        if (billboards.Count == 0)
        {
            return;
        }
        Vector3 right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        // Flushes geometry batched earlier while its depth and culling state still holds, since
        // batched vertices are only drawn at a flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (Billboard b in billboards)
        {
            Raylib_cs.Texture2D texture = textures.Get(b.Sprite);
            Raylib_cs.Color color = ViewMath.ToRaylib(b.Color);
            Vector3 p = b.Transform.Position;
            // Half the size each way from the centre: size 2 puts the edges 1 unit out.
            Vector3 r = right * (b.Size / 2), u = up * (b.Size / 2);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(p - r - u, 0, 1);
            Corner(p + r - u, 1, 1);
            Corner(p + r + u, 1, 0);
            Corner(p - r + u, 0, 0);
            Rlgl.End();
            // Draws the quad now, before the state is restored below.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        // Two triangles per quad, so 3 billboards add 3 and 6.
        stats.Add(billboards.Count, billboards.Count * 2L);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
