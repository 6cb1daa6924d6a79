using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The kitchen's heads-up display on one canvas: the look surface, the aiming dot and the ten centre prompts,
/// the item panel with its seasoning list, the action, pour and close buttons with the pour's gram count, the
/// joystick, the menu and back buttons, the order slot, and the menu, cookbook and dish-finished panels.
/// </summary>
internal static class HudBuilder
{
    public static HudParts Build(Engine engine)
    {
        var hud = new HudParts();
        var canvas = new GameObject(engine, "HUD") { Layer = GameLayers.UiLayer };
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        hud.Canvas = canvas;
        Transform root = canvas.Transform;

        GameObject look = Stretch(engine, "LookArea", root, new Vector2(0.3f, 0), Vector2.One);
        Paint(look, Color.White.WithAlphaZero());
        hud.LookArea = look;

        Paint(Widget(engine, "Aim", root, Centre, Vector2.Zero, new Vector2(16, 16)), Color.White, UiPictures.Dot, raycast: false);
        GameObject center = Widget(engine, "center", root, Centre, new Vector2(0, -90), new Vector2(96, 96));
        for (int i = 0; i < HudIcons.Names.Length; i++)
        {
            GameObject icon = Widget(engine, HudIcons.Names[i], center.Transform, Centre, Vector2.Zero, new Vector2(96, 96));
            Paint(icon, Color.White, engine.Resources.Load<Texture2D>("UI/Center/" + HudIcons.Names[i]), raycast: false);
            icon.SetActive(false);
        }
        hud.Center = center.Transform;

        hud.ItemPanel = ItemPanel(engine, root);
        // Where a shelf's weight goes, which an item's panel leaves empty.
        hud.CookingSeconds = Label(engine, "Cooking", hud.ItemPanel.Panel.Transform, TopLeft, new Vector2(136, -80), new Vector2(284, 44), "", 30, TextAlignment.MiddleLeft, pivot: TopLeft);
        hud.CookingSeconds.GameObject.SetActive(false);

        // The screen is laid out for the smallest canvas (1280 × 720 units, a 16:9 window at the largest UI size): the
        // corner controls stay clear of one another there, and spread apart on larger canvases.
        hud.ActionButton = ButtonWidget(engine, "ActionBtn", root, BottomRight, new Vector2(-170, 170), new Vector2(220, 220), HudTexts.Action, Orange, 52, UiPictures.Circle, Centre);
        GameObject pour = ButtonWidget(engine, "PourBtn", root, BottomRight, new Vector2(-400, 125), new Vector2(170, 170), HudTexts.Pour, Blue, 42, UiPictures.Circle, Centre).GameObject;
        hud.PourButton = pour;
        hud.CloseButton = ButtonWidget(engine, "CloseBtn", root, BottomRight, new Vector2(-610, 90), new Vector2(180, 80), HudTexts.Close, Grey, 40, pivot: Centre);
        PourCounter(engine, root, hud);

        GameObject stick = Widget(engine, "JoyStick", root, BottomLeft, new Vector2(185, 175), new Vector2(290, 290), Centre);
        Paint(stick, Color.White, UiPictures.Ring);
        GameObject knob = Widget(engine, "content", stick.Transform, Centre, Vector2.Zero, new Vector2(120, 120));
        Paint(knob, Color.White.WithAlphaOf(0.85f), UiPictures.Circle, raycast: false);
        hud.JoyStick = stick;
        hud.JoyStickKnob = knob.Transform;

        hud.MenuButton = ButtonWidget(engine, "MenuBtn", root, TopLeft, new Vector2(30, -20), new Vector2(180, 84), HudTexts.Menu, Dark);
        hud.BackButton = ButtonWidget(engine, "BackBtn", root, TopLeft, new Vector2(230, -20), new Vector2(180, 84), HudTexts.Back, Dark);
        Figures(engine, root, TopLeft, new Vector2(430, -20));
        GameObject order = Panel(engine, "Order", root, TopLeft, new Vector2(30, -120), new Vector2(232, 270), Dark, TopLeft);
        Label(engine, "Title", order.Transform, Top, new Vector2(0, -14), new Vector2(212, 44), HudTexts.Order, 32);
        // The slot's pivot is where a card's centre goes: an order card is put at the slot's origin. Cards are shown
        // at four fifths of their size here.
        GameObject slot = Widget(engine, "Greens_par", order.Transform, Top, new Vector2(0, -64 - CardTemplates.CardSize.Y * 0.4f), CardTemplates.CardSize, Centre);
        slot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        hud.OrderSlot = slot.Transform;
        hud.Checklist = ChecklistBuilder.Build(engine, root, order.Transform);

        CaptionLines(engine, root, hud);
        MenuBuilder.Build(engine, root, hud);
        CookBookBuilder.Build(engine, root, hud);
        FinishedBuilder.Build(engine, root, hud);
        hud.CutNote = CutNote(engine, root);
        hud.Note = Note(engine, root);
        hud.MuteMark = MuteMark(engine, root);
        return hud;
    }

