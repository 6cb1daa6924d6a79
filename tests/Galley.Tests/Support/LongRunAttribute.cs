namespace Galley.Tests.Support;

/// <summary>
/// Marks a test class whose run takes many seconds (it starts the built programs, or plays thousands of frames):
/// <see cref="LongRunsFirst"/> starts it before the others, so that the run does not end waiting on it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunAttribute : Attribute
{
}
