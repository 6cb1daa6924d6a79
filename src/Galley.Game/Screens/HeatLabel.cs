using Galley.Game.Content.Texts;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Screens;

/// <summary>The label at a heat source, lettered with the way it cooks in the player's language: it follows a change of language at once.</summary>
public class HeatLabel : Component
{
    /// <summary>The label's own material, and its picture in each language.</summary>
    public Material? material;
    public Texture2D? chinese;
    public Texture2D? english;

    /// <summary>The picture shown now.</summary>
    public Texture2D? Shown => material?.MainTexture;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        Texture2D? wanted = PlayerSettings.Language(Engine) == Language.English ? english : chinese;
        if (material is not null && wanted is not null && material.MainTexture != wanted)
        {
            material.MainTexture = wanted;
        }
    }
}
