using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The help tab: its panel's children are the help pages, shown by index. Chosen in the menu, the tab opens on the
/// page last read (the first at first), its marker under its tab button in place of the other tabs' markers, and the
/// button of the page shown stands out from the other topics.
/// </summary>
public class Help : Component
{
    public GameObject? help;

    /// <summary>The marker under the help tab's button, and those of the other tabs.</summary>
    public GameObject? marker;
    public List<GameObject> otherMarkers = new();

    /// <summary>The topic buttons' pictures, one per page, and their colours: plain and for the page shown.</summary>
    public List<Image> topics = new();
    public Color topicColor;
    public Color chosenColor;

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
        MarkTopic(-1);
    }

    /// <summary>A topic button: its page alone.</summary>
    public void ShowPage(int index)
    {
        Btn_Close();
        Btn_Click(index);
        MarkTopic(index);
    }

    /// <summary>The help tab was chosen: its marker shows instead of the others', and a page is open (the first, if none was).</summary>
    public void ShowTab()
    {
        foreach (GameObject other in otherMarkers.Where(m => m.Exists()))
        {
            other.SetActive(false);
        }
        if (marker.Exists())
        {
            marker!.SetActive(true);
        }
        if (help.Exists() && !help!.Transform.Children.Any(p => p.GameObject.ActiveSelf))
        {
            ShowPage(0);
        }
        else if (help.Exists())
        {
            help!.SetActive(true);
        }
    }

    /// <summary>Another tab was chosen: the help tab's marker goes.</summary>
    public void LeaveTab()
    {
        if (marker.Exists())
        {
            marker!.SetActive(false);
        }
    }

    private void MarkTopic(int index)
    {
        for (int i = 0; i < topics.Count; i++)
        {
            if (topics[i].Exists())
            {
                topics[i].Color = i == index ? chosenColor : topicColor;
            }
        }
    }
}
