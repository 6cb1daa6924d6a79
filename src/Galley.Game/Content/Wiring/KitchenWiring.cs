using Galley.Game.Content.Scenes;
using Galley.Game.Rules;

namespace Galley.Game.Content.Wiring;

/// <summary>
/// The one wiring pass over a built kitchen: it puts the game's controllers and their scene values on the parts the
/// builders returned, in this order: the fixtures, the items, the screen's panels, the player, the kitchen's
/// controllers with the screen's buttons, the knife's cutting guides, the sound, and what shows of cooking.
/// </summary>
internal static class KitchenWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        Configs.ResetModes();
        FixtureWiring.Kitchen(parts);
        ItemWiring.Tools(parts.Tools);
        ScreenWiring.Panels(parts.Hud);
        PlayerWiring.Player(parts);
        HudWiring.Kitchen(parts);
        CutGuideWiring.Kitchen(parts);
        SoundWiring.Kitchen(parts);
        CookingWiring.Kitchen(parts);
    }
}
