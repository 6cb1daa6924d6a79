using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>The help tab: its panel's children are the help pages, shown by index.</summary>
public class Help : Component
{
    public GameObject? help;

    /// <summary>Shows the panel and its page; pages shown before stay shown.</summary>
    public void Btn_Click(int index)
    {
        if (!help.Exists())
        {
            return;
        }
        help!.SetActive(true);
        if (index >= 0 && index < help.Transform.ChildCount)
        {
            help.Transform.GetChild(index).GameObject.SetActive(true);
        }
    }

    /// <summary>Hides every page, then the panel.</summary>
    public void Btn_Close()
    {
        if (!help.Exists())
        {
            return;
        }
        foreach (Transform page in help!.Transform.Children)
        {
            page.GameObject.SetActive(false);
        }
        help.SetActive(false);
    }
}
