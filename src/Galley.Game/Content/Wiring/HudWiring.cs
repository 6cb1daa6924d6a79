/*
 * Connects an already built screen to the components that run it: it adds them, fills their fields
 * from HudParts and hangs their methods on the buttons as listeners. Kitchen is the entry for the
 * kitchen scene; it makes the cookbook first, because the game manager, the menu and the shortcuts
 * all hold that same one. It then calls Menu, which wires the skin and help tabs and calls
 * Settings and Controls for the other two pages. Those two are public and take a menu that may be
 * null. Nearly all the work is done once at wiring time; what happens later runs in the listeners.
 */
using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Wiring;

/// <summary>Binds the screen's buttons, drag surfaces and panels to the game's controllers, and sets up the kitchen's controllers.</summary>
internal static class HudWiring
{
    /// <summary>
    /// Call it once for a built kitchen, since a second call would add the components and listeners
    /// again. PlayerCtrl and UICtrl are fetched, not added, so they must already sit on the player
    /// and the canvas. The ! marks only quiet the compiler: a part that is null still throws when
    /// it is used.
    /// </summary>
    public static void Kitchen(KitchenParts parts)
    {
        HudParts hud = parts.Hud;
        PlayerCtrl player = parts.Player.Player.GetComponent<PlayerCtrl>()!;
        UICtrl ui = hud.Canvas!.GetComponent<UICtrl>()!;
        GameObject controllers = parts.Controllers;

        var switches = controllers.AddComponent<SwitchCtrl>();
        switches.lightArr = parts.Switches.Lights.ToArray();
        // The same aimed objects, in the same order, that CookingWiring gives to the looks and the
        // pan timers.
        switches.AllWareArr = parts.HeatSources.Select(h => h.Aimed).ToArray();

        var cookBook = hud.CookBook!.AddComponent<CookBook>();
        cookBook.menuTexture = hud.CookBookPicture;
        cookBook.menuName = hud.CookBookName;
        cookBook.menuSeasoning = hud.CookBookSeasoning;
        cookBook.menuCooking = hud.CookBookCooking;
        cookBook.menuBest = hud.CookBookBest;
        hud.CookBookClose!.AddListener(cookBook.Close);

        var manager = controllers.AddComponent<GameManager>();
        manager.CB = cookBook;
        manager.Greens = ScreenWiring.CardTemplate();
        manager.Greens_par = hud.OrderSlot;
        manager.Dimian = parts.Room.Floor;
        manager.Wall = parts.Room.WallMaterials;
        controllers.AddComponent<SaveCtrl>();

        // The action button has two listeners: one press reaches both the player and the switches.
        hud.ActionButton!.AddListener(player.ButtonClick);
        hud.ActionButton.AddListener(switches.Btn_Operation);
        hud.CloseButton!.AddListener(player.Btn_Close);
        hud.PourButton!.AddComponent<Touch>();
        // This component is built with its fields set and then added, unlike those added by type,
        // whose fields are filled only after AddComponent returns. Its background is the rectangle
        // of the joystick's own object, which must have a UIRect.
        hud.JoyStick!.AddComponent(new JoyStick { content = hud.JoyStickKnob, bg = hud.JoyStick.GetComponent<UIRect>() });
        hud.LookArea!.AddComponent<ViewRotation>();
        hud.LookArea.AddComponent<MouseLook>();
        hud.MenuButton!.AddListener(ui.Btn_Menu);
        hud.BackButton!.AddListener(ui.Btn_Back);
        hud.ContinueButton!.AddListener(ui.Btn_Continue);
        hud.NextOrderButton!.AddListener(ui.Btn_NextOrder);

        // Has to come after the cookbook, which the menu keeps, and before the shortcuts, which
        // keep the menu.
        Menu menu = Menu(hud, cookBook);
        var shortcuts = hud.Canvas.AddComponent<HudShortcuts>();
        shortcuts.action = hud.ActionButton;
        shortcuts.close = hud.CloseButton;
        shortcuts.ui = ui;
        shortcuts.menu = menu;
        shortcuts.cookBook = cookBook;
        parts.Player.Player.AddComponent<GamepadControl>();
        var note = hud.Note!.Place.AddComponent<HudNote>();
        (note.back, note.text) = (hud.Note.Back, hud.Note.Text);
        hud.Canvas.AddComponent<MuteMark>().mark = hud.MuteMark;
        var captions = hud.Canvas.AddComponent<Captions>();
        captions.lines.AddRange(hud.CaptionLines);
        var counter = hud.Canvas.AddComponent<PourCounter>();
        counter.panel = hud.PourCounter;
        counter.grams = hud.PourGrams;
    }

