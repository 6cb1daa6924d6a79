using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// The frame of a list of rows that hangs from its top (the item panel's seasoning rows): it keeps the height it is
/// given, but no lower than a floor line, so that it stays on the screen above the controls. When its rows are taller
/// than the frame then is, they scroll through it by themselves, down to the last row and back, pausing at either
/// end, so that every row comes into view. The rows' parent (the content) lies in a masked viewport filling the frame.
/// </summary>
public sealed class ListWindow : Component
{
    /// <summary>Seconds the list rests at its top and at its foot.</summary>
    public const float PauseSeconds = 2f;

    /// <summary>How fast the rows scroll down, in canvas units a second (back up it goes three times as fast).</summary>
    public const float ScrollSpeed = 60f;

    private float offset;
    private float asked;
    private float applied = -1;
    private float rows = -1;
    private float rest;
    private bool goingUp;

    /// <summary>The rows' parent, moved up and down inside the frame.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The height of one row: the frame, when it must be shorter than it was given, holds whole rows.</summary>
    public float RowHeight { get; set; } = 72f;

    /// <summary>The floor line, in canvas units above the canvas's bottom edge.</summary>
    public float Floor { get; set; }

    /// <summary>How far the rows are scrolled up now, in the frame's units.</summary>
    public float Offset => offset;

    protected override void OnLateUpdate() => Fit(Engine.Time.FrameDeltaTime);

    /// <summary>Keeps the frame within the room above the floor, and moves the rows on by a frame's time.</summary>
    public void Fit(float dt)
    {
        UIRect? frame = GameObject.GetComponent<UIRect>();
        if (frame is null || !Content.Exists())
        {
            return;
        }
        float current = frame.Rect.Height;
        float content = Content!.Transform.Children.Count(c => !c.GameObject.IsDestroyRequested) * RowHeight;
        if (MathF.Abs(current - applied) > 0.01f || content != rows)
        {
            // Given a new height or other rows: start again from the top.
            asked = current;
            rows = content;
            offset = 0;
            rest = PauseSeconds;
            goingUp = false;
        }
        // Screen pixels per frame unit: the canvas's scale times any scaling of the panels above.
        float scale = Transform.LossyScale.Y;
        float room = scale > 0 ? (frame.CanvasRect.Max.Y - Floor) * Engine.UI.ScaleFactor / scale : asked;
        float height = asked <= RowHeight ? asked : MathF.Min(asked, MathF.Max(RowHeight, MathF.Floor(room / RowHeight) * RowHeight));
        if (MathF.Abs(current - height) > 0.01f)
        {
            frame.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        }
        applied = height;
        Scroll(MathF.Max(0, content - height), dt);
        if (Content.AnchoredPosition.Y != offset)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, offset);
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
