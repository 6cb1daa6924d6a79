using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;

namespace Galley.Bench;

/// <summary>
/// Writes preferences in a tight loop until killed; the storage tests kill it mid-write and check that the file
/// left behind is always whole.
/// </summary>
internal static class PreferenceWriter
{
    public static int Run(string folder)
    {
        var store = new PreferenceStore(Path.Combine(folder, "prefs.json"), new DebugLog(console: false));
        string padding = new('x', 200_000);
        Console.WriteLine("writing");
        for (int i = 0; ; i++)
        {
            store.SetString("Padding", padding + i);
            store.SetInt("Counter", i);
        }
    }
}
