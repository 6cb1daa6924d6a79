/*
 * Computes a path from the first source that is not blank, without creating or checking the folder
 * on disk.
 */
namespace Galley.Platform.Storage;

/// <summary>Where the game keeps its data: --data-dir, else GALLEY_DATA_DIR, else the local application data folder + "/Galley".</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GALLEY_DATA_DIR";

    public static string Resolve(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            // A relative value is resolved against the current directory, and no Galley subfolder
            // is added.
            return Path.GetFullPath(commandLineValue);
        }
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        // DoNotVerify gives the path even when the folder does not exist yet; without it a missing
        // folder would come back as an empty string.
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
        {
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(local, "Galley");
    }
}
