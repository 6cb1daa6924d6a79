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
    public const string Kitchen = "厨房";
    public const string Title = "Galley";
    public const string Subtitle = "小小厨房";
    public const string Start = "开始游戏";
    public const string Loading = "加载中…";
    public const string ContactUs = "联系客服";
    public const string Privacy = "隐私政策";
    public const string Quit = "退出游戏";

    /// <summary>The help pages: a title and a text each.</summary>
    public static readonly (string Title, string Body)[] HelpPages =
    {
        ("走动", "左下的摇杆或 W A S D 键走动，拖动屏幕右侧转动视角。"),
        ("拿取", "对准物品按操作键（空格）拿起；对准货架买下食材或餐具。"),
        ("烹饪", "把食材放进锅里，把锅放到灶台上，再按墙上的开关点火。"),
        ("调味", "拿着调料对准食物按操作键，按住倒入键加入调料，X 键或关闭键结束。"),
        ("上菜", "把装好菜的盘子或碗放到出餐台上，菜品就完成了。"),
    };

    public static IEnumerable<string> All()
    {
        foreach (System.Reflection.FieldInfo f in typeof(HudTexts).GetFields())
        {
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
