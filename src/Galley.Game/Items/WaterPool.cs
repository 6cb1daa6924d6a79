using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>The water pool (the sink): a stream while it is on, which fills the pot standing in it.</summary>
public class WaterPool : CookingUtensil
{
    protected override void OnStart()
    {
        effect = GameObject.GetComponentInChildren<ParticleEffect>();
    }

    public override void Open()
    {
        base.Open();
        if (effect.Exists())
        {
            effect!.Play();
        }
        if (container.Exists() && container is Pot pot)
        {
            pot.StartAddWater();
        }
    }

    public override void Close()
    {
        base.Close();
        if (effect.Exists())
        {
            effect!.Stop();
        }
        if (container.Exists() && container is Pot pot)
        {
            pot.StopAddWater();
        }
    }
}
