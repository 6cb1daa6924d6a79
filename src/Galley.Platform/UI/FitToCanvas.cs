using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Shrinks a fixed-size widget (a panel) evenly whenever it would not fit on the canvas with a margin on each
/// side, as happens with a large UI scale or a narrow window; it never grows beyond its own size.
/// </summary>
public sealed class FitToCanvas : Component
{
    /// <summary>Canvas units kept free on each side.</summary>
    public float Margin { get; set; } = 20f;

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    /// <summary>Applies the scale now (done before every frame's update while the widget is shown).</summary>
    public void Fit()
    {
        UIRect? rect = GameObject.GetComponent<UIRect>();
        if (rect is null)
        {
            return;
        }
        Vector2 canvas = Engine.UI.CanvasSize;
        Vector2 size = rect.Rect.Size;
        float s = 1f;
        if (size.X > 0 && size.Y > 0)
        {
            s = MathF.Min(1f, MathF.Min((canvas.X - 2 * Margin) / size.X, (canvas.Y - 2 * Margin) / size.Y));
        }
        s = MathF.Max(s, 0.05f);
        var scale = new Vector3(s, s, 1);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
