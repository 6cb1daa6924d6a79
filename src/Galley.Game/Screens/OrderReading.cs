using Galley.Game.Content.Data;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>
/// The recipes as the dish report reads them, read once each: the order on the card, and the seconds each way of
/// heating should take a food. What the kitchen shows while cooking (the doneness of the food, the timer at the
/// pan, the order's checklist) and what the report judges after serving come from this one reading.
/// </summary>
public static class OrderReading
{
    /// <summary>The seconds a method takes a food that no recipe heats that way.</summary>
    public static int DefaultSeconds(CookMethod method) => method switch
    {
        CookMethod.Fry => 90,
        CookMethod.Boil => 90,
        CookMethod.Oven => 60,
        _ => 60,
    };

    private static readonly Dictionary<RecipeWords, (RecipeReader Reader, Read?[] Read)> Readings = new(ReferenceEqualityComparer.Instance);
    private static readonly object Gate = new();

    /// <summary>A recipe's texts and what was read from them.</summary>
    private sealed record Read(string Ingredients, string Steps, RecipeReading Reading);

    /// <summary>Recipe <paramref name="index"/> read with the kitchen's names (or the ones given), read again only when its texts change.</summary>
    public static RecipeReading Of(int index, RecipeWords? words = null)
    {
        words ??= KitchenWords.Words;
        lock (Gate)
        {
            if (!Readings.TryGetValue(words, out var book))
            {
                book = (new RecipeReader(words), new Read?[Configs.MenuName.Length]);
                Readings[words] = book;
            }
            string ingredients = Configs.MenuSeasoning[index], steps = Configs.MenuCooking[index];
            Read? read = book.Read[index];
            if (read is null || read.Ingredients != ingredients || read.Steps != steps)
            {
                read = new Read(ingredients, steps, book.Reader.Read(ingredients, steps));
                book.Read[index] = read;
            }
            return read.Reading;
        }
    }

    /// <summary>The recipe of the order card, if there is one.</summary>
    public static int? OrderedRecipe => GameManager.Instance.Exists() ? GameManager.Instance!.OrderedRecipe : null;

    /// <summary>The order card's recipe as read, if there is an order.</summary>
    public static RecipeReading? Order(RecipeWords? words = null) => OrderedRecipe is int i ? Of(i, words) : null;

    /// <summary>The seconds the order's recipe heats the dish by the method in all, or none when it does not heat it so.</summary>
    public static int? WantedSeconds(RecipeReading? order, CookMethod method) =>
        order?.WantedHeat().FirstOrDefault(h => h.Method == method)?.Seconds;

    /// <summary>
    /// The seconds a food should have by the method: the order's, when the order heats that way and the food is one
    /// of its foods; else those of the first recipe with the food that heats that way; else the method's default.
    /// </summary>
    public static int SecondsFor(RecipeReading? order, string food, CookMethod method)
    {
        if (order is not null && order.Foods.Contains(food) && WantedSeconds(order, method) is int wanted)
        {
            return wanted;
        }
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            RecipeReading recipe = Of(i);
            if (recipe.Foods.Contains(food) && WantedSeconds(recipe, method) is int seconds)
            {
                return seconds;
            }
        }
        return DefaultSeconds(method);
    }
}
