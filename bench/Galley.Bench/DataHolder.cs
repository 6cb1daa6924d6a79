using Galley.Platform.Core;

namespace Galley.Bench;

/// <summary>
/// Holds a data folder as a game does, with one preference set, until its input ends or it is killed; the storage
/// tests start a game of their own beside it.
/// </summary>
internal static class DataHolder
{
    public static int Run(string folder)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false, DataFolder = folder });
        if (engine.DataReadOnly)
        {
            Console.WriteLine("read-only");
            return 1;
        }
        engine.Preferences.SetInt("Holder", 1);
        Console.WriteLine("holding");
        Console.In.ReadToEnd();
        return 0;
    }
}
