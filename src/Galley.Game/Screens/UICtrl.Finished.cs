using Galley.Game.Host;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

public partial class UICtrl
{
    /// <summary>A dish was served: an interstitial advert, then the dish-finished panel.</summary>
    public void Finished()
    {
        Engine? engine = onScene ? Engine : GameEngine.Current;
        if (engine is not null)
        {
            AndroidTool.For(engine).Ad2Func();
        }
        if (finished.Exists())
        {
            finished!.SetActive(true);
        }
    }
}
