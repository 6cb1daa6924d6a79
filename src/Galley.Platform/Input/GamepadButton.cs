namespace Galley.Platform.Input;

/// <summary>
/// The buttons of a gamepad by their place: the four face buttons, the two in the middle, the shoulder buttons and
/// triggers, the four directions of the pad on the left and the two sticks pressed in. Kept by name in the player's
/// bindings, so the names never change.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStickPress,
    RightStickPress,
}

/// <summary>The two thumb sticks.</summary>
public enum GamepadStick
{
    Left,
    Right,
}
