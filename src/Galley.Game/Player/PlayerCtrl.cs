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
    private static readonly PerEngine<PlayerCtrl> s_instance = new();

    /// <summary>The current engine's player controller, or null.</summary>
    public static PlayerCtrl? Instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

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

    private readonly OneUseAFrame actionUse = new();

    /// <summary>Registers the controller. The kitchen always starts in free mode, however the last visit ended.</summary>
    protected override void OnCreate()
    {
        s_instance.Set(Engine, this);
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
