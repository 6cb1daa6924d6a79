using Galley.Game.Host;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>
/// The skin tab: one entry per kitchen skin (child i of <see cref="skin"/>, each with a "mask" over a locked
/// skin). Entries can be browsed, the chosen skin applied, and a locked one unlocked by a rewarded video.
/// </summary>
public class Skin : Component
{
    public Transform? skin;

    private int CurChoosSkinIndex;

    protected override void OnStart()
    {
        Engine.Preferences.SetInt("Skin0", 1);
        InitSkin();
    }

    /// <summary>Hides the masks of unlocked skins and shows only the entry of the chosen skin.</summary>
    public void InitSkin()
    {
        if (!skin.Exists())
        {
            return;
        }
        for (int i = 0; i < skin!.ChildCount; i++)
        {
            Transform entry = skin.GetChild(i);
            if (Engine.Preferences.GetInt("Skin" + i, 0) == 1)
            {
                Transform? mask = entry.Find("mask");
                if (mask.Exists())
                {
                    mask!.GameObject.SetActive(false);
                }
            }
            entry.GameObject.SetActive(false);
        }
        ShowEntry(ChosenSkin.Read(Engine, i => i < skin.ChildCount));
    }

    /// <summary>Shows entry <paramref name="index"/> only.</summary>
    public void ChooseSkin(int index)
    {
        if (!skin.Exists())
        {
            return;
        }
        foreach (Transform entry in skin!.Children)
        {
            entry.GameObject.SetActive(false);
        }
        ShowEntry(index);
    }

    /// <summary>Makes the skin the chosen one and applies it, unless it is chosen already.</summary>
    public void ChoosedSkin(int index)
    {
        if (index == Engine.Preferences.GetInt("CurSkin", 0))
        {
            return;
        }
        Engine.Preferences.SetInt("CurSkin", index);
        if (GameManager.Instance.Exists())
        {
            GameManager.Instance!.ChangeSkin();
        }
    }

    /// <summary>Asks for a rewarded video that unlocks the skin.</summary>
    public void UnlockSkin(int index)
    {
        CurChoosSkinIndex = index;
        AndroidTool.For(Engine).CallAdEvent(AndroidToolEnum.Skin, UnlockSinSuccess);
    }

    /// <summary>
    /// The reward of a watched video: the skin is unlocked for good, and the tab stays on it, now without its lock, so
    /// that the player can choose it.
    /// </summary>
    public void UnlockSinSuccess()
    {
        Engine.Preferences.SetInt("Skin" + CurChoosSkinIndex, 1);
        InitSkin();
        ChooseSkin(CurChoosSkinIndex);
    }

    private void ShowEntry(int index)
    {
        if (skin.Exists() && index >= 0 && index < skin!.ChildCount)
        {
            skin.GetChild(index).GameObject.SetActive(true);
        }
    }
}
