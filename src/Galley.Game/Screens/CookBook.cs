using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The cookbook page of one recipe: its picture, name, best mark, ingredients and steps, one piece per line, in the
/// player's language (the picture is found by the recipe's own name); the ingredients take as few columns as hold
/// them, and no name is broken over two lines where it fits one.
/// </summary>
public class CookBook : Component
{
    public Image? menuTexture;
    public Text? menuSeasoning;
    public Text? menuName;
    public Text? menuCooking;

    /// <summary>The recipe's best mark.</summary>
    public Text? menuBest;

    public void Open(int index)
    {
        GameObject.SetActive(true);
        if (index < 0 || index >= Configs.MenuName.Length)
        {
            Engine.Log.Log($"No recipe {index}");
            return;
        }
        if (menuTexture.Exists())
        {
            menuTexture!.Sprite = Engine.Resources.Load<Texture2D>("Greens/" + Configs.MenuName[index]);
        }
        if (menuSeasoning.Exists())
        {
            menuSeasoning!.Show(Words.Of(l => ItemNames.KeepWhole(RecipeTexts.Ingredients(index, l), l)));
            FewestColumns(menuSeasoning!, Configs.MenuSeasoning[index].Split(' ').Length);
        }
        if (menuName.Exists())
        {
            menuName!.Show(Words.Of(l => RecipeTexts.Name(index, l)));
        }
        if (menuCooking.Exists())
        {
            menuCooking!.Show(Words.Of(l => ItemNames.KeepWhole(RecipeTexts.Steps(index, l), l)));
        }
        if (menuBest.Exists())
        {
            menuBest!.Show(BestMarks.Read(Engine, index) is int best ? HudTexts.BestMark.Fill(BestMarks.Stars(best)) : HudTexts.NoBestMark);
        }
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// The ingredients in as few columns as hold them, at most as many as the page has room for: wide columns keep
    /// a long name on one line.
    /// </summary>
    private void FewestColumns(Text list, int lines)
    {
        mostColumns ??= list.Columns;
        float height = list.GameObject.GetComponent<UIRect>()?.Rect.Height ?? 0;
        int perColumn = Math.Max(1, (int)MathF.Floor((height + 1e-3f) / TextFlow.LineHeight(list.FontSize)));
        list.Columns = Math.Clamp((lines + perColumn - 1) / perColumn, 1, mostColumns.Value);
    }

    /// <summary>The most columns the ingredients may take (as many as the page gives them at first).</summary>
    private int? mostColumns;

    /// <summary>Each space-separated piece followed by a line break; two spaces in a row give an empty line.</summary>
    public static string Lines(string text) => RecipeTexts.Lines(text.Split(' '));
}
