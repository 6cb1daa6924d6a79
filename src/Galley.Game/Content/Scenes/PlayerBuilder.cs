using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Content.Kit;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Scenes;

/// <summary>
/// The player: movement, interaction and navigation on one object, the eye "view" above its origin with the
/// camera, and the "hand" where held things hang (the numbers are <see cref="PlayerTuning"/>).
/// </summary>
internal static class PlayerBuilder
{
    public static PlayerParts Build(Engine engine)
    {
        GameObject player = SceneKit.Obj(engine, "Player", null, KitchenLayout.PlayerStart);
        player.Tag = "Player";

        GameObject view = SceneKit.Obj(engine, "view", player.Transform, new Vector3(0, PlayerTuning.EyeHeight, 0));
        view.AddComponent(new Camera { FieldOfView = PlayerTuning.FieldOfView, NearClip = PlayerTuning.NearClip, FarClip = PlayerTuning.FarClip });
        view.Tag = "MainCamera";
        GameObject hand = SceneKit.Obj(engine, "hand", player.Transform, new Vector3(0, PlayerTuning.EyeHeight - PlayerTuning.HandBelowEye, PlayerTuning.HandAhead));
        return new PlayerParts(player, view, hand);
    }
}
