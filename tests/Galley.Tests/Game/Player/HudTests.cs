/*
 * Checks what UICtrl puts on the screen: the item panel with its seasoning list, icon, weight and
 * price lines, the icon in the centre, and the controller that takes over when the first is
 * destroyed. The tests build their own TestKitchen, call k.Ui directly with an item or shelf, and
 * then read the widgets back through the controller's fields. Texts and active flags are read
 * straight after the call, while list heights and screen rectangles are read only after frames
 * have run. Expected list heights rest on 72 units a row.
 */
using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

public class HudTests
{
    /// <summary>The frame round the seasoning rows of the item panel, which grows with them.</summary>
    private static UIRect ListFrame(TestKitchen k) => k.Find("SeasoningFrame").GetComponent<UIRect>()!;

    /// <summary>
    /// The heights are the number of rows times 72: five seasonings give 5 × 72 = 360. An empty
    /// record still sets the frame, to 0, unlike an item with no record at all.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 72f)]
    [InlineData(5, 360f)]
    [InlineData(8, 576f)]
    public void A_seasoned_item_lists_one_row_per_seasoning_in_a_frame_as_tall_as_its_rows(int seasonings, float height)
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        foreach (SeasoningRow row in SeasoningTable.Rows.Take(seasonings))
        {
            record.Add(row.Name, row.TexPath);
        }

        // The second call has to replace the rows of the first, not add to them: with five
        // seasonings, appending would leave ten children and a frame of 720.
        k.Ui.ShowItemList(pot);
        k.Ui.ShowItemList(pot);
        k.Frames();

        Assert.Equal(seasonings, k.Ui.contentLst!.Transform.ChildCount);
        Assert.Equal(height, ListFrame(k).SizeDelta.Y, 3);
        Assert.True(k.Ui.itemList!.ActiveSelf);
        Assert.False(k.Ui.itemList_Price!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Seven rows need 7 × 72 = 504 canvas units. At 1920 × 1080 and 100 % they fit whole; at 150 %
    /// on the two smaller screens they do not, so the list has to move to show them.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 100, false)]
    [InlineData(1280, 720, 150, true)]
    [InlineData(1024, 768, 150, true)]
    public void Every_row_of_a_long_list_comes_into_view_and_the_panel_stays_above_the_controls(int width, int height, int uiScale, bool scrolls)
    {
        using var k = new TestKitchen();
        k.Engine.UI.SetScreenSize(width, height);
        k.Engine.Display.UiScale = uiScale / 100f;
        Pot pot = k.Pot;
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        foreach (SeasoningRow row in SeasoningTable.Rows.Take(7))
        {
            record.Add(row.Name, row.TexPath);
        }
        k.Ui.ShowItemList(pot);
        Rect viewport = k.Find("SeasoningFrame", "Viewport").GetComponent<UIRect>()!.ScreenRect;
        // Clips a row to the viewport. The function reads the variable at the time of the call, so
        // the fresh rectangle assigned in the loop below is the one it uses.
        Rect Shown(Transform row) => RectMask.Intersect(row.GameObject.GetComponent<UIRect>()!.ScreenRect, viewport);

        var seen = new HashSet<int>();
        float panelFoot = float.MaxValue;
        // A row need not stay in view: it counts once it has been whole in a single one of these
        // 1200 rounds, so a list that moves with time can pass them by one after another.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            k.Frames();
            viewport = k.Find("SeasoningFrame", "Viewport").GetComponent<UIRect>()!.ScreenRect;
            // Keeps the lowest foot seen over the whole run, so a panel that dips for one frame
            // and comes back still fails the last assertion.
            panelFoot = MathF.Min(panelFoot, k.Ui.itemList!.GetComponent<UIRect>()!.ScreenRect.Y);
            Transform rows = k.Ui.contentLst!.Transform;
            for (int i = 0; i < rows.ChildCount; i++)
            {
                Rect rect = rows.GetChild(i).GameObject.GetComponent<UIRect>()!.ScreenRect;
                // Half a pixel of slack keeps rounding in the layout from turning a fully visible
                // row into a clipped one.
                if (Shown(rows.GetChild(i)).Height >= rect.Height - 0.5f)
                {
                    seen.Add(i);
                }
            }
        }

        Assert.Equal(7, k.Ui.contentLst!.Transform.ChildCount);
        // The set has no order of its own, so it is sorted before it is compared with 0 to 6; a
        // missing index names the row that never came into view.
        Assert.Equal(Enumerable.Range(0, 7), seen.Order());
        Assert.Equal(scrolls, k.Find("SeasoningFrame").GetComponent<ListWindow>()!.Shown < 7 * 72f - 0.5f);
        // The panel's foot keeps to its floor, 300 canvas units over the bottom edge, clear of the buttons there.
        Assert.True(panelFoot >= 300 * k.Engine.UI.ScaleFactor - 1, $"the panel's foot came down to {panelFoot}");
    }

