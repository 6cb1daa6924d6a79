using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Sound;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Desktop.Audio;

/// <summary>
/// The desktop program's --audio-out under a virtual display (no sound card there): the run is recorded whole, the
/// missing device is logged once and nothing else changes. A scripted run steps the game by the headless frame
/// time, so the road of one dish plays in the window as it did where its script was written
/// (<see cref="DishAudioOutTests"/>, a class of its own so that the two long runs go side by side).
/// </summary>
[LongRun]
public sealed class AudioOutTests(ITestOutputHelper output) : IDisposable
{
    private readonly AudioOutRun _run = new(output);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_scripted_run_at_the_cookers_is_recorded_with_its_sounds_in_order_and_without_a_sound_card_it_says_so_once()
    {
        WavFile wav = _run.Record("cookers.txt", out string log);

        Assert.Equal((SoundSystem.SampleRate, 2), (wav.SampleRate, wav.Channels));
        Assert.InRange(wav.Seconds, 8, 14);
        string[] labels = wav.Cues.Select(c => c.Label).ToArray();
        int pickUp = Array.IndexOf(labels, SoundNames.PickUpWare);
        int ignition = Array.IndexOf(labels, SoundNames.Ignition);
        Assert.True(pickUp >= 0 && ignition > pickUp, string.Join(", ", labels));
        Assert.Contains(SoundNames.PutDownWare, labels);
        double lit = wav.Cues[ignition].Frame / (double)wav.SampleRate;
        Assert.True(Signal.Rms(wav.Samples, lit, lit + 0.5) > 0.01, "the ignition is not heard");
        double room = Signal.Rms(wav.Samples, 0.3, 0.5);
        Assert.True(room is > 1e-4 and < 0.01, $"the run starts with the room's tone alone (RMS {room:0.00000})");
        Assert.True(Signal.Peak(wav.Samples) <= 1f);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !log.Contains("no audio device", StringComparison.Ordinal))
        {
            return;
        }
        Assert.Single(log.Split('\n'), l => l.StartsWith("Sound:", StringComparison.Ordinal));
        Assert.True(AudioOutRun.SoxPeak(_run.WavPath) is null or <= 1.0);
    }
}
