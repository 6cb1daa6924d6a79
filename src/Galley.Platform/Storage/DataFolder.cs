namespace Galley.Platform.Storage;

/// <summary>
/// Where the game keeps its data: --data-dir, else GALLEY_DATA_DIR, else the system's own place for a program's data
/// + "/Galley": the XDG data home on Linux, the roaming application data on Windows, Application Support on macOS.
/// Earlier builds kept it in the local application data folder (the same place on Linux); while only that folder
/// exists, it is still the one used, so nothing saved there is left behind.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GALLEY_DATA_DIR";

    private const string Name = "Galley";

    public static string Resolve(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return Path.GetFullPath(commandLineValue);
        }
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        return SystemPlace(Current, f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify), Directory.Exists);
    }

    /// <summary>The system this process runs on, as far as where its data goes.</summary>
    public static DataSystem Current =>
        OperatingSystem.IsWindows() ? DataSystem.Windows : OperatingSystem.IsMacOS() ? DataSystem.MacOS : DataSystem.Linux;

    /// <summary>The system's place for the game's data, or the earlier builds' place while only that one exists.</summary>
    public static string SystemPlace(DataSystem system, Func<Environment.SpecialFolder, string> folder, Func<string, bool> exists)
    {
        string home = folder(Environment.SpecialFolder.UserProfile);
        string local = folder(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
        {
            local = Path.Combine(home, ".local", "share");
        }
        string earlier = Path.Combine(local, Name);
        string wanted = system switch
        {
            DataSystem.Windows => Path.Combine(folder(Environment.SpecialFolder.ApplicationData), Name),
            DataSystem.MacOS => Path.Combine(home, "Library", "Application Support", Name),
            _ => earlier,
        };
        return !exists(wanted) && exists(earlier) ? earlier : wanted;
    }
}

/// <summary>The systems whose own places for a program's data differ.</summary>
public enum DataSystem
{
    Linux,
    Windows,
    MacOS,
}
