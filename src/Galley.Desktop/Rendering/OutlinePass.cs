using System.Numerics;
using Galley.Platform.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Outlines of a constant width on the screen, round the silhouette and never over it: the outlined object is
/// drawn flat into a mask of the window's size, then a pass over the screen rectangle round it paints the pixels
/// outside the mask that have mask within the width. Drawn last, over everything, so the outline shows whole.
/// </summary>
internal sealed class OutlinePass : IDisposable
{
    private const string EdgeFragment = """
        #version 330
        in vec4 fragColor;
        uniform sampler2D mask;
        uniform vec2 texel;
        uniform float width;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = gl_FragCoord.xy * texel;
            if (texture(mask, uv).a > 0.5) discard;
            // Two rings of eight round the pixel, at the full width and half of it.
            float near = 0.0;
            for (int i = 0; i < 8; i++)
            {
                float a = 0.7853982 * float(i);
                vec2 d = vec2(cos(a), sin(a)) * width * texel;
                near = max(near, max(texture(mask, uv + d).a, texture(mask, uv + d * 0.5).a));
            }
            if (near < 0.5) discard;
            finalColor = fragColor;
        }
        """;

    private readonly Shader _edge;
    private readonly int _maskLoc;
    private readonly int _texelLoc;
    private readonly int _widthLoc;
    private readonly List<DrawEntry> _entries = new();
    private RlMaterial _flat;
    private RenderTexture2D _mask;

    public OutlinePass()
    {
        _edge = Raylib.LoadShaderFromMemory(null, EdgeFragment);
        _maskLoc = Raylib.GetShaderLocation(_edge, "mask");
        _texelLoc = Raylib.GetShaderLocation(_edge, "texel");
        _widthLoc = Raylib.GetShaderLocation(_edge, "width");
        _flat = Raylib.LoadMaterialDefault();
    }

    /// <summary>The outline's width in pixels for a window of this height: 3 at 720 lines, never under 2.</summary>
    public static int WidthFor(int height) => Math.Max(2, (int)MathF.Round(height / 240f));

    /// <summary>
    /// Draws the outlines in 2D mode (after the 3D pass) for a view with these raylib-layout matrices.
    /// </summary>
    public void Draw(IReadOnlyList<Outline> outlines, MeshCache meshes, DetailChoice details, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, RenderStats stats)
    {
        if (outlines.Count == 0)
        {
            return;
        }
        EnsureMask(width, height);
        int line = WidthFor(height);
        foreach (Outline outline in outlines)
        {
            _entries.Clear();
            SceneSnapshot.CollectMeshes(outline.GameObject, _entries);
            if (_entries.Count == 0)
            {
                continue;
            }
            (int x0, int y0, int x1, int y1) = ScreenBounds(_entries, view, projection, width, height, line + 2);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }
            // The edge pass looks up to a width beyond its rectangle: the mask is cleared that much wider, so that
            // nothing left from an earlier frame shows there.
            int cx0 = Math.Max(x0 - line - 1, 0), cy0 = Math.Max(y0 - line - 1, 0);
            int cx1 = Math.Min(x1 + line + 1, width), cy1 = Math.Min(y1 + line + 1, height);
            DrawMask(meshes, details, view, projection, cx0, cy0, cx1 - cx0, cy1 - cy0, stats);
            Raylib.BeginShaderMode(_edge);
            Raylib.SetShaderValueTexture(_edge, _maskLoc, _mask.Texture);
            Raylib.SetShaderValue(_edge, _texelLoc, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_edge, _widthLoc, (float)line, ShaderUniformDataType.Float);
            // Screen rows count down from the top; the mask's rows count up from the bottom.
            Raylib.DrawRectangle(x0, height - y1, x1 - x0, y1 - y0, ViewMath.ToRaylib(outline.Color));
            Raylib.EndShaderMode();
            stats.Add(1, 2);
        }
    }

    public void Dispose()
    {
        if (_mask.Id != 0)
        {
            Raylib.UnloadRenderTexture(_mask);
        }
        Raylib.UnloadShader(_edge);
    }

    private void EnsureMask(int width, int height)
    {
        if (_mask.Id != 0 && _mask.Texture.Width == width && _mask.Texture.Height == height)
        {
            return;
        }
        if (_mask.Id != 0)
        {
            Raylib.UnloadRenderTexture(_mask);
        }
        _mask = Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>
    /// The outlined meshes in flat white on a cleared mask, within the rectangle (rows from the bottom): each as it is
    /// drawn this frame (a stand-in far off), so that the outline hugs what shows.
    /// </summary>
    private void DrawMask(MeshCache meshes, DetailChoice details, in Matrix4x4 view, in Matrix4x4 projection, int x, int y, int w, int h, RenderStats stats)
    {
        Raylib.BeginTextureMode(_mask);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (DrawEntry e in _entries)
        {
            Galley.Platform.Rendering.Mesh drawn = details.Drawn(e);
            IReadOnlyList<Raylib_cs.Mesh> pieces = meshes.Get(drawn);
            Matrix4x4 transform = ViewMath.ToRaylib(e.World);
            for (int i = 0; i < pieces.Count; i++)
            {
                Raylib.DrawMesh(pieces[i], _flat, transform);
            }
            stats.Add(pieces.Count, drawn.TriangleCount);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The pixel rectangle (x from the left, y from the bottom, ends exclusive) that holds the meshes' bounding
    /// boxes on the screen, grown by a margin; the whole screen when a box reaches behind the eye.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) ScreenBounds(List<DrawEntry> entries, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, int margin)
    {
        Matrix4x4 viewProjection = projection * view;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (DrawEntry e in entries)
        {
            for (int i = 0; i < 8; i++)
            {
                Vector3 local = new(
                    (i & 1) == 0 ? e.Mesh.BoundsMin.X : e.Mesh.BoundsMax.X,
                    (i & 2) == 0 ? e.Mesh.BoundsMin.Y : e.Mesh.BoundsMax.Y,
                    (i & 4) == 0 ? e.Mesh.BoundsMin.Z : e.Mesh.BoundsMax.Z);
                Vector3 world = Vector3.Transform(local, e.World);
                // raylib's matrices act on column vectors: clip = VP · p.
                Vector4 clip = Vector4.Transform(new Vector4(world, 1), Matrix4x4.Transpose(viewProjection));
                if (clip.W <= 1e-4f)
                {
                    return (0, 0, width, height);
                }
                float sx = (clip.X / clip.W * 0.5f + 0.5f) * width;
                float sy = (clip.Y / clip.W * 0.5f + 0.5f) * height;
                minX = MathF.Min(minX, sx);
                maxX = MathF.Max(maxX, sx);
                minY = MathF.Min(minY, sy);
                maxY = MathF.Max(maxY, sy);
            }
        }
        return (
            Math.Clamp((int)MathF.Floor(minX) - margin, 0, width),
            Math.Clamp((int)MathF.Floor(minY) - margin, 0, height),
            Math.Clamp((int)MathF.Ceiling(maxX) + margin, 0, width),
            Math.Clamp((int)MathF.Ceiling(maxY) + margin, 0, height));
    }
}
