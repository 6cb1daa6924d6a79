using System.Numerics;
using Galley.Game.Host;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;
using RecipeCard = Galley.Game.Screens.Greens;

namespace Galley.Game.Screens;

/// <summary>
/// The kitchen's game loop: at start it collects the unlocked recipes, shows an interstitial, places one order
/// card for a random unlocked recipe and dresses the floor and walls in the chosen skin.
/// </summary>
public class GameManager : Component
{
    private static readonly PerEngine<GameManager> s_instance = new();

    /// <summary>The current engine's game loop, or null.</summary>
    public static GameManager? Instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

    public CookBook? CB;
    public Template? Greens;
    public Transform? Greens_par;
    public GameObject? Dimian;
    public Material[]? Wall;

    protected override void OnCreate()
    {
        s_instance.Set(Engine, this);
    }

    protected override void OnStart()
    {
        // A kitchen left in cut or pour mode must not start in it.
        Configs.ResetModes();
        AndroidTool.For(Engine).Ad2Func();
        Configs.UnlockGreens.Clear();
        for (int i = 0; i < Configs.MenuName.Length; i++)
        {
            if (i is 0 or 1 or 2)
            {
                Engine.Preferences.SetInt("Greens" + i, 1);
                Configs.UnlockGreens.Add(i);
            }
            else if (Engine.Preferences.GetInt("Greens" + i, 0) == 1)
            {
                Configs.UnlockGreens.Add(i);
            }
        }
        OrderDishes();
        ChangeSkin();
    }

    /// <summary>Replaces the order card with one for a random unlocked recipe.</summary>
    public void OrderDishes()
    {
        if (Greens is null || !Greens_par.Exists() || Configs.UnlockGreens.Count == 0)
        {
            Engine.Log.Log("OrderDishes: no card template, no order slot or no unlocked recipe");
            return;
        }
        // The previous card; one already on its way out (an order placed twice in a frame) is passed over.
        Transform? previous = Greens_par!.Children.FirstOrDefault(c => !c.GameObject.IsDestroyRequested);
        previous?.GameObject.Destroy();
        GameObject go = Engine.Instantiate(Greens);
        int rand = Engine.Random.Range(0, Configs.UnlockGreens.Count);
        Engine.Log.Log("rand" + rand);
        Engine.Log.Log("Configs.UnlockGreens" + Configs.UnlockGreens);
        int index = Configs.UnlockGreens[rand];
        Engine.Log.Log("index:" + index + "," + Engine.Preferences.GetInt("Greens" + index, 0));
        go.Transform.SetParent(Greens_par, keepWorldPose: false);
        go.Transform.LocalPosition = Vector3.Zero;
        if (go.TryGetComponent(out RecipeCard card))
        {
            card.id = index;
            card.isShowChpin = false;
        }
        go.Transform.LocalScale = Vector3.One;
        Engine.Log.Log("go");
    }

    /// <summary>The recipe of the order card in the order slot, or none when the slot holds no card.</summary>
    public int? OrderedRecipe
    {
        get
        {
            Transform? card = Greens_par.Exists() ? Greens_par!.Children.FirstOrDefault(c => !c.GameObject.IsDestroyRequested) : null;
            int? id = card?.GameObject.GetComponent<RecipeCard>()?.id;
            return id is >= 0 && id < Configs.MenuName.Length ? id : null;
        }
    }

    /// <summary>Opens the cookbook page of the recipe.</summary>
    public void OpenGreensCooking(int index)
    {
        if (CB.Exists())
        {
            CB!.Open(index);
        }
    }

    /// <summary>
    /// Puts the chosen skin's textures on the floor's own material and the shared wall materials (skin 0's when
    /// the stored choice names no skin).
    /// </summary>
    public void ChangeSkin()
    {
        int c = ChosenSkin.Read(Engine, i => Engine.Resources.Contains("Skin/" + i + "/dimian"));
        Texture2D? dimian = Engine.Resources.Load<Texture2D>("Skin/" + c + "/dimian");
        Texture2D? qiangm = Engine.Resources.Load<Texture2D>("Skin/" + c + "/qiangm");
        Texture2D? qiang2 = Engine.Resources.Load<Texture2D>("Skin/" + c + "/qiang2");
        Texture2D? qiang3 = Engine.Resources.Load<Texture2D>("Skin/" + c + "/qiang3");
        Engine.Log.Log(dimian);
        if (Dimian.Exists() && Dimian!.TryGetComponent(out MeshRenderer floor) && floor.Material is not null)
        {
            floor.Material.SetTexture(Material.MainTextureName, dimian);
        }
        Texture2D?[] walls = [qiangm, qiang2, qiang3];
        for (int i = 0; i < walls.Length && Wall is not null && i < Wall.Length; i++)
        {
            Wall[i]?.SetTexture(Material.MainTextureName, walls[i]);
        }
    }
}
