using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Content.Scenes;

/// <summary>The objects of a built kitchen that the game's controllers are wired to.</summary>
internal sealed class KitchenParts
{
    public required Engine Engine { get; init; }

    public GameObject? Floor { get; set; }

    public Material[] WallMaterials { get; set; } = Array.Empty<Material>();

    public Transform? ItemsRoot { get; set; }

    /// <summary>The lights, in the order of the light switches.</summary>
    public List<GameObject> Lights { get; } = new();

    /// <summary>The aimed heat-source objects, in the order of the ware switches.</summary>
    public List<GameObject> HeatSources { get; } = new();

    public List<GameObject> LightSwitches { get; } = new();

    public List<GameObject> WareSwitches { get; } = new();

    public GameObject? Player { get; set; }

    public GameObject? PassTable { get; set; }

    public Transform? PassPanel { get; set; }

    public GameObject? Controllers { get; set; }
}
