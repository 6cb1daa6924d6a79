using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;
using Galley.Platform.UI;

namespace Galley.Tests.Support;

/// <summary>
/// Tiny stand-ins for the title scene "Main" and the kitchen scene "Game" with the widgets the game flow reads:
/// an order slot, a cookbook page, a floor and three shared wall materials, the pause menu with its three tabs
/// (four skin entries, three help pages), the kitchen's UI controller, and skin textures 0 to 3. Kept beside the
/// test kitchen because the flow tests need what the real scenes do not have: wall materials that outlive the kitchen
/// scene, as shared assets do (the real room makes its own at each load), a floor whose shared material has no
/// texture (the real one starts with skin 0's), and small skin textures named by skin and part, so that which
/// material got which texture shows.
/// </summary>
internal sealed class TinyScenes
{
    public const int SkinCount = 4;

    private readonly Engine _engine;

    public TinyScenes(Engine engine)
    {
        _engine = engine;
        for (int c = 0; c < SkinCount; c++)
        {
            foreach (string part in new[] { "dimian", "qiangm", "qiang2", "qiang3" })
            {
                engine.Resources.Register($"Skin/{c}/{part}", new Texture2D($"{c}/{part}", 2, 2));
            }
        }
        engine.Scenes.Register("Main", BuildTitle);
        engine.Scenes.Register("Game", BuildKitchen);
    }

    /// <summary>The wall materials, shared assets that outlive the kitchen scene.</summary>
    public Material[] Walls { get; } = [new("qiangm", Color.White), new("qiang2", Color.White), new("qiang3", Color.White)];

    public Main Title { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public Transform OrderSlot { get; private set; } = null!;
    public CookBook Page { get; private set; } = null!;
    public Material FloorShared { get; private set; } = null!;
    public MeshRenderer Floor { get; private set; } = null!;
    public UICtrl Ui { get; private set; } = null!;
    public Menu Menu { get; private set; } = null!;
    public Transform CardList { get; private set; } = null!;
    public Skin SkinTab { get; private set; } = null!;
    public Transform SkinEntries { get; private set; } = null!;
    public Help HelpTab { get; private set; } = null!;
    public GameObject HelpPanel { get; private set; } = null!;
    public GameObject Finished { get; private set; } = null!;

    public static Template Card { get; } = new("GreensCard", e =>
    {
        var card = new GameObject(e, "card");
        _ = new GameObject(e, "picture", card.Transform).AddComponent<Image>();
        _ = new GameObject(e, "lock", card.Transform);
        card.AddComponent<Greens>();
        return card;
    });

    public Greens OrderCard => OrderSlot.GetChild(0).GameObject.GetComponent<Greens>()!;

    public Greens MenuCard(int id) => CardList.Children.Select(c => c.GameObject.GetComponent<Greens>()!).Single(g => g.id == id);

    public static bool LockShown(Greens card) => card.Transform.Find("lock")!.GameObject.ActiveSelf;

    /// <summary>Loads the kitchen and runs its first frame.</summary>
    public void StartKitchen()
    {
        _engine.Scenes.LoadSceneNow("Game");
        _engine.RunFrames(2);
    }

    /// <summary>Opens the pause menu with its button and lets the menu set itself up.</summary>
    public void OpenMenu()
    {
        Ui.Btn_Menu();
        _engine.RunFrames(2);
    }

    private void BuildTitle(Engine e)
    {
        var root = new GameObject(e, "Title");
        foreach (string name in new[] { "ContectUs", "yinsi", "quit" })
        {
            new GameObject(e, name, root.Transform).AddComponent<Button>();
        }
        Loading = new GameObject(e, "loading", root.Transform);
        Loading.SetActive(false);
        Title = root.AddComponent<Main>();
        Title.loading = Loading;
    }

    private void BuildKitchen(Engine e)
    {
        var canvas = new GameObject(e, "Canvas");
        OrderSlot = new GameObject(e, "order", canvas.Transform).Transform;

        var page = new GameObject(e, "cookbookPage", canvas.Transform);
        Page = page.AddComponent<CookBook>();
        Page.menuTexture = new GameObject(e, "picture", page.Transform).AddComponent<Image>();
        Page.menuName = new GameObject(e, "name", page.Transform).AddComponent<Text>();
        Page.menuSeasoning = new GameObject(e, "seasoning", page.Transform).AddComponent<Text>();
        Page.menuCooking = new GameObject(e, "cooking", page.Transform).AddComponent<Text>();
        page.SetActive(false);

        var floor = new GameObject(e, "dimian");
        Floor = floor.AddComponent<MeshRenderer>();
        FloorShared = new Material("floor", Color.White);
        Floor.SharedMaterials = [FloorShared];

        var manager = new GameObject(e, "GameManager");
        Manager = manager.AddComponent<GameManager>();
        Manager.CB = Page;
        Manager.Greens = Card;
        Manager.Greens_par = OrderSlot;
        Manager.Dimian = floor;
        Manager.Wall = Walls;

        BuildMenu(e, canvas.Transform);

        Finished = new GameObject(e, "finished", canvas.Transform);
        Finished.SetActive(false);
        Ui = canvas.AddComponent<UICtrl>();
        Ui.Menu = Menu.GameObject;
        Ui.finished = Finished;
    }

    private void BuildMenu(Engine e, Transform canvas)
    {
        var panel = new GameObject(e, "Menu", canvas);
        var cookBookTab = new GameObject(e, "cookBook", panel.Transform);
        CardList = new GameObject(e, "cards", cookBookTab.Transform).Transform;

        var skinTab = new GameObject(e, "skin", panel.Transform);
        SkinEntries = new GameObject(e, "entries", skinTab.Transform).Transform;
        for (int i = 0; i < SkinCount; i++)
        {
            var entry = new GameObject(e, "entry" + i, SkinEntries);
            _ = new GameObject(e, "mask", entry.Transform);
        }
        SkinTab = skinTab.AddComponent<Skin>();
        SkinTab.skin = SkinEntries;
        skinTab.SetActive(false);

        var helpTab = new GameObject(e, "help", panel.Transform);
        HelpPanel = new GameObject(e, "pages", helpTab.Transform);
        for (int i = 0; i < 3; i++)
        {
            new GameObject(e, "page" + i, HelpPanel.Transform).SetActive(false);
        }
        HelpPanel.SetActive(false);
        HelpTab = helpTab.AddComponent<Help>();
        HelpTab.help = HelpPanel;
        helpTab.SetActive(false);

        Menu = panel.AddComponent<Menu>();
        Menu.cookBook = cookBookTab;
        Menu.skin = skinTab;
        Menu.btn_CookBookOpen = new GameObject(e, "cookBookMarker", panel.Transform);
        Menu.btn_SkinOpen = new GameObject(e, "skinMarker", panel.Transform);
        Menu.btn_SkinOpen.SetActive(false);
        Menu.CB = Page;
        Menu.GreensPar = CardList;
        Menu.GreensPre = Card;
        Menu.Help = helpTab;
        panel.SetActive(false);
    }
}
