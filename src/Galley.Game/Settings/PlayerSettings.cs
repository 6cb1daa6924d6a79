using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.Display;
using Galley.Platform.Storage;

namespace Galley.Game.Settings;

/// <summary>
/// The player's comforts, kept in the preference store under keys of their own: look sensitivity and inverted
/// look (applied to every look drag, to the captured mouse and to the gamepad's look stick), whether a click into the
/// kitchen captures the mouse, the language of the interface, full screen and UI scale (handed to the
/// engine's display settings, which the program applies to its window), interstitial adverts on or off (read by the
/// desktop host), the sound volume and mute (applied to the mixer every frame), whether pouring and looking with the
/// mouse toggle on a press instead of lasting while held, captions for sounds, and the colour of the aim outline.
/// Values of the wrong type or out of range read as the nearest allowed value (or the default).
/// </summary>
public static class PlayerSettings
{
    public const string LookSensitivityKey = "Settings.LookSensitivity";
    public const string InvertLookKey = "Settings.InvertLook";
    public const string FullScreenKey = "Settings.FullScreen";
    /// <summary>The interstitial switch: 0 shows no interstitial adverts.</summary>
    public const string InterstitialsKey = "Settings.Interstitials";
    public const string UiScaleKey = "Settings.UiScale";
    public const string VolumeKey = "Settings.Volume";
    public const string MuteKey = "Settings.Mute";
    public const string MouseCaptureKey = "Settings.MouseCapture";
    public const string LanguageKey = "Settings.Language";
    public const string PourToggleKey = "Settings.PourToggle";
    public const string MouseLookToggleKey = "Settings.MouseLookToggle";
    public const string CaptionsKey = "Settings.Captions";
    public const string OutlineColourKey = "Settings.OutlineColour";
    public const string GuideKey = "Settings.Guide";

    /// <summary>Look sensitivity in percent: the steps offered and the default.</summary>
    public const int MinSensitivity = 25;
    public const int MaxSensitivity = 300;
    public const int SensitivityStep = 25;

    /// <summary>UI scale in percent: the steps offered and the default.</summary>
    public const int MinUiScale = 70;
    public const int MaxUiScale = 150;
    public const int UiScaleStep = 10;

    /// <summary>Sound volume in percent: the steps offered and the default.</summary>
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int VolumeStep = 10;
    public const int DefaultVolume = 80;

    /// <summary>
    /// Hands the stored full-screen and UI-scale choices to the engine's display settings, and from then on
    /// stores every change made there (the settings page, or F11 in the program).
    /// </summary>
    public static void Attach(Engine engine)
    {
        DisplaySettings display = engine.Display;
        display.FullScreen = FullScreen(engine);
        display.UiScale = UiScale(engine) / 100f;
        display.Changed += () =>
        {
            SetIfDifferent(engine, FullScreenKey, display.FullScreen ? 1 : 0, 0);
            SetIfDifferent(engine, UiScaleKey, (int)MathF.Round(display.UiScale * 100f), 100);
        };
    }

    public static int LookSensitivity(Engine engine) => Stepped(engine.Preferences.GetInt(LookSensitivityKey, 100), MinSensitivity, MaxSensitivity, SensitivityStep);

    public static bool InvertLook(Engine engine) => engine.Preferences.GetInt(InvertLookKey, 0) != 0;

    public static bool FullScreen(Engine engine) => engine.Preferences.GetInt(FullScreenKey, 0) != 0;

    public static bool Interstitials(Engine engine) => engine.Preferences.GetInt(InterstitialsKey, 1) != 0;

    public static int UiScale(Engine engine) => Stepped(engine.Preferences.GetInt(UiScaleKey, 100), MinUiScale, MaxUiScale, UiScaleStep);

    public static int Volume(Engine engine) => Stepped(engine.Preferences.GetInt(VolumeKey, DefaultVolume), MinVolume, MaxVolume, VolumeStep);

    public static bool Mute(Engine engine) => engine.Preferences.GetInt(MuteKey, 0) != 0;

    /// <summary>Whether a click into the kitchen captures the mouse for looking (off: only a held right button does).</summary>
    public static bool MouseCapture(Engine engine) => engine.Preferences.GetInt(MouseCaptureKey, 0) != 0;

    public static void SetMouseCapture(Engine engine, bool on) => engine.Preferences.SetInt(MouseCaptureKey, on ? 1 : 0);

    /// <summary>Whether a new player's first visits open the order's checklist with a hint of the next step (on unless switched off).</summary>
    public static bool Guide(Engine engine) => engine.Preferences.GetInt(GuideKey, 1) != 0;

    public static void SetGuide(Engine engine, bool on) => engine.Preferences.SetInt(GuideKey, on ? 1 : 0);

