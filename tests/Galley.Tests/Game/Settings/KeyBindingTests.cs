/*
 * Rebinds actions through the controls tab of a running TestKitchen and checks the result in four
 * places: the row's text, the status line, the stored preferences and what the control then does
 * in the kitchen. Most tests go through OpenControls, Rebind and CloseMenu, then use Watch to set
 * up a situation in which the action can act and Hold to work its control. Tests that need the
 * store across starts, or look into prefs.json, give the kitchen a temporary folder. The last
 * tests compare the help pages and the README's table with the bindings.
 */
using System.Numerics;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Settings;

/// <summary>
/// The controls tab, played as a player plays it: click an action's row, press the new key or button; what the old
/// key did the new one does, and the old one does nothing. A key another action had swaps, Escape leaves everything
/// as it was, reset brings the defaults back, and what is stored is read at the next start, bad values and all.
/// </summary>
public sealed class KeyBindingTests
{
    /// <summary>Opens the pause menu with its button and shows the controls tab.</summary>
    private static void OpenControls(TestKitchen k)
    {
        // The controls button is clicked second because it belongs to the menu that the first
        // click opens.
        k.Click(k.Find("MenuBtn"));
        k.Click(k.Find("ControlsBtn"));
        Assert.True(k.Find("ControlsTab").ActiveInHierarchy);
    }

    /// <summary>Clicks the action's row and presses the new control for it (a key, "MouseRight" or "Pad." and a button).</summary>
    private static void Rebind(TestKitchen k, GameAction action, string control)
    {
        k.Click(k.Find("Key" + action));
        // The frame keeps the click on the row apart from the press that answers it, so the row is
        // already waiting when the new control goes down.
        k.Frames(1);
        Press(k, control);
    }

    /// <summary>
    /// Reads the control's name in three forms: "Pad.South" drops its first four characters and
    /// parses "South" as a gamepad button, "MouseRight" is the right mouse button, and the rest is
    /// parsed as a Key. A misspelt name throws in Enum.Parse instead of pressing nothing.
    /// </summary>
    private static void Press(TestKitchen k, string control)
    {
        Engine e = k.Engine;
        if (control.StartsWith("Pad.", StringComparison.Ordinal))
        {
            e.Gamepad.Press(Enum.Parse<GamepadButton>(control[4..]));
            e.RunFrames(2);
        }
        else if (control == "MouseRight")
        {
            e.Mouse.SetButton(MouseButton.Right, true);
            e.RunFrames(1);
            e.Mouse.SetButton(MouseButton.Right, false);
            e.RunFrames(1);
        }
        else
        {
            e.PressKey(Enum.Parse<Key>(control));
            e.RunFrames(1);
        }
    }

    private static void CloseMenu(TestKitchen k)
    {
        // The menu has to be closed before the kitchen's own actions are tried; the two frames let
        // it go.
        k.Click(k.Find("ResumeBtn"));
        k.Frames(2);
    }

    private static string Status(TestKitchen k) => k.Find("ControlsPanel", "Status").GetComponent<Text>()!.Value;

    /// <summary>
    /// A row is named "Key" and its action, as in "KeyAct", and holds one text child for each
    /// column, "Key" and "Pad".
    /// </summary>
    private static string Shown(TestKitchen k, GameAction action, string column) => k.Find("Key" + action, column).GetComponent<Text>()!.Value;

