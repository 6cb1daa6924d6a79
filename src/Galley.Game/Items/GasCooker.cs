using Galley.Platform.Core;
using Galley.Platform.Rendering;

namespace Galley.Game.Items;

/// <summary>A gas cooker: a red lamp and a flame while it is on. A container set on it stays held above it.</summary>
public class GasCooker : CookingUtensil
{
    protected override void OnStart()
    {
        lamp = Transform.Find("lamp");
        effect = GameObject.GetComponentInChildren<ParticleEffect>();
    }

    public override void Open()
    {
        base.Open();
        SetLampColor(LampOn);
        if (effect.Exists())
        {
            effect!.Play();
        }
    }

    public override void Close()
    {
        base.Close();
        SetLampColor(LampOff);
        if (effect.Exists())
        {
            effect!.Stop();
        }
    }
}
