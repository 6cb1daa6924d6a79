using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>A toast oven: its first child is a glow that shows while it is on.</summary>
public class ToastOven : CookingUtensil
{
    protected override void OnStart()
    {
        lamp = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    public override void Open()
    {
        base.Open();
        if (lamp.Exists())
        {
            lamp!.GameObject.SetActive(true);
        }
    }

    public override void Close()
    {
        base.Close();
        if (lamp.Exists())
        {
            lamp!.GameObject.SetActive(false);
        }
    }
}
