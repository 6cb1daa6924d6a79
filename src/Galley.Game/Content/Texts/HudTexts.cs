/*
 * Supplies the words of the screens as Chinese and English pairs: plain labels, templates whose
 * {0} is filled later, and the help pages. Most help pages are fixed text with action places such
 * as {Act}, which the screen replaces with the bound key. Two are built through Words.Of from the
 * private templates, taking their content from HeatTexts.Overview and StarRule.TolerancePercent,
 * so they follow the kitchen's table and the star rule. Those templates must stay above HelpPages,
 * since static fields are set from top to bottom. Help texts also quote some labels literally, and
 * these do not follow a changed label.
 */
using Galley.Game.Settings;

namespace Galley.Game.Content.Texts;

/// <summary>
/// Every fixed text of the two screens, in Chinese and in English: one row a text, its name the key (the font subset
/// must hold the glyphs of both columns).
/// </summary>
public static class HudTexts
{
    /// <summary>
    /// ControlTexts.Action returns this same pair for GameAction.Act, so a new wording also shows
    /// in the controls tab. The help pages write 操作键 and "Use" out in full and have to be changed
    /// by hand.
    /// </summary>
    public static readonly Words Action = new("操作", "Use");
    /// <summary>
    /// The seasoning and cutting help pages tell the player to press 关闭键 or "Close", so they must
    /// match this label. HostTexts.Close is a separate pair with the same words; changing one
    /// leaves the other as it was.
    /// </summary>
    public static readonly Words Close = new("关闭", "Close");
    /// <summary>
    /// Also the name of GameAction.Pour in the controls tab, by way of ControlTexts.Action; the
    /// seasoning help page repeats it as 倒入键 and "Pour".
    /// </summary>
    public static readonly Words Pour = new("倒入", "Pour");
    public static readonly Words Menu = new("菜单", "Menu");
    /// <summary>
    /// Back in the sense of returning (返回). The walking direction GameAction.Back has its own words
    /// in ControlTexts.Action, 向后走 and "Walk back".
    /// </summary>
    public static readonly Words Back = new("返回", "Back");
    public static readonly Words Order = new("订单", "Order");
    public static readonly Words Finished = new("菜品完成！", "Dish done!");
    public static readonly Words FinishedHint = new("顾客很满意，再做一道吧", "The guest is happy. Cook another one!");
    /// <summary>
    /// Reads the same as Ingredients below in both languages but is a pair of its own, so the
    /// report's heading can change without touching the other.
    /// </summary>
    public static readonly Words ReportFoods = new("食材", "Ingredients");
    public static readonly Words ReportAmounts = new("调料", "Seasonings");
    public static readonly Words ReportHeat = new("火候", "Heat");
    public static readonly Words ReportLog = new("记录", "Log");
    public static readonly Words Continue = new("继续", "Continue");
    /// <summary>
    /// StarsPage quotes this label in both languages, as “下一单” and "Next order"; rename it there
    /// too, or the help will point to a button the player cannot find.
    /// </summary>
    public static readonly Words NextOrder = new("下一单", "Next order");
    public static readonly Words CookBookTab = new("菜谱", "Cookbook");
    public static readonly Words SkinTab = new("皮肤", "Skins");
    public static readonly Words HelpTab = new("帮助", "Help");
    /// <summary>
    /// Not the same as Continue above: the Chinese here is 继续游戏, to go on with the game, against
    /// the bare 继续.
    /// </summary>
    public static readonly Words Resume = new("继续游戏", "Resume");
    public static readonly Words Choose = new("选择", "Choose");
    public static readonly Words Unlock = new("看视频解锁", "Watch to unlock");
    public static readonly Words Previous = new("上一个", "Previous");
    public static readonly Words Next = new("下一个", "Next");
    public static readonly Words Ingredients = new("食材", "Ingredients");
    public static readonly Words Steps = new("步骤", "Steps");
    /// <summary>
    /// The knife help page states the same rule in a full sentence, so the two must change together
    /// if a single piece ever becomes cuttable.
    /// </summary>
    public static readonly Words CannotCut = new("只有一块，不能切", "One piece, can't cut");
    public static readonly Words Kitchen = new("厨房", "Kitchen");
    /// <summary>
    /// The same in both columns, so the title does not change with the language.
    /// </summary>
    public static readonly Words Title = new("Galley", "Galley");
    public static readonly Words Subtitle = new("小小厨房", "A little kitchen");
    public static readonly Words Start = new("开始游戏", "Start");
    /// <summary>
    /// The ending is the single character …, not three full stops, so the font subset needs that
    /// glyph.
    /// </summary>
    public static readonly Words Loading = new("加载中…", "Loading…");
    public static readonly Words ContactUs = new("联系客服", "Contact us");
    /// <summary>
    /// Shares its Chinese with HostTexts.PrivacyTitle, while the English is shorter: "Privacy"
    /// here, "Privacy policy" there.
    /// </summary>
    public static readonly Words Privacy = new("隐私政策", "Privacy");
    public static readonly Words Quit = new("退出游戏", "Quit");
    public static readonly Words SettingsTab = new("设置", "Settings");
    public static readonly Words LookSensitivity = new("视角灵敏度", "Look sensitivity");
    public static readonly Words InvertLook = new("反转视角", "Invert look");
    /// <summary>
    /// The mouse help page quotes this setting by name, as “捕获鼠标” and "Capture mouse", and must be
    /// edited along with it.
    /// </summary>
    public static readonly Words MouseCapture = new("捕获鼠标", "Capture mouse");
    /// <summary>
    /// Serves as the name of GameAction.FullScreen in the controls tab as well; the help page on
    /// keys spells the words out itself.
    /// </summary>
    public static readonly Words FullScreen = new("全屏", "Full screen");
    public static readonly Words Interstitials = new("插屏广告", "Interstitial ads");
    public static readonly Words UiScale = new("界面大小", "UI size");
    /// <summary>
    /// Inside this class the field hides the Language enum in expressions: Language.English written
    /// here would be this pair's English text, the string "Language", and not the enum value. The
    /// help page functions avoid this by taking the language as their parameter l.
    /// </summary>
    public static readonly Words Language = new("语言", "Language");
    public static readonly Words Volume = new("音量", "Volume");
    /// <summary>
    /// Used for GameAction.Mute in the controls tab too, through ControlTexts.Action.
    /// </summary>
    public static readonly Words Mute = new("静音", "Mute");
    public static readonly Words On = new("开", "On");
    public static readonly Words Off = new("关", "Off");
    /// <summary>
    /// Reads "Switch" in English despite the field's name. The "Toggle" that the mouse help page
    /// mentions is ControlTexts.ToggleMode, 点按 in Chinese.
    /// </summary>
    public static readonly Words Toggle = new("切换", "Switch");
    public static readonly Words Less = new("-", "-");
    public static readonly Words More = new("+", "+");

