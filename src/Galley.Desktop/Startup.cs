using Galley.Desktop.Diagnostics;
using Galley.Desktop.Host;
using Galley.Game.Content;
using Galley.Game.Content.Texts;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Storage;

namespace Galley.Desktop;

/// <summary>The engine, the desktop host and the first scene, or why the scene cannot be shown.</summary>
internal sealed record LoadedEngine(Engine Engine, DesktopHost Host, string Scene, string? Error);

/// <summary>What the program sets up besides the window: the engine, the scenes it can load, the first scene.</summary>
internal static class Startup
{
    public const string DefaultScene = "Main";

    public static Engine CreateEngine(DesktopOptions options) => new(new EngineOptions
    {
        DataFolder = DataFolder.Resolve(options.DataDir),
        ConsoleLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning,
        ScreenWidth = DesktopApp.InitialWidth,
        ScreenHeight = DesktopApp.InitialHeight,
    });

    /// <summary>Registers every scene the program can show: the title screen and the kitchen, and any more given.</summary>
    public static void RegisterScenes(Engine engine, Action<Engine>? moreScenes = null)
    {
        GameScenes.Register(engine);
        moreScenes?.Invoke(engine);
    }

    /// <summary>
    /// On a worker: makes the engine (for the window's first size) and its host, registers the scenes and builds the
    /// chosen one. Nothing here touches the window.
    /// </summary>
    public static Task<LoadedEngine> BeginLoad(DesktopOptions options, StartupMarks marks, SceneHooks? hooks = null) => Task.Run(() =>
    {
        Engine engine = CreateEngine(options);
        if (options.Language is Language language)
        {
            PlayerSettings.SetLanguage(engine, language);
        }
        var host = new DesktopHost(engine, interstitialsAllowed: !options.NoInterstitials);
        RegisterScenes(engine, hooks?.More);
        marks.Mark("engine");
        string scene = ChooseScene(options.Scene);
        if (!engine.Scenes.IsRegistered(scene))
        {
            return new LoadedEngine(engine, host, scene, $"no scene named {InputScript.Printable(scene)} (scenes: {string.Join(", ", engine.Scenes.RegisteredScenes)})");
        }
        engine.UI.SetScreenSize(DesktopApp.InitialWidth, DesktopApp.InitialHeight);
        engine.Scenes.LoadSceneNow(scene);
        hooks?.Stage?.Invoke(engine);
        marks.Mark("scene");
        return new LoadedEngine(engine, host, scene, null);
    });

    /// <summary>The scene asked for, else the title scene.</summary>
    public static string ChooseScene(string? requested) => requested ?? DefaultScene;
}
