using System.Collections;
using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>A pot: a container with a water surface that rises while the pot stands on a running water pool.</summary>
public class Pot : Container
{
    /// <summary>Local height at which the water stops rising.</summary>
    private const float FullHeight = 0.67f;

    /// <summary>Where the water rests, hidden, in an empty pot.</summary>
    private static readonly Vector3 EmptyWater = new(0, -0.7f, 0);

    private Transform? water;

    /// <summary>Whether there is water in the pot (its surface shows).</summary>
    internal bool HasWater => water.Exists() && water!.GameObject.ActiveSelf;

    public override void Init()
    {
        water = Transform.Find("water");
    }

    /// <summary>Throwing a pot away empties it: the water goes and the seasonings are cleared. The pot stays in the hand.</summary>
    public override void Destroy()
    {
        if (water.Exists())
        {
            water!.GameObject.SetActive(false);
            water.LocalPosition = EmptyWater;
        }
        GameObject.GetComponent<ItemList>()?.ReMoveLst();
    }

    public void StartAddWater()
    {
        if (!water.Exists())
        {
            return;
        }
        water!.GameObject.SetActive(true);
        StartRoutine("AddWater", AddWater());
    }

    /// <summary>Raises the water a little every frame until it is full; runs until stopped.</summary>
    public IEnumerator AddWater()
    {
        yield return null;
        while (true)
        {
            if (water.Exists() && water!.LocalPosition.Y < FullHeight)
            {
                water.Translate(Transform.Up * Engine.Time.FrameDeltaTime * 0.05f);
            }
            yield return null;
        }
    }

    public void StopAddWater()
    {
        StopAllRoutines();
    }
}
