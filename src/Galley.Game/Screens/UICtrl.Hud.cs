using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

public partial class UICtrl
{
    /// <summary>The height of a seasoning row, as the list frame counts them.</summary>
    private const float RowHeight = 72f;

    /// <summary>The heat source whose panel is shown, if the panel shows one.</summary>
    private CookingUtensil? shownHeat;

    /// <summary>Selects the centre icon; a request for the icon already selected changes nothing.</summary>
    public void UICenterCtrl(CENTER_TYPE centerType)
    {
        if (centerType == cur_type)
        {
            return;
        }
        cur_type = centerType;
        if (!center.Exists())
        {
            return;
        }
        for (int i = 0; i < center!.ChildCount; i++)
        {
            center.GetChild(i).GameObject.SetActive(false);
        }
        int shown = (int)centerType - 1;
        if (centerType != CENTER_TYPE.Point && shown < center.ChildCount)
        {
            center.GetChild(shown).GameObject.SetActive(true);
        }
    }

    /// <summary>Shows the panel for an aimed item: its name, its icon and, if it has been seasoned, its seasonings.</summary>
    public void ShowItemList(Item item)
    {
        if (!OpenPanel())
        {
            return;
        }
        SetName(item.itemName);
        string folder = item.GameObject.GetComponent<Seasoning>() is not null ? "ItemIcon/Seasoning/" : "ItemIcon/Food/";
        SetIcon(folder + item.texPath);
        HidePrice();
        HideWeight();
        ItemList? record = item.GameObject.GetComponent<ItemList>();
        if (record is not null)
        {
            int rows = ShowList(record);
            UIRect? frame = contentLst!.Transform.Parent?.Parent?.GameObject.GetComponent<UIRect>();
            frame?.SetSizeWithCurrentAnchors(Axis.Vertical, rows * RowHeight);
            // The frame keeps to the room on the screen at once, not a frame later.
            frame?.GameObject.GetComponent<ListWindow>()?.Fit(0);
        }
    }

    /// <summary>Shows the panel for an aimed shop shelf: the goods' name, icon and weight.</summary>
    public void ShowItemList(Sell sell)
    {
        if (!OpenPanel())
        {
            return;
        }
        SetName(sell.sellItem);
        SetIcon("ItemIcon/Food/" + sell.path);
        HidePrice();
        Engine.Log.Log(sell.weight);
        if (!itemList_Weight.Exists())
        {
            return;
        }
        if (sell.weight >= 1)
        {
            itemList_Weight!.Value = sell.weight + "g";
            itemList_Weight.GameObject.SetActive(true);
        }
        else
        {
            itemList_Weight!.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the panel for an aimed heat source: its name ("2 号灶"), its picture and the way it cooks ("做法：煎").
    /// Targeting asks for it every frame the heat source is aimed at; once shown it changes nothing.
    /// </summary>
    public void ShowItemList(CookingUtensil utensil)
    {
        if (shownHeat == utensil && itemList.Exists() && itemList!.ActiveSelf)
        {
            return;
        }
        if (!OpenPanel())
        {
            return;
        }
        shownHeat = utensil;
        string key = HeatSourceName.Of(utensil) ?? "";
        if (itemList_Name.Exists())
        {
            itemList_Name!.Show(HeatTexts.Name(key) ?? new Words(key, key));
        }
        HeatRow? row = KitchenLayout.HeatSources.FirstOrDefault(r => r.Name == key);
        SetIcon(row is null ? "" : "ItemIcon/Heat/" + row.Kind);
        HidePrice();
        HideWeight();
        if (itemList_Method.Exists() && HeatTexts.MethodOf(key) is CookMethod method)
        {
            itemList_Method!.Show(Words.Of(l => HeatTexts.PanelMethod.Format(l, HeatTexts.Label(method).In(l))));
            itemList_Method!.GameObject.SetActive(true);
        }
    }

    /// <summary>Hides the item panel if it is shown.</summary>
    public void HideItemList()
    {
        shownHeat = null;
        if (itemList.Exists() && itemList!.ActiveSelf)
        {
            itemList.SetActive(false);
        }
    }

    /// <summary>
    /// One row per seasoning of the record; returns how many rows the frame is sized for: all of them (the frame
    /// keeps itself on the screen and lets further rows scroll through it).
    /// </summary>
    public int ShowList(ItemList itemlst)
    {
        if (!contentLst.Exists())
        {
            return itemlst.itemLst.Count;
        }
        int count = 0;
        foreach (ItemAttribute entry in itemlst.itemLst)
        {
            Engine.Log.Log(entry);
            if (seasoningUI_Pre is not null)
            {
                GameObject row = Engine.Instantiate(seasoningUI_Pre);
                row.Transform.SetParent(contentLst!.Transform, keepWorldPose: false);
                row.Transform.LocalScale = System.Numerics.Vector3.One;
                row.GetComponent<SeasoningUI>()?.Init(entry.name, entry.path, entry.count);
            }
            count++;
        }
        Engine.Log.Log(count);
        return count;
    }

    /// <summary>Clears the old rows and shows the panel; false on a controller without a panel.</summary>
    private bool OpenPanel()
    {
        shownHeat = null;
        if (itemList_Method.Exists())
        {
            itemList_Method!.GameObject.SetActive(false);
        }
        if (!itemList.Exists())
        {
            return false;
        }
        if (contentLst.Exists())
        {
            foreach (Transform row in contentLst!.Transform.Children.ToList())
            {
                Engine.Destroy(row.GameObject);
            }
        }
        itemList!.SetActive(true);
        return true;
    }

    /// <summary>The name line: the thing's name as the player's language writes it.</summary>
    private void SetName(string name)
    {
        if (itemList_Name.Exists())
        {
            itemList_Name!.Show(Words.Of(l => ItemNames.Of(name, l)));
        }
    }

    private void SetIcon(string path)
    {
        if (!itemList_Img.Exists())
        {
            return;
        }
        itemList_Img!.Sprite = Engine.Resources.Load<Texture2D>(path);
        if (itemList_Img.Sprite is not null)
        {
            itemList_Img.SetNativeSize();
        }
    }

    /// <summary>Only shelves have a weight; an item's panel must not keep the last shelf's.</summary>
    private void HideWeight()
    {
        if (itemList_Weight.Exists())
        {
            itemList_Weight!.GameObject.SetActive(false);
        }
    }

    private void HidePrice()
    {
        if (itemList_Price.Exists())
        {
            itemList_Price!.GameObject.SetActive(false);
        }
    }
}
