/*
 * Plays the kitchen through its input and checks what a press does, depending on what is held and
 * what is aimed at. A typical test builds its own TestKitchen, places the player, fills the hand,
 * aims with Look and only then presses, because the press acts on the current aim. Results that
 * take time, such as a served dish or a knife stroke, are read after Frames or Seconds has run the
 * engine on. Free mode and cut mode are told apart by static flags in Configs, which outlive a
 * kitchen and its scene.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

public class DispatchTests
{
    /// <summary>A point on the serving hatch's worktop, and where the player stands to aim at it.</summary>
    private static readonly Vector3 Hatch = new(17f, 8.5f, -16.5f);

    /// <summary>
    /// Places the player at the hatch's x, 5.5 units in front of the point in z; it does not aim,
    /// so a Look at the hatch must follow.
    /// </summary>
    private static void StandAtHatch(TestKitchen k) => k.StandAt(17f, -11f);

    /// <summary>
    /// What is held decides the sale: a loose food in the hand blocks it, while a held pot takes
    /// one more food into its lst on each press.
    /// </summary>
    [Fact]
    public void A_food_shelf_sells_into_an_empty_hand_once_and_into_a_held_container_on_every_press()
    {
        using var k = new TestKitchen();
        Sell shelf = k.Get<Sell>("Sell_tudou");
        Vector3 goods = shelf.Transform.Position + new Vector3(0, 0.7f, 0);
        k.StandAt(22f, shelf.Transform.Position.Z);

        k.Look(goods);
        k.Press();
        GameObject bought = k.Ctrl.hand_item!;
        Assert.Equal("土豆", bought.Name);
        // A food hangs directly on the hand, without the carrier object that a ware has in
        // between.
        Assert.Same(k.Hand, bought.Transform.Parent);
        Assert.True(bought.GetComponent<UnContainer>()!.is_hand);

        // With a potato in the hand the shelf is no longer a target at all: ray_sell is null, so
        // the press has nothing to buy from.
        k.Press();
        Assert.Same(bought, k.Ctrl.hand_item);
        Assert.Null(k.Ctrl.ray_sell);

        bought.Destroy();
        Pot pot = k.Pot;
        k.Hold(pot);
        k.Look(goods);
        k.Press();
        k.Press();
        Assert.Equal(2, pot.lst.Count);
        Assert.All(pot.lst, food => Assert.Equal("土豆", food.GameObject.Name));
        Assert.Same(pot.GameObject, k.Ctrl.hand_item);
    }

    /// <summary>
    /// Unlike the food shelf, this one stays in ray_sell while its own ware is held, so a second
    /// press still makes a plate. That plate must go neither into the hand nor into the held
    /// plate's lst.
    /// </summary>
    [Fact]
    public void A_ware_shelf_hands_over_a_ware_once_and_then_leaves_new_wares_at_the_shelf()
    {
        using var k = new TestKitchen();
        SellWare shelf = k.Get<SellWare>("SellWare_panzi");
        k.StandAt(shelf.Transform.Position.X, -12f);

        k.Look(shelf.Transform.Position + new Vector3(0, 0.3f, 0));
        k.Press();
        GameObject held = k.Ctrl.hand_item!;
        Assert.Equal("Plate", held.Name);
        // Two steps up, because the plate sits in a carrier and it is the carrier that hangs on
        // the hand.
        Assert.Same(k.Hand, held.Transform.Parent!.Parent);

        k.Press();
        Assert.Same(held, k.Ctrl.hand_item);
        Assert.Same(shelf.GameObject, k.Ctrl.ray_sell);
        Assert.Empty(held.GetComponent<Container>()!.lst);
        // The first carrier is under the hand and so no root object; Single therefore fails if the
        // second press made no plate, or more than one.
        GameObject second = k.Engine.Scenes.ActiveScene.RootObjects.Single(r => r.Name == "panzi");
        Assert.Equal(shelf.Transform.Position + new Vector3(0, 1, 0), second.Transform.Position);
    }

    [Fact]
    public void A_loose_item_dropped_into_the_aimed_container_empties_the_hand_and_the_container_stays_aimed()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        k.StandAt(pot.Transform.Position.X, -8.5f);
        UnContainer food = k.Food("tudou", k.Hand.Position);
        k.Hold(food);

        k.Look(pot.GameObject);
        Assert.Equal(CENTER_TYPE.TakeinContainer, k.Ui.cur_type);
        k.Press();
        // The aim is worked out anew in these frames, now with an empty hand, and must still land
        // on the pot rather than on the food just dropped in.
        k.Frames(2);

        Assert.Null(k.Ctrl.hand_item);
        Assert.Same(pot.GameObject, k.Ctrl.ray_item);
        Assert.Equal(new[] { food }, pot.lst);
        Assert.Same(pot.Transform, food.Transform.Parent);
        Assert.Equal(CENTER_TYPE.TakeinContainer, k.Ui.cur_type);
    }

    /// <summary>
    /// The delay is pinned from both sides: the dish is still there 1.4 seconds after the press and
    /// gone at 1.6. Only then does the interstitial count rise by one and the finished panel show.
    /// </summary>
    [Fact]
    public void A_plate_on_the_hatch_is_cleared_with_its_contents_after_the_delay_and_the_dish_is_finished()
    {
        using var k = new TestKitchen();
        Container plate = k.Plate;
        UnContainer food = k.Food("tudou", plate.Transform.Position + new Vector3(0, 1, 0));
        food.IntoContainer(plate.Transform);
        // Taken now, since the carrier is what gets reparented to the items root and later
        // destroyed, together with the plate and the food in it.
        GameObject carrier = plate.Transform.Parent!.GameObject;
        k.Hold(plate);
        StandAtHatch(k);
        int asked = k.Interstitials;

        k.Look(Hatch);
        k.Press();
        Assert.Null(k.Ctrl.hand_item);
        Assert.Same(k.ItemsRoot, carrier.Transform.Parent);
        // des is in the items root's local space, hence the conversion; the plate heads for 2
        // units above the pass panel, not for the point aimed at.
        Assert.True(plate.des.Approximately(k.ItemsRoot.InverseTransformPoint(k.Ctrl.PassPanel!.Position) + new Vector3(0, 2, 0), 1e-3f));

        k.Seconds(1.4f);
        Assert.True(carrier.Exists());
        Assert.Equal(asked, k.Interstitials);
        Assert.False(k.Ui.finished!.ActiveSelf);

        k.Seconds(0.2f);
        Assert.False(carrier.Exists());
        Assert.False(food.Exists());
        Assert.Equal(asked + 1, k.Interstitials);
        Assert.True(k.Ui.finished.ActiveSelf);
    }

    /// <summary>
    /// Guards against one timer shared by all dishes: a restarted timer would keep the first too
    /// long, and a common clearing would take the second too early.
    /// </summary>
    [Fact]
    public void Two_dishes_served_close_together_are_each_cleared_after_their_own_delay()
    {
        using var k = new TestKitchen();
        Container first = k.Plate;
        Container second = k.Bowl;
        StandAtHatch(k);
        int asked = k.Interstitials;

        k.Hold(first);
        k.Look(Hatch);
        k.Press();
        k.Seconds(0.5f);
        k.Hold(second);
        k.Look(Hatch + new Vector3(1, 0, 0));
        k.Press();

        // The first dish is now 1.6 seconds old and the second 1.1, so just one is due; half a
        // second later the second reaches 1.6 as well.
        k.Seconds(1.1f);
        Assert.False(first.Exists());
        Assert.True(second.Exists());
        Assert.Equal(asked + 1, k.Interstitials);

        k.Seconds(0.5f);
        Assert.False(second.Exists());
        Assert.Equal(asked + 2, k.Interstitials);
    }

    [Fact]
    public void A_pot_on_the_hatch_is_put_down_and_not_served()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        k.Hold(pot);
        StandAtHatch(k);
        int asked = k.Interstitials;

        k.Look(Hatch);
        k.Press();
        // The pot goes 2 units above the very point aimed at, where a plate is drawn to the pass
        // panel.
        Assert.True(pot.des.Approximately(Hatch + new Vector3(0, 2, 0), 1e-3f), pot.des.ToString());
        // Longer than the 1.6 seconds by which a served plate is gone, so a pot still here was not
        // merely waiting its turn.
        k.Seconds(2f);

        Assert.True(pot.Exists());
        Assert.Null(k.Ctrl.hand_item);
        Assert.False(pot.is_hand);
        Assert.Same(k.ItemsRoot, pot.Transform.Parent!.Parent);
        Assert.Equal(asked, k.Interstitials);
    }

    [Theory]
    [InlineData(ContainerType.Pot, true)]
    [InlineData(ContainerType.FryingPan, false)]
    public void The_water_pool_takes_a_pot_but_not_a_frying_pan(ContainerType kind, bool accepted)
    {
        using var k = new TestKitchen();
        CookingUtensil pool = k.Heat("WaterPool");
        Container ware = kind == ContainerType.Pot ? k.Pot : k.Pan;
        k.Hold(ware);
        k.StandAt(pool.Transform.Position.X, 11.3f);

        k.Look(pool.GameObject);
        k.Press();

        // One flag covers hand and links: an accepted pot leaves the hand and is tied to the pool
        // from both ends, a refused pan stays held and leaves neither link behind.
        Assert.Equal(accepted, k.Ctrl.hand_item is null);
        Assert.Equal(accepted, pool.container == ware);
        Assert.Equal(accepted, ware.utensil == pool);
    }

    /// <summary>
    /// Runs once with the X key and once with the close button, which must obey the same rule:
    /// ignored while the knife is moving, obeyed when it is back at rest.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_cuts_in_cut_mode_which_X_or_the_close_button_leaves_only_when_no_stroke_runs(bool closeButton)
    {
        using var k = new TestKitchen();
        Knief knife = k.Knife;
        UnContainer food = k.Food("tudou", new Vector3(-3f, 9.2f, -4f));
        k.StandAt(-3f, -8.5f);
        k.Hold(knife);
        k.Seconds(1f);
        void Leave()
        {
            if (closeButton)
            {
                k.Ctrl.Btn_Close();
            }
            else
            {
                k.Press(Key.X);
            }
        }

        k.Look(food.GameObject);
        Assert.Equal(CENTER_TYPE.Knief, k.Ui.cur_type);
        k.Press();
        Assert.False(Configs.IS_CANMOVE);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.Same(knife, k.Ctrl.knief);
        Assert.True(k.Ctrl.CloseBtn!.ActiveSelf);
        k.Seconds(1f);

        // Measured after a second in cut mode, so that the knife has reached its resting height;
        // the stroke is judged against this value.
        float rest = knife.Transform.LocalPosition.Y;
        k.Press();
        // Two frames in, the knife is below its rest height, so the attempt to leave falls in the
        // middle of the stroke and must change nothing.
        k.Frames(2);
        Assert.True(knife.Transform.LocalPosition.Y < rest);
        Leave();
        Assert.Same(knife, k.Ctrl.knief);
        Assert.True(Configs.IS_CANMOVEKNIEF);
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);

        k.Seconds(0.5f);
        Assert.Equal(rest, knife.Transform.LocalPosition.Y, 3);
        Leave();
        Assert.Null(k.Ctrl.knief);
        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
        // Left either way, the close button goes with the mode.
        Assert.False(k.Ctrl.CloseBtn.ActiveSelf);
    }

    [Fact]
    public void The_kitchen_starts_in_free_mode_even_when_the_last_visit_ended_in_cut_mode()
    {
        using var k = new TestKitchen(settle: TestKitchen.Frame);
        // The flags are static and survive the scene change, so loading the scene has to reset
        // them; here they are put into cut mode by hand first.
        Configs.IS_CANMOVE = false;
        Configs.IS_CANMOVEKNIEF = true;

        k.Engine.Scenes.LoadSceneNow("Game");
        k.Frames();

        Assert.True(Configs.IS_CANMOVE);
        Assert.False(Configs.IS_CANMOVEKNIEF);
        Assert.False(k.Ctrl.CloseBtn!.ActiveSelf);
        Assert.Null(k.Ctrl.hand_item);
    }

    /// <summary>
    /// Leaving has two stages: an accepted close drops the seasoning and hides the button at once,
    /// but IS_CANMOVE stays false until the way back is over.
    /// </summary>
    [Fact]
    public void A_pour_is_left_only_when_the_camera_accepts_and_free_mode_returns_when_it_is_back()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        Seasoning salt = k.Seasoning("盐");
        k.StandAt(pot.Transform.Position.X, -8.5f);
        k.Hold(salt);

        k.Look(pot.GameObject);
        Assert.Equal(CENTER_TYPE.Seasoning, k.Ui.cur_type);
        k.Press();
        Assert.Same(salt, k.Ctrl.seasoning);
        Assert.False(Configs.IS_CANMOVE);
        Assert.True(k.Ctrl.CloseBtn!.ActiveSelf);

        // Too early, right after the press: the request is refused without a trace, and the pour
        // goes on.
        k.Ctrl.Btn_Close();
        Assert.Same(salt, k.Ctrl.seasoning);
        Assert.True(k.Ctrl.CloseBtn.ActiveSelf);

        k.Seconds(2f);
        k.Press(Key.X);
        Assert.Null(k.Ctrl.seasoning);
        Assert.False(k.Ctrl.CloseBtn.ActiveSelf);
        Assert.False(Configs.IS_CANMOVE);

        // A second close on the way back must neither bring the button up again nor keep free mode
        // from returning.
        k.Ctrl.Btn_Close();
        Assert.False(k.Ctrl.CloseBtn.ActiveSelf);
        k.Seconds(3f);
        Assert.True(Configs.IS_CANMOVE);
        Assert.Same(salt.GameObject, k.Ctrl.hand_item);
    }

    [Theory]
    [InlineData("plate", false)]
    [InlineData("knief", true)]
    public void Throwing_the_held_item_away_leaves_the_hand_empty_from_the_next_frame_unless_the_item_refuses(string held, bool stays)
    {
        using var k = new TestKitchen();
        GameObject bin = k.Find("Trash", "bin");
        GameObject item;
        // Stays null for the knife, which holds nothing; the last check is then skipped.
        UnContainer? inside = null;
        if (held == "plate")
        {
            Container plate = k.Plate;
            inside = k.Food("tudou", plate.Transform.Position + new Vector3(0, 1, 0));
            inside.IntoContainer(plate.Transform);
            item = plate.GameObject;
        }
        else
        {
            item = k.Knife.GameObject;
        }
        k.Hold(item);
        k.StandAt(bin.Transform.Position.X, -11.5f);

        k.Look(bin.Transform.Position + new Vector3(0, 3f, 0));
        Assert.Equal(CENTER_TYPE.Trash, k.Ui.cur_type);
        k.Press();

        // Exists is asked because the local reference outlives the object: a plate must be gone
        // from hand and scene alike, the knife must remain in both.
        Assert.Equal(stays, k.Ctrl.hand_item.Exists());
        Assert.Equal(stays, item.Exists());
        if (inside is not null)
        {
            Assert.False(inside.Exists());
        }
    }
}
