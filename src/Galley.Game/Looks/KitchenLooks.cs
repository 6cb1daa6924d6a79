using Galley.Game.Items;
using Galley.Game.Screens;
using Galley.Platform.Core;

namespace Galley.Game.Looks;

/// <summary>
/// The kitchen's cooking seen from the player's view: every frame it looks at the heat sources and what they heat,
/// shows their flames, steam, bubbles, spatter, glow and smoke, and gives each heated food the look of its cooking
/// record. It only shows; what it shows decides nothing.
/// </summary>
public class KitchenLooks : Component
{
    public GameObject[] heatSources = Array.Empty<GameObject>();

    private readonly List<HeatLook> _heat = new();

    /// <summary>What each heat source shows, in the order of <see cref="heatSources"/>.</summary>
    internal IReadOnlyList<HeatLook> Heat => _heat;

    protected override void OnStart()
    {
        foreach (GameObject source in heatSources)
        {
            CookingUtensil? utensil = source.Exists() ? source.GetComponent<CookingUtensil>() : null;
            if (utensil is not null)
            {
                _heat.Add(new HeatLook(utensil, Transform));
            }
        }
    }

    /// <summary>After the heat routines of the frame, so that a food shows the seconds it has had.</summary>
    protected override void OnLateUpdate()
    {
        float dt = Engine.Time.FrameDeltaTime;
        var order = OrderReading.Order();
        foreach (HeatLook heat in _heat)
        {
            heat.Observe(dt, order);
        }
    }
}
