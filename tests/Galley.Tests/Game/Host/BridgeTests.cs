/*
 * Exercises AndroidTool, the object through which the game and its host talk, in both directions.
 * Calls on the bridge are checked by the log lines and by the calls the fake host recorded;
 * messages from the host come in through VideoWatched or HostMessages.Post. Each test makes its
 * own FlowEngine and then takes the bridge from AndroidTool.single, so no callback or channel is
 * meant to carry over from one test to the next.
 */
using Galley.Game.Host;
using Galley.Platform.Core;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Host;

public class BridgeTests
{
    [Fact]
    public void The_last_registration_of_a_type_wins_and_a_reward_runs_each_time_its_message_comes()
    {
        using var flow = new FlowEngine();
        AndroidTool bridge = AndroidTool.single;
        int a = 0, b = 0;
        bridge.CallAdEvent(AndroidToolEnum.Greens, () => a++);
        bridge.CallAdEvent(AndroidToolEnum.Greens, () => b++);

        flow.VideoWatched("7");
        flow.VideoWatched("7");

        // The second registration replaced the first, so a never ran. b ran twice from one
        // registration, so a callback stays in its slot after it has run.
        Assert.Equal((0, 2), (a, b));
        Assert.Equal(2, flow.Log.Lines.Count(l => l == "视频广告Greens"));
        Assert.All(flow.Host.Calls, c => Assert.Equal(("GameVideo1", "7"), (c.Method, c.Args.Single())));
    }

    [Theory]
    [InlineData("7", "此委托没有数据Greens")]
    [InlineData("0", "此委托没有数据None")]
    [InlineData("seven", "AdSuccessCallBack: \"seven\" is not a reward number.")]
    [InlineData("9", "AdSuccessCallBack: there is no reward slot 9.")]
    [InlineData("-1", "AdSuccessCallBack: \"-1\" is not a reward number.")]
    [InlineData("+8", "AdSuccessCallBack: \"+8\" is not a reward number.")]
    [InlineData("08", "AdSuccessCallBack: \"08\" is not a reward number.")]
    [InlineData("8\0", "AdSuccessCallBack: \"8\0\" is not a reward number.")]
    [InlineData("99999999999", "AdSuccessCallBack: \"99999999999\" is not a reward number.")]
    public void A_reward_with_no_callback_or_no_slot_runs_nothing_and_logs_why(string reward, string line)
    {
        using var flow = new FlowEngine();
        int skins = 0;
        // Skin is the slot of reward 8. The inputs "+8", "08" and "8\0" would all come out as 8
        // from .NET's default integer parsing and run this callback, so the count of 0 below shows
        // that the bridge takes only the plain digits. "9" is a well-formed number, but has no
        // slot.
        AndroidTool.single.CallAdEvent(AndroidToolEnum.Skin, () => skins++);

        flow.VideoWatched(reward);

        Assert.Contains(line, flow.Log.Lines);
        Assert.Equal(0, skins);
    }

    [Fact]
    public void Removing_the_registered_callback_empties_its_slot()
    {
        using var flow = new FlowEngine();
        int a = 0, b = 0;
        // The delegates are kept in variables because removal goes by the delegate: a lambda
        // written again at the call would be a different one.
        AndroidTool.AdCallBack first = () => a++;
        AndroidTool.AdCallBack second = () => b++;
        AndroidTool bridge = AndroidTool.single;
        bridge.CallAdEvent(AndroidToolEnum.Skin, second);
        // first was never registered, so this removal must leave second in place. The message
        // after it therefore still runs b once, and only the removal of second empties the slot.
        bridge.RemoveEvent(AndroidToolEnum.Skin, first);
        flow.VideoWatched("8");
        bridge.RemoveEvent(AndroidToolEnum.Skin, second);
        flow.VideoWatched("8");

        Assert.Equal((0, 1), (a, b));
        Assert.Contains("此委托没有数据Skin", flow.Log.Lines);
    }

    [Theory]
    [InlineData("Ad2Func", "插屏广告", "ChaPing")]
    [InlineData("Ad3Func", "按钮插屏广告", "BtnChaPing")]
    [InlineData("KeFu", "联系客服", "KeFu")]
    [InlineData("MoreGame", "更多精彩", "MoreGame")]
    [InlineData("QuitGame", "退出游戏", "Quit")]
    [InlineData("YinSiButton", "隐私政策", "YinSi")]
    [InlineData("ExitCallBack", "退出广告", "VekToAndroidExit")]
    [InlineData("TimerAD", "计时广告", "TimerAD")]
    [InlineData("DeleteAllAD", "删除广告", "DeleteAllAD")]
    [InlineData("IniVersion", "选择版本", "Version")]
    public void Each_host_request_logs_its_line_and_calls_its_host_method_without_arguments(string operation, string line, string method)
    {
        using var flow = new FlowEngine();
        AndroidTool bridge = AndroidTool.single;
        // The last arm serves IniVersion, but also takes any name without an arm of its own. A new
        // row needs its arm here, or it runs IniVersion and fails on the expected line.
        Action call = operation switch
        {
            "Ad2Func" => bridge.Ad2Func,
            "Ad3Func" => bridge.Ad3Func,
            "KeFu" => bridge.KeFu,
            "MoreGame" => bridge.MoreGame,
            "QuitGame" => bridge.QuitGame,
            "YinSiButton" => bridge.YinSiButton,
            "ExitCallBack" => bridge.ExitCallBack,
            "TimerAD" => bridge.TimerAD,
            "DeleteAllAD" => bridge.DeleteAllAD,
            _ => bridge.IniVersion,
        };
        call();

        // The line must be the last one logged, and Single fails unless the host was called
        // exactly once.
        Assert.Equal(line, flow.Log.Lines.Last());
        Assert.Equal((method, 0), (flow.Host.Calls.Single().Method, flow.Host.Calls.Single().Args.Length));
    }

