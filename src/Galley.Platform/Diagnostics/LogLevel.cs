namespace Galley.Platform.Diagnostics;

/// <summary>How much a log line matters. The log file keeps every line; the console can leave out the debug lines.</summary>
public enum LogLevel
{
    /// <summary>What the game says as it runs; most lines.</summary>
    Debug,

    /// <summary>Something is wrong with a file, a resource or a message from outside, and the game goes on.</summary>
    Warning,

    /// <summary>Something failed: a routine or a callback threw, or the bridge refused a reward.</summary>
    Error,
}
