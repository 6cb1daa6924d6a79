/*
 * Holds the Chinese wording that OverlayHost and HostOverlays put on adverts and service pages.
 * All is filled by hand, so a text added here must be listed there too, or its characters stay out
 * of the set.
 */
namespace Galley.Game.Host;

/// <summary>The texts of the desktop host's overlays.</summary>
public static class HostTexts
{
    public const string Close = "关闭";

    public const string RewardedTitle = "视频广告";

    /// <summary>
    /// Must agree with ShowRewardedVideo, where Finished posts the reward message and ClosedEarly
    /// only logs.
    /// </summary>
    public const string RewardedBody = "这是一段模拟的奖励视频。\n看完即可获得奖励，提前关闭则没有奖励。";

    /// <summary>{0}: whole seconds left.</summary>
    public const string SecondsLeft = "剩余 {0} 秒";

    public const string InterstitialTitle = "插屏广告";

    /// <summary>
    /// The promise to close by itself goes with the 1.5 seconds ShowInterstitial passes; pages pass
    /// 0.
    /// </summary>
    public const string InterstitialBody = "这是一则模拟广告，稍后自动关闭。";

    public const string CustomerServiceTitle = "联系客服";

    public const string CustomerServiceBody =
        "桌面版没有在线客服。\n" +
        "如果遇到问题或有任何建议，\n" +
        "欢迎通过项目的问题反馈页面告诉我们。\n" +
        "感谢你的支持！";

    public const string PrivacyTitle = "隐私政策";

    /// <summary>
    /// Names the files kept on disk, so a change in what is saved needs a change here.
    /// </summary>
    public const string PrivacyBody =
        "本桌面版只在本机的数据文件夹中保存以下内容：\n" +
        "· 偏好设置 prefs.json：已解锁的菜谱和皮肤、当前皮肤、渠道名称和游戏设置；\n" +
        "· 运行日志 galley.log；\n" +
        "· 厨房布局文件 Resources/InfomationItem.json。\n" +
        "游戏中的广告只是本机的模拟画面。\n" +
        "本游戏不联网，不收集也不发送任何数据。\n" +
        "删除数据文件夹即可清除以上全部内容。";

    public const string MoreGamesTitle = "更多精彩";

    public const string MoreGamesBody = "桌面版暂时没有更多游戏推荐。\n感谢游玩，祝你做出一桌好菜！";

    /// <summary>Every text an overlay can show, for the font's glyph set.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Close, RewardedTitle, RewardedBody, SecondsLeft, InterstitialTitle, InterstitialBody,
        CustomerServiceTitle, CustomerServiceBody, PrivacyTitle, PrivacyBody, MoreGamesTitle, MoreGamesBody,
    ];
}
