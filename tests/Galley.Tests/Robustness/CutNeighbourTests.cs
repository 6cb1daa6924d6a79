using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: cut mode entered on one food, the knife slid over to the food beside it and cut that one;
/// leaving cut mode let the pieces fall, but the chosen food stayed frozen in the air for good. And a food cut in a
/// plate stayed on the plate's list after it was gone.
/// </summary>
public sealed class CutNeighbourTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public CutNeighbourTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData("X")]
    [InlineData("close button")]
    public void Leaving_cut_mode_after_cutting_the_food_beside_the_chosen_one_lets_both_fall_again(string way)
    {
        UnContainer chosen = BuyAndLay(1.5f);
        UnContainer beside = BuyAndLay(3.3f);
        Knief knife = _p.Find("item_par").Transform.Find("Knief")!.GameObject.GetComponent<Knief>()!;
        _p.Look(knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Press(Key.Space);
        _p.Run(0.5f);
        Assert.Same(knife.GameObject, _p.Ctrl.hand_item);
        // Between the two, so that the knife may slide from the one to the other within its reach.
        _p.WalkTo((chosen.Transform.Position.X + beside.Transform.Position.X) / 2, -8.5f);
        _p.Look(chosen.Transform.Position);
        _p.Press(Key.Space);
        _p.Run(0.8f);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.Same(chosen, knife.Chosen);

        // Over to the food beside it, a drag of a few hundred pixels at a time, and one stroke there.
        float pixels = Vector3.Dot(beside.Transform.Position - knife.Transform.Position, knife.Transform.Right) / knife.SlidePerPixel;
        for (; pixels > 1f; pixels -= 500f)
        {
            _p.Slide(MathF.Min(pixels, 500f));
        }
        Assert.True(MathF.Abs(Vector3.Dot(beside.Transform.Position - knife.Transform.Position, knife.Transform.Right)) < 0.2f, "the knife did not get over the food beside");
        _p.Press(Key.Space);
        _p.Run(0.6f);
        Assert.False(beside.Exists(), "the food beside the chosen one was not cut");
        Assert.True(chosen.Exists(), "the chosen food was cut");
        Assert.NotEmpty(knife.lst);
        List<UnContainer> pieces = knife.lst.ToList();

        if (way == "X")
        {
            _p.Press(Key.X);
        }
        else
        {
            _p.Kitchen.Click(_p.Ctrl.CloseBtn!);
        }
        _p.Run(1f);

        Assert.True(Configs.IS_CANMOVE);
        Assert.All(pieces.Append(chosen), food =>
        {
            Rigidbody body = food.GameObject.GetComponent<Rigidbody>()!;
            Assert.False(body.IsKinematic, $"{food} at {food.Transform.Position} is still frozen");
            Assert.True(body.UseGravity, $"{food} at {food.Transform.Position} has no gravity");
        });
    }

    [Fact]
    public void A_food_cut_in_a_plate_leaves_the_plates_list_and_its_pieces_are_listed_once_each()
    {
        GameObject potato = _p.Buy("Sell_tudou", -14f);
        Container plate = _p.Kitchen.Plate;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(plate.Transform.Position.X, -8.5f);
        _p.Look(plate.Transform.Position);
        Assert.Same(plate.GameObject, _p.Ctrl.ray_item);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        UnContainer food = potato.GetComponent<UnContainer>()!;
        Assert.Contains(food, plate.lst);
        Knief knife = _p.Find("item_par").Transform.Find("Knief")!.GameObject.GetComponent<Knief>()!;
        _p.Look(knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Press(Key.Space);
        _p.Run(0.5f);
        _p.Look(food.Transform.Position);
        _p.Press(Key.Space);
        _p.Run(0.8f);
        Assert.True(Configs.IS_CANMOVEKNIEF);

        _p.Press(Key.Space);
        _p.Run(0.6f);
        Assert.False(food.Exists(), "the potato was not cut");
        List<UnContainer> pieces = knife.lst.ToList();
        _p.Press(Key.X);
        _p.Run(1f);

        Assert.DoesNotContain(plate.lst, l => !l.Exists());
        Assert.Equal(pieces.Count, plate.lst.Count);
        Assert.All(pieces, piece => Assert.Equal(1, plate.lst.Count(l => l == piece)));
    }

    /// <summary>
    /// Buys a potato and lays it on the island's worktop at that x, in a row along its near edge: the knife may slide
    /// only so far from the hand, and the hand is at that edge.
    /// </summary>
    private UnContainer BuyAndLay(float x)
    {
        GameObject potato = _p.Buy("Sell_tudou", -14f);
        _p.WalkTo(20f, -9f);
        _p.WalkTo(2.4f, -8.5f);
        _p.Look(new Vector3(x, 8.5f, -4.6f));
        Assert.NotNull(_p.Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        Assert.Null(_p.Ctrl.hand_item);
        return potato.GetComponent<UnContainer>()!;
    }
}
