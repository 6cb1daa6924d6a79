using Xunit.Abstractions;

namespace Galley.Tests.Robustness;

/// <summary>
/// Random input over the real game, one seed per case: no frame throws and the invariants hold after every frame
/// (see <see cref="KitchenFuzzer"/>). GALLEY_FUZZ_SEED=N (and GALLEY_FUZZ_FRAMES=M) replays one seed instead.
/// </summary>
public sealed class RandomInputTests(ITestOutputHelper output)
{
    private const int FramesPerSeed = 12_000;

    public static TheoryData<int> Seeds()
    {
        string? replay = Environment.GetEnvironmentVariable("GALLEY_FUZZ_SEED");
        return int.TryParse(replay, out int one) ? new TheoryData<int> { one } : new TheoryData<int> { 1, 2, 3 };
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_keeps_the_kitchen_whole(int seed)
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("GALLEY_FUZZ_FRAMES"), out int f) ? f : FramesPerSeed;
        using var fuzzer = new KitchenFuzzer(seed);
        fuzzer.Run(frames);

        output.WriteLine(string.Join(", ", fuzzer.Reached.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        output.WriteLine(string.Join(", ", fuzzer.Counts.OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}")));
        // The walks must really reach things: the player held something for a while.
        Assert.True(fuzzer.Reached.Keys.Count(k => k.StartsWith("holding", StringComparison.Ordinal)) >= 2, "the player rarely got hold of anything");
    }
}