    /// <summary>How each action is seen to act: set up where it can act, then what it changed.</summary>
    private static Func<object> Watch(TestKitchen k, GameAction action)
    {
        // The set-up runs once, when Watch is called, and the returned function reads the state
        // anew at each call. Call Watch with the menu closed and just before the presses, then
        // compare a reading from before with one from after.
        switch (action)
        {
            case GameAction.Forward:
                // Aimed along X, so walking forward changes X. Rounding to a tenth keeps tiny
                // shifts from counting as a walk.
                k.StandAndAim(new Vector2(0, -12), new Vector3(30, 13.02f, -12));
                return () => MathF.Round(k.Ctrl.Transform.Position.X, 1);
            case GameAction.Act:
                // Stands 7 units from the pot and aims at it, so that acting takes it up: the
                // reading goes from "" to "Pot".
                k.StandAndAim(new Vector2(k.Pot.Transform.Position.X, k.Pot.Transform.Position.Z - 7f), k.Pot.Transform.Position);
                return () => k.Ctrl.hand_item?.Name ?? "";
            case GameAction.Leave:
                // Leaving needs something to leave, so pour mode is entered first; the reading
                // turns from false to true.
                k.StartPour();
                k.Seconds(1f);
                return () => k.Ctrl.seasoning is null;
            case GameAction.Mute:
                return () => PlayerSettings.Mute(k.Engine);
            case GameAction.Pause:
                return () => k.Find("Menu").ActiveSelf;
            default:
                // An action added to the rebinding rows without a case here fails at once instead
                // of passing unseen.
                throw new ArgumentException("no watch for " + action);
        }
    }

