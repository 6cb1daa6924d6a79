using Galley.Platform.Core;

namespace Galley.Game.Host;

/// <summary>
/// What the game needs to know about the program it runs in: the engine, and the host activity that the bridge
/// talks to. The program sets both at start-up, before the first scene is loaded; tests set them per engine.
/// The bridge reads them when it is created, so a new engine gets a new bridge.
/// </summary>
public static class GameEngine
{
    /// <summary>The engine the game runs on.</summary>
    public static Engine? Current { get; set; }

    /// <summary>The host activity, or null where there is none (the bridge then only logs its calls).</summary>
    public static IHostActivity? CurrentActivity { get; set; }

    /// <summary>Sets the engine and the host in one go.</summary>
    public static void Attach(Engine engine, IHostActivity? activity)
    {
        Current = engine;
        CurrentActivity = activity;
    }
}
