/*
 * Holds the wording of the desktop host's dialogs as pairs, Chinese first and English second, so a
 * caller picks the column with the language it draws in. A dialog takes a title and a body from
 * here, and the reward countdown fills {0} in its own text. Nothing is computed: the fields are
 * set once and only read afterwards. The longer bodies carry their own \n line breaks, at matching
 * places in both columns.
 */
using Galley.Game.Content.Texts;

namespace Galley.Game.Content.Texts;

/// <summary>The texts of the desktop host's overlays, in Chinese and in English (one row a text, its name the key).</summary>
public static class HostTexts
{
    public static readonly Words Close = new("关闭", "Close");

    public static readonly Words RewardedTitle = new("视频广告", "Video advert");

    public static readonly Words RewardedBody = new(
        "这是一段模拟的奖励视频。\n看完即可获得奖励，提前关闭则没有奖励。",
        "This is a pretend reward video.\nWatch it to the end for the reward; close it early and there is none.");

    /// <summary>{0}: whole seconds left.</summary>
    public static readonly Words SecondsLeft = new("剩余 {0} 秒", "{0} s left");

    public static readonly Words InterstitialTitle = new("插屏广告", "Advert");

    /// <summary>
    /// The wording promises that the advert closes by itself, so a change to how it ends needs new
    /// words in both columns.
    /// </summary>
    public static readonly Words InterstitialBody = new("这是一则模拟广告，稍后自动关闭。", "This is a pretend advert. It closes by itself in a moment.");

    public static readonly Words CustomerServiceTitle = new("联系客服", "Contact us");

    /// <summary>
    /// The + signs join the pieces into one string, and the one comma between them parts the
    /// Chinese from the English; each column makes four lines.
    /// </summary>
    public static readonly Words CustomerServiceBody = new(
        "桌面版没有在线客服。\n" +
        "如果遇到问题或有任何建议，\n" +
        "欢迎通过项目的问题反馈页面告诉我们。\n" +
        "感谢你的支持！",
        "The desktop version has no live support.\n" +
        "If something goes wrong, or you have an idea,\n" +
        "please tell us on the project's issue page.\n" +
        "Thank you for your support!");

    public static readonly Words PrivacyTitle = new("隐私政策", "Privacy policy");

    /// <summary>
    /// The file names are plain text here, tied to no constant: renaming a saved file, or keeping
    /// something new, means editing both columns by hand.
    /// </summary>
    public static readonly Words PrivacyBody = new(
        "本桌面版只在本机的数据文件夹中保存以下内容：\n" +
        "· 偏好设置 prefs.json：已解锁的菜谱和皮肤、当前皮肤、渠道名称和游戏设置；\n" +
        "· 运行日志 galley.log；\n" +
        "· 厨房布局文件 Resources/InfomationItem.json。\n" +
        "游戏中的广告只是本机的模拟画面。\n" +
        "本游戏不联网，不收集也不发送任何数据。\n" +
        "删除数据文件夹即可清除以上全部内容。",
        "This desktop version keeps only these, in its data folder:\n" +
        "· the preferences, prefs.json: unlocked recipes and skins, the chosen skin, the channel name and the settings;\n" +
        "· the log, galley.log;\n" +
        "· the kitchen layout file, Resources/InfomationItem.json.\n" +
        "The adverts in the game are pretend pictures on this computer.\n" +
        "The game never goes online, and collects or sends no data.\n" +
        "Delete the data folder to remove all of it.");

    public static readonly Words MoreGamesTitle = new("更多精彩", "More games");

    public static readonly Words MoreGamesBody = new(
        "桌面版暂时没有更多游戏推荐。\n感谢游玩，祝你做出一桌好菜！",
        "No other games to recommend on the desktop yet.\nThanks for playing, and happy cooking!");
}