    /// <summary>
    /// Each row holds an action, its default control and the new one. P is the pour's default key,
    /// so that row also covers moving onto a key already taken.
    /// </summary>
    public static TheoryData<GameAction, string, string> Rebinds() => new()
    {
        { GameAction.Forward, "W", "ArrowUp" },
        { GameAction.Act, "Space", "E" },
        { GameAction.Act, "Pad.South", "Pad.North" },
        { GameAction.Leave, "X", "Q" },
        { GameAction.Mute, "M", "Digit0" },
        { GameAction.Pause, "Escape", "P" },
        { GameAction.Pause, "Pad.Start", "Pad.Back" },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebound_key_acts_and_the_old_one_no_longer_does(GameAction action, string old, string now)
    {
        using var k = new TestKitchen();
        k.Engine.Gamepad.SetConnected(true);
        OpenControls(k);
        Rebind(k, action, now);
        CloseMenu(k);
        Func<object> seen = Watch(k, action);
        object before = seen();

        // The old control goes first: had it still acted, the state would already differ from the
        // first reading. The new one is then measured against that same reading.
        Hold(k, old);
        Assert.Equal(before, seen());
        Hold(k, now);
        Assert.NotEqual(before, seen());
    }

    /// <summary>A walking key is held for half a second, anything else pressed once.</summary>
    private static void Hold(TestKitchen k, string control)
    {
        // Walking goes on only while its key is down, so a single press would move too little to
        // survive Watch's rounding.
        if (control is "W" or "ArrowUp")
        {
            k.Engine.Keyboard.Set(Enum.Parse<Key>(control), true);
            k.Seconds(0.5f);
            k.Engine.Keyboard.Set(Enum.Parse<Key>(control), false);
            k.Frames(1);
            return;
        }
        Press(k, control);
        // Gives the action a second to play out before its result is read.
        k.Seconds(1f);
    }

    [Fact]
    public void A_key_another_action_had_swaps_and_the_line_under_the_rows_says_so_in_either_language()
    {
        using var folder = new TempFolder();
        using var k = new TestKitchen(folder.Path);
        OpenControls(k);
        Rebind(k, GameAction.Act, "W");

        // Act moves from Space to W, and Forward, which had W, gets Space in return.
        Assert.Equal("W", Shown(k, GameAction.Act, "Key"));
        Assert.Equal("空格", Shown(k, GameAction.Forward, "Key"));
        Assert.Equal("W 原属“向前走”，已交换：“操作”是 W，“向前走”是 空格", Status(k));
        PlayerSettings.SetLanguage(k.Engine, Galley.Game.Settings.Language.English);
        // Nothing is rebound between the two status checks, so the line must be put into the new
        // language when the language changes, not only when a swap happens.
        Assert.Equal("W was on \"Walk forward\": swapped, \"Use\" is now W and \"Walk forward\" Space", Status(k));
        Assert.Equal("Space", Shown(k, GameAction.Forward, "Key"));

        // The gamepad's buttons swap the same way, each in its own column.
        Rebind(k, GameAction.Leave, "Pad.South");
        // The column shows the buttons' short names: South reads A and East reads B. Leave had
        // East, which now goes to Act.
        Assert.Equal("A", Shown(k, GameAction.Leave, "Pad"));
        Assert.Equal("B", Shown(k, GameAction.Act, "Pad"));
        // The file is read while the kitchen still runs, so a rebind must be saved at once. Both
        // sides of each swap have to be there, or the next start would find two actions on one
        // control.
        string prefs = File.ReadAllText(Path.Combine(folder.Path, "prefs.json"));
        foreach (string stored in new[] { "\"Settings.Key.Act\": \"W\"", "\"Settings.Key.Forward\": \"Space\"", "\"Settings.Key.Pad.Leave\": \"South\"", "\"Settings.Key.Pad.Act\": \"East\"" })
        {
            Assert.Contains(stored, prefs);
        }

        // Space now walks, and W takes the pot.
        CloseMenu(k);
        Func<object> walked = Watch(k, GameAction.Forward);
        object x0 = walked();
        k.Engine.Keyboard.Set(Key.Space, true);
        k.Seconds(0.5f);
        k.Engine.Keyboard.Set(Key.Space, false);
        Assert.NotEqual(x0, walked());
        Func<object> held = Watch(k, GameAction.Act);
        // Hold keeps W down for half a second although it acts now; one long press must take the
        // pot and leave it in the hand.
        Hold(k, "W");
        Assert.Equal("Pot", held());
    }

    [Fact]
    public void The_pause_menu_moved_onto_another_actions_key_leaves_that_action_without_one_as_Escape_only_goes_back()
    {
        using var folder = new TempFolder();
        using var k = new TestKitchen(folder.Path);
        OpenControls(k);
        Rebind(k, GameAction.Pause, "P");

        KeyBindings bindings = KeyBindings.For(k.Engine);
        Assert.Equal(KeyOrButton.Of(Key.P), bindings.KeyOf(GameAction.Pause));
        // A plain swap would hand Escape, the pause menu's old key, to Pour. Escape is kept for
        // going back, so Pour ends up with no key, shown as a dash and stored as "None".
        Assert.True(bindings.KeyOf(GameAction.Pour).IsNone);
        Assert.Equal("—", Shown(k, GameAction.Pour, "Key"));
        Assert.Equal("P 原属“倒入”：“暂停菜单”现在是 P，“倒入”没有按键了（Esc 只用来返回）", Status(k));
        PlayerSettings.SetLanguage(k.Engine, Galley.Game.Settings.Language.English);
        Assert.Equal("P was on \"Pour\": \"Pause menu\" is now P, and \"Pour\" has no key now (Esc only goes back)", Status(k));
        Assert.Contains("\"Settings.Key.Pour\": \"None\"", File.ReadAllText(Path.Combine(folder.Path, "prefs.json")));

        // Escape held while pouring pours nothing, and P opens the menu.
        CloseMenu(k);
        (Galley.Game.Items.Seasoning _, Galley.Game.Items.Pot pot) = k.StartPour();
        k.Seconds(1f);
        // Held for a full second because pouring lasts while its key is down; an Escape wrongly
        // given to Pour would leave salt in the pot.
        k.Engine.Keyboard.Set(Key.Escape, true);
        k.Seconds(1f);
        k.Engine.Keyboard.Set(Key.Escape, false);
        k.Frames(1);
        Assert.Empty(pot.GameObject.GetComponent<Galley.Game.Items.ItemList>()!.itemLst);
        // P was the pour's key, so it is held in pour mode too: it must open the menu and add
        // nothing to the pot.
        k.Engine.Keyboard.Set(Key.P, true);
        k.Seconds(1f);
        k.Engine.Keyboard.Set(Key.P, false);
        Assert.Empty(pot.GameObject.GetComponent<Galley.Game.Items.ItemList>()!.itemLst);
        Assert.True(k.Find("Menu").ActiveSelf);
    }

    [Fact]
    public void While_the_tab_waits_a_key_only_rebinds_and_Escape_cancels_without_closing_the_menu()
    {
        using var k = new TestKitchen();
        OpenControls(k);

        // M while waiting is the new key for the action: it does not mute.
        Rebind(k, GameAction.Figures, "M");
        Assert.False(PlayerSettings.Mute(k.Engine));
        Assert.Equal("M", Shown(k, GameAction.Figures, "Key"));
        // Figures had F3 by default and took M, so Mute receives F3.
        Assert.Equal("F3", Shown(k, GameAction.Mute, "Key"));

        // Clicks the row without answering it, so the waiting text can be read.
        k.Click(k.Find("KeyAct"));
        k.Frames(1);
        Assert.Equal("请按键…", Shown(k, GameAction.Act, "Key"));
        // The first Escape ends only the wait, and the menu stays open. The second finds no wait
        // and closes the menu.
        Press(k, "Escape");
        Assert.True(k.Find("Menu").ActiveSelf);
        Assert.Equal("空格", Shown(k, GameAction.Act, "Key"));
        Assert.Equal("没有改动", Status(k));
        Press(k, "Escape");
        Assert.False(k.Find("Menu").ActiveSelf);

        // Another tab ends a wait too: the next key does what it is bound to again (F3 mutes, since the swap).
        OpenControls(k);
        k.Click(k.Find("KeyAct"));
        k.Click(k.Find("SettingsBtn"));
        Press(k, "F3");
        Assert.True(PlayerSettings.Mute(k.Engine));
        // The abandoned wait must not have taken F3 for Act, which keeps Space.
        Assert.Equal(KeyOrButton.Of(Key.Space), KeyBindings.For(k.Engine).KeyOf(GameAction.Act));
    }

    [Fact]
    public void Reset_brings_every_default_back_and_a_new_start_reads_what_was_stored()
    {
        using var folder = new TempFolder();
        // Three kinds of change are stored: a key for a key, a key in place of a mouse button, and
        // a gamepad button. The first kitchen is disposed before the second opens the same folder.
        using (var k = new TestKitchen(folder.Path))
        {
            OpenControls(k);
            Rebind(k, GameAction.Forward, "ArrowUp");
            Rebind(k, GameAction.MouseLook, "LeftShift");
            Rebind(k, GameAction.Pour, "Pad.LeftShoulder");
        }
        using (var k = new TestKitchen(folder.Path))
        {
            Assert.Equal(KeyOrButton.Of(Key.ArrowUp), KeyBindings.For(k.Engine).KeyOf(GameAction.Forward));
            Assert.Equal(KeyOrButton.Of(Key.LeftShift), KeyBindings.For(k.Engine).KeyOf(GameAction.MouseLook));
            Assert.Equal(GamepadButton.LeftShoulder, KeyBindings.For(k.Engine).PadOf(GameAction.Pour));
            // A line with "Controls:" reports stored values that were refused, so its absence
            // shows that the three were accepted.
            Assert.DoesNotContain(k.Log.Lines, l => l.Contains("Controls:", StringComparison.Ordinal));

            OpenControls(k);
            Assert.Equal("↑", Shown(k, GameAction.Forward, "Key"));
            k.Click(k.Find("ResetBtn"));
            Assert.Equal("所有按键已恢复默认", Status(k));
            // Goes through the full list of actions, so one that lost its control in a swap is
            // checked along with those rebound by hand.
            foreach (GameAction a in KeyBindings.All)
            {
                Assert.Equal(KeyBindings.DefaultKey(a), KeyBindings.For(k.Engine).KeyOf(a));
                Assert.Equal(KeyBindings.DefaultPad(a), KeyBindings.For(k.Engine).PadOf(a));
            }
            // The rows must be redrawn as well as the bindings reset; RT is the short name of the
            // right trigger.
            Assert.Equal(["W", "鼠标右键", "RT"], new[] { Shown(k, GameAction.Forward, "Key"), Shown(k, GameAction.MouseLook, "Key"), Shown(k, GameAction.Pour, "Pad") });
            CloseMenu(k);
            Func<object> walked = Watch(k, GameAction.Forward);
            object x0 = walked();
            Hold(k, "W");
            Assert.NotEqual(x0, walked());
        }
        // Reset writes the defaults into the file in place of the earlier choices, so the stored
        // names are W and RightTrigger.
        string prefs = File.ReadAllText(Path.Combine(folder.Path, "prefs.json"));
        Assert.Contains("\"Settings.Key.Forward\": \"W\"", prefs);
        Assert.Contains("\"Settings.Key.Pad.Pour\": \"RightTrigger\"", prefs);
    }

    [Fact]
    public void The_title_screen_has_the_controls_tab_too_and_its_changes_hold_in_the_kitchen()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        // The title scene replaces the kitchen on the same engine, so bindings changed here can be
        // followed into the next scene.
        e.Scenes.LoadSceneNow("Main");
        e.RunFrames(2);
        k.Click(k.Find("TitleSettingsBtn"));
        Assert.True(k.Find("SettingsTab").ActiveInHierarchy);
        k.Click(k.Find("ControlsBtn"));
        Assert.False(k.Find("SettingsTab").ActiveInHierarchy);
        Rebind(k, GameAction.Act, "E");
        // The rebind has ended the wait, so this Escape closes the title's settings.
        Press(k, "Escape");
        Assert.False(k.Find("TitleSettings").ActiveSelf);

        e.Scenes.LoadSceneNow("Game");
        e.RunSeconds(1f);
        // The watch is set up only after the game scene has loaded and run for a second, because
        // it places the player in that kitchen.
        Func<object> held = Watch(k, GameAction.Act);
        Hold(k, "Space");
        Assert.Equal("", held());
        Hold(k, "E");
        Assert.Equal("Pot", held());
    }

