namespace Galley.Game.Items;

/// <summary>A decoction oven: a red lamp while it is on.</summary>
public class DecoctOven : CookingUtensil
{
    protected override void OnStart()
    {
        lamp = Transform.Find("lamp");
    }

    public override void Open()
    {
        base.Open();
        SetLampColor(LampOn);
    }

    public override void Close()
    {
        base.Close();
        SetLampColor(LampOff);
    }
}
