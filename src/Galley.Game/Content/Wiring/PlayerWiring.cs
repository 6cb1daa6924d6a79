using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Navigation;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts movement with its scene values, navigation and the pour-view camera on the player.</summary>
internal static class PlayerWiring
{
    public static void Player(GameObject player, GameObject view, GameObject hand)
    {
        player.AddComponent(new NavAgent { Radius = KitchenLayout.PlayerClearance });
        var move = player.AddComponent<PlayerMove>();
        move.hand_item_distance = PlayerTuning.HandItemDistance;
        move.hand_item_height = PlayerTuning.HandItemHeight;
        move.move_sp = PlayerTuning.MoveSpeed;
        move.rotate_sp = PlayerTuning.RotateSpeed;
        view.AddComponent<CameraCtrl>();
    }
}
