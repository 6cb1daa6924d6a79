using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Game.Items;

/// <summary>The soup ladle. It is carried like any loose item but keeps the layer and home parent the scene gives it.</summary>
public class SupeLadle : UnContainer
{
    private Transform? water;
    public Color waterColor;

    protected override void OnStart()
    {
        water = Transform.Find("water");
    }

    /// <summary>The ladle held over a pot or bowl: it has no scooping of its own.</summary>
    public void DoSomeThing(Container con)
    {
    }

    /// <summary>Filling the ladle: the ladle has no scooping of its own.</summary>
    public void Fill()
    {
    }

    /// <summary>Pouring the ladle into a bowl: the ladle has no pouring of its own.</summary>
    public void FallBowl()
    {
    }

    /// <summary>Empties the ladle: its water goes back to the middle and is hidden.</summary>
    public void Fall()
    {
        if (water.Exists())
        {
            water!.LocalPosition = Vector3.Zero;
            water.GameObject.SetActive(false);
        }
    }
}
