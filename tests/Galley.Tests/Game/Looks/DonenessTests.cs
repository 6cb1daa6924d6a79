/*
 * Checks how recorded cooking seconds become a stage and a tint, first on plain numbers and then
 * in a simulated kitchen. The first tests pass seconds and wanted times straight to Doneness,
 * FoodLook and OrderReading, with no kitchen. The later ones put food in a pan on a lit cooker,
 * let time run, and compare the record, the computed look and what the renderers or the smoke
 * show. There the food must be both taken into the pan and added to its list, and the pan set on
 * the cooker, before the cooker is opened.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Looks;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Platform.Rendering;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Looks;

/// <summary>How a food looks for its cooking record: the stage of each method, the tint it gives, and pieces cut from it.</summary>
public class DonenessTests
{
    /// <summary>
    /// The rows sit on both sides of each limit, as a share of the wanted seconds. With 60 wanted,
    /// Done runs from 48 (0.8) to 72 (1.2) and Burnt starts at 90 (1.5). Boiling and stewing stop
    /// at Overdone however long they go on: 500 of 120 s is over four times the wanted time.
    /// </summary>
    [Theory]
    [InlineData(CookMethod.Fry, 0, 60, DonenessStage.Raw)]
    [InlineData(CookMethod.Fry, 1, 60, DonenessStage.Cooking)]
    [InlineData(CookMethod.Fry, 47, 60, DonenessStage.Cooking)]
    [InlineData(CookMethod.Fry, 48, 60, DonenessStage.Done)]
    [InlineData(CookMethod.Fry, 72, 60, DonenessStage.Done)]
    [InlineData(CookMethod.Fry, 73, 60, DonenessStage.Overdone)]
    [InlineData(CookMethod.Fry, 89, 60, DonenessStage.Overdone)]
    [InlineData(CookMethod.Fry, 90, 60, DonenessStage.Burnt)]
    [InlineData(CookMethod.Oven, 45, 45, DonenessStage.Done)]
    [InlineData(CookMethod.Oven, 68, 45, DonenessStage.Burnt)]
    [InlineData(CookMethod.Boil, 60, 120, DonenessStage.Cooking)]
    [InlineData(CookMethod.Boil, 120, 120, DonenessStage.Done)]
    [InlineData(CookMethod.Boil, 500, 120, DonenessStage.Overdone)]
    [InlineData(CookMethod.Stew, 200, 60, DonenessStage.Overdone)]
    public void The_stage_of_a_method_follows_its_seconds_against_the_wanted_ones(CookMethod method, int seconds, int wanted, DonenessStage stage)
    {
        Assert.Equal(stage, Doneness.StageOf(method, seconds, wanted));
        // The food as a whole is at the stage of that method; another method not yet begun changes nothing.
        var heat = new Dictionary<CookMethod, int> { [method] = seconds, [Other(method)] = 0 };
        Assert.Equal(stage, FoodLook.Of(heat, _ => wanted).Stage);
    }

    [Fact]
    public void Dry_heat_browns_by_degrees_then_darkens_and_wet_heat_pales_and_dulls_without_burning()
    {
        // With 100 seconds wanted, the seconds in this test read directly as percentages.
        FoodTint Fried(int s) => FoodLook.Of(new Dictionary<CookMethod, int> { [CookMethod.Fry] = s }, _ => 100);
        FoodTint Boiled(int s) => FoodLook.Of(new Dictionary<CookMethod, int> { [CookMethod.Boil] = s }, _ => 100);
        // Weighs the channels roughly as the eye does, so that browns and pale tints can be
        // compared by one brightness.
        static float Light(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

        Assert.Equal(0f, Fried(0).Tint.A);
        // One sample for each part of the scale: 20 and 60 are Cooking, 100 is Done, 140 Overdone
        // and 200 Burnt. The indices below refer to this order.
        var fried = new[] { 20, 60, 100, 140, 200 }.Select(Fried).ToList();
        // More of the tint the longer it fries; from its time on the tint itself darkens, to char when burnt.
        Assert.True(fried.Zip(fried.Skip(1)).All(p => p.Second.Tint.A > p.First.Tint.A));
        Assert.True(Light(fried[3].Tint) < Light(fried[2].Tint) && Light(fried[4].Tint) < 0.15f);
        Assert.Equal(DonenessStage.Burnt, fried[4].Stage);

        FoodTint boiled = Boiled(100), overboiled = Boiled(300);
        Assert.True(Light(boiled.Tint) > Light(fried[2].Tint) && boiled.Gloss < 0.5f);
        Assert.Equal(DonenessStage.Overdone, overboiled.Stage);
        // Even at three times its time, boiled food keeps a brightness above 0.4, while burnt
        // frying falls below 0.15.
        Assert.True(overboiled.Tint.A > boiled.Tint.A && Light(overboiled.Tint) > 0.4f);

        // Boiled, then fried: browned over the paleness, at the stage of the method that went furthest.
        FoodTint both = FoodLook.Of(new Dictionary<CookMethod, int> { [CookMethod.Boil] = 100, [CookMethod.Fry] = 150 }, _ => 100);
        Assert.Equal(DonenessStage.Burnt, both.Stage);
        // The two tints add up: the result covers more than the boiling or the frying sample does
        // alone.
        Assert.True(both.Tint.A > Math.Max(boiled.Tint.A, fried[3].Tint.A));
    }

    /// <summary>
    /// The wanted time is looked up in steps: the order's own time for that food and method, then
    /// that of the first recipe that heats the food so, then the method's default.
    /// </summary>
    [Fact]
    public void A_food_is_measured_by_the_orders_seconds_when_the_order_heats_it_so_and_else_by_its_own_default()
    {
        RecipeReading salmonAndPotato = OrderReading.Of(0);
        Assert.Equal(120, OrderReading.SecondsFor(salmonAndPotato, "三文鱼柳", CookMethod.Fry));
        // Baked salmon (recipe 11): the order bakes it 70 s; it does not fry it, so frying goes by the first recipe
        // that fries salmon.
        RecipeReading baked = OrderReading.Of(11);
        Assert.Equal(70, OrderReading.SecondsFor(baked, "三文鱼柳", CookMethod.Oven));
        Assert.Equal(120, OrderReading.SecondsFor(baked, "三文鱼柳", CookMethod.Fry));
        // A food no recipe heats that way, with no order.
        Assert.Equal(OrderReading.DefaultSeconds(CookMethod.Stew), OrderReading.SecondsFor(null, "番茄", CookMethod.Stew));
    }

    [Fact]
    public void A_potato_browns_in_the_lit_pan_and_the_pieces_cut_from_it_keep_its_look_and_go_on_from_their_share()
    {
        using var k = new TestKitchen();
        CookingUtensil cooker = k.Heat("GasCooker_2");
        Assert.Equal(CookingPattern.Fry, cooker.pattern);
        Container pan = k.Pan;
        UnContainer potato = k.Food("tudou", pan.Transform.Position + new Vector3(0, 1f, 0));
        k.Hold(pan);
        k.Seconds(0.5f);
        potato.TakeInItem(pan.Transform);
        pan.lst.Add(potato);
        k.SetOn(cooker, pan);
        // The pan is given time to settle while the cooker is still off, so the count of seconds
        // starts at Open.
        k.Seconds(1.5f);
        cooker.Open();
        // A begun second counts as a whole one, so 40.5 s are recorded as 41. The half second
        // keeps the check away from the moment the count changes.
        k.Seconds(40.5f);

        // Distinct followed by Single fails when the parts differ in tint, so one alpha can stand
        // for the whole food.
        float Tinted(UnContainer food) => Assert.Single(food.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Tint).Distinct()).A;
        FoodTint fried = FoodLook.Of(potato, OrderReading.Order());
        Assert.Equal(41, DishLog.Food(potato).SecondsOf(CookMethod.Fry));
        Assert.True(fried.Tint.A > 0.1f);
        Assert.Equal(fried.Tint.A, Tinted(potato));
        cooker.Close();

        // Cut on the island: each piece holds slices of the whole, with the whole's look.
        k.StandAt(-3f, -8.5f);
        k.Frames();
        k.Hold(potato);
        k.Seconds(0.5f);
        k.PutDown(k.Hand.Position + new Vector3(0, -0.3f, 0.5f));
        k.Seconds(1.5f);
        Knief knife = k.Knife;
        knife.PickUp(k.Ctrl.hand!);
        k.Seconds(1f);
        knife.ReadyCut(potato.Transform);
        // Steps until the knife has arrived, because the cut below must not happen while it is
        // still moving.
        while (knife.IsRoutineRunning("MoveTo"))
        {
            k.Steps(1);
        }
        Cutter blade = knife.Transform.Find("blade")!.GameObject.GetComponent<Cutter>()!;
        // Reports the blade's contact with one slice directly, without waiting for a real
        // collision. This single contact divides the potato in two.
        blade.InvokeTriggerEnter(potato.Transform.GetChild(2).GameObject.GetComponent<MeshCollider>()!);
        k.Frames();
        // The whole potato is gone from here on; its look survives in the fried value taken
        // earlier, which the pieces are compared with.
        Assert.False(potato.Exists());
        UnContainer[] pieces = knife.lst.ToArray();
        Assert.Equal(2, pieces.Length);
        Assert.All(pieces, p => Assert.Equal(fried.Tint.A, Tinted(p)));

        // One piece fried on: it goes on from the seconds it took with it.
        k.Ctrl.Btn_Close();
        k.Seconds(2f);
        UnContainer piece = pieces[0];
        k.Hold(pan);
        k.Seconds(0.5f);
        piece.TakeInItem(pan.Transform);
        pan.lst.Add(piece);
        k.SetOn(cooker, pan);
        k.Seconds(1.5f);
        cooker.Open();
        k.Seconds(19.5f);
        // 41 s from the whole plus 20 for the 19.5 s just run. A piece inherits the full time, not
        // a part divided by the number of pieces.
        Assert.Equal(61, DishLog.Food(piece).SecondsOf(CookMethod.Fry));
        Assert.True(Tinted(piece) > fried.Tint.A);
        Assert.Equal(FoodLook.Of(piece, OrderReading.Order()).Tint.A, Tinted(piece));
        // The other piece stayed out of the pan, so its tint must not have moved: the pieces keep
        // separate records.
        Assert.Equal(fried.Tint.A, Tinted(pieces[1]));
    }

    [Fact]
    public void A_food_fried_far_past_its_time_chars_and_smokes_while_the_pan_is_lit()
    {
        using var k = new TestKitchen();
        // Fried shrimp: the shrimp fry 50 s, so they burn from 75 s on.
        Configs.UnlockGreens.Clear();
        Configs.UnlockGreens.Add(1);
        // Has to follow the change to UnlockGreens, so that the new order is drawn from the one
        // recipe left there.
        GameManager.Instance!.OrderDishes();
        k.Frames(2);
        CookingUtensil cooker = k.Heat("GasCooker_2");
        Container pan = k.Pan;
        UnContainer shrimp = k.Food("xia", pan.Transform.Position + new Vector3(0, 1f, 0));
        k.Hold(pan);
        k.Seconds(0.5f);
        shrimp.TakeInItem(pan.Transform);
        pan.lst.Add(shrimp);
        k.SetOn(cooker, pan);
        k.Seconds(1.5f);
        cooker.Open();
        HeatLook heat = k.All<KitchenLooks>().Single().Heat.Single(h => h.Utensil == cooker);

        // 70 of 50 s is 1.4 times the wanted time, Overdone but without smoke. Ten seconds more
        // make it 1.6, past the 1.5 at which it burns.
        k.Seconds(70f);
        Assert.Equal(DonenessStage.Overdone, FoodLook.Of(shrimp, OrderReading.Order()).Stage);
        Assert.False(heat.Smoking);
        k.Seconds(10f);
        Assert.Equal(DonenessStage.Burnt, FoodLook.Of(shrimp, OrderReading.Order()).Stage);
        Assert.True(heat.Smoking);
        Assert.Contains(heat.Smoke!.Particles, p => p.Position.Y > pan.Transform.Position.Y + 0.5f);

        cooker.Close();
        // Long enough for the smoke already risen to fade, as the particle list must be empty too.
        k.Seconds(3f);
        Assert.False(heat.Smoking);
        Assert.Empty(heat.Smoke.Particles);
    }

    /// <summary>
    /// Must differ from its argument: with the same key twice, the zero in the stage test's
    /// dictionary would overwrite the seconds being tested.
    /// </summary>
    private static CookMethod Other(CookMethod m) => m == CookMethod.Boil ? CookMethod.Fry : CookMethod.Boil;
}
