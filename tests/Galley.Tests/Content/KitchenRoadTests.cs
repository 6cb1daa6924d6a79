/*
 * Drives the "Game" scene frame by frame without a window. xUnit builds a new instance per test,
 * so each one starts with its own engine and a freshly loaded kitchen. StandAndAim writes the
 * player's pose directly, Press goes through the keyboard, and Run gives the game frames in which
 * to react; the results are read back from PlayerCtrl.Instance. Aiming has to come before Space,
 * because what the key does depends on what the player is facing.
 */
using System.Numerics;
using Galley.Game.Content;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Mathematics;
using Galley.Tests.Core;

namespace Galley.Tests.Content;

/// <summary>Plays in the real kitchen with its own scene values: buying, reaching a table, filling a pot, cutting.</summary>
public sealed class KitchenRoadTests : IDisposable
{
    private readonly Engine _engine;

    public KitchenRoadTests()
    {
        // Configs is static, so modes left by an earlier test would carry over into this one
        // without the reset.
        Configs.ResetModes();
        _engine = TestEngine.Create();
        GameScenes.Register(_engine);
        _engine.Scenes.LoadSceneNow("Game");
        Run(0.5f);
    }

    public void Dispose() => _engine.Dispose();

    private PlayerCtrl Player => PlayerCtrl.Instance!;

    private void Run(float seconds)
    {
        // The cast drops a part frame: 0.1 s gives 6 frames, 0.01 s gives none.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            _engine.Frame(TestEngine.Frame);
        }
    }

    private void Press(Key key)
    {
        _engine.Keyboard.Press(key);
        _engine.Frame(TestEngine.Frame);
        // The release gets a frame of its own, so that a following Press of the same key starts
        // from a key that is up.
        _engine.Keyboard.Set(key, false);
        _engine.Frame(TestEngine.Frame);
    }

    /// <summary>Stands the player at a floor point and turns body and eye towards a world point.</summary>
    private void StandAndAim(Vector2 floor, Vector3 target)
    {
        Transform body = Player.Transform;
        body.Position = new Vector3(floor.X, 0, floor.Y);
        // The aim is worked out from an eye 13.02 above the floor, not from the view's own
        // position; if the scene's eye height changes, this number must follow.
        Vector3 eye = body.Position + new Vector3(0, 13.02f, 0);
        Vector3 d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Positive pitch looks down. From floor point (0, -9) to (0, 8.5, -3), d is (0, -4.52, 6),
        // so yaw is 0 and pitch about 37 degrees.
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        body.Rotation = Rotations.Euler(0, yaw, 0);
        Player.view!.LocalRotation = Rotations.Euler(pitch, 0, 0);
        // Six frames pass so that the ray_ fields callers check next reflect the new pose.
        Run(0.1f);
    }

    private GameObject Find(string name) => _engine.Scenes.Find(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public void Items_rest_where_the_kitchen_puts_them()
    {
        Run(2f);
        var items = _engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Item>()).ToList();
        // Assert.All passes on an empty list, so a kitchen without items has to fail here.
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.True(i.Transform.Position.Y > 5f, i.GameObject.Name + " fell to " + i.Transform.Position));
    }

    [Fact]
    public void A_bought_potato_shows_in_the_hand_and_goes_into_the_pot()
    {
        GameObject shelf = _engine.Scenes.ActiveScene.RootObjects.Select(r => r.Transform.Find("Sell_tudou")).First(t => t is not null)!.GameObject;
        StandAndAim(new Vector2(22f, shelf.Transform.Position.Z), shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        // Checked before the key, so that a missed aim is told apart from a failed purchase.
        Assert.Same(shelf, Player.ray_sell);
        Press(Key.Space);
        GameObject potato = Player.hand_item!;
        Assert.Equal("土豆", potato.GetComponent<UnContainer>()!.itemName);
        Run(1f);
        // The held potato is in front of the eye, within the camera's view.
        Vector3 toPotato = potato.Transform.Position - Player.view!.Position;
        // The arc cosine of two unit vectors' dot product is the angle off the line of sight: 0 is
        // dead centre.
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(toPotato), Player.view.Forward)) * 180f / MathF.PI;
        Assert.InRange(angle, 0f, 34f);

        // At the island, the pot is aimed, and the potato goes in.
        GameObject pot = _engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Pot>()).First().GameObject;
        StandAndAim(new Vector2(pot.Transform.Position.X, -9f), pot.Transform.Position);
        Assert.Same(pot, Player.ray_item);
        Press(Key.Space);
        Run(1f);
        Assert.Contains(potato.GetComponent<UnContainer>()!, pot.GetComponent<Container>()!.lst);
        Assert.Null(Player.hand_item);
    }

    /// <summary>
    /// Aiming at a point 8.5 high must bring the hand to within 0.1 of that height.
    /// </summary>
    [Fact]
    public void A_table_ahead_is_within_the_hand_reach()
    {
        StandAndAim(new Vector2(0f, -9f), new Vector3(0f, 8.5f, -3f));
        Assert.InRange(Player.hand!.Position.Y, 8.4f, 8.6f);
    }

    /// <summary>
    /// Leaves the potato in the hand and the player at the shelf, so callers must aim again before
    /// the next key.
    /// </summary>
    private GameObject BuyPotato()
    {
        GameObject shelf = Find("Sell_tudou");
        StandAndAim(new Vector2(22f, shelf.Transform.Position.Z), shelf.Transform.Position + new Vector3(0, 0.7f, 0));
        Press(Key.Space);
        Run(0.5f);
        return Player.hand_item!;
    }

    [Fact]
    public void A_potato_put_on_the_island_is_cut_by_the_knife()
    {
        GameObject potato = BuyPotato();
        StandAndAim(new Vector2(0f, -8.5f), new Vector3(-1.5f, 8.5f, -3f));
        Assert.NotNull(Player.ray_tabel);
        Press(Key.Space);
        Run(1.5f);
        Assert.InRange(potato.Transform.Position.Y, 8.5f, 10.5f);

        GameObject knife = Find("Knief");
        // The hand is free again once the potato is down, which lets Space take the knife.
        StandAndAim(new Vector2(1.5f, -8.5f), knife.Transform.Position);
        Press(Key.Space);
        Run(1f);
        Assert.Same(knife, Player.hand_item);
        StandAndAim(new Vector2(potato.Transform.Position.X, -8.5f), potato.Transform.Position);
        Assert.Same(potato, Player.ray_item);
        // Counted before the cut, since the potato object is gone afterwards and the pieces'
        // children must add up to this number.
        int slices = potato.Transform.ChildCount;
        // The first Space on the potato enters cut mode, which sets Player.knief; the second makes
        // the stroke.
        Press(Key.Space);
        Run(1f);
        Assert.NotNull(Player.knief);
        Press(Key.Space);
        Run(1f);
        // The blade has split the potato at an inner slice (on its way up from the hand, or in the stroke).
        List<UnContainer> pieces = Player.knief!.lst.ToList();
        Assert.Equal(2, pieces.Count);
        Assert.False(potato.Exists());
        Assert.Equal(slices, pieces.Sum(p => p.Transform.ChildCount));
        // The sum alone would also hold for a split into nothing and everything, so each piece
        // must own a slice.
        Assert.All(pieces, p => Assert.True(p.Transform.ChildCount > 0));

        // Leaving cut mode lets the pieces drop back onto the island.
        Press(Key.X);
        Run(1.5f);
        Assert.Null(Player.knief);
        Assert.All(pieces, p => Assert.InRange(p.Transform.Position.Y, 8.5f, 10.5f));
    }
}
