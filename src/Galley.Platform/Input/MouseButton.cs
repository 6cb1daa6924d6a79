namespace Galley.Platform.Input;

/// <summary>The mouse buttons the game reads.</summary>
public enum MouseButton
{
    Left,
    Right,
}
