using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Settings;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Sound;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// Captions for sounds, with the setting "captions" on: a line at the foot of the screen names each sound as it is
/// heard ("[sizzling ←]"), with an arrow for the side it comes from when it is not ahead, one line a sound, the newest
/// at the bottom. A line stays while its sound goes on (a loop) or sounds again, and fades out 2 s after it was last
/// heard. The button clicks, the pick-up and put-down thuds and the room's hum have none: they answer the player's own
/// hand.
/// </summary>
public class Captions : Component
{
    /// <summary>How long a caption stays after its sound was last heard, and how long it then takes to fade.</summary>
    public const float ShownFor = 2f;
    public const float FadeFor = 0.5f;

    /// <summary>How far to the side (the sine of the angle from straight ahead) a sound is before its caption has an arrow.</summary>
    public const float SideFrom = 0.3f;

    /// <summary>The caption lines, the lowest first; each is shown with its background and text.</summary>
    public List<(GameObject Line, Text Text)> lines = new();

    private readonly List<Heard> _heard = new();

    private sealed class Heard(Words words)
    {
        public Words Words { get; } = words;
        public SoundCue? Loop { get; set; }
        public float Side { get; set; }
        public double Last { get; set; }
    }

    /// <summary>What a sound is called in its caption; null for a sound that has none.</summary>
    public static Words? For(string sound) => sound switch
    {
        SoundNames.Ignition => ControlTexts.CaptionGasLit,
        SoundNames.Sizzle => ControlTexts.CaptionSizzle,
        SoundNames.Boil => ControlTexts.CaptionBoil,
        SoundNames.TapWater => ControlTexts.CaptionTap,
        SoundNames.OvenHum => ControlTexts.CaptionOven,
        SoundNames.KnifeCut or SoundNames.KnifeMiss => ControlTexts.CaptionKnife,
        SoundNames.Tick => ControlTexts.CaptionSeasoning,
        SoundNames.Trickle => ControlTexts.CaptionPouring,
        SoundNames.Door => ControlTexts.CaptionDoor,
        SoundNames.Switch => ControlTexts.CaptionSwitch,
        SoundNames.Bell => ControlTexts.CaptionBell,
        SoundNames.Chime => ControlTexts.CaptionChime,
        _ => null,
    };

    /// <summary>The caption as shown: its words, with "←" or "→" inside the brackets for a sound off to that side.</summary>
    public static string Line(Words words, float side, Language language)
    {
        string text = words.In(language);
        string arrow = side <= -SideFrom ? " ←" : side >= SideFrom ? " →" : "";
        return arrow.Length > 0 && text.EndsWith(']') ? text[..^1] + arrow + "]" : text + arrow;
    }

    /// <summary>The captions shown now, the newest last.</summary>
    public IEnumerable<string> Shown => lines.Where(l => l.Line.ActiveSelf).Select(l => l.Text.Value).Reverse();

    protected override void OnCreate() => Engine.Sound.CueStarted += Started;

    protected override void OnDestroyed() => Engine.Sound.CueStarted -= Started;

    private void Started(SoundCue cue)
    {
        if (!PlayerSettings.Captions(Engine) || For(cue.Name) is not Words words)
        {
            return;
        }
        Heard heard = _heard.FirstOrDefault(h => h.Words == words) ?? new Heard(words);
        _heard.Remove(heard);
        _heard.Add(heard);
        heard.Last = Engine.Time.Time;
        heard.Side = Side(cue);
        if (cue.Loops)
        {
            heard.Loop = cue;
        }
        while (_heard.Count > lines.Count)
        {
            _heard.RemoveAt(0);
        }
    }

    protected override void OnLateUpdate()
    {
        double now = Engine.Time.Time;
        bool on = PlayerSettings.Captions(Engine);
        foreach (Heard heard in _heard)
        {
            if (heard.Loop is { IsPlaying: true } loop)
            {
                heard.Last = now;
                heard.Side = Side(loop);
            }
        }
        _heard.RemoveAll(h => !on || now - h.Last > ShownFor + FadeFor);
        Language language = PlayerSettings.Language(Engine);
        for (int i = 0; i < lines.Count; i++)
        {
            (GameObject line, Text text) = lines[i];
            Heard? heard = i < _heard.Count ? _heard[_heard.Count - 1 - i] : null;
            if (line.ActiveSelf != heard is not null)
            {
                line.SetActive(heard is not null);
            }
            if (heard is null)
            {
                continue;
            }
            float alpha = Math.Clamp(1f - (float)(now - heard.Last - ShownFor) / FadeFor, 0f, 1f);
            string value = Line(heard.Words, heard.Side, language);
            if (text.Value != value)
            {
                text.Value = value;
            }
            text.Color = text.Color with { A = alpha };
            if (line.GetComponent<Image>() is { } background)
            {
                background.Color = background.Color with { A = 0.8f * alpha };
            }
        }
    }

    /// <summary>The sound's side as it is heard: its pan over the widest pan (negative to the left).</summary>
    private static float Side(SoundCue cue) => cue.Pan / SoundSystem.PanWidth;
}