    /// <summary>
    /// Wires the menu and its tabs and returns the menu for the shortcuts. A tab button gathers
    /// listeners from several places: the help button, for one, calls the menu, the help tab, and
    /// the closing of the settings and controls pages.
    /// </summary>
    private static Menu Menu(HudParts hud, CookBook cookBook)
    {
        var menu = hud.Menu!.AddComponent<Menu>();
        menu.cookBook = hud.CookBookTab;
        menu.skin = hud.SkinTab;
        menu.btn_CookBookOpen = hud.CookBookMarker;
        menu.btn_SkinOpen = hud.SkinMarker;
        menu.CB = cookBook;
        menu.GreensPar = hud.CardsParent;
        menu.GreensPre = ScreenWiring.CardTemplate();
        menu.Help = hud.HelpTab;
        hud.CookBookTabButton!.AddListener(menu.Btn_CookBook);
        hud.SkinTabButton!.AddListener(menu.Btn_Skin);
        hud.HelpTabButton!.AddListener(menu.Btn_Help);
        hud.ResumeButton!.AddListener(menu.Btn_Resume);

        var skin = hud.SkinTab!.AddComponent<Skin>();
        skin.skin = hud.SkinList;
        for (int i = 0; i < hud.SkinButtons.Count; i++)
        {
            // A for loop has one i for all its rounds, so listeners using it directly would all
            // see its final value: with 3 skins, each button would ask for skin 3. The copy gives
            // each pair of buttons its own number.
            int index = i;
            hud.SkinButtons[i].Choose.AddListener(() => skin.ChoosedSkin(index));
            hud.SkinButtons[i].Unlock.AddListener(() => skin.UnlockSkin(index));
        }
        int count = hud.SkinButtons.Count;
        // Steps back with wrap-around. With 4 skins and the first on show, (0 + 4 - 1) % 4 = 3,
        // the last; without adding count, -1 % 4 would stay -1 in C#. The skin on show is looked
        // up at each press, while count is fixed at wiring and must not be zero.
        hud.SkinPrevious!.AddListener(() => skin.ChooseSkin((ShownSkin(hud) + count - 1) % count));
        // Steps forward the same way: from the last of 4, (3 + 1) % 4 = 0. The children of
        // SkinList must be in the order of SkinButtons, as the position of one is used as the
        // number of the other.
        hud.SkinNext!.AddListener(() => skin.ChooseSkin((ShownSkin(hud) + 1) % count));

        var help = hud.HelpTab!.AddComponent<Help>();
        help.help = hud.HelpPanel;
        help.marker = hud.HelpMarker;
        help.otherMarkers.AddRange([hud.CookBookMarker!, hud.SkinMarker!, hud.SettingsMarker!]);
        (help.topicColor, help.chosenColor) = (UiKit.Blue, MenuBuilder.ChosenTopic);
        for (int i = 0; i < hud.HelpButtons.Count; i++)
        {
            // Copied for the listener, as with the skins. The number is both the button's place in
            // topics and the page it opens, so the buttons must be in the order of the pages, and
            // each needs an Image on its object.
            int index = i;
            help.topics.Add(hud.HelpButtons[i].GameObject.GetComponent<Image>()!);
            hud.HelpButtons[i].AddListener(() => help.ShowPage(index));
        }
        hud.HelpClose!.AddListener(help.Btn_Close);
        hud.HelpTabButton.AddListener(help.ShowTab);
        hud.CookBookTabButton.AddListener(help.LeaveTab);
        hud.SkinTabButton.AddListener(help.LeaveTab);
        hud.SettingsTabButton!.AddListener(help.LeaveTab);

        // Each page holds a reference to the other, so both are made first and linked afterwards.
        SettingsPage settings = Settings(hud, menu);
        ControlsPage controls = Controls(hud, menu);
        (settings.controls, controls.settings) = (controls, settings);
        // Controls does not add these closing listeners itself, whereas Settings adds its own.
        foreach (Button? other in new[] { hud.CookBookTabButton, hud.SkinTabButton, hud.HelpTabButton })
        {
            other!.AddListener(controls.Close);
        }
        return menu;
    }

