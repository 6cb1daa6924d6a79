using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Looks;

/// <summary>How a food looks for what it went through: a tint over its own colours, how glossy it is, and its stage.</summary>
public readonly record struct FoodTint(Color Tint, float Gloss, DonenessStage Stage);

/// <summary>
/// A food's look from its cooking record: dry heat (frying, baking) browns it by degrees, golden at its time, then
/// darker, then towards charred; wet heat (boiling, stewing) makes it paler and matte, and past its time greyer.
/// Each method is measured against the seconds it should take that food (<see cref="OrderReading.SecondsFor"/>);
/// the further dry and wet shares each count, the wet under the dry. The tint is drawn per object, over the food's
/// shared material, on every part of it, so the slices of a cut piece keep theirs.
/// </summary>
public static class FoodLook
{
    private static readonly Color Golden = new(0.80f, 0.55f, 0.24f);
    private static readonly Color Brown = new(0.42f, 0.24f, 0.10f);
    private static readonly Color Char = new(0.08f, 0.06f, 0.05f);
    private static readonly Color Pale = new(0.95f, 0.92f, 0.84f);
    private static readonly Color Grey = new(0.66f, 0.64f, 0.58f);

    /// <summary>The look of seconds of heat by method, each against the seconds <paramref name="wanted"/> gives it.</summary>
    public static FoodTint Of(IReadOnlyDictionary<CookMethod, int> heat, Func<CookMethod, int> wanted)
    {
        float dry = 0, wet = 0;
        DonenessStage stage = DonenessStage.Raw;
        foreach ((CookMethod method, int seconds) in heat)
        {
            if (seconds <= 0)
            {
                continue;
            }
            int want = wanted(method);
            DonenessStage s = Doneness.StageOf(method, seconds, want);
            stage = s > stage ? s : stage;
            float share = Doneness.Share(seconds, want);
            if (Doneness.Dry(method))
            {
                dry = MathF.Max(dry, share);
            }
            else
            {
                wet = MathF.Max(wet, share);
            }
        }
        (Color paleTo, float paleBy, float paleGloss) = Wet(wet);
        (Color brownTo, float brownBy, float brownGloss) = Browned(dry);
        return new FoodTint(Over(paleTo, paleBy, brownTo, brownBy), MathF.Min(paleGloss, brownGloss), stage);
    }

    /// <summary>The look of a food as it stands, against the order's recipe (or none).</summary>
    public static FoodTint Of(UnContainer food, RecipeReading? order)
    {
        FoodLog log = DishLog.Food(food);
        return Of(log.Heat, m => OrderReading.SecondsFor(order, log.Name, m));
    }

    /// <summary>Puts the look on every drawn part of the food.</summary>
    public static void Apply(GameObject food, FoodTint look)
    {
        foreach (MeshRenderer renderer in food.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Tint = look.Tint;
            renderer.Gloss = look.Gloss;
        }
    }

    private static (Color, float, float) Browned(float share)
    {
        if (share <= 0)
        {
            return (Golden, 0, 1);
        }
        if (share <= 1)
        {
            return (Golden, 0.6f * share, 1);
        }
        if (share <= Doneness.BurntShare)
        {
            float t = (share - 1) / (Doneness.BurntShare - 1);
            return (Color.Lerp(Golden, Brown, t), 0.6f + 0.15f * t, 1 - 0.5f * t);
        }
        float c = MathF.Min(1, (share - Doneness.BurntShare) / 0.5f);
        return (Color.Lerp(Brown, Char, c), 0.75f + 0.15f * c, 0.5f - 0.4f * c);
    }

    private static (Color, float, float) Wet(float share)
    {
        if (share <= 1)
        {
            return (Pale, 0.45f * share, 1 - 0.7f * share);
        }
        float t = MathF.Min(1, (share - 1) / 0.5f);
        return (Color.Lerp(Pale, Grey, t), 0.45f + 0.15f * t, 0.3f);
    }

    /// <summary>One blend that does what blending towards the first and then towards the second would.</summary>
    private static Color Over(Color first, float firstBy, Color second, float secondBy)
    {
        float by = 1 - (1 - firstBy) * (1 - secondBy);
        if (by <= 0)
        {
            return Color.Clear;
        }
        float a = firstBy * (1 - secondBy) / by, b = secondBy / by;
        return new Color(first.R * a + second.R * b, first.G * a + second.G * b, first.B * a + second.B * b, by);
    }
}
