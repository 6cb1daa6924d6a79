using Galley.Game.Host;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>The kitchen's buttons for the pause menu, the way back to the title and the dish-finished panel.</summary>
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

    /// <summary>Closes the dish-finished panel; the order stays.</summary>
    public void Btn_Continue()
    {
        if (finished.Exists())
        {
            finished!.SetActive(false);
        }
    }
}
