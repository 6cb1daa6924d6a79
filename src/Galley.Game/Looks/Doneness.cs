using Galley.Game.Rules;
using Galley.Game.Screens;

namespace Galley.Game.Looks;

/// <summary>How far a food has cooked by one method, against the seconds that method should take.</summary>
public enum DonenessStage
{
    /// <summary>Not heated this way at all.</summary>
    Raw,

    /// <summary>On its way: short of the wanted time by more than the dish report lets pass.</summary>
    Cooking,

    /// <summary>At the wanted time, as the dish report counts it right.</summary>
    Done,

    /// <summary>Past the wanted time by more than the report lets pass.</summary>
    Overdone,

    /// <summary>Far past it by dry heat: charred, and smoking while it is heated.</summary>
    Burnt,
}

/// <summary>
/// The stage a food has reached by a method, from the seconds it has had and the seconds wanted. Frying and baking
/// brown a food and, far past their time, burn it; boiling and stewing make it paler and, past their time, overdone,
/// but water does not burn it. It is only shown: nothing is judged by it.
/// </summary>
public static class Doneness
{
    /// <summary>The share of the wanted time from which dry heat burns a food.</summary>
    public const float BurntShare = 1.5f;

    /// <summary>Whether the method cooks by dry heat (it browns, and burns).</summary>
    public static bool Dry(CookMethod method) => method is CookMethod.Fry or CookMethod.Oven;

    /// <summary>The seconds had against the seconds wanted (at least one).</summary>
    public static float Share(int seconds, int wanted) => seconds <= 0 ? 0f : seconds / (float)Math.Max(1, wanted);

    public static DonenessStage StageOf(CookMethod method, int seconds, int wanted)
    {
        wanted = Math.Max(1, wanted);
        if (seconds <= 0)
        {
            return DonenessStage.Raw;
        }
        if (DishReport.Within(seconds, wanted))
        {
            return DonenessStage.Done;
        }
        if (seconds < wanted)
        {
            return DonenessStage.Cooking;
        }
        return Dry(method) && Share(seconds, wanted) >= BurntShare ? DonenessStage.Burnt : DonenessStage.Overdone;
    }
}
