/*
 * Checks the game's text tables against each other, without starting the engine. The first test
 * goes through the rows of TextTable, the second matches the item names with the food, seasoning,
 * ware and tool tables, and the third matches the recipe texts with the recipes in Configs.
 * IsChinese, which decides whether a text counts as English, is also used by the tests that read
 * the screen.
 */
using System.Text.RegularExpressions;
using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Tests.Game.Content.Texts;

/// <summary>
/// The text table: every row has a Chinese and an English text, the English one is English and leaves the same
/// places for values; every thing of the kitchen and every recipe has its English row.
/// </summary>
public sealed class TextTableTests
{
    private static readonly Regex Place = new(@"\{\d+\}");

    /// <summary>
    /// Takes in punctuation and full-width forms as well as ideographs, so a full-width comma
    /// (U+FF0C) left in an English text counts as Chinese.
    /// </summary>
    internal static bool IsChinese(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    [Fact]
    public void Every_row_has_both_columns_the_English_one_in_English_with_the_same_places_for_values()
    {
        var rows = TextTable.Rows().ToList();
        // Problems are collected and asserted once after the loop, so a single run names every
        // faulty row.
        var problems = new List<string>();
        foreach ((string key, Words words) in rows)
        {
            if (string.IsNullOrWhiteSpace(words.Chinese) || string.IsNullOrWhiteSpace(words.English))
            {
                problems.Add($"{key}: a column is empty");
            }
            if (words.English.Any(IsChinese))
            {
                problems.Add($"{key}: the English column holds Chinese: {words.English}");
            }
            // Word order differs between the languages, and a value may be repeated, so only the
            // set of places counts: "{1} of {0}" and "{0}{1}{0}" both come to {0},{1}.
            string[] zh = Place.Matches(words.Chinese).Select(m => m.Value).Distinct().Order().ToArray();
            string[] en = Place.Matches(words.English).Select(m => m.Value).Distinct().Order().ToArray();
            if (!zh.SequenceEqual(en))
            {
                problems.Add($"{key}: places {string.Join(",", zh)} in Chinese, {string.Join(",", en)} in English");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(rows.Count, rows.Select(r => r.Key).Distinct().Count());
        Assert.Contains(rows, r => r.Key == "HudTexts.Start" && r.Words == new Words("开始游戏", "Start"));
    }

    [Fact]
    public void Every_thing_of_the_kitchen_has_an_English_name_and_every_name_is_of_a_thing_of_the_kitchen()
    {
        IEnumerable<string> things = FoodTable.Rows.Select(r => r.Name)
            .Concat(SeasoningTable.Rows.Select(r => r.Name))
            .Concat(WareTable.Rows.Select(r => r.Name))
            .Concat([ToolTable.KnifeName, ToolTable.LadleName, KitchenWords.Water]);

        // Equality of the sorted lists works both ways: a thing without a name fails, and so does
        // a name without a thing. A name that stands in two tables fails too, as dictionary keys
        // are unique.
        Assert.Equal(things.Order(), ItemNames.English.Keys.Order());
        Assert.Equal(ItemNames.English.Count, ItemNames.English.Values.Distinct().Count());
        Assert.Equal("Salt", ItemNames.Of("盐", Language.English));
        Assert.Equal("盐", ItemNames.Of("盐", Language.Chinese));
    }

    [Fact]
    public void Every_recipe_has_an_English_name_a_line_for_each_piece_of_its_steps_and_English_names_for_its_ingredients()
    {
        Assert.Equal(Configs.MenuName.Length, RecipeTexts.InEnglish.Count);
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            // The recipe's steps are one string split at single spaces, and the English steps must
            // match it in number. A doubled space would count as one more piece.
            Assert.Equal(Configs.MenuCooking[i].Split(' ').Length, RecipeTexts.InEnglish[i].Steps.Length);
            Assert.All(Configs.MenuSeasoning[i].Split(' '), piece => Assert.True(ItemNames.English.ContainsKey(piece), $"recipe {i}: no English name for {piece}"));
        }
        Assert.Equal(RecipeTexts.InEnglish.Count, RecipeTexts.InEnglish.Select(r => r.Name).Distinct().Count());
        Assert.Equal("Potato\nSalmon fillet\nWater\nSunflower oil\nSalt\nBlack pepper\n", RecipeTexts.Ingredients(0, Language.English));
    }
}
