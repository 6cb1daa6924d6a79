/*
 * Drives the kitchen's cookers and water pool in a simulated TestKitchen and checks what switching
 * them on and off does to foods, lamps, flames and the pot's water. PotOnCooker builds the
 * starting point that several tests share: foods with known heat counts go into a held pot, which
 * is then set on the boiling cooker. The tests open or close a utensil, let time pass with Steps
 * or Seconds, and read the foods' counts again. A count can rise inside a call such as Open or
 * SetOn as well as while time passes, so where an assertion stands matters. Each test makes and
 * disposes its own kitchen.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Items;

public class HeatTests
{
    /// <summary>Where a new food is made: above the island, clear of what lies on it.</summary>
    private static Vector3 AboveTheIsland(int i) => new(-4f + i, 9.5f, -4f);

    /// <summary>The pot on the first gas cooker (which boils) with foods scooped into it, their heat counts 0, 10, 20 and so on.</summary>
    private static (CookingUtensil cooker, Pot pot, Temperature[] foods) PotOnCooker(TestKitchen k, int foods = 3)
    {
        CookingUtensil cooker = k.Heat("GasCooker_1");
        Assert.Equal(CookingPattern.Boil, cooker.pattern);
        Pot pot = k.Pot;
        var heated = new List<Temperature>();
        pot.PickUp(k.Hand);
        for (int i = 0; i < foods; i++)
        {
            UnContainer food = k.Food("tudou", AboveTheIsland(i));
            // Counts ten apart keep the foods distinguishable: one unit for each turns 0, 10, 20
            // into 1, 11, 21, and a food that was missed or heated twice would show.
            food.GameObject.GetComponent<Temperature>()!.temperature = 10 * i;
            food.IntoContainer(pot.Transform);
            heated.Add(food.GameObject.GetComponent<Temperature>()!);
        }
        k.SetOn(cooker, pot);
        k.Steps(1);
        return (cooker, pot, heated.ToArray());
    }

    /// <summary>
    /// Keeps the order in which the foods were scooped in, so the expected arrays can be read food
    /// by food.
    /// </summary>
    private static int[] Counts(Temperature[] foods) => foods.Select(f => f.temperature).ToArray();

    [Fact]
    public void A_lit_cooker_heats_every_food_in_the_pot_once_a_second_from_the_moment_it_is_switched_on()
    {
        using var k = new TestKitchen();
        (CookingUtensil cooker, _, Temperature[] foods) = PotOnCooker(k);

        // The first unit comes inside Open: no time passes before the counts are read.
        cooker.Open();
        Assert.Equal(new[] { 1, 11, 21 }, Counts(foods));
        // The wait for the next unit is one second. After 0.99 s it has not run out; 0.02 s more
        // makes 1.01 s and the second unit is there.
        k.Seconds(0.99f, TestKitchen.Step);
        Assert.Equal(new[] { 1, 11, 21 }, Counts(foods));
        k.Seconds(0.02f, TestKitchen.Step);
        Assert.Equal(new[] { 2, 12, 22 }, Counts(foods));
        Assert.All(foods, f => Assert.Equal(CookingPattern.Boil, f.pattern));

        // Each wait ends at the first frame after its second, so the eleventh unit comes a little after ten seconds.
        for (int frame = 0; frame < 600 && foods[0].temperature < 11; frame++)
        {
            // Stops at the frame on which the first food reaches 11. The cap of 600 frames makes a
            // cooker that no longer heats fail the assertion below instead of looping for ever.
            k.Steps(1);
        }
        Assert.Equal(new[] { 11, 21, 31 }, Counts(foods));
        // Closing half a second into a wait must cancel that wait too, or a unit would still
        // arrive during the three seconds that follow.
        k.Seconds(0.5f, TestKitchen.Step);
        cooker.Close();
        k.Seconds(3f, TestKitchen.Step);
        Assert.Equal(new[] { 11, 21, 31 }, Counts(foods));
        Assert.NotNull(cooker.container);
    }

    [Fact]
    public void Picking_the_pot_up_stops_the_heat_and_setting_it_back_restarts_it_with_the_cookers_pattern()
    {
        using var k = new TestKitchen();
        (CookingUtensil cooker, Pot pot, Temperature[] foods) = PotOnCooker(k, foods: 1);
        cooker.Open();

        pot.PickUp(k.Hand);
        Assert.Null(cooker.container);
        Assert.Null(pot.utensil);
        k.Seconds(3f);
        Assert.Equal(1, foods[0].temperature);

        // A pattern the cooker does not have, so that finding Boil again shows that heating writes
        // the cooker's own pattern into the food.
        foods[0].pattern = CookingPattern.Toast;
        k.SetOn(cooker, pot);
        // The cooker was never closed, so setting the pot back gives a unit at once, from 1 to 2,
        // as Open does.
        Assert.Equal(2, foods[0].temperature);
        Assert.Equal(CookingPattern.Boil, foods[0].pattern);
    }

    [Fact]
    public void The_heat_skips_pieces_without_a_heat_record_and_items_that_are_gone()
    {
        using var k = new TestKitchen();
        (CookingUtensil cooker, Pot pot, Temperature[] foods) = PotOnCooker(k, foods: 1);
        UnContainer piece = k.Food("tudou", AboveTheIsland(1));
        // Without a heat record, as a piece the knife cut has none.
        k.Engine.Destroy(piece.GameObject.GetComponent<Temperature>());
        UnContainer gone = k.Food("tudou", AboveTheIsland(2));
        // Both go in at the front, making the order gone, piece, food. The heat has to get past
        // the two before it reaches the food that is checked.
        pot.lst.Insert(0, piece);
        pot.lst.Insert(0, gone);
        gone.Destroy();
        k.Steps(1);

        cooker.Open();
        k.Seconds(2.5f);

        // One unit at switching on and one after each of the two full seconds within 2.5 s: 1, 2,
        // 3.
        Assert.Equal(3, foods[0].temperature);
    }

    [Fact]
    public void The_cookers_lamp_turns_red_and_grey_on_its_own_material_and_the_flame_follows()
    {
        using var k = new TestKitchen();
        CookingUtensil cooker = k.Heat("GasCooker_1");
        MeshRenderer lamp = cooker.Transform.Find("lamp")!.GameObject.GetComponent<MeshRenderer>()!;
        ParticleEffect flame = cooker.effect!;
        // Held from before the switch, for comparison at the end. Slot 1 is the one that changes
        // colour; slot 0 must stay as it was.
        Material body = lamp.SharedMaterials[0], glass = lamp.SharedMaterials[1];
        Color bodyColour = body.Color, glassColour = glass.Color;

        cooker.Open();
        Assert.True(cooker.is_Open);
        Assert.Equal(new Color(1, 0, 0, 1), lamp.Materials[1].Color);
        Assert.True(flame.IsPlaying);

        cooker.Close();
        Assert.False(cooker.is_Open);
        Assert.Equal(Color.FromBytes(168, 168, 168), lamp.Materials[1].Color);
        Assert.False(flame.IsPlaying);
        Assert.Equal(bodyColour, lamp.Materials[0].Color);
        // The lamp's own instances changed, not the materials it shares.
        Assert.Equal(glassColour, glass.Color);
        Assert.Equal(bodyColour, body.Color);
    }

    [Fact]
    public void A_toast_oven_heats_a_food_set_into_it_once_it_is_on_and_shows_its_glow_meanwhile()
    {
        using var k = new TestKitchen();
        CookingUtensil oven = k.Heat("ToastOven");
        Assert.Equal(CookingPattern.Toast, oven.pattern);
        UnContainer food = k.Food("tudou", AboveTheIsland(0));
        Temperature heat = food.GameObject.GetComponent<Temperature>()!;
        k.Steps(1);
        food.PickUp(k.Hand);

        k.SetIn(oven, food);
        // The oven is still off, so two seconds inside it leave the count at 0.
        k.Seconds(2f);
        Assert.Equal(0, heat.temperature);

        oven.Open();
        Assert.True(oven.lamp!.GameObject.ActiveSelf);
        Assert.Equal(1, heat.temperature);
        Assert.Equal(CookingPattern.Toast, heat.pattern);

        food.PickUp(k.Hand);
        Assert.Null(oven.unContainer);
        // The oven stays on with nothing in it. Neither these seconds nor closing and opening it
        // again may heat the food that is now in the hand.
        k.Seconds(2f);
        oven.Close();
        oven.Open();
        Assert.Equal(1, heat.temperature);
        oven.Close();
        Assert.False(oven.lamp.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_water_pool_fills_the_pot_only_while_it_is_on()
    {
        using var k = new TestKitchen();
        CookingUtensil pool = k.Heat("WaterPool");
        Pot pot = k.Pot;
        pot.PickUp(k.Hand);
        k.SetOn(pool, pot);
        Transform water = pot.Transform.Find("water")!;
        ParticleEffect stream = pool.effect!;
        k.Seconds(1f);
        Assert.False(water.GameObject.ActiveSelf);

        pool.Open();
        Assert.True(stream.IsPlaying);
        Assert.True(water.GameObject.ActiveSelf);
        k.Seconds(2f);
        float risen = water.LocalPosition.Y;
        // The water starts at a local height of -0.7 and rises about 0.05 a second, so two seconds
        // bring it to about -0.6, give or take 0.01.
        Assert.InRange(risen, -0.7f + 0.09f, -0.7f + 0.11f);

        pool.Close();
        Assert.False(stream.IsPlaying);
        k.Seconds(2f);
        Assert.Equal(risen, water.LocalPosition.Y);

        // Close to the top of the rise. At the earlier rate two seconds would lead from 0.66 to
        // 0.76, but the water must stop just past 0.67.
        water.LocalPosition = new Vector3(0, 0.66f, 0);
        pool.Open();
        k.Seconds(2f);
        Assert.InRange(water.LocalPosition.Y, 0.67f, 0.672f);
    }

    [Fact]
    public void A_pot_without_water_ignores_filling_and_throwing_away_only_clears_its_seasonings()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        k.Engine.Destroy(pot.Transform.Find("water")!.GameObject);
        k.Steps(2);
        pot.GameObject.GetComponent<ItemList>()!.Add("盐", "yan");

        pot.StartAddWater();
        Assert.False(pot.IsRoutineRunning("AddWater"));

        // Destroy on a pot empties its record but keeps the object, which is why its ItemList can
        // still be fetched on the next line.
        pot.Destroy();
        Assert.Empty(pot.GameObject.GetComponent<ItemList>()!.itemLst);
    }
}
