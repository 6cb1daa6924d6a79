using System.Numerics;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Hud;

/// <summary>
/// The kitchen's heads-up display on one canvas: the look surface, the aiming dot and the ten centre prompts,
/// the item panel with its seasoning list, the action, pour and close buttons, the joystick, the menu and back
/// buttons, the order slot, and the menu, cookbook and dish-finished panels.
/// </summary>
internal static class HudBuilder
{
    public static HudParts Build(Engine engine)
    {
        var hud = new HudParts();
        var canvas = new GameObject(engine, "HUD") { Layer = UiLayer };
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        hud.Canvas = canvas;
        Transform root = canvas.Transform;
        var ui = canvas.AddComponent<UICtrl>();

        GameObject look = Stretch(engine, "LookArea", root, new Vector2(0.3f, 0), Vector2.One);
        Paint(look, Color.White.WithAlphaZero());
        hud.LookArea = look;

        Paint(Widget(engine, "Aim", root, Centre, Vector2.Zero, new Vector2(16, 16)), Color.White, UiPictures.Dot, raycast: false);
        GameObject center = Widget(engine, "center", root, Centre, new Vector2(0, -90), new Vector2(96, 96));
        for (int i = 0; i < Art.HudIcons.Names.Length; i++)
        {
            GameObject icon = Widget(engine, Art.HudIcons.Names[i], center.Transform, Centre, Vector2.Zero, new Vector2(96, 96));
            Paint(icon, Color.White, engine.Resources.Load<Texture2D>("UI/Center/" + Art.HudIcons.Names[i]), raycast: false);
            icon.SetActive(false);
        }
        ui.center = center.Transform;

        ItemPanel(engine, root, ui);

        hud.ActionButton = ButtonWidget(engine, "ActionBtn", root, BottomRight, new Vector2(-190, 210), new Vector2(240, 240), HudTexts.Action, Orange, 56, UiPictures.Circle);
        GameObject pour = ButtonWidget(engine, "PourBtn", root, BottomRight, new Vector2(-470, 150), new Vector2(190, 190), HudTexts.Pour, Blue, 44, UiPictures.Circle).GameObject;
        hud.PourButton = pour;
        hud.CloseButton = ButtonWidget(engine, "CloseBtn", root, BottomRight, new Vector2(-190, 470), new Vector2(200, 100), HudTexts.Close, Grey, 44);

        GameObject stick = Widget(engine, "JoyStick", root, BottomLeft, new Vector2(300, 300), new Vector2(320, 320), Centre);
        Paint(stick, Color.White, UiPictures.Ring);
        GameObject knob = Widget(engine, "content", stick.Transform, Centre, Vector2.Zero, new Vector2(130, 130));
        Paint(knob, Color.White.WithAlphaOf(0.85f), UiPictures.Circle, raycast: false);
        hud.JoyStick = stick;
        hud.JoyStickKnob = knob.Transform;

        hud.MenuButton = ButtonWidget(engine, "MenuBtn", root, TopLeft, new Vector2(30, -20), new Vector2(180, 84), HudTexts.Menu, Dark);
        hud.BackButton = ButtonWidget(engine, "BackBtn", root, TopLeft, new Vector2(230, -20), new Vector2(180, 84), HudTexts.Back, Dark);
        GameObject order = Panel(engine, "Order", root, TopLeft, new Vector2(30, -120), new Vector2(280, 300), Dark, TopLeft);
        Label(engine, "Title", order.Transform, Top, new Vector2(0, -30), new Vector2(260, 50), HudTexts.Order, 36);
        // The slot's pivot is where a card's centre goes: an order card is put at the slot's origin.
        GameObject slot = Widget(engine, "Greens_par", order.Transform, Top, new Vector2(0, -60 - 115), new Vector2(240, 230), Centre);
        hud.OrderSlot = slot.Transform;
        hud.OrderCard = CardTemplates.Card(engine);

        MenuBuilder.Build(engine, root, hud, ui);
        CookBookBuilder.Build(engine, root, hud);
        Finished(engine, root, hud, ui);
        return hud;
    }

    private static void ItemPanel(Engine engine, Transform root, UICtrl ui)
    {
        GameObject panel = Panel(engine, "ItemList", root, TopRight, new Vector2(-30, -30), new Vector2(480, 200), Dark, TopRight);
        GameObject icon = Widget(engine, "Icon", panel.Transform, TopLeft, new Vector2(20, -20), new Vector2(96, 96), TopLeft);
        ui.itemList_Img = Paint(icon, Color.White, raycast: false);
        ui.itemList_Name = Label(engine, "Name", panel.Transform, TopLeft, new Vector2(136, -20), new Vector2(330, 56), "", 40, TextAlignment.MiddleLeft, pivot: TopLeft);
        ui.itemList_Price = Label(engine, "Price", panel.Transform, TopLeft, new Vector2(136, -80), new Vector2(160, 44), "", 30, TextAlignment.MiddleLeft, Art.Tint.Rgb(250, 210, 90), TopLeft);
        ui.itemList_Weight = Label(engine, "Weight", panel.Transform, TopLeft, new Vector2(300, -80), new Vector2(160, 44), "", 30, TextAlignment.MiddleLeft, pivot: TopLeft);

        GameObject frame = Widget(engine, "SeasoningFrame", panel.Transform, Top, new Vector2(0, -140), new Vector2(440, 0), Top);
        GameObject viewport = Stretch(engine, "Viewport", frame.Transform);
        GameObject content = Widget(engine, "Content", viewport.Transform, Top, Vector2.Zero, new Vector2(440, 144), Top);
        content.AddComponent(new RowStack { Cell = new Vector2(440, 144) });
        ui.contentLst = content.GetComponent<UIRect>();
        ui.seasoningUI_Pre = CardTemplates.SeasoningRow();
        ui.itemList = panel;
        panel.SetActive(false);
    }

    private static void Finished(Engine engine, Transform root, HudParts hud, UICtrl ui)
    {
        GameObject panel = Panel(engine, "Finished", root, Centre, Vector2.Zero, new Vector2(760, 440), Cream);
        Label(engine, "Title", panel.Transform, Top, new Vector2(0, -90), new Vector2(700, 100), HudTexts.Finished, 72, color: Orange);
        Label(engine, "Hint", panel.Transform, Centre, new Vector2(0, 10), new Vector2(700, 60), HudTexts.FinishedHint, 36, color: Ink);
        hud.ContinueButton = ButtonWidget(engine, "ContinueBtn", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(280, 96), HudTexts.Continue, Green, 44);
        ui.finished = panel;
        panel.SetActive(false);
    }
}

/// <summary>Colour shortcuts for widgets.</summary>
internal static class WidgetColors
{
    /// <summary>Fully transparent, for surfaces that only catch the pointer.</summary>
    public static Color WithAlphaZero(this Color c) => c with { A = 0 };

    public static Color WithAlphaOf(this Color c, float a) => c with { A = a };
}