    /// <summary>
    /// The cut mode's note that a food cannot be cut: above the aiming dot, clear of the knife and below the place of
    /// the short notes; it takes no pointer, so drags still slide the knife.
    /// </summary>
    private static GameObject CutNote(Engine engine, Transform root)
    {
        GameObject note = Widget(engine, "CutNote", root, Centre, new Vector2(0, 150), new Vector2(520, 84));
        Paint(note, Dark, UiPictures.Rounded, raycast: false);
        Label(engine, "Text", note.Transform, Centre, Vector2.Zero, new Vector2(500, 70), HudTexts.CannotCut, 40);
        note.SetActive(false);
        return note;
    }

    /// <summary>The item panel's foot stays above this line (canvas units over the bottom edge), clear of the controls.</summary>
    private const float ItemPanelFloor = 300;

    private const float ItemPanelPadding = 20;

    /// <summary>
    /// The item panel in the upper-right corner. Its dark background reaches down past its seasoning rows, all of
    /// them, as far as the room above the controls allows; more rows than that scroll through the list's frame.
    /// </summary>
    private static ItemPanelParts ItemPanel(Engine engine, Transform root)
    {
        GameObject panel = Panel(engine, "ItemList", root, TopRight, new Vector2(-30, -30), new Vector2(440, 200), Dark, TopRight);
        GameObject icon = Widget(engine, "Icon", panel.Transform, TopLeft, new Vector2(20, -20), new Vector2(96, 96), TopLeft);
        Image image = Paint(icon, Color.White, raycast: false);
        Text name = Label(engine, "Name", panel.Transform, TopLeft, new Vector2(136, -20), new Vector2(284, 56), "", 40, TextAlignment.MiddleLeft, pivot: TopLeft);
        Text price = Label(engine, "Price", panel.Transform, TopLeft, new Vector2(136, -80), new Vector2(140, 44), "", 30, TextAlignment.MiddleLeft, Tint.Rgb(250, 210, 90), TopLeft);
        Text weight = Label(engine, "Weight", panel.Transform, TopLeft, new Vector2(290, -80), new Vector2(130, 44), "", 30, TextAlignment.MiddleLeft, pivot: TopLeft);
        Text method = Label(engine, "Method", panel.Transform, TopLeft, new Vector2(136, -80), new Vector2(284, 44), "", 30, TextAlignment.MiddleLeft, Tint.Rgb(250, 210, 90), TopLeft);
        method.GameObject.SetActive(false);

        GameObject frame = Widget(engine, "SeasoningFrame", panel.Transform, Top, new Vector2(0, -136), new Vector2(CardTemplates.RowSize.X, 0), Top);
        GameObject viewport = Stretch(engine, "Viewport", frame.Transform);
        viewport.AddComponent<RectMask>();
        GameObject content = Widget(engine, "Content", viewport.Transform, Top, Vector2.Zero, CardTemplates.RowSize, Top);
        content.AddComponent(new RowStack { Cell = CardTemplates.RowSize });
        // Every row shows: the viewport grows with them down to the floor, and beyond that they scroll through it.
        frame.AddComponent(new ListWindow { Viewport = viewport.GetComponent<UIRect>(), Content = content.GetComponent<UIRect>(), RowHeight = CardTemplates.RowSize.Y, Floor = ItemPanelFloor + ItemPanelPadding });
        panel.AddComponent(new GrowToContent { Padding = ItemPanelPadding });
        panel.AddComponent(new FitAbove { Floor = ItemPanelFloor });
        panel.SetActive(false);
        return new ItemPanelParts(panel, image, name, price, weight, content.GetComponent<UIRect>()!, method);
    }

