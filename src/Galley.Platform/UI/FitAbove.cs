using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Shrinks a panel that hangs from its top evenly whenever its foot would come below a floor line, as happens with a
/// tall panel on a short canvas (a large UI scale); it never grows beyond its own size. The panel's pivot must be on
/// its top edge, so that it shrinks towards its top.
/// </summary>
public sealed class FitAbove : Component
{
    /// <summary>The floor line, in canvas units above the canvas's bottom edge.</summary>
    public float Floor { get; set; }

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate() => Fit();

    public void Fit()
    {
        UIRect? rect = GameObject.GetComponent<UIRect>();
        if (rect is null)
        {
            return;
        }
        float height = rect.Rect.Height;
        float top = rect.CanvasRect.Max.Y;
        float s = height > 0 ? Math.Clamp((top - Floor) / height, 0.05f, 1f) : 1f;
        var scale = new Vector3(s, s, 1);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
