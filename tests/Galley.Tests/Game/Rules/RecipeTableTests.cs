/*
 * Guards the shape of the recipe texts in Configs and the way CookBook.Lines splits them, which
 * gives one line per space-separated piece and a line break at the end.
 */
using Galley.Game.Rules;
using Galley.Game.Screens;

namespace Galley.Tests.Game.Rules;

public class RecipeTableTests
{
    [Fact]
    public void The_three_arrays_hold_thirteen_well_formed_texts_with_the_one_ascii_colon_in_recipe_1()
    {
        string[][] arrays = [Configs.MenuName, Configs.MenuSeasoning, Configs.MenuCooking];
        Assert.All(arrays, a => Assert.Equal(13, a.Length));
        Assert.All(arrays.SelectMany(a => a), s =>
        {
            // A doubled space would come out of CookBook.Lines as an empty line, as the second row
            // of the theory below shows.
            Assert.DoesNotContain("  ", s);
            Assert.Equal(s.Trim(), s);
        });
        // Looks for the ASCII colon only; a full-width one does not match.
        Assert.Equal([1], Enumerable.Range(0, 13).Where(i => Configs.MenuCooking[i].Contains(':')).ToArray());
        Assert.StartsWith("加入煎锅中:", Configs.MenuCooking[1]);
        Assert.Equal("烤三文鱼排配香橙沙拉", Configs.MenuName[12]);
    }

    [Theory]
    [InlineData("土豆 水 盐", "土豆\n水\n盐\n")]
    [InlineData("土豆  盐", "土豆\n\n盐\n")]
    [InlineData("", "\n")]
    public void Each_space_separated_piece_stands_on_its_own_line(string text, string lines)
    {
        Assert.Equal(lines, CookBook.Lines(text));
    }
}
