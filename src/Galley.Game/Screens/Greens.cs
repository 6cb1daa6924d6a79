using Galley.Game.Host;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// A recipe card: child 0 shows the recipe picture, the child "lock" covers a locked recipe. Clicking the card
/// opens the cookbook page; clicking the lock asks for a rewarded video that unlocks the recipe for good.
/// </summary>
public class Greens : Component
{
    public int id;
    public bool isShowChpin = true;

    protected override void OnStart()
    {
        if (id < 0 || id >= Configs.MenuName.Length)
        {
            Engine.Log.Log($"Recipe card with no recipe {id}");
            return;
        }
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.TryGetComponent(out Image picture))
        {
            picture.Sprite = Engine.Resources.Load<Texture2D>("Greens/" + Configs.MenuName[id]);
            if (picture.Sprite is not null)
            {
                picture.SetNativeSize();
            }
        }
        if (Engine.Preferences.GetInt("Greens" + id, 0) == 1)
        {
            HideLock();
        }
    }

    /// <summary>The card's click action: opens the cookbook page, after an interstitial for the menu's cards.</summary>
    public void Click()
    {
        Engine.Log.Log("isShowChpin:" + (isShowChpin ? "True" : "False"));
        if (isShowChpin)
        {
            Engine.Log.Log("GreensShowChapin");
            AndroidTool.For(Engine).Ad2Func();
        }
        if (GameManager.Instance.Exists())
        {
            GameManager.Instance!.OpenGreensCooking(id);
        }
    }

    /// <summary>The lock's click action: asks for a rewarded video that unlocks this recipe.</summary>
    public void Unlock()
    {
        Configs.greens = this;
        AndroidTool.For(Engine).CallAdEvent(AndroidToolEnum.Greens, UnlockGreensSuccess);
    }

    /// <summary>The reward of a watched video: the recipe is unlocked for good and its lock goes at once.</summary>
    public void UnlockGreensSuccess()
    {
        Engine.Preferences.SetInt("Greens" + id, 1);
        HideLock();
        if (!Configs.UnlockGreens.Contains(id))
        {
            Configs.UnlockGreens.Add(id);
        }
    }

    private void HideLock()
    {
        Transform? lockOverlay = Transform.Find("lock");
        if (lockOverlay.Exists())
        {
            lockOverlay!.GameObject.SetActive(false);
        }
    }
}
