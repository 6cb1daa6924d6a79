namespace Galley.Game.Settings;

/// <summary>
/// The languages by their codes ("zh", "en": how the settings keep them and the command line names them) and by
/// their own names ("中文", "English": shown the same in either language, so that a player finds their own).
/// </summary>
public static class Languages
{
    public static readonly IReadOnlyList<Language> All = Enum.GetValues<Language>();

    public static string Code(Language language) => language == Language.English ? "en" : "zh";

    /// <summary>The language of a code, as the settings keep it; false for anything else.</summary>
    public static bool TryParse(string? code, out Language language)
    {
        language = Language.Chinese;
        foreach (Language l in All)
        {
            if (string.Equals(code, Code(l), StringComparison.Ordinal))
            {
                language = l;
                return true;
            }
        }
        return false;
    }

    /// <summary>The language's name in itself.</summary>
    public static string OwnName(Language language) => language == Language.English ? "English" : "中文";
}