    /// <summary>{0}: the stars of the recipe's best mark.</summary>
    public static readonly Words BestMark = new("最佳成绩：{0}", "Best: {0}");
    /// <summary>
    /// A whole text without a {0}, for a recipe that has no mark yet; its opening words match those
    /// of BestMark, so change both together.
    /// </summary>
    public static readonly Words NoBestMark = new("最佳成绩：还没有", "Best: none yet");

    /// <summary>The help page on the heat sources; {0}: each cooker and oven with the way it cooks.</summary>
    private static readonly Words HeatPage = new(
        "每个灶和烤箱只有一种做法，写在它的标签上：{0}；放在水池里的汤锅是煮。菜谱要煎的食材就放到煎的灶上：在别的灶上加热，算的是别的做法，评分时火候就对不上。",
        "Each cooker and oven cooks one way, written on its label: {0}; a pot in the sink boils. Put a food the recipe fries on the cooker that fries: heated on another, it counts as another way, and the heat will not match.");

    /// <summary>The help page on orders and stars; {0}: the share by which a dose or a time may miss, in percent.</summary>
    private static readonly Words StarsPage = new(
        "左上角的订单就是要做的菜，点它可以看菜谱。把菜端到出餐台，会按三项给星：食材齐全、该切的切了、没有多余，一星；每样调料与菜谱相差不超过 {0}%，一星；每种火候的时间相差不超过 {0}%，一星。每道菜记下最好成绩。点“下一单”再做一道新菜。",
        "The order at the upper left is the dish to cook; click it to read the recipe. A dish served at the hatch gets a star for each of three: every food there, cut where asked, none extra; every seasoning within {0}% of the recipe; every heat time within {0}%. Each recipe keeps its best mark. Next order starts a new dish.");

