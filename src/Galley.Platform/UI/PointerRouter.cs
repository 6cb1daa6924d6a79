using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// Turns raw pointer events into widget events. A press goes to the nearest down handler of the topmost widget
/// under it; the release goes to the nearest up handler of the pressed widget. Moving farther than the drag
/// threshold from the press begins a drag on the nearest drag handler: begin-drag, then at once a drag event, then
/// one drag event per move; the release ends it. A release without a drag over the same click handler is a click.
/// Each pointer is tracked on its own, so several fingers work at once.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerState> _pointers = new();

    public PointerRouter(UiSystem ui) => _ui = ui;

    public PointerState? Find(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    public void Handle(RawPointerEvent e)
    {
        PointerState state = State(e.PointerId);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Press(state, e.Position);
                break;
            case PointerEventKind.Move:
                Move(state, e.Position);
                break;
            case PointerEventKind.Up:
                Release(state, e.Position);
                break;
        }
    }

    private PointerState State(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out PointerState? state))
        {
            state = new PointerState(pointerId);
            _pointers[pointerId] = state;
        }
        return state;
    }

    private void Press(PointerState state, Vector2 position)
    {
        if (state.Down)
        {
            Release(state, state.Position);
        }
        GameObject? hit = _ui.Raycast(position);
        state.Down = true;
        state.Position = position;
        state.LastEventPosition = position;
        state.Pressed = hit;
        state.UpTarget = UiTree.FindHandler<IPointerUpHandler>(hit);
        state.ClickTarget = UiTree.FindHandler<IPointerClickHandler>(hit);
        state.DragTarget = UiTree.FindHandler<IDragHandler>(hit);
        GameObject? downTarget = UiTree.FindHandler<IPointerDownHandler>(hit);
        state.Data = new PointerEventData
        {
            PointerId = state.PointerId,
            Position = position,
            PressPosition = position,
            Delta = Vector2.Zero,
            PointerPress = downTarget ?? state.ClickTarget,
            PointerDrag = state.DragTarget,
            PointerCurrentRaycast = hit,
        };
        PointerEventData data = state.Data;
        UiTree.Execute<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data));
    }

    private void Move(PointerState state, Vector2 position)
    {
        state.Position = position;
        if (!state.Down || position == state.LastEventPosition)
        {
            return;
        }
        PointerEventData data = state.Data;
        if (!state.Dragging)
        {
            bool pastThreshold = Vector2.Distance(position, data.PressPosition) > _ui.DragThreshold;
            if (!pastThreshold || !state.DragTarget.Exists())
            {
                return;
            }
            state.Dragging = true;
            data.Dragging = true;
            SetMotion(state, position);
            UiTree.Execute<IBeginDragHandler>(state.DragTarget, h => h.OnBeginDrag(data));
            UiTree.Execute<IDragHandler>(state.DragTarget, h => h.OnDrag(data));
            return;
        }
        SetMotion(state, position);
        UiTree.Execute<IDragHandler>(state.DragTarget, h => h.OnDrag(data));
    }

    private void Release(PointerState state, Vector2 position)
    {
        if (!state.Down)
        {
            state.Position = position;
            return;
        }
        Move(state, position);
        PointerEventData data = state.Data;
        data.Position = position;
        data.Delta = Vector2.Zero;
        UiTree.Execute<IPointerUpHandler>(state.UpTarget, h => h.OnPointerUp(data));
        if (state.Dragging)
        {
            UiTree.Execute<IEndDragHandler>(state.DragTarget, h => h.OnEndDrag(data));
        }
        else if (state.ClickTarget.Exists())
        {
            GameObject? over = _ui.Raycast(position);
            data.PointerCurrentRaycast = over;
            if (UiTree.FindHandler<IPointerClickHandler>(over) == state.ClickTarget)
            {
                UiTree.Execute<IPointerClickHandler>(state.ClickTarget, h => h.OnPointerClick(data));
            }
        }
        data.Dragging = false;
        state.Reset();
    }

    private static void SetMotion(PointerState state, Vector2 position)
    {
        state.Data.Delta = position - state.LastEventPosition;
        state.Data.Position = position;
        state.LastEventPosition = position;
    }
}
