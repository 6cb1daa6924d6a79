using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Platform.UI;

/// <summary>
/// A widget's rectangle, in canvas units (reference pixels of 1920×1080).
/// <para>The anchors are fractions of the parent's rectangle; the pivot is a fraction of this rectangle. The size
/// is the distance between the anchors plus <see cref="SizeDelta"/>. The pivot sits at the object's
/// <see cref="Transform.LocalPosition"/>, measured from the parent's pivot; <see cref="AnchoredPosition"/> is the
/// same point measured from the anchor reference (the anchors, weighted by the pivot). Game code may move a widget
/// through either: a moved local position is taken over as the new anchored position, and when the parent's
/// rectangle changes (a new screen size, a resized panel) the local position follows the anchors again.</para>
/// <para>The parent's rectangle is the canvas for a widget directly under a canvas, the parent's own rectangle when
/// it has one, and a zero-size point at the parent's origin otherwise.</para>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;

    /// <summary>
    /// The transform's local-position version that the anchored position already accounts for. Any later assignment
    /// of the local position, whatever its value and whenever it comes, is a move to take over.
    /// </summary>
    private long _seenLocalVersion = long.MinValue;

    /// <summary>An anchored position given before the rectangle was on its object: it wins over the local position then.</summary>
    private bool _anchoredBeforeAttach;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(() => _anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(() => _anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeLayout(() => _pivot = value);
    }

    /// <summary>The size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncWithParents();
            return _anchoredPosition;
        }
        set
        {
            if (!IsAttached)
            {
                _anchoredPosition = value;
                _anchoredBeforeAttach = true;
                return;
            }
            SyncWithParents();
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The rectangle in the widget's own space: the pivot is the origin (x = −pivot.x × width).</summary>
    public Rect Rect
    {
        get
        {
            if (DrivingCanvas() is not null)
            {
                return CanvasLocalRect();
            }
            Rect parent = ParentRect();
            Vector2 size = (_anchorMax - _anchorMin) * parent.Size + SizeDelta;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle as it lies in the parent's space (own position and scale applied).</summary>
    public Rect RectInParent
    {
        get
        {
            SyncWithParents();
            Rect own = Rect;
            Vector3 p = Transform.LocalPosition;
            Vector3 s = Transform.LocalScale;
            Vector2 a = new Vector2(p.X, p.Y) + own.Min * new Vector2(s.X, s.Y);
            Vector2 b = new Vector2(p.X, p.Y) + own.Max * new Vector2(s.X, s.Y);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The rectangle on the screen in pixels (origin lower left, y up), with every parent's scale applied.</summary>
    public Rect ScreenRect
    {
        get
        {
            SyncWithParents();
            Rect own = Rect;
            Matrix4x4 m = Transform.LocalToWorldMatrix;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (Vector2 corner in Corners(own))
            {
                Vector3 w = Vector3.Transform(new Vector3(corner, 0), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The rectangle in canvas units from the canvas's lower-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            Rect screen = ScreenRect;
            float k = 1f / Engine.UI.ScaleFactor;
            return new Rect(screen.X * k, screen.Y * k, screen.Width * k, screen.Height * k);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot's place (only the size delta changes).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().Size;
        Vector2 delta = SizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>Stretches the widget over its parent's whole rectangle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Whether a screen point lies inside the rectangle (tested in the widget's own space).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        SyncWithParents();
        return Rect.Contains(UiSystem.ScreenToLocal(Transform, screenPoint));
    }

    /// <summary>Brings the local position up to date with this widget's and its ancestors' layout.</summary>
    internal void SyncWithParents()
    {
        if (!IsAttached)
        {
            return;
        }
        SyncChain(Transform.Parent);
        Sync();
    }

    /// <summary>Brings a transform and its ancestors up to date with their layout, from the top down.</summary>
    internal static void SyncChain(Transform? transform)
    {
        if (transform is null)
        {
            return;
        }
        SyncChain(transform.Parent);
        if (transform.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
        {
            canvas.Drive();
        }
        else
        {
            transform.GameObject.GetComponent<UIRect>()?.Sync();
        }
    }

    /// <summary>Brings the local position up to date, assuming the parent's layout is.</summary>
    internal void Sync()
    {
        if (!IsAttached)
        {
            return;
        }
        if (DrivingCanvas() is { } canvas)
        {
            canvas.Drive();
            return;
        }
        Vector2 reference = AnchorReference(ParentRect());
        Transform t = Transform;
        Vector3 local = t.LocalPosition;
        Vector2 local2 = new(local.X, local.Y);
        if (t.LocalPositionVersion != _seenLocalVersion)
        {
            _anchoredPosition = local2 - reference;
        }
        Vector2 wanted = reference + _anchoredPosition;
        if (wanted != local2)
        {
            t.LocalPosition = new Vector3(wanted, local.Z);
        }
        _seenLocalVersion = t.LocalPositionVersion;
    }

    internal override void OnAttachedInternal()
    {
        if (_anchoredBeforeAttach)
        {
            // The object's local position so far predates the anchored position given; only later moves count.
            _seenLocalVersion = Transform.LocalPositionVersion;
        }
    }

    private void ChangeLayout(Action change)
    {
        if (!IsAttached)
        {
            change();
            return;
        }
        SyncWithParents();
        change();
        Sync();
    }

    private Vector2 AnchorReference(Rect parent)
    {
        Vector2 min = parent.Min + _anchorMin * parent.Size;
        Vector2 max = parent.Min + _anchorMax * parent.Size;
        return min + (max - min) * _pivot;
    }

    private Rect ParentRect()
    {
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return default;
        }
        if (parent.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true })
        {
            return CanvasLocalRect();
        }
        return parent.GameObject.GetComponent<UIRect>()?.Rect ?? default;
    }

    private Rect CanvasLocalRect()
    {
        Vector2 size = Engine.UI.CanvasSize;
        return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
    }

    private Canvas? DrivingCanvas() => GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas ? canvas : null;

    private static Vector2[] Corners(Rect r) => [r.Min, new(r.Max.X, r.Y), r.Max, new(r.X, r.Max.Y)];
}
