namespace Galley.Platform.Input;

/// <summary>The buttons of a gamepad by their place: the four face buttons and the two in the middle.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
}

/// <summary>The two thumb sticks.</summary>
public enum GamepadStick
{
    Left,
    Right,
}
