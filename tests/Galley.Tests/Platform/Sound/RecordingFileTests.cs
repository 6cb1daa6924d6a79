/*
 * Records a steady tone from running engines into WAV files and reads the files back to see what
 * was kept. SoundingEngine supplies an engine that is already playing; a test attaches a
 * WavRecorder to its mixer, moves time on with RunSeconds and disposes the recorder before it
 * reads the path. Failures are forced with unusable paths, a stream or disk that runs out, or a
 * byte cap, and are judged by the log line, the length and loudness of the file, and the absence
 * of .tmp files.
 */
using System.Diagnostics;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Sound;
using Galley.Platform.Storage;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Sound;

/// <summary>
/// Where a recording of the mixer goes: only to a regular file, written beside it and put in its place whole; a
/// recording that cannot go on stops with one line, keeps what it has, and the sound plays on.
/// </summary>
public sealed class RecordingFileTests : IDisposable
{
    private static readonly SoundPatch Tone = new(1f, true, 0.5f, new SoundLayer { Wave = Waveform.Sine, Frequency = 440, Attack = 0.005f, Sustain = 1f });

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The tone starts before a recorder is attached, so a recording has sound from its beginning.
    /// The caller owns the engine and must dispose it.
    /// </summary>
    private static (Engine Engine, MemoryLogSink Log) SoundingEngine()
    {
        Engine engine = TestEngine.Create();
        var sink = new MemoryLogSink();
        engine.Log.AddSink(sink.Write);
        engine.Sound.Define("tone", Tone);
        engine.Sound.Listener = new GameObject(engine, "ear").Transform;
        engine.Sound.Play("tone");
        return (engine, sink);
    }

