using Galley.Game.Content.Data;
using Galley.Game.Content.Scenes;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Navigation;

namespace Galley.Game.Content.Wiring;

/// <summary>
/// Puts the interaction controller with its scene objects, navigation, movement with its scene values and the
/// pour-view camera on the player.
/// </summary>
internal static class PlayerWiring
{
    public static void Player(KitchenParts parts)
    {
        PlayerParts player = parts.Player;
        var ctrl = player.Player.AddComponent<PlayerCtrl>();
        ctrl.item_par = parts.Tools.ItemsRoot;
        ctrl.PassPanel = parts.Counters.PassPanel;
        ctrl.CloseBtn = parts.Hud.CloseButton?.GameObject;
        player.Player.AddComponent(new NavAgent { Radius = KitchenLayout.PlayerClearance });
        var move = player.Player.AddComponent<PlayerMove>();
        move.hand_item_distance = PlayerTuning.HandItemDistance;
        move.hand_item_height = PlayerTuning.HandItemHeight;
        move.move_sp = PlayerTuning.MoveSpeed;
        move.rotate_sp = PlayerTuning.RotateSpeed;
        player.View.AddComponent<CameraCtrl>();
    }
}
