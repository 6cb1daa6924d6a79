using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Wiring;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The player: movement, interaction and navigation on one object, the eye "view" 13.02 above its origin with the
/// camera, and the "hand" where held things hang.
/// </summary>
internal static class PlayerBuilder
{
    /// <summary>Eye height above the player's origin; the pour-view camera returns here.</summary>
    public const float EyeHeight = 13.02f;

    /// <summary>
    /// The hand's scene values. Looking straight ahead, the hand ray runs 31 degrees below the line of sight and the
    /// hand hangs 7 units out: 6 ahead and 3.6 below the eye, so a held item shows at the bottom of the view and,
    /// at a counter, rides just above the worktop instead of sinking into the cabinets. Looking down at a table
    /// (from about 10 degrees) the ray meets it within reach and the hand rests on it.
    /// </summary>
    public const float HandItemHeight = 0.6f;
    public const float HandItemDistance = 7f;
    public const float MoveSpeed = 16f;
    public const float RotateSpeed = 10f;
    public const float FieldOfView = 70f;

    public static void Build(KitchenParts parts)
    {
        Engine engine = parts.Engine;
        GameObject player = SceneKit.Obj(engine, "Player", null, KitchenLayout.PlayerStart);
        player.Tag = "Player";
        parts.Player = player;

        GameObject view = SceneKit.Obj(engine, "view", player.Transform, new Vector3(0, EyeHeight, 0));
        view.AddComponent(new Camera { FieldOfView = FieldOfView, NearClip = 0.2f, FarClip = 200f });
        view.Tag = "MainCamera";
        GameObject hand = SceneKit.Obj(engine, "hand", player.Transform, new Vector3(0, EyeHeight - 5.1f, 8.6f));

        var ctrl = player.AddComponent<PlayerCtrl>();
        ctrl.item_par = parts.ItemsRoot;
        ctrl.PassPanel = parts.PassPanel;
        PlayerWiring.Player(player, view, hand);
    }
}
