using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Screens;

/// <summary>
/// The heads-up display of the kitchen: the centre icon, the item panel with its seasoning rows, the pause-menu
/// panel and the dish-finished panel. Its operations live in the other parts of this class.
/// </summary>
public partial class UICtrl : Component
{
    private static readonly PerEngine<UICtrl> instance = new();

    public Transform? center;
    public GameObject? itemList;
    public Text? itemList_Name;
    public Image? itemList_Img;
    public Text? itemList_Price;
    public Text? itemList_Weight;

    /// <summary>The line of an aimed heat source that says the way it cooks; hidden for anything else.</summary>
    public Text? itemList_Method;
    public UIRect? contentLst;
    public Template? seasoningUI_Pre;
    public GameObject? Menu;
    public GameObject? finished;
    public CENTER_TYPE cur_type = CENTER_TYPE.Point;

    /// <summary>
    /// The current engine's registered controller. When none is registered, or it has been destroyed, a bare
    /// controller without widgets is made and registered, so callers always get one; its operations then show nothing.
    /// </summary>
    public static UICtrl Instance
    {
        get
        {
            UICtrl? registered = instance.Current;
            if (!registered.Exists())
            {
                registered = new UICtrl();
                instance.Current = registered;
            }
            return registered!;
        }
    }

    /// <summary>False for the bare controller that <see cref="Instance"/> makes, which lives on no scene object.</summary>
    private bool onScene;

    protected override void OnCreate()
    {
        instance.Set(Engine, this);
        onScene = true;
    }
}
