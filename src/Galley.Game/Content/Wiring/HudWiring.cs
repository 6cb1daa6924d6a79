using Galley.Game.Content.Hud;
using Galley.Game.Content.Scenes;
using Galley.Platform.Core;
using Galley.Platform.UI;

namespace Galley.Game.Content.Wiring;

/// <summary>Binds the screen's buttons, drag surfaces and panels to the game's controllers.</summary>
internal static class HudWiring
{
    public static void Kitchen(HudParts hud, KitchenParts parts)
    {
    }

    public static void Card(GameObject card, Button click, Button unlock)
    {
    }

    public static void SeasoningRow(GameObject row, Image icon, Text name, Text count)
    {
    }
}
