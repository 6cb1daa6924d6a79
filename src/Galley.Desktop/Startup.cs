using Galley.Desktop.CommandLine;
using Galley.Desktop.Demo;
using Galley.Game.Content;
using Galley.Platform.Core;
using Galley.Platform.Storage;

namespace Galley.Desktop;

/// <summary>What the program sets up before the window opens: the engine and the scenes it can load.</summary>
internal static class Startup
{
    public const string DefaultScene = "Main";

    public static Engine CreateEngine(DesktopOptions options) => new(new EngineOptions
    {
        DataFolder = DataFolder.Resolve(options.DataDir),
        ScreenWidth = DesktopApp.InitialWidth,
        ScreenHeight = DesktopApp.InitialHeight,
    });

    /// <summary>Registers every scene the program can show: the title screen, the kitchen and the demo.</summary>
    public static void RegisterScenes(Engine engine, DesktopOptions options)
    {
        GameScenes.Register(engine);
        DemoScene.Register(engine, options.Extra, options.ExtraStatic);
    }

    /// <summary>The scene asked for, else the title scene, else the demo.</summary>
    public static string ChooseScene(Engine engine, string? requested) =>
        requested ?? (engine.Scenes.IsRegistered(DefaultScene) ? DefaultScene : DemoScene.Name);
}
