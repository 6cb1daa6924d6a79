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
    public void A_potato_goes_from_the_shelf_through_a_pot_on_the_cooker_with_a_shrimp_and_onto_a_plate_to_the_hatch()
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

        // A shrimp into it as well: the pot is carried filled.
        UnContainer shrimp = _p.Buy("Sell_xia", _p.Find("Sell_xia").Transform.Position.Z).GetComponent<UnContainer>()!;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(6f, -8.5f);
        _p.PutInto(pot, NearWall(pot));
        UnContainer[] foods = [potato.GetComponent<UnContainer>()!, shrimp];
        InIt(pot, foods, "filled on the island");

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
        InIt(pot, foods, "carried from the island to the cooker");

        // Light it at its wall switch: the lamp glows, the flame plays and both foods' heat counts rise.
        Temperature heat = potato.GetComponent<Temperature>()!;
        Assert.All(foods, f => Assert.Equal(0, Heat(f)));
        _p.SwitchOn("WareSwitch_GasCooker_1", cooker);
        Assert.True(burner.Transform.Find("flame")!.GameObject.GetComponent<ParticleEffect>()!.IsPlaying);
        _p.Run(2.5f);
        Assert.All(foods, f => Assert.InRange(Heat(f), 3, 4));
        Assert.Equal(CookingPattern.Boil, heat.pattern);

        // Taken off the lit cooker and walked about, the pot heats nothing and keeps both; set back, they heat again.
        _p.Look(NearWall(pot));
        Assert.Same(pot.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(pot.GameObject, Ctrl.hand_item);
        int[] taken = foods.Select(Heat).ToArray();
        _p.WalkTo(-12f, 6f);
        _p.WalkTo(-12f, 11.3f);
        InIt(pot, foods, "taken off the cooker and walked about");
        Assert.Equal(taken, foods.Select(Heat));
        _p.Look(burner.Transform.Position - new Vector3(0, 0.1f, 0));
        Assert.Same(burner, Ctrl.ray_utensil);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        InIt(pot, foods, "set back on the cooker");
        Assert.All(foods.Zip(taken), p => Assert.InRange(Heat(p.First), p.Second + 1, p.Second + 2));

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
        Assert.Equal([shrimp], pot.lst);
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

    /// <summary>
    /// A tomato and a shrimp fried in the frying pan on the second cooker; the pan is taken off and carried, filled,
    /// round the island to the plate, and both go from it onto the plate: they stay with the pan all the way, heated
    /// only while it stood on the lit cooker.
    /// </summary>
    [Fact]
    public void A_tomato_and_a_shrimp_fried_in_the_pan_are_carried_in_it_to_the_plate_and_go_onto_it()
    {
        Container pan = _p.Find("FryingPan").GetComponent<Container>()!;
        Container plate = _p.Find("Plate").GetComponent<Container>()!;
        var foods = new List<UnContainer>();
        foreach (string shelf in new[] { "Sell_fanqie", "Sell_xia" })
        {
            foods.Add(_p.Buy(shelf, _p.Find(shelf).Transform.Position.Z).GetComponent<UnContainer>()!);
            _p.WalkTo(20f, 11.3f);
            _p.Look(NearWall(pan));
            Assert.Same(pan.GameObject, Ctrl.ray_item);
            _p.Press(Key.Space);
            _p.Run(1f);
        }
        InIt(pan, foods, "filled on the counter");

        // On the second cooker, lit: both fry.
        _p.Look(NearWall(pan));
        _p.Press(Key.Space);
        Assert.Same(pan.GameObject, Ctrl.hand_item);
        GameObject burner = _p.Find("GasCooker_2").Transform.Find("burner")!.GameObject;
        _p.WalkTo(-5.5f, 11.3f);
        _p.Look(burner.Transform.Position - new Vector3(0, 0.1f, 0));
        Assert.Same(burner, Ctrl.ray_utensil);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        InIt(pan, foods, "carried to the cooker");
        _p.Look(_p.Find("WareSwitch_GasCooker_2").Transform.Position);
        _p.Press(Key.Space);
        _p.Run(2.5f);
        Assert.All(foods, f => Assert.InRange(Heat(f), 3, 4));

        // Off the cooker, round the island to the plate, and set down on the worktop beside it.
        _p.Look(NearWall(pan));
        Assert.Same(pan.GameObject, Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.Same(pan.GameObject, Ctrl.hand_item);
        int[] fried = foods.Select(Heat).ToArray();
        _p.WalkTo(-11f, 11.3f);
        _p.WalkTo(-11f, -8.5f);
        _p.WalkTo(-3.5f, -8.5f);
        InIt(pan, foods, "carried round the island");
        _p.Look(new Vector3(-3f, 8.5f, -4.6f));
        Assert.NotNull(Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(1.5f);
        InIt(pan, foods, "set down beside the plate");
        Assert.Equal(fried, foods.Select(Heat));

        // Each from the pan onto the plate.
        foreach (UnContainer food in foods)
        {
            _p.Look(food.Transform.Position);
            Assert.Same(food.GameObject, Ctrl.ray_item);
            _p.Press(Key.Space);
            Assert.Same(food.GameObject, Ctrl.hand_item);
            _p.Look(_p.RimOf(plate, 0.95f, 0.05f));
            Assert.Same(plate.GameObject, Ctrl.ray_item);
            _p.Press(Key.Space);
            _p.Run(1f);
        }
        Assert.Empty(pan.lst);
        InIt(plate, foods, "moved onto the plate");
        Assert.Equal(fried, foods.Select(Heat));
    }

    /// <summary>A point on the near wall of the pot, below its rim, so the aim meets the pot and not what is in it.</summary>
    private Vector3 NearWall(Container pot) => _p.RimOf(pot, 0.9f, 0.3f);

    private static int Heat(UnContainer food) => food.GameObject.GetComponent<Temperature>()!.temperature;

    /// <summary>Each food is listed once in the container and lies inside it, and nothing else is listed.</summary>
    private static void InIt(Container c, IReadOnlyCollection<UnContainer> foods, string when)
    {
        Assert.True(c.lst.Count == foods.Count && foods.All(c.lst.Contains), $"{when}: the {c.itemName} lists {string.Join(", ", c.lst)}");
        Assert.All(foods, f => Assert.True(c.Holds(f.Transform.Position), $"{when}: {f.itemName} at {f.Transform.Position} lies outside the {c.itemName} at {c.Transform.Position}"));
    }

}
