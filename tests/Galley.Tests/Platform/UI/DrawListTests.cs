/*
 * Checks what CollectDrawables hands to the renderer: which widgets it lists, in what order, and
 * with what screen sizes, borders and clips. Each test builds a small widget tree with UiFixture,
 * collects the items and compares names and numbers. Expected sizes are canvas units times the
 * screen's scale, which is 2/3 at 1280×720 and 1 at 1920×1080. The mask test also asks Raycast,
 * since drawing and hit testing must agree on what is visible.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.UI;

public sealed class DrawListTests
{
    [Fact]
    public void The_draw_list_holds_active_images_and_texts_in_draw_order_with_screen_sizes()
    {
        var ui = new UiFixture(1280, 720);
        // This canvas is made before the panel, but its sort order of 1 puts Popup last in the
        // list: the order of canvases outranks the order of creation.
        GameObject top = ui.NewCanvas("Top", sortOrder: 1);
        ui.Widget("Popup", top, Vector2.Zero, new(300, 300));
        GameObject panel = ui.Widget("Panel", null, Vector2.Zero, new(600, 600));
        GameObject label = ui.Widget("Label", panel, new(0, 100), new(400, 60), image: false);
        Text text = label.AddComponent<Text>();
        text.Value = "盐 5g";
        text.FontSize = 48;
        text.Alignment = TextAlignment.MiddleLeft;
        ui.Widget("Icon", panel, Vector2.Zero, new(64, 64));
        GameObject hidden = ui.Widget("Hidden", panel, Vector2.Zero, new(64, 64));
        hidden.SetActive(false);
        GameObject disabled = ui.Widget("Disabled", panel, Vector2.Zero, new(64, 64));
        disabled.GetComponent<Image>()!.Enabled = false;
        // An image on an object without a UIRect has no rectangle to draw, so it is expected to be
        // left out.
        new GameObject(ui.Engine, "NoRect", panel.Transform).AddComponent<Image>();

        List<UiDrawItem> items = ui.Engine.UI.CollectDrawables();

        Assert.Equal(["Panel", "Label", "Icon", "Popup"], items.Select(i => i.Widget.Name));
        UiDrawItem t = items[1];
        Assert.Equal(UiDrawKind.Text, t.Kind);
        Assert.Equal("盐 5g", t.Text);
        Assert.Equal(32, t.FontSize, 3);
        Assert.Equal(TextAlignment.MiddleLeft, t.Alignment);
        // The label's centre lies 100 units above the screen's centre, at y = 360 + 66.7. Its
        // 400×60 units become 266.7×40 pixels, so the lower-left corner is half of that to the
        // left and 20 below; y grows upwards.
        Assert.True(t.ScreenRect.Approximately(new Rect(640 - 400 / 3f, 360 + 100 * 2 / 3f - 20, 800 / 3f, 40)), $"{t.ScreenRect}");
        Assert.Equal(UiDrawKind.Image, items[0].Kind);
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_in_picture_pixels_and_scales_it_to_the_screen()
    {
        var ui = new UiFixture(1280, 720);
        GameObject panel = ui.Widget("Panel", null, Vector2.Zero, new(600, 300));
        Image image = panel.GetComponent<Image>()!;
        image.Sprite = new Galley.Platform.Rendering.Texture2D("Rounded", 96, 96);
        image.SliceBorder = 24;
        GameObject plain = ui.Widget("Plain", null, Vector2.Zero, new(60, 30));
        plain.GetComponent<Image>()!.SliceBorder = 24;

        List<UiDrawItem> items = ui.Engine.UI.CollectDrawables();

        Assert.Equal(24, items[0].SliceBorder);
        // 24 picture pixels times the scale of 2/3 give 16 on the screen.
        Assert.Equal(16, items[0].SliceScreen, 3);
        // A plain rectangle has no picture to slice.
        Assert.Equal(0, items[1].SliceBorder);
    }

    [Fact]
    public void A_mask_hides_what_lies_outside_it_from_the_draw_list_and_from_the_pointer()
    {
        var ui = new UiFixture(1920, 1080);
        GameObject viewport = ui.Widget("Viewport", null, Vector2.Zero, new(400, 200), image: false);
        viewport.AddComponent<RectMask>();
        ui.Widget("Inside", viewport, Vector2.Zero, new(100, 100));
        // The mask spans y 440 to 640 on the screen. Across spans 290 to 490 and so is cut, while
        // Outside spans 90 to 190 and is dropped entirely.
        GameObject across = ui.Widget("Across", viewport, new(0, -150), new(100, 200));
        GameObject outside = ui.Widget("Outside", viewport, new(0, -400), new(100, 100));
        across.AddComponent<Button>();
        outside.AddComponent<Button>();

        List<UiDrawItem> items = ui.Engine.UI.CollectDrawables();

        Assert.Equal(["Inside", "Across"], items.Select(i => i.Widget.Name));
        Assert.All(items, i => Assert.True(i.Clip!.Value.Approximately(new Rect(760, 440, 400, 200)), $"{i.Clip}"));
        // The part of a widget below the mask takes no pointer; the part inside does.
        Assert.Null(ui.Engine.UI.Raycast(new Vector2(960, 340)));
        // The point at y 340 lies on Across but under the mask's lower edge of 440; 460 lies
        // within both.
        Assert.Same(across, ui.Engine.UI.Raycast(new Vector2(960, 460)));
        Assert.Null(ui.Engine.UI.Raycast(outside.ScreenCenter()));
    }

    [Fact]
    public void A_shown_cover_over_the_whole_screen_leaves_out_what_lies_below_it()
    {
        var ui = new UiFixture(1280, 720);
        ui.Widget("Button", null, Vector2.Zero, new(200, 100));
        GameObject cover = ui.Widget("Cover", null, Vector2.Zero, Vector2.Zero);
        cover.GetComponent<UIRect>()!.Stretch();
        cover.AddComponent<InputCover>();
        ui.Widget("Panel", cover, Vector2.Zero, new(600, 400));
        // Small carries an InputCover too but does not fill the screen, so it hides nothing below
        // it and Panel and Cover stay in the list.
        GameObject small = ui.Widget("Small", null, Vector2.Zero, new(50, 50));
        small.AddComponent<InputCover>();

        Assert.Equal(["Cover", "Panel", "Small"], ui.Engine.UI.CollectDrawables().Select(i => i.Widget.Name));
        Assert.True(ui.Engine.UI.SceneCovered);

        // Switching the cover off also takes its child Panel out, and Button, left out until now,
        // comes back.
        cover.SetActive(false);
        small.SetActive(false);
        Assert.Equal(["Button"], ui.Engine.UI.CollectDrawables().Select(i => i.Widget.Name));
        Assert.False(ui.Engine.UI.SceneCovered);
    }
}
