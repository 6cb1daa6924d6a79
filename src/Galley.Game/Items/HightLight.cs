using Galley.Game.Screens;
using Galley.Game.Settings;
using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>Draws an outline around its object while it is aimed at, in the colour the player chose (yellow unless changed).</summary>
public class HightLight : Component
{
    /// <summary>Shows the constant outline at once, in the player's colour; reuses an outline already on the object.</summary>
    public void AddHightLight()
    {
        Outline? outline = GameObject.GetComponent<Outline>();
        if (outline is null)
        {
            outline = GameObject.AddComponent<Outline>();
        }
        outline.ConstantOnImmediate();
        outline.Color = OutlineColours.Of(PlayerSettings.OutlineColour(Engine));
    }

    /// <summary>Gives every outline showing in the scene the player's colour (after it was changed).</summary>
    public static void Recolour(Engine engine)
    {
        var colour = OutlineColours.Of(PlayerSettings.OutlineColour(engine));
        foreach (GameObject go in engine.Scenes.ActiveScene.AllObjects())
        {
            if (go.GetComponent<Outline>() is { } outline)
            {
                outline.Color = colour;
            }
        }
    }

    /// <summary>Removes the outline component, if there is one.</summary>
    public void RemoveHightLight()
    {
        Outline? outline = GameObject.GetComponent<Outline>();
        Engine.Log.Log(outline is null ? "Null" : outline.ToString());
        if (outline is not null)
        {
            Engine.Destroy(outline);
        }
    }
}
