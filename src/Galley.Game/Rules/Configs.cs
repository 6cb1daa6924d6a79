using Galley.Game.Screens;
using Galley.Platform.Core;

namespace Galley.Game.Rules;

/// <summary>
/// The game's values that outlive scene loads: the reach of the view ray, the two mode flags (free, cut and pour
/// mode), the unlocked recipes and the recipe table. Each engine has its own record; the names read the current
/// engine's (see <see cref="Engine.Current"/>).
/// </summary>
public static partial class Configs
{
    private static readonly PerEngine<Record> s_record = new(() => new Record());

    private static Record Current => s_record.Current!;

    public static float RAY_DISTANCE
    {
        get => Current.RayDistance;
        set => Current.RayDistance = value;
    }

    /// <summary>True in free mode: walk, look, aim, and the action button uses the dispatch table.</summary>
    public static bool IS_CANMOVE
    {
        get => Current.CanMove;
        set => Current.CanMove = value;
    }

    /// <summary>True while the knife is in cut mode: drags move the knife.</summary>
    public static bool IS_CANMOVEKNIEF
    {
        get => Current.CanMoveKnief;
        set => Current.CanMoveKnief = value;
    }

    /// <summary>Indices into the recipe table of the unlocked recipes.</summary>
    public static List<int> UnlockGreens
    {
        get => Current.UnlockGreens;
        set => Current.UnlockGreens = value;
    }

    /// <summary>The recipe card whose unlock was last requested.</summary>
    public static Greens? greens
    {
        get => Current.Greens;
        set => Current.Greens = value;
    }

    /// <summary>Recipe names; each is also the name of the recipe's picture under "Greens/".</summary>
    public static string[] MenuName
    {
        get => Current.MenuName;
        set => Current.MenuName = value;
    }

    /// <summary>Recipe ingredients, separated by single spaces.</summary>
    public static string[] MenuSeasoning
    {
        get => Current.MenuSeasoning;
        set => Current.MenuSeasoning = value;
    }

    /// <summary>Recipe steps as one text whose pieces are separated by single spaces.</summary>
    public static string[] MenuCooking
    {
        get => Current.MenuCooking;
        set => Current.MenuCooking = value;
    }

    /// <summary>Puts the mode flags back to free mode, as the kitchen does when it starts.</summary>
    public static void ResetModes()
    {
        IS_CANMOVE = true;
        IS_CANMOVEKNIEF = false;
    }

    /// <summary>One engine's values, as a fresh process starts with them.</summary>
    private sealed class Record
    {
        public float RayDistance = 20.0f;
        public bool CanMove = true;
        public bool CanMoveKnief;
        public List<int> UnlockGreens = new();
        public Greens? Greens;
        public string[] MenuName = (string[])RecipeNames.Clone();
        public string[] MenuSeasoning = (string[])RecipeIngredients.Clone();
        public string[] MenuCooking = (string[])RecipeSteps.Clone();
    }
}
