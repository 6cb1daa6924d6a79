using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: the action key, the on-screen action button and the gamepad pressed together each acted.
/// At a food shelf the second use bought a food into the food the first had just put in the hand, where it fell for
/// ever; and a second scoop, before targeting had looked again, listed a food twice in the held plate.
/// </summary>
public sealed class ActionAtOnceTests : IDisposable
{
    /// <summary>The finger on the action button; the look drags use another.</summary>
    private const int ButtonFinger = 2;

    private readonly KitchenPlayer _p = new();

    public ActionAtOnceTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private Engine Engine => _p.Kitchen.Engine;

    public static TheoryData<bool, string> AtOnce() => new()
    {
        { false, "Space gamepad" },
        { false, "Space button gamepad" },
        { true, "Space button gamepad" },
        { true, "button gamepad" },
    };

    [Theory]
    [MemberData(nameof(AtOnce))]
    public void The_ways_of_pressing_the_action_in_one_frame_buy_one_food(bool withPlate, string ways)
    {
        Container plate = _p.Kitchen.Plate;
        if (withPlate)
        {
            _p.WalkTo(plate.Transform.Position.X, -8.5f);
            _p.Look(plate.Transform.Position);
            _p.Press(Key.Space);
            Assert.Same(plate.GameObject, _p.Ctrl.hand_item);
            _p.WalkTo(plate.Transform.Position.X, -11f);
        }
        GameObject shelf = _p.Find("Sell_tudou");
        _p.WalkTo(20f, -11f);
        _p.WalkTo(21f, -14f);
        _p.Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, _p.Ctrl.ray_sell);
        int before = Potatoes().Count;

        PressAtOnce(ways);
        _p.Run(2f);

        List<UnContainer> bought = Potatoes();
        Assert.Equal(before + 1, bought.Count);
        UnContainer potato = bought.Last();
        if (withPlate)
        {
            Assert.Same(plate.GameObject, _p.Ctrl.hand_item);
            Assert.Equal(1, plate.lst.Count(l => l == potato));
        }
        else
        {
            Assert.Same(potato.GameObject, _p.Ctrl.hand_item);
            Assert.Equal(1, _p.Ctrl.hand!.ChildCount);
        }
        Assert.All(bought, b => Assert.True(b.Transform.Position.Y > 0f, $"a potato is at {b.Transform.Position}"));
    }

    /// <summary>
    /// Space scoops the aimed food into the held plate; the on-screen button, let go in the next frame, acts before
    /// targeting has looked again and finds the food still aimed at.
    /// </summary>
    [Fact]
    public void A_food_scooped_twice_into_the_held_plate_is_listed_once_and_leaves_the_list_when_taken_out()
    {
        GameObject shelf = _p.Find("Sell_tudou");
        _p.WalkTo(20f, -11f);
        _p.WalkTo(21f, -14f);
        _p.Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        _p.Press(Key.Space);
        UnContainer potato = _p.Ctrl.hand_item!.GetComponent<UnContainer>()!;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(2f, -8.5f);
        _p.Look(new Vector3(2f, 8.5f, -4f));
        _p.Press(Key.Space);
        _p.Run(1f);
        Container plate = _p.Kitchen.Plate;
        _p.WalkTo(plate.Transform.Position.X, -8.5f);
        _p.Look(plate.Transform.Position);
        _p.Press(Key.Space);
        Assert.Same(plate.GameObject, _p.Ctrl.hand_item);
        _p.WalkTo(2f, -8.5f);
        _p.Look(potato.Transform.Position);
        Assert.Same(potato.GameObject, _p.Ctrl.ray_item);

        GameObject button = _p.Find("ActionBtn");
        Engine.UI.PointerDown(ButtonFinger, button.ScreenCenter());
        Engine.Keyboard.Press(Key.Space);
        _p.Run(1f / 60);
        Engine.UI.PointerUp(ButtonFinger, button.ScreenCenter());
        _p.Run(1f);
        Assert.Equal(1, plate.lst.Count(l => l == potato));

        // Set down on the island and the potato taken out again by hand: it is in no list.
        _p.Look(new Vector3(-2f, 8.5f, -4f));
        _p.Press(Key.Space);
        _p.Run(1.5f);
        _p.Look(potato.Transform.Position);
        Assert.Same(potato.GameObject, _p.Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(potato.GameObject, _p.Ctrl.hand_item);
        Assert.DoesNotContain(potato, plate.lst);
    }

    /// <summary>The named ways of pressing the action, all in one frame (the button's click is its release).</summary>
    private void PressAtOnce(string ways)
    {
        GameObject button = _p.Find("ActionBtn");
        bool withButton = ways.Contains("button", StringComparison.Ordinal);
        if (withButton)
        {
            Engine.UI.PointerDown(ButtonFinger, button.ScreenCenter());
            _p.Run(1f / 60);
            Engine.UI.PointerUp(ButtonFinger, button.ScreenCenter());
        }
        if (ways.Contains("Space", StringComparison.Ordinal))
        {
            Engine.Keyboard.Press(Key.Space);
        }
        if (ways.Contains("gamepad", StringComparison.Ordinal))
        {
            Engine.Gamepad.SetConnected(true);
            Engine.Gamepad.Press(GamepadButton.South);
        }
        _p.Run(1f / 60);
    }

    private List<UnContainer> Potatoes() => _p.Kitchen.All<UnContainer>().Where(u => u.itemName == "土豆").ToList();
}
