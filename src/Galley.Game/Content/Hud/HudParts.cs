using Galley.Game.Content.Texts;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Hud;

/// <summary>The widgets of the kitchen's screen that controllers are wired to.</summary>
internal sealed class HudParts
{
    public GameObject? Canvas { get; set; }

    /// <summary>The centre prompts, one child per icon.</summary>
    public Transform? Center { get; set; }
    public ItemPanelParts? ItemPanel { get; set; }

    /// <summary>The order's checklist and its button.</summary>
    public ChecklistParts? Checklist { get; set; }

    /// <summary>The item panel's line for the seconds of what an aimed pot or pan cooks.</summary>
    public Text? CookingSeconds { get; set; }
    public ReportParts? Finished { get; set; }
    public GameObject? CutNote { get; set; }
    public NoteParts? Note { get; set; }

    /// <summary>The mark shown while the sound is muted.</summary>
    public GameObject? MuteMark { get; set; }

    public Button? ActionButton { get; set; }
    public Button? CloseButton { get; set; }
    public GameObject? PourButton { get; set; }
    public GameObject? JoyStick { get; set; }
    public Transform? JoyStickKnob { get; set; }
    public GameObject? LookArea { get; set; }
    public Button? MenuButton { get; set; }
    public Button? BackButton { get; set; }
    public Transform? OrderSlot { get; set; }
    public Button? ContinueButton { get; set; }
    public Button? NextOrderButton { get; set; }
    public GameObject? PourCounter { get; set; }
    public Text? PourGrams { get; set; }

    public GameObject? CookBook { get; set; }
    public Image? CookBookPicture { get; set; }
    public Text? CookBookName { get; set; }
    public Text? CookBookSeasoning { get; set; }
    public Text? CookBookCooking { get; set; }
    public Text? CookBookBest { get; set; }
    public Button? CookBookClose { get; set; }

    public GameObject? Menu { get; set; }
    public GameObject? CookBookTab { get; set; }
    public GameObject? SkinTab { get; set; }
    public GameObject? HelpTab { get; set; }
    public GameObject? CookBookMarker { get; set; }
    public GameObject? SkinMarker { get; set; }
    public GameObject? HelpMarker { get; set; }
    public Button? CookBookTabButton { get; set; }
    public Button? SkinTabButton { get; set; }
    public Button? HelpTabButton { get; set; }
    public Button? ResumeButton { get; set; }
    public Transform? CardsParent { get; set; }
    public Transform? SkinList { get; set; }
    public List<(Button Choose, Button Unlock)> SkinButtons { get; } = new();
    public Button? SkinPrevious { get; set; }
    public Button? SkinNext { get; set; }
    public GameObject? HelpPanel { get; set; }
    public List<Button> HelpButtons { get; } = new();
    public Button? HelpClose { get; set; }

    public Button? SettingsTabButton { get; set; }
    public GameObject? SettingsTab { get; set; }
    public GameObject? SettingsMarker { get; set; }
    public Text? SensitivityValue { get; set; }
    public Text? InvertValue { get; set; }
    public Text? FullScreenValue { get; set; }
    public Text? InterstitialsValue { get; set; }
    public Text? UiScaleValue { get; set; }
    public Text? VolumeValue { get; set; }
    public Text? MuteValue { get; set; }
    public Button? SensitivityDown { get; set; }
    public Button? SensitivityUp { get; set; }
    public Button? InvertToggle { get; set; }
    public Button? FullScreenToggle { get; set; }
    public Button? InterstitialsToggle { get; set; }
    public Button? UiScaleDown { get; set; }
    public Button? UiScaleUp { get; set; }
    public Button? VolumeDown { get; set; }
    public Button? VolumeUp { get; set; }
    public Button? MuteToggle { get; set; }
    public Text? MouseCaptureValue { get; set; }
    public Button? MouseCaptureToggle { get; set; }
    public Text? GuideValue { get; set; }
    public Button? GuideToggle { get; set; }

    /// <summary>The language row's buttons, with the marker each shows while its language is chosen.</summary>
    public List<(Language Language, Button Button, GameObject Marker)> LanguageButtons { get; } = new();

    public Text? CaptionsValue { get; set; }
    public Button? CaptionsToggle { get; set; }
    public Text? OutlineColourValue { get; set; }
    public Image? OutlineColourSwatch { get; set; }
    public Button? OutlineColourToggle { get; set; }
    public Text? PourModeValue { get; set; }
    public Button? PourModeToggle { get; set; }
    public Text? MouseLookModeValue { get; set; }
    public Button? MouseLookModeToggle { get; set; }

    public Button? ControlsTabButton { get; set; }
    public GameObject? ControlsTab { get; set; }
    public GameObject? ControlsMarker { get; set; }
    public List<ControlRowParts> ControlRows { get; } = new();
    public Text? ControlsStatus { get; set; }
    public Button? ControlsReset { get; set; }

    /// <summary>The captions for sounds at the foot of the screen: one line each, the newest last.</summary>
    public List<(GameObject Line, Text Text)> CaptionLines { get; } = new();
}

/// <summary>A row of the controls tab: its action, the row's button and background, and the texts of its key and gamepad button.</summary>
internal sealed record ControlRowParts(Galley.Game.Rules.GameAction Action, Button Row, Image Background, Text Key, Text Pad);

/// <summary>The item panel: the panel itself, its icon, name, price and weight, and the list its seasoning rows go into.</summary>
internal sealed record ItemPanelParts(GameObject Panel, Image Icon, Text Name, Text Price, Text Weight, UIRect SeasoningList, Text Method);

/// <summary>The dish-finished panel (its cover) and the report's texts.</summary>
internal sealed record ReportParts(GameObject Cover, Text Order, Text Stars, Text Best, Text Hint, Text Foods, Text Amounts, Text Heat, Text Log, Text[] Headings);

/// <summary>The place of the screen's short notes, the note's background (sized to its text) and its text.</summary>
internal sealed record NoteParts(GameObject Place, Image Back, Text Text);

/// <summary>A recipe card: the card, the button that opens its page and the one on its lock.</summary>
internal sealed record CardParts(GameObject Card, Button Click, Button Unlock);

/// <summary>A row of the seasoning list: the row, its icon, name and grams.</summary>
internal sealed record SeasoningRowParts(GameObject Row, Image Icon, Text Name, Text Count);
