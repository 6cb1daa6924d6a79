using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// The root of a screen overlay. Its children are widgets laid out in canvas units (reference pixels). The canvas
/// places its own object at the centre of the screen, scaled by the UI scale factor, so that world positions under
/// it are screen pixels (origin lower left, y up) and local positions are canvas units. A canvas below another
/// canvas is an ordinary widget of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Overlays with a higher order are drawn and hit-tested above the others; equal orders keep creation order.</summary>
    public int SortOrder { get; set; }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The canvas rectangle in canvas units, from its lower-left corner.</summary>
    public Rect Rect => new(0, 0, Engine.UI.CanvasSize.X, Engine.UI.CanvasSize.Y);

    protected override void OnCreate()
    {
        Engine.UI.Register(this);
        Drive();
    }

    protected override void OnDestroyed() => Engine.UI.Unregister(this);

    /// <summary>Puts the canvas object at the screen's centre with the UI scale (root canvases only).</summary>
    internal void Drive()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        UiSystem ui = Engine.UI;
        var centre = new Vector3(ui.ScreenWidth / 2f, ui.ScreenHeight / 2f, 0);
        float s = ui.ScaleFactor;
        Transform t = Transform;
        Transform? parent = t.Parent;
        if (parent is null)
        {
            if (t.LocalPosition != centre)
            {
                t.LocalPosition = centre;
            }
            if (t.LocalRotation != Quaternion.Identity)
            {
                t.LocalRotation = Quaternion.Identity;
            }
            var scale = new Vector3(s, s, 1);
            if (t.LocalScale != scale)
            {
                t.LocalScale = scale;
            }
            return;
        }
        Vector3 ps = parent.LossyScale;
        var localScale = new Vector3(s / NonZero(ps.X), s / NonZero(ps.Y), 1 / NonZero(ps.Z));
        if (!t.LossyScale.Equals(new Vector3(s, s, 1)))
        {
            t.LocalScale = localScale;
        }
        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f)
        {
            t.Position = centre;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1 : v;
}
