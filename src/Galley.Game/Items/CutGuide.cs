using System.Numerics;
using Galley.Game.Player;
using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>
/// Shows where the knife will cut, on the knife: while it is in cut mode, a faint line over the chosen item (and
/// the pieces cut from it) at every boundary between two slices, the boundary a stroke would split brighter and wider
/// (in the colour of the aim outline), and a
/// short note when the chosen item is a single slice or cannot be cut. It only looks: what a stroke does is the
/// knife's and the blade's alone.
/// </summary>
public class CutGuide : Component
{
    /// <summary>How far a line stands off the item's surface, and how thick it is.</summary>
    public const float LineLift = 0.03f;
    public const float LineWidth = 0.035f;

    /// <summary>The marked line is wider than the others, so that it stands out by more than its colour.</summary>
    public const float MarkWidth = 0.06f;

    /// <summary>The marked line's colour with the yellow outline (a warmer yellow, clear of the chalk lines).</summary>
    public static readonly Color MarkYellow = Color.FromBytes(255, 196, 40, 242);

    public Material? line;
    public Material? mark;
    public Mesh? bar;
    public GameObject? note;

    private readonly List<Boundary> _boundaries = new();
    private readonly List<UnContainer> _pieces = new();
    private readonly List<GameObject> _bars = new();
    private Knief? knief;
    private BoxCollider? trigger;
    private GameObject? root;

    /// <summary>One place where the chosen item can split, along the knife's right axis.</summary>
    /// <param name="Piece">The item (or piece) whose slices meet there.</param>
    /// <param name="Index">The slice on the far side (the cut there keeps slices before it in one piece).</param>
    /// <param name="At">The boundary's position along the knife's right axis, in world units.</param>
    /// <param name="Marked">Whether a stroke from where the blade is now would split the piece there.</param>
    public readonly record struct Boundary(UnContainer Piece, int Index, float At, bool Marked);

    /// <summary>The boundaries shown this frame (none outside cut mode).</summary>
    public IReadOnlyList<Boundary> Boundaries => _boundaries;

    /// <summary>Whether the note that the chosen item cannot be cut is showing.</summary>
    public bool NoteShown => note.Exists() && note!.ActiveSelf;

    protected override void OnStart()
    {
        knief = GameObject.GetComponent<Knief>();
        trigger = GameObject.GetComponentsInChildren<BoxCollider>().FirstOrDefault(c => c.IsTrigger && c.GameObject.GetComponent<Cutter>() is not null);
        root = new GameObject(Engine, "CutGuides");
    }

    protected override void OnLateUpdate()
    {
        FollowOutlineColour();
        _boundaries.Clear();
        bool cutting = knief is not null && PlayerCtrl.Instance.Exists() && ReferenceEquals(PlayerCtrl.Instance!.knief, knief);
        _pieces.Clear();
        if (cutting)
        {
            _pieces.AddRange(knief!.lst.Where(p => p.Exists()));
            if (_pieces.Count == 0 && knief.Chosen.Exists())
            {
                _pieces.Add(knief.Chosen!);
            }
        }
        bool single = cutting && knief!.lst.Count == 0 && _pieces.Count == 1 && (!_pieces[0].isCanBeCut || Slices(_pieces[0]).Count < 2);
        if (note.Exists() && note!.ActiveSelf != single)
        {
            note.SetActive(single);
        }
        int used = 0;
        if (cutting && !single)
        {
            (float lo, float hi) blade = BladeSpan();
            foreach (UnContainer piece in _pieces)
            {
                used = Guide(piece, blade, used);
            }
        }
        for (int i = used; i < _bars.Count; i++)
        {
            if (_bars[i].ActiveSelf)
            {
                _bars[i].SetActive(false);
            }
        }
    }

    /// <summary>The marked line takes the colour the player chose for the aim outline.</summary>
    private void FollowOutlineColour()
    {
        if (mark is null)
        {
            return;
        }
        OutlineColour chosen = PlayerSettings.OutlineColour(Engine);
        Color wanted = chosen == OutlineColour.Yellow ? MarkYellow : OutlineColours.Of(chosen) with { A = MarkYellow.A };
        if (mark.Color != wanted)
        {
            mark.Color = wanted;
        }
    }

    /// <summary>The slices of an item: its children that are drawn, in sibling order.</summary>
    private static List<Transform> Slices(UnContainer piece) =>
        piece.Transform.Children.Where(c => c.GameObject.GetComponent<MeshFilter>()?.Mesh is not null).ToList();

