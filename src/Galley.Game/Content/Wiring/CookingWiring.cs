using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Game.Looks;
using Galley.Game.Screens;

namespace Galley.Game.Content.Wiring;

/// <summary>
/// What the kitchen shows of cooking: the looks' observer on the controllers, told its heat sources, the timers over
/// the pans, with the item panel's line for their seconds, and the order's checklist on the order panel.
/// </summary>
internal static class CookingWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        var looks = parts.Controllers.AddComponent<KitchenLooks>();
        looks.heatSources = parts.HeatSources.Select(h => h.Aimed).ToArray();

        HudParts hud = parts.Hud;
        var timer = parts.Controllers.AddComponent<PanTimer>();
        timer.heatSources = looks.heatSources;
        timer.back = UiPictures.Timer;
        timer.fill = UiPictures.TimerFill;
        timer.FillSteps = UiPictures.TimerSteps;
        timer.panel = hud.ItemPanel?.Panel;
        timer.seconds = hud.CookingSeconds;

        ChecklistParts list = hud.Checklist!;
        var checklist = hud.OrderSlot!.Parent!.GameObject.AddComponent<OrderChecklist>();
        checklist.panel = list.Panel;
        checklist.heading = list.Heading;
        checklist.hint = list.Hint;
        checklist.rows = list.Rows.ToArray();
        checklist.rowHeight = ChecklistBuilder.RowHeight;
        checklist.top = -ChecklistBuilder.Top;
        checklist.finished = hud.Finished?.Cover;
        list.Toggle.AddListener(checklist.Btn_Toggle);
    }
}
