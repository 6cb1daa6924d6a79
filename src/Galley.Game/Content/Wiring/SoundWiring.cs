using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Game.Sound;
using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>The kitchen's sound: the observer on the controllers, told its heat sources, lights and their switches.</summary>
internal static class SoundWiring
{
    public static void Kitchen(HudParts hud, KitchenParts parts)
    {
        var sound = parts.Controllers!.AddComponent<KitchenSound>();
        sound.heatSources = parts.HeatSources.ToArray();
        sound.wareSwitches = parts.WareSwitches.Select(s => s.Transform).ToArray();
        sound.lights = parts.Lights.ToArray();
        sound.lightSwitches = parts.LightSwitches.Select(s => s.Transform).ToArray();
        foreach (GameObject? control in new[] { hud.ActionButton?.GameObject, hud.PourButton, hud.CloseButton?.GameObject })
        {
            control?.AddComponent<QuietButton>();
        }
    }
}