    /// <summary>Where the blade's cutting edge lies along the knife's right axis.</summary>
    private (float, float) BladeSpan()
    {
        Vector3 right = knief!.Transform.Right;
        if (!trigger.Exists())
        {
            float at = Vector3.Dot(knief.Transform.Position, right);
            return (at, at);
        }
        Vector3 centre = trigger!.Transform.TransformPoint(trigger.Center);
        float half = trigger.Size.X * trigger.Transform.LossyScale.X / 2;
        float c = Vector3.Dot(centre, right);
        return (c - half, c + half);
    }

    /// <summary>Lines for one piece's boundaries; returns how many bars are in use after it.</summary>
    private int Guide(UnContainer piece, (float Lo, float Hi) blade, int used)
    {
        Transform k = knief!.Transform;
        Vector3 right = k.Right, forward = k.Forward, up = k.Up;
        List<Transform> slices = Slices(piece);
        int n = slices.Count;
        if (!piece.isCanBeCut || n < 2)
        {
            return used;
        }
        var spans = slices.Select(s => Span(s, right, forward, up)).ToList();
        var marked = new bool[n];
        for (int i = 0; i < n; i++)
        {
            bool under = spans[i].R.Max > blade.Lo && spans[i].R.Min < blade.Hi;
            // The blade entering slice i splits the piece before it: for an inner slice, or either of two.
            bool splits = (i >= 1 && i <= n - 2) || (n == 2 && i == 1);
            marked[i] = under && splits;
        }
        for (int i = 1; i < n; i++)
        {
            var (a, b) = (spans[i - 1], spans[i]);
            float at = (a.R.Max + b.R.Min) / 2;
            float f0 = MathF.Min(a.F.Min, b.F.Min) - LineLift, f1 = MathF.Max(a.F.Max, b.F.Max) + LineLift;
            float u0 = MathF.Min(a.U.Min, b.U.Min), u1 = MathF.Max(a.U.Max, b.U.Max) + LineLift;
            _boundaries.Add(new Boundary(piece, i, at, marked[i]));
            Material? look = marked[i] ? mark : line;
            float width = marked[i] ? MarkWidth : LineWidth;
            // Across the top, front to back, and down the face towards the cook.
            Place(used++, right * at + forward * ((f0 + f1) / 2) + up * u1, k.Rotation, new Vector3(width, width, f1 - f0), look);
            Place(used++, right * at + forward * f0 + up * ((u0 + u1) / 2), k.Rotation, new Vector3(width, u1 - u0, width), look);
        }
        return used;
    }

    private static ((float Min, float Max) R, (float Min, float Max) F, (float Min, float Max) U) Span(Transform slice, Vector3 right, Vector3 forward, Vector3 up)
    {
        Mesh mesh = slice.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        Matrix4x4 world = slice.LocalToWorldMatrix;
        (float, float) r = (float.MaxValue, float.MinValue), f = r, u = r;
        for (int i = 0; i < 8; i++)
        {
            Vector3 local = new(
                (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            Vector3 p = Vector3.Transform(local, world);
            r = Grow(r, Vector3.Dot(p, right));
            f = Grow(f, Vector3.Dot(p, forward));
            u = Grow(u, Vector3.Dot(p, up));
        }
        return (r, f, u);

        static (float, float) Grow((float Min, float Max) s, float v) => (MathF.Min(s.Min, v), MathF.Max(s.Max, v));
    }

    private void Place(int index, Vector3 position, Quaternion rotation, Vector3 size, Material? look)
    {
        while (_bars.Count <= index)
        {
            var go = new GameObject(Engine, "CutLine");
            go.Transform.SetParent(root!.Transform, false);
            go.AddComponent(new MeshFilter { Mesh = bar });
            go.AddComponent(new MeshRenderer { CastsOutline = false });
            _bars.Add(go);
        }
        GameObject b = _bars[index];
        if (!b.ActiveSelf)
        {
            b.SetActive(true);
        }
        b.Transform.Position = position;
        b.Transform.Rotation = rotation;
        b.Transform.LocalScale = size;
        MeshRenderer renderer = b.GetComponent<MeshRenderer>()!;
        if (look is not null && !ReferenceEquals(renderer.SharedMaterial, look))
        {
            renderer.SharedMaterial = look;
        }
    }
}
