namespace Galley.Platform.Input;

/// <summary>The keys the game and the desktop program read.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    X,
    Space,
    J,
    M,
    Escape,
    F11,
    F3,
    Tab,
}
