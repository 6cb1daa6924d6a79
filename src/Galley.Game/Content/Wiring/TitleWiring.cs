/*
 * Adds the title controller and the settings panel to already built title parts, then routes the
 * start, open and close clicks to their methods.
 */
using Galley.Game.Content.Scenes;
using Galley.Game.Screens;
using Galley.Platform.UI;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts the title screen's controller on the title object and binds the start button and the settings.</summary>
internal static class TitleWiring
{
    public static void Title(TitleParts parts)
    {
        var main = parts.Title.AddComponent<Main>();
        main.loading = parts.Loading;
        parts.Start.AddListener(main.BtnStart);

        // Both pages must exist before they can be linked, because each holds a reference to the
        // other.
        SettingsPage settings = HudWiring.Settings(parts.Settings, null);
        ControlsPage controls = HudWiring.Controls(parts.Settings, null);
        (settings.controls, controls.settings) = (controls, settings);
        var panel = parts.SettingsCover.AddComponent<TitleSettings>();
        (panel.settings, panel.controls) = (settings, controls);
        // Bound only after the panel has both pages, so no click reaches it without them.
        parts.OpenSettings.AddListener(panel.Open);
        parts.CloseSettings.AddListener(panel.Close);
    }
}