    [Fact]
    public void An_item_without_a_record_clears_the_rows_and_keeps_the_frame_height()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        pot.GameObject.GetComponent<ItemList>()!.Add("盐", "yan");
        // The knife is an item that takes no seasoning: it has no record.
        Knief knife = k.Knife;
        Assert.Null(knife.GameObject.GetComponent<ItemList>());
        k.Ui.ShowItemList(pot);
        // 77 is no multiple of 72, so a height worked out from rows could not be mistaken for one
        // left alone. It is set after the pot is shown, as that call sizes the frame itself.
        ListFrame(k).SizeDelta = new Vector2(100, 77);

        k.Ui.ShowItemList(knife);
        k.Frames();

        Assert.Equal(0, k.Ui.contentLst!.Transform.ChildCount);
        Assert.Equal(77f, ListFrame(k).SizeDelta.Y, 3);
        // What shows of the list is as tall as its rows: none, so the panel ends under its name.
        Assert.Equal(0f, k.Find("SeasoningFrame").GetComponent<ListWindow>()!.Shown, 3);
        Assert.Equal(knife.itemName, k.Ui.itemList_Name!.Value);
    }

    [Fact]
    public void A_row_shows_the_seasoning_icon_name_and_grams()
    {
        using var k = new TestKitchen();
        Pot pot = k.Pot;
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        // Five records of the same seasoning are gathered in one row that reads "5 g", one gram
        // for each Add.
        for (int i = 0; i < 5; i++)
        {
            record.Add("盐", "yan");
        }

        k.Ui.ShowItemList(pot);

        SeasoningUI row = k.Ui.contentLst!.Transform.GetChild(0).GameObject.GetComponent<SeasoningUI>()!;
        Assert.Equal("盐", row.txt_name!.Value);
        Assert.Equal("5 g", row.txt_count!.Value);
        Assert.Same(k.Engine.Resources.Load<Texture2D>("ItemIcon/Seasoning/yan"), row.img!.Sprite);
        // Two nulls would also pass as the same object, so this makes sure that the picture was
        // really found.
        Assert.NotNull(row.img.Sprite);
        Assert.Equal(Vector3.One, row.Transform.LocalScale);
    }

    [Theory]
    [InlineData(250, "250g", true)]
    [InlineData(0, "old", false)]
    public void A_shelf_shows_its_weight_only_when_positive(int weight, string text, bool shown)
    {
        using var k = new TestKitchen();
        Sell shelf = k.Get<Sell>("Sell_tudou");
        shelf.weight = weight;
        // The old text tells a line that was written from one that was only hidden: weight 0
        // leaves "old" in place and switches the line off, 250 overwrites it with "250g".
        k.Ui.itemList_Weight!.Value = "old";

        k.Ui.ShowItemList(shelf);

        Assert.Equal(text, k.Ui.itemList_Weight.Value);
        Assert.Equal(shown, k.Ui.itemList_Weight.GameObject.ActiveSelf);
        Assert.Equal("土豆", k.Ui.itemList_Name!.Value);
        Assert.False(k.Ui.itemList_Price!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weight_line_comes_back_for_a_weighed_shelf_and_is_hidden_for_an_item()
    {
        using var k = new TestKitchen();
        Sell loose = k.Get<Sell>("Sell_tudou");
        Sell weighed = k.Get<Sell>("Sell_fanqie");
        loose.weight = 0;
        weighed.weight = 500;
        GameObject line = k.Ui.itemList_Weight!.GameObject;

        // The shelf without weight goes first and hides the line, so its being active after the
        // next call proves that a positive weight switches it on again.
        k.Ui.ShowItemList(loose);
        k.Ui.ShowItemList(weighed);
        Assert.True(line.ActiveSelf);
        Assert.Equal("500g", k.Ui.itemList_Weight.Value);

        k.Ui.ShowItemList(k.Pot);
        Assert.False(line.ActiveSelf);
    }

    [Theory]
    [InlineData("seasoning", "from seasonings")]
    [InlineData("food", "from foods")]
    [InlineData("shelf", "from foods")]
    public void Seasoning_icons_come_from_their_own_folder_and_all_others_from_the_food_folder(string kind, string picture)
    {
        using var k = new TestKitchen();
        // One icon name in both folders, with a different picture in each.
        k.Engine.Resources.Register("ItemIcon/Seasoning/icon", new Texture2D("from seasonings", 8, 8));
        k.Engine.Resources.Register("ItemIcon/Food/icon", new Texture2D("from foods", 16, 8));
        switch (kind)
        {
            case "seasoning":
                Seasoning salt = k.Seasoning("盐");
                // The name has to be set before the panel is shown. Items carry it in texPath,
                // shelves in path, and the folder is chosen by the kind of thing shown.
                salt.texPath = "icon";
                k.Ui.ShowItemList(salt);
                break;
            case "food":
                UnContainer food = k.Food("tudou", new Vector3(0, 9, -4));
                food.texPath = "icon";
                k.Ui.ShowItemList(food);
                break;
            default:
                Sell shelf = k.Get<SellWare>("SellWare_panzi");
                shelf.path = "icon";
                k.Ui.ShowItemList(shelf);
                break;
        }

        Assert.Equal(picture, k.Ui.itemList_Img!.Sprite!.Name);
    }

    [Fact]
    public void The_centre_icon_shows_the_child_before_its_number_and_ignores_repeated_requests()
    {
        using var k = new TestKitchen();
        Transform center = k.Ui.center!;
        Assert.Equal(10, center.ChildCount);
        // Takes a new snapshot at each call, so the assertions below see the state after the
        // latest request.
        bool[] Shown() => center.Children.Select(c => c.GameObject.ActiveSelf).ToArray();
        k.Ui.UICenterCtrl(CENTER_TYPE.Point);

        // Lights a child behind the controller's back. The repeated Point request must leave it
        // lit, which shows that an unchanged type returns without touching the children; the
        // change to Hand then clears it.
        center.GetChild(4).GameObject.SetActive(true);
        k.Ui.UICenterCtrl(CENTER_TYPE.Point);
        Assert.True(Shown()[4]);

        k.Ui.UICenterCtrl(CENTER_TYPE.Hand);
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 10).Where(i => Shown()[i]));
        k.Ui.UICenterCtrl(CENTER_TYPE.Switch);
        // Hand lights child 0 and Switch child 9, the first and the last of the ten; Point lights
        // none.
        Assert.Equal(new[] { 9 }, Enumerable.Range(0, 10).Where(i => Shown()[i]));
        k.Ui.UICenterCtrl(CENTER_TYPE.Point);
        Assert.DoesNotContain(true, Shown());
    }

    [Fact]
    public void Hiding_a_hidden_panel_does_nothing_and_a_lost_controller_is_replaced_by_a_bare_one()
    {
        using var k = new TestKitchen();
        UICtrl ui = k.Ui;
        ui.HideItemList();
        Assert.False(ui.itemList!.ActiveSelf);
        Assert.Same(ui, UICtrl.Instance);
        // Taken before the controller is destroyed, so the final assertion allows one more
        // interstitial over everything that follows, Finished included.
        int asked = k.Interstitials;

        ui.GameObject.Destroy();
        k.Frames();

        // Asking for the instance after the loss makes a new one; asking again must return that
        // same one and not make another.
        UICtrl bare = UICtrl.Instance;
        Assert.NotSame(ui, bare);
        Assert.Same(bare, UICtrl.Instance);
        bare.UICenterCtrl(CENTER_TYPE.Hand);
        // These calls pass if they throw nothing, though the bare controller has no panel set up
        // for them.
        bare.ShowItemList(k.Pot);
        bare.HideItemList();
        bare.Finished();
        Assert.Equal(CENTER_TYPE.Hand, bare.cur_type);
        Assert.Equal(asked + 1, k.Interstitials);
    }
}
