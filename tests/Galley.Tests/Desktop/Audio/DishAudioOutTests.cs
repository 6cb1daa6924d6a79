using Galley.Platform.Sound;
using Galley.Tests.Game.Sound;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Desktop.Audio;

/// <summary>The road of one dish played by its script in the desktop program, recorded with --audio-out.</summary>
[LongRun]
public sealed class DishAudioOutTests(ITestOutputHelper output) : IDisposable
{
    private readonly AudioOutRun _run = new(output);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_road_of_one_dish_through_the_desktop_has_ignition_sizzle_pour_knife_and_bell_in_that_order()
    {
        WavFile wav = _run.Record("dish.txt", out _);
        DishSoundTests.AssertTheRoadIsHeard(wav);
    }
}
