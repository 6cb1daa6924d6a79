/*
 * Follows the on-screen note through a running test kitchen: HudNote.Show is called or the M key
 * pressed, time is run on, and the note's object, text and opacity are read back. There is one
 * note object, so a later note replaces the earlier one and starts its time afresh. Waiting times
 * are built from HudNote.ShownSeconds and FadeSeconds, with small margins to either side of each
 * change. The mute mark is checked beside it, because it follows the sound's state and not the
 * note's time.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Game.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Screens;

/// <summary>The screen's short notes: one call shows one, in the player's language; it fades after a few seconds.</summary>
public sealed class HudNoteTests
{
    private static readonly Words Note = new("测试提示", "A test note");

    /// <summary>
    /// Looked up anew at each call, so it also finds the note after the kitchen scene has been
    /// loaded again.
    /// </summary>
    private static GameObject Back(TestKitchen k) => k.Find("NotePlace", "Note");

    private static Text NoteText(TestKitchen k) => Back(k).Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    private static float Alpha(TestKitchen k) => Back(k).GetComponent<Image>()!.Color.A;

    [Fact]
    public void A_note_shows_in_the_players_language_then_fades_and_goes()
    {
        using var k = new TestKitchen();
        Assert.False(Back(k).ActiveSelf);
        // The background's own opacity, read before a note is shown; the fade is measured against
        // it and not against 1.
        float full = Back(k).GetComponent<Image>()!.Color.A;

        HudNote.Show(k.Engine, Note);
        k.Frames();
        Assert.True(Back(k).ActiveInHierarchy);
        Assert.Equal("测试提示", NoteText(k).Value);
        // The language changes while the note is up, and the text must follow without a second
        // call to Show.
        PlayerSettings.SetLanguage(k.Engine, Language.English);
        k.Frames();
        Assert.Equal("A test note", NoteText(k).Value);
        float wide = Back(k).GetComponent<UIRect>()!.Rect.Width;

        // The steps land just before the fade, about halfway through it and just after its end.
        // The 0.2 s held back in the first wait is added to the second.
        k.Seconds(HudNote.ShownSeconds - 0.2f);
        Assert.Equal(full, Alpha(k), 3);
        k.Seconds(HudNote.FadeSeconds / 2 + 0.2f);
        Assert.InRange(Alpha(k), 0.05f, full - 0.05f);
        Assert.InRange(NoteText(k).Color.A, 0.05f, 0.95f);
        k.Seconds(HudNote.FadeSeconds / 2 + 0.1f);
        Assert.False(Back(k).ActiveSelf);

        // A new note shows in full again, its background as wide as its text.
        HudNote.Show(k.Engine, new Words("短", "Short"));
        k.Frames();
        Assert.True(Back(k).ActiveSelf);
        Assert.Equal(full, Alpha(k), 3);
        Assert.True(Back(k).GetComponent<UIRect>()!.Rect.Width < wide);
    }

    [Fact]
    public void A_later_note_takes_the_place_of_the_one_shown_and_is_shown_for_its_own_time()
    {
        using var k = new TestKitchen();
        HudNote.Show(k.Engine, Note);
        // The first note is now at the end of its full time. If the second inherited that clock,
        // it would already be fading instead of staying for its own ShownSeconds.
        k.Seconds(HudNote.ShownSeconds);
        HudNote.Show(k.Engine, new Words("第二条", "Second"));
        k.Seconds(HudNote.ShownSeconds - 0.2f);
        Assert.True(Back(k).ActiveSelf);
        Assert.Equal("第二条", NoteText(k).Value);
        k.Seconds(HudNote.FadeSeconds + 0.4f);
        Assert.False(Back(k).ActiveSelf);
    }

    [Fact]
    public void A_note_asked_for_on_the_title_screen_shows_when_the_kitchen_opens()
    {
        using var k = new TestKitchen();
        // The note is asked for while the title scene is loaded and must outlast the change of
        // scene to appear in the kitchen.
        k.Engine.Scenes.LoadSceneNow("Main");
        k.Frames(2);
        HudNote.Show(k.Engine, Note);
        k.Frames(2);
        k.Engine.Scenes.LoadSceneNow("Game");
        k.Frames(2);
        Assert.True(Back(k).ActiveInHierarchy);
        Assert.Equal("测试提示", NoteText(k).Value);
    }

    [Fact]
    public void M_mutes_with_a_note_and_a_mark_that_stays_while_muted_and_unmutes_with_a_note()
    {
        using var k = new TestKitchen();
        GameObject mark = k.Find("MuteMark");
        Assert.False(mark.ActiveSelf);

        k.Engine.PressKeyFrames(Key.M);
        Assert.True(k.Engine.Sound.Muted);
        Assert.True(mark.ActiveSelf);
        Assert.Equal("已静音（按 M 键恢复）", NoteText(k).Value);
        // Long enough for the note to be shown and to fade out completely, so a mark still active
        // cannot owe that to the note.
        k.Seconds(HudNote.ShownSeconds + HudNote.FadeSeconds + 0.1f);
        Assert.False(Back(k).ActiveSelf);
        Assert.True(mark.ActiveSelf);

        PlayerSettings.SetLanguage(k.Engine, Language.English);
        k.Engine.PressKeyFrames(Key.M);
        Assert.False(k.Engine.Sound.Muted);
        Assert.False(mark.ActiveSelf);
        Assert.Equal("Sound on", NoteText(k).Value);

        // Muted from the settings tab, the mark shows too.
        k.OpenSettings();
        k.Click(k.Find("Mute", "ToggleBtn"));
        k.Click(k.Find("ResumeBtn"));
        k.Frames();
        // The settings are closed first, and ActiveInHierarchy also requires the mark's parents to
        // be active, so the mark is really on show in the kitchen.
        Assert.True(mark.ActiveInHierarchy);
    }
}
