using Galley.Game.Sound;
using Galley.Platform.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>
/// What each sound is, read from its samples: where its energy lies in frequency, how sharply it starts, which
/// partials ring and for how long. The noise in a sound differs from one seed to the next, so each check holds for
/// several makings of the sound.
/// </summary>
public sealed class SoundSpectrumTests
{
    private const int Makings = 3;

    /// <summary>Fresh makings of a sound (each seed is a patch of its own, made anew).</summary>
    private static IEnumerable<float[]> Made(SoundPatch patch) =>
        Enumerable.Range(0, Makings).Select(i => SoundSynth.Make("test", patch with { Seed = 1000 + i }).Samples);

    private static int Ms(double ms) => (int)(ms * Signal.Rate / 1000);

    public static TheoryData<string> Names() => new(KitchenSounds.All.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void No_sound_puts_its_energy_below_what_the_ear_hears(string name)
    {
        foreach (float[] s in Made(KitchenSounds.All[name]))
        {
            Assert.True(Spectrum.Of(s).Share(0, 20) < 0.01, $"{name}: {Spectrum.Of(s).Share(0, 20):P1} below 20 Hz");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_made_twice_from_one_patch_is_the_same_sound(string name)
    {
        // Two patches equal in every value but made apart, so the second is rendered again, not read from the cache.
        float[] first = SoundSynth.Make("test", KitchenSounds.All[name] with { Seed = 7 }).Samples;
        float[] second = SoundSynth.Make("test", KitchenSounds.All[name] with { Seed = 7 }).Samples;
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_lifted_food_is_heard_above_the_lowest_notes()
    {
        foreach (float[] s in Made(KitchenSounds.PickUpFood))
        {
            Spectrum sp = Spectrum.Of(s);
            Assert.True(sp.Share(0, 60) < 0.03, $"{sp.Share(0, 60):P1} below 60 Hz");
            Assert.True(sp.Share(150, 4000) > 0.7, $"{sp.Share(150, 4000):P1} between 150 Hz and 4 kHz");
        }
    }

    [Fact]
    public void The_sizzle_is_a_crackle_with_pops_weighted_between_1_and_8_kHz()
    {
        foreach (float[] s in Made(KitchenSounds.Sizzle))
        {
            Spectrum sp = Spectrum.Of(s);
            Assert.True(sp.Share(1000, 8000) > 0.6, $"{sp.Share(1000, 8000):P1} between 1 and 8 kHz");
            Assert.True(sp.Share(12000, 24000) < 0.1, $"{sp.Share(12000, 24000):P1} above 12 kHz");
            // Crackle: the samples come in clicks, not as a steady hiss (whose kurtosis is 3).
            double kurtosis = Signal.Kurtosis(s);
            Assert.True(kurtosis > 8, $"kurtosis {kurtosis:0.0}");
            // Pops: the loudest 5 ms stretches stand well above the usual one.
            double[] windows = Signal.WindowRms(s, Ms(5)).Order().ToArray();
            double pops = windows[windows.Length * 995 / 1000] / windows[windows.Length / 2];
            Assert.True(pops > 2.2, $"loudest 5 ms {pops:0.0} times the median");
        }
    }

    [Fact]
    public void The_knife_chops_with_a_sharp_click_and_the_board_rings_at_its_wooden_modes()
    {
        foreach (float[] s in Made(KitchenSounds.KnifeCut))
        {
            // A sharp transient: the loudest sample within 3 ms of the start, the first 2 ms far above what follows.
            int peakAt = Array.IndexOf(s, s.MaxBy(MathF.Abs));
            Assert.True(peakAt < Ms(3), $"peak at {peakAt * 1000.0 / Signal.Rate:0.0} ms");
            double onset = Signal.Rms(Stereo(s), 0, 0.002);
            Assert.True(Signal.Db(onset / Signal.Rms(Stereo(s), 0.04, 0.06)) > 6, "the start is no louder than the ring");
            Assert.True(Signal.Db(onset / Signal.Rms(Stereo(s), 0.15, 0.2)) > 30, "the ring does not die away");

            // The ring: several modes between 300 Hz and 3 kHz, and little of a low thud.
            Spectrum ring = Spectrum.Of(s.AsSpan(Ms(5), Ms(115)));
            IReadOnlyList<double> modes = ring.Peaks(20, widthHz: 80).Where(f => f is >= 300 and <= 3000).ToList();
            Assert.True(modes.Count >= 3, $"modes: {string.Join(", ", modes.Select(f => $"{f:0} Hz"))}");
            Spectrum whole = Spectrum.Of(s);
            Assert.True(whole.Share(0, 250) < 0.2, $"{whole.Share(0, 250):P1} below 250 Hz");
            Assert.True(whole.Share(250, 4000) > 0.7, $"{whole.Share(250, 4000):P1} between 250 Hz and 4 kHz");
        }
    }

    [Fact]
    public void The_bell_rings_partials_that_are_not_whole_multiples_and_rings_on_for_seconds()
    {
        foreach (float[] s in Made(KitchenSounds.Bell))
        {
            IReadOnlyList<double> partials = Spectrum.Of(s.AsSpan(0, Ms(1000))).Peaks(40, widthHz: 60).Order().ToList();
            Assert.True(partials.Count >= 4, $"partials: {string.Join(", ", partials.Select(f => $"{f:0} Hz"))}");
            double lowest = partials[0];
            int inharmonic = partials.Skip(1).Count(f => Math.Abs(f / lowest - Math.Round(f / lowest)) > 0.08);
            Assert.True(inharmonic >= 3, $"ratios to the lowest: {string.Join(", ", partials.Select(f => $"{f / lowest:0.00}"))}");

            double strike = Signal.Rms(Stereo(s), 0.05, 0.5);
            double ring = Signal.Rms(Stereo(s), 2.0, 2.5);
            Assert.True(Signal.Db(strike / ring) < 30, $"{Signal.Db(strike / ring):0} dB down after 2 s");
            Assert.True(s.Length >= 3 * Signal.Rate, $"{s.Length / (double)Signal.Rate:0.0} s long");
            Assert.True(MathF.Abs(s[^1]) < 1e-3f, "the ring is cut off at the end");
        }
    }

    [Fact]
    public void The_running_tap_is_a_steady_rush_of_water_above_the_boil()
    {
        foreach (float[] s in Made(KitchenSounds.TapWater))
        {
            Spectrum sp = Spectrum.Of(s);
            Assert.True(sp.Share(500, 8000) > 0.6, $"{sp.Share(500, 8000):P1} between 500 Hz and 8 kHz");
            Assert.True(sp.Share(0, 200) < 0.05, $"{sp.Share(0, 200):P1} below 200 Hz");
            // A stream: no 50 ms of the loop falls to half its usual level.
            double[] windows = Signal.WindowRms(s.AsSpan(SoundSynth.LoopLeadIn), Ms(50));
            double median = windows.Order().ElementAt(windows.Length / 2);
            Assert.True(windows.Min() > median / 2, $"quietest 50 ms {windows.Min() / median:0.00} of the median");
        }
        foreach (float[] boil in Made(KitchenSounds.Boil))
        {
            Assert.True(Spectrum.Of(boil).Share(500, 8000) < 0.3, "the boil has moved up to where the tap is");
        }
    }

    [Fact]
    public void The_room_tone_never_falls_silent_and_stays_well_under_every_other_sound()
    {
        foreach (float[] room in Made(KitchenSounds.RoomTone))
        {
            double[] windows = Signal.WindowRms(room.AsSpan(SoundSynth.LoopLeadIn), Ms(10));
            double level = Signal.Rms(Stereo(room), 0.3, 4);
            Assert.InRange(Signal.Db(level), -56, -42);
            Assert.True(Signal.Db(windows.Min()) > -70, $"a 10 ms stretch at {Signal.Db(windows.Min()):0} dB");
            foreach ((string name, SoundPatch patch) in KitchenSounds.All.Where(p => p.Value != KitchenSounds.RoomTone))
            {
                double loudest = Signal.WindowRms(SoundSynth.Make(name, patch).Samples, Ms(20)).Max();
                Assert.True(Signal.Db(loudest / level) > 15, $"{name} is only {Signal.Db(loudest / level):0} dB above the room");
            }
        }
    }

    /// <summary>A mono sound as both channels, for the stereo measures.</summary>
    private static float[] Stereo(float[] mono)
    {
        var stereo = new float[mono.Length * 2];
        for (int i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = mono[i];
            stereo[2 * i + 1] = mono[i];
        }
        return stereo;
    }
}