    /// <summary>
    /// The help pages: a title and a text each. "{Act}" in a text is the key bound to that action now, "{Act.Pad}" its
    /// gamepad button, and "{Act.Key}" the key as a sentence names it ("空格键", "X 键"; in English the same as
    /// "{Act}"): the screen fills them in, in the language shown.
    /// </summary>
    public static readonly (Words Title, Words Body)[] HelpPages =
    {
        (new("走动", "Walking"),
         new("左下的摇杆或 {Forward} {Left} {Back} {Right} 键走动，拖动屏幕右侧转动视角。",
             "Walk with the joystick at the lower left or the {Forward} {Left} {Back} {Right} keys; drag on the right of the screen to look around.")),
        (new("拿取", "Taking"),
         new("对准物品按操作键（{Act}）拿起；对准货架买下食材或餐具。",
             "Aim at a thing and press Use ({Act}) to pick it up; aim at a shelf to buy food or wares.")),
        (new("烹饪", "Cooking"),
         new("把食材放进锅里，把锅放到灶台上，再按墙上的开关点火。",
             "Put the food in a pot, set the pot on a cooker, then press the switch on the wall to light it.")),
        (new("调味", "Seasoning"),
         new("拿着调料对准食物按操作键，按住倒入键（{Pour}）加入调料，{Leave} 键或关闭键结束。",
             "Holding a seasoning, aim at the food and press Use; hold Pour ({Pour}) to add it, and press {Leave} or Close to stop.")),
        (new("上菜", "Serving"),
         new("把装好菜的盘子或碗放到出餐台上，菜品就完成了。",
             "Put the finished plate or bowl on the serving hatch, and the dish is done.")),
        (new("按键", "Keys"),
         new("键盘：{Forward} {Left} {Back} {Right} 走动，{Act} 操作，{Pour} 倒入，{Leave} 结束切菜或调味，{Pause} 菜单，{Checklist} 订单进度，{Mute} 静音，{Figures} 帧时间，{FullScreen} 全屏。\n" +
             "鼠标：拖动屏幕右侧转动视角，点击按钮，拖动左下摇杆走动。\n" +
             "手柄：左摇杆走动，右摇杆转动视角，{Act.Pad} 操作，{Leave.Pad} 关闭，{Pour.Pad} 倒入，{Pause.Pad} 菜单。\n" +
             "每个按键都可以在菜单的“按键”页更改。",
             "Keyboard: {Forward} {Left} {Back} {Right} walk, {Act} uses, {Pour} pours, {Leave} ends cutting or seasoning, {Pause} menu, {Checklist} order checklist, {Mute} mute, {Figures} frame times, {FullScreen} full screen.\n" +
             "Mouse: drag on the right of the screen to look, click the buttons, drag the joystick at the lower left to walk.\n" +
             "Gamepad: left stick walks, right stick looks, {Act.Pad} uses, {Leave.Pad} closes, {Pour.Pad} pours, {Pause.Pad} menu.\n" +
             "Change any of them on the Controls tab.")),
        (new("鼠标", "Mouse"),
         new("按住{MouseLook}，移动鼠标即可转动视角，这时左键就是操作键；设置里“鼠标转视角”选“点按”时，按一下开始，再按一下停止。\n" +
             "在设置中打开“捕获鼠标”后，点一下厨房就能这样转动视角，不必按住。\n" +
             "按 Esc 放开鼠标；打开菜单、菜谱或其他面板，以及切菜和调味时，鼠标也会放开。",
             "Hold {MouseLook.Key} and move the mouse to look around; the left button is then Use. With \"Mouse look\" on Toggle in the settings, press it once to start and once to stop.\n" +
             "With \"Capture mouse\" on in the settings, one click into the kitchen does the same without holding.\n" +
             "Esc lets the mouse go, and so do the menu, the cookbook, every other panel, cutting and seasoning.")),
        (new("灶与做法", "Heat sources"), Words.Of(l => HeatPage.Format(l, HeatTexts.Overview(l)))),
        (new("切菜", "Knife and cutting"), new(
             "拿起菜刀，对准一样食材按{Act.Key}开始切菜：左右拖动屏幕移动菜刀，每按一次{Act.Key}就在亮线处切一刀。按{Leave.Key}或关闭键结束。只有一块的食材不能再切。",
             "Pick up the knife, aim at a food and press {Act.Key} to start cutting: drag across the screen to slide the knife, and each press of {Act.Key} cuts once, where the bright line is. Press {Leave.Key} or Close to stop. A food that is one piece cannot be cut.")),
        (new("烤箱", "Ovens"), new(
             "烤箱里直接放食材，不用锅：拿着食材对准烤箱按{Act.Key}放进去，再按烤箱上方墙上的开关。两个烤箱都是烤，开着的每一秒都算作烤的时间。",
             "An oven takes the food itself, without a pot: holding a food, aim at the oven and press {Act.Key} to put it in, then press the oven's switch on the wall above. Both ovens bake; every second an oven is on counts as baking.")),
        (new("水池", "Sink"), new(
             "把汤锅放进水池，再按水池上方墙上的开关：水流进锅里，锅里的食材就在煮。再按一次开关关水。",
             "Put a pot in the sink and press the sink's switch on the wall above: water runs into the pot, and what is in the pot boils. Press the switch again to turn the water off.")),
        (new("订单与星级", "Orders and stars"), Words.Of(l => StarsPage.Format(l, Rules.StarRule.TolerancePercent))),
    };
}
