namespace Galley.Tests.Support;

/// <summary>
/// Tests that change what the whole process shares run in this collection, alone, after the others: the console's
/// writer (every engine that logs to the console would write into it) and environment variables (every test reads
/// them, and every program a test starts inherits them).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide state";
}
