namespace Galley.Platform.Physics;

/// <summary>
/// The size of the world: one scene unit is 12.5 cm (the eye 13 units above the floor, a counter top at 8.5), and
/// things fall as they do on Earth at that scale.
/// </summary>
public static class WorldScale
{
    public const float MetresPerUnit = 0.125f;

    /// <summary>9.81 m/s² in scene units: about 78.5 units/s².</summary>
    public const float Gravity = 9.81f / MetresPerUnit;
}
