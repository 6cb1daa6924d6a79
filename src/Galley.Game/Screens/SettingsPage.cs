using Galley.Game.Content.Texts;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The settings tab of the pause menu (and of the title screen): one row per comfort (look sensitivity, inverted look,
/// capturing the mouse, full screen, UI scale, the language, interstitial adverts, sound volume, mute, the outline's
/// colour, hold or toggle for looking with the mouse and for pouring, captions, a new player's hints) with its value
/// and the buttons that change it. Changes are stored at once (<see cref="PlayerSettings"/>); the values shown follow
/// the store, so F11 (and M for mute) show here too. A new language shows on every screen at once.
/// </summary>
public class SettingsPage : Component
{
    public Menu? menu;
    public GameObject? marker;
    public Text? sensitivityValue;
    public Text? invertValue;
    public Text? fullScreenValue;
    public Text? interstitialsValue;
    public Text? uiScaleValue;
    public Text? volumeValue;
    public Text? muteValue;
    public Text? mouseCaptureValue;
    public Text? captionsValue;
    public Text? outlineColourValue;
    public Image? outlineColourSwatch;
    public Text? pourModeValue;
    public Text? mouseLookModeValue;

    /// <summary>The other tab on the same panel that this one stands in for (the controls tab), hidden when this one is shown.</summary>
    public ControlsPage? controls;
    public Text? guideValue;

    /// <summary>For each language, the marker shown while it is the chosen one.</summary>
    public List<(Language Language, GameObject Marker)> languageMarkers = new();

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    /// <summary>Shows this tab and its marker in place of the cookbook, skin and help tabs.</summary>
    public void Show()
    {
        if (menu.Exists())
        {
            Hide(menu!.cookBook);
            Hide(menu.skin);
            Hide(menu.Help);
            Hide(menu.btn_CookBookOpen);
            Hide(menu.btn_SkinOpen);
        }
        controls?.Close();
        GameObject.SetActive(true);
        if (marker.Exists())
        {
            marker!.SetActive(true);
        }
        Refresh();
    }

    /// <summary>Hides this tab and its marker (another tab was chosen).</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        Hide(marker);
    }

    public void Btn_SensitivityDown() => Change(() => PlayerSettings.StepLookSensitivity(Engine, -1));

    public void Btn_SensitivityUp() => Change(() => PlayerSettings.StepLookSensitivity(Engine, 1));

    public void Btn_InvertLook() => Change(() => PlayerSettings.SetInvertLook(Engine, !PlayerSettings.InvertLook(Engine)));

    public void Btn_FullScreen() => Change(() => PlayerSettings.SetFullScreen(Engine, !Engine.Display.FullScreen));

    public void Btn_Interstitials() => Change(() => PlayerSettings.SetInterstitials(Engine, !PlayerSettings.Interstitials(Engine)));

    public void Btn_UiScaleDown() => Change(() => PlayerSettings.StepUiScale(Engine, -1));

    public void Btn_UiScaleUp() => Change(() => PlayerSettings.StepUiScale(Engine, 1));

    public void Btn_VolumeDown() => Change(() => PlayerSettings.StepVolume(Engine, -1));

    public void Btn_VolumeUp() => Change(() => PlayerSettings.StepVolume(Engine, 1));

    public void Btn_Mute() => Change(() => PlayerSettings.SetMute(Engine, !PlayerSettings.Mute(Engine)));

    public void Btn_MouseCapture() => Change(() => PlayerSettings.SetMouseCapture(Engine, !PlayerSettings.MouseCapture(Engine)));

    public void Btn_Guide() => Change(() => PlayerSettings.SetGuide(Engine, !PlayerSettings.Guide(Engine)));

    public void Btn_Language(Language language) => Change(() => PlayerSettings.SetLanguage(Engine, language));

    public void Btn_Captions() => Change(() => PlayerSettings.SetCaptions(Engine, !PlayerSettings.Captions(Engine)));

    public void Btn_PourMode() => Change(() => PlayerSettings.SetPourToggle(Engine, !PlayerSettings.PourToggle(Engine)));

    public void Btn_MouseLookMode() => Change(() => PlayerSettings.SetMouseLookToggle(Engine, !PlayerSettings.MouseLookToggle(Engine)));

    /// <summary>The next outline colour; what is outlined now takes it at once.</summary>
    public void Btn_OutlineColour() => Change(() =>
    {
        PlayerSettings.SetOutlineColour(Engine, OutlineColours.Next(PlayerSettings.OutlineColour(Engine)));
        Items.HightLight.Recolour(Engine);
    });

    /// <summary>Puts the current values into the value texts.</summary>
    public void Refresh()
    {
        Set(sensitivityValue, PlayerSettings.LookSensitivity(Engine) + "%");
        Set(invertValue, OnOff(PlayerSettings.InvertLook(Engine)));
        Set(fullScreenValue, OnOff(Engine.Display.FullScreen));
        Set(interstitialsValue, OnOff(PlayerSettings.Interstitials(Engine)));
        Set(uiScaleValue, (int)MathF.Round(Engine.Display.UiScale * 100f) + "%");
        Set(volumeValue, PlayerSettings.Volume(Engine) + "%");
        Set(muteValue, OnOff(PlayerSettings.Mute(Engine)));
        Set(mouseCaptureValue, OnOff(PlayerSettings.MouseCapture(Engine)));
        Set(captionsValue, OnOff(PlayerSettings.Captions(Engine)));
        Set(pourModeValue, HoldOrToggle(PlayerSettings.PourToggle(Engine)));
        Set(mouseLookModeValue, HoldOrToggle(PlayerSettings.MouseLookToggle(Engine)));
        OutlineColour colour = PlayerSettings.OutlineColour(Engine);
        Set(outlineColourValue, OutlineColourName(colour).In(PlayerSettings.Language(Engine)));
        if (outlineColourSwatch.Exists())
        {
            outlineColourSwatch!.Color = OutlineColours.Of(colour);
        }
        Set(guideValue, OnOff(PlayerSettings.Guide(Engine)));
        Language chosen = PlayerSettings.Language(Engine);
        foreach ((Language language, GameObject marker) in languageMarkers)
        {
            if (marker.Exists() && marker.ActiveSelf != (language == chosen))
            {
                marker.SetActive(language == chosen);
            }
        }
    }

    private void Change(Action change)
    {
        change();
        Refresh();
    }

    private string OnOff(bool on) => (on ? HudTexts.On : HudTexts.Off).In(PlayerSettings.Language(Engine));

    private string HoldOrToggle(bool toggle) => (toggle ? ControlTexts.ToggleMode : ControlTexts.Hold).In(PlayerSettings.Language(Engine));

    public static Words OutlineColourName(OutlineColour colour) => colour switch
    {
        OutlineColour.White => ControlTexts.White,
        OutlineColour.Cyan => ControlTexts.Cyan,
        OutlineColour.Magenta => ControlTexts.Magenta,
        _ => ControlTexts.Yellow,
    };

    private static void Set(Text? text, string value)
    {
        if (text.Exists() && text!.Value != value)
        {
            text.Value = value;
        }
    }

    private static void Hide(GameObject? go)
    {
        if (go.Exists())
        {
            go!.SetActive(false);
        }
    }
}
