using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>Draws an outline around its object while it is aimed at.</summary>
public class HightLight : Component
{
    /// <summary>Shows the constant outline at once, in the default colour; reuses an outline already on the object.</summary>
    public void AddHightLight()
    {
        Outline? outline = GameObject.GetComponent<Outline>();
        if (outline is null)
        {
            outline = GameObject.AddComponent<Outline>();
        }
        outline.ConstantOnImmediate();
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
