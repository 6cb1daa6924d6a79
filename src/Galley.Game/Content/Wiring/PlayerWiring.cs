using Galley.Platform.Core;

namespace Galley.Game.Content.Wiring;

/// <summary>Puts movement, navigation (on the kitchen's walkable floor) and the pour-view camera on the player.</summary>
internal static class PlayerWiring
{
    public static void Player(GameObject player, GameObject view, GameObject hand)
    {
    }
}
