using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Game.Screens;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>
/// The road of one dish with every sound on it, played through input alone on a 1280×720 screen (the desktop
/// window): a potato into the frying pan, the pan onto a gas cooker and lit, salt poured on, the potato onto the
/// plate and cut there, the plate served. What it plays is written down as the desktop's input script.
/// </summary>
internal sealed class DishSoundRoad : IDisposable
{
    private readonly KitchenPlayer _p = KitchenPlayer.Scripted();

    /// <summary>The engine of the road's kitchen, whose mixer the road is heard from.</summary>
    public Engine Engine => _p.Kitchen.Engine;

    public void Dispose() => _p.Dispose();

    public IReadOnlyList<string> Script => _p.Script!;

    private PlayerCtrl Ctrl => _p.Ctrl;

    public void Play()
    {
        _p.Run(1f);

        _p.Note("buy a potato at its shelf");
        GameObject shelf = _p.Find("Sell_tudou");
        _p.WalkTo(20f, -11f);
        _p.WalkTo(21f, -14f);
        _p.Look(shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, Ctrl.ray_sell);
        _p.Press(Key.Space);
        GameObject potato = Ctrl.hand_item!;
        _p.Run(0.5f);

        _p.Note("drop it into the frying pan on the north-east counter");
        Container pan = _p.Find("FryingPan").GetComponent<Container>()!;
        _p.WalkTo(20f, -9f);
        _p.WalkTo(20f, 8.5f);
        _p.PutInto(pan, _p.RimOf(pan, 1.0f, 0.05f));

        _p.Note("take the pan to the second gas cooker and set it on the burner");
        _p.Press(Key.Space);
        Assert.Same(pan.GameObject, Ctrl.hand_item);
        _p.Run(0.4f);
        GameObject burner = _p.Find("GasCooker_2").Transform.Find("burner")!.GameObject;
        _p.WalkTo(-5.5f, 9f);
        _p.WalkTo(-5.5f, 11.3f);
        _p.SetOnHeat(burner, burner.Transform.Position - new Vector3(0, 0.1f, 0), 1.5f);
        CookingUtensil cooker = burner.GetComponent<CookingUtensil>()!;
        Assert.Same(pan, cooker.container);

        _p.Note("light it at its dial: the igniter clicks and the potato sizzles");
        _p.SwitchOn("WareSwitch_GasCooker_2", cooker);
        _p.Run(2f);

        _p.Note("fetch the salt and pour it onto the pan");
        GameObject salt = _p.Find("盐");
        _p.WalkTo(-21.5f, 11.3f);
        _p.WalkTo(-21.5f, salt.Transform.Position.Z);
        _p.Take(salt);
        _p.Run(0.4f);
        _p.WalkTo(-21.5f, 11.3f);
        _p.WalkTo(-5.5f, 11.3f);
        _p.StartPouring(pan.GameObject, _p.RimOf(pan, 1.0f, 0.05f));
        _p.Run(0.6f);
        _p.Hold(_p.Find("PourBtn"), 1f);
        _p.StopPouring();
        _p.PutDownAt(new Vector3(-9f, 8.5f, 13.5f));
        _p.Run(0.6f);

        _p.Note("take the potato out of the pan and lay it on the plate on the island");
        _p.Take(potato);
        _p.Run(0.4f);
        Container plate = _p.Find("Plate").GetComponent<Container>()!;
        _p.WalkTo(-6.2f, 9f);
        _p.WalkTo(-6.2f, 5.5f);
        _p.PutInto(plate, _p.RimOf(plate, 0.5f, 0.05f));

        _p.Note("fetch the knife from the island and cut the potato on the plate");
        GameObject knife = _p.Find("Knief");
        _p.WalkTo(1.5f, 5.5f);
        _p.Take(knife, knife.Transform.TransformPoint(new Vector3(0, -0.12f, -1.3f)));
        _p.Run(0.4f);
        _p.WalkTo(-6.2f, 5.5f);
        _p.Cut(potato, 0.6f, 0.6f);
        _p.PutDownAt(new Vector3(-2f, 8.5f, -1f), 0.6f);

        _p.Note("take up the plate and serve it at the hatch: the bell rings");
        _p.Take(plate.GameObject, _p.RimOf(plate, 0.95f, 0.05f));
        _p.Run(0.4f);
        _p.SetDownAtHatch((-11f, 5.5f));
        _p.Run(3f);
        Assert.False(plate.Exists());
        Assert.True(UICtrl.Instance.finished!.ActiveSelf);
        _p.Script!.Add("quit");
    }
}
