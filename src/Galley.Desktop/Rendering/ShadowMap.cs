using System.Numerics;
using Galley.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Rendering;

/// <summary>
/// The shadow map, in two layers so that a still kitchen costs nothing: the fixed furniture is drawn once into
/// its own depth target (again only when it or the shadow view changes), and the live target is that copied
/// plus the loose meshes, made again only where one of them moved, appeared or went (<see cref="ShadowRegions"/>).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Resolution = 1024;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly DepthTarget _fixed = new(Resolution);
    private readonly DepthTarget _live = new(Resolution);
    private readonly Shader _depthShader;
    private RlMaterial _material;
    private readonly ShadowRegions _regions = new();
    private ulong _fixedKey;
    private bool _fixedDrawn;

    public ShadowMap()
    {
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depthShader;
        IsUsable = NativeGl.Available && _fixed.IsComplete && _live.IsComplete && _depthShader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>Whether shadows can be drawn here (comparing depth textures and depth-only framebuffers work).</summary>
    public bool IsUsable { get; }

    /// <summary>The depth texture the lit shader looks up.</summary>
    public uint Texture => _live.Texture;

    /// <summary>
    /// Brings the map up to date for <paramref name="view"/>: the fixed layer when the furniture
    /// (<paramref name="fixedSignature"/>) or the view changed, the live layer when that or the loose meshes did.
    /// </summary>
    public void Update(ShadowView view, IReadOnlyList<StaticBatch> furniture, ulong fixedSignature, IReadOnlyList<DrawEntry> loose, MeshCache meshes)
    {
        ulong fixedKey = Mix(fixedSignature, ViewKey(view));
        bool fixedChanged = !_fixedDrawn || fixedKey != _fixedKey;
        if (fixedChanged)
        {
            _fixedDrawn = true;
            _fixedKey = fixedKey;
            Draw(_fixed, view, () =>
            {
                foreach (StaticBatch batch in furniture)
                {
                    DrawPieces(batch.Pieces, Matrix4x4.Identity);
                }
            });
        }
        _regions.Update(loose, view.TextureMatrix, Resolution, everything: fixedChanged);
        if (_regions.Whole)
        {
            NativeGl.BlitDepth(_fixed.Framebuffer, _live.Framebuffer, 0, 0, Resolution, Resolution);
            Draw(_live, view, () =>
            {
                foreach (DrawEntry e in loose)
                {
                    DrawPieces(meshes.Get(e.Mesh), ViewMath.ToRaylib(e.World));
                }
            }, clear: false);
            return;
        }
        if (_regions.Dirty.Count == 0)
        {
            return;
        }
        // Each rectangle back to the furniture alone, then what lies in it drawn again, within it.
        foreach (ShadowRegions.Rect r in _regions.Dirty)
        {
            NativeGl.BlitDepth(_fixed.Framebuffer, _live.Framebuffer, r.X0, r.Y0, r.X1, r.Y1);
        }
        Draw(_live, view, () =>
        {
            Rlgl.EnableScissorTest();
            foreach (ShadowRegions.Rect r in _regions.Dirty)
            {
                Rlgl.Scissor(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
                for (int i = 0; i < loose.Count; i++)
                {
                    if (_regions.Rects[i].Overlaps(r))
                    {
                        DrawPieces(meshes.Get(loose[i].Mesh), ViewMath.ToRaylib(loose[i].World));
                    }
                }
            }
            Rlgl.DisableScissorTest();
        }, clear: false);
    }

    public void Dispose()
    {
        _fixed.Dispose();
        _live.Dispose();
        Raylib.UnloadShader(_depthShader);
    }

    private static ulong ViewKey(ShadowView view)
    {
        static ulong B(float v) => (uint)BitConverter.SingleToInt32Bits(v);
        return Mix(Mix(Mix(B(view.Eye.X), B(view.Eye.Y)), B(view.Eye.Z)), B(view.TexelSlope));
    }

    private static ulong Mix(ulong h, ulong value) => (h ^ value) * 1099511628211UL;

    private static void Draw(DepthTarget target, ShadowView view, Action draw, bool clear = true)
    {
        target.Begin();
        if (clear)
        {
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();
        // Both faces: open pots and pans are seen from inside by the light as well.
        Rlgl.DisableBackfaceCulling();
        draw();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        DepthTarget.End();
    }

    private void DrawPieces(IReadOnlyList<RlMesh> pieces, Matrix4x4 transform)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            Raylib.DrawMesh(pieces[i], _material, transform);
        }
    }
}
