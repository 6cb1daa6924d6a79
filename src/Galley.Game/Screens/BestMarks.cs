using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>
/// The best mark of each recipe, 0 to 3 stars, kept in the preferences under "Best." and the recipe index
/// (recipe 11: Best.11). A stored value that is no mark of 0 to 3 is ignored and logged.
/// </summary>
public static class BestMarks
{
    public const string KeyPrefix = "Best.";

    public const int Most = 3;

    public static string Key(int recipe) => KeyPrefix + recipe;

    /// <summary>The recipe's best mark, or none when it has none or the stored value is not a mark.</summary>
    public static int? Read(Engine engine, int recipe)
    {
        string key = Key(recipe);
        if (!engine.Preferences.HasKey(key))
        {
            return null;
        }
        int stars = engine.Preferences.GetInt(key, int.MinValue);
        if (stars is < 0 or > Most)
        {
            string stored = stars == int.MinValue ? "\"" + engine.Preferences.GetString(key) + "\"" : stars.ToString();
            engine.Log.Log($"Best mark {key} = {stored} is not a mark of 0 to {Most} and is ignored");
            return null;
        }
        return stars;
    }

    /// <summary>Keeps <paramref name="stars"/> as the recipe's best when it beats the kept mark; true when kept.</summary>
    public static bool Offer(Engine engine, int recipe, int stars)
    {
        if (stars is < 0 or > Most || (Read(engine, recipe) is int best && best >= stars))
        {
            return false;
        }
        engine.Preferences.SetInt(Key(recipe), stars);
        return true;
    }

    /// <summary>The mark drawn as stars: 2 is ★★☆.</summary>
    public static string Stars(int stars) => new string('★', Math.Clamp(stars, 0, Most)) + new string('☆', Most - Math.Clamp(stars, 0, Most));
}
