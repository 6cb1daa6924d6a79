/*
 * Adds one KitchenSound to the controllers object, fills it from the lists of built parts, then
 * marks three HUD controls with QuietButton.
 */
using Galley.Game.Content.Scenes;
using Galley.Game.Sound;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>The kitchen's sound: the observer on the controllers, told its heat sources, lights and their switches.</summary>
internal static class SoundWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        var sound = parts.Controllers.AddComponent<KitchenSound>();
        sound.heatSources = parts.HeatSources.Select(h => h.Aimed).ToArray();
        sound.wareSwitches = parts.Switches.WareSwitches.Select(s => s.Transform).ToArray();
        sound.lights = parts.Switches.Lights.ToArray();
        sound.lightSwitches = parts.Switches.LightSwitches.Select(s => s.Transform).ToArray();
        // Any of these controls may be missing; its slot then holds null, which the ?. in the loop
        // skips.
        foreach (GameObject? control in new[] { parts.Hud.ActionButton?.GameObject, parts.Hud.PourButton, parts.Hud.CloseButton?.GameObject })
        {
            control?.AddComponent<QuietButton>();
        }
    }
}
