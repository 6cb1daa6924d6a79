/*
 * Measures raw drawing cost: it builds the demo scene in an engine, steps it once, flattens its
 * meshes into a list of draws, then times a loop that only submits that list and prints one line
 * in the form DesktopApp.BenchLine gives. Lights, camera placement and transforms are read once,
 * so the picture stands still and only the projection follows the window's size. The window must
 * open before meshes, textures and shader are made, and close after they are released.
 */
using System.Numerics;
using Galley.Desktop.CommandLine;
using Galley.Desktop.Demo;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Rendering;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Galley.Desktop.Bench;

/// <summary>
/// The floor to measure the renderer against: a plain raylib loop that draws the demo scene's meshes, each with
/// its own DrawMesh through the same lit shader, with everything worked out once before the loop. No engine frames,
/// no scene walk, no overlay, no particles.
/// </summary>
internal static class BareLoop
{
    public static unsafe int Run(DesktopOptions options)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false, ScreenWidth = DesktopApp.InitialWidth, ScreenHeight = DesktopApp.InitialHeight });
        DemoScene.Register(engine, options.Extra, options.ExtraStatic);
        engine.Scenes.LoadSceneNow(DemoScene.Name);
        // The only step the scene takes; what is gathered below is its state after this sixtieth
        // of a second.
        engine.Frame(1f / 60);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when the window is created, so they must come first.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Msaa > 0 ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(DesktopApp.InitialWidth, DesktopApp.InitialHeight, "Galley (bare loop)");

        var snapshot = new SceneSnapshot();
        snapshot.Gather(engine);
        var textures = new TextureCache();
        var shader = new LitShader();
        RlMaterial material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var draws = new List<(RlMesh Mesh, Raylib_cs.Color Color, Raylib_cs.Texture2D Texture, Matrix4x4 Transform, int Triangles)>();
        foreach (DrawEntry e in snapshot.Static.Concat(snapshot.Dynamic))
        {
            // One entry can upload as several pieces, and each becomes a draw of its own, so the
            // draw count can exceed the entry count.
            foreach (RlMesh piece in MeshUploader.Upload(e.Mesh.Vertices, e.Mesh.Normals, e.Mesh.Uvs, e.Mesh.Indices))
            {
                draws.Add((piece, ViewMath.ToRaylib(e.Material.Color), textures.Get(e.Material.MainTexture), ViewMath.ToRaylib(e.World), piece.TriangleCount));
            }
        }
        Camera camera = Camera.Main(engine)!;
        var lights = new LightSet { ViewPosition = camera.Transform.Position };
        foreach (Light light in snapshot.Lights)
        {
            // A later directional light overwrites an earlier one; lights of other types fill the
            // point slots in order, and those past MaxPointLights are dropped.
            if (light.Type == LightType.Directional)
            {
                lights.SunDirection = light.Transform.Forward;
                lights.SunColor = ViewMath.ToVector(light.Color, light.Intensity);
            }
            else if (lights.PointCount < LitShader.MaxPointLights)
            {
                int i = lights.PointCount++;
                lights.PointPositions[i] = light.Transform.Position;
                lights.PointColors[i] = ViewMath.ToVector(light.Color, light.Intensity);
                // The floor keeps a zero range from dividing by zero: range 5 gives 0.2, range 0
                // gives 100.
                lights.PointInverseRanges[i] = 1f / MathF.Max(light.Range, 0.01f);
            }
        }
        shader.SetLights(lights);
        shader.SetEmission(0);
        Matrix4x4 view = ViewMath.View(camera.Transform.Position, camera.Transform.Rotation);
        long triangles = draws.Sum(d => (long)d.Triangles);

        var times = new FrameTimes();
        int frames = options.Frames > 0 ? options.Frames : 600;
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(140, 168, 199, 255));
            // Flushes what is batched under the old matrices before they change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // EndMode3D below pops this matrix, though no BeginMode3D is called.
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(ViewMath.Projection(camera.FieldOfView, width / (float)height, camera.NearClip, camera.FarClip));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.SetMatrixModelView(view);
            Rlgl.EnableDepthTest();
            // Culling outlasts the frame, hence the second call after the meshes.
            Rlgl.SetCullFace(ViewMath.CullOutside);
            foreach (var d in draws)
            {
                // Maps is a pointer, so these writes reach the one material that all draws share;
                // they must precede each DrawMesh.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
                Raylib.DrawMesh(d.Mesh, material, d.Transform);
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            times.Mark(draws.Count, triangles);
        }
        Console.WriteLine(DesktopApp.BenchLine("bare raylib", times));
        // Unloading needs the graphics context, which CloseWindow destroys.
        foreach (var d in draws)
        {
            Raylib.UnloadMesh(d.Mesh);
        }
        shader.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
