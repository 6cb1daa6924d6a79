namespace Galley.Game.Rules;

/// <summary>
/// What the player can do with a key or a gamepad button, in the order the controls tab lists them. The names are
/// kept in the preferences (under "Settings.Key." and the name), so they never change.
/// </summary>
public enum GameAction
{
    Forward,
    Back,
    Left,
    Right,
    Act,
    Leave,
    Pour,
    WriteLayout,
    Mute,
    Pause,
    Figures,
    FullScreen,
    MouseLook,
    Checklist,
}
