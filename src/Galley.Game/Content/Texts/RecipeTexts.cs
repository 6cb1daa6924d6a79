/*
 * Turns a recipe number and a language into the text of a recipe: its name, its ingredients or its
 * steps. The number is an index into the arrays of Configs and into the English list, so all of
 * them must keep the same order and cover the same recipes. Name picks one entry; Ingredients and
 * Steps first get a row of pieces, from splitting a Chinese text at its spaces or from the English
 * steps, and hand it to Lines, which joins it. English ingredients have no list of their own: the
 * Chinese pieces are looked up one by one. Nothing is cached, so each call builds its string
 * again.
 */
using System.Text;
using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The thirteen recipes as the cards, the cookbook page and the dish report show them. In Chinese they are the recipe
/// table itself (<see cref="Configs.MenuName"/>, <see cref="Configs.MenuSeasoning"/>, <see cref="Configs.MenuCooking"/>,
/// which stay as they are: pictures, keys and the report's reading go by them); in English each recipe has a name
/// and its steps line for line, one English line for each space-separated piece of the Chinese steps, and its
/// ingredients are the English names of its things (<see cref="ItemNames"/>).
/// </summary>
public static class RecipeTexts
{
    /// <summary>
    /// One recipe's English name and steps, one array element to a shown line. Record equality
    /// compares the Steps array by reference, so two entries with the same words in separate arrays
    /// are not equal.
    /// </summary>
    public sealed record English(string Name, string[] Steps);

    /// <summary>
    /// The position is the recipe number: index 1 is "Fried shrimp" and must describe the dish at
    /// index 1 of Configs.MenuName, so a recipe added, moved or removed there needs the same change
    /// here. The amounts are typed in by hand and do not follow the Chinese steps; when those
    /// change, edit the matching line here too. The counts are not compared by the methods below:
    /// the nine lines of "Fried shrimp" are shown as they stand, whatever number of pieces the
    /// Chinese text has.
    /// </summary>
    public static readonly IReadOnlyList<English> InEnglish =
    [
        new("Salmon, boiled potatoes",
        [
            "Take salmon fillet 200 g", "Season:", "Salt 5 g", "Black pepper 5 g", "Into the frying pan:", "Sunflower oil 10 ml",
            "Salmon fillet", "Fry 120 s", "Onto a plate", "Into the pot:", "Water 1000 ml", "Salt 20 g", "Potato 300 g",
            "Boil 120 s", "Onto the plate.",
        ]),
        new("Fried shrimp",
        [
            "Into the frying pan:", "Clarified butter 30 ml", "Salt 10 g", "Black pepper 10 g", "Shrimp 120 g", "Fry 50 s",
            "Put it all on a plate.", "Cut lemon 20 g", "Onto the plate.",
        ]),
        new("Baked cod",
        [
            "Take cod 160 g", "Season:", "Salt 3 g", "Black pepper 3 g", "Paprika 5 g", "Cumin 5 g", "Fry 70 s", "Pour over:",
            "Lemon juice 5 ml", "Olive oil 5 ml", "Clarified butter 5 ml", "Bake the cod in the oven 45 s", "Onto a plate",
            "Cut lemon 20 g", "Onto the plate.",
        ]),
        new("Pork chop, baked potatoes",
        [
            "Take pork chop 200 g", "Season:", "Salt 4 g", "Black pepper 4 g", "Thyme 6 g", "Into the frying pan:",
            "Sunflower oil 30 ml", "Pork chop", "Fry 180 s", "Onto a plate", "Take potato 300 g", "Season: salt 6 g",
            "Cut potato in 50 g slices", "Bake in the oven 80 s", "Onto the plate.",
        ]),
        new("Pork loin, glazed veg",
        [
            "Take pork tenderloin 250 g", "Season:", "Salt 6 g", "Black pepper 6 g", "Allspice 4 g", "Cumin 4 g",
            "Bake in the oven 130 s", "Cut pork tenderloin 50 g", "Onto a plate", "Cut", "Beetroot 120 g in 20 g slices",
            "Carrot 70 g in 18 g pieces", "Fry 80 s", "Onto the plate.",
        ]),
        new("Tomato garlic toast",
        [
            "Take bread 70 g", "Pour on olive oil 5 ml", "Season with garlic powder 5 g", "Bake in the oven 30 s",
            "Onto a plate", "Tomato 120 g", "Garlic 10 g", "Pour over:", "Olive oil 15 ml", "Balsamic vinegar 10 ml", "Season",
            "Salt 5 g", "Black pepper 5 g", "Tomato in 15 g slices.",
        ]),
        new("Fried shrimp feast",
        [
            "Cut:", "Potato 300 g in 75 g halves", "Corn cob 180 g in 30 g slices", "Into the pot:", "Water 300 ml",
            "Lemon juice 100 ml", "Salt 10 g", "Black pepper 10 g", "Allspice 10 g", "Cinnamon 10 g", "Bay leaf 8 g",
            "Nutmeg 8 g", "Paprika 8 g", "Garlic powder 5 g", "Chili powder 5 g", "Ginger 10 g", "Potato", "Corn cob",
            "Boil 60 s", "Into the frying pan:", "Clarified butter 15 ml", "Shrimp 120 g", "Potato", "Corn cob", "Fry 50 s",
            "Onto a plate:", "Shrimp", "Potato", "Corn cob.",
        ]),
        new("Baked shrimp feast",
        [
            "Cut:", "Potato 300 g in 75 g halves", "Corn cob 180 g in 30 g slices", "Lemon 80 g in 10 g slices",
            "Sausage 120 g in 20 g slices", "Into the pot:", "Water 300 ml", "Salt 10 g", "Black pepper 10 g", "Bay leaf 8 g",
            "Garlic powder 5 g", "Paprika 8 g", "Chili powder 5 g", "Nutmeg 8 g", "Cinnamon 10 g", "Allspice 10 g",
            "Ginger 10 g", "Potato", "Corn cob", "Boil 60 s", "Into the oven:", "Shrimp 120 g", "Corn cob", "Potato",
            "Lemon", "Sausage", "Bake 80 s", "Onto a plate.",
        ]),
        new("Pork chop, lemon potatoes",
        [
            "Take pork chop 200 g", "Season:", "Milk 15 ml", "Salt 7 g", "Black pepper 7 g", "Thyme 15 g",
            "Into the frying pan:", "Sunflower oil 10 ml", "Pork chop", "Fry 180 s", "Onto a plate", "Take potato 300 g",
            "Season:", "Salt 15 g", "Black pepper 9 g", "Bake it all in the oven 40 s", "Take out the potato",
            "Pour on chicken stock 50 ml", "Lemon juice 50 ml", "Bake the potato in the oven 40 s", "Onto the plate.",
        ]),
        new("Pumpkin chicken stew",
        [
            "Into the frying pan:", "Sunflower oil 15 ml", "Chicken leg 180 g", "Fry 20 s",
            "Add pumpkin 150 g, fry 20 s more", "Cut red pepper 60 g in 30 g slices", "Into the frying pan:",
            "Garlic powder", "Red pepper", "Fry 30 s", "Into the pot:", "Chicken stock 200 ml", "Everything", "Boil 60 s",
            "Onto a plate", "Clarified butter 10 ml", "Starch 8 g", "Red pepper", "Pumpkin", "Chicken leg",
        ]),
        new("Grilled oysters",
        [
            "Take oyster 150 g", "Season with garlic powder 20 g", "Bake the oyster in the oven 50 s", "Onto a plate",
            "Season with horseradish 5 g.",
        ]),
        new("Grilled salmon steak",
        [
            "Take salmon fillet 200 g", "Season:", "Salt 5 g", "Black pepper 5 g", "Bake in the oven 70 s", "Onto a plate",
            "Cut lemon 80 g in 20 g pieces.",
        ]),
        new("Salmon with orange salad",
        [
            "Take salmon fillet 200 g", "Season:", "Salt 5 g", "Black pepper 5 g", "Bake in the oven 70 s", "Onto a plate",
            "Cut:", "Orange 100 g in 20 g slices", "Onion 60 g in 15 g pieces", "Season:", "Salt 5 g", "Black pepper 5 g",
            "Into a bowl:", "Olive oil 20 ml", "White vinegar 10 ml", "Add:", "Orange", "Onion.",
        ]),
    ];

