/*
 * Loads the title or the kitchen by name in a new engine and checks the objects found there,
 * clicking buttons where a screen has to open first. Each test loads its scene, runs a frame or
 * two, and only then looks things up, since the checks concern the state after those frames.
 * Screens are reached through static instances or by name, so they have to be looked up after the
 * load.
 */
using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Content.Texts;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>The title scene and the kitchen's screens as built: named buttons, the order card, the menu, the skin.</summary>
public sealed class ScreenSceneTests : IDisposable
{
    private readonly Engine _engine;

    public ScreenSceneTests()
    {
        // Configs is static and outlives any one engine, so modes left by an earlier test are
        // cleared before this one is built.
        Configs.ResetModes();
        _engine = TestEngine.Create();
        // The tests load scenes by name, so registration has to come first.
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
        // Roots without a Main give null and are dropped; Single then fails on none as well as on
        // two.
        Main main = _engine.Scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<Main>()).Single(m => m is not null)!;
        foreach (string name in new[] { "ContectUs", "yinsi", "quit" })
        {
            Assert.NotNull(main.Transform.Find(name)?.GameObject.GetComponent<Button>());
        }
        main.Transform.Find("StartBtn")!.GameObject.GetComponent<Button>()!.Click();
        // Checked before any further frame: the click itself shows the loading screen, and the
        // scene changes within the next two frames.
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
        // The expected name is built from the card's own id, so the test holds whichever recipe is
        // ordered.
        Assert.Equal("Greens/" + Configs.MenuName[card.GameObject.GetComponent<Greens>()!.id], picture?.Name);
        Assert.Equal("Skin/0/dimian", manager.Dimian!.GetComponent<MeshRenderer>()!.Materials[0].MainTexture?.Name);
        // The order of the wall materials is compared too, not just their names.
        Assert.Equal(new[] { "Skin/0/qiangm", "Skin/0/qiang2", "Skin/0/qiang3" }, manager.Wall!.Select(m => m.MainTexture?.Name));

        UICtrl ui = UICtrl.Instance;
        Assert.Equal(10, ui.center!.ChildCount);
        Assert.Same(ui.itemList, ui.contentLst!.Transform.Parent!.Parent!.Parent!.GameObject);
        ui.Btn_Menu();
        Frames(2);
        Menu menu = Menu.Instance!;
        Assert.Equal(Configs.MenuName.Length, menu.GreensPar!.ChildCount);
        Assert.All(menu.GreensPar.Children, c => Assert.NotNull(c.Find("lock")));
    }

    [Fact]
    public void The_order_card_sits_at_its_slots_origin_after_the_first_layout()
    {
        _engine.Scenes.LoadSceneNow("Game");
        Frames(2);
        Transform card = Assert.Single(GameManager.Instance!.Greens_par!.Children);

        // Both the local position and the anchored position are checked, as a card could be right
        // in one and off in the other.
        Assert.True(card.LocalPosition.Approximately(Vector3.Zero), card.LocalPosition.ToString());
        Assert.True(card.GameObject.GetComponent<UIRect>()!.AnchoredPosition.Approximately(Vector2.Zero));
    }

    [Fact]
    public void Each_help_button_shows_its_page_with_the_close_button_and_the_panel_holds_only_pages()
    {
        _engine.Scenes.LoadSceneNow("Game");
        Frames(2);
        UICtrl.Instance.Btn_Menu();
        Frames(2);
        _engine.Click(_engine.Scenes.Find("HelpBtn")!);
        Help help = _engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Help>()).Single(h => h is not null)!;
        GameObject panel = help.help!;
        GameObject close = _engine.Scenes.Find("HelpCloseBtn")!;
        // One child for each page, so a close button placed inside the panel would fail here.
        Assert.Equal(HudTexts.HelpPages.Length, panel.Transform.ChildCount);

        for (int i = 0; i < HudTexts.HelpPages.Length; i++)
        {
            _engine.Click(_engine.Scenes.Find("HelpBtn" + i)!);

            int[] shown = panel.Transform.Children.Where(p => p.GameObject.ActiveSelf).Select(p => p.GetSiblingIndex()).ToArray();
            // After HelpBtn1 the result has to be [1] alone, which also proves that page 0 was
            // hidden again.
            Assert.Equal([i], shown);
            Assert.True(close.ActiveInHierarchy, $"page {i} without its close button");
        }
        _engine.Click(close);
        Assert.False(panel.ActiveSelf);
        // Looks at the whole hierarchy, so the button may be hidden by itself or by a parent.
        Assert.False(close.ActiveInHierarchy);
    }
}
