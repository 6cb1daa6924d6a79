using Galley.Game.Settings;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>Shows the mute mark on the screen exactly while the sound is muted (by M or on the settings tab).</summary>
public class MuteMark : Component
{
    public GameObject? mark;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        bool muted = PlayerSettings.Mute(Engine);
        if (mark.Exists() && mark!.ActiveSelf != muted)
        {
            mark.SetActive(muted);
        }
    }
}
