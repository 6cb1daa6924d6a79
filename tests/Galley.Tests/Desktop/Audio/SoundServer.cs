using System.Diagnostics;

namespace Galley.Tests.Desktop.Audio;

/// <summary>A test that needs PulseAudio's server and its recorder, skipped with the reason where they are not installed.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || SoundServer.Missing() is { } missing)
        {
            Skip = $"no sound server to play through: {SoundServer.Missing() ?? "not Linux"} is not installed here " +
                "(apt-get install pulseaudio pulseaudio-utils; .ci/run installs them)";
        }
    }
}

/// <summary>
/// A PulseAudio server of the test's own, started as an ordinary child process in a private runtime folder, with
/// one null sink ("galley", 48 kHz stereo, the default) whose monitor can be recorded. Programs reach it through
/// <see cref="Environment"/>; disposing stops it (and its recorder) by their process ids.
/// </summary>
internal sealed class SoundServer : IDisposable
{
    public const string Sink = "galley";

    private readonly Process _daemon;
    private readonly string _folder;
    private Process? _keeper;

    private SoundServer(Process daemon, string folder)
    {
        _daemon = daemon;
        _folder = folder;
    }

    /// <summary>What a client needs to reach this server.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = _folder,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "native"),
        ["PULSE_SINK"] = Sink,
    };

    /// <summary>The first of the server, its recorder and player that is not on the PATH, or null.</summary>
    public static string? Missing() => new[] { "pulseaudio", "parec", "pacat", "pactl" }.FirstOrDefault(p => !OnPath(p));

    public static SoundServer Start(string folder)
    {
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            "--daemonize=no", "--exit-idle-time=-1", "-n", "--use-pid-file=no", "--log-target=stderr",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
            $"--load=module-null-sink sink_name={Sink} rate=48000 channels=2",
        })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["HOME"] = folder;
        Process daemon = Process.Start(start)!;
        daemon.BeginOutputReadLine();
        daemon.BeginErrorReadLine();
        var server = new SoundServer(daemon, folder);
        var waited = Stopwatch.StartNew();
        while (!server.Answers())
        {
            if (daemon.HasExited || waited.Elapsed > TimeSpan.FromSeconds(15))
            {
                server.Dispose();
                throw new InvalidOperationException($"the sound server did not start (exit {(daemon.HasExited ? daemon.ExitCode : -1)})");
            }
            Thread.Sleep(100);
        }
        // A stream of silence keeps the sink running, so that its monitor goes on by the wall clock from the first
        // moment of a recording to the last, whatever the game plays.
        server._keeper = server.Shell("exec pacat -p --format=float32le --rate=48000 --channels=2 --latency-msec=20 < /dev/zero");
        return server;
    }

    /// <summary>Starts recording the sink's monitor as 32-bit float stereo at 48 kHz.</summary>
    public Recording Record() => Recording.Start(this);

    public void Dispose()
    {
        if (_keeper is { HasExited: false })
        {
            _keeper.Kill();
            _keeper.WaitForExit(5000);
        }
        _keeper?.Dispose();
        if (!_daemon.HasExited)
        {
            _daemon.Kill();
            _daemon.WaitForExit(5000);
        }
        _daemon.Dispose();
    }

    /// <summary>A command run by the shell in this server's environment (exec it, so that the process is the command's own).</summary>
    internal Process Shell(string command, params string[] arguments)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(command);
        foreach (string a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        foreach ((string k, string? v) in Environment)
        {
            info.Environment[k] = v;
        }
        Process process = Process.Start(info)!;
        process.BeginErrorReadLine();
        return process;
    }

    private bool Answers()
    {
        var info = new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach ((string k, string? v) in Environment)
        {
            info.Environment[k] = v;
        }
        using Process p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && text.Contains($"Default Sink: {Sink}", StringComparison.Ordinal);
    }

    private static bool OnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>
    /// The sink's monitor as parec writes it to a file (32-bit float stereo, 48 kHz), with the wall-clock time of its
    /// first sample, counted back from the moment the recorder was stopped by the length of what it recorded (the
    /// monitor runs on the wall clock once it has started).
    /// </summary>
    internal sealed class Recording : IDisposable
    {
        private readonly Process _parec;
        private readonly string _path;

        private Recording(Process parec, string path)
        {
            _parec = parec;
            _path = path;
        }

        /// <summary>Unix milliseconds of the first sample.</summary>
        public double FirstSampleUnixMs { get; private set; } = double.NaN;

        public static Recording Start(SoundServer server)
        {
            string path = Path.Combine(server._folder, "monitor.raw");
            Process parec = server.Shell($"exec parec -d {Sink}.monitor --format=float32le --rate=48000 --channels=2 --latency-msec=5 > \"$0\"", path);
            return new Recording(parec, path);
        }

        /// <summary>Stops the recorder and gives what it recorded, interleaved left and right.</summary>
        public float[] Stop()
        {
            double stoppedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            if (!_parec.HasExited)
            {
                // Asked to stop (not killed), it writes out what it still holds.
                using Process stop = Process.Start("kill", ["-TERM", _parec.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
                stop.WaitForExit();
            }
            _parec.WaitForExit(5000);
            byte[] raw = File.Exists(_path) ? File.ReadAllBytes(_path) : [];
            var samples = new float[raw.Length / 8 * 2];
            Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 4);
            FirstSampleUnixMs = stoppedAt - samples.Length / 2 * 1000.0 / 48000;
            return samples;
        }

        public void Dispose()
        {
            if (!_parec.HasExited)
            {
                _parec.Kill();
                _parec.WaitForExit(5000);
            }
            _parec.Dispose();
        }
    }
}