    /// <summary>
    /// The language of the interface, kept as its code ("zh" or "en"); Chinese unless English is chosen, and English
    /// whatever is chosen while the program cannot draw Chinese (its font is missing or damaged).
    /// </summary>
    public static Language Language(Engine engine) =>
        engine.Display.LatinTextOnly ? Settings.Language.English
        : Languages.TryParse(engine.Preferences.GetString(LanguageKey, ""), out Language language) ? language : Settings.Language.Chinese;

    public static void SetLanguage(Engine engine, Language language) => engine.Preferences.SetString(LanguageKey, Languages.Code(language));

    /// <summary>Whether a press of the pour button or key starts the pour and the next stops it (off: it pours while held).</summary>
    public static bool PourToggle(Engine engine) => engine.Preferences.GetInt(PourToggleKey, 0) != 0;

    public static void SetPourToggle(Engine engine, bool on) => engine.Preferences.SetInt(PourToggleKey, on ? 1 : 0);

    /// <summary>Whether a press of the mouse-look button starts looking and the next stops it (off: it looks while held).</summary>
    public static bool MouseLookToggle(Engine engine) => engine.Preferences.GetInt(MouseLookToggleKey, 0) != 0;

    public static void SetMouseLookToggle(Engine engine, bool on) => engine.Preferences.SetInt(MouseLookToggleKey, on ? 1 : 0);

    /// <summary>Whether what is heard is named in a caption at the foot of the screen (off by default).</summary>
    public static bool Captions(Engine engine) => engine.Preferences.GetInt(CaptionsKey, 0) != 0;

    public static void SetCaptions(Engine engine, bool on) => engine.Preferences.SetInt(CaptionsKey, on ? 1 : 0);

    /// <summary>The colour of the outline round what is aimed at (and of the cut the knife would make), kept by name.</summary>
    public static OutlineColour OutlineColour(Engine engine) =>
        OutlineColours.TryParse(engine.Preferences.GetString(OutlineColourKey, ""), out OutlineColour colour) ? colour : Settings.OutlineColour.Yellow;

    public static void SetOutlineColour(Engine engine, OutlineColour colour) => engine.Preferences.SetString(OutlineColourKey, OutlineColours.Name(colour));

    /// <summary>Moves the sound volume by a number of steps, within its range.</summary>
    public static void StepVolume(Engine engine, int steps) =>
        engine.Preferences.SetInt(VolumeKey, Stepped(Volume(engine) + steps * VolumeStep, MinVolume, MaxVolume, VolumeStep));

    public static void SetMute(Engine engine, bool on) => engine.Preferences.SetInt(MuteKey, on ? 1 : 0);

    /// <summary>Moves the look sensitivity by a number of steps, within its range.</summary>
    public static void StepLookSensitivity(Engine engine, int steps) =>
        engine.Preferences.SetInt(LookSensitivityKey, Stepped(LookSensitivity(engine) + steps * SensitivityStep, MinSensitivity, MaxSensitivity, SensitivityStep));

    public static void SetInvertLook(Engine engine, bool on) => engine.Preferences.SetInt(InvertLookKey, on ? 1 : 0);

    public static void SetInterstitials(Engine engine, bool on) => engine.Preferences.SetInt(InterstitialsKey, on ? 1 : 0);

    /// <summary>Full screen goes through the display settings, which store it (see <see cref="Attach"/>).</summary>
    public static void SetFullScreen(Engine engine, bool on) => engine.Display.FullScreen = on;

    /// <summary>Moves the UI scale by a number of steps, within its range, through the display settings.</summary>
    public static void StepUiScale(Engine engine, int steps) =>
        engine.Display.UiScale = Stepped(UiScale(engine) + steps * UiScaleStep, MinUiScale, MaxUiScale, UiScaleStep) / 100f;

    /// <summary>A look delta (drag pixels) as the player wants it: scaled by the sensitivity, vertical part flipped when inverted.</summary>
    public static Vector2 Look(Engine engine, Vector2 delta)
    {
        Vector2 scaled = delta * (LookSensitivity(engine) / 100f);
        return InvertLook(engine) ? new Vector2(scaled.X, -scaled.Y) : scaled;
    }

    private static void SetIfDifferent(Engine engine, string key, int value, int defaultValue)
    {
        PreferenceStore prefs = engine.Preferences;
        if (!prefs.HasKey(key) ? value != defaultValue : prefs.GetInt(key, defaultValue) != value)
        {
            prefs.SetInt(key, value);
        }
    }

    /// <summary>The value on the nearest step of the range.</summary>
    private static int Stepped(int value, int min, int max, int step)
    {
        int clamped = Math.Clamp(value, min, max);
        return min + (int)MathF.Round((clamped - min) / (float)step) * step;
    }
}
