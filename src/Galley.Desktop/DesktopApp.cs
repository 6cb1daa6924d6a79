using Galley.Desktop.CommandLine;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Host;
using Galley.Desktop.Input;
using Galley.Desktop.Rendering;
using Galley.Desktop.Ui;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Raylib_cs;
using Key = Galley.Platform.Input.Key;

namespace Galley.Desktop;

/// <summary>
/// The window and its loop: input into the engine, one engine frame, then the scene, the UI overlay and the
/// optional figures. The window follows the engine's display settings for full screen (F11 flips that setting, as
/// the settings page does); F3 toggles the figures; Escape goes to the game.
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
        var startup = new StartupMarks();
        startup.Mark("main");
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

        // The engine is made and the first scene built on a worker while the window opens, the shader compiles and
        // the fonts load: none of those touch the engine, and the engine is not touched here until it is ready.
        Task<LoadedEngine> loading = Startup.BeginLoad(_options, _args, startup);
        OpenWindow();
        startup.Mark("window");
        var textures = new TextureCache();
        var renderer = new SceneRenderer(textures);
        startup.Mark("shader");
        FontSet fonts = FontSet.Load(FontSet.DefaultPath);
        startup.Mark("fonts");
        LoadedEngine loaded = loading.GetAwaiter().GetResult();
        using Engine engine = loaded.Engine;
        if (loaded.Error is not null)
        {
            Console.Error.WriteLine($"galley: {loaded.Error}");
            fonts.Dispose();
            renderer.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
            return 2;
        }
        DesktopHost host = loaded.Host;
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
        int width = InitialWidth;
        int height = InitialHeight;
        startup.Mark("ready");
        bool fullScreen = ApplyFullScreen(engine, applied: false);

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
            startup.Mark("engine frame");
            if (engine.Keyboard.GetKeyDown(Key.F11))
            {
                engine.Display.FullScreen = !engine.Display.FullScreen;
            }
            fullScreen = ApplyFullScreen(engine, fullScreen);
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
            startup.Mark("3d");
            overlay.Draw(engine, renderer.Stats);
            startup.Mark("overlay");
            if (showStats)
            {
                overlay.DrawFigures(engine, StatsOverlay.Lines(times, renderer.Stats, overlay.ItemCount));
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
            if (frame == 1)
            {
                startup.Mark("drawn");
                startup.Close();
                if (_options.Bench)
                {
                    Console.WriteLine(ProcessFigures.FirstFrameLine(engine.Scenes.ActiveScene.Name));
                    Console.WriteLine(startup.Line());
                }
            }
            if (last)
            {
                break;
            }
        }

        if (_options.Bench)
        {
            Console.WriteLine(BenchLine("galley", times));
            Console.WriteLine(ProcessFigures.PeakMemoryLine());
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

    /// <summary>Brings the window to the full-screen state the display settings ask for, when that changed since last applied.</summary>
    private static bool ApplyFullScreen(Engine engine, bool applied)
    {
        bool wanted = engine.Display.FullScreen;
        if (wanted != applied && wanted != Raylib.IsWindowFullscreen())
        {
            ToggleFullScreen();
        }
        return wanted;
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
    internal static bool Capture(string path)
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
