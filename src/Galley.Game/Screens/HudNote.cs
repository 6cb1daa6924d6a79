using System.Runtime.CompilerServices;
using Galley.Game.Content.Texts;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// A short note on the screen: one line in the player's language that shows for a few seconds and fades away, in a
/// place of its own clear of the screen's controls. One call shows a note (<see cref="Show"/>); a new note takes the
/// place of the one shown. A note asked for while no screen has a place for it (between scenes, on the title
/// screen) waits and shows on the next screen that has one.
/// </summary>
public class HudNote : Component
{
    /// <summary>Seconds a note is shown in full.</summary>
    public const float ShownSeconds = 3f;

    /// <summary>Seconds it then takes to fade away.</summary>
    public const float FadeSeconds = 0.75f;

    /// <summary>Canvas units kept between the text and the note's edge, each side.</summary>
    public const float Padding = 24f;

    private static readonly ConditionalWeakTable<Engine, Board> Boards = new();

    /// <summary>The note's background, sized to its text and centred in the place; hidden while no note is shown.</summary>
    public Image? back;
    public Text? text;

    private Words? words;
    private float age;
    private Color backColor;
    private Color textColor;
    private bool coloursKept;

    /// <summary>Shows the note on the screen, in the player's language, until it fades.</summary>
    public static void Show(Engine engine, Words note)
    {
        Board board = Boards.GetOrCreateValue(engine);
        if (board.Note.Exists())
        {
            board.Note!.Say(note);
        }
        else
        {
            board.Waiting = note;
        }
    }

    /// <summary>The note on show, or none.</summary>
    public Words? Shown => words;

    protected override void OnCreate() => Boards.GetOrCreateValue(Engine).Note = this;

    protected override void OnStart()
    {
        Board board = Boards.GetOrCreateValue(Engine);
        if (words is null && board.Waiting is { } waiting)
        {
            board.Waiting = null;
            Say(waiting);
        }
        else if (words is null)
        {
            Hide();
        }
    }

    protected override void OnDestroyed()
    {
        if (Boards.TryGetValue(Engine, out Board? board) && board.Note == this)
        {
            board.Note = null;
        }
    }

    /// <summary>Shows these words from now on, in full.</summary>
    public void Say(Words note)
    {
        KeepColours();
        words = note;
        age = 0;
        if (text.Exists())
        {
            text!.Show(note);
        }
        if (back.Exists())
        {
            back!.GameObject.SetActive(true);
        }
        Fade(1f);
        Fit();
    }

    protected override void OnUpdate()
    {
        if (words is null)
        {
            return;
        }
        age += Engine.Time.FrameDeltaTime;
        if (age >= ShownSeconds + FadeSeconds)
        {
            Hide();
            return;
        }
        Fade(age <= ShownSeconds ? 1f : 1f - (age - ShownSeconds) / FadeSeconds);
        Fit();
    }

    /// <summary>The background as wide as the text in the language shown now, within the place.</summary>
    private void Fit()
    {
        if (!back.Exists() || !text.Exists() || back!.GameObject.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }
        float room = back.Transform.Parent?.GameObject.GetComponent<UIRect>()?.Rect.Width ?? float.MaxValue;
        float width = MathF.Min(room, Engine.UI.MeasureText(text!.Value, text.FontSize) + 2 * Padding);
        if (MathF.Abs(rect.SizeDelta.X - width) > 0.01f)
        {
            rect.SizeDelta = rect.SizeDelta with { X = width };
        }
    }

    private void Hide()
    {
        words = null;
        if (back.Exists())
        {
            back!.GameObject.SetActive(false);
        }
    }

    private void KeepColours()
    {
        if (coloursKept)
        {
            return;
        }
        coloursKept = true;
        backColor = back.Exists() ? back!.Color : Color.White;
        textColor = text.Exists() ? text!.Color : Color.White;
    }

    private void Fade(float shown)
    {
        shown = Math.Clamp(shown, 0f, 1f);
        if (back.Exists())
        {
            back!.Color = backColor with { A = backColor.A * shown };
        }
        if (text.Exists())
        {
            text!.Color = textColor with { A = textColor.A * shown };
        }
    }

    /// <summary>The note of an engine's screen, and the words waiting for one.</summary>
    private sealed class Board
    {
        public HudNote? Note { get; set; }

        public Words? Waiting { get; set; }
    }
}