    /// <summary>
    /// Each row pairs a fragment of JSON with the text the log must give for it; two refused values
    /// are joined by a semicolon. A new row must leave Act on Space and South, Mute on M and
    /// MouseLook without a gamepad button, since the test checks these for each row.
    /// </summary>
    public static TheoryData<string, string> HandEdits() => new()
    {
        // Names no key, is empty, is a number, is a list, has a key's name with a control character.
        { "\"Settings.Key.Act\": \"Banana\"", "Settings.Key.Act \"Banana\" names no key or button" },
        { "\"Settings.Key.Act\": \"\"", "Settings.Key.Act is empty or not a name" },
        { "\"Settings.Key.Act\": 5", "Settings.Key.Act is empty or not a name" },
        { "\"Settings.Key.Act\": \"W,A\"", "Settings.Key.Act \"W,A\" names no key or button" },
        { "\"Settings.Key.Act\": \"MouseLeft\"", "Settings.Key.Act \"MouseLeft\" names no key or button" },
        { "\"Settings.Key.Act\": \"Sp\\u0007ace\"", "Settings.Key.Act \"Sp\\u0007ace\" names no key or button" },
        // Two actions on one key: the stored one goes back, the default stays.
        { "\"Settings.Key.Act\": \"W\"", "Settings.Key.Act \"W\" is on another action too" },
        { "\"Settings.Key.Act\": \"E\", \"Settings.Key.Mute\": \"E\"", "Settings.Key.Act \"E\" is on another action too; Settings.Key.Mute \"E\" is on another action too" },
        { "\"Settings.Key.Pad.Act\": \"Start\"", "Settings.Key.Pad.Act \"Start\" is on another action too" },
        { "\"Settings.Key.Pad.MouseLook\": \"South\", \"Settings.Key.Act\": \"Space\"", "Settings.Key.Pad.MouseLook \"South\" names no key or button" },
        // Escape goes back: it is the pause menu's alone.
        { "\"Settings.Key.Act\": \"Escape\", \"Settings.Key.Pause\": \"P\", \"Settings.Key.Pour\": \"F8\"", "Settings.Key.Act \"Escape\" is the key that goes back, the pause menu's alone" },
    };

