using System.Numerics;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Host;

/// <summary>
/// The desktop host's screen overlays, built from the ordinary UI widgets on a canvas above everything else and
/// kept alive across scene loads: a rewarded video with a progress bar, a brief interstitial, and text pages.
/// </summary>
public sealed class HostOverlays : Component
{
    public const string ObjectName = "HostOverlays";
    public const int SortOrder = 1000;
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 1.5f;

    private const float PanelWidth = 1200f;
    private const float PanelHeight = 700f;
    private const float BarWidth = 800f;

    /// <summary>The overlays of the engine, made on first use.</summary>
    public static HostOverlays For(Engine engine)
    {
        // No static field holds the component; the lookup goes through the engine's own persistent
        // objects, so each engine has its own overlays. DontDestroyOnLoad below is what lets the
        // next call find the root.
        GameObject? existing = engine.Scenes.Persistent.Find(ObjectName);
        HostOverlays? overlays = existing.Exists() ? existing!.GetComponent<HostOverlays>() : null;
        if (overlays is not null)
        {
            return overlays;
        }
        var root = new GameObject(engine, ObjectName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        FullScreen(root.AddComponent<UIRect>());
        engine.Scenes.DontDestroyOnLoad(root);
        return root.AddComponent<HostOverlays>();
    }

    /// <summary>The overlay shown on top of the others, if the engine shows any (none are made by asking).</summary>
    public static HostOverlay? Top(Engine engine)
    {
        GameObject? existing = engine.Scenes.Persistent.Find(ObjectName);
        HostOverlays? overlays = existing.Exists() ? existing!.GetComponent<HostOverlays>() : null;
        return overlays?.Open.LastOrDefault();
    }

    /// <summary>
    /// Escape's first job on any screen: the overlay on top is closed as its close button closes it (an advert so
    /// closed gives no reward). False when none is shown.
    /// </summary>
    public static bool CloseTop(Engine engine)
    {
        HostOverlay? top = Top(engine);
        top?.Close();
        return top is not null;
    }

    /// <summary>The overlays now shown, oldest first.</summary>
    public IReadOnlyList<HostOverlay> Open =>
        Transform.Children.Select(c => c.GameObject.GetComponent<HostOverlay>()).Where(o => o.Exists() && !o!.Ended).Select(o => o!).ToList();

    /// <summary>A rewarded video: watched to the end, the host answers the bridge with the same reward text.</summary>
    public HostOverlay ShowRewardedVideo(string reward)
    {
        HostOverlay overlay = Build("GameVideo1", HostTexts.RewardedTitle, HostTexts.RewardedBody, advert: true, RewardedSeconds, withBar: true);
        // The overlay destroys its own object before it runs either callback, so both lambdas use
        // the Engine of this lasting component, not the overlay's.
        overlay.Finished = () =>
        {
            Engine.Sound.Play(SoundNames.Chime);
            // AndroidTool accepts the reward only as plain digits: "7" runs the callbacks in slot
            // 7 (Greens), while "07" is logged as an error.
            Engine.HostMessages.Post(AndroidTool.objName, "AdSuccessCallBack", reward);
        };
        overlay.ClosedEarly = () => Engine.Log.Log($"Rewarded video {reward} closed before its end: no reward.");
        return overlay;
    }

    /// <summary>A brief interstitial that closes by itself or by its button.</summary>
    public HostOverlay ShowInterstitial(string kind) =>
        Build(kind, HostTexts.InterstitialTitle, HostTexts.InterstitialBody, advert: true, InterstitialSeconds, withBar: false);

    /// <summary>A text page that stays until closed.</summary>
    public HostOverlay ShowPage(string kind, Words title, Words body) =>
        Build(kind, title, body, advert: false, 0f, withBar: false);

    /// <summary>Closes every advert now shown (a rewarded video closed this way gives no reward).</summary>
    public void CloseAdverts()
    {
        // Open builds a new list, so closing an overlay, which destroys its child object, does not
        // disturb the loop.
        foreach (HostOverlay overlay in Open.Where(o => o.IsAdvert))
        {
            overlay.Close();
        }
    }

    private HostOverlay Build(string kind, Words title, Words body, bool advert, float seconds, bool withBar)
    {
        // Assigned inside the Engine.Build callback, which has to run before Engine.Build returns,
        // because callers use the result at once.
        HostOverlay overlay = null!;
        Engine.Build(() =>
        {
            GameObject backdrop = Widget(kind, Transform, Vector2.Zero, Vector2.Zero);
            FullScreen(backdrop.GetComponent<UIRect>()!);
            backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
            backdrop.AddComponent<InputCover>();

            GameObject panel = Widget("Panel", backdrop.Transform, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
            panel.AddComponent<Image>().Color = new Color(0.97f, 0.94f, 0.88f, 1f);

            Label(panel.Transform, "Title", title, new Vector2(0, PanelHeight / 2 - 70), new Vector2(PanelWidth - 300, 80), 52);
            Label(panel.Transform, "Body", body, new Vector2(0, 20), new Vector2(PanelWidth - 120, 420), 34);

            overlay = backdrop.AddComponent<HostOverlay>();
            overlay.Kind = kind;
            overlay.IsAdvert = advert;
            // Zero seconds makes the overlay's OnUpdate return at once, so a page stays until its
            // button is pressed; an interstitial ends itself after 1.5 seconds of game time.
            overlay.Duration = seconds;

            if (withBar)
            {
                GameObject bar = Widget("ProgressBar", panel.Transform, new Vector2(0, -PanelHeight / 2 + 110), new Vector2(BarWidth, 36));
                bar.AddComponent<Image>().Color = new Color(0.75f, 0.72f, 0.66f, 1f);
                GameObject fill = Widget("Fill", bar.Transform, Vector2.Zero, new Vector2(0, 0));
                UIRect fillRect = fill.GetComponent<UIRect>()!;
                // Tied to the bar's left edge over its full height, so SizeDelta.X is the width
                // itself and the fill grows to the right. At 2.5 of 5 seconds ShowProgress sets
                // 800 * 0.5 = 400.
                fillRect.AnchorMin = new Vector2(0, 0);
                fillRect.AnchorMax = new Vector2(0, 1);
                fillRect.Pivot = new Vector2(0, 0.5f);
                fill.AddComponent<Image>().Color = new Color(0.91f, 0.46f, 0.16f, 1f);
                overlay.ProgressFill = fillRect;
                overlay.ProgressWidth = BarWidth;
                overlay.Countdown = Label(panel.Transform, "Countdown", null, new Vector2(0, -PanelHeight / 2 + 60), new Vector2(BarWidth, 50), 30);
                // Needs Duration and the three progress fields set first. At zero elapsed time it
                // gives an empty bar and 5 seconds left, so the countdown has text before the
                // first update.
                overlay.ShowProgress();
            }

            GameObject close = Widget("Close", panel.Transform, new Vector2(PanelWidth / 2 - 110, PanelHeight / 2 - 70), new Vector2(180, 80));
            close.AddComponent<Image>().Color = new Color(0.35f, 0.33f, 0.30f, 1f);
            close.AddComponent<Button>().AddListener(overlay.Close);
            // Label sets a dark text colour, so white is put on afterwards to stand out on the
            // dark button.
            Label(close.Transform, "Text", HostTexts.Close, Vector2.Zero, new Vector2(180, 80), 34).Color = Color.White;
        });
        Engine.Log.Log($"Host overlay {kind} shown.");
        return overlay;
    }

    private static GameObject Widget(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.Engine, name, parent);
        UIRect rect = go.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A label in the player's language (or, without words, one its owner fills).</summary>
    private static Text Label(Transform parent, string name, Words? words, Vector2 position, Vector2 size, int fontSize)
    {
        Text text = Widget(name, parent, position, size).AddComponent<Text>();
        // Null is passed for the countdown, whose text ShowProgress writes instead.
        if (words is not null)
        {
            text.Show(words);
        }
        text.FontSize = fontSize;
        text.Color = new Color(0.2f, 0.18f, 0.15f, 1f);
        return text;
    }

    /// <summary>
    /// Anchors at 0 and 1 tie the corners to the parent's and a zero SizeDelta adds nothing, so the
    /// rect follows the parent's size. For the backdrop this replaces the zero size Widget gave it.
    /// </summary>
    private static void FullScreen(UIRect rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