    /// <summary>
    /// Any value but English reads the Chinese table, as in Words.In. Name(1, Language.English)
    /// gives "Fried shrimp". The index is not checked and one out of range throws; TextTable.Rows
    /// asks for both languages up to Configs.MenuName.Length, so a dish without an English entry
    /// makes that listing fail.
    /// </summary>
    public static string Name(int recipe, Language language) =>
        language == Language.English ? InEnglish[recipe].Name : Configs.MenuName[recipe];

    /// <summary>The ingredients, one a line (each followed by a line break).</summary>
    public static string Ingredients(int recipe, Language language) =>
        Lines(Configs.MenuSeasoning[recipe].Split(' ').Select(piece => ItemNames.Of(piece, language)));

    /// <summary>The steps, one piece a line (each followed by a line break).</summary>
    public static string Steps(int recipe, Language language) =>
        Lines(language == Language.English ? InEnglish[recipe].Steps : Configs.MenuCooking[recipe].Split(' '));

    /// <summary>Each piece followed by a line break; an empty piece gives an empty line.</summary>
    public static string Lines(IEnumerable<string> pieces)
    {
        // Two pieces "Salt 10 g" and "Fry 50 s" become "Salt 10 g\nFry 50 s\n", with a break after
        // the last one as well; no pieces at all give an empty string.
        var sb = new StringBuilder();
        // The name lookups of Ingredients run here, as the loop draws each piece from the lazy
        // Select. Split keeps empty pieces, so two spaces in a row in the Chinese steps show up as
        // a blank line.
        foreach (string piece in pieces)
        {
            // A plain '\n' keeps the text the same on every system, where AppendLine would write
            // the platform's own line ending.
            sb.Append(piece).Append('\n');
        }
        return sb.ToString();
    }
}
