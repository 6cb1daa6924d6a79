using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Physics;
using Galley.Platform.UI;
using Galley.Tests.Support;

namespace Galley.Tests.Robustness;

/// <summary>
/// Found by random input: pour mode left with X or the close button while the pour button was still held kept the
/// bottle pouring for good. Grams then fell into the next thing poured onto without the button held, and the shaking
/// bottle never arrived where it was set down, hanging there without physics.
/// </summary>
public sealed class PourLeftHeldTests : IDisposable
{
    /// <summary>The finger that holds the pour button; the look drags and clicks use others.</summary>
    private const int PourFinger = 1;

    private readonly KitchenPlayer _p = new();

    public PourLeftHeldTests()
    {
        _p.Run(1f);
    }

    public void Dispose() => _p.Dispose();

    private Engine Engine => _p.Kitchen.Engine;

    public static TheoryData<string, string> Ways() => new()
    {
        { "盐", "X" },
        { "盐", "close button" },
        { "葵花籽油", "X" },
        { "葵花籽油", "close button" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Leaving_pour_mode_with_the_pour_button_held_stops_the_pour_for_good(string bottleName, string way)
    {
        Seasoning bottle = _p.Kitchen.Seasoning(bottleName);
        Container pot = _p.Kitchen.Pot;
        ItemList record = pot.GameObject.GetComponent<ItemList>()!;
        _p.WalkTo(-21.5f, -11f);
        _p.WalkTo(-21.5f, bottle.Transform.Position.Z);
        _p.Look(bottle.Transform.Position);
        _p.Press(Key.Space);
        Assert.Same(bottle.GameObject, _p.Ctrl.hand_item);
        _p.WalkTo(-21.5f, -8.5f);
        _p.WalkTo(6f, -8.5f);
        _p.Look(_p.RimOf(pot, 0.9f, 0.3f));
        Assert.Same(pot.GameObject, _p.Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.False(Configs.IS_CANMOVE);

        // Pouring with the button held, then leaving while it is still down.
        GameObject pour = _p.Find("PourBtn");
        Engine.UI.PointerDown(PourFinger, pour.ScreenCenter());
        _p.Run(1f);
        Assert.True(Grams(record) > 0, "nothing was poured");
        if (way == "X")
        {
            _p.Press(Key.X);
        }
        else
        {
            Engine.Click(_p.Ctrl.CloseBtn!, pointerId: 2);
        }
        int poured = Grams(record);
        _p.Run(2f);
        Assert.True(Configs.IS_CANMOVE, "pour mode did not end");
        Engine.UI.PointerUp(PourFinger, pour.ScreenCenter());
        _p.Run(1f);
        Assert.Equal(poured, Grams(record));

        // Poured onto the pot again without a press: nothing falls.
        _p.Look(_p.RimOf(pot, 0.9f, 0.3f));
        Assert.Same(pot.GameObject, _p.Ctrl.ray_item);
        _p.Press(Key.Space);
        Assert.False(Configs.IS_CANMOVE);
        _p.Run(1.5f);
        Assert.Equal(poured, Grams(record));
        _p.Press(Key.X);
        _p.Run(2f);
        Assert.True(Configs.IS_CANMOVE, "the second pour mode did not end");

        // Set down on the island, the bottle comes to rest there under physics.
        Assert.True(bottle.Transform.LocalPosition.Length() < 0.01f, $"the bottle hangs at {bottle.Transform.LocalPosition} off the hand");
        _p.Look(new Vector3(2f, 8.5f, -4f));
        Assert.NotNull(_p.Ctrl.ray_tabel);
        _p.Press(Key.Space);
        _p.Run(2f);
        Rigidbody body = bottle.GameObject.GetComponent<Rigidbody>()!;
        Assert.False(bottle.is_fixation, $"the bottle is still steered, at {bottle.Transform.Position}");
        Assert.False(body.IsKinematic);
    }

    private static int Grams(ItemList record) => record.itemLst.Sum(a => a.count);
}