    [Theory]
    [MemberData(nameof(HandEdits))]
    public void A_hand_edited_value_the_game_cannot_use_keeps_the_default_is_told_once_and_stays_in_the_file(string edit, string told)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "prefs.json");
        // A usable value for Back is added to each fragment to show that one refused entry does
        // not discard the others. The file has to be written before the kitchen starts, as the
        // bindings are read then.
        string file = "{" + edit + ", \"Settings.Key.Back\": \"ArrowDown\"}";
        File.WriteAllText(path, file);
        using var k = new TestKitchen(folder.Path);

        var lines = k.Log.Lines.Where(l => l.Contains("Controls:", StringComparison.Ordinal)).ToList();
        // Assert.Single holds the game to one line even when two values are refused.
        Assert.Equal("Controls: " + told + ". Those actions keep their default keys; the preferences are left as they are.", Assert.Single(lines));
        // Checked before anything is rebound, so reading the bindings alone must not replace the
        // refused values.
        AssertKept(file, path);
        KeyBindings bindings = KeyBindings.For(k.Engine);
        Assert.Equal(KeyOrButton.Of(Key.ArrowDown), bindings.KeyOf(GameAction.Back));
        Assert.Equal(KeyOrButton.Of(Key.Space), bindings.KeyOf(GameAction.Act));
        Assert.Equal(GamepadButton.South, bindings.PadOf(GameAction.Act));
        Assert.Equal(KeyOrButton.Of(Key.M), bindings.KeyOf(GameAction.Mute));
        Assert.Null(bindings.PadOf(GameAction.MouseLook));

        // Space still takes the pot; the tab says some stored controls could not be used; changing another
        // action leaves the stored value where it was.
        Func<object> held = Watch(k, GameAction.Act);
        Hold(k, "Space");
        Assert.Equal("Pot", held());
        OpenControls(k);
        Assert.Equal("设置里有按键无法使用，这些动作用默认按键", Status(k));
        Rebind(k, GameAction.Figures, "F4");
        // Rebinding Figures saves the preferences, the moment at which refused values could be
        // lost or overwritten by defaults.
        AssertKept(file, path);
        Assert.Contains("\"Settings.Key.Figures\": \"F4\"", File.ReadAllText(path));
    }

    [Fact]
    public void The_help_pages_name_the_keys_bound_now_in_either_language()
    {
        using var k = new TestKitchen();
        OpenControls(k);
        k.Click(k.Find("HelpBtn"));
        PlayerSettings.SetLanguage(k.Engine, Galley.Game.Settings.Language.English);
        // Read once in each language with the default binding, so the later checks show that the
        // page follows the change from the mouse button to a key.
        Assert.StartsWith("Hold the right mouse button and move the mouse", k.Find("Page6", "Body").GetComponent<Text>()!.Value);
        PlayerSettings.SetLanguage(k.Engine, Galley.Game.Settings.Language.Chinese);
        Assert.StartsWith("按住鼠标右键，移动鼠标", k.Find("Page6", "Body").GetComponent<Text>()!.Value);
        k.Click(k.Find("ControlsBtn"));
        Rebind(k, GameAction.Act, "E");
        Rebind(k, GameAction.MouseLook, "LeftShift");
        Rebind(k, GameAction.Pour, "Pad.LeftShoulder");
        k.Click(k.Find("HelpBtn"));
        // Looks the text up at each call, so the same page can be read again after a change of
        // language.
        string Page(int i) => k.Find("Page" + i, "Body").GetComponent<Text>()!.Value;

        // Page 5 lists the controls, with Act's new key beside those left alone; pages 6 and 1
        // name a key within a sentence.
        Assert.Contains("W A S D 走动，E 操作，P 倒入，X 结束切菜或调味，Esc 菜单", Page(5));
        Assert.Contains("A 操作，B 关闭，LB 倒入，Start 菜单", Page(5));
        Assert.StartsWith("按住左 Shift，移动鼠标", Page(6));
        Assert.Contains("按操作键（E）拿起", Page(1));
        PlayerSettings.SetLanguage(k.Engine, Galley.Game.Settings.Language.English);
        Assert.Contains("W A S D walk, E uses, P pours, X ends cutting or seasoning, Esc menu", Page(5));
        Assert.Contains("A uses, B closes, LB pours, Start menu", Page(5));
        Assert.StartsWith("Hold Left Shift and move the mouse", Page(6));
        foreach (Galley.Game.Settings.Language language in Galley.Game.Settings.Languages.All)
        {
            PlayerSettings.SetLanguage(k.Engine, language);
            // Walks the pages by number until one is missing, so they must be numbered from 0
            // without gaps. A brace left in the text would be a placeholder that no key name was
            // put into.
            for (int i = 0; k.Engine.Scenes.Find("Page" + i) is not null; i++)
            {
                Assert.DoesNotContain("{", Page(i));
            }
        }
    }

    /// <summary>The README's table of controls: its rows by what they do, and the actions each row's keys are for.</summary>
    public static TheoryData<string, GameAction[]> ReadmeRows() => new()
    {
        { "walk", [GameAction.Forward, GameAction.Left, GameAction.Back, GameAction.Right] },
        { "look", [GameAction.MouseLook] },
        { "act (buy, take, put down, cut)", [GameAction.Act] },
        { "leave cutting or seasoning", [GameAction.Leave] },
        { "pour a seasoning", [GameAction.Pour] },
        { "pause menu", [GameAction.Pause] },
        { "mute the sound", [GameAction.Mute] },
        { "frame-time figures", [GameAction.Figures] },
        { "full screen", [GameAction.FullScreen] },
        { "write the layout file", [GameAction.WriteLayout] },
    };

    [Theory]
    [MemberData(nameof(ReadmeRows))]
    public void The_readme_table_names_the_default_keys_and_buttons(string row, GameAction[] actions)
    {
        // Finds the row by its first cell. Single throws if the row is missing or stands there
        // twice, so renaming a row in the README means changing the rows above too.
        string line = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md")).Single(l => l.StartsWith("| " + row + " |", StringComparison.Ordinal));
        // The line starts with a bar, so cells[0] is empty: cells[1] is the row's name, cells[2]
        // its keys and cells[3] its gamepad controls.
        string[] cells = line.Split('|').Select(c => c.Trim()).ToArray();
        foreach (GameAction action in actions)
        {
            string key = ControlNames.Of(KeyBindings.DefaultKey(action)).English;
            // A one-letter key stands alone as a word, in capitals; a longer name may start a sentence or not.
            bool named = key.Length == 1
                ? System.Text.RegularExpressions.Regex.IsMatch(cells[2], $@"(?<![A-Za-z]){System.Text.RegularExpressions.Regex.Escape(key)}(?![A-Za-z])")
                : cells[2].Contains(key, StringComparison.OrdinalIgnoreCase);
            Assert.True(named, $"the README's {row} row does not name {key}: {cells[2]}");
            // An action without a default gamepad button, such as MouseLook, is not checked in
            // this column. For the others the cell must begin with the button's name; more text
            // may follow.
            if (KeyBindings.DefaultPad(action) is GamepadButton pad)
            {
                string button = Galley.Game.Content.Texts.KeyNames.Of(pad).English;
                Assert.True(cells[3].StartsWith(button, StringComparison.Ordinal), $"the README's {row} row does not name {button}: {cells[3]}");
            }
        }
    }

    /// <summary>Every value of the hand-edited file stands in the file now as it stood.</summary>
    private static void AssertKept(string edited, string path)
    {
        // Both texts are parsed, so spacing and the order of entries may differ. Only the edited
        // file's entries are gone through, which lets the game add its own, and writing both
        // values back as JSON makes different escapes of one character compare equal.
        var now = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        foreach ((string key, System.Text.Json.Nodes.JsonNode? value) in (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(edited)!)
        {
            Assert.True(now.ContainsKey(key), key + " is gone from the file");
            Assert.Equal(value!.ToJsonString(), now[key]!.ToJsonString());
        }
    }
}
