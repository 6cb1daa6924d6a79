using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Sound;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Game.Sound;

/// <summary>The road of one dish, heard: its recording has the cooking's sounds in the order they happen.</summary>
public sealed class DishSoundTests(ITestOutputHelper output)
{
    private static readonly string[] Order = { SoundNames.Ignition, SoundNames.Sizzle, SoundNames.Tick, SoundNames.KnifeCut, SoundNames.Bell };

    [Fact]
    public void The_road_of_one_dish_records_ignition_sizzle_pour_knife_and_bell_in_that_order()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "dish.wav");
        using var road = new DishSoundRoad();
        using (new WavRecorder(road.Engine.Sound, path))
        {
            road.Play();
        }

        WavFile wav = WavFile.Read(path);
        Report(output, wav);
        AssertTheRoadIsHeard(wav);

        // The desktop's script of the same road (see README.md) is what this run played.
        string script = "# The road of one dish with its sounds, written by DishSoundTests; play it with --script and --audio-out.\n" +
            string.Join("\n", road.Script) + "\n";
        ScriptFile.Check("dish.txt", script, "DishSoundTests");
    }

    /// <summary>The first cue of each sound on the road comes after the one before; the sizzle sounds while the pan is on; the mix never clips.</summary>
    internal static void AssertTheRoadIsHeard(WavFile wav)
    {
        // Cues are marked in the order they start: the ignition and the sizzle start in the same frame, in that order.
        var first = new List<int>();
        foreach (string name in Order)
        {
            int i = wav.Cues.ToList().FindIndex(c => c.Label == name);
            Assert.True(i >= 0, $"no {name} in the recording (cues: {string.Join(", ", wav.Cues.Select(c => c.Label).Distinct())})");
            first.Add(i);
        }
        for (int i = 1; i < first.Count; i++)
        {
            Assert.True(first[i] > first[i - 1], $"{Order[i]} before {Order[i - 1]}");
        }
        double sizzle = wav.Cues[first[1]].Frame / (double)wav.SampleRate;
        Assert.True(Signal.Rms(wav.Samples, sizzle + 0.2, sizzle + 1.2) > 0.01, "the sizzle is not heard");
        double bell = wav.Cues[first[4]].Frame / (double)wav.SampleRate;
        Assert.True(Signal.Rms(wav.Samples, bell, bell + 0.5) > 0.02, "the bell is not heard");
        Assert.True(Signal.Peak(wav.Samples) <= 1f);
    }

    /// <summary>Duration, the cues in order and the RMS of each second, to read what the run sounds like.</summary>
    internal static void Report(ITestOutputHelper output, WavFile wav)
    {
        output.WriteLine($"{wav.Seconds:0.00} s, {wav.Cues.Count} cues, peak {Signal.Peak(wav.Samples):0.000}");
        output.WriteLine("cues: " + string.Join(", ", wav.Cues.Select(c => $"{c.Label}@{c.Frame / (double)wav.SampleRate:0.0}")));
        var rms = new List<string>();
        for (int s = 0; s < (int)Math.Ceiling(wav.Seconds); s++)
        {
            rms.Add($"{s}:{Signal.Rms(wav.Samples, s, s + 1):0.000}");
        }
        output.WriteLine("RMS per second: " + string.Join(" ", rms));
    }
}