    private string[] Temporaries() => Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories);

    [Theory]
    [InlineData("a folder", "is a folder; give a file name")]
    [InlineData("a named pipe", "is not a regular file (a named pipe, a device or a socket); give a file name")]
    [InlineData("a device", "is not a regular file (a named pipe, a device or a socket); give a file name")]
    [InlineData("under a file", "is a file, not a folder")]
    [InlineData("a link to itself", "cannot be written")]
    [InlineData("a file of the system's", "cannot be written: no file can be made in /proc")]
    public void A_name_no_recording_can_go_to_is_refused_before_anything_is_written(string kind, string why)
    {
        string path = Path.Combine(_folder.Path, "out.wav");
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The pipe must exist before OutputFile.Create looks at the path, so the test
                    // waits for the tool to end.
                    mkfifo.WaitForExit();
                }
                break;
            case "a device":
                // This device can be opened but fails writes with a full-disk error, so only a
                // check of what kind of file it is gives the expected message.
                path = "/dev/full";
                break;
            case "under a file":
                File.WriteAllText(Path.Combine(_folder.Path, "notes"), "a file");
                path = Path.Combine(_folder.Path, "notes", "out.wav");
                break;
            case "a link to itself":
                // The relative target is looked up in the link's own folder, so out.wav leads back
                // to itself and never resolves.
                File.CreateSymbolicLink(path, "out.wav");
                break;
            case "a file of the system's":
                // The system reports this as a regular file, so its kind is no ground for refusal;
                // what fails is making a new file beside it in /proc.
                path = "/proc/version";
                break;
        }
        // Sorted, because a directory listing has no promised order. An equal list afterwards
        // means the refusal left no temporary file behind and removed nothing.
        string before = string.Join(",", Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Order());

        var refused = Assert.Throws<IOException>(() => OutputFile.Create(path));

        Assert.Contains(why, refused.Message, StringComparison.Ordinal);
        Assert.Equal(before, string.Join(",", Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Order()));
    }

    [Fact]
    public void Two_recordings_to_one_name_leave_one_whole_file_never_a_mix()
    {
        string path = Path.Combine(_folder.Path, "same.wav");
        (Engine first, _) = SoundingEngine();
        (Engine second, _) = SoundingEngine();
        using (first)
        using (second)
        {
            // Both recorders are open on one path at once: this one runs for 0.5 + 0.5 = 1 s, the
            // other for 0.25 s in between.
            var long_ = new WavRecorder(first.Sound, path, first.Log);
            first.RunSeconds(0.5f);
            var short_ = new WavRecorder(second.Sound, path, second.Log);
            second.RunSeconds(0.25f);
            first.RunSeconds(0.5f);
            short_.Dispose();
            // The short file is whole here while the longer recording is still open, so the two
            // cannot share one file.
            Assert.InRange(WavFile.Read(path).Seconds, 0.24, 0.26);
            // Disposed last, so its file takes the name and replaces the short one: 1 s is read
            // below, not 0.25 s.
            long_.Dispose();
        }

        WavFile wav = WavFile.Read(path);
        Assert.InRange(wav.Seconds, 0.99, 1.01);
        Assert.True(Signal.Rms(wav.Samples, 0, 0.05, 0.95) > 0.1, "the start is the first recording's tone");
        Assert.Empty(Temporaries());
    }

    [Theory]
    [InlineData("the disk fills")]
    [InlineData("the cap is reached")]
    public void A_recording_that_cannot_go_on_stops_with_one_line_keeps_what_it_has_and_the_sound_plays_on(string why)
    {
        string path = Path.Combine(_folder.Path, "run.wav");
        // About half a second of sound: 48,000 frames a second of two 4-byte samples.
        const long room = 192_000;
        (Engine engine, MemoryLogSink log) = SoundingEngine();
        using (engine)
        {
            // Both limits fall near half a second: the cap at 192,000 / 384,000 = 0.5 s, the
            // stream at 196,096 / 384,000 = 0.51 s, its extra 4,096 bytes giving some slack beyond
            // the samples.
            var recorder = why == "the disk fills"
                ? new WavRecorder(engine.Sound, OutputFile.Create(path, file => new FillingStream(file, room + 4096)), engine.Log)
                : new WavRecorder(engine.Sound, OutputFile.Create(path), engine.Log, maxDataBytes: room);
            int blocks = 0;
            engine.Sound.BlockRendered += _ => blocks++;
            engine.RunSeconds(1.5f);
            recorder.Dispose();

            Assert.True(recorder.Kept);
            // At 60 blocks a second, 1.5 s makes 90. A mixer that stopped with the recording would
            // have made only about 30.
            Assert.InRange(blocks, 89, 91);
        }

        // Single fails on two matches as well as on none, so the blocks rendered after the stop
        // must not log the failure again.
        string line = Assert.Single(log.Lines, l => l.StartsWith("Sound: the recording", StringComparison.Ordinal));
        Assert.Matches(@"^Sound: the recording stops at 0\.\d\d s \(.+\); what was recorded is kept in .+run\.wav\.$", line);
        WavFile wav = WavFile.Read(path);
        Assert.InRange(wav.Seconds, 0.4, 0.51);
        // The window ends at 0.35 s, inside the shortest length accepted above.
        Assert.True(Signal.Rms(wav.Samples, 0, 0.1, 0.35) > 0.1, "the tone was recorded");
        Assert.Empty(Temporaries());
    }

    [MountFact]
    public void On_a_disk_that_fills_the_recording_stops_with_one_line_and_the_sound_plays_on()
    {
        // 400 KB is 409,600 bytes, about 1.07 s of sound, so the 3 s run below must exhaust it;
        // hence the upper bound of 1.1 s.
        using var disk = new SmallDisk(kilobytes: 400);
        string path = Path.Combine(disk.Path, "run.wav");
        (Engine engine, MemoryLogSink log) = SoundingEngine();
        using (engine)
        {
            var recorder = new WavRecorder(engine.Sound, path, engine.Log);
            engine.RunSeconds(3f);
            recorder.Dispose();
            // The engine runs on after the recorder is disposed; a second line from it would fail
            // the Single check below.
            engine.RunSeconds(0.5f);
        }

        string line = Assert.Single(log.Lines, l => l.StartsWith("Sound: the recording", StringComparison.Ordinal));
        Assert.Contains("No space left on device", line, StringComparison.Ordinal);
        // Finishing the file may need a last few bytes the disk no longer has: then nothing is kept, and the line says so.
        Assert.Equal(line.EndsWith("what was recorded is kept in " + path + ".", StringComparison.Ordinal), File.Exists(path));
        Assert.Equal(line.EndsWith("nothing is kept.", StringComparison.Ordinal), !File.Exists(path));
        if (File.Exists(path))
        {
            Assert.InRange(WavFile.Read(path).Seconds, 0.5, 1.1);
        }
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }
}
