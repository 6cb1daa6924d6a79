using Galley.Platform.Core;

namespace Galley.Game.Host;

/// <summary>
/// What the game needs to know about the program it runs in: the engine, and the host activity that the bridge
/// talks to. The program sets both at start-up, before the first scene is loaded; tests set them per engine.
/// The bridge reads them when it is created, so a new engine gets a new bridge.
/// </summary>
public static class GameEngine
{
    private static readonly PerEngine<IHostActivity> s_activity = new();

    /// <summary>
    /// The engine the game runs on: the one whose frame is running on this thread, else the one attached (or made)
    /// last in this flow of work. Setting it makes an engine the flow's; null leaves the flow without one.
    /// </summary>
    public static Engine? Current
    {
        get => Engine.Current;
        set
        {
            if (value is null)
            {
                Engine.ClearCurrent();
            }
            else
            {
                value.MakeCurrent();
            }
        }
    }

    /// <summary>The current engine's host activity, or null where there is none (the bridge then only logs its calls).</summary>
    public static IHostActivity? CurrentActivity
    {
        get => s_activity.Current;
        set => s_activity.Current = value;
    }

    /// <summary>The engine's host activity, or null.</summary>
    public static IHostActivity? ActivityOf(Engine engine) => s_activity.Of(engine);

    /// <summary>Sets the engine and its host in one go.</summary>
    public static void Attach(Engine engine, IHostActivity? activity)
    {
        Current = engine;
        s_activity.Set(engine, activity);
    }
}
