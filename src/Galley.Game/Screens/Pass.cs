using System.Collections;
using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Routines;

namespace Galley.Game.Screens;

/// <summary>The serving hatch: a dish handed to it is finished and cleared away after a short wait.</summary>
public class Pass : Component
{
    private const float ServingDelay = 1.5f;

    /// <summary>The carrier of the dish served last.</summary>
    private GameObject? GO;

    /// <summary>The carrier of the dish being served now, if any.</summary>
    public GameObject? Serving => GO.Exists() ? GO : null;

    /// <summary>Serves the dish on this carrier. Each dish waits out its own delay, so dishes served close together all go.</summary>
    public void PassGreens(GameObject greens)
    {
        GO = greens;
        StartRoutine("Close", Close(greens));
    }

    private IEnumerator Close(GameObject dish)
    {
        yield return new WaitSeconds(ServingDelay);
        UICtrl.Instance.Report(DishLog.Of(dish));
        UICtrl.Instance.Finished();
        Engine.Sound.Play(SoundNames.Bell, Transform);
        if (dish.Exists())
        {
            Engine.Destroy(dish);
        }
        if (GO == dish)
        {
            GO = null;
        }
    }
}
