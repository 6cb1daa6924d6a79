/*
 * Plays short stretches of the game through TestKitchen: stand the player at a floor point, aim at
 * a point in the world, press a key, let some seconds run, then read what the controller aims at
 * or holds. Picking up, putting down and starting a cut act on what is aimed at, so StandAndAim
 * has to come before the key. Asserting the aim in between tells a missed aim from a failed
 * action.
 */
using System.Numerics;
using Galley.Game.Items;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Content;

/// <summary>Plays in the real kitchen with its own scene values: buying, reaching a table, filling a pot, cutting.</summary>
public sealed class KitchenRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a potato bought or cut in one is
    /// not there in the next.
    /// </summary>
    private readonly TestKitchen _k = new(settle: 0.5f);

    public void Dispose() => _k.Dispose();

    [Fact]
    public void Items_rest_where_the_kitchen_puts_them()
    {
        // Two seconds give an unsupported item time to drop; 5 lies well below the 8.5 at which
        // the island is aimed.
        _k.Seconds(2f);
        var items = _k.Engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Item>()).ToList();
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.True(i.Transform.Position.Y > 5f, i.GameObject.Name + " fell to " + i.Transform.Position));
    }

    [Fact]
    public void A_bought_potato_shows_in_the_hand_and_goes_into_the_pot()
    {
        GameObject shelf = _k.Engine.Scenes.ActiveScene.RootObjects.Select(r => r.Transform.Find("Sell_tudou")).First(t => t is not null)!.GameObject;
        _k.StandAndAim(new Vector2(22f, shelf.Transform.Position.Z), shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Assert.Same(shelf, _k.Ctrl.ray_sell);
        _k.Press(Key.Space);
        GameObject potato = _k.Ctrl.hand_item!;
        Assert.Equal("土豆", potato.GetComponent<UnContainer>()!.itemName);
        _k.Seconds(1f);
        // The held potato is in front of the eye, within the camera's view.
        Vector3 toPotato = potato.Transform.Position - _k.Ctrl.view!.Position;
        // The dot product of two unit vectors is the cosine of the angle between them: 0.83 gives
        // about 34 degrees, the widest allowed.
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(toPotato), _k.Ctrl.view.Forward)) * 180f / MathF.PI;
        Assert.InRange(angle, 0f, 34f);

        // At the island, the pot is aimed, and the potato goes in.
        GameObject pot = _k.Engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Pot>()).First().GameObject;
        _k.StandAndAim(new Vector2(pot.Transform.Position.X, -9f), pot.Transform.Position);
        Assert.Same(pot, _k.Ctrl.ray_item);
        _k.Press(Key.Space);
        _k.Seconds(1f);
        // Both ends are checked, so the potato has moved and is not in the pot and the hand at
        // once.
        Assert.Contains(potato.GetComponent<UnContainer>()!, pot.GetComponent<Container>()!.lst);
        Assert.Null(_k.Ctrl.hand_item);
    }

    [Fact]
    public void A_table_ahead_is_within_the_hand_reach()
    {
        _k.StandAndAim(new Vector2(0f, -9f), new Vector3(0f, 8.5f, -3f));
        Assert.InRange(_k.Ctrl.hand!.Position.Y, 8.4f, 8.6f);
    }

    private GameObject BuyPotato()
    {
        GameObject shelf = _k.Find("Sell_tudou");
        _k.StandAndAim(new Vector2(22f, shelf.Transform.Position.Z), shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        _k.Press(Key.Space);
        _k.Seconds(0.5f);
        return _k.Ctrl.hand_item!;
    }

    [Fact]
    public void A_potato_put_on_the_island_is_cut_by_the_knife()
    {
        GameObject potato = BuyPotato();
        _k.StandAndAim(new Vector2(0f, -8.5f), new Vector3(-1.5f, 8.5f, -3f));
        Assert.NotNull(_k.Ctrl.ray_tabel);
        _k.Press(Key.Space);
        _k.Seconds(1.5f);
        Assert.InRange(potato.Transform.Position.Y, 8.5f, 10.5f);

        GameObject knife = _k.Find("Knief");
        _k.StandAndAim(new Vector2(1.5f, -8.5f), knife.Transform.Position);
        _k.Press(Key.Space);
        _k.Seconds(1f);
        Assert.Same(knife, _k.Ctrl.hand_item);
        _k.StandAndAim(new Vector2(potato.Transform.Position.X, -8.5f), potato.Transform.Position);
        Assert.Same(potato, _k.Ctrl.ray_item);
        // Counted before the cut, because the potato object no longer exists after it.
        int slices = potato.Transform.ChildCount;
        // This press enters cut mode, which sets knief; the next one makes the stroke.
        _k.Press(Key.Space);
        _k.Seconds(1f);
        Assert.NotNull(_k.Ctrl.knief);
        _k.Press(Key.Space);
        _k.Seconds(1f);
        // The blade has split the potato at an inner slice (on its way up from the hand, or in the stroke).
        List<UnContainer> pieces = _k.Ctrl.knief!.lst.ToList();
        Assert.Equal(2, pieces.Count);
        Assert.False(potato.Exists());
        // No slice is lost or doubled: six slices may part as two and four, but must still add up
        // to six.
        Assert.Equal(slices, pieces.Sum(p => p.Transform.ChildCount));
        Assert.All(pieces, p => Assert.True(p.Transform.ChildCount > 0));

        // Leaving cut mode lets the pieces drop back onto the island.
        _k.Press(Key.X);
        _k.Seconds(1.5f);
        Assert.Null(_k.Ctrl.knief);
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, 8.5f, 10.5f));
    }
}
