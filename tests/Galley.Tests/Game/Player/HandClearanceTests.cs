using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Physics;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Player;

/// <summary>What the hand holds stays on the player's side of a wall, also while it is still gliding to the hand.</summary>
public sealed class HandClearanceTests : IDisposable
{
    /// <summary>The wall's face towards the player, who stands at the origin with the wall behind him.</summary>
    private const float WallFace = -3f;

    private readonly Engine _engine;
    private readonly GameObject _player;
    private readonly Transform _hand;

    public HandClearanceTests()
    {
        Configs.ResetModes();
        _engine = TestEngine.Create();
        GameLayers.Install(_engine.Layers);
        var wall = new GameObject(_engine, "Wall") { Layer = GameLayers.ItemLayer };
        wall.Transform.Position = new Vector3(0, 3, WallFace - 0.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 8, 0.5f);
        _player = new GameObject(_engine, "Player");
        new GameObject(_engine, "view", _player.Transform).Transform.LocalPosition = new Vector3(0, 2, 0);
        _hand = new GameObject(_engine, "hand", _player.Transform).Transform;
        _player.AddComponent<PlayerMove>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A jar taken from well in front of the player is still on its way to the hand when he turns round at once: the
    /// turn swings it in one frame from in front of him to beyond the wall at his back, wholly past the wall, so that
    /// it overlaps nothing there. It must come back to the near side, and glide on to the hand from there.
    /// </summary>
    [Fact]
    public void A_jar_gliding_to_the_hand_that_a_quick_turn_swings_through_a_wall_comes_back_to_the_near_side()
    {
        Seasoning jar = Jar(new Vector3(0, 1, 5));
        _engine.RunFrames(1);
        jar.PickUp(_hand);
        _engine.RunFrames(1);
        Assert.True(Middle(jar).Z > 3f, "the jar should still be far in front when the player turns");

        _player.Transform.Rotation = Rotations.Euler(0, 180, 0);
        float farthest = float.MaxValue;
        for (int frame = 0; frame < 60; frame++)
        {
            _engine.RunFrames(1);
            farthest = MathF.Min(farthest, Middle(jar).Z);
        }

        Assert.True(farthest >= WallFace, $"the jar reached z = {farthest}, behind the wall at z = {WallFace}");
        Assert.True(jar.Transform.LocalPosition.Length() < 1e-3f, "the jar has not arrived in the hand");
    }

    private Seasoning Jar(Vector3 at)
    {
        Seasoning jar = null!;
        _engine.Build(() =>
        {
            var go = new GameObject(_engine, "Jar") { Layer = GameLayers.ItemLayer, Tag = "seasoning" };
            go.Transform.Position = at;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            jar = go.AddComponent<Seasoning>();
            var body = new GameObject(_engine, "body", go.Transform) { Layer = GameLayers.ItemLayer };
            body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        });
        return jar;
    }

    private static Vector3 Middle(Item item)
    {
        (Vector3 min, Vector3 max) = item.GameObject.GetComponentInChildren<BoxCollider>()!.WorldBounds;
        return (min + max) / 2;
    }
}
