using Galley.Desktop.CommandLine;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Host;
using Galley.Desktop.Input;
using Galley.Desktop.Rendering;
using Galley.Desktop.Ui;
using Galley.Platform.Core;
using Raylib_cs;
using Key = Galley.Platform.Input.Key;

namespace Galley.Desktop;

/// <summary>
/// The window and its loop: input into the engine, one engine frame, then the scene, the UI overlay and the
/// optional figures. F11 toggles full screen, F3 the figures; Escape goes to the game.
/// </summary>
internal sealed class DesktopApp
{
    public const int InitialWidth = 1280;
    public const int InitialHeight = 720;

    private readonly DesktopOptions _options;
    private readonly IReadOnlyList<string> _args;

    public DesktopApp(DesktopOptions options, IReadOnlyList<string> args)
    {
        _options = options;
        _args = args;
    }

    public int Run()
    {
        ScriptPlayer? script = null;
        if (_options.Script is not null)
        {
            if (!File.Exists(_options.Script))
            {
                Console.Error.WriteLine($"galley: script not found: {_options.Script}");
                return 2;
            }
            IReadOnlyList<ScriptCommand> commands = InputScript.Parse(File.ReadAllText(_options.Script), out List<string> errors);
            if (errors.Count > 0)
            {
                foreach (string e in errors)
                {
                    Console.Error.WriteLine($"galley: {_options.Script}: {e}");
                }
                return 2;
            }
            script = new ScriptPlayer(commands);
        }

        using Engine engine = Startup.CreateEngine(_options);
        var host = new DesktopHost(engine, _args);
        Startup.RegisterScenes(engine, _options);
        string scene = Startup.ChooseScene(engine, _options.Scene);
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"galley: no scene named {scene} (scenes: {string.Join(", ", engine.Scenes.RegisteredScenes)})");
            return 2;
        }

        OpenWindow();
        var textures = new TextureCache();
        var renderer = new SceneRenderer(textures);
        FontSet fonts = FontSet.Load(FontSet.DefaultPath);
        if (!renderer.ShaderCompiled)
        {
            engine.Log.Log("The lighting shader did not compile; meshes are drawn unlit.");
        }
        if (fonts.Problem is not null)
        {
            engine.Log.Log($"Font: {fonts.Problem}");
        }
        var overlay = new OverlayRenderer(textures, fonts);
        var input = new InputBridge();
        var times = new FrameTimes();
        bool showStats = _options.Bench;
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        engine.UI.SetScreenSize(width, height);
        engine.Scenes.LoadSceneNow(scene);

        int frameLimit = _options.Frames > 0 ? _options.Frames : _options.Bench ? 600 : 0;
        int frame = 0;
        int exitCode = 0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested && !(script?.QuitRequested ?? false))
        {
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            {
                width = Raylib.GetScreenWidth();
                height = Raylib.GetScreenHeight();
                engine.UI.SetScreenSize(width, height);
            }
            input.Poll(engine);
            // Script waits count game time: the last frame's duration as the engine took it (clamped).
            List<string> shots = script?.Tick(engine, engine.Time.FrameDeltaTime) ?? [];
            engine.Frame(Raylib.GetFrameTime());
            if (engine.Keyboard.GetKeyDown(Key.F11))
            {
                ToggleFullScreen();
            }
            if (engine.Keyboard.GetKeyDown(Key.F3))
            {
                showStats = !showStats;
            }
            frame++;
            bool last = frameLimit > 0 && frame >= frameLimit;
            if (last && _options.Screenshot is not null)
            {
                shots.Add(_options.Screenshot);
            }

            Raylib.BeginDrawing();
            renderer.Draw(engine, width, height);
            overlay.Draw(engine, renderer.Stats);
            if (showStats)
            {
                StatsOverlay.Draw(times, renderer.Stats, overlay.ItemCount);
            }
            Rlgl.DrawRenderBatchActive();
            foreach (string shot in shots)
            {
                if (!Capture(shot))
                {
                    exitCode = 1;
                }
            }
            textures.EndFrame();
            Raylib.EndDrawing();
            times.Mark(renderer.Stats.DrawCalls, renderer.Stats.Triangles);
            if (last)
            {
                break;
            }
        }

        if (_options.Bench)
        {
            Console.WriteLine(BenchLine("galley", times));
        }
        overlay = null!;
        fonts.Dispose();
        renderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    public static string BenchLine(string what, FrameTimes times) =>
        $"bench {what}: frames {times.Recorded}, median {times.Median:0.00} ms, p99 {times.P99:0.00} ms, " +
        $"draw calls {times.MeanDrawCalls:0}, triangles {times.MeanTriangles:0}";

    private void OpenWindow()
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!_options.NoVsync && !_options.Bench && !_options.BenchBare)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (_options.Msaa > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(InitialWidth, InitialHeight, "Galley");
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(InitialWidth, InitialHeight);
        }
    }

    /// <summary>Saves what has been drawn so far in this frame (call before EndDrawing, after flushing the batch).</summary>
    private static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"screenshot {full}" : $"galley: could not write {full}");
        return ok;
    }
}
