using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Galley.Platform.Diagnostics;
using Galley.Platform.Sound;
using Raylib_cs;

namespace Galley.Desktop.Audio;

/// <summary>
/// Plays the mixer's blocks through raylib's audio stream (48 kHz, 32-bit float, stereo). Each frame's block joins a
/// short queue; raylib's audio thread takes from it as the sound card needs (a callback), so what the card plays is
/// never more than the queue behind the game. Playing starts once <see cref="StartSeconds"/> of sound wait, which
/// rides out an uneven frame; past <see cref="MaxSeconds"/> the oldest sound is dropped rather than heard late. Without an audio device, or when the stream fails, it says so
/// once in the log and stays silent; no stream function is called then.
/// </summary>
internal sealed unsafe class SoundStream : IDisposable
{
    /// <summary>Sound that waits before playing starts: room for a frame more than twice as long as one at 60 a second.</summary>
    public const float StartSeconds = 0.04f;

    /// <summary>The most sound that waits; older sound is dropped.</summary>
    public const float MaxSeconds = 0.08f;

    /// <summary>
    /// raylib pans a stream by equal power, so a stream in the middle reaches each side at 1/√2; this brings the
    /// sides back to the mixer's level.
    /// </summary>
    private static readonly float CentreGain = MathF.Sqrt(2f);

    private const int Channels = SoundSystem.Channels;
    private const int StartSamples = (int)(StartSeconds * SoundSystem.SampleRate) * Channels;
    private const int MaxSamples = (int)(MaxSeconds * SoundSystem.SampleRate) * Channels;

    /// <summary>The stream raylib's audio thread calls back into (there is one at a time).</summary>
    private static SoundStream? s_playing;

    private readonly DebugLog _log;
    private readonly SoundSystem _sound;
    private readonly object _lock = new();
    private readonly float[] _queue = new float[MaxSamples + SoundSystem.MaxBlockFrames * Channels];
    private int _start;
    private int _count;
    private bool _started;
    private long _droppedSamples;
    private long _playFrom;
    private long _firstAsked;
    private long _mixedFrames;
    private long _lastMixedUnixMs;
    private AudioStream _stream;
    private bool _deviceOpen;

    private SoundStream(DebugLog log, SoundSystem sound)
    {
        _log = log;
        _sound = sound;
    }

    public bool Playing { get; private set; }

    /// <summary>Times the card asked for sound and the queue had run dry since playing started.</summary>
    public int Starved { get; private set; }

    /// <summary>Opens the device and the stream, or gives a silent one that has logged why.</summary>
    public static SoundStream Open(DebugLog log, SoundSystem sound)
    {
        var stream = new SoundStream(log, sound);
        try
        {
            NativeChatter.Quieten(log, Raylib.InitAudioDevice);
            stream._deviceOpen = Raylib.IsAudioDeviceReady();
            if (!stream._deviceOpen)
            {
                log.Log("Sound: no audio device; the game runs silent.");
                return stream;
            }
            stream._stream = Raylib.LoadAudioStream(SoundSystem.SampleRate, 32, SoundSystem.Channels);
            if (!Raylib.IsAudioStreamValid(stream._stream))
            {
                log.Log("Sound: the audio stream could not be opened; the game runs silent.");
                return stream;
            }
            s_playing = stream;
            sound.BlockRendered += stream.Enqueue;
            Raylib.SetAudioStreamCallback(stream._stream, &Fill);
            Raylib.SetAudioStreamVolume(stream._stream, CentreGain);
            Raylib.PlayAudioStream(stream._stream);
            stream.Playing = true;
            stream._playFrom = Environment.TickCount64;
            log.Log($"Sound: playing through the audio device from {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()} ms (Unix time).");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Log($"Sound: the audio device failed ({e.Message}); the game runs silent.");
        }
        return stream;
    }

    public void Dispose()
    {
        if (Playing)
        {
            _log.Log($"Sound: {_mixedFrames} sample frames mixed by {_lastMixedUnixMs} ms (Unix time).");
            Playing = false;
            _sound.BlockRendered -= Enqueue;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _log.Log($"Sound: the audio device first asked for sound {(_firstAsked == 0 ? "never" : $"{_firstAsked - _playFrom} ms after playing began")}, " +
                $"ran dry {Starved} times, and {_droppedSamples / (double)(SoundSystem.SampleRate * Channels):0.000} s of sound came too late to be played.");
        }
        s_playing = s_playing == this ? null : s_playing;
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    /// <summary>raylib's audio thread asks for so many sample frames.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* data, uint frames)
    {
        var into = new Span<float>(data, (int)frames * Channels);
        if (s_playing is { } stream)
        {
            stream.Take(into);
        }
        else
        {
            into.Clear();
        }
    }

    private void Enqueue(ReadOnlySpan<float> block)
    {
        lock (_lock)
        {
            _mixedFrames += block.Length / Channels;
            _lastMixedUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            foreach (float s in block)
            {
                _queue[(_start + _count) % _queue.Length] = s;
                _count++;
            }
            if (_count > MaxSamples)
            {
                int drop = _count - MaxSamples;
                _droppedSamples += drop;
                _start = (_start + drop) % _queue.Length;
                _count -= drop;
            }
        }
    }

    private void Take(Span<float> into)
    {
        lock (_lock)
        {
            if (_firstAsked == 0)
            {
                _firstAsked = Environment.TickCount64;
            }
            if (!_started && _count < StartSamples)
            {
                into.Clear();
                return;
            }
            _started = true;
            int n = Math.Min(_count, into.Length);
            for (int i = 0; i < n; i++)
            {
                into[i] = _queue[(_start + i) % _queue.Length];
            }
            into[n..].Clear();
            _start = (_start + n) % _queue.Length;
            _count -= n;
            if (n < into.Length)
            {
                // Ran dry (a frame came late): the next frame's block, the longer for it, fills the queue again.
                Starved++;
            }
        }
    }
}
