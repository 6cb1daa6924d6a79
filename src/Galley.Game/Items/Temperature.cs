using Galley.Game.Rules;
using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>The heat count of a loose item: one unit per second of heating, and the pattern that heated it last.</summary>
public class Temperature : Component
{
    public int temperature;
    public CookingPattern pattern;

    public void AddTemperature(CookingPattern pat)
    {
        Engine.Log.Log("AddTemperature");
        temperature = temperature + 1;
        pattern = pat;
    }
}
