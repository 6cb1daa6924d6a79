using Galley.Platform.Core;

namespace Galley.Game.Screens;

public partial class UICtrl
{
    /// <summary>Fills the dish-finished panel with the report of the dish just served.</summary>
    public void Report(DishLog dish)
    {
        if (finished.Exists())
        {
            finished!.GetComponent<DishReportPanel>()?.Show(dish);
        }
    }
}
