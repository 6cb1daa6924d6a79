using Galley.Platform.Diagnostics;
using Galley.Platform.Sound;
using Raylib_cs;

namespace Galley.Desktop.Audio;

/// <summary>
/// Plays the mixer's blocks through raylib's audio stream (48 kHz, 32-bit float, stereo). The blocks of each frame
/// wait in a short queue; whenever raylib has played a buffer, the next one is handed over from it (silence while
/// it is empty). Without an audio device, or when the stream fails, it says so once in the log and stays silent;
/// no stream function is called then.
/// </summary>
internal sealed unsafe class SoundStream : IDisposable
{
    /// <summary>Sample frames per buffer handed to raylib (it keeps two): 1/30 s, raylib's own choice for a stream.</summary>
    public const int BufferFrames = SoundSystem.SampleRate / 30;

    /// <summary>The queue keeps at most this many buffers; older sound is dropped rather than heard late.</summary>
    private const int MaxQueuedBuffers = 4;

    private readonly DebugLog _log;
    private readonly SoundSystem _sound;
    private readonly float[] _queue = new float[BufferFrames * SoundSystem.Channels * (MaxQueuedBuffers + 8)];
    private readonly float[] _buffer = new float[BufferFrames * SoundSystem.Channels];
    private int _start;
    private int _count;
    private AudioStream _stream;
    private bool _deviceOpen;

    private SoundStream(DebugLog log, SoundSystem sound)
    {
        _log = log;
        _sound = sound;
    }

    public bool Playing { get; private set; }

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
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream._stream = Raylib.LoadAudioStream(SoundSystem.SampleRate, 32, SoundSystem.Channels);
            if (!Raylib.IsAudioStreamValid(stream._stream))
            {
                log.Log("Sound: the audio stream could not be opened; the game runs silent.");
                return stream;
            }
            Raylib.PlayAudioStream(stream._stream);
            stream.Playing = true;
            sound.BlockRendered += stream.Enqueue;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Log($"Sound: the audio device failed ({e.Message}); the game runs silent.");
        }
        return stream;
    }

    /// <summary>Hands raylib every buffer it has finished playing; called once a frame.</summary>
    public void Pump()
    {
        if (!Playing)
        {
            return;
        }
        try
        {
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                Dequeue(_buffer);
                fixed (float* data = _buffer)
                {
                    Raylib.UpdateAudioStream(_stream, data, BufferFrames);
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _log.Log($"Sound: the audio stream failed ({e.Message}); the game goes on silent.");
            Stop();
        }
    }

    public void Dispose()
    {
        Stop();
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    private void Stop()
    {
        if (!Playing)
        {
            return;
        }
        Playing = false;
        _sound.BlockRendered -= Enqueue;
        Raylib.UnloadAudioStream(_stream);
    }

    private void Enqueue(ReadOnlySpan<float> block)
    {
        foreach (float s in block)
        {
            if (_count == _queue.Length)
            {
                _start = (_start + 1) % _queue.Length;
                _count--;
            }
            _queue[(_start + _count) % _queue.Length] = s;
            _count++;
        }
        int limit = _buffer.Length * MaxQueuedBuffers;
        if (_count > limit)
        {
            int drop = (_count - limit) / SoundSystem.Channels * SoundSystem.Channels;
            _start = (_start + drop) % _queue.Length;
            _count -= drop;
        }
    }

    private void Dequeue(float[] into)
    {
        int n = Math.Min(_count, into.Length);
        for (int i = 0; i < n; i++)
        {
            into[i] = _queue[(_start + i) % _queue.Length];
        }
        Array.Clear(into, n, into.Length - n);
        _start = (_start + n) % _queue.Length;
        _count -= n;
    }
}
