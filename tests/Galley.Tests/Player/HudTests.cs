/*
 * Checks what the HUD controller shows for an aimed object: the info panel with its seasoning
 * rows, the weight line, the picture and the centre icon. Tests call ShowItemList, UICenterCtrl
 * and HideItemList directly and then read the widgets. The controller keeps its state between
 * calls, so several tests call it twice or plant a value beforehand to see what is replaced and
 * what is left alone.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Tests.Player;

public class HudTests
{
    /// <summary>
    /// A row is 144 high and the frame stops growing at three: five seasonings still give 3 × 144 =
    /// 432, although all five rows exist. None gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 144f)]
    [InlineData(5, 432f)]
    public void A_seasoned_item_lists_one_row_per_seasoning_in_a_frame_of_at_most_three_rows(int seasonings, float height)
    {
        using var k = new Kitchen();
        Container pot = k.Ware<Container>(Vector3.Zero, ContainerType.Pot, seasoned: true);
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        for (int i = 0; i < seasonings; i++)
        {
            // Different names make separate rows; adding one name repeatedly raises its grams
            // instead.
            record.Add("s" + i, "p" + i);
        }

        k.Ui.ShowItemList(pot);
        // The repeated call must replace the rows. If it appended, one seasoning would leave two
        // children.
        k.Ui.ShowItemList(pot);
        k.Frames();

        Assert.Equal(seasonings, k.Ui.contentLst!.Transform.ChildCount);
        Assert.Equal(height, k.ListFrame.SizeDelta.Y, 3);
        Assert.True(k.Ui.itemList!.ActiveSelf);
        Assert.False(k.Ui.itemList_Price!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_without_a_record_clears_the_rows_and_keeps_the_frame_height()
    {
        using var k = new Kitchen();
        Container pot = k.Ware<Container>(Vector3.Zero, ContainerType.Pot, seasoned: true);
        pot.GameObject.GetComponent<ItemList>()!.Add("salt", "yan");
        UnContainer food = k.Food(Vector3.Zero);
        k.Ui.ShowItemList(pot);
        // An arbitrary height no row count produces: finding 77 later proves that the height was
        // not recalculated for an item without an ItemList.
        k.ListFrame.SizeDelta = new Vector2(100, 77);

        k.Ui.ShowItemList(food);
        k.Frames();

        Assert.Equal(0, k.Ui.contentLst!.Transform.ChildCount);
        Assert.Equal(77f, k.ListFrame.SizeDelta.Y, 3);
        Assert.Equal("Food", k.Ui.itemList_Name!.Value);
    }

    [Fact]
    public void A_row_shows_the_seasoning_icon_name_and_grams()
    {
        using var k = new Kitchen();
        k.Engine.Resources.Register("ItemIcon/Seasoning/yan", new Texture2D("salt icon", 8, 8));
        Container pot = k.Ware<Container>(Vector3.Zero, ContainerType.Pot, seasoned: true);
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        for (int i = 0; i < 5; i++)
        {
            // Each Add counts one gram, so five calls with the same name end as one row reading "5
            // g".
            record.Add("salt", "yan");
        }

        k.Ui.ShowItemList(pot);

        SeasoningUI row = k.Ui.contentLst!.Transform.GetChild(0).GameObject.GetComponent<SeasoningUI>()!;
        Assert.Equal("salt", row.txt_name!.Value);
        Assert.Equal("5 g", row.txt_count!.Value);
        // The second argument of Add is the icon's file name, looked up under ItemIcon/Seasoning/,
        // whereas the first is the name displayed.
        Assert.Equal("salt icon", row.img!.Sprite!.Name);
        Assert.Equal(Vector3.One, row.Transform.LocalScale);
    }

    [Theory]
    [InlineData(250, "250g", true)]
    [InlineData(0, "old", false)]
    public void A_shelf_shows_its_weight_only_when_positive(int weight, string text, bool shown)
    {
        using var k = new Kitchen();
        Sell shelf = k.Shelf<Sell>(Vector3.Zero, "tomato");
        shelf.weight = weight;
        // A marker text: with weight 0 it must survive, showing that the line is only hidden and
        // its text not rewritten.
        k.Ui.itemList_Weight!.Value = "old";

        k.Ui.ShowItemList(shelf);

        Assert.Equal(text, k.Ui.itemList_Weight.Value);
        Assert.Equal(shown, k.Ui.itemList_Weight.GameObject.ActiveSelf);
        Assert.Equal("tomato", k.Ui.itemList_Name!.Value);
        Assert.False(k.Ui.itemList_Price!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weight_line_comes_back_for_a_weighed_shelf_and_is_hidden_for_an_item()
    {
        using var k = new Kitchen();
        Sell loose = k.Shelf<Sell>(Vector3.Zero, "egg");
        Sell weighed = k.Shelf<Sell>(Vector3.Zero, "flour");
        weighed.weight = 500;
        GameObject line = k.Ui.itemList_Weight!.GameObject;

        // The order matters: the unweighed shelf hides the line first, so the weighed one has to
        // switch it back on and not merely set its text.
        k.Ui.ShowItemList(loose);
        k.Ui.ShowItemList(weighed);
        Assert.True(line.ActiveSelf);
        Assert.Equal("500g", k.Ui.itemList_Weight.Value);

        k.Ui.ShowItemList(k.Food(Vector3.Zero));
        Assert.False(line.ActiveSelf);
    }

    [Theory]
    [InlineData("seasoning", "from seasonings")]
    [InlineData("food", "from foods")]
    [InlineData("shelf", "from foods")]
    public void Seasoning_icons_come_from_their_own_folder_and_all_others_from_the_food_folder(string kind, string picture)
    {
        using var k = new Kitchen();
        // Both folders hold a picture called "icon", so a lookup in the wrong folder would return
        // the other name, which the final check catches.
        k.Engine.Resources.Register("ItemIcon/Seasoning/icon", new Texture2D("from seasonings", 8, 8));
        k.Engine.Resources.Register("ItemIcon/Food/icon", new Texture2D("from foods", 16, 8));
        switch (kind)
        {
            case "seasoning":
                Seasoning bottle = new GameObject(k.Engine, "Salt").AddComponent<Seasoning>();
                bottle.texPath = "icon";
                k.Ui.ShowItemList(bottle);
                break;
            case "food":
                UnContainer food = k.Food(Vector3.Zero);
                food.texPath = "icon";
                k.Ui.ShowItemList(food);
                break;
            default:
                k.Ui.ShowItemList(k.Shelf<SellWare>(Vector3.Zero, "icon"));
                break;
        }

        Assert.Equal(picture, k.Ui.itemList_Img!.Sprite!.Name);
    }

    [Fact]
    public void The_centre_icon_shows_the_child_before_its_number_and_ignores_repeated_requests()
    {
        using var k = new Kitchen();
        Transform center = k.Ui.center!;
        bool[] Shown() => center.Children.Select(c => c.GameObject.ActiveSelf).ToArray();

        // The icon is switched on behind the controller's back. The current type is already Point,
        // so asking for Point again is skipped and child 4 stays lit; the next real change clears
        // it.
        center.GetChild(4).GameObject.SetActive(true);
        k.Ui.UICenterCtrl(CENTER_TYPE.Point);
        Assert.True(Shown()[4]);

        k.Ui.UICenterCtrl(CENTER_TYPE.Hand);
        // A type's number minus one is the child's index: Hand lights child 0 and Switch child 9.
        // Point lights none.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 10).Where(i => Shown()[i]));
        k.Ui.UICenterCtrl(CENTER_TYPE.Switch);
        Assert.Equal(new[] { 9 }, Enumerable.Range(0, 10).Where(i => Shown()[i]));
        k.Ui.UICenterCtrl(CENTER_TYPE.Point);
        Assert.DoesNotContain(true, Shown());
    }

    [Fact]
    public void Hiding_a_hidden_panel_does_nothing_and_a_lost_controller_is_replaced_by_a_bare_one()
    {
        using var k = new Kitchen();
        k.Ui.HideItemList();
        Assert.False(k.Ui.itemList!.ActiveSelf);
        Assert.Same(k.Ui, UICtrl.Instance);

        k.Ui.GameObject.Destroy();
        k.Frames();

        // Reading Instance after the controller is destroyed creates a replacement, and a second
        // read returns that same one.
        UICtrl bare = UICtrl.Instance;
        Assert.NotSame(k.Ui, bare);
        Assert.Same(bare, UICtrl.Instance);
        // The replacement has no widgets assigned, so each call must cope with missing ones. It
        // still records the type, and Finished still counts an interstitial.
        bare.UICenterCtrl(CENTER_TYPE.Hand);
        bare.ShowItemList(k.Food(Vector3.Zero));
        bare.HideItemList();
        bare.Finished();
        Assert.Equal(CENTER_TYPE.Hand, bare.cur_type);
        Assert.Equal(1, k.Interstitials);
    }
}
