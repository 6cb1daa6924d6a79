/*
 * Builds the title screen as one tree of UI objects and hands back the pieces that need behaviour.
 * Build makes the camera and the canvas, layers the pictures, adds the title with its buttons,
 * then calls Settings for a panel that hangs on the canvas beside the title, not under it. No
 * click is handled here: the start and settings buttons, the loading label and the settings cover
 * leave in TitleParts. The loading label and the cover start inactive, so whoever receives the
 * parts decides when they show.
 */
using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Data;
using Galley.Game.Content.Hud;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using static Galley.Game.Content.Hud.UiKit;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The title scene "Main": a picture, the title, the start button with its loading indicator, and the buttons
/// "ContectUs", "yinsi" and "quit" as direct children of the title object. The wiring pass puts the title
/// screen's controller on the returned parts.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    internal static TitleParts Build(Engine engine)
    {
        GameObject camera = new(engine, "Main Camera");
        camera.AddComponent(new Camera());
        var canvas = new GameObject(engine, "Canvas") { Layer = GameLayers.UiLayer };
        canvas.AddComponent(new Canvas());
        // Anchors from corner to corner with no extra size make the rect span the whole canvas at
        // any resolution.
        canvas.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

        GameObject backdrop = Stretch(engine, "Backdrop", canvas.Transform);
        Paint(backdrop, Color.White, engine.Resources.Load<Texture2D>("Skin/0/qiang2"), raycast: false);
        GameObject shade = Stretch(engine, "Shade", canvas.Transform);
        Paint(shade, Tint.Rgb(30, 26, 20).WithAlpha(0.45f), raycast: false);
        // Laid out for the smallest canvas (1280 × 720 units); larger canvases spread the corners apart.
        GameObject dish = Widget(engine, "Dish", canvas.Transform, Centre, new Vector2(0, 10), new Vector2(240, 180));
        // The first recipe's name doubles as the picture's file name, so renaming or reordering
        // the recipes changes what is loaded here.
        Paint(dish, Color.White, engine.Resources.Load<Texture2D>("Greens/" + RecipeDishes.Names[0]), raycast: false);

        GameObject title = Stretch(engine, "Title", canvas.Transform);
        Label(engine, "Name", title.Transform, Top, new Vector2(0, -30), new Vector2(900, 140), HudTexts.Title, 120, color: Tint.Rgb(255, 214, 120));
        Label(engine, "Subtitle", title.Transform, Top, new Vector2(0, -175), new Vector2(900, 70), HudTexts.Subtitle, 56);

        Button start = ButtonWidget(engine, "StartBtn", title.Transform, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(400, 120), HudTexts.Start, Orange, 58);
        // At 240 wide and centred 420 left of the middle, the label spans -540 to -300; the start
        // button begins at -200, and the smallest canvas ends at -640.
        GameObject loading = Label(engine, "loading", title.Transform, new Vector2(0.5f, 0), new Vector2(-420, 180), new Vector2(240, 60), HudTexts.Loading, 40).GameObject;
        loading.SetActive(false);

        // The results of these three calls are dropped, so the buttons can be reached only through
        // the title object; their names must stay exactly as spelled.
        ButtonWidget(engine, "ContectUs", title.Transform, BottomLeft, new Vector2(40, 30), new Vector2(240, 80), HudTexts.ContactUs, Dark, 36);
        ButtonWidget(engine, "yinsi", title.Transform, BottomLeft, new Vector2(300, 30), new Vector2(240, 80), HudTexts.Privacy, Dark, 36);
        ButtonWidget(engine, "quit", title.Transform, BottomRight, new Vector2(-40, 30), new Vector2(240, 80), HudTexts.Quit, Dark, 36);
        Button open = ButtonWidget(engine, "TitleSettingsBtn", title.Transform, BottomRight, new Vector2(-300, 30), new Vector2(240, 80), HudTexts.SettingsTab, Dark, 36);
        HudBuilder.Figures(engine, canvas.Transform, BottomRight, new Vector2(-40, 130));
        (GameObject cover, Button close, HudParts settings) = Settings(engine, canvas.Transform);
        return new TitleParts(title, start, loading, open, cover, close, settings);
    }

    /// <summary>The title's settings: the settings and controls tabs of the pause menu on a panel of their own, over a shade.</summary>
    private static (GameObject Cover, Button Close, HudParts Parts) Settings(Engine engine, Transform canvas)
    {
        // One object collects the tabs' parts: the tab buttons and markers are set here, and both
        // builders below receive it.
        var parts = new HudParts();
        GameObject cover = Cover(engine, "TitleSettings", canvas);
        GameObject panel = Panel(engine, "SettingsPanel", cover.Transform, Centre, Vector2.Zero, new Vector2(1640, 960), Tint.Rgb(40, 46, 60).WithAlpha(0.96f));
        // The panel is larger than the smallest canvas: 1280 / 1640 is about 0.78 and 720 / 960 is
        // 0.75, so height is the tighter limit.
        panel.AddComponent<FitToCanvas>();
        parts.SettingsTabButton = MenuBuilder.Tab(engine, panel.Transform, "SettingsBtn", HudTexts.SettingsTab, 0, out GameObject settingsMarker);
        parts.ControlsTabButton = MenuBuilder.Tab(engine, panel.Transform, "ControlsBtn", ControlTexts.ControlsTab, 1, out GameObject controlsMarker);
        (parts.SettingsMarker, parts.ControlsMarker) = (settingsMarker, controlsMarker);
        // Settings is the tab open at first, so its marker alone stays lit; keep this in step with
        // the tab activated below.
        controlsMarker.SetActive(false);
        Button close = ButtonWidget(engine, "CloseBtn", panel.Transform, TopRight, new Vector2(-40, -60), new Vector2(240, 84), HudTexts.Close, Green, 36);
        MenuBuilder.Settings(engine, panel.Transform, parts);
        ControlsBuilder.Build(engine, panel.Transform, MenuBuilder.ContentTop, parts);
        // Must follow the builders, since SettingsTab is null until it has been filled in.
        parts.SettingsTab!.SetActive(true);
        cover.SetActive(false);
        return (cover, close, parts);
    }
}
