using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Robustness;

/// <summary>
/// Random input over the real game, one seed per case, each over a data folder of its own: no frame throws and the
/// invariants hold after every frame (see <see cref="KitchenFuzzer"/>). The same seed plays the same game, so
/// GALLEY_FUZZ_SEED=N (and GALLEY_FUZZ_FRAMES=M) replays a failing seed on its own. GALLEY_FUZZ_SEEDS=FIRST-LAST plays
/// every seed of the range: the long run, kept out of CI (split the range over a few processes).
/// </summary>
[LongRun]
public sealed class RandomInputTests(ITestOutputHelper output)
{
    private const int FramesPerSeed = 12_000;

    public static TheoryData<int> Seeds()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("GALLEY_FUZZ_SEED"), out int one))
        {
            return new TheoryData<int> { one };
        }
        string[] range = (Environment.GetEnvironmentVariable("GALLEY_FUZZ_SEEDS") ?? string.Empty).Split('-');
        if (range.Length == 2 && int.TryParse(range[0], out int first) && int.TryParse(range[1], out int last) && first <= last)
        {
            var all = new TheoryData<int>();
            for (int seed = first; seed <= last; seed++)
            {
                all.Add(seed);
            }
            return all;
        }
        return new TheoryData<int> { 415, 422, 430, 431 };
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
        output.WriteLine($"farthest reach out of the rooms under physics, landing aside: {fuzzer.WorstFreeReach.Depth:0.000}, {fuzzer.WorstFreeReach.Where}");
        output.WriteLine($"farthest reach out of the rooms held, steered or frozen: {fuzzer.WorstPlacedReach.Depth:0.000}, {fuzzer.WorstPlacedReach.Where}");
        // The walks must really get somewhere: they reach what they aim for, and the player gets hold of things.
        Assert.True(fuzzer.Reached.GetValueOrDefault("walk aimed at its target") >= 5, "the walks rarely reached their targets");
        Assert.Contains(fuzzer.Reached.Keys, k => k.StartsWith("holding", StringComparison.Ordinal));
    }
}
