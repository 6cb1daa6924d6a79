using Galley.Game.Content.Scenes;
using Galley.Game.Looks;

namespace Galley.Game.Content.Wiring;

/// <summary>The kitchen's cooking looks: the observer on the controllers, told its heat sources.</summary>
internal static class LooksWiring
{
    public static void Kitchen(KitchenParts parts)
    {
        var looks = parts.Controllers.AddComponent<KitchenLooks>();
        looks.heatSources = parts.HeatSources.Select(h => h.Aimed).ToArray();
    }
}
