using System.Collections;
using Galley.Platform.Routines;

namespace Galley.Game.Items;

/// <summary>A liquid: pours as a continuous stream, a gram every 0.07 seconds while the pour button is held.</summary>
public class Liquid : Seasoning
{
    /// <summary>Time between two grams of a liquid.</summary>
    private const float GramInterval = 0.07f;

    public override void Scatter()
    {
        effect?.Play();
        StartRoutine("AddGram", AddGram());
    }

    public override void StopScatter()
    {
        effect?.Stop();
        StopRoutine("AddGram");
    }

    public IEnumerator AddGram()
    {
        while (true)
        {
            beAddItem?.Add(itemName, texPath);
            yield return new WaitSeconds(GramInterval);
        }
    }
}
