namespace Galley.Platform.Input;

/// <summary>
/// What reading an input script gave: its commands, or why it cannot be played. Only the first
/// <see cref="InputScript.ShownErrors"/> errors are kept, each short and printable; <see cref="ErrorCount"/> counts
/// them all.
/// </summary>
public sealed record ScriptRead(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<string> Errors, int ErrorCount)
{
    public bool Ok => ErrorCount == 0;

    /// <summary>The lines to show the user: the errors kept and, when some were left out, how many there were.</summary>
    public IEnumerable<string> Report()
    {
        foreach (string e in Errors)
        {
            yield return e;
        }
        if (ErrorCount > Errors.Count)
        {
            yield return $"{ErrorCount} errors in all; the first {Errors.Count} are shown";
        }
    }
}
