using Galley.Platform.Core;
using Galley.Platform.Diagnostics;

namespace Galley.Game.Screens;

/// <summary>The chosen kitchen skin as stored under "CurSkin"; a stored index that names no skin counts as skin 0.</summary>
internal static class ChosenSkin
{
    public static int Read(Engine engine, Func<int, bool> exists)
    {
        int c = engine.Preferences.GetInt("CurSkin", 0);
        if (c == 0 || (c > 0 && exists(c)))
        {
            return c;
        }
        engine.Log.Log($"CurSkin {c} names no kitchen skin; skin 0 is used.", LogLevel.Warning);
        return 0;
    }
}
