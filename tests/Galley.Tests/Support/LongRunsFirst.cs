using System.Reflection;
using Xunit.Abstractions;

namespace Galley.Tests.Support;

/// <summary>
/// Orders the test collections for a run side by side: those of classes marked <see cref="LongRunAttribute"/>
/// first, the others after them in the order they came. Only when each starts changes, never what runs.
/// </summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    /// <summary>How xUnit names the collection it makes for a class of its own.</summary>
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLongRun(c) ? 0 : 1);

    private static bool IsLongRun(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal))
        {
            return false;
        }
        Type? type = typeof(LongRunsFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        return type?.GetCustomAttribute<LongRunAttribute>() is not null;
    }
}
