/*
 * Starts a separate writer process, kills it after a random delay and opens the preference file it
 * leaves, six times over in one folder. Each round's writer therefore begins with what the last
 * kill left.
 */
using System.Diagnostics;
using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Storage;

/// <summary>A process killed in the middle of a preference write leaves the old file or the new one, never a broken one.</summary>
[LongRun]
public sealed class KilledWriteTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public KilledWriteTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string WriterPath() => RepoPaths.BuiltAssembly("bench", "Galley.Bench");

    [Fact]
    public async Task Killing_the_writer_at_any_moment_leaves_a_whole_file()
    {
        string writer = WriterPath();
        Assert.True(File.Exists(writer), $"build the solution first: {writer} is missing");
        // The fixed seed repeats the same delays in each run.
        var random = new Random(7);
        int lastCounter = -1;
        for (int round = 0; round < 6; round++)
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{writer}\" prefs-writer \"{_folder}\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Waits for the writer's first line, so the delay is not spent on the start of the
            // runtime.
            await process.StandardOutput.ReadLineAsync();
            await Task.Delay(random.Next(20, 200));
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();

            var sink = new MemoryLogSink();
            var log = new DebugLog(console: false);
            log.AddSink(sink.Write);
            var store = new PreferenceStore(Path.Combine(_folder, "prefs.json"), log);
            Assert.Empty(sink.Lines);
            Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
            Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
            // A kill before the first finished write may leave no key, which is allowed.
            if (store.HasKey("Counter"))
            {
                // The long padding makes each write large, and a value cut short would fail here.
                Assert.StartsWith(new string('x', 200_000), store.GetString("Padding"));
                lastCounter = store.GetInt("Counter");
            }
        }
        // Without this, rounds that never found a counter would pass unnoticed.
        Assert.True(lastCounter >= 0, "the writer never completed a write");
    }
}