    /// <summary>The settings tab: its buttons, and the tab buttons that show it or one of the other tabs instead.</summary>
    public static SettingsPage Settings(HudParts hud, Menu? menu)
    {
        // Every press goes to a method of the page, which holds the texts that show the values, so
        // a new setting needs its value field and its button wired here. The menu is stored as
        // given, null included.
        var page = hud.SettingsTab!.AddComponent<SettingsPage>();
        page.menu = menu;
        page.marker = hud.SettingsMarker;
        page.sensitivityValue = hud.SensitivityValue;
        page.invertValue = hud.InvertValue;
        page.fullScreenValue = hud.FullScreenValue;
        page.interstitialsValue = hud.InterstitialsValue;
        page.uiScaleValue = hud.UiScaleValue;
        page.volumeValue = hud.VolumeValue;
        page.muteValue = hud.MuteValue;
        page.mouseCaptureValue = hud.MouseCaptureValue;
        page.captionsValue = hud.CaptionsValue;
        page.outlineColourValue = hud.OutlineColourValue;
        page.outlineColourSwatch = hud.OutlineColourSwatch;
        page.pourModeValue = hud.PourModeValue;
        page.mouseLookModeValue = hud.MouseLookModeValue;
        hud.CaptionsToggle!.AddListener(page.Btn_Captions);
        hud.OutlineColourToggle!.AddListener(page.Btn_OutlineColour);
        hud.PourModeToggle!.AddListener(page.Btn_PourMode);
        hud.MouseLookModeToggle!.AddListener(page.Btn_MouseLookMode);
        page.guideValue = hud.GuideValue;
        hud.SensitivityDown!.AddListener(page.Btn_SensitivityDown);
        hud.SensitivityUp!.AddListener(page.Btn_SensitivityUp);
        hud.InvertToggle!.AddListener(page.Btn_InvertLook);
        hud.FullScreenToggle!.AddListener(page.Btn_FullScreen);
        hud.InterstitialsToggle!.AddListener(page.Btn_Interstitials);
        hud.UiScaleDown!.AddListener(page.Btn_UiScaleDown);
        hud.UiScaleUp!.AddListener(page.Btn_UiScaleUp);
        hud.VolumeDown!.AddListener(page.Btn_VolumeDown);
        hud.VolumeUp!.AddListener(page.Btn_VolumeUp);
        hud.MuteToggle!.AddListener(page.Btn_Mute);
        hud.MouseCaptureToggle!.AddListener(page.Btn_MouseCapture);
        hud.GuideToggle!.AddListener(page.Btn_Guide);
        // The loop variables are new in each round, so the listener can capture language directly,
        // without the copy that the for loops need.
        foreach ((Language language, Button button, GameObject marker) in hud.LanguageButtons)
        {
            button.AddListener(() => page.Btn_Language(language));
            page.languageMarkers.Add((language, marker));
        }
        hud.SettingsTabButton!.AddListener(page.Show);
        foreach (Button? other in new[] { hud.CookBookTabButton, hud.SkinTabButton, hud.HelpTabButton })
        {
            // Skips a tab button that is null, so the page can also be wired on a screen that
            // lacks some of these tabs.
            other?.AddListener(page.Close);
        }
        return page;
    }

    /// <summary>The controls tab: a row button for every action, the reset button, and the tab button that shows it.</summary>
    public static ControlsPage Controls(HudParts hud, Menu? menu)
    {
        var page = hud.ControlsTab!.AddComponent<ControlsPage>();
        page.menu = menu;
        page.marker = hud.ControlsMarker;
        page.status = hud.ControlsStatus;
        page.rowColour = ControlsBuilder.RowColour;
        page.waitingColour = ControlsBuilder.WaitingColour;
        foreach (ControlRowParts row in hud.ControlRows)
        {
            // The action is the key that ties a row's button to its entry in page.rows: the press
            // passes on the action, not a row number, so the order of the rows does not matter to
            // the listener.
            GameAction action = row.Action;
            row.Row.AddListener(() => page.Btn_Row(action));
            page.rows.Add((action, row.Background, row.Key, row.Pad));
        }
        hud.ControlsReset!.AddListener(page.Btn_Reset);
        hud.ControlsTabButton!.AddListener(page.Show);
        return page;
    }

    /// <summary>The skin entry on show (the first active one), for browsing back and forth.</summary>
    private static int ShownSkin(HudParts hud)
    {
        // Reads the active flags of the list's children instead of a stored number, so browsing
        // starts from what is on show, however it came to be shown.
        for (int i = 0; i < hud.SkinList!.ChildCount; i++)
        {
            if (hud.SkinList.GetChild(i).GameObject.ActiveSelf)
            {
                return i;
            }
        }
        // With no active child, or an empty list, the first skin counts as shown: of 4, next then
        // goes to 1 and previous to 3.
        return 0;
    }
}
