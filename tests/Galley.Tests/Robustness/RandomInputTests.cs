using Galley.Tests.GameFlow;
using Xunit.Abstractions;

namespace Galley.Tests.Robustness;

/// <summary>
/// Random input over the real game, one seed per case, each over a data folder of its own: no frame throws and the
/// invariants hold after every frame (see <see cref="KitchenFuzzer"/>). The same seed plays the same game, so
/// GALLEY_FUZZ_SEED=N (and GALLEY_FUZZ_FRAMES=M) replays a failing seed on its own.
/// </summary>
public sealed class RandomInputTests(ITestOutputHelper output)
{
    private const int FramesPerSeed = 12_000;

    public static TheoryData<int> Seeds()
    {
        string? replay = Environment.GetEnvironmentVariable("GALLEY_FUZZ_SEED");
        return int.TryParse(replay, out int one) ? new TheoryData<int> { one } : new TheoryData<int> { 415, 422, 430, 431 };
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_keeps_the_kitchen_whole(int seed)
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("GALLEY_FUZZ_FRAMES"), out int f) ? f : FramesPerSeed;
        using var folder = new TempFolder();
        using var fuzzer = new KitchenFuzzer(seed, folder.Path);

        fuzzer.Run(frames);

        output.WriteLine(string.Join(", ", fuzzer.Reached.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        output.WriteLine(string.Join(", ", fuzzer.Counts.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        // The walks must really get somewhere: the player held things of more than one kind.
        Assert.True(fuzzer.Reached.Keys.Count(k => k.StartsWith("holding", StringComparison.Ordinal)) >= 2, "the player rarely got hold of anything");
    }
}
