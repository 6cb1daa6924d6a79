/*
 * Holds the fixed texts that menu code such as MenuBuilder puts on labels and buttons, as
 * constants for single words and as title and body pairs for the help pages. MenuBuilder makes one
 * button and one page for each help entry, by index, so a new pair appears in the help tab without
 * further code. All gathers both kinds into one sequence, from which the characters a font needs
 * can be worked out.
 */
namespace Galley.Game.Content.Hud;

/// <summary>Every fixed text of the two screens, in one place (the font subset must hold their glyphs).</summary>
public static class HudTexts
{
    public const string Action = "操作";
    public const string Close = "关闭";
    public const string Pour = "倒入";
    public const string Menu = "菜单";
    public const string Back = "返回";
    public const string Order = "订单";
    public const string Finished = "菜品完成！";
    public const string FinishedHint = "顾客很满意，再做一道吧";
    public const string ReportFoods = "食材";
    public const string ReportAmounts = "调料";
    public const string ReportHeat = "火候";
    public const string ReportLog = "记录";
    public const string Continue = "继续";
    public const string CookBookTab = "菜谱";
    public const string SkinTab = "皮肤";
    public const string HelpTab = "帮助";
    public const string Resume = "继续游戏";
    public const string Choose = "选择";
    public const string Unlock = "看视频解锁";
    public const string Previous = "上一个";
    public const string Next = "下一个";
    public const string Ingredients = "食材";
    public const string Steps = "步骤";
    /// <summary>
    /// The skin tab appends a space and the skin's index plus one, so skin 0 is shown as "厨房 1".
    /// </summary>
    public const string Kitchen = "厨房";
    public const string Title = "Galley";
    public const string Subtitle = "小小厨房";
    public const string Start = "开始游戏";
    public const string Loading = "加载中…";
    public const string ContactUs = "联系客服";
    public const string Privacy = "隐私政策";
    public const string Quit = "退出游戏";
    public const string SettingsTab = "设置";
    public const string LookSensitivity = "视角灵敏度";
    public const string InvertLook = "反转视角";
    public const string FullScreen = "全屏";
    public const string Interstitials = "插屏广告";
    public const string UiScale = "界面大小";
    public const string Volume = "音量";
    public const string Mute = "静音";
    public const string On = "开";
    public const string Off = "关";
    public const string Toggle = "切换";
    public const string Less = "-";
    public const string More = "+";

    /// <summary>The help pages: a title and a text each.</summary>
    public static readonly (string Title, string Body)[] HelpPages =
    {
        ("走动", "左下的摇杆或 W A S D 键走动，拖动屏幕右侧转动视角。"),
        ("拿取", "对准物品按操作键（空格）拿起；对准货架买下食材或餐具。"),
        ("烹饪", "把食材放进锅里，把锅放到灶台上，再按墙上的开关点火。"),
        ("调味", "拿着调料对准食物按操作键，按住倒入键加入调料，X 键或关闭键结束。"),
        ("上菜", "把装好菜的盘子或碗放到出餐台上，菜品就完成了。"),
        ("按键", "键盘：W A S D 走动，空格 操作，X 结束切菜或调味，Esc 菜单，M 静音，F3 帧时间，F11 全屏。\n" +
                 "鼠标：拖动屏幕右侧转动视角，点击按钮，拖动左下摇杆走动。\n" +
                 "手柄：左摇杆走动，右摇杆转动视角，A 操作，B 关闭，Start 菜单。"),
    };

    /// <summary>
    /// Being an iterator, this runs its reflection afresh on each enumeration, not when it is
    /// called. Equal texts are not merged: "食材" comes out twice, from ReportFoods and from
    /// Ingredients.
    /// </summary>
    public static IEnumerable<string> All()
    {
        // GetFields without flags returns public fields only, so a text in a private or internal
        // constant would be left out.
        foreach (System.Reflection.FieldInfo f in typeof(HudTexts).GetFields())
        {
            // IsLiteral is true for const fields alone. It skips HelpPages, which is static
            // readonly and is walked separately below; a single text declared static readonly
            // would be missed.
            if (f.IsLiteral && f.GetRawConstantValue() is string s)
            {
                yield return s;
            }
        }
        foreach ((string title, string body) in HelpPages)
        {
            yield return title;
            yield return body;
        }
    }
}
