/*
 * Turns a drag on the stick into a walking direction for the player. Dragging moves the knob to
 * the pointer, pulls it back to the rim, and hands its unit direction to
 * PlayerMove.Instance.move_dir; letting go centres the knob and zeroes that direction. OnStart has
 * to run first, because the clamp relies on the radius it takes from the background.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.UI;

namespace Galley.Game.Player;

/// <summary>
/// The on-screen joystick. The knob follows the pointer within the rim; its direction, not its distance, drives
/// the walk, so any push moves the player at full speed.
/// </summary>
public class JoyStick : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? content;
    public UIRect? bg;
    public Vector2 stickPos;
    private float radius;
    public bool is_touch_exit = true;

    protected override void OnStart()
    {
        // Half the background's width is the rim; without a background the radius is 0 and each
        // drag ends centred, with a zero direction.
        radius = (bg.Exists() ? bg!.Rect.Width : 0f) * 0.5f;
        if (content.Exists())
        {
            content!.LocalPosition = Vector3.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        is_touch_exit = false;
        if (!content.Exists())
        {
            return;
        }
        content!.Position = new Vector3(eventData.Position, 0);
        stickPos = Direction();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!content.Exists())
        {
            return;
        }
        content!.Position = new Vector3(eventData.Position, 0);
        // With a radius of 100, a pointer offset of (300, 400) has length 500, so the knob goes to
        // (60, 80) and the direction becomes (0.6, 0.8).
        if (content.LocalPosition.Length() > radius)
        {
            content.LocalPosition = content.LocalPosition.NormalizedOrZero() * radius;
        }
        stickPos = Direction();
        PlayerMove.Instance.move_dir = stickPos;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        is_touch_exit = true;
        stickPos = Vector2.Zero;
        if (content.Exists())
        {
            content!.LocalPosition = Vector3.Zero;
        }
        // Without this reset, move_dir would still hold the last drag's direction.
        PlayerMove.Instance.move_dir = Vector2.Zero;
    }

    private Vector2 Direction()
    {
        Vector3 d = content!.LocalPosition.NormalizedOrZero();
        return new Vector2(d.X, d.Y);
    }
}
