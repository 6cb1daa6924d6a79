/*
 * Runs the pause menu, where a tab handler shows one of the panels cookBook, skin and Help and
 * switches the other two off. OnCreate registers the component as its engine's Instance; OnStart
 * then fills the cookbook list from Configs.MenuName. The handlers keep no record of the open tab:
 * the objects' active flags are the only state.
 */
using System.Numerics;
using Galley.Game.Host;
using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>
/// The pause menu panel with its three tabs: the cookbook tab (one card per recipe), the skin tab and the help
/// tab. The cards are made before the panel's first shown frame.
/// </summary>
public class Menu : Component
{
    private static readonly PerEngine<Menu> s_instance = new();

    /// <summary>The current engine's pause menu, or null.</summary>
    public static Menu? Instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

    public GameObject? cookBook;
    public GameObject? skin;
    public GameObject? btn_CookBookOpen;
    public GameObject? btn_SkinOpen;
    public CookBook? CB;
    public Transform? GreensPar;
    public Template? GreensPre;
    public GameObject? Help;

    protected override void OnCreate()
    {
        s_instance.Set(Engine, this);
    }

    protected override void OnStart()
    {
        if (GreensPre is null || !GreensPar.Exists())
        {
            Engine.Log.Log("Menu: no recipe card template or card list");
            return;
        }
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            GameObject go = Engine.Instantiate(GreensPre);
            go.Transform.SetParent(GreensPar, keepWorldPose: true);
            if (go.TryGetComponent(out Greens card))
            {
                // The id is the index into Configs.MenuName, so three names give cards 0, 1 and 2.
                card.id = i;
            }
            // Keeping the world pose while parenting can change the local scale under a scaled
            // list, so the reset must come after SetParent.
            go.Transform.LocalScale = Vector3.One;
        }
    }

    public void Btn_CookBook()
    {
        SetActive(Help, false);
        SetActive(cookBook, true);
        SetActive(skin, false);
        SetActive(btn_SkinOpen, false);
        SetActive(btn_CookBookOpen, true);
    }

    public void Btn_Skin()
    {
        AndroidTool.For(Engine).Ad2Func();
        SetActive(Help, false);
        SetActive(cookBook, false);
        SetActive(skin, true);
        SetActive(btn_SkinOpen, true);
        SetActive(btn_CookBookOpen, false);
    }

    /// <summary>
    /// Leaves btn_CookBookOpen and btn_SkinOpen as the last other tab set them.
    /// </summary>
    public void Btn_Help()
    {
        SetActive(cookBook, false);
        SetActive(skin, false);
        SetActive(Help, true);
    }

    public void Btn_Resume() => GameObject.SetActive(false);

    /// <summary>
    /// Skips a null object, so a tab still switches the rest when a field is unassigned.
    /// </summary>
    private static void SetActive(GameObject? go, bool active)
    {
        if (go.Exists())
        {
            go!.SetActive(active);
        }
    }
}
