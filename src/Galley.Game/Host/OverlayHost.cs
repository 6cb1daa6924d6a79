using Galley.Game.Content.Texts;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;

namespace Galley.Game.Host;

/// <summary>
/// A host activity made of screen overlays, for a build without the phone's host: the eleven host methods show
/// adverts and pages as <see cref="HostOverlays"/>, a fully watched rewarded video answers the bridge with
/// "AdSuccessCallBack", and "Quit" raises <see cref="QuitRequested"/> for the program to close its window.
/// Interstitials can be switched off by the program or by the preference "Settings.Interstitials" = 0.
/// </summary>
public sealed class OverlayHost : IHostActivity
{
    public const string InterstitialsPreference = PlayerSettings.InterstitialsKey;

    /// <summary>The channel name this host reports when asked for the version.</summary>
    public const string Channel = "Desktop";

    private readonly Engine _engine;
    private readonly Dictionary<string, Action<string[]>> _methods;

    public OverlayHost(Engine engine, bool interstitialsAllowed = true)
    {
        _engine = engine;
        InterstitialsAllowed = interstitialsAllowed;
        _methods = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal)
        {
            ["GameVideo1"] = args => Overlays.ShowRewardedVideo(args.Length > 0 ? args[0] : "0"),
            ["ChaPing"] = _ => Interstitial("ChaPing"),
            ["BtnChaPing"] = _ => Interstitial("BtnChaPing"),
            ["VekToAndroidExit"] = _ => Interstitial("VekToAndroidExit"),
            ["TimerAD"] = _ => Interstitial("TimerAD"),
            ["DeleteAllAD"] = _ => Overlays.CloseAdverts(),
            ["KeFu"] = _ => Overlays.ShowPage("KeFu", HostTexts.CustomerServiceTitle, HostTexts.CustomerServiceBody),
            ["MoreGame"] = _ => Overlays.ShowPage("MoreGame", HostTexts.MoreGamesTitle, HostTexts.MoreGamesBody),
            ["YinSi"] = _ => Overlays.ShowPage("YinSi", HostTexts.PrivacyTitle, HostTexts.PrivacyBody),
            ["Version"] = _ => _engine.HostMessages.Post(AndroidTool.objName, "SetVersion", Channel),
            ["Quit"] = _ => Quit(),
        };
    }

    /// <summary>False when the program was told to show no interstitials.</summary>
    public bool InterstitialsAllowed { get; set; }

    /// <summary>Whether interstitials are shown now: allowed by the program and not switched off in the settings.</summary>
    public bool InterstitialsOn => InterstitialsAllowed && _engine.Preferences.GetInt(InterstitialsPreference, 1) != 0;

    /// <summary>True once "Quit" was called; the program closes its window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedEvent;

    public IEnumerable<string> Methods => _methods.Keys;

    public HostOverlays Overlays => HostOverlays.For(_engine);

    public void Call(string method, params string[] args)
    {
        if (_methods.TryGetValue(method, out Action<string[]>? handler))
        {
            handler(args);
        }
        else
        {
            _engine.Log.Log($"The host has no method {method}.", LogLevel.Warning);
        }
    }

    private void Interstitial(string kind)
    {
        if (InterstitialsOn)
        {
            Overlays.ShowInterstitial(kind);
        }
    }

    private void Quit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }
}
