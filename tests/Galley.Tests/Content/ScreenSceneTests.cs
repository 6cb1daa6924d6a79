/*
 * Checks the title and kitchen scenes as the game builds them, on a new engine for each test.
 * Scenes are loaded by name, a frame or two lets them start, and the tests then read the static
 * instances and walk the object tree. Child names, child order and nesting depth are therefore
 * part of what is checked.
 */
using Galley.Game.Content;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Core;

namespace Galley.Tests.Content;

/// <summary>The title scene and the kitchen's screens as built: named buttons, the order card, the menu, the skin.</summary>
public sealed class ScreenSceneTests : IDisposable
{
    private readonly Engine _engine;

    public ScreenSceneTests()
    {
        Configs.ResetModes();
        _engine = TestEngine.Create();
        GameScenes.Register(_engine);
    }

    public void Dispose() => _engine.Dispose();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _engine.Frame(TestEngine.Frame);
        }
    }

    [Fact]
    public void The_title_has_its_named_buttons_and_the_start_button_opens_the_kitchen()
    {
        _engine.Scenes.LoadSceneNow("Main");
        Frames(1);
        // Roots without a Main give null; Single fails if none or more than one root has it.
        Main main = _engine.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<Main>()).Single(m => m is not null)!;
        foreach (string name in new[] { "ContectUs", "yinsi", "quit" })
        {
            // The null-conditional makes a missing child and a child without a Button fail alike.
            Assert.NotNull(main.Transform.Find(name)?.GameObject.GetComponent<Button>());
        }
        main.Transform.Find("StartBtn")!.GameObject.GetComponent<Button>()!.Click();
        // Read before another frame runs: the loading panel must show at once, while the scene
        // change is given two frames.
        Assert.True(main.loading!.ActiveSelf);
        Frames(2);
        Assert.Equal("Game", _engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_kitchen_starts_with_an_order_card_its_skin_and_a_menu_of_every_recipe()
    {
        _engine.Scenes.LoadSceneNow("Game");
        Frames(2);
        GameManager manager = GameManager.Instance!;
        Transform card = Assert.Single(manager.Greens_par!.Children);
        Texture2D? picture = card.GetChild(0).GameObject.GetComponent<Image>()!.Sprite;
        // The expected name comes from the card's own id, so whichever recipe was ordered, picture
        // and id must agree.
        Assert.Equal("Greens/" + Configs.MenuName[card.GameObject.GetComponent<Greens>()!.id], picture?.Name);
        Assert.Equal("Skin/0/dimian", manager.Dimian!.GetComponent<MeshRenderer>()!.Materials[0].MainTexture?.Name);
        Assert.Equal(new[] { "Skin/0/qiangm", "Skin/0/qiang2", "Skin/0/qiang3" }, manager.Wall!.Select(m => m.MainTexture?.Name));

        UICtrl ui = UICtrl.Instance;
        Assert.Equal(10, ui.center!.ChildCount);
        // Pins the nesting: itemList has to be exactly three parents above contentLst.
        Assert.Same(ui.itemList, ui.contentLst!.Transform.Parent!.Parent!.Parent!.GameObject);
        ui.Btn_Menu();
        Frames(2);
        Menu menu = Menu.Instance!;
        // Compared with the recipe table's length, so an added recipe needs its menu entry but no
        // change here.
        Assert.Equal(Configs.MenuName.Length, menu.GreensPar!.ChildCount);
        Assert.All(menu.GreensPar.Children, c => Assert.NotNull(c.Find("lock")));
    }
}
