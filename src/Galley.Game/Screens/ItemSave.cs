using Galley.Platform.Core;

namespace Galley.Game.Screens;

/// <summary>Gives a kitchen item a numeric identifier when it first starts, unless the scene set one.</summary>
public class ItemSave : Component
{
    public int ID = -1;

    protected override void OnStart()
    {
        if (ID != -1)
        {
            return;
        }
        TimeSpan t = Engine.Clock.TimeOfDay;
        int ms = t.Hours * 3_600_000 + t.Minutes * 60_000 + t.Seconds * 1_000 + t.Milliseconds;
        ID = ms + Engine.Random.Range(0, 10000);
    }

    public void addkey()
    {
    }
}
