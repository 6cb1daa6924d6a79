using Galley.Game.Rules;
using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// The texts of the controls tab, the new settings rows and the captions for sounds, in Chinese and in English, and
/// the name of every action as the controls tab lists it.
/// </summary>
public static class ControlTexts
{
    public static readonly Words ControlsTab = new("按键", "Controls");
    public static readonly Words ActionColumn = new("动作", "Action");
    public static readonly Words KeyColumn = new("键盘 / 鼠标", "Keyboard / mouse");
    public static readonly Words PadColumn = new("手柄", "Gamepad");
    public static readonly Words ResetDefaults = new("恢复默认", "Reset to defaults");
    public static readonly Words Waiting = new("请按键…", "Press…");

    /// <summary>{0}: the action.</summary>
    public static readonly Words PressFor = new("为“{0}”按下新的键或手柄按钮（Esc 取消）", "Press a new key or gamepad button for \"{0}\" (Esc cancels)");

    /// <summary>{0}: the action; {1}: its new key or button.</summary>
    public static readonly Words Bound = new("“{0}”现在是 {1}", "\"{0}\" is now {1}");

    /// <summary>{0}: the new key or button; {1}: the action that had it; {2}: the action given it; {3}: what the first now has.</summary>
    public static readonly Words Swapped = new("{0} 原属“{1}”，已交换：“{2}”是 {0}，“{1}”是 {3}", "{0} was on \"{1}\": swapped, \"{2}\" is now {0} and \"{1}\" {3}");

    /// <summary>{0}: the new key; {1}: the action that had it, which is left without a key (it would have got Escape); {2}: the action given it.</summary>
    public static readonly Words SwappedNoKey = new("{0} 原属“{1}”：“{2}”现在是 {0}，“{1}”没有按键了（Esc 只用来返回）", "{0} was on \"{1}\": \"{2}\" is now {0}, and \"{1}\" has no key now (Esc only goes back)");

    public static readonly Words Cancelled = new("没有改动", "Nothing changed");
    public static readonly Words ResetDone = new("所有按键已恢复默认", "Every control is back to its default");
    public static readonly Words StoredUnusable = new("设置里有按键无法使用，这些动作用默认按键", "Some stored controls could not be used: those actions have their defaults");

    public static readonly Words Captions = new("字幕", "Captions");
    public static readonly Words OutlineColour = new("描边颜色", "Outline colour");
    public static readonly Words PourMode = new("倒入方式", "Pouring");
    public static readonly Words MouseLookMode = new("鼠标转视角", "Mouse look");
    public static readonly Words Hold = new("按住", "Hold");
    public static readonly Words ToggleMode = new("点按", "Toggle");
    public static readonly Words Yellow = new("黄", "Yellow");
    public static readonly Words White = new("白", "White");
    public static readonly Words Cyan = new("青", "Cyan");
    public static readonly Words Magenta = new("品红", "Magenta");

    public static readonly Words CaptionGasLit = new("[燃气灶点火]", "[gas cooker lit]");
    public static readonly Words CaptionSizzle = new("[滋滋煎炸]", "[sizzling]");
    public static readonly Words CaptionBoil = new("[水在沸腾]", "[water boiling]");
    public static readonly Words CaptionTap = new("[水龙头流水]", "[tap running]");
    public static readonly Words CaptionOven = new("[烤箱嗡嗡]", "[oven humming]");
    public static readonly Words CaptionKnife = new("[刀]", "[knife]");
    public static readonly Words CaptionSeasoning = new("[撒调料]", "[seasoning]");
    public static readonly Words CaptionPouring = new("[倒液体]", "[pouring]");
    public static readonly Words CaptionDoor = new("[门]", "[door]");
    public static readonly Words CaptionSwitch = new("[开关咔哒]", "[switch click]");
    public static readonly Words CaptionBell = new("[铃：菜已上]", "[bell: dish served]");
    public static readonly Words CaptionChime = new("[叮：奖励到手]", "[chime: reward]");

    /// <summary>The name of each action, as the controls tab lists it.</summary>
    public static Words Action(GameAction action) => action switch
    {
        GameAction.Forward => new("向前走", "Walk forward"),
        GameAction.Back => new("向后走", "Walk back"),
        GameAction.Left => new("向左走", "Walk left"),
        GameAction.Right => new("向右走", "Walk right"),
        GameAction.Act => HudTexts.Action,
        GameAction.Leave => new("结束切菜或调味", "Leave cut or pour"),
        GameAction.Pour => HudTexts.Pour,
        GameAction.WriteLayout => new("保存布局", "Write the layout"),
        GameAction.Mute => HudTexts.Mute,
        GameAction.Pause => new("暂停菜单", "Pause menu"),
        GameAction.Figures => new("帧时间", "Frame figures"),
        GameAction.FullScreen => HudTexts.FullScreen,
        GameAction.MouseLook => new("鼠标转视角", "Look with the mouse"),
        GameAction.Checklist => new("订单进度", "Order checklist"),
        _ => new(action.ToString(), action.ToString()),
    };
}
