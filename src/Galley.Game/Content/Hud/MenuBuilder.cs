using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Texts;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The pause menu: tab buttons with their selection markers, the cookbook tab (a grid of recipe cards), the skin
/// tab (one entry per skin, each with a "mask" lock overlay), the help tab with its pages, the settings tab and the
/// controls tab.
/// The panel shrinks to fit a small canvas (a large UI scale); it lies on a shade over the whole screen that covers
/// the kitchen while the menu is open.
/// </summary>
internal static class MenuBuilder
{
    /// <summary>Where the tabs' content area ends at the top, as a fraction of the panel's height (the tab buttons lie above).</summary>
    public const float ContentTop = 0.84f;

    /// <summary>The help topics' buttons, one under the other down the tab's left side: this far apart.</summary>
    private const float HelpTopicPitch = 64;

    /// <summary>The colour of the help topic whose page is shown.</summary>
    public static readonly Color ChosenTopic = Orange;

    public static void Build(Engine engine, Transform root, HudParts hud)
    {
        GameObject cover = Cover(engine, "Menu", root);
        hud.Menu = cover;
        GameObject menu = Panel(engine, "MenuPanel", cover.Transform, Centre, Vector2.Zero, new Vector2(1640, 960), Tint.Rgb(40, 46, 60).WithAlpha(0.96f));
        menu.AddComponent<FitToCanvas>();

        hud.CookBookTabButton = Tab(engine, menu.Transform, "CookBookBtn", HudTexts.CookBookTab, 0, out GameObject bookMarker);
        hud.SkinTabButton = Tab(engine, menu.Transform, "SkinBtn", HudTexts.SkinTab, 1, out GameObject skinMarker);
        hud.HelpTabButton = Tab(engine, menu.Transform, "HelpBtn", HudTexts.HelpTab, 2, out GameObject helpMarker);
        hud.SettingsTabButton = Tab(engine, menu.Transform, "SettingsBtn", HudTexts.SettingsTab, 3, out GameObject settingsMarker);
        hud.ControlsTabButton = Tab(engine, menu.Transform, "ControlsBtn", ControlTexts.ControlsTab, 4, out GameObject controlsMarker);
        controlsMarker.SetActive(false);
        hud.ControlsMarker = controlsMarker;
        settingsMarker.SetActive(false);
        hud.SettingsMarker = settingsMarker;
        helpMarker.SetActive(false);
        hud.HelpMarker = helpMarker;
        skinMarker.SetActive(false);
        hud.CookBookMarker = bookMarker;
        hud.SkinMarker = skinMarker;
        hud.ResumeButton = ButtonWidget(engine, "ResumeBtn", menu.Transform, TopRight, new Vector2(-40, -60), new Vector2(240, 84), HudTexts.Resume, Green, 36);

        GameObject book = Stretch(engine, "CookBookTab", menu.Transform, new Vector2(0, 0), new Vector2(1, ContentTop));
        GameObject cards = Widget(engine, "Cards", book.Transform, TopLeft, new Vector2(60, -10), new Vector2(1530, 760), TopLeft);
        cards.AddComponent(new RowStack { Cell = CardTemplates.CardSize, Columns = 6, Spacing = new Vector2(18, 18) });
        hud.CookBookTab = book;
        hud.CardsParent = cards.Transform;

        GameObject skin = Stretch(engine, "SkinTab", menu.Transform, new Vector2(0, 0), new Vector2(1, ContentTop));
        GameObject list = Widget(engine, "Skins", skin.Transform, Centre, new Vector2(0, 20), new Vector2(700, 640));
        for (int i = 0; i < SkinTextures.Count; i++)
        {
            GameObject entry = Stretch(engine, "Skin" + i, list.Transform);
            Paint(entry, Cream, UiPictures.Rounded);
            GameObject floor = Widget(engine, "Floor", entry.Transform, Top, new Vector2(-150, -40), new Vector2(280, 280), Top);
            Paint(floor, Color.White, engine.Resources.Load<Texture2D>("Skin/" + i + "/dimian"), raycast: false);
            GameObject wall = Widget(engine, "Wall", entry.Transform, Top, new Vector2(150, -40), new Vector2(280, 280), Top);
            Paint(wall, Color.White, engine.Resources.Load<Texture2D>("Skin/" + i + "/qiangm"), raycast: false);
            Label(engine, "Name", entry.Transform, Top, new Vector2(0, -360), new Vector2(600, 70), HudTexts.Kitchen.Append(" " + (i + 1)), 44, color: Ink);
            Button choose = ButtonWidget(engine, "ChooseBtn", entry.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(300, 96), HudTexts.Choose, Orange, 40);
            GameObject mask = Stretch(engine, "mask", entry.Transform);
            Paint(mask, Dark);
            Paint(Widget(engine, "Padlock", mask.Transform, Centre, new Vector2(0, 60), new Vector2(140, 140)), Color.White, UiPictures.Lock, raycast: false);
            Button unlock = ButtonWidget(engine, "UnlockBtn", mask.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(340, 96), HudTexts.Unlock, Blue, 36);
            hud.SkinButtons.Add((choose, unlock));
        }
        hud.SkinList = list.Transform;
        hud.SkinPrevious = ButtonWidget(engine, "PrevBtn", skin.Transform, new Vector2(0, 0.5f), new Vector2(200, 20), new Vector2(200, 96), HudTexts.Previous, Grey, 36);
        hud.SkinNext = ButtonWidget(engine, "NextBtn", skin.Transform, new Vector2(1, 0.5f), new Vector2(-200, 20), new Vector2(200, 96), HudTexts.Next, Grey, 36);
        hud.SkinTab = skin;
        skin.SetActive(false);

        GameObject help = Stretch(engine, "HelpTab", menu.Transform, new Vector2(0, 0), new Vector2(1, ContentTop));
        GameObject panel = Widget(engine, "HelpPanel", help.Transform, Centre, new Vector2(140, 0), new Vector2(1100, 700));
        Paint(panel, Cream, UiPictures.Rounded);
        for (int i = 0; i < HudTexts.HelpPages.Length; i++)
        {
            (Words title, Words body) = HudTexts.HelpPages[i];
            hud.HelpButtons.Add(ButtonWidget(engine, "HelpBtn" + i, help.Transform, TopLeft, new Vector2(120, -16 - i * HelpTopicPitch), new Vector2(240, HelpTopicPitch - 8), title, Blue, 30));
            GameObject page = Stretch(engine, "Page" + i, panel.Transform);
            Label(engine, "Title", page.Transform, Top, new Vector2(0, -70), new Vector2(1000, 80), title, 52, color: Orange);
            // The keys a page names are the ones bound now.
            Label(engine, "Body", page.Transform, Centre, new Vector2(0, -20), new Vector2(960, 400), body, 38, TextAlignment.UpperLeft, Ink)
                .Show(l => Screens.ControlNames.Fill(engine, body.In(l), l));
            page.SetActive(false);
        }
        // The pages are the panel's only children; the close button lies over the panel's corner, shown with it.
        Button close = ButtonWidget(engine, "HelpCloseBtn", help.Transform, Centre, new Vector2(530, 265), new Vector2(140, 70), HudTexts.Close, Grey, 34);
        help.AddComponent(new ShownWith { target = panel, follower = close.GameObject });
        close.GameObject.SetActive(false);
        hud.HelpClose = close;
        hud.HelpPanel = panel;
        panel.SetActive(false);
        hud.HelpTab = help;
        help.SetActive(false);
        Settings(engine, menu.Transform, hud);
        ControlsBuilder.Build(engine, menu.Transform, ContentTop, hud);
        cover.SetActive(false);
    }

