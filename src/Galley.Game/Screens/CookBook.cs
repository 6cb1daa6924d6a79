using System.Text;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>The cookbook page of one recipe: its picture, name, best mark, ingredients and steps, one piece per line.</summary>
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
            menuSeasoning!.Value = Lines(Configs.MenuSeasoning[index]);
        }
        if (menuName.Exists())
        {
            menuName!.Value = Configs.MenuName[index];
        }
        if (menuCooking.Exists())
        {
            menuCooking!.Value = Lines(Configs.MenuCooking[index]);
        }
        if (menuBest.Exists())
        {
            menuBest!.Value = "最佳成绩：" + (BestMarks.Read(Engine, index) is int best ? BestMarks.Stars(best) : "还没有");
        }
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Each space-separated piece followed by a line break; two spaces in a row give an empty line.</summary>
    public static string Lines(string text)
    {
        var sb = new StringBuilder();
        foreach (string piece in text.Split(' '))
        {
            sb.Append(piece).Append('\n');
        }
        return sb.ToString();
    }
}
