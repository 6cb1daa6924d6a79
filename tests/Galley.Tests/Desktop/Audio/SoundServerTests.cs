using System.Globalization;
using System.Text.RegularExpressions;
using Galley.Platform.Sound;
using Galley.Tests.Desktop;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Desktop.Audio;

/// <summary>
/// The game heard through a real sound server: the cookers road played in the window into PulseAudio's null sink,
/// whose monitor is recorded, set against what --audio-out wrote of the same run. The recording must hold every
/// cue where the file has it, at the file's levels, without the gaps of a starved sound card, and soon after the
/// game mixed it. It runs alone, after the other tests: a sound card keeps the wall clock, and a machine busy with
/// a dozen other tests cannot always.
/// </summary>
[Collection(RealTime.Name)]
public sealed partial class SoundServerTests(ITestOutputHelper output) : IDisposable
{
    private const int Rate = SoundSystem.SampleRate;

    /// <summary>The envelope's step: 1 ms.</summary>
    private const int Step = Rate / 1000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SoundServerFact]
    public void The_cookers_road_reaches_the_sound_server_with_its_cues_levels_and_no_gaps_soon_after_it_is_mixed()
    {
        using SoundServer server = SoundServer.Start(Path.Combine(_folder.Path, "server"));
        using SoundServer.Recording recording = server.Record();
        string wav = Path.Combine(_folder.Path, "run.wav");
        string data = Path.Combine(_folder.Path, "data");
        var (code, text) = DesktopProcess.Run(
            $"--scene Game --no-interstitials --data-dir \"{data}\" --script \"{RepoPaths.Script("cookers.txt")}\" --audio-out \"{wav}\"",
            TimeSpan.FromMinutes(3), display: true, server.Environment);
        Thread.Sleep(300);
        float[] heard = recording.Stop();
        Assert.True(code == 0, $"exit code {code}: {text}");
        string log = File.ReadAllText(Path.Combine(data, "galley.log"));
        Match playing = PlayingLine().Match(log);
        Assert.True(playing.Success, "the game found no audio device on the sound server:\n" + log);
        WavFile file = WavFile.Read(wav);
        float[] mixed = file.Samples;
        Assert.True(heard.Length > mixed.Length / 2, $"the recording holds {heard.Length / 2.0 / Rate:0.00} s, the file {file.Seconds:0.00} s");

        // Where the file's samples are in the recording: the offset at which their 1 ms envelopes agree best. The
        // card may start taking sound a moment after the game starts mixing; from then on every sample is compared.
        Match asked = AskedLine().Match(log);
        Assert.True(asked.Success, "the game did not say when the card first asked for sound:\n" + log);
        int from = int.Parse(asked.Groups[1].Value, CultureInfo.InvariantCulture) + 500;
        double[] f = Envelope(mixed), r = Envelope(heard);
        Assert.True(f.Length >= from + AlignSteps, $"the file is too short to compare: {file.Seconds:0.00} s");
        int lag = BestLag(f, r, from);
        double lagSeconds = lag * (double)Step / Rate;

        // Each cue that starts with a rise in the file starts at the same place in the recording, as loud.
        var rises = new List<string>();
        var misses = new List<string>();
        foreach ((long Frame, string Label) cue in file.Cues)
        {
            int at = (int)(cue.Frame / Step);
            if (at < from)
            {
                continue;
            }
            double before = Db(Mean(f, at - 30, at)), after = Db(Mean(f, at, at + 30));
            if (after - before < 3)
            {
                continue;
            }
            double heardAfter = Db(Mean(r, at + lag, at + lag + 30));
            rises.Add($"{cue.Label}@{cue.Frame / (double)Rate:0.00}s {after:0.0}/{heardAfter:0.0} dB");
            if (Math.Abs(heardAfter - after) > 3)
            {
                misses.Add($"{cue.Label} at {cue.Frame / (double)Rate:0.00} s: {after:0.0} dB in the file, {heardAfter:0.0} dB heard");
            }
        }

        // Levels: each second's RMS within 3 dB.
        double worst = 0;
        for (int s = (from + 999) / 1000; (s + 1) * 1000 <= f.Length && (s + 1) * 1000 + lag <= r.Length; s++)
        {
            double a = Db(Mean(f, s * 1000, (s + 1) * 1000)), b = Db(Mean(r, s * 1000 + lag, (s + 1) * 1000 + lag));
            worst = Math.Max(worst, Math.Abs(a - b));
        }

        // Gaps: while the file sounds (the room tone never stops), the recording never falls silent for long.
        int gap = 0, longest = 0;
        for (int i = from; i < f.Length && i + lag < r.Length; i++)
        {
            gap = f[i] > 1e-5 && r[i + lag] < 1e-6 ? gap + 1 : 0;
            longest = Math.Max(longest, gap);
        }

        // Latency: from the moment the game mixed its last samples to the moment the sink had them (the card plays by
        // the wall clock, and so does the recording from its start).
        Match ended = MixedLine().Match(log);
        Assert.True(ended.Success, "the game did not say how much it mixed:\n" + log);
        double mixedFrames = double.Parse(ended.Groups[1].Value, CultureInfo.InvariantCulture);
        double mixedBy = double.Parse(ended.Groups[2].Value, CultureInfo.InvariantCulture);
        double latencyMs = recording.FirstSampleUnixMs + (mixedFrames / Rate + lagSeconds) * 1000 - mixedBy;
        output.WriteLine($"file {file.Seconds:0.00} s, recording {heard.Length / 2.0 / Rate:0.00} s, offset {lagSeconds * 1000:0} ms, " +
            $"latency {latencyMs:0} ms, worst second {worst:0.0} dB, longest gap {longest} ms");
        output.WriteLine("cues: " + string.Join(", ", rises));
        output.WriteLine(string.Join("\n", log.Split('\n').Where(l => l.StartsWith("Sound", StringComparison.Ordinal)).Take(3)));
        Assert.True(rises.Count >= 3, "too few cues start with a rise: " + string.Join(", ", rises));
        Assert.True(misses.Count == 0, string.Join("\n", misses));
        Assert.True(worst <= 3, $"a second's level differs by {worst:0.0} dB");
        Assert.True(longest <= 20, $"the recording falls silent for {longest} ms while the file sounds");
        Assert.True(latencyMs <= 100, $"the sink had the sound {latencyMs:0} ms after it was mixed");
    }

    /// <summary>RMS of both channels in each 1 ms step.</summary>
    private static double[] Envelope(float[] stereo)
    {
        var e = new double[stereo.Length / 2 / Step];
        for (int k = 0; k < e.Length; k++)
        {
            double sum = 0;
            for (int i = k * Step * 2; i < (k + 1) * Step * 2; i++)
            {
                sum += stereo[i] * stereo[i];
            }
            e[k] = Math.Sqrt(sum / (Step * 2));
        }
        return e;
    }

    /// <summary>
    /// The offset (in steps) of the file's envelope in the recording's where their levels in dB differ least, over the
    /// file's first seconds (the room tone fading in and the first sounds), wholly inside the recording.
    /// </summary>
    private static int BestLag(double[] f, double[] r, int from)
    {
        double[] lf = f.Skip(from).Select(v => Db(v)).ToArray(), lr = r.Select(v => Db(v)).ToArray();
        int best = 0;
        double bestError = double.MaxValue;
        for (int lag = 0; lag + lf.Length <= lr.Length; lag++)
        {
            double error = 0;
            for (int i = 0; i < lf.Length; i += 2)
            {
                double d = lf[i] - lr[i + lag];
                error += d * d;
            }
            if (error < bestError)
            {
                (best, bestError) = (lag, error);
            }
        }
        return best - from;
    }

    /// <summary>Steps of the file after the card starts that the comparison needs at least: 5 s.</summary>
    private const int AlignSteps = 5000;

    private static double Mean(double[] e, int from, int to)
    {
        from = Math.Clamp(from, 0, e.Length);
        to = Math.Clamp(to, from, e.Length);
        double sum = 0;
        for (int i = from; i < to; i++)
        {
            sum += e[i] * e[i];
        }
        return to > from ? Math.Sqrt(sum / (to - from)) : 0;
    }

    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-7));

    [GeneratedRegex(@"Sound: playing through the audio device from (\d+) ms")]
    private static partial Regex PlayingLine();

    [GeneratedRegex(@"Sound: (\d+) sample frames mixed by (\d+) ms")]
    private static partial Regex MixedLine();

    [GeneratedRegex(@"Sound: the audio device first asked for sound (\d+) ms after playing began")]
    private static partial Regex AskedLine();
}

/// <summary>Tests that keep time with the wall clock, run alone once the others are done.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTime
{
    public const string Name = "real time";
}
