using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Texts;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>
/// Every screen the player can meet, on windows of four shapes and at three UI sizes, as the overlay would draw it:
/// each text laid out with the game font's advance widths lies inside its own rectangle and its panel, no text
/// overlaps or is half covered by another, no two panels or controls lie over one another, and nothing is off the
/// screen. What lies under a shade over the whole screen is out of the question while the shade is shown. The
/// checks walk whatever is drawn, so panels added later are covered by them too. In English, on the two smallest
/// windows, the same holds, and no text on any screen is left in Chinese.
/// </summary>
public sealed class LabelPlacementTests
{
    private static readonly FontMetrics Font = FontMetrics.Load(RepoPaths.Font);

    /// <summary>What a player can bring up on the screen, in the order this test brings it up.</summary>
    private static readonly string[] Screens =
    [
        "title", "title, loading", "title, settings and controls", "title, a host page", "kitchen", "kitchen, a seasoned pot aimed at", "kitchen, a shelf aimed at",
        "kitchen, a heat source aimed at", "kitchen, pouring", "kitchen, notes", "kitchen, a frying pan aimed at", "kitchen, the checklist of each order",
        "kitchen, dish finished", "menu: cookbook", "menu: skins", "menu: help", "menu: settings", "menu: controls",
        "cookbook pages", "kitchen, host pages and adverts",
    ];

