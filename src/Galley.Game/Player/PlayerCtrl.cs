using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Player;

/// <summary>
/// The interaction controller on the player: the held item, the six target slots, the mode references of cut
/// and pour mode, and the scene objects the interaction needs. Targeting and the action button live in the
/// other parts of this class.
/// </summary>
public partial class PlayerCtrl : Component
{
    public static PlayerCtrl? Instance;

    public Transform? item_par;
    public Transform? view;
    public GameObject? hand_item;
    public GameObject? ray_item;
    public GameObject? ray_tabel;
    public GameObject? ray_utensil;
    public Trash? ray_trash;
    public Door? ray_door;
    public Transform? hand;
    public Vector3 ray_tabel_point;
    public GameObject? ray_sell;
    public GameObject? CloseBtn;
    public Transform? PassPanel;
    public Knief? knief;
    public Seasoning? seasoning;

    /// <summary>Where the view ray last met the aimed item, every frame while an item is aimed at.</summary>
    public Vector3 ray_item_point;

    /// <summary>Registers the controller. The kitchen always starts in free mode, however the last visit ended.</summary>
    protected override void OnCreate()
    {
        Instance = this;
        Configs.ResetModes();
    }

    protected override void OnStart()
    {
        view = Transform.Find("view");
        hand = Transform.Find("hand");
        if (CloseBtn.Exists())
        {
            CloseBtn!.SetActive(false);
        }
    }
}
