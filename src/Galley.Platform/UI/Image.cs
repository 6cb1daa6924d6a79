using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Platform.UI;

/// <summary>A picture drawn in a widget's rectangle, tinted by a colour. With no picture it is a plain rectangle.</summary>
public sealed class Image : Component
{
    public Texture2D? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Picture pixels at each edge that keep their size when the image is stretched (a nine-slice picture, for
    /// rounded panels and buttons): the corners stay round, only the middle stretches. Zero stretches the whole
    /// picture.
    /// </summary>
    public float SliceBorder { get; set; }

    /// <summary>Whether the pointer hit test sees this image.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Sizes the widget to the picture's own pixel size, one canvas unit per pixel. The anchors close onto the
    /// lower-left anchor, as a fixed size does not stretch. Without a picture or a rectangle nothing changes.
    /// </summary>
    public void SetNativeSize()
    {
        UIRect? rect = GameObject.GetComponent<UIRect>();
        if (Sprite is null || rect is null)
        {
            return;
        }
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new(Sprite.Width, Sprite.Height);
    }
}
