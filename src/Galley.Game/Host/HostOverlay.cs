using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Host;

/// <summary>
/// One overlay of the desktop host (an advert or a page). With a duration it counts game time, fills its
/// progress bar and finishes by itself; its close button ends it early. It ends once, either way.
/// </summary>
public sealed class HostOverlay : Component
{
    /// <summary>What the overlay shows, such as "GameVideo1" or "YinSi".</summary>
    public string Kind { get; set; } = "";

    public bool IsAdvert { get; set; }

    /// <summary>Seconds until it finishes by itself; 0 for a page that stays until closed.</summary>
    public float Duration { get; set; }

    public float Elapsed { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>Runs when the duration has passed (a rewarded video watched to the end).</summary>
    public Action? Finished { get; set; }

    /// <summary>Runs when the overlay is closed before its end.</summary>
    public Action? ClosedEarly { get; set; }

    internal UIRect? ProgressFill { get; set; }

    internal float ProgressWidth { get; set; }

    internal Text? Countdown { get; set; }

    public float Progress => Duration <= 0 ? 0 : Math.Clamp(Elapsed / Duration, 0f, 1f);

    protected override void OnUpdate()
    {
        if (Ended || Duration <= 0)
        {
            return;
        }
        Elapsed += Engine.Time.FrameDeltaTime;
        ShowProgress();
        if (Elapsed >= Duration - 1e-4f)
        {
            End(finished: true);
        }
    }

    /// <summary>The close button: ends the overlay before its time (no reward).</summary>
    public void Close()
    {
        if (!Ended)
        {
            End(finished: false);
        }
    }

    internal void ShowProgress()
    {
        if (ProgressFill.Exists())
        {
            ProgressFill!.SizeDelta = new System.Numerics.Vector2(ProgressWidth * Progress, ProgressFill.SizeDelta.Y);
        }
        if (Countdown.Exists())
        {
            int left = (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));
            Countdown!.Value = HostTexts.SecondsLeft.Format(Settings.PlayerSettings.Language(Engine), left);
        }
    }

    private void End(bool finished)
    {
        Ended = true;
        GameObject.Destroy();
        (finished ? Finished : ClosedEarly)?.Invoke();
    }
}
