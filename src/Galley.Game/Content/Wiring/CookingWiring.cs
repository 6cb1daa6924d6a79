using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Game.Looks;
using Galley.Game.Screens;

namespace Galley.Game.Content.Wiring;

/// <summary>
/// What the kitchen shows of cooking: the looks' observer on the controllers, told its heat sources, and the timers
/// at the pans on the screen, with the item panel's line for their seconds.
/// </summary>
internal static class CookingWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        var looks = parts.Controllers.AddComponent<KitchenLooks>();
        looks.heatSources = parts.HeatSources.Select(h => h.Aimed).ToArray();

        HudParts hud = parts.Hud;
        var timer = hud.Timers!.GameObject.AddComponent<PanTimer>();
        timer.heatSources = looks.heatSources;
        timer.rings = hud.Timers;
        timer.back = UiPictures.Timer;
        timer.fill = UiPictures.TimerFill;
        timer.FillSteps = UiPictures.TimerSteps;
        timer.panel = hud.ItemPanel?.Panel;
        timer.seconds = hud.CookingSeconds;
    }
}
