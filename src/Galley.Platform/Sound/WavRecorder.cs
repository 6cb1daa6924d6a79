using System.Runtime.InteropServices;
using Galley.Platform.Diagnostics;
using Galley.Platform.Storage;
using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>
/// Writes what a sound system mixes, block by block, to a 32-bit float stereo WAV file, with a cue point named
/// after each cue where it starts. The file is written beside its name and put in its place whole when the recording
/// ends (<see cref="Dispose"/>). A recording that cannot go on (a full disk, <see cref="MaxDataBytes"/> reached) stops
/// there with one log line, keeping what it has, and the game plays on.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    /// <summary>About an hour and a half of sound: a longer run's recording stops here.</summary>
    public const long MaxDataBytes = 2L * 1024 * 1024 * 1024;

    private readonly SoundSystem _sound;
    private readonly OutputFile _file;
    private readonly DebugLog _log;
    private readonly WaveFileWriter _writer;
    private long _bytes;
    private bool _stopped;

    /// <summary>Starts recording into a file of that name; throws <see cref="IOException"/> when it cannot be written.</summary>
    public WavRecorder(SoundSystem sound, string path, DebugLog? log = null)
        : this(sound, OutputFile.Create(path), log ?? new DebugLog(console: false))
    {
    }

    /// <summary>Starts recording into the file; throws <see cref="IOException"/> when not even its header can be written.</summary>
    public WavRecorder(SoundSystem sound, OutputFile file, DebugLog log, long maxDataBytes = MaxDataBytes)
    {
        _sound = sound;
        _file = file;
        _log = log;
        MaxBytes = maxDataBytes;
        try
        {
            _writer = new WaveFileWriter(file.Stream, WaveFormat.CreateIeeeFloatWaveFormat(SoundSystem.SampleRate, SoundSystem.Channels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            throw new IOException($"{file.FilePath} cannot be written: {e.Message}", e);
        }
        sound.CueStarted += OnCue;
        sound.BlockRendered += OnBlock;
    }

    /// <summary>The file the recording goes to.</summary>
    public string FilePath => _file.FilePath;

    /// <summary>The most bytes of sound this recording writes.</summary>
    public long MaxBytes { get; }

    /// <summary>Sample frames written so far.</summary>
    public long Frames { get; private set; }

    public double Seconds => Frames / (double)SoundSystem.SampleRate;

    /// <summary>Whether the file is in its place, whole, once the recording has ended.</summary>
    public bool Kept { get; private set; }

    /// <summary>Ends the recording and puts the file in its place (once; never throws).</summary>
    public void Dispose()
    {
        if (!_stopped)
        {
            string? problem = Finish();
            if (problem is not null)
            {
                _log.Log($"Sound: the recording {FilePath} could not be finished ({problem}); nothing is kept.", LogLevel.Warning);
            }
        }
    }

    private void OnCue(SoundCue cue)
    {
        if (Frames <= int.MaxValue)
        {
            _writer.AddCue((int)Frames, cue.Name);
        }
    }

    private void OnBlock(ReadOnlySpan<float> block)
    {
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(block);
        if (_bytes + bytes.Length > MaxBytes)
        {
            Stop($"it has reached its cap of {MaxBytes} bytes");
            return;
        }
        try
        {
            _writer.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Stop(e.Message);
            return;
        }
        _bytes += bytes.Length;
        Frames += block.Length / SoundSystem.Channels;
    }

    /// <summary>Stops recording in mid-run, with one line that says why and what is kept.</summary>
    private void Stop(string why)
    {
        string? problem = Finish();
        _log.Log(problem is null
            ? $"Sound: the recording stops at {Seconds:0.00} s ({why}); what was recorded is kept in {FilePath}."
            : $"Sound: the recording stops at {Seconds:0.00} s ({why}) and could not be finished ({problem}); nothing is kept.", LogLevel.Warning);
    }

    /// <summary>Finishes the file and puts it in its place; what went wrong, or null.</summary>
    private string? Finish()
    {
        _stopped = true;
        _sound.CueStarted -= OnCue;
        _sound.BlockRendered -= OnBlock;
        try
        {
            _writer.Dispose();
            _file.Commit();
            Kept = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _file.Dispose();
            return e.Message;
        }
    }
}
