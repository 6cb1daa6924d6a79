using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A picture, or a plain rectangle when <see cref="UiDrawItem.Sprite"/> is null, tinted by the colour.</summary>
    Image,

    /// <summary>A string laid out in the rectangle by the alignment.</summary>
    Text,
}

/// <summary>
/// One thing for the renderer to draw on the overlay. <see cref="ScreenRect"/> is in screen pixels with the origin
/// at the lower left and y up (flip y for a top-left renderer: top = screenHeight − (Y + Height)).
/// <see cref="FontSize"/> is already in screen pixels. Texts carry no sprite; images carry an empty text.
/// A sliced image keeps <see cref="SliceBorder"/> picture pixels at each edge unstretched, drawn
/// <see cref="SliceScreen"/> screen pixels wide. <see cref="Clip"/>, when set, is the screen area outside which
/// nothing of the item is drawn; a text's lines flow through <see cref="Columns"/> columns (see <see cref="TextFlow"/>).
/// </summary>
public readonly record struct UiDrawItem(
    GameObject Widget,
    UiDrawKind Kind,
    Rect ScreenRect,
    Color Color,
    Texture2D? Sprite,
    string Text,
    float FontSize,
    TextAlignment Alignment,
    float SliceBorder = 0,
    float SliceScreen = 0,
    Rect? Clip = null,
    int Columns = 1);
