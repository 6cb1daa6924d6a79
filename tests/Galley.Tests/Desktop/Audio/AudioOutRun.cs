using System.Diagnostics;
using Galley.Platform.Sound;
using Galley.Tests.Desktop;
using Galley.Tests.Game.Sound;
using Galley.Tests.Support;
using Xunit.Abstractions;

namespace Galley.Tests.Desktop.Audio;

/// <summary>
/// One run of the desktop program with --audio-out under a virtual display (no sound card there), in a folder of
/// its own: the recording, the run's log, and what sox makes of the file.
/// </summary>
internal sealed class AudioOutRun(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "galley-tests", Guid.NewGuid().ToString("N"));

    public string WavPath => Path.Combine(_folder, "run.wav");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public WavFile Record(string script, out string log)
    {
        Directory.CreateDirectory(_folder);
        string wav = WavPath;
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

    /// <summary>The file's largest amplitude as sox measures it, or null where sox is not installed.</summary>
    public static double? SoxPeak(string wav)
    {
        try
        {
            var start = new ProcessStartInfo("sox", $"\"{wav}\" -n stat") { RedirectStandardError = true, UseShellExecute = false };
            using Process sox = Process.Start(start)!;
            string stat = sox.StandardError.ReadToEnd();
            sox.WaitForExit();
            string line = stat.Split('\n').First(l => l.StartsWith("Maximum amplitude:", StringComparison.Ordinal));
            string max = line.Split(':')[1].Trim();
            string min = stat.Split('\n').First(l => l.StartsWith("Minimum amplitude:", StringComparison.Ordinal)).Split(':')[1].Trim();
            return Math.Max(Math.Abs(double.Parse(max, System.Globalization.CultureInfo.InvariantCulture)),
                Math.Abs(double.Parse(min, System.Globalization.CultureInfo.InvariantCulture)));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
