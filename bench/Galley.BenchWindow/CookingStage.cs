using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.BenchWindow;

/// <summary>
/// The kitchen as it is while cooking, for measuring how it draws (--cooking): a pot of water boiling on the first
/// gas cooker, a salmon fillet frying in the pan on the second, a potato baking in the toast oven, and a hundred foods
/// on the floor in front of the north counter, all in view of the player, who stands back from the cookers looking
/// at them. What is set up goes through the items' own operations, as the action button's would; then the kitchen
/// runs a few seconds, so that the foods have come to rest and the steam is up.
/// </summary>
internal static class CookingStage
{
    public const int Foods = 100;
    private const float Frame = 1f / 60;

    public static void Apply(Engine engine)
    {
        Run(engine, 2);
        PlayerCtrl player = PlayerCtrl.Instance ?? throw new InvalidOperationException("the cooking stage needs the kitchen scene");
        // North of the island, looking down over the floor at the cookers and ovens along the north counter.
        player.Transform.Position = new Vector3(0, 0, 2.5f);
        Look(player, new Vector3(0, 4.8f, KitchenLayout.GasCookerZ));

        Pot pot = Find(engine, "Pot").GetComponent<Pot>()!;
        SetOn(engine, player, Burner(engine, "GasCooker_1"), pot);
        if (pot.Transform.Find("water") is { } water)
        {
            water.GameObject.SetActive(true);
            water.LocalPosition = new Vector3(0, 0.45f, 0);
        }

        Container pan = Find(engine, "FryingPan").GetComponent<Container>()!;
        SetOn(engine, player, Burner(engine, "GasCooker_2"), pan);
        UnContainer salmon = Food(engine, player, "sanwenyuliu", pan.Transform.Position + new Vector3(0, 1f, 0));
        salmon.TakeInItem(pan.Transform);
        pan.lst.Add(salmon);

        CookingUtensil oven = Find(engine, "ToastOven").GetComponent<CookingUtensil>()!;
        UnContainer potato = Food(engine, player, "tudou", oven.Transform.Position);
        potato.utensil = oven;
        potato.PutDown(oven.Transform.Parent!, oven.Transform.Position);
        oven.unContainer = potato;

        // Small foods in rows on the floor between the player and the counter.
        var small = FoodTable.Rows.Where(r => r.Length <= 0.8f).ToList();
        for (int i = 0; i < Foods; i++)
        {
            Food(engine, player, small[i % small.Count].Path, new Vector3(-6.65f + (i % 20) * 0.7f, 0.6f, 9.3f + i / 20 * 0.8f));
        }
        Run(engine, 60);
        foreach (CookingUtensil source in new[] { Burner(engine, "GasCooker_1"), Burner(engine, "GasCooker_2"), oven })
        {
            source.Open();
        }
        Run(engine, 240);
    }

    private static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Frame(Frame);
        }
    }

    private static GameObject Find(Engine engine, string name) => engine.Scenes.Find(name) ?? throw new InvalidOperationException("no " + name + " in the kitchen");

    private static CookingUtensil Burner(Engine engine, string cooker) =>
        Find(engine, cooker).Transform.Find("burner")!.GameObject.GetComponent<CookingUtensil>()!;

    private static void Look(PlayerCtrl player, Vector3 target)
    {
        Vector3 d = target - player.view!.Position;
        player.Transform.Rotation = Rotations.Euler(0, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
        player.view.LocalRotation = Rotations.Euler(MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI, 0, 0);
    }

    /// <summary>Takes the container into the hand and sets it on the heat source, linked to it.</summary>
    private static void SetOn(Engine engine, PlayerCtrl player, CookingUtensil utensil, Container container)
    {
        container.PickUp(player.hand!);
        Run(engine, 30);
        container.PutDown(utensil.Transform.Parent!, utensil.Transform.Position);
        container.utensil = utensil;
        utensil.container = container;
        Run(engine, 60);
    }

    /// <summary>A food of the shelf with that path, new from its template, at a point among the kitchen's items.</summary>
    private static UnContainer Food(Engine engine, PlayerCtrl player, string path, Vector3 at)
    {
        GameObject food = engine.Instantiate(engine.Resources.Load<Template>("Food/" + path)!);
        food.Transform.Position = at;
        food.Transform.SetParent(player.item_par, keepWorldPose: true);
        return food.GetComponent<UnContainer>()!;
    }
}
