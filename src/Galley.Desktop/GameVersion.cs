using System.Reflection;

namespace Galley.Desktop;

/// <summary>The game's version as it was built: "1.0.0", and the commit it was built from where that is known.</summary>
internal static class GameVersion
{
    /// <summary>The version alone, as the release archives are named.</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>"1.0.0 (4b4bca2)", or the number alone.</summary>
    public static string Text
    {
        get
        {
            string[] parts = Informational.Split('+', 2);
            return parts.Length == 2 && parts[1].Length > 0 ? $"{parts[0]} ({parts[1][..Math.Min(7, parts[1].Length)]})" : parts[0];
        }
    }

    private static string Informational =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