    /// <summary>Left edge of the place of the short notes (after the mute mark), from the canvas's left.</summary>
    private const float NoteLeft = 350;

    /// <summary>
    /// The place of the screen's short notes: a line under the top row of buttons, between the order card (and the
    /// mute mark) on the left and the item panel on the right, above what cut and pour modes show in the middle.
    /// The note's background is sized to its text and centred in the place; it takes no pointer.
    /// </summary>
    private static NoteParts Note(Engine engine, Transform root)
    {
        GameObject place = Widget(engine, "NotePlace", root, TopLeft, new Vector2(NoteLeft, -110), new Vector2(0, 54), TopLeft);
        UIRect rect = place.GetComponent<UIRect>()!;
        rect.AnchorMax = TopRight;
        rect.SizeDelta = new Vector2(-NoteLeft - 480, 54);
        GameObject back = Widget(engine, "Note", place.Transform, Top, Vector2.Zero, new Vector2(300, 54), Top);
        Image image = Paint(back, Dark, UiPictures.Rounded, raycast: false);
        GameObject label = Stretch(engine, "Text", back.Transform);
        Text text = label.AddComponent(new Text { FontSize = 30, Color = Color.White });
        back.SetActive(false);
        return new NoteParts(place, image, text);
    }

    /// <summary>The mute mark, beside the order card under the top row of buttons, shown while the sound is muted.</summary>
    private static GameObject MuteMark(Engine engine, Transform root)
    {
        GameObject mark = Widget(engine, "MuteMark", root, TopLeft, new Vector2(NoteLeft - 70, -110), new Vector2(54, 54), TopLeft);
        Paint(mark, Dark, UiPictures.Rounded, raycast: false);
        Paint(Widget(engine, "Speaker", mark.Transform, Centre, Vector2.Zero, new Vector2(44, 44)), Color.White, UiPictures.Muted, raycast: false);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The captions for sounds: three lines at the foot of the screen, left of the middle, in the gap the joystick, the
    /// close and the pour buttons leave on the smallest canvas, and under the centre prompts; they take no pointer.
    /// Built before the panels, which cover them.
    /// </summary>
    private static void CaptionLines(Engine engine, Transform root, HudParts hud)
    {
        GameObject captions = Widget(engine, "CaptionLines", root, new Vector2(0.5f, 0), new Vector2(-80, 132), new Vector2(380, 88), new Vector2(0.5f, 0));
        for (int i = 0; i < 3; i++)
        {
            GameObject line = Widget(engine, "Caption" + i, captions.Transform, new Vector2(0.5f, 0), new Vector2(0, i * 30), new Vector2(380, 28), new Vector2(0.5f, 0));
            Paint(line, Dark, UiPictures.Rounded, raycast: false);
            Text text = Label(engine, "Text", line.Transform, Centre, Vector2.Zero, new Vector2(370, 28), "", 24);
            line.SetActive(false);
            hud.CaptionLines.Add((line, text));
        }
    }

    /// <summary>The live gram count of a pour, above the middle of the pour view.</summary>
    private static void PourCounter(Engine engine, Transform root, HudParts hud)
    {
        GameObject panel = Panel(engine, "PourCounter", root, Centre, new Vector2(0, 150), new Vector2(320, 80), Dark);
        Text grams = Label(engine, "Grams", panel.Transform, Centre, Vector2.Zero, new Vector2(300, 70), "", 38);
        panel.SetActive(false);
        hud.PourCounter = panel;
        hud.PourGrams = grams;
    }

    /// <summary>
    /// The place kept free for the program's frame-time figures (F3): nothing of the screen lies there, and the
    /// program draws the figures into it.
    /// </summary>
    public static void Figures(Engine engine, Transform root, Vector2 anchor, Vector2 position) =>
        Widget(engine, "Figures", root, anchor, position, new Vector2(360, 84));
}

/// <summary>Colour shortcuts for widgets.</summary>
internal static class WidgetColors
{
    /// <summary>Fully transparent, for surfaces that only catch the pointer.</summary>
    public static Color WithAlphaZero(this Color c) => c with { A = 0 };

    public static Color WithAlphaOf(this Color c, float a) => c with { A = a };
}
