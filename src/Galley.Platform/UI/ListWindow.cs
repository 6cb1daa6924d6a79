using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// The frame of a list of rows that hangs from its top (the item panel's seasoning rows), and the masked viewport in
/// it through which the rows show. The frame keeps the height it is given; the viewport hangs from the frame's top,
/// as tall as the frame and its rows both reach, but no lower than a floor line, so that it stays on the screen above
/// the controls. When the rows are taller than the viewport, they scroll through it by themselves, down to the last row
/// and back, pausing at either end, so that every row comes into view.
/// </summary>
public sealed class ListWindow : Component
{
    /// <summary>Seconds the list rests at its top and at its foot.</summary>
    public const float PauseSeconds = 2f;

    /// <summary>How fast the rows scroll down, in canvas units a second (back up it goes three times as fast).</summary>
    public const float ScrollSpeed = 60f;

    private float offset;
    private float frameHeight = -1;
    private float rows = -1;
    private float rest;
    private bool goingUp;

    /// <summary>The masked rectangle the rows show through, a child of the frame.</summary>
    public UIRect? Viewport { get; set; }

    /// <summary>The rows' parent, inside the viewport, moved up and down in it.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The height of one row: a viewport that must be shorter than its rows holds whole rows.</summary>
    public float RowHeight { get; set; } = 72f;

    /// <summary>The floor line, in canvas units above the canvas's bottom edge.</summary>
    public float Floor { get; set; }

    /// <summary>How far the rows are scrolled up now, in the frame's units.</summary>
    public float Offset => offset;

    /// <summary>The height the rows show in now.</summary>
    public float Shown => Viewport.Exists() ? Viewport!.Rect.Height : 0;

    protected override void OnLateUpdate() => Fit(Engine.Time.FrameDeltaTime);

    /// <summary>Sizes the viewport to the frame, the rows and the room above the floor, and moves the rows on by a frame's time.</summary>
    public void Fit(float dt)
    {
        UIRect? frame = GameObject.GetComponent<UIRect>();
        if (frame is null || !Content.Exists() || !Viewport.Exists())
        {
            return;
        }
        float given = frame.Rect.Height;
        float content = Content!.Transform.Children.Count(c => !c.GameObject.IsDestroyRequested) * RowHeight;
        if (given != frameHeight || content != rows)
        {
            // Other rows, or a frame of another height: start again from the top.
            (frameHeight, rows) = (given, content);
            offset = 0;
            rest = PauseSeconds;
            goingUp = false;
        }
        // Screen pixels per frame unit: the canvas's scale times any scaling of the panels above.
        float scale = Transform.LossyScale.Y;
        float room = scale > 0 ? (frame.CanvasRect.Max.Y - Floor) * Engine.UI.ScaleFactor / scale : given;
        float wanted = MathF.Min(given, content);
        float height = wanted <= RowHeight ? wanted : MathF.Min(wanted, MathF.Max(RowHeight, MathF.Floor(room / RowHeight) * RowHeight));
        Place(Viewport!, height);
        Scroll(MathF.Max(0, content - height), dt);
        if (Content.AnchoredPosition.Y != offset)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, offset);
        }
    }

    /// <summary>The viewport across the frame's width, hanging from its top, so tall.</summary>
    private static void Place(UIRect viewport, float height)
    {
        var top = new Vector2(0, 1);
        var wide = new Vector2(1, 1);
        if (viewport.AnchorMin != top || viewport.AnchorMax != wide || viewport.Pivot != new Vector2(0.5f, 1) || viewport.AnchoredPosition != Vector2.Zero)
        {
            viewport.AnchorMin = top;
            viewport.AnchorMax = wide;
            viewport.Pivot = new Vector2(0.5f, 1);
            viewport.AnchoredPosition = Vector2.Zero;
        }
        if (MathF.Abs(viewport.SizeDelta.Y - height) > 0.01f || viewport.SizeDelta.X != 0)
        {
            viewport.SizeDelta = new Vector2(0, height);
        }
    }

    private void Scroll(float reach, float dt)
    {
        if (reach <= 0)
        {
            offset = 0;
            return;
        }
        if (rest > 0)
        {
            rest -= dt;
            return;
        }
        offset += (goingUp ? -3 * ScrollSpeed : ScrollSpeed) * dt;
        if (offset >= reach || offset <= 0)
        {
            offset = Math.Clamp(offset, 0, reach);
            goingUp = offset >= reach;
            rest = PauseSeconds;
        }
    }
}