    /// <summary>
    /// The settings tab: a row per setting with its name, its value and the buttons that change it, in two columns
    /// (the left for looking, sound and captions, the right for the screen, the language, adverts and the hold or
    /// toggle of the controls). The rows fill the
    /// columns from the top, row by row, and the panel grows with them, so rows can be added (up to seven a column
    /// fit the menu).
    /// </summary>
    public static void Settings(Engine engine, Transform menu, HudParts hud)
    {
        GameObject tab = Stretch(engine, "SettingsTab", menu, new Vector2(0, 0), new Vector2(1, ContentTop));
        GameObject panel = Widget(engine, "SettingsPanel", tab.Transform, Top, new Vector2(0, -10), new Vector2(2 * RowWidth + RowGap + 80, 0), Top);
        Paint(panel, Cream, UiPictures.Rounded);
        GameObject rows = Widget(engine, "Rows", panel.Transform, TopLeft, new Vector2(40, -40), new Vector2(2 * RowWidth + RowGap, 0), TopLeft);
        var stack = rows.AddComponent(new RowStack { Cell = new Vector2(RowWidth, 84), Columns = 2, Spacing = new Vector2(RowGap, 16) });
        Transform p = rows.Transform;
        hud.SensitivityValue = Row(engine, p, "LookSensitivity", HudTexts.LookSensitivity, true, out Button down, out Button? up);
        (hud.SensitivityDown, hud.SensitivityUp) = (down, up);
        hud.FullScreenValue = Row(engine, p, "FullScreen", HudTexts.FullScreen, false, out Button full, out _);
        hud.FullScreenToggle = full;
        hud.InvertValue = Row(engine, p, "InvertLook", HudTexts.InvertLook, false, out Button invert, out _);
        hud.InvertToggle = invert;
        hud.UiScaleValue = Row(engine, p, "UiScale", HudTexts.UiScale, true, out Button smaller, out Button? larger);
        (hud.UiScaleDown, hud.UiScaleUp) = (smaller, larger);
        hud.MouseCaptureValue = Row(engine, p, "MouseCapture", HudTexts.MouseCapture, false, out Button capture, out _);
        hud.MouseCaptureToggle = capture;
        LanguageRow(engine, p, hud);
        hud.VolumeValue = Row(engine, p, "Volume", HudTexts.Volume, true, out Button quieter, out Button? louder);
        (hud.VolumeDown, hud.VolumeUp) = (quieter, louder);
        hud.InterstitialsValue = Row(engine, p, "Interstitials", HudTexts.Interstitials, false, out Button ads, out _);
        hud.InterstitialsToggle = ads;
        hud.MuteValue = Row(engine, p, "Mute", HudTexts.Mute, false, out Button mute, out _);
        hud.MuteToggle = mute;
        hud.OutlineColourValue = Row(engine, p, "OutlineColour", ControlTexts.OutlineColour, false, out Button outline, out _);
        hud.OutlineColourToggle = outline;
        hud.OutlineColourValue.FontSize = 34;
        hud.OutlineColourSwatch = Paint(Widget(engine, "Swatch", hud.OutlineColourValue.Transform.Parent!, Left, new Vector2(ControlsLeft - 50, 0), new Vector2(40, 40), Left), Platform.Rendering.Outline.DefaultColor, UiPictures.Rounded, raycast: false);
        hud.MouseLookModeValue = Row(engine, p, "MouseLookMode", ControlTexts.MouseLookMode, false, out Button lookMode, out _);
        hud.MouseLookModeToggle = lookMode;
        hud.PourModeValue = Row(engine, p, "PourMode", ControlTexts.PourMode, false, out Button pourMode, out _);
        hud.PourModeToggle = pourMode;
        hud.CaptionsValue = Row(engine, p, "Captions", ControlTexts.Captions, false, out Button captions, out _);
        hud.CaptionsToggle = captions;
        hud.GuideValue = Row(engine, p, "Guide", CookingTexts.Guide, false, out Button guide, out _);
        hud.GuideToggle = guide;
        stack.Arrange();
        panel.AddComponent(new GrowToContent { Padding = 40 });
        hud.SettingsTab = tab;
        tab.SetActive(false);
    }

