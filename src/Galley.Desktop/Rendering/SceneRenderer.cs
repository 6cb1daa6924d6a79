using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Raylib_cs;
using GMaterial = Galley.Platform.Rendering.Material;
using Mesh = Galley.Platform.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Rendering;

/// <summary>
/// Draws the scene from its main camera: the shadow map brought up to date, opaque meshes nearest first (those that
/// have lain still a while merged by material, <see cref="RestingBatcher"/>), then
/// static batches (smallest first), the contact shadows under small loose things, see-through meshes (farthest
/// first), particles, billboards over the scene, and last the outlines over everything. The scene goes through the
/// lit shader (with the shadow lookup, or plain where no shadow falls) and one raylib material whose colour and
/// texture are set right before each draw, with each object's own tint.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly LitShader _plain;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly StaticBatcher _statics = new();
    private readonly RestingBatcher _resting = new();
    private readonly List<DrawEntry> _opaqueEntries = new();
    private readonly ParticleRenderer _particles = new();
    private readonly SceneSnapshot _snapshot = new();
    private readonly LightSet _lights = new();
    private readonly ShadowPass _shadows = new();
    private readonly OutlinePass _outlines = new();
    private readonly ContactShadows _contacts = new();
    private readonly DetailChoice _details = new();
    private readonly List<(float Distance, DrawEntry Entry)> _transparent = new();
    private readonly List<(float Distance, DrawEntry Entry)> _opaque = new();
    private readonly List<(float Distance, Light Light)> _points = new();
    private RlMaterial _material;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _shader = new LitShader(shadows: true);
        _plain = new LitShader(shadows: false);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public RenderStats Stats { get; } = new();

    public Galley.Platform.Mathematics.Color Background { get; set; } = new(0.55f, 0.66f, 0.78f);

    public bool ShaderCompiled => _shader.IsValid && _plain.IsValid;

    public StaticBatcher Statics => _statics;

    public void Draw(Engine engine, int width, int height)
    {
        Stats.Reset();
        Raylib.ClearBackground(ViewMath.ToRaylib(Background));
        Camera? camera = Camera.Main(engine);
        if (camera is null || width <= 0 || height <= 0)
        {
            return;
        }
        _snapshot.Gather(engine);
        Vector3 eye = camera.Transform.Position;
        Quaternion look = camera.Transform.Rotation;
        // Loose things far off drawn with their lighter stand-ins, where the difference does not show.
        _details.Apply(_snapshot.Dynamic, eye, MeshDetail.FocalPixels(camera.FieldOfView, height));
        _statics.Update(_snapshot.Static, _snapshot.StaticSignature);
        _shadows.Update(_snapshot, _statics, _meshes);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Matrix4x4 projection = ViewMath.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip);
        Matrix4x4 view = ViewMath.View(eye, look);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(ViewMath.CullOutside);

        SetLights(eye);
        if (_shadows.View is { } shadowView)
        {
            _shader.SetShadow(shadowView, _shadows.Map.Texture, ShadowMap.Resolution);
        }

        // Opaque geometry roughly front to back, so that the depth test spares hidden pixels the lit shader, the
        // dearest part of a frame on a software renderer: the loose meshes nearest first, then the merged furniture.
        _transparent.Clear();
        _opaque.Clear();
        _opaqueEntries.Clear();
        foreach (DrawEntry e in _snapshot.Dynamic)
        {
            if (e.Material.Color.A < 0.999f)
            {
                _transparent.Add((Vector3.DistanceSquared(e.World.Translation, eye), e));
            }
            else
            {
                _opaqueEntries.Add(e);
            }
        }
        // What has lain still for a while is drawn merged by material, the rest on its own.
        _resting.Update(_opaqueEntries);
        foreach (DrawEntry e in _opaqueEntries)
        {
            if (!_resting.IsMerged(e))
            {
                _opaque.Add((Vector3.DistanceSquared(e.World.Translation, eye), e));
            }
        }
        _opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach ((_, DrawEntry e) in _opaque)
        {
            DrawEntry(e);
        }
        foreach (StaticBatch batch in _resting.Batches)
        {
            DrawPieces(batch.Pieces, batch.Material, Matrix4x4.Identity, batch.Triangles, batch.FacesUp ? _shader : _plain, null);
        }

        // The shadow lookup costs every pixel it runs for, whatever it finds, on a software renderer: the furniture
        // that faces sideways (walls, cabinet fronts), where no shadow shows, is drawn with the plain shader.
        foreach (StaticBatch batch in _statics.Batches)
        {
            DrawPieces(batch.Pieces, batch.Material, Matrix4x4.Identity, batch.Triangles, batch.FacesUp ? _shader : _plain, null);
        }
        Stats.StaticBatches = _statics.Batches.Count;
        Stats.MeshObjects = _snapshot.Static.Count + _snapshot.Dynamic.Count;
        _contacts.Draw(engine, _snapshot.Bodies, Stats);

        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach ((_, DrawEntry e) in _transparent)
        {
            DrawEntry(e);
        }

        _particles.Draw(_snapshot.Effects, eye, look, Stats);
        BillboardRenderer.Draw(_snapshot.Billboards, look, _textures, Stats);

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        _outlines.Draw(_snapshot.Outlines, _meshes, _details, view, projection, width, height, Stats);
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _statics.Dispose();
        _resting.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        _particles.Dispose();
        _outlines.Dispose();
        _plain.Dispose();
        _contacts.Dispose();
        _shader.Dispose();
    }

    private void SetLights(Vector3 eye)
    {
        _lights.Clear();
        _lights.ViewPosition = eye;
        _points.Clear();
        bool sun = false;
        foreach (Light light in _snapshot.Lights)
        {
            if (light.Type == LightType.Directional)
            {
                if (!sun)
                {
                    sun = true;
                    _lights.SunDirection = Vector3.Normalize(light.Transform.Forward);
                    _lights.SunColor = ViewMath.ToVector(light.Color, light.Intensity);
                }
                continue;
            }
            _points.Add((Vector3.DistanceSquared(light.Transform.Position, eye), light));
        }
        // More point lights than the shader takes: the nearest ones shine.
        _points.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach ((_, Light light) in _points)
        {
            if (_lights.PointCount == LitShader.MaxPointLights)
            {
                break;
            }
            int i = _lights.PointCount++;
            _lights.PointPositions[i] = light.Transform.Position;
            _lights.PointColors[i] = ViewMath.ToVector(light.Color, light.Intensity);
            _lights.PointInverseRanges[i] = 1f / MathF.Max(light.Range, 0.01f);
            _lights.PointShadowed[i] = light.CastsShadows && _shadows.View is not null ? 1f : 0f;
        }
        _shader.SetLights(_lights);
        _plain.SetLights(_lights);
    }

    private void DrawEntry(in DrawEntry e) => DrawPieces(_meshes.Get(e.Mesh), e.Material, e.World, e.Mesh.TriangleCount, _shader, e.Renderer);

    private unsafe void DrawPieces(IReadOnlyList<RlMesh> pieces, GMaterial material, in Matrix4x4 world, int triangles, LitShader shader, MeshRenderer? renderer)
    {
        _material.Shader = shader.Shader;
        if (renderer is null)
        {
            shader.SetSurface(Vector4.Zero, 1f);
        }
        else
        {
            Galley.Platform.Mathematics.Color tint = renderer.Tint;
            shader.SetSurface(new Vector4(tint.R, tint.G, tint.B, tint.A), renderer.Gloss);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ViewMath.ToRaylib(material.Color);
        shader.SetEmission(material.Emission);
        Matrix4x4 transform = ViewMath.ToRaylib(world);
        for (int i = 0; i < pieces.Count; i++)
        {
            Raylib.DrawMesh(pieces[i], _material, transform);
        }
        Stats.Add(pieces.Count, triangles);
    }
}
