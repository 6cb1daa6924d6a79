using Galley.Game.Host;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>The kitchen's buttons for the pause menu, the way back to the title and the dish-finished panel's two.</summary>
public partial class UICtrl
{
    /// <summary>Interstitial, then the pause menu.</summary>
    public void Btn_Menu()
    {
        AndroidTool.For(Engine).Ad2Func();
        if (Menu.Exists())
        {
            Menu!.SetActive(true);
        }
    }

    /// <summary>Interstitial, then back to the title screen.</summary>
    public void Btn_Back()
    {
        AndroidTool.For(Engine).Ad2Func();
        Engine.Scenes.LoadScene("Main");
    }

    /// <summary>
    /// The dish-finished panel's way on to another dish: the kitchen starts again, as after the title screen's start
    /// (an interstitial, a new order, the kitchen laid out afresh).
    /// </summary>
    public void Btn_NextOrder()
    {
        if (finished.Exists())
        {
            finished!.SetActive(false);
        }
        Engine.Scenes.LoadScene("Game");
    }

    /// <summary>Closes the dish-finished panel; the order stays.</summary>
    public void Btn_Continue()
    {
        if (finished.Exists())
        {
            finished!.SetActive(false);
        }
    }
}