    private const float RowWidth = 720;
    private const float RowGap = 40;

    /// <summary>Where a row's controls start, from its left edge (its title lies before).</summary>
    private const float ControlsLeft = 390;

    /// <summary>
    /// One settings row under <paramref name="rows"/>. A number has a "-" and a "+" button either side of its value;
    /// a switch has one button that toggles it (returned in <paramref name="first"/>).
    /// </summary>
    private static Text Row(Engine engine, Transform rows, string name, Words title, bool number, out Button first, out Button? second)
    {
        GameObject row = RowWithTitle(engine, rows, name, title);
        if (number)
        {
            first = ButtonWidget(engine, "LessBtn", row.Transform, Left, new Vector2(ControlsLeft, 0), new Vector2(80, 80), HudTexts.Less, Grey, 52, pivot: Left);
            second = ButtonWidget(engine, "MoreBtn", row.Transform, Left, new Vector2(ControlsLeft + 240, 0), new Vector2(80, 80), HudTexts.More, Grey, 52, pivot: Left);
            return Label(engine, "Value", row.Transform, Left, new Vector2(ControlsLeft + 85, 0), new Vector2(150, 80), "", 42, color: Orange, pivot: Left);
        }
        first = ButtonWidget(engine, "ToggleBtn", row.Transform, Left, new Vector2(ControlsLeft + 155, 0), new Vector2(165, 80), HudTexts.Toggle, Blue, 38, pivot: Left);
        second = null;
        return Label(engine, "Value", row.Transform, Left, new Vector2(ControlsLeft, 0), new Vector2(150, 80), "", 42, color: Orange, pivot: Left);
    }

    /// <summary>The language row: a button for each language, named in itself, the chosen one marked.</summary>
    private static void LanguageRow(Engine engine, Transform rows, HudParts hud)
    {
        GameObject row = RowWithTitle(engine, rows, "Language", HudTexts.Language);
        foreach (Language language in Languages.All)
        {
            float x = ControlsLeft + (int)language * 165;
            Button button = ButtonWidget(engine, "Language-" + Languages.Code(language), row.Transform, Left, new Vector2(x, 0), new Vector2(155, 80), Languages.OwnName(language), Blue, 32, pivot: Left);
            GameObject marker = Widget(engine, "Selected", button.Transform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(120, 6));
            Paint(marker, Orange, raycast: false);
            hud.LanguageButtons.Add((language, button, marker));
        }
    }

    private static GameObject RowWithTitle(Engine engine, Transform rows, string name, Words title)
    {
        GameObject row = Widget(engine, name, rows, TopLeft, Vector2.Zero, new Vector2(RowWidth, 84), TopLeft);
        Label(engine, "Title", row.Transform, Left, new Vector2(20, 0), new Vector2(360, 80), title, 40, TextAlignment.MiddleLeft, Ink, Left);
        return row;
    }

    public static Button Tab(Engine engine, Transform menu, string name, Words label, int index, out GameObject marker)
    {
        Button button = ButtonWidget(engine, name, menu, TopLeft, new Vector2(100 + index * 250, -60), new Vector2(230, 84), label, Grey, 40);
        marker = Widget(engine, "Selected", button.Transform, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 8));
        Paint(marker, Orange, raycast: false);
        return button;
    }
}
