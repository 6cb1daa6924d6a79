/*
 * Checks how the overlay host shows, times and closes its overlays, and how it answers calls from
 * the game. Some tests play through the scenes that Kitchen sets up, the others call a bare host
 * by method name. Time moves on only through RunSeconds and RunFrames, so each test decides how
 * long an overlay has been open before it reads host.Overlays.Open. The host reaches game code
 * through the static GameEngine.CurrentActivity, which has to be set before the game asks for it.
 */
using Galley.Game.Content.Texts;
using Galley.Game.Host;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Host;

public class OverlayHostTests
{
    /// <summary>
    /// The caller owns the returned engine and disposes it. Passing false for interstitials keeps
    /// them out of the open overlays, so a test can expect the video to be the single one.
    /// </summary>
    private static (FlowEngine Flow, OverlayHost Host, TinyScenes Scenes) Kitchen(bool interstitials = true)
    {
        var flow = new FlowEngine();
        var host = new OverlayHost(flow.Engine, interstitials);
        GameEngine.CurrentActivity = host;
        var scenes = new TinyScenes(flow.Engine);
        scenes.StartKitchen();
        return (flow, host, scenes);
    }

    /// <summary>
    /// Single makes this throw when the overlay has no button named Close, or more than one.
    /// </summary>
    private static void ClickClose(HostOverlay overlay) =>
        overlay.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Close").Click();

    [Fact]
    public void A_rewarded_video_watched_to_the_end_unlocks_the_recipe_and_one_closed_early_unlocks_nothing()
    {
        (FlowEngine flow, OverlayHost host, TinyScenes scenes) = Kitchen(interstitials: false);
        using (flow)
        {
            scenes.OpenMenu();
            Greens card = scenes.MenuCard(7);

            card.Unlock();
            HostOverlay video = host.Overlays.Open.Single();
            Assert.Equal("GameVideo1", video.Kind);
            // The video runs for about five seconds, so two seconds give a progress near 2 / 5 =
            // 0.4, the middle of the accepted range.
            flow.Engine.RunSeconds(2f);
            Assert.InRange(video.Progress, 0.3f, 0.5f);
            ClickClose(video);
            // Six seconds outlast a whole video, so a reward that was still pending after the
            // early close would have arrived by now.
            flow.Engine.RunSeconds(6f);
            Assert.Empty(host.Overlays.Open);
            Assert.Equal(0, flow.Engine.Preferences.GetInt("Greens7"));
            Assert.True(TinyScenes.LockShown(card));

            card.Unlock();
            // 4.9 seconds and then 0.2 more bracket the video's end: the lock must still hold just
            // before five seconds and be gone just after.
            flow.Engine.RunSeconds(4.9f);
            Assert.True(TinyScenes.LockShown(card));
            flow.Engine.RunSeconds(0.2f);
            Assert.Empty(host.Overlays.Open);
            Assert.Equal(1, flow.Engine.Preferences.GetInt("Greens7"));
            Assert.False(TinyScenes.LockShown(card));
        }
    }

    [Fact]
    public void An_interstitial_closes_by_itself_and_outlives_the_scene_load_it_came_with()
    {
        (FlowEngine flow, OverlayHost host, TinyScenes scenes) = Kitchen();
        using (flow)
        {
            // An overlay that came with the kitchen's own start must be gone first, or Single
            // below could count it beside the new one.
            flow.Engine.RunSeconds(2f);
            Assert.Empty(host.Overlays.Open);

            scenes.Ui.Btn_Back();
            flow.Engine.RunFrames(1);
            Assert.Equal("Main", flow.Engine.Scenes.ActiveScene.Name);
            Assert.Equal("ChaPing", host.Overlays.Open.Single().Kind);
            // The interstitial was seen open after the load, so it is its own time running out
            // that empties the list, not the change of scene.
            flow.Engine.RunSeconds(1.6f);
            Assert.Empty(host.Overlays.Open);
        }
    }

    /// <summary>
    /// Both the constructor's flag and the stored setting must allow interstitials; either one
    /// alone suppresses them.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void Interstitials_can_be_turned_off_by_the_program_or_the_setting(bool allowed, int setting, bool shown)
    {
        using var flow = new FlowEngine();
        // Written before the host is built, so the result does not depend on when the host reads
        // the setting.
        flow.Engine.Preferences.SetInt(OverlayHost.InterstitialsPreference, setting);
        var host = new OverlayHost(flow.Engine, allowed);

        host.Call("ChaPing");

        Assert.Equal(shown, host.Overlays.Open.Any(o => o.Kind == "ChaPing"));
    }

    public static TheoryData<string, string> ServicePages() => new()
    {
        { "KeFu", HostTexts.CustomerServiceBody.Chinese },
        { "YinSi", HostTexts.PrivacyBody.Chinese },
        { "MoreGame", HostTexts.MoreGamesBody.Chinese },
    };

    [Theory]
    [MemberData(nameof(ServicePages))]
    public void A_service_page_shows_its_text_until_closed(string method, string body)
    {
        using var flow = new FlowEngine();
        var host = new OverlayHost(flow.Engine);

        host.Call(method);
        // Ten seconds are longer than both the video and the interstitial stay open, which shows
        // that a page does not close by itself.
        flow.Engine.RunSeconds(10f);
        HostOverlay page = host.Overlays.Open.Single();
        Assert.Contains(page.GameObject.GetComponentsInChildren<Text>(), t => t.Value == body);

        ClickClose(page);
        flow.Engine.RunFrames(1);
        Assert.Empty(host.Overlays.Open);
        Assert.False(page.Exists());
    }

    [Fact]
    public void Quit_asks_the_program_to_close_and_the_version_request_answers_with_the_channel()
    {
        using var flow = new FlowEngine();
        var host = new OverlayHost(flow.Engine);
        GameEngine.CurrentActivity = host;
        int raised = 0;
        host.QuitRequestedEvent += () => raised++;
        AndroidTool bridge = AndroidTool.single;

        bridge.IniVersion();
        // An unknown method name must not throw: it only leaves the log line checked below, and
        // does not count as a request to quit.
        host.Call("NoSuchMethod");
        flow.Engine.RunFrames(1);
        Assert.False(host.QuitRequested);
        bridge.QuitGame();

        Assert.True(host.QuitRequested);
        Assert.Equal(1, raised);
        Assert.Equal(OverlayHost.Channel, bridge.GetVersion());
        Assert.Contains("The host has no method NoSuchMethod.", flow.Log.Lines);
        // Pins the number of methods the host offers, so adding or removing one means changing
        // this count too.
        Assert.Equal(11, host.Methods.Count());
    }
}
