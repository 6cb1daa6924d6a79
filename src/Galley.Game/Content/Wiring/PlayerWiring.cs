using Galley.Game.Content.Scenes;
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
        player.AddComponent(new NavAgent { Radius = Data.KitchenLayout.PlayerClearance });
        var move = player.AddComponent<PlayerMove>();
        move.hand_item_distance = PlayerBuilder.HandItemDistance;
        move.hand_item_height = PlayerBuilder.HandItemHeight;
        move.move_sp = PlayerBuilder.MoveSpeed;
        move.rotate_sp = PlayerBuilder.RotateSpeed;
        view.AddComponent<CameraCtrl>();
    }
}
