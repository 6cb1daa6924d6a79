using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>How a timer at the pan stands against the seconds wanted.</summary>
public enum PanTimeState
{
    /// <summary>Short of the order's seconds by more than the report lets pass.</summary>
    Short,

    /// <summary>At the order's seconds, as the report counts it right.</summary>
    Right,

    /// <summary>Past them by more than the report lets pass.</summary>
    Past,

    /// <summary>The order does not heat the dish this way: the seconds go against the food's own time.</summary>
    Unordered,
}

/// <summary>
/// The timer of what a lit heat source cooks: the seconds its foods have had by its method (the longest of them, as
/// the dish report counts a dish's heat) against the order's seconds for that method, or, when the order does not
/// heat that way, against the foods' own time.
/// </summary>
public readonly record struct PanTime(CookMethod Method, int Seconds, int Wanted, bool Ordered)
{
    /// <summary>How far the ring is filled, 0 to 1.</summary>
    public float Fill => Wanted <= 0 ? 1 : Math.Clamp(Seconds / (float)Wanted, 0f, 1f);

    public PanTimeState State =>
        !Ordered ? PanTimeState.Unordered :
        DishReport.Within(Seconds, Wanted) ? PanTimeState.Right :
        Seconds < Wanted ? PanTimeState.Short : PanTimeState.Past;

    /// <summary>The seconds as the item panel shows them: "煎 42 秒 / 60 秒", as the dish report writes them; without an order's time, "煎 42 秒".</summary>
    public string Text(Language language)
    {
        string method = ReportTexts.Method(Method).In(language);
        return Ordered ? ReportTexts.HeatAgainst.Format(language, method, Seconds, Wanted) : ReportTexts.HeatSeconds.Format(language, method, Seconds);
    }

    /// <summary>The timer of a heat source that is on and cooks something, or none.</summary>
    public static PanTime? Of(CookingUtensil? utensil, RecipeReading? order)
    {
        if (!utensil.Exists() || !utensil!.is_Open || CookMethods.Of(utensil.pattern) is not CookMethod method)
        {
            return null;
        }
        IReadOnlyList<FoodLog> foods = utensil.container.Exists() ? DishLog.InTheMaking(utensil.container).Foods
            : utensil.unContainer.Exists() ? [DishLog.Food(utensil.unContainer!)] : [];
        if (foods.Count == 0)
        {
            return null;
        }
        int seconds = foods.Max(f => f.SecondsOf(method));
        if (OrderReading.WantedSeconds(order, method) is int wanted)
        {
            return new PanTime(method, seconds, wanted, true);
        }
        return new PanTime(method, seconds, foods.Max(f => OrderReading.SecondsFor(order, f.Name, method)), false);
    }

    /// <summary>The heat source that cooks an aimed item: a pot or pan on it, a food in it, or a food in a pot or pan on it.</summary>
    public static CookingUtensil? UnderAimed(GameObject? aimed)
    {
        if (!aimed.Exists())
        {
            return null;
        }
        Item? item = aimed!.GetComponent<Item>();
        if (item is Container { utensil: { } u } && u.Exists())
        {
            return u;
        }
        if (item is UnContainer loose)
        {
            if (loose.utensil.Exists())
            {
                return loose.utensil;
            }
            Container? holder = aimed.Transform.Parent?.GameObject.GetComponent<Container>();
            return holder is not null && holder.lst.Contains(loose) && holder.utensil.Exists() ? holder.utensil : null;
        }
        return null;
    }
}
