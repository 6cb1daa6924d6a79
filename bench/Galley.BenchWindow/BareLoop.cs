using System.Numerics;
using Galley.Desktop;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Rendering;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.BenchWindow;

/// <summary>
/// The floor to measure the renderer against: a plain raylib loop that draws a scene's meshes through the same lit
/// shader without shadows, with everything worked out once before the loop: static meshes merged by material (one
/// batch each, not split by facing as the renderer splits them for its shadow lookup), every other mesh its own
/// DrawMesh, in the renderer's order, each loose thing with the mesh the renderer would draw it with from there (a
/// lighter stand-in far off). No engine frames, no scene walk, no shadow map, no outlines, no overlay, no
/// particles. The scene is the demo, or the one named with --scene, taken
/// as it stands after <see cref="SettleFrames"/> engine frames.
/// </summary>
internal static class BareLoop
{
    public const int SettleFrames = 60;

    private readonly record struct Draw(RlMesh Mesh, Raylib_cs.Color Color, Raylib_cs.Texture2D Texture, float Emission, Matrix4x4 Transform, int Triangles);

    public static unsafe int Run(DesktopOptions options, Action<Engine> moreScenes, Action<Engine>? stage)
    {
        using var engine = new Engine(new EngineOptions
        {
            ConsoleLog = false,
            ScreenWidth = DesktopApp.InitialWidth,
            ScreenHeight = DesktopApp.InitialHeight,
        });
        Startup.RegisterScenes(engine, moreScenes);
        string scene = options.Scene ?? Demo.DemoScene.Name;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"galley: no scene named {scene} (scenes: {string.Join(", ", engine.Scenes.RegisteredScenes)})");
            return 2;
        }
        engine.Scenes.LoadSceneNow(scene);
        stage?.Invoke(engine);
        for (int i = 0; i < SettleFrames; i++)
        {
            engine.Frame(1f / 60);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Msaa > 0 ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(DesktopApp.InitialWidth, DesktopApp.InitialHeight, "Galley (bare loop)");

        var snapshot = new SceneSnapshot();
        snapshot.Gather(engine);
        var textures = new TextureCache();
        var shader = new LitShader(shadows: false);
        var statics = new StaticBatcher(byFacing: false);
        statics.Update(snapshot.Static, snapshot.StaticSignature);
        RlMaterial material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        Camera camera = Camera.Main(engine)!;
        Vector3 eye = camera.Transform.Position;
        new DetailChoice().Apply(snapshot.Dynamic, eye, MeshDetail.FocalPixels(camera.FieldOfView, DesktopApp.InitialHeight));

        // In the renderer's order: loose opaque meshes nearest first, the merged furniture, see-through meshes
        // farthest first.
        var draws = new List<Draw>();
        var uploaded = new List<RlMesh>();
        void AddEntries(IEnumerable<DrawEntry> entries)
        {
            foreach (DrawEntry e in entries)
            {
                foreach (RlMesh piece in MeshUploader.Upload(e.Mesh.Vertices, e.Mesh.Normals, e.Mesh.Uvs, e.Mesh.Indices))
                {
                    uploaded.Add(piece);
                    draws.Add(new Draw(piece, ViewMath.ToRaylib(e.Material.Color), textures.Get(e.Material.MainTexture), e.Material.Emission, ViewMath.ToRaylib(e.World), piece.TriangleCount));
                }
            }
        }
        float Distance(DrawEntry e) => Vector3.DistanceSquared(e.World.Translation, eye);
        AddEntries(snapshot.Dynamic.Where(e => e.Material.Color.A >= 0.999f).OrderBy(Distance));
        foreach (StaticBatch batch in statics.Batches)
        {
            foreach (RlMesh piece in batch.Pieces)
            {
                draws.Add(new Draw(piece, ViewMath.ToRaylib(batch.Material.Color), textures.Get(batch.Material.MainTexture), batch.Material.Emission, Matrix4x4.Identity, piece.TriangleCount));
            }
        }
        AddEntries(snapshot.Dynamic.Where(e => e.Material.Color.A < 0.999f).OrderByDescending(Distance));
        var lights = new LightSet { ViewPosition = eye };
        foreach (Light light in snapshot.Lights.OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, eye)))
        {
            if (light.Type == LightType.Directional)
            {
                lights.SunDirection = Vector3.Normalize(light.Transform.Forward);
                lights.SunColor = ViewMath.ToVector(light.Color, light.Intensity);
            }
            else if (lights.PointCount < LitShader.MaxPointLights)
            {
                int i = lights.PointCount++;
                lights.PointPositions[i] = light.Transform.Position;
                lights.PointColors[i] = ViewMath.ToVector(light.Color, light.Intensity);
                lights.PointInverseRanges[i] = 1f / MathF.Max(light.Range, 0.01f);
            }
        }
        shader.SetLights(lights);
        Matrix4x4 view = ViewMath.View(eye, camera.Transform.Rotation);
        long triangles = draws.Sum(d => (long)d.Triangles);

        var times = new FrameTimes();
        int frames = options.Frames > 0 ? options.Frames : 600;
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(140, 168, 199, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(ViewMath.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(ViewMath.CullOutside);
            foreach (Draw d in draws)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                shader.SetEmission(d.Emission);
                Raylib.DrawMesh(d.Mesh, material, d.Transform);
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            if (frame == frames - 1 && options.Screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                DesktopApp.Capture(options.Screenshot);
            }
            Raylib.EndDrawing();
            times.Mark(draws.Count, triangles);
        }
        Console.WriteLine(DesktopApp.BenchLine("bare raylib", times));
        foreach (RlMesh mesh in uploaded)
        {
            Raylib.UnloadMesh(mesh);
        }
        statics.Dispose();
        shader.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
