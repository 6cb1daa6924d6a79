using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: a plate that lay upside down was turned upright about its middle when picked up, and the
/// food lying on it swung round underneath, into the counter or the floor.
/// </summary>
public sealed class UpsideDownTests
{
    [Fact]
    public void Food_on_an_upturned_plate_stays_on_top_when_the_plate_is_picked_up()
    {
        using var k = new TestKitchen();
        Engine e = k.Engine;
        Container plate = e.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Container>()).First(c => c is not null && c.containerType == ContainerType.Dish)!;
        plate.Transform.Rotation = Rotations.Euler(0, 30, 180);
        e.RunSeconds(1f);

        Transform shelf = k.Find("Sell_tudou").Transform;
        k.StandAndAim(new Vector2(22f, shelf.Position.Z), shelf.Position + new Vector3(0, 0.7f, 0));
        e.PressKey(Key.Space);
        UnContainer potato = k.Ctrl.hand_item!.GetComponent<UnContainer>()!;
        Vector3 at = plate.Transform.Position;
        k.StandAndAim(new Vector2(at.X + 7f, at.Z), at);
        e.PressKey(Key.Space);
        e.RunSeconds(1.5f);
        Assert.Contains(potato, plate.lst);
        Assert.True(potato.Transform.Position.Y > plate.Transform.Position.Y, "the potato should lie on the plate");

        k.StandAndAim(new Vector2(at.X + 7f, at.Z), plate.Transform.Position + new Vector3(0.9f, 0, 0));
        e.PressKey(Key.Space);
        Assert.Same(plate.GameObject, k.Ctrl.hand_item);
        e.RunSeconds(1f);

        Assert.True(potato.Transform.Position.Y > 8.5f, $"the potato went down to {potato.Transform.Position}");
    }
}
