namespace Galley.Game.Rules;

/// <summary>
/// The player's tunable scene values: the eye "view" above the player's origin, where the "hand" hangs, how fast
/// the player walks and turns, and the camera's view. The builders place the player by them, the wiring hands them
/// to the controllers, and the pour-view camera returns to the eye height.
/// </summary>
public static class PlayerTuning
{
    /// <summary>Eye height above the player's origin; the pour-view camera returns here.</summary>
    public const float EyeHeight = 13.02f;

    /// <summary>The hand's starting place before movement first places it: below the eye and ahead of the player.</summary>
    public const float HandBelowEye = 5.1f;

    public const float HandAhead = 8.6f;

    /// <summary>
    /// The hand's scene values. Looking straight ahead, the hand ray runs 31 degrees below the line of sight and the
    /// hand hangs 7 units out: 6 ahead and 3.6 below the eye, so a held item shows at the bottom of the view and,
    /// at a counter, rides just above the worktop instead of sinking into the cabinets. Looking down at a table
    /// (from about 10 degrees) the ray meets it within reach and the hand rests on it.
    /// </summary>
    public const float HandItemHeight = 0.6f;

    public const float HandItemDistance = 7f;

    public const float MoveSpeed = 16f;

    public const float RotateSpeed = 10f;

    public const float FieldOfView = 70f;

    public const float NearClip = 0.2f;

    public const float FarClip = 200f;
}
