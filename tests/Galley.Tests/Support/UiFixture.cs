/*
 * Sets up a headless engine with one ready canvas for UI tests and records the pointer events that
 * reach an object. The fixture's constructor makes the engine first, then the canvas, and its
 * helpers create further objects in that same engine. A test adds the recorder component to an
 * object, and its handlers pass through one private method that logs the event and its position.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Tests.Support;

/// <summary>A headless engine with a screen size and helpers to build widgets.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1920, int screenHeight = 1080)
    {
        Engine = new Engine(new EngineOptions { ConsoleLog = false, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        // Needs the engine already assigned, because NewCanvas passes it to the new object.
        Canvas = NewCanvas("Canvas");
    }

    public Engine Engine { get; }

    public GameObject Canvas { get; }

    public GameObject NewCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(Engine, name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>A widget with a rectangle and a hit-taking image, centred on its anchor by default.</summary>
    public GameObject Widget(string name, GameObject? parent, Vector2 position, Vector2 size, bool image = true)
    {
        // A null parent puts the widget directly under the fixture's own canvas.
        var go = new GameObject(Engine, name, (parent ?? Canvas).Transform);
        UIRect rect = go.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (image)
        {
            go.AddComponent<Image>();
        }
        return go;
    }

    /// <summary>The screen point of a canvas point (lower left origin).</summary>
    public Vector2 Screen(float canvasX, float canvasY) => Engine.UI.CanvasToScreen(new Vector2(canvasX, canvasY));
}

/// <summary>Writes down every pointer event its object receives.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public List<Vector2> DragDeltas { get; } = new();

    /// <summary>
    /// Overwritten by each recorded event, whatever its kind; zero until the first one.
    /// </summary>
    public Vector2 LastPosition { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);

    public void OnDrag(PointerEventData eventData)
    {
        Note("drag", eventData);
        // Only drag events add a delta, so one carried by a begin or end event is not in DeltaSum.
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);

    /// <summary>
    /// The zero seed makes the sum zero when nothing was dragged; without it Aggregate would throw
    /// on an empty list.
    /// </summary>
    public Vector2 DeltaSum() => DragDeltas.Aggregate(Vector2.Zero, (a, b) => a + b);

    private void Note(string what, PointerEventData eventData)
    {
        Events.Add(what);
        LastPosition = eventData.Position;
    }
}
