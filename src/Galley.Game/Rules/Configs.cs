using Galley.Game.Screens;

namespace Galley.Game.Rules;

/// <summary>
/// Process-wide game values: the reach of the view ray, the two mode flags (free, cut and pour mode), the
/// unlocked recipes and the recipe table. They outlive scene loads.
/// </summary>
public static partial class Configs
{
    public static float RAY_DISTANCE = 20.0f;

    /// <summary>True in free mode: walk, look, aim, and the action button uses the dispatch table.</summary>
    public static bool IS_CANMOVE = true;

    /// <summary>True while the knife is in cut mode: drags move the knife.</summary>
    public static bool IS_CANMOVEKNIEF = false;

    /// <summary>Indices into the recipe table of the unlocked recipes.</summary>
    public static List<int> UnlockGreens = new();

    /// <summary>The recipe card whose unlock was last requested.</summary>
    public static Greens? greens;

    /// <summary>Puts the mode flags back to free mode, as the kitchen does when it starts.</summary>
    public static void ResetModes()
    {
        IS_CANMOVE = true;
        IS_CANMOVEKNIEF = false;
    }
}
