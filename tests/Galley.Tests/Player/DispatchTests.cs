/*
 * Plays whole interactions through the player controller: a test builds a Kitchen, puts an object
 * in the hand with Hold, aims with Look, presses Space, and then reads the controller, the HUD and
 * the objects. Results that take time are checked by running the engine for a number of seconds.
 * Two static flags in Configs hold the mode and outlive a single Kitchen: free mode is IS_CANMOVE
 * alone, cut mode is IS_CANMOVEKNIEF alone, and pouring has both false. Tests that enter or leave
 * a mode therefore check both the flags and the controller's knief or seasoning field.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;

namespace Galley.Tests.Player;

public class DispatchTests
{
    /// <summary>
    /// The same key press has two outcomes, chosen by what the hand holds: a loose food blocks a
    /// further sale, while a container receives a new food each time.
    /// </summary>
    [Fact]
    public void A_food_shelf_sells_into_an_empty_hand_once_and_into_a_held_container_on_every_press()
    {
        using var k = new Kitchen();
        k.FoodTemplate("tomato");
        Sell shelf = k.Shelf<Sell>(new Vector3(0, 2, 10), "tomato");

        k.Look(shelf.GameObject);
        k.Space();
        GameObject bought = k.Ctrl.hand_item!;
        Assert.Equal("tomato", bought.Name);
        Assert.Same(k.Hand, bought.Transform.Parent);
        Assert.True(bought.GetComponent<UnContainer>()!.is_hand);

        // With a food already in hand the press buys nothing, and it also drops the shelf as the
        // aimed seller, so ray_sell becomes null.
        k.Space();
        Assert.Same(bought, k.Ctrl.hand_item);
        Assert.Null(k.Ctrl.ray_sell);

        // The bought food is destroyed first so that the pot becomes the held item for the second
        // half.
        bought.Destroy();
        Container pot = k.Ware(new Vector3(0, 2, 3), ContainerType.Pot);
        k.Hold(pot.GameObject);
        k.Look(shelf.GameObject);
        // Two presses without aiming again must give two foods, so here the shelf has to stay
        // aimed between them.
        k.Space();
        k.Space();
        Assert.Equal(2, pot.lst.Count);
        Assert.All(pot.lst, food => Assert.Equal("tomato", food.GameObject.Name));
        Assert.Same(pot.GameObject, k.Ctrl.hand_item);
    }

    [Fact]
    public void A_ware_shelf_hands_over_a_ware_once_and_then_leaves_new_wares_at_the_shelf()
    {
        using var k = new Kitchen();
        k.WareTemplate("plate", ContainerType.Dish);
        Sell shelf = k.Shelf<SellWare>(new Vector3(0, 2, 10), "plate");

        k.Look(shelf.GameObject);
        k.Space();
        GameObject held = k.Ctrl.hand_item!;
        Assert.Equal("plate", held.Name);
        // A ware sits inside a carrier object, and it is the carrier that hangs under the hand;
        // hence two Parent steps, where a food needs one.
        Assert.Same(k.Hand, held.Transform.Parent!.Parent);

        // The second press still creates a ware, but the hand is full, so it stays at the shelf.
        // Unlike the food shelf, this one remains the aimed seller.
        k.Space();
        Assert.Same(held, k.Ctrl.hand_item);
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.Empty(held.GetComponent<Container>()!.lst);
        // The held plate's carrier is under the hand and so is no scene root; Single thus finds
        // just the new one and would throw if there were none or two. Its height is the shelf's 2
        // plus 1.
        GameObject second = k.Engine.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "plateCarrier");
        Assert.Equal(new Vector3(0, 3, 10), second.Transform.Position);
    }

    [Fact]
    public void A_loose_item_dropped_into_the_aimed_container_empties_the_hand_and_the_container_stays_aimed()
    {
        using var k = new Kitchen();
        Container pot = k.Ware(new Vector3(0, 2, 10), ContainerType.Pot);
        UnContainer food = k.Food(new Vector3(0, 2, 3));
        k.Hold(food.GameObject);

        k.Look(pot.GameObject);
        Assert.Equal(CENTER_TYPE.TakeinContainer, k.Ui.cur_type);
        k.Space();
        // Two more frames let aiming run again with an empty hand: the pot must still be the aimed
        // item and the prompt must not change.
        k.Frames(2);

        Assert.Null(k.Ctrl.hand_item);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        Assert.Equal(new[] { food }, pot.lst);
        Assert.Same(pot.Transform, food.Transform.Parent);
        Assert.Equal(CENTER_TYPE.TakeinContainer, k.Ui.cur_type);
    }

    [Fact]
    public void A_plate_on_the_hatch_is_cleared_with_its_contents_after_the_delay_and_the_dish_is_finished()
    {
        using var k = new Kitchen();
        GameObject hatch = k.Table(new Vector3(0, 0, 10), new Vector3(8, 0.2f, 4));
        hatch.AddComponent<Pass>();
        // The panel is at z 11 while the player aims at z 9, so the target checked below shows
        // which of the two decides where a dish goes.
        k.Ctrl.PassPanel!.Position = new Vector3(0, 0.1f, 11);
        Container plate = k.Ware(new Vector3(0, 2, 3), ContainerType.Dish);
        UnContainer food = k.Food(new Vector3(0, 2, 4));
        food.IntoContainer(plate.Transform);
        // The carrier is kept in a variable because the checks after the delay need it when the
        // plate may already be gone.
        GameObject carrier = plate.Transform.Parent!.GameObject;
        k.Hold(plate.GameObject);

        k.Look(new Vector3(0, 0.1f, 9));
        k.Space();
        Assert.Null(k.Ctrl.hand_item);
        Assert.Same(k.ItemsRoot, carrier.Transform.Parent);
        // The dish heads for the panel's x and z, not the aimed point, and 2 above the panel's
        // height: 0.1 + 2 = 2.1.
        Assert.True(plate.des.Approximately(new Vector3(0, 2.1f, 11), 1e-3f));

        // Together the two runs bracket the delay: nothing has happened after 1.4 s, and by 1.6 s
        // the carrier, with the food in it, is gone, one interstitial is counted and the finished
        // panel shows.
        k.Engine.RunSeconds(1.4f);
        Assert.True(carrier.Exists());
        Assert.Equal(0, k.Interstitials);
        Assert.False(k.Ui.finished!.ActiveSelf);

        k.Engine.RunSeconds(0.2f);
        Assert.False(carrier.Exists());
        Assert.False(food.Exists());
        Assert.Equal(1, k.Interstitials);
        Assert.True(k.Ui.finished.ActiveSelf);
    }

    /// <summary>
    /// Guards against one timer shared by all dishes: serving a second dish must neither postpone
    /// nor cancel the clearing of the first.
    /// </summary>
    [Fact]
    public void Two_dishes_served_close_together_are_each_cleared_after_their_own_delay()
    {
        using var k = new Kitchen();
        GameObject hatch = k.Table(new Vector3(0, 0, 10), new Vector3(8, 0.2f, 4));
        hatch.AddComponent<Pass>();
        Container first = k.Ware(new Vector3(0, 2, 3), ContainerType.Dish);
        Container second = k.Ware(new Vector3(2, 2, 3), ContainerType.Powl);

        k.Hold(first.GameObject);
        k.Look(new Vector3(0, 0.1f, 9));
        k.Space();
        k.Engine.RunSeconds(0.5f);
        k.Hold(second.GameObject);
        k.Look(new Vector3(1, 0.1f, 9));
        k.Space();

        // The first dish has now waited 0.5 + 1.1 = 1.6 s and is gone, the second only 1.1 s.
        // Another 0.5 s brings the second to 1.6 s as well.
        k.Engine.RunSeconds(1.1f);
        Assert.False(first.Exists());
        Assert.True(second.Exists());
        Assert.Equal(1, k.Interstitials);

        k.Engine.RunSeconds(0.5f);
        Assert.False(second.Exists());
        Assert.Equal(2, k.Interstitials);
    }

    [Fact]
    public void A_pot_on_the_hatch_is_put_down_and_not_served()
    {
        using var k = new Kitchen();
        GameObject hatch = k.Table(new Vector3(0, 0, 10), new Vector3(8, 0.2f, 4));
        hatch.AddComponent<Pass>();
        Container pot = k.Ware(new Vector3(0, 2, 3), ContainerType.Pot);
        k.Hold(pot.GameObject);

        k.Look(new Vector3(0, 0.1f, 9));
        k.Space();
        // A pot goes to the aimed point itself, z 9, raised by 2. The following 2 s are longer
        // than a dish's delay, so a pot treated as a dish would have vanished.
        Assert.True(pot.des.Approximately(new Vector3(0, 2.1f, 9), 1e-3f));
        k.Engine.RunSeconds(2f);

        Assert.True(pot.Exists());
        Assert.Null(k.Ctrl.hand_item);
        Assert.False(pot.is_hand);
        Assert.Same(k.ItemsRoot, pot.Transform.Parent!.Parent);
        Assert.Equal(0, k.Interstitials);
    }

    [Theory]
    [InlineData(ContainerType.Pot, true)]
    [InlineData(ContainerType.FryingPan, false)]
    public void The_water_pool_takes_a_pot_but_not_a_frying_pan(ContainerType kind, bool accepted)
    {
        using var k = new Kitchen();
        WaterPool pool = k.Utensil<WaterPool>(new Vector3(0, 2, 10), "waterPool");
        Container ware = k.Ware(new Vector3(0, 2, 3), kind);
        k.Hold(ware.GameObject);

        k.Look(pool.GameObject);
        k.Space();

        // Acceptance is one change seen from three sides: the hand is emptied, the pool refers to
        // the ware and the ware to the pool. A refusal must leave all three untouched.
        Assert.Equal(accepted, k.Ctrl.hand_item is null);
        Assert.Equal(accepted, pool.container == ware);
        Assert.Equal(accepted, ware.utensil == pool);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_cuts_in_cut_mode_which_X_or_the_close_button_leaves_only_when_no_stroke_runs(bool closeButton)
    {
        using var k = new Kitchen();
        Knief knife = k.Knife(new Vector3(0, 2, 3));
        UnContainer food = k.Cuttable(new Vector3(0, 2, 10));
        k.Hold(knife.GameObject);
        k.Engine.RunSeconds(1f);
        // Both ways out run through the same checks: the button calls its handler directly, the
        // key goes through the keyboard, and each is followed by one frame.
        void Leave()
        {
            if (closeButton)
            {
                k.Ctrl.Btn_Close();
            }
            else
            {
                k.Engine.Keyboard.Press(Key.X);
            }
            k.Frames();
        }

        k.Look(food.GameObject);
        Assert.Equal(CENTER_TYPE.Knief, k.Ui.cur_type);
        k.Space();
        Assert.False(Configs.IS_CANMOVE);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.Same(knife, k.Ctrl.knief);
        Assert.True(k.Ctrl.CloseBtn!.ActiveSelf);
        k.Engine.RunSeconds(1f);

        // The resting height is read only after the knife has had a second to reach the food; a
        // stroke shows as a drop below it.
        float rest = knife.Transform.LocalPosition.Y;
        k.Space();
        k.Frames(2);
        Assert.True(knife.Transform.LocalPosition.Y < rest);
        // Leaving in mid-stroke is ignored completely: the knife, the flag and the close button
        // all stay as they were. The same call works once the knife is back at its resting height.
        Leave();
        Assert.Same(knife, k.Ctrl.knief);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);

        k.Engine.RunSeconds(0.5f);
        Assert.Equal(rest, knife.Transform.LocalPosition.Y, 3);
        Leave();
        Assert.Null(k.Ctrl.knief);
        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
        // The two exits differ in one point: the button's handler hides the button, whereas after
        // X it is still active.
        Assert.Equal(!closeButton, k.Ctrl.CloseBtn.ActiveSelf);
    }

    [Fact]
    public void The_kitchen_starts_in_free_mode_even_when_the_last_visit_ended_in_cut_mode()
    {
        // The flags are static, so they are set before the kitchen exists, and resetModes: false
        // keeps the test kitchen from resetting them. The game's own start-up has to restore free
        // mode.
        Configs.IS_CANMOVE = false;
        Configs.IS_CANMOVEKNIEF = true;
        using var k = new Kitchen(resetModes: false);
        k.Frames();

        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
        Assert.False(k.Ctrl.CloseBtn!.ActiveSelf);
        Assert.Null(k.Ctrl.hand_item);
    }

    [Fact]
    public void A_pour_is_left_only_when_the_camera_accepts_and_free_mode_returns_when_it_is_back()
    {
        using var k = new Kitchen();
        CameraCtrl camera = k.View.GameObject.AddComponent<CameraCtrl>();
        Container pot = k.Ware<Container>(new Vector3(0, 2, 10), ContainerType.Pot, seasoned: true);
        Seasoning salt = k.Bottle(new Vector3(0, 2, 3));
        k.Hold(salt.GameObject);

        k.Look(pot.GameObject);
        Assert.Equal(CENTER_TYPE.Seasoning, k.Ui.cur_type);
        k.Space();
        Assert.Same(salt, k.Ctrl.seasoning);
        Assert.False(Configs.IS_CANMOVE);
        Assert.True(k.Ctrl.CloseBtn!.ActiveSelf);

        // Asked right after the pour begins, the camera does not accept, so the seasoning stays in
        // use and the button stays visible.
        k.Ctrl.Btn_Close();
        Assert.Same(salt, k.Ctrl.seasoning);
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);

        k.Engine.RunSeconds(2f);
        k.Engine.Keyboard.Press(Key.X);
        k.Frames();
        // Leaving has two stages: the seasoning is released at once, but walking stays locked
        // until the camera has returned.
        Assert.Null(k.Ctrl.seasoning);
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);
        Assert.False(Configs.IS_CANMOVE);

        // A press of the button during the return must not hide it or unlock walking early.
        k.Ctrl.Btn_Close();
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);
        k.Engine.RunSeconds(3f);
        Assert.True(Configs.IS_CANMOVE);
        Assert.Same(salt.GameObject, k.Ctrl.hand_item);
    }

    [Theory]
    [InlineData("plate", false)]
    [InlineData("knief", true)]
    public void Throwing_the_held_item_away_leaves_the_hand_empty_from_the_next_frame_unless_the_item_refuses(string held, bool stays)
    {
        using var k = new Kitchen();
        var bin = new GameObject(k.Engine, "Bin");
        bin.AddComponent<Trash>();
        // The player aims at this child collider while the Trash component sits on its parent, so
        // the bin must be found from the part that was hit.
        GameObject opening = k.Collider("opening", bin.Transform, "switch", "trash", new Vector3(2, 1, 2));
        opening.Transform.Position = new Vector3(0, 2, 10);
        GameObject item;
        UnContainer? inside = null;
        if (held == "plate")
        {
            Container plate = k.Ware(new Vector3(0, 2, 3), ContainerType.Dish);
            inside = k.Food(new Vector3(0, 2, 4));
            inside.IntoContainer(plate.Transform);
            item = plate.GameObject;
        }
        else
        {
            item = k.Knife(new Vector3(0, 2, 3)).GameObject;
        }
        k.Hold(item);

        k.Look(opening);
        Assert.Equal(CENTER_TYPE.Trash, k.Ui.cur_type);
        k.Space();

        // The knife refuses and stays both alive and held; the plate is destroyed, and the food
        // inside goes with it.
        Assert.Equal(stays, k.Ctrl.hand_item.Exists());
        Assert.Equal(stays, item.Exists());
        if (inside is not null)
        {
            Assert.False(inside.Exists());
        }
    }
}
