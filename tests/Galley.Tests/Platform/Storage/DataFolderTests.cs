/*
 * Checks how the data folder is chosen, first among the places of each system and then between
 * command line, environment and system. SystemPlace is given a made-up folder lookup and a set of
 * existing paths, so its cases run alike on any machine; Resolve is tested against the real
 * environment variable, which is put back afterwards.
 */
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

/// <summary>Where the data goes on each system, and that a player's earlier saves are found where they were.</summary>
// One test sets GALLEY_DATA_DIR for the whole process.
[Collection(ProcessWideCollection.Name)]
public sealed class DataFolderTests
{
    /// <summary>
    /// Each known folder has its own root, so the result shows which one was asked for; any other
    /// request would show up as /elsewhere.
    /// </summary>
    private static string Folder(Environment.SpecialFolder f) => f switch
    {
        Environment.SpecialFolder.UserProfile => "/home/cook",
        Environment.SpecialFolder.LocalApplicationData => "/local",
        Environment.SpecialFolder.ApplicationData => "/roaming",
        _ => "/elsewhere",
    };

    [Theory]
    // Nothing there yet, or both there: the system's own place.
    [InlineData(DataSystem.Linux, "", "/local/Galley")]
    [InlineData(DataSystem.Windows, "", "/roaming/Galley")]
    [InlineData(DataSystem.MacOS, "", "/home/cook/Library/Application Support/Galley")]
    [InlineData(DataSystem.Windows, "/roaming/Galley,/local/Galley", "/roaming/Galley")]
    [InlineData(DataSystem.MacOS, "/home/cook/Library/Application Support/Galley,/local/Galley", "/home/cook/Library/Application Support/Galley")]
    // Only the earlier builds' folder: still read from there.
    [InlineData(DataSystem.Windows, "/local/Galley", "/local/Galley")]
    [InlineData(DataSystem.MacOS, "/local/Galley", "/local/Galley")]
    [InlineData(DataSystem.Linux, "/local/Galley", "/local/Galley")]
    public void Each_system_keeps_the_data_in_its_own_place_unless_only_the_earlier_place_holds_it(DataSystem system, string existing, string expected)
    {
        // Dropping empty entries turns "" into an empty set, meaning that no folder exists yet.
        HashSet<string> there = existing.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        // On Windows with only /local/Galley in the set, /roaming/Galley is not found and the
        // earlier place is returned.
        Assert.Equal(expected, DataFolder.SystemPlace(system, Folder, there.Contains));
    }

    [Fact]
    public void The_command_line_comes_before_the_environment_and_the_environment_before_the_system()
    {
        string? before = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, "/tmp/from-environment");
            Assert.Equal("/tmp/from-line", DataFolder.Resolve("/tmp/from-line"));
            Assert.Equal("/tmp/from-environment", DataFolder.Resolve(null));
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
            // A blank argument counts as none, and the variable was just removed, so the system's
            // place is left.
            Assert.EndsWith("Galley", DataFolder.Resolve(" "));
        }
        finally
        {
            // If the variable was unset before, this null removes it again.
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, before);
        }
    }
}
