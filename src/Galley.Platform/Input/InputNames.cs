namespace Galley.Platform.Input;

/// <summary>
/// Keys and buttons read back from their names, as scripts and the player's bindings write them: a name must be one
/// of the enumeration's own (any case), never a number or a list of names.
/// </summary>
public static class InputNames
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        foreach (string name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        return false;
    }
}
