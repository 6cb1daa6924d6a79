using Galley.Game.Host;
using Galley.Platform.Core;

namespace Galley.Desktop.Host;

/// <summary>
/// The host activity of the desktop build. It attaches the engine and an <see cref="OverlayHost"/> to the game
/// (so the bridge finds both), and tells the window loop when the game asked to quit. Create it right after the
/// engine, before the first scene is loaded; the overlays are ordinary UI widgets drawn by the UI renderer.
/// </summary>
public sealed class DesktopHost
{
    public DesktopHost(Engine engine, bool interstitialsAllowed)
    {
        Activity = new OverlayHost(engine, interstitialsAllowed);
        GameEngine.Attach(engine, Activity);
    }

    public OverlayHost Activity { get; }

    /// <summary>True once the game asked to quit; the window loop closes the window.</summary>
    public bool QuitRequested => Activity.QuitRequested;
}
