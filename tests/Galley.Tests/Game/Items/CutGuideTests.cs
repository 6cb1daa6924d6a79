using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

/// <summary>The cutting guides in the real kitchen, played through input: a food bought, laid on the island, and cut.</summary>
public sealed class CutGuideTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public CutGuideTests()
    {
        _p.Run(1f);
        Knife = _p.Find("item_par").Transform.Find("Knief")!.GameObject.GetComponent<Knief>()!;
        Guide = Knife.GameObject.GetComponent<CutGuide>()!;
    }

    public void Dispose() => _p.Dispose();

    private Knief Knife { get; }

    private CutGuide Guide { get; }

    /// <summary>Buys a food at its shelf, lays it on the island, takes the knife and enters cut mode on the food.</summary>
    private UnContainer CutModeOn(string path, float shelfZ)
    {
        GameObject food = _p.Buy("Sell_" + path, shelfZ);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(-1f, -8.5f);
        _p.Look(new Vector3(-1f, 8.5f, -3f));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        Assert.Null(_p.Ctrl.hand_item);
        _p.Look(Knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Press(Key.Space);
        _p.Run(0.5f);
        Assert.Same(Knife.GameObject, _p.Ctrl.hand_item);
        _p.Look(food.Transform.Position);
        _p.Press(Key.Space);
        _p.Run(0.8f);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        return food.GetComponent<UnContainer>()!;
    }

    /// <summary>Where a slice's middle lies along an axis (slices share their item's origin; their meshes sit apart).</summary>
    private static float Along(Transform slice, Vector3 axis)
    {
        Mesh mesh = slice.GameObject.GetComponent<MeshFilter>()!.Mesh!;
        return Vector3.Dot(Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, slice.LocalToWorldMatrix), axis);
    }

    private int Marked() => Assert.Single(Guide.Boundaries, b => b.Marked).Index;

    [Theory]
    [InlineData(0, 255, 196, 40)]
    [InlineData(3, 255, 38, 217)]
    public void The_marked_line_is_wider_and_takes_the_outline_colour_chosen_in_the_settings(int clicks, int r, int g, int b)
    {
        TestKitchen k = _p.Kitchen;
        k.OpenSettings();
        for (int i = 0; i < clicks; i++)
        {
            k.Click(k.Find("OutlineColour", "ToggleBtn"));
        }
        k.Click(k.Find("ResumeBtn"));
        CutModeOn("tudou", -14f);
        _p.Run(0.2f);

        var lines = k.Engine.Scenes.Find("CutGuides")!.Transform.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf).ToList();
        var marked = lines.Where(l => l.GetComponent<MeshRenderer>()!.SharedMaterial!.Name == "cutMark").ToList();
        Assert.Equal(2, marked.Count);
        Galley.Platform.Mathematics.Color colour = marked[0].GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        Assert.Equal((r, g, b), ((int)MathF.Round(colour.R * 255), (int)MathF.Round(colour.G * 255), (int)MathF.Round(colour.B * 255)));
        float Thin(GameObject o) => MathF.Min(o.Transform.LocalScale.X, MathF.Min(o.Transform.LocalScale.Y, o.Transform.LocalScale.Z));
        Assert.All(marked, m => Assert.Equal(CutGuide.MarkWidth, Thin(m), 4));
        Assert.All(lines.Except(marked), l => Assert.Equal(CutGuide.LineWidth, Thin(l), 4));
    }

    [Fact]
    public void A_potato_shows_a_line_between_each_pair_of_slices_and_a_stroke_splits_it_at_the_marked_one()
    {
        UnContainer potato = CutModeOn("tudou", -14f);
        Vector3 right = Knife.Transform.Right;

        // Five slices, four boundaries, each between the middles of the two slices it parts.
        Assert.Equal(new[] { 1, 2, 3, 4 }, Guide.Boundaries.Select(b => b.Index));
        foreach (CutGuide.Boundary b in Guide.Boundaries)
        {
            Assert.Same(potato, b.Piece);
            Assert.InRange(b.At, Along(potato.Transform.GetChild(b.Index - 1), right), Along(potato.Transform.GetChild(b.Index), right));
        }
        GameObject[] lines = _p.Kitchen.Engine.Scenes.Find("CutGuides")!.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToArray();
        Assert.Equal(8, lines.Length);
        Assert.All(lines, l => Assert.Equal(1f, l.GetComponent<MeshRenderer>()!.SharedMaterial!.Emission));

        // The mark follows the blade: one slice's width to the right marks the next boundary.
        int before = Marked();
        float width = Along(potato.Transform.GetChild(2), right) - Along(potato.Transform.GetChild(1), right);
        _p.Slide(width / Knife.SlidePerPixel);
        _p.Run(0.2f);
        int marked = Marked();
        Assert.Equal(before + 1, marked);

        // What the mark promised is what the stroke does; the lines then show the boundaries left in the pieces.
        _p.Press(Key.Space);
        _p.Run(0.6f);
        Assert.Equal(2, Knife.lst.Count);
        Assert.Equal(marked, Knife.lst[0].Transform.ChildCount);
        Assert.Equal(3, Guide.Boundaries.Count);
        Assert.DoesNotContain(Guide.Boundaries, b => b.Piece == potato);

        // Leaving cut mode takes every line away.
        _p.Press(Key.X);
        _p.Run(0.5f);
        Assert.Empty(Guide.Boundaries);
        Assert.DoesNotContain(_p.Kitchen.Engine.Scenes.Find("CutGuides")!.Transform.Children, c => c.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A drag slides the knife by the food's size: a flick of 48 pixels keeps the blade over even a lemon, and a drag a
    /// quarter of the screen wide either way from the middle takes it to the food's end, small or large.
    /// </summary>
    [Theory]
    [InlineData("ningmeng")]
    [InlineData("dasuan")]
    [InlineData("tudou")]
    [InlineData("nangua")]
    public void A_drag_slides_the_knife_along_the_food_by_its_size(string path)
    {
        UnContainer food = CutModeOn(path, Math.Clamp(_p.Find("Sell_" + path).Transform.Position.Z, -14f, 14f));
        Vector3 right = Knife.Transform.Right;
        var colliders = food.GameObject.GetComponentsInChildren<Galley.Platform.Physics.Collider>();
        float near = colliders.Min(c => c.WorldBounds.Min.X), far = colliders.Max(c => c.WorldBounds.Max.X);
        Assert.True(MathF.Abs(right.X) > 0.99f, $"the knife's side is {right}");
        float Blade() => Knife.Transform.Position.X;
        (float left, float end) = right.X > 0 ? (near, far) : (far, near);
        float length = far - near;

        _p.Slide(48);
        Assert.InRange(Blade(), near, far);
        _p.Slide(-48);

        int quarter = _p.Kitchen.Engine.UI.ScreenWidth / 4;
        _p.Slide(-quarter);
        Assert.InRange((Blade() - left) * MathF.Sign(right.X), -0.5f * length, 0.1f * length);
        _p.Slide(2 * quarter);
        Assert.InRange((Blade() - end) * MathF.Sign(right.X), -0.1f * length, 0.5f * length);
    }

    [Fact]
    public void A_food_that_cannot_be_cut_shows_the_note_and_no_lines_until_cut_mode_ends()
    {
        CutModeOn("xia", 8f);

        Assert.True(Guide.NoteShown);
        Assert.Empty(Guide.Boundaries);
        _p.Press(Key.Space);
        _p.Run(0.6f);
        Assert.Empty(Knife.lst);

        _p.Press(Key.X);
        _p.Run(0.5f);
        Assert.False(Guide.NoteShown);
    }
}
