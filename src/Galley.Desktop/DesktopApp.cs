using Galley.Desktop.Audio;
using Galley.Desktop.Diagnostics;
using Galley.Desktop.Host;
using Galley.Desktop.Input;
using Galley.Desktop.Rendering;
using Galley.Desktop.Ui;
using Galley.Game.Content.Art;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Storage;
using Raylib_cs;

namespace Galley.Desktop;

/// <summary>
/// The window and its loop, in four parts: <see cref="Init"/> (script, engine, window, renderer, fonts),
/// <see cref="Update"/> (input into the engine, one engine frame, the window's own keys), <see cref="Draw"/> (the
/// scene, the UI overlay, the optional figures, screenshots) and <see cref="Shutdown"/>, the one place where
/// whatever was made is released, whichever way the run ends (disposing the app runs it). The window follows the engine's display settings
/// for full screen (F11 flips that setting, as the settings page does); F3 toggles the figures; Escape goes to
/// the game.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    public const int InitialWidth = 1280;
    public const int InitialHeight = 720;

    /// <summary>Pixels a side of the window's icon; the system scales it for its bars and switchers.</summary>
    private const int WindowIconSize = 64;

    private readonly DesktopOptions _options;
    private readonly StartupMarks _startup = new();
    private readonly FrameTimes _times = new();

    /// <summary>Every frame after the first (which is the start-up): how the first seconds of play go.</summary>
    private readonly FrameTimes _firstSeconds = new() { WarmUp = 1 };
    private readonly InputBridge _input = new();

    private ScriptPlayer? _script;
    private Task<LoadedEngine>? _loading;
    private Task<PreparedFonts>? _preparing;
    private bool _windowOpen;
    private TextureCache? _textures;
    private SceneRenderer? _renderer;
    private FontSet? _fonts;
    private DesktopAudio? _audio;
    private OutputFile? _recording;
    private OverlayRenderer? _overlay;
    private Engine? _engine;
    private DesktopHost? _host;

    private bool _showStats;
    private bool _fullScreen;
    private int _width = InitialWidth;
    private int _height = InitialHeight;
    private int _frameLimit;
    private int _frame;
    private int _exitCode;
    private List<string> _shots = [];

    private readonly SceneHooks? _scenes;

    /// <param name="scenes">Scenes the program can show besides the game's, and a set-up of the first (the benchmarks').</param>
    public DesktopApp(DesktopOptions options, SceneHooks? scenes = null)
    {
        _options = options;
        _scenes = scenes;
    }

    /// <summary>Runs the program to its end and returns its exit code; disposing the app then releases what it made.</summary>
    public int Run()
    {
        int failure = Init();
        if (failure != 0)
        {
            return failure;
        }
        while (!ShouldClose())
        {
            Update();
            Draw();
            if (LastFrame)
            {
                break;
            }
        }
        if (_options.Bench)
        {
            Console.WriteLine(BenchLine("galley", _times));
            Console.WriteLine(BenchLine("galley from the start", _firstSeconds));
            Console.WriteLine(ProcessFigures.PeakMemoryLine());
        }
        return _exitCode;
    }

    public void Dispose() => Shutdown();

    /// <summary>Everything before the first frame; a non-zero result is the exit code of a start that cannot go on.</summary>
    private int Init()
    {
        _startup.Mark("main");
        if (_options.Script is not null)
        {
            _script = LoadScript(_options.Script);
            if (_script is null)
            {
                return 2;
            }
        }

        if (_options.AudioOut is not null)
        {
            try
            {
                _recording = OutputFile.Create(_options.AudioOut);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"galley: --audio-out: {InputScript.Printable(e.Message)}");
                return 2;
            }
        }

        // The engine is made and the first scene built on a worker, and the font's glyphs laid out on another, while
        // the window opens and the shader compiles: none of those touch the engine, and the engine is not touched
        // here until it is ready.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _preparing = Task.Run(() => FontSet.Prepare(FontSet.DefaultPath));
        _loading = Startup.BeginLoad(_options, _startup, _scenes);
        OpenWindow();
        _startup.Mark("window");
        _textures = new TextureCache();
        _renderer = new SceneRenderer(_textures);
        _startup.Mark("shader");
        _fonts = _preparing.GetAwaiter().GetResult().Upload();
        _preparing = null;
        FontSet fonts = _fonts;
        _textures.Letterer = texture => Letterer.Letter(texture, fonts);
        _startup.Mark("fonts");
        LoadedEngine loaded = _loading.GetAwaiter().GetResult();
        _engine = loaded.Engine;
        if (loaded.Error is not null)
        {
            Console.Error.WriteLine($"galley: {loaded.Error}");
            return 2;
        }
        _host = loaded.Host;
        // The game lays its texts out by the font drawn here.
        if (_fonts.Metrics is { } metrics)
        {
            _engine.UI.TextMeasure = metrics.Measure;
        }
        if (!_renderer.ShaderCompiled)
        {
            _engine.Log.Log("The lighting shader did not compile; meshes are drawn unlit.", LogLevel.Warning);
        }
        if (_fonts.Problem is not null)
        {
            // The built-in font draws only plain Latin letters: the game shows its English texts.
            _engine.Display.LatinTextOnly = true;
            _engine.Log.Log($"Font: {InputScript.Printable(_fonts.Problem)}; the built-in font draws, and the texts are shown in English.", LogLevel.Warning);
        }
        _audio = DesktopAudio.Start(_engine, _recording);
        if (_script is not null && _audio.Playing)
        {
            // A script steps the game by the headless frame time while the card plays by the wall clock: frames
            // no shorter than that step keep what is heard where the game made it, where no vertical sync paces them.
            Raylib.SetTargetFPS((int)MathF.Round(1f / HeadlessRunner.DefaultFrameTime));
        }
        _overlay = new OverlayRenderer(_textures, _fonts);
        _showStats = _options.Bench;
        _frameLimit = _options.Frames > 0 ? _options.Frames : _options.Bench ? 600 : 0;
        _startup.Mark("ready");
        _fullScreen = ApplyFullScreen(_engine, applied: false);
        return 0;
    }

    private static ScriptPlayer? LoadScript(string path)
    {
        ScriptRead read = InputScript.Load(path);
        foreach (string line in read.Report())
        {
            Console.Error.WriteLine($"galley: {line}");
        }
        return read.Ok ? new ScriptPlayer(read.Commands) : null;
    }

    private bool ShouldClose() => Raylib.WindowShouldClose() || _host!.QuitRequested || (_script?.QuitRequested ?? false);

    private bool LastFrame => _frameLimit > 0 && _frame >= _frameLimit;

    /// <summary>Input into the engine, one engine frame, then the window's own keys.</summary>
    private void Update()
    {
        Engine engine = _engine!;
        if (Raylib.GetScreenWidth() != _width || Raylib.GetScreenHeight() != _height)
        {
            _width = Raylib.GetScreenWidth();
            _height = Raylib.GetScreenHeight();
            engine.UI.SetScreenSize(_width, _height);
        }
        _input.Poll(engine);
        // Script waits count game time: the last frame's duration as the engine took it (clamped).
        _shots = _script?.Tick(engine, engine.Time.FrameDeltaTime) ?? [];
        // A script steps the game by the headless frame time, so that it plays as it did where it was written; a sound
        // card still plays in real time, and its sound follows the wall clock.
        if (_script is not null && _audio!.Playing)
        {
            engine.NextSoundSeconds = Raylib.GetFrameTime();
        }
        engine.Frame(_script is null ? Raylib.GetFrameTime() : HeadlessRunner.DefaultFrameTime);
        _startup.Mark("engine frame");
        if (KeyBindings.For(engine).Down(GameAction.FullScreen))
        {
            engine.Display.FullScreen = !engine.Display.FullScreen;
        }
        _fullScreen = ApplyFullScreen(engine, _fullScreen);
        if (KeyBindings.For(engine).Down(GameAction.Figures))
        {
            _showStats = !_showStats;
        }
        _frame++;
        if (LastFrame && _options.Screenshot is not null)
        {
            _shots.Add(_options.Screenshot);
        }
    }

    /// <summary>The scene, the overlay and the figures, and the screenshots asked for in this frame.</summary>
    private void Draw()
    {
        Engine engine = _engine!;
        SceneRenderer renderer = _renderer!;
        Raylib.BeginDrawing();
        renderer.Draw(engine, _width, _height);
        _startup.Mark("3d");
        _overlay!.Draw(engine, renderer.Stats);
        _startup.Mark("overlay");
        if (_showStats)
        {
            _overlay.DrawFigures(engine, StatsOverlay.Lines(_times, renderer.Stats, _overlay.ItemCount));
        }
        Rlgl.DrawRenderBatchActive();
        foreach (string shot in _shots)
        {
            if (!Capture(shot))
            {
                _exitCode = 1;
            }
        }
        _textures!.EndFrame();
        Raylib.EndDrawing();
        _times.Mark(renderer.Stats.DrawCalls, renderer.Stats.Triangles, renderer.Stats.Particles);
        _firstSeconds.Mark(renderer.Stats.DrawCalls, renderer.Stats.Triangles);
        if (_frame == 1)
        {
            _startup.Mark("drawn");
            _startup.Close();
            if (_options.Bench)
            {
                Console.WriteLine(ProcessFigures.FirstFrameLine(engine.Scenes.ActiveScene.Name));
                Console.WriteLine(_startup.Line());
            }
        }
    }

    /// <summary>Releases what <see cref="Init"/> made, in reverse order, however far it got; a second call finds nothing left.</summary>
    private void Shutdown()
    {
        _overlay = null;
        _fonts?.Dispose();
        _fonts = null;
        PreparedFontsOrNull()?.Dispose();
        _preparing = null;
        _renderer?.Dispose();
        _renderer = null;
        _textures?.Dispose();
        _textures = null;
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
        _audio?.Dispose();
        _audio = null;
        // A recording that never started (the start failed before the sound) leaves no temporary behind.
        _recording?.Dispose();
        _recording = null;
        (_engine ?? LoadedEngineOrNull())?.Dispose();
        _engine = null;
        _loading = null;
    }

    /// <summary>Fonts laid out for a start that ended before they were uploaded, waited for so that they are freed.</summary>
    private PreparedFonts? PreparedFontsOrNull()
    {
        try
        {
            return _preparing?.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The start failed already; a failed layout of the glyphs has nothing to free.
            return null;
        }
    }

    /// <summary>The engine of a start that failed before taking it: waited for, so that its log file is closed too.</summary>
    private Engine? LoadedEngineOrNull()
    {
        try
        {
            return _loading?.GetAwaiter().GetResult().Engine;
        }
        catch (Exception)
        {
            // The start failed already; what failed in the loading as well adds nothing.
            return null;
        }
    }

    public static string BenchLine(string what, FrameTimes times) =>
        $"bench {what}: frames {times.Recorded}, median {times.Median:0.00} ms, p99 {times.P99:0.00} ms, " +
        $"draw calls {times.MeanDrawCalls:0}, triangles {times.MeanTriangles:0}, particles {times.MeanParticles:0}";

    private void OpenWindow()
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!_options.NoVsync && !_options.Bench)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (_options.Msaa > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(InitialWidth, InitialHeight, "Galley");
        _windowOpen = true;
        SetWindowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The game's icon on the window (the system copies it).</summary>
    private static unsafe void SetWindowIcon()
    {
        Galley.Platform.Rendering.Texture2D icon = AppIcon.Draw(WindowIconSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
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

    /// <summary>
    /// Saves what has been drawn so far in this frame as a PNG (call before EndDrawing, after flushing the batch). The
    /// picture is written beside its name and renamed into place whole; a name it cannot go to (a folder under a file,
    /// a named pipe, a device) is a warning, and the run goes on.
    /// </summary>
    internal static bool Capture(string path)
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            byte[]? png = Png(image);
            if (png is null)
            {
                Console.Error.WriteLine($"galley: warning: the screenshot {InputScript.Printable(path)} could not be made; the run goes on");
                return false;
            }
            using OutputFile file = OutputFile.Create(path);
            file.Stream.Write(png);
            file.Commit();
            Console.WriteLine($"screenshot {file.FilePath}");
            return true;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"galley: warning: screenshot not saved: {InputScript.Printable(e.Message)}; the run goes on");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The image as the bytes of a PNG file, or null when raylib cannot make them.</summary>
    private static unsafe byte[]? Png(Image image)
    {
        ReadOnlySpan<byte> type = ".png\0"u8;
        int size = 0;
        byte* data;
        fixed (byte* t = type)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)t, &size);
        }
        if (data is null)
        {
            return null;
        }
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