    public static TheoryData<int, int, int, Language> Windows()
    {
        var data = new TheoryData<int, int, int, Language>();
        foreach ((int w, int h) in new[] { (1280, 720), (1024, 768), (1920, 1080), (2560, 1080) })
        {
            foreach (int scale in new[] { 100, 70, 150 })
            {
                data.Add(w, h, scale, Language.Chinese);
                if (h <= 768)
                {
                    data.Add(w, h, scale, Language.English);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_text_fits_its_panel_and_nothing_overlaps_or_leaves_the_screen(int width, int height, int uiScale, Language language)
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        PlayerSettings.SetLanguage(e, language);
        e.UI.SetScreenSize(width, height);
        e.Display.UiScale = uiScale / 100f;
        var problems = new List<string>();
        foreach (string screen in Screens)
        {
            Show(k, screen, language, state => problems.AddRange(Check(e, state, language)));
        }
        Assert.True(problems.Count == 0, $"{problems.Count} problems at {width}×{height}, UI {uiScale}%, {language}:\n" + string.Join("\n", problems.Take(25)));
    }

    /// <summary>Brings up one screen (or a series of its states) and has each checked; the longest names are the longest in the language shown.</summary>
    private static void Show(TestKitchen k, string screen, Language language, Action<string> check)
    {
        Engine e = k.Engine;
        // Asked for only in the kitchen: on the title screen there is no controller to ask for.
        UICtrl ui = screen.StartsWith("title", StringComparison.Ordinal) ? null! : UICtrl.Instance;
        switch (screen)
        {
            case "title":
                e.Scenes.LoadSceneNow("Main");
                e.RunFrames(2);
                check(screen);
                break;
            case "title, loading":
                e.Scenes.Find("loading")!.SetActive(true);
                e.RunFrames(1);
                check(screen);
                break;
            case "title, settings and controls":
                e.Click(e.Scenes.Find("TitleSettingsBtn")!);
                check(screen + " (settings)");
                e.Click(e.Scenes.Find("ControlsBtn")!);
                CheckControls(k, screen, check);
                e.Click(e.Scenes.Find("CloseBtn")!);
                break;
            case "title, a host page":
                e.Click(e.Scenes.Find("yinsi")!);
                check(screen);
                CloseHostOverlays(k);
                e.Scenes.LoadSceneNow("Game");
                e.RunSeconds(2f);
                break;
            case "kitchen":
                check(screen);
                break;
            case "kitchen, a seasoned pot aimed at":
                Pot pot = Find<Pot>(e);
                ItemList record = pot.GameObject.GetComponent<ItemList>()!;
                int rows = 0;
                foreach (SeasoningRow row in SeasoningTable.Rows.OrderByDescending(r => Font.Measure(ItemNames.Of(r.Name, language), 34)).Take(9))
                {
                    for (int g = 0; g < 1200; g++)
                    {
                        record.Add(row.Name, row.TexPath);
                    }
                    if (++rows % 2 == 1)
                    {
                        ui.ShowItemList(pot);
                        e.RunFrames(1);
                        check($"{screen} ({rows} seasonings)");
                    }
                }
                // The rows scroll through the list where they do not all fit: half way down, and at the foot.
                e.RunSeconds(ListWindow.PauseSeconds + 1f);
                check($"{screen} ({rows} seasonings, scrolling)");
                e.RunSeconds(9f);
                check($"{screen} ({rows} seasonings, scrolled)");
                break;
            case "kitchen, a shelf aimed at":
                ui.ShowItemList(Find<Sell>(e, s => s.sellItem == FoodTable.Rows.MaxBy(r => Font.Measure(ItemNames.Of(r.Name, language), 40))!.Name));
                e.RunFrames(1);
                check(screen);
                break;
            case "kitchen, a heat source aimed at":
                foreach (HeatSourceName heat in e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<HeatSourceName>()).OfType<HeatSourceName>())
                {
                    ui.ShowItemList(heat.GameObject.GetComponent<CookingUtensil>()!);
                    e.RunFrames(1);
                    check($"{screen} ({heat.key})");
                }
                ui.HideItemList();
                break;
            case "kitchen, pouring":
                Pour(k);
                check(screen);
                // Captions on, the three longest heard off to the left, with the close button shown.
                PlayerSettings.SetCaptions(e, true);
                foreach (string sound in LongestCaptions(language))
                {
                    e.Sound.Play(sound, k.View.Position - k.View.Right * 10f);
                }
                e.RunFrames(1);
                check(screen + " (captions)");
                PlayerSettings.SetCaptions(e, false);
                HudNote.Show(e, Longest(NoteTexts.All().Select(n => n.Words), language));
                e.RunFrames(1);
                check(screen + ", with a note");
                k.Ctrl.Btn_Close();
                e.RunSeconds(2f);
                ui.HideItemList();
                break;
            case "kitchen, notes":
                // Every note, with the mute mark beside it, over the kitchen and beside the aimed item's panel.
                PlayerSettings.SetMute(e, true);
                ui.ShowItemList(Find<Pot>(e));
                foreach ((string key, Words note) in NoteTexts.All())
                {
                    HudNote.Show(e, Filled(note));
                    e.RunFrames(1);
                    check($"{screen} ({key})");
                }
                PlayerSettings.SetMute(e, false);
                ui.HideItemList();
                e.RunSeconds(HudNote.ShownSeconds + HudNote.FadeSeconds);
                break;
            case "kitchen, a frying pan aimed at":
                // The pan frying a food on its lit cooker: the timer over it, its seconds on the item panel, the
                // checklist counting it.
                if (k.Ctrl.hand_item is not null)
                {
                    // The salt of the pour, put down on the island first.
                    k.PutDown(new Vector3(-2f, 8.5f, -4f));
                    e.RunSeconds(1f);
                }
                CookingUtensil cooker = k.Heat("GasCooker_2");
                k.Hold(k.Pan);
                e.RunSeconds(0.5f);
                k.SetOn(cooker, k.Pan);
                e.RunSeconds(1.5f);
                UnContainer food = k.Food(FoodTable.Rows.MaxBy(r => Font.Measure(ItemNames.Of(r.Name, language), 40))!.Path, k.Pan.Transform.Position + new Vector3(0, 1f, 0));
                food.TakeInItem(k.Pan.Transform);
                k.Pan.lst.Add(food);
                cooker.Open();
                e.RunSeconds(3f);
                k.StandAt(-5.5f, 9.5f);
                k.Look(k.Pan.Transform.Position + new Vector3(0, 0.05f, -1f));
                e.RunSeconds(0.5f);
                Assert.Same(k.Pan.GameObject, k.Ctrl.ray_item);
                check(screen);
                cooker.Close();
                ui.HideItemList();
                e.RunFrames(1);
                break;
            case "kitchen, the checklist of each order":
                // With the guide's hint, and without it (opened with Tab).
                Greens ordered = GameManager.Instance!.Greens_par!.GetChild(0).GameObject.GetComponent<Greens>()!;
                int was = ordered.id;
                foreach (bool guide in new[] { true, false })
                {
                    PlayerSettings.SetGuide(e, guide);
                    e.RunFrames(1);
                    if (!guide)
                    {
                        k.Press(Galley.Platform.Input.Key.Tab);
                    }
                    for (int i = 0; i < Configs.MenuName.Length; i++)
                    {
                        ordered.id = i;
                        e.RunSeconds(0.3f);
                        check($"{screen} (recipe {i}{(guide ? ", with the hint" : "")})");
                    }
                }
                ordered.id = was;
                PlayerSettings.SetGuide(e, true);
                e.RunFrames(1);
                break;
            case "kitchen, dish finished":
                ui.finished!.SetActive(true);
                e.RunFrames(1);
                check(screen);
                // The report of the fullest dish there can be against each recipe, and of an empty plate.
                Greens order = GameManager.Instance!.Greens_par!.GetChild(0).GameObject.GetComponent<Greens>()!;
                for (int i = 0; i < Configs.MenuName.Length; i++)
                {
                    order.id = i;
                    ui.Report(FullestDish());
                    e.RunFrames(1);
                    check($"{screen} (report on recipe {i})");
                }
                ui.Report(new DishLog("盘子", [], []));
                e.RunFrames(1);
                check($"{screen} (an empty plate)");
                ui.Btn_Continue();
                break;
            case "menu: cookbook":
                ui.Btn_Menu();
                e.RunSeconds(2f);
                CloseHostOverlays(k);
                e.Click(e.Scenes.Find("CookBookBtn")!);
                check(screen);
                break;
            case "menu: skins":
                e.Click(e.Scenes.Find("SkinBtn")!);
                CloseHostOverlays(k);
                for (int i = 0; i < Galley.Game.Content.Art.SkinTextures.Count; i++)
                {
                    check($"{screen} (skin {i})");
                    e.Click(e.Scenes.Find("NextBtn")!);
                }
                break;
            case "menu: help":
                e.Click(e.Scenes.Find("HelpBtn")!);
                check(screen);
                for (int i = 0; e.Scenes.Find("HelpBtn" + i) is { } page; i++)
                {
                    e.Click(page);
                    check($"{screen} (page {i})");
                }
                break;
            case "menu: settings":
                e.Click(e.Scenes.Find("SettingsBtn")!);
                check(screen);
                break;
            case "menu: controls":
                e.Click(e.Scenes.Find("ControlsBtn")!);
                CheckControls(k, screen, check);
                Menu.Instance!.Btn_Resume();
                e.RunFrames(1);
                break;
            case "cookbook pages":
                for (int i = 0; i < Configs.MenuName.Length; i++)
                {
                    GameManager.Instance!.OpenGreensCooking(i);
                    e.RunFrames(1);
                    check($"cookbook page {i}");
                }
                GameManager.Instance!.CB!.Close();
                break;
            case "kitchen, host pages and adverts":
                foreach (string method in new[] { "KeFu", "MoreGame", "YinSi", "GameVideo1" })
                {
                    k.Host.Call(method, "7");
                    e.RunFrames(1);
                    check($"kitchen, host {method}");
                    CloseHostOverlays(k);
                }
                k.Host.Overlays.ShowInterstitial("ChaPing");
                e.RunFrames(1);
                check("kitchen, interstitial");
                CloseHostOverlays(k);
                break;
        }
    }

    /// <summary>The names of the three sounds with the longest captions in the language.</summary>
    private static IEnumerable<string> LongestCaptions(Language language) =>
        typeof(Galley.Game.Rules.SoundNames).GetFields().Select(f => (string)f.GetValue(null)!)
            .Where(n => Captions.For(n) is not null).OrderByDescending(n => Font.Measure(Captions.Line(Captions.For(n)!, -1f, language), 24)).Take(3);

    /// <summary>
    /// The controls tab as it is, waiting for a key, and saying the longest thing it says: two actions with the
    /// longest names swapping the longest-named keys; then the defaults again.
    /// </summary>
    private static void CheckControls(TestKitchen k, string screen, Action<string> check)
    {
        Engine e = k.Engine;
        check(screen + " (controls)");
        e.Click(e.Scenes.Find("KeyAct")!);
        e.RunFrames(1);
        check(screen + " (controls, waiting)");
        e.PressKey(Key.RightShift);
        e.Click(e.Scenes.Find("KeyMouseLook")!);
        e.RunFrames(1);
        e.PressKey(Key.RightShift);
        check(screen + " (controls, swapped)");
        e.Click(e.Scenes.Find("ResetBtn")!);
        check(screen + " (controls, reset)");
    }

    /// <summary>A note with each place filled by the longest key name.</summary>
    private static Words Filled(Words note) => Words.Of(l => note.Format(l, Enumerable.Repeat((object)LongestIn(Enum.GetValues<Key>().Select(k => KeyNames.InSentence(KeyNames.Of(k))), l), 4).ToArray()));

    private static string LongestIn(IEnumerable<Words> words, Language language) => words.Select(w => w.In(language)).MaxBy(t => Font.Measure(t, 30))!;

    private static Words Longest(IEnumerable<Words> words, Language language) => Filled(words.MaxBy(w => Font.Measure(w.In(language), 30))!);

    /// <summary>Every food of the kitchen, cut, each with a hundred grams of every seasoning and long heat of every kind.</summary>
    private static DishLog FullestDish()
    {
        var grams = SeasoningTable.Rows.Select(r => new SeasoningGrams(r.Name, 100)).ToList();
        var heat = Enum.GetValues<CookMethod>().ToDictionary(m => m, _ => 999);
        return new DishLog("盘子", grams, FoodTable.Rows.SelectMany(f => new[] { f, f })
            .Select(f => new FoodLog(f.Name, f.Weight, grams, grams, heat, Cut: true)).ToList());
    }

    /// <summary>The salt poured onto the pot through the action key, the pour button held.</summary>
    private static void Pour(TestKitchen k)
    {
        (Seasoning salt, _) = k.StartPour();
        Assert.Same(salt, k.Ctrl.seasoning);
        k.Engine.PressAndHold(k.Engine.Scenes.Find("PourBtn")!, 1.5f);
    }

    private static void CloseHostOverlays(TestKitchen k)
    {
        foreach (Galley.Game.Host.HostOverlay overlay in k.Host.Overlays.Open)
        {
            overlay.Close();
        }
        k.Engine.RunFrames(1);
    }

    private static T Find<T>(Engine e, Func<T, bool>? where = null) where T : Component =>
        e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<T>()).OfType<T>().First(c => where?.Invoke(c) ?? true);

    /// <summary>Everything wrong with the screen as it would be drawn now.</summary>
    private static IEnumerable<string> Check(Engine e, string state, Language language)
    {
        List<UiDrawItem> all = e.UI.CollectDrawables();
        var screen = new Rect(0, 0, e.UI.ScreenWidth, e.UI.ScreenHeight);
        // What a shade over the whole screen hides is out of the question; the shade and what lies on it are not.
        int from = all.FindLastIndex(i => i.Kind == UiDrawKind.Image && i.Color.A > 0.05f && Inside(screen, i.ScreenRect));
        List<UiDrawItem> shown = all.Skip(Math.Max(0, from)).Where(i => i.Color.A > 0.02f).ToList();
        var images = shown.Where(i => i.Kind == UiDrawKind.Image).Select(i => (Item: i, Rect: Visible(i))).ToList();
        // A text that a mask hides whole (a row scrolled out of its list) is not drawn.
        var texts = shown.Where(i => i.Kind == UiDrawKind.Text && i.Text.Trim().Length > 0).Select(i => (Item: i, Ink: Ink(i)))
            .Where(t => t.Item.Clip is null || (t.Ink.Width > 0 && t.Ink.Height > 0)).ToList();
        bool IsCover(UiDrawItem i) => Inside(screen, i.ScreenRect);
        UiDrawItem? Panel(GameObject go) => images.Select(x => x.Item).Where(i => i.Widget != go && go.Transform.IsChildOf(i.Widget.Transform))
            .OrderByDescending(i => Depth(i.Widget)).Cast<UiDrawItem?>().FirstOrDefault();
        string Name(GameObject go) => go.Transform.Parent is { } p ? p.Name + "/" + go.Name : go.Name;

        if (texts.Count == 0)
        {
            yield return $"{state}: no text is shown";
        }
        var hidden = new HashSet<GameObject>();
        foreach ((UiDrawItem text, Rect ink) in texts)
        {
            string what = $"{state}: \"{Short(text.Text)}\" ({Name(text.Widget)})";
            if (!Inside(ink, text.ScreenRect))
            {
                yield return $"{what} runs out of its rectangle: {ink} in {text.ScreenRect}";
            }
            if (Panel(text.Widget) is { } panel && !IsCover(panel) && !Inside(ink, Visible(panel)))
            {
                yield return $"{what} runs out of its panel {Name(panel.Widget)}: {ink} in {Visible(panel)}";
            }
            if (!Inside(ink, screen))
            {
                yield return $"{what} is off the screen: {ink}";
            }
            if (language == Language.English && text.Text != Languages.OwnName(Language.Chinese) && text.Text.Any(IsChinese))
            {
                yield return $"{what} is not in English";
            }
            // A picture or panel the text does not lie on may hold it whole (a label on a picture, a lock over a
            // card), but not cut through it.
            int at = shown.IndexOf(text);
            foreach ((UiDrawItem other, Rect rect) in images.Where(x => !text.Widget.Transform.IsChildOf(x.Item.Widget.Transform) && !IsCover(x.Item)))
            {
                if (!Meet(ink, rect))
                {
                    continue;
                }
                bool later = shown.IndexOf(other) > at;
                if (!Inside(ink, rect))
                {
                    yield return later ? $"{what} is half covered by {Name(other.Widget)}" : $"{what} lies across the edge of {Name(other.Widget)}";
                }
                else if (later && other.Color.A >= 0.9f)
                {
                    hidden.Add(text.Widget);
                }
            }
        }
        var seen = texts.Where(t => !hidden.Contains(t.Item.Widget)).ToList();
        for (int i = 0; i < seen.Count; i++)
        {
            for (int j = i + 1; j < seen.Count; j++)
            {
                if (Meet(seen[i].Ink, seen[j].Ink))
                {
                    yield return $"{state}: \"{Short(seen[i].Item.Text)}\" ({Name(seen[i].Item.Widget)}) and \"{Short(seen[j].Item.Text)}\" ({Name(seen[j].Item.Widget)}) overlap";
                }
            }
        }

        // Panels and controls: each inside the panel it lies on and on the screen; those lying on nothing but the
        // screen (or a shade) apart from one another. The place kept for the frame-time figures counts as one where
        // no shade covers the screen's own controls.
        var blocks = new List<(string Name, Rect Rect)>();
        foreach ((UiDrawItem image, Rect rect) in images)
        {
            if (IsCover(image))
            {
                continue;
            }
            if (!Inside(rect, screen))
            {
                yield return $"{state}: {Name(image.Widget)} is off the screen: {rect}";
            }
            UiDrawItem? panel = Panel(image.Widget);
            if (panel is { } p && !IsCover(p))
            {
                if (!Inside(rect, Visible(p)))
                {
                    yield return $"{state}: {Name(image.Widget)} hangs out of {Name(p.Widget)}: {rect} in {Visible(p)}";
                }
            }
            else
            {
                blocks.Add((Name(image.Widget), rect));
            }
        }
        if (from < 0 && e.Scenes.Find("Figures") is { ActiveInHierarchy: true } figures)
        {
            blocks.Add(("the frame-time figures", figures.GetComponent<UIRect>()!.ScreenRect));
        }
        for (int i = 0; i < blocks.Count; i++)
        {
            for (int j = i + 1; j < blocks.Count; j++)
            {
                if (Meet(blocks[i].Rect, blocks[j].Rect))
                {
                    yield return $"{state}: {blocks[i].Name} and {blocks[j].Name} overlap: {blocks[i].Rect}, {blocks[j].Rect}";
                }
            }
        }
    }

    /// <summary>The screen box of a text's glyphs as the overlay lays them out (the part a mask lets show).</summary>
    private static Rect Ink(UiDrawItem text)
    {
        Rect r = text.ScreenRect;
        List<TextLine> lines = TextFlow.Layout(text.Text, text.FontSize, text.Alignment, r.Width, r.Height, text.Columns, s => Font.Measure(s, text.FontSize));
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (TextLine line in lines.Where(l => l.Text.Trim().Length > 0))
        {
            float top = r.Y + r.Height - line.Y;
            min = Vector2.Min(min, new Vector2(r.X + line.X, top - text.FontSize));
            max = Vector2.Max(max, new Vector2(r.X + line.X + line.Width, top));
        }
        Rect ink = Rect.FromMinMax(min, max);
        return text.Clip is { } clip ? RectMask.Intersect(ink, clip) : ink;
    }

    private static Rect Visible(UiDrawItem image) => image.Clip is { } clip ? RectMask.Intersect(image.ScreenRect, clip) : image.ScreenRect;

    private static int Depth(GameObject go)
    {
        int d = 0;
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            d++;
        }
        return d;
    }

    private static bool IsChinese(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    private static string Short(string text) => text.Length <= 16 ? text.Replace("\n", " ") : text[..16].Replace("\n", " ") + "…";

    /// <summary>Inside, give or take a pixel.</summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.Width <= outer.X + outer.Width + 1 && inner.Y + inner.Height <= outer.Y + outer.Height + 1;

    /// <summary>Overlapping by more than a pixel each way.</summary>
    private static bool Meet(Rect a, Rect b)
    {
        Rect c = RectMask.Intersect(a, b);
        return c.Width > 1 && c.Height > 1;
    }
}
