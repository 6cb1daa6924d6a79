using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>One dish from the shop shelf to the serving hatch in the real kitchen, played through input alone.</summary>
public sealed class DishRoadTests : IDisposable
{
    private readonly KitchenPlayer _p = new();

    public DishRoadTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private PlayerCtrl Ctrl => _p.Ctrl;

    [Fact]
    public void A_potato_goes_from_the_shelf_through_a_pot_on_the_cooker_and_onto_a_plate_to_the_hatch()
    {
        // Buy a potato at its shelf: the shelf shows the hand prompt, and the potato lands in the hand.
        GameObject shelf = _p.Find("Sell_tudou");
        _p.WalkTo(20f, -11f);
        _p.WalkTo(21f, -14f);
        _p.Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, Ctrl.ray_sell);
        Assert.True(_p.Find("Hand").ActiveSelf);
        _p.Press(Key.Space);
        GameObject potato = Ctrl.hand_item!;
        Assert.Equal("土豆", potato.GetComponent<UnContainer>()!.itemName);

        // Drop it into the pot on the island.
        Container pot = _p.Find("Pot").GetComponent<Container>()!;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(6f, -8.5f);
        _p.PutInto(pot, NearWall(pot));
        Assert.Null(Ctrl.hand_item);

        // Take the pot to the first gas cooker and set it on the burner.
        _p.Press(Key.Space);
        Assert.Same(pot.GameObject, Ctrl.hand_item);
        GameObject cookerUnit = _p.Find("GasCooker_1");
        GameObject burner = cookerUnit.Transform.Find("burner")!.GameObject;
        _p.WalkTo(-11f, -8.5f);
        _p.WalkTo(-11f, 11.3f);
        _p.WalkTo(-12f, 11.3f);
        _p.SetOnHeat(burner, burner.Transform.Position - new Vector3(0, 0.1f, 0), 1.5f);
        CookingUtensil cooker = burner.GetComponent<CookingUtensil>()!;
        Assert.Same(pot, cooker.container);
        Assert.Null(Ctrl.hand_item);
        Assert.Contains(potato.GetComponent<UnContainer>()!, pot.lst);

        // Light it at its wall switch: the lamp glows, the flame plays and the potato's heat count rises.
        Temperature heat = potato.GetComponent<Temperature>()!;
        Assert.Equal(0, heat.temperature);
        _p.SwitchOn("WareSwitch_GasCooker_1", cooker);
        Assert.True(burner.Transform.Find("flame")!.GameObject.GetComponent<ParticleEffect>()!.IsPlaying);
        _p.Run(2.5f);
        Assert.InRange(heat.temperature, 3, 4);
        Assert.Equal(CookingPattern.Boil, heat.pattern);

        // Fetch the salt from the rack and pour it onto the pot with the pour button.
        GameObject salt = _p.Find("盐");
        _p.WalkTo(-21.5f, 11.3f);
        _p.WalkTo(-21.5f, salt.Transform.Position.Z);
        _p.Take(salt);
        _p.WalkTo(-21.5f, 11.3f);
        _p.WalkTo(-12f, 11.3f);
        _p.StartPouring(pot.GameObject, NearWall(pot));
        _p.Hold(_p.Find("PourBtn"), 0.5f);
        ItemAttribute grams = Assert.Single(pot.GameObject.GetComponent<ItemList>()!.itemLst);
        Assert.Equal("盐", grams.name);
        Assert.InRange(grams.count, 2, 3);
        _p.StopPouring();

        // Put the salt down on the counter beside the cooker.
        _p.PutDownAt(new Vector3(-9f, 8.5f, 13.5f));

        // Take the potato out of the pot and lay it on the plate on the island; then take up the plate.
        UnContainer loose = potato.GetComponent<UnContainer>()!;
        _p.Take(potato);
        Assert.DoesNotContain(loose, pot.lst);
        Container plate = _p.Find("Plate").GetComponent<Container>()!;
        _p.WalkTo(-11f, -8.5f);
        _p.WalkTo(-6.2f, -8.5f);
        _p.PutInto(plate, plate.Transform.Position);
        _p.Take(plate.GameObject, _p.RimOf(plate, 0.95f, 0.05f));

        // Serve the plate at the hatch; 1.5 s later the dish is gone and the finished panel shows.
        _p.SetDownAtHatch();
        _p.Run(1.3f);
        Assert.True(plate.Exists());
        Assert.False(UICtrl.Instance.finished!.ActiveSelf);
        _p.Run(0.3f);
        Assert.False(plate.Exists());
        Assert.False(potato.Exists());
        Assert.True(UICtrl.Instance.finished!.ActiveSelf);
    }

    /// <summary>A point on the near wall of the pot, below its rim, so the aim meets the pot and not what is in it.</summary>
    private Vector3 NearWall(Container pot) => _p.RimOf(pot, 0.9f, 0.3f);

}