    [Fact]
    public void The_bridge_is_one_kept_alive_object_that_survives_scene_loads()
    {
        using var flow = new FlowEngine();
        flow.Engine.Scenes.Register("Game", e => _ = new GameObject(e, "kitchen"));
        AndroidTool first = AndroidTool.single;
        flow.Engine.Scenes.LoadScene("Game");
        flow.Engine.RunFrames(2);

        // The new scene's builder makes only "kitchen", so the bridge found by name must have
        // outlived the load. Being the same instance shows that it was not made anew.
        Assert.Same(first, AndroidTool.single);
        Assert.True(first.Exists());
        Assert.Same(first.GameObject, flow.Engine.Scenes.Find("AndroidObj"));
    }

    [Fact]
    public void Host_messages_reach_only_the_accepted_methods()
    {
        using var flow = new FlowEngine();
        AndroidTool bridge = AndroidTool.single;
        // The three messages differ in one respect each: a real method that messages may not call,
        // an accepted method, and an object that doesn't exist. Only the second may take effect,
        // while the other two must leave a log line.
        flow.Engine.HostMessages.Post("AndroidObj", "QuitGame", "");
        flow.Engine.HostMessages.Post("AndroidObj", "SetVersion", "Oppo");
        flow.Engine.HostMessages.Post("NoSuchObject", "AdSuccessCallBack", "7");
        flow.Engine.RunFrames(1);

        Assert.Empty(flow.Host.Calls);
        Assert.DoesNotContain("退出游戏", flow.Log.Lines);
        Assert.Contains(flow.Log.Lines, l => l.Contains("QuitGame", StringComparison.Ordinal) && l.Contains("ignored", StringComparison.Ordinal));
        Assert.Contains(flow.Log.Lines, l => l.Contains("NoSuchObject", StringComparison.Ordinal));
        Assert.Equal("Oppo", bridge.GetVersion());
    }

    [Theory]
    [InlineData("Oppo", true, true)]
    [InlineData("Vivo", true, false)]
    [InlineData("", false, false)]
    [InlineData("Other", false, false)]
    public void The_channel_shows_the_service_buttons_it_allows(string channel, bool kefuShown, bool moreShown)
    {
        using var flow = new FlowEngine();
        AndroidTool bridge = AndroidTool.single;
        // The empty row stands for a channel that was never set: SetVersion is not called at all,
        // rather than called with an empty name.
        if (channel.Length > 0)
        {
            bridge.SetVersion(channel);
        }
        var kefu = new GameObject(flow.Engine, "kefu");
        var more = new GameObject(flow.Engine, "more");
        // Both start hidden, so a button that is shown was switched on by UpdateVersion. The rows
        // that expect false show only that it stays hidden.
        kefu.SetActive(false);
        more.SetActive(false);

        bridge.UpdateVersion(kefu, more);

        Assert.Equal((kefuShown, moreShown), (kefu.ActiveSelf, more.ActiveSelf));
        Assert.Equal("zzz更新版本配置", flow.Log.Lines.Last());
    }

    [Fact]
    public void A_channel_name_longer_than_the_cap_is_refused_and_the_stored_one_stays()
    {
        using var flow = new FlowEngine();
        AndroidTool bridge = AndroidTool.single;
        bridge.SetVersion("Oppo");

        // Tests both sides of the limit: one character over is refused and leaves "Oppo" stored,
        // while a name of exactly MaxChannelChars, further down, is taken at full length.
        bridge.SetVersion(new string('V', AndroidTool.MaxChannelChars + 1));
        Assert.Equal("Oppo", bridge.GetVersion());
        Assert.Contains($"SetVersion: a channel name of {AndroidTool.MaxChannelChars + 1} characters is refused (at most {AndroidTool.MaxChannelChars}).", flow.Log.Lines);

        bridge.SetVersion(new string('V', AndroidTool.MaxChannelChars));
        Assert.Equal(AndroidTool.MaxChannelChars, bridge.GetVersion().Length);
    }
}
