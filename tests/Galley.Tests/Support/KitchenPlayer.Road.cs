using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;

namespace Galley.Tests.Support;

/// <summary>
/// The steps of a dish's road, each through input alone and each checked as it goes: take up, put into, put down,
/// set on a heat source, switch on, pour, cut, serve (buying and walking are in the other part).
/// </summary>
internal sealed partial class KitchenPlayer
{
    /// <summary>Takes up an item, looked at where it lies or at the point given: it is then in the hand.</summary>
    public void Take(GameObject item, Vector3? at = null)
    {
        Look(at ?? item.Transform.Position);
        Assert.Same(item, Ctrl.ray_item);
        Press(Key.Space);
        Assert.Same(item, Ctrl.hand_item);
    }

    /// <summary>
    /// Drops what the hand holds into a container, looked at the point given (its near rim or wall, so that the aim
    /// meets the container before what lies in it), and waits so long: the container then holds it.
    /// </summary>
    public void PutInto(Container container, Vector3 at, float settle = 1f)
    {
        UnContainer held = Ctrl.hand_item!.GetComponent<UnContainer>()!;
        Look(at);
        Assert.Same(container.GameObject, Ctrl.ray_item);
        Press(Key.Space);
        Run(settle);
        Assert.Contains(held, container.lst);
    }

    /// <summary>Sets what the hand holds down on a table at a point (and waits so long, if given): the hand is then empty.</summary>
    public void PutDownAt(Vector3 point, float? settle = null)
    {
        Look(point);
        Assert.NotNull(Ctrl.ray_tabel);
        Press(Key.Space);
        if (settle is float seconds)
        {
            Run(seconds);
        }
        Assert.Null(Ctrl.hand_item);
    }

    /// <summary>Sets what the hand holds on a heat source (a burner, an oven), looked at the point given, and waits so long.</summary>
    public void SetOnHeat(GameObject source, Vector3 at, float settle)
    {
        Look(at);
        Assert.Same(source, Ctrl.ray_utensil);
        Press(Key.Space);
        Run(settle);
    }

    /// <summary>Switches a heat source on at its wall switch.</summary>
    public void SwitchOn(string wallSwitch, CookingUtensil source)
    {
        Look(Find(wallSwitch).Transform.Position);
        Press(Key.Space);
        Assert.True(source.is_Open);
    }

    /// <summary>With a seasoning in the hand, aims at what it goes onto (at the point given) and takes up pour mode.</summary>
    public void StartPouring(GameObject onto, Vector3 at)
    {
        Look(at);
        Assert.Same(onto, Ctrl.ray_item);
        Press(Key.Space);
        Assert.False(Configs.IS_CANMOVE);
    }

    /// <summary>Leaves pour mode with X and waits while the view comes back: the player is free again.</summary>
    public void StopPouring()
    {
        Press(Key.X);
        Run(1.5f);
        Assert.True(Configs.IS_CANMOVE);
    }

    /// <summary>
    /// With the knife in the hand, cuts a food where it lies: aims at it, takes up cut mode, cuts, and leaves cut mode
    /// (waiting so long after each press, and so long after leaving). The whole food is then gone, in pieces.
    /// </summary>
    public void Cut(GameObject food, float wait, float leave)
    {
        Look(food.Transform.Position);
        Assert.Same(food, Ctrl.ray_item);
        Press(Key.Space);
        Run(wait);
        Press(Key.Space);
        Run(wait);
        Assert.False(food.Exists());
        Press(Key.X);
        Run(leave);
    }
}
