using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>
/// A heat source: a gas cooker, the water pool, a decoction or a toast oven. It links to the container and the
/// loose item standing on it; while it is on, they are heated once a second.
/// </summary>
public class CookingUtensil : Component
{
    /// <summary>The lamp of a heat source that is on.</summary>
    protected static readonly Color LampOn = new(1, 0, 0, 1);

    /// <summary>The lamp of a heat source that is off: 168/255 grey.</summary>
    protected static readonly Color LampOff = new(0.65882355f, 0.65882355f, 0.65882355f, 1);

    public bool is_Open;
    public bool is_Cooking;
    public CookingPattern pattern;
    public Container? container;
    public UnContainer? unContainer;
    public Transform? lamp;
    public ParticleEffect? effect;

    /// <summary>Switches on: what stands here starts heating.</summary>
    public virtual void Open()
    {
        is_Open = true;
        if (container.Exists())
        {
            container!.StartCooking(pattern);
        }
        if (unContainer.Exists())
        {
            unContainer!.StartCooking(pattern);
        }
    }

    /// <summary>Switches off: the heating stops; what stands here stays linked.</summary>
    public virtual void Close()
    {
        is_Open = false;
        if (container.Exists())
        {
            container!.StopCooking(pattern);
        }
        if (unContainer.Exists())
        {
            unContainer!.StopCooking(pattern);
        }
    }

    /// <summary>Colours the lamp's second material (its own instance), when there is a lamp with one.</summary>
    protected void SetLampColor(Color color)
    {
        if (!lamp.Exists())
        {
            return;
        }
        MeshRenderer? renderer = lamp!.GameObject.GetComponent<MeshRenderer>();
        if (renderer is not null && renderer.Materials.Count > 1)
        {
            renderer.Materials[1].Color = color;
        }
    }
}
