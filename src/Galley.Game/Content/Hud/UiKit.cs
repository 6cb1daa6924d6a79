using System.Numerics;
using Galley.Game.Content.Art;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Game.Content.Hud;

/// <summary>Helpers for building widgets: rectangles, panels, labels and buttons, in canvas units of 1920 × 1080.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Left = new(0, 0.5f);

    public static GameObject Widget(Engine engine, string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(engine, name, parent) { Layer = GameLayers.UiLayer };
        go.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = pivot ?? anchor, AnchoredPosition = position, SizeDelta = size });
        return go;
    }

    /// <summary>A widget that fills its parent.</summary>
    public static GameObject Stretch(Engine engine, string name, Transform parent, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var go = new GameObject(engine, name, parent) { Layer = GameLayers.UiLayer };
        go.AddComponent(new UIRect { AnchorMin = anchorMin ?? Vector2.Zero, AnchorMax = anchorMax ?? Vector2.One, SizeDelta = Vector2.Zero, AnchoredPosition = Vector2.Zero });
        return go;
    }

    /// <summary>An image; the rounded panel picture is sliced so its corners stay round at any size.</summary>
    public static Image Paint(GameObject go, Color color, Texture2D? sprite = null, bool raycast = true) =>
        go.AddComponent(new Image
        {
            Color = color,
            Sprite = sprite,
            RaycastTarget = raycast,
            SliceBorder = sprite == UiPictures.Rounded ? UiPictures.RoundedBorder : 0,
        });

    public static GameObject Panel(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        GameObject go = Widget(engine, name, parent, anchor, position, size, pivot);
        Paint(go, color, UiPictures.Rounded);
        return go;
    }

    /// <summary>
    /// A shade over the whole screen that covers the kitchen: it takes the pointer and the kitchen's keys while shown.
    /// Panels are built on it.
    /// </summary>
    public static GameObject Cover(Engine engine, string name, Transform parent)
    {
        GameObject cover = Stretch(engine, name, parent);
        Paint(cover, Shade);
        cover.AddComponent<InputCover>();
        return cover;
    }

    public static Text Label(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, Vector2? pivot = null)
    {
        GameObject go = Widget(engine, name, parent, anchor, position, size, pivot);
        return go.AddComponent(new Text { Value = text, FontSize = fontSize, Alignment = alignment, Color = color ?? Color.White });
    }

    /// <summary>A label that shows the words in the player's language.</summary>
    public static Text Label(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Words words, int fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, Vector2? pivot = null) =>
        Label(engine, name, parent, anchor, position, size, words.Chinese, fontSize, alignment, color, pivot).Show(words);

    /// <summary>A button with a label in the player's language; returns the button. Its pivot is its anchor unless given.</summary>
    public static Button ButtonWidget(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Words label, Color color, int fontSize = 40, Texture2D? sprite = null, Vector2? pivot = null)
    {
        Button button = ButtonWidget(engine, name, parent, anchor, position, size, label.Chinese, color, fontSize, sprite, pivot);
        button.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.Show(label);
        return button;
    }

    /// <summary>A button with a label that is the same in every language (a language's own name).</summary>
    public static Button ButtonWidget(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, int fontSize = 40, Texture2D? sprite = null, Vector2? pivot = null)
    {
        GameObject go = Widget(engine, name, parent, anchor, position, size, pivot);
        Paint(go, color, sprite ?? UiPictures.Rounded);
        var button = go.AddComponent<Button>();
        GameObject text = Stretch(engine, "Text", go.Transform);
        text.AddComponent(new Text { Value = label, FontSize = fontSize, Color = Color.White });
        return button;
    }

    public static readonly Color Shade = Tint.Rgb(10, 12, 16).WithAlpha(0.55f);
    public static readonly Color Dark = Tint.Rgb(30, 34, 44).WithAlpha(0.82f);
    public static readonly Color Orange = Tint.Rgb(236, 128, 40);
    public static readonly Color Blue = Tint.Rgb(60, 120, 200);
    public static readonly Color Green = Tint.Rgb(70, 160, 90);
    public static readonly Color Grey = Tint.Rgb(110, 114, 124);
    public static readonly Color Cream = Tint.Rgb(250, 244, 230);
    public static readonly Color Ink = Tint.Rgb(50, 40, 30);
}
