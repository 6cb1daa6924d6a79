/*
 * Launches the desktop program as a separate process and judges the WAV file and the log it leaves
 * behind. Both tests go through Record, which runs a named script, checks the exit code and the
 * console text, and reads the recording back. The first test then measures order and loudness
 * itself with Signal, while the second hands the recording to DishSoundTests. The recording and
 * the data folder lie in one temp folder, which Dispose deletes after the test.
 */
using System.Diagnostics;
using Galley.Game.Sound;
using Galley.Platform.Sound;
using Galley.Tests.Desktop;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Sound;

/// <summary>
/// The desktop program's --audio-out under a virtual display (no sound card there): the run is recorded whole, the
/// missing device is logged once and nothing else changes. A scripted run steps the game by the headless frame
/// time, so the road of one dish plays in the window as it did where its script was written.
/// </summary>
public sealed class AudioOutTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not share a folder and the fixed file
    /// names in it cannot clash.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private WavFile Record(string script, out string log)
    {
        Directory.CreateDirectory(_folder);
        string wav = Path.Combine(_folder, "run.wav");
        string data = Path.Combine(_folder, "data");
        string scriptPath = RepoPaths.Script(script);
        var (code, text) = DesktopProcess.Run(
            $"--scene Game --no-interstitials --data-dir \"{data}\" --script \"{scriptPath}\" --audio-out \"{wav}\"", TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"exit code {code}: {text}");
        Assert.Contains($"audio {wav}", text);
        log = File.ReadAllText(Path.Combine(data, "galley.log"));
        WavFile file = WavFile.Read(wav);
        DishSoundTests.Report(output, file);
        return file;
    }

    [Fact]
    public void A_scripted_run_at_the_cookers_is_recorded_with_its_sounds_in_order_and_without_a_sound_card_it_says_so_once()
    {
        WavFile wav = Record("cookers.txt", out string log);

        Assert.Equal((SoundSystem.SampleRate, 2), (wav.SampleRate, wav.Channels));
        Assert.InRange(wav.Seconds, 8, 14);
        string[] labels = wav.Cues.Select(c => c.Label).ToArray();
        // IndexOf gives the first match or -1, so ignition > pickUp with pickUp >= 0 also proves
        // that the ignition was found.
        int pickUp = Array.IndexOf(labels, SoundNames.PickUpWare);
        int ignition = Array.IndexOf(labels, SoundNames.Ignition);
        Assert.True(pickUp >= 0 && ignition > pickUp, string.Join(", ", labels));
        Assert.Contains(SoundNames.PutDownWare, labels);
        double lit = wav.Cues[ignition].Frame / (double)wav.SampleRate;
        Assert.True(Signal.Rms(wav.Samples, lit, lit + 0.5) > 0.01, "the ignition is not heard");
        // Above 1e-4 the start is not silent; below 0.01 it is quieter than the least asked of the
        // ignition.
        double room = Signal.Rms(wav.Samples, 0.3, 0.5);
        Assert.True(room is > 1e-4 and < 0.01, $"the run starts with the room's tone alone (RMS {room:0.00000})");
        Assert.True(Signal.Peak(wav.Samples) <= 1f);
        // With DISPLAY set and no such message in the log, the checks below are skipped; without
        // DISPLAY the run is under xvfb-run and they apply.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !log.Contains("no audio device", StringComparison.Ordinal))
        {
            return;
        }
        Assert.Single(log.Split('\n'), l => l.StartsWith("Sound:", StringComparison.Ordinal));
        Assert.True(SoxPeak(Path.Combine(_folder, "run.wav")) is null or <= 1.0);
    }

    [Fact]
    public void The_road_of_one_dish_through_the_desktop_has_ignition_sizzle_pour_knife_and_bell_in_that_order()
    {
        WavFile wav = Record("dish.txt", out _);
        DishSoundTests.AssertTheRoadIsHeard(wav);
    }

    /// <summary>The file's largest amplitude as sox measures it, or null where sox is not installed.</summary>
    private static double? SoxPeak(string wav)
    {
        try
        {
            var start = new ProcessStartInfo("sox", $"\"{wav}\" -n stat") { RedirectStandardError = true, UseShellExecute = false };
            using Process sox = Process.Start(start)!;
            // Read to the end before waiting: sox could block on a full pipe, and WaitForExit
            // would then not return.
            string stat = sox.StandardError.ReadToEnd();
            sox.WaitForExit();
            string line = stat.Split('\n').First(l => l.StartsWith("Maximum amplitude:", StringComparison.Ordinal));
            string max = line.Split(':')[1].Trim();
            string min = stat.Split('\n').First(l => l.StartsWith("Minimum amplitude:", StringComparison.Ordinal)).Split(':')[1].Trim();
            // The minimum is usually negative, so magnitudes are compared: a maximum of 0.42 and a
            // minimum of -0.57 give 0.57.
            return Math.Max(Math.Abs(double.Parse(max, System.Globalization.CultureInfo.InvariantCulture)),
                Math.Abs(double.Parse(min, System.Globalization.CultureInfo.InvariantCulture)));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when sox cannot be found; the caller takes null as a pass.
            return null;
        }
    }
}
