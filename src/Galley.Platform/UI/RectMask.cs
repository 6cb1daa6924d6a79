using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Shows its object's descendants only inside its own rectangle, as the viewport of a scrolling list does: what
/// lies outside is not drawn and takes no pointer.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>
    /// The screen area that the masks above an object leave it (null when none does). An area of zero size means
    /// that nothing of the object shows.
    /// </summary>
    public static Rect? ClipOf(GameObject go)
    {
        Rect? clip = null;
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask && mask.GameObject.GetComponent<UIRect>() is { } rect)
            {
                clip = clip is { } c ? Intersect(c, rect.ScreenRect) : rect.ScreenRect;
            }
        }
        return clip;
    }

    /// <summary>The common part of two rectangles (of zero size where they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
