using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Display;

namespace Galley.Platform.UI;

/// <summary>
/// The screen overlay: screen size and the canvas scale, conversions between screen pixels and canvas units, the
/// pointer event system, and the draw list for the renderer.
/// <para>Canvas units are reference pixels of 1920×1080. One scale factor maps them to the screen:
/// min(width / 1920, height / 1080), so the whole reference area always fits and the canvas grows along the
/// screen's longer side (1280×720 gives 2/3 and a 1920×1080 canvas; 2400×1080 gives 1 and a 2400×1080 canvas).
/// The display settings' UI scale multiplies it: above 1 the widgets grow and the canvas shrinks to match.
/// Screen and canvas positions both have their origin at the lower left, y up.</para>
/// <para>Pointers (mouse 0, touches 1 and up) are queued from any thread with <see cref="PointerDown"/>,
/// <see cref="PointerMove"/> and <see cref="PointerUp"/>, and turned into widget events at the frame's input step.</para>
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<InputCover> _covers = new();
    private readonly PointerEventQueue _queue = new();
    private readonly PointerRouter _router;
    private readonly DisplaySettings _display;

    internal UiSystem(Engine engine, int screenWidth, int screenHeight, DisplaySettings display)
    {
        _router = new PointerRouter(this);
        _display = display;
        _display.Changed += () => SetScreenSize(ScreenWidth, ScreenHeight);
        SetScreenSize(screenWidth, screenHeight);
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Screen pixels per canvas unit, times the UI scale of the display settings.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The canvas size in canvas units: the screen size divided by the scale factor.</summary>
    public Vector2 CanvasSize => new(ScreenWidth / ScaleFactor, ScreenHeight / ScaleFactor);

    /// <summary>Pixels a pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a shown panel marked with <see cref="InputCover"/> covers the scene now.</summary>
    public bool SceneCovered => _covers.Exists(c => c.Covering);

    /// <summary>The root canvases in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases => RootCanvases();

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScaleFactor = MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight) * _display.UiScale;
        UpdateLayout();
    }

    /// <summary>
    /// How wide a text is drawn at a font size, both in canvas units: the program sets it from the font it draws
    /// with, so that what the game lays out by it (wrapped lines, columns, backgrounds sized to a text) matches what
    /// is drawn. Unset, <see cref="MeasureText"/> reckons without a font.
    /// </summary>
    public Func<string, float, float>? TextMeasure { get; set; }

    /// <summary>
    /// The width of a text at a font size, in canvas units: by <see cref="TextMeasure"/>, or else a Chinese character
    /// at one font size and anything else at 0.6, wider than any font's Latin letters, so that what is sized by it
    /// holds the text.
    /// </summary>
    public float MeasureText(string text, float fontSize)
    {
        if (TextMeasure is { } measure)
        {
            return measure(text, fontSize);
        }
        float ems = 0;
        foreach (char c in text)
        {
            ems += c >= 0x2E80 ? 1f : 0.6f;
        }
        return ems * fontSize;
    }

    /// <summary>Raised when a button is clicked, before its click actions run (a click sound listens here).</summary>
    public event Action<Button>? ButtonClicked;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>
    /// A screen point in the local space of a transform under a canvas (canvas units, the object's origin, which
    /// for a widget is its pivot). The joystick puts its knob with
    /// <c>knob.LocalPosition = new(UiSystem.ScreenToLocal(knob.Parent, screen), 0)</c>.
    /// </summary>
    public static Vector2 ScreenToLocal(Transform transform, Vector2 screenPoint)
    {
        UIRect.SyncChain(transform);
        return LocalPointOf(transform, screenPoint);
    }

    /// <summary>A point of a transform's local space on the screen, in pixels.</summary>
    public static Vector2 LocalToScreen(Transform transform, Vector2 localPoint)
    {
        UIRect.SyncChain(transform);
        Vector3 world = transform.TransformPoint(new Vector3(localPoint, 0));
        return new Vector2(world.X, world.Y);
    }

    public void PointerDown(int pointerId, Vector2 screenPosition) => _queue.Enqueue(PointerEventKind.Down, pointerId, screenPosition);

    public void PointerMove(int pointerId, Vector2 screenPosition) => _queue.Enqueue(PointerEventKind.Move, pointerId, screenPosition);

    public void PointerUp(int pointerId, Vector2 screenPosition) => _queue.Enqueue(PointerEventKind.Up, pointerId, screenPosition);

    /// <summary>The latest position given for the pointer (queued or processed), if it was ever seen.</summary>
    public bool TryGetPointerPosition(int pointerId, out Vector2 screenPosition) => _queue.TryGetLastPosition(pointerId, out screenPosition);

    /// <summary>Whether the latest event given for the pointer left it pressed.</summary>
    public bool IsPointerHeld(int pointerId) => _queue.IsHeld(pointerId);

    /// <summary>Whether a widget that takes hits lies under the pointer's latest position.</summary>
    public bool IsPointerOverUi(int pointerId) => _queue.TryGetLastPosition(pointerId, out Vector2 p) && IsPointerOverUi(p);

    /// <summary>Whether a widget that takes hits lies under the screen point.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The widget the pointer's current press went down on (null when not pressed or pressed on nothing).</summary>
    public GameObject? GetPressedWidget(int pointerId) => _router.Find(pointerId) is { Down: true } s ? s.Pressed : null;

    /// <summary>Whether the pointer's current press has become a drag.</summary>
    public bool IsDragging(int pointerId) => _router.Find(pointerId) is { Down: true, Dragging: true };

    /// <summary>The topmost widget under the screen point that takes hits (an image or text with RaycastTarget, or a button).</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        return UiTree.Raycast(RootCanvases(), this, screenPoint);
    }

    /// <summary>
    /// Everything to draw, in draw order (first drawn first): each active widget with a rectangle and an enabled
    /// image or text; an object with both gives its image first. A widget that a mask above it hides wholly is left
    /// out; one it hides in part carries the area that shows. A shown <see cref="InputCover"/> over the whole screen
    /// leaves out everything drawn before it.
    /// </summary>
    public List<UiDrawItem> CollectDrawables()
    {
        UpdateLayout();
        var items = new List<UiDrawItem>();
        foreach (GameObject go in UiTree.InDrawOrder(RootCanvases()))
        {
            UIRect? rect = go.GetComponent<UIRect>();
            if (rect is null)
            {
                continue;
            }
            Image? image = go.GetComponent<Image>();
            Text? text = go.GetComponent<Text>();
            if (image is not { Enabled: true } && text is not { Enabled: true })
            {
                continue;
            }
            Rect screen = rect.ScreenRect;
            Rect? clip = RectMask.ClipOf(go);
            if (clip is { } c && RectMask.Intersect(c, screen) is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }
            if (image is { Enabled: true })
            {
                float slice = image.Sprite is null ? 0 : image.SliceBorder;
                float sliceScreen = slice * MathF.Abs(go.Transform.LossyScale.X);
                items.Add(new UiDrawItem(go, UiDrawKind.Image, screen, image.Color, image.Sprite, string.Empty, 0, TextAlignment.MiddleCenter, slice, sliceScreen, clip));
            }
            if (text is { Enabled: true })
            {
                float fontPixels = text.FontSize * MathF.Abs(go.Transform.LossyScale.Y);
                items.Add(new UiDrawItem(go, UiDrawKind.Text, screen, text.Color, null, text.Value, fontPixels, text.Alignment, Clip: clip, Columns: text.Columns));
            }
            if (go.GetComponent<InputCover>() is { Enabled: true } && Covers(screen))
            {
                // A cover over the whole screen hides the overlay below it: only the scene shows through.
                items.RemoveAll(i => i.Widget != go);
            }
        }
        return items;
    }

    private bool Covers(Rect r) => r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= ScreenWidth - 0.5f && r.Y + r.Height >= ScreenHeight - 0.5f;

    /// <summary>Places the canvases on the screen and brings every active widget's position up to date with its anchors.</summary>
    public void UpdateLayout()
    {
        foreach (Canvas canvas in RootCanvases())
        {
            canvas.Drive();
            foreach (GameObject go in UiTree.InDrawOrder([canvas]))
            {
                go.GetComponent<UIRect>()?.Sync();
            }
        }
    }

    internal void AddCover(InputCover cover) => _covers.Add(cover);

    internal void RemoveCover(InputCover cover) => _covers.Remove(cover);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void ProcessPointerEvents()
    {
        List<RawPointerEvent> events = _queue.Drain();
        if (events.Count == 0)
        {
            return;
        }
        UpdateLayout();
        foreach (RawPointerEvent e in events)
        {
            _router.Handle(e);
        }
    }

    /// <summary>A screen point in a transform's local space, assuming the layout is up to date.</summary>
    internal static Vector2 LocalPointOf(Transform transform, Vector2 screenPoint)
    {
        Vector3 local = transform.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    private List<Canvas> RootCanvases()
    {
        _canvases.RemoveAll(c => !c.Exists());
        var roots = new List<Canvas>();
        foreach (Canvas c in _canvases)
        {
            if (c.Enabled && c.GameObject.ActiveInHierarchy && c.IsRootCanvas)
            {
                roots.Add(c);
            }
        }
        // Stable: equal sort orders keep creation order.
        return roots.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
    }

    internal void NotifyClicked(Button button) => ButtonClicked?.Invoke(button);
}
