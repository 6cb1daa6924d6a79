using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Sound;

namespace Galley.Desktop.Audio;

/// <summary>
/// Where the program's sound goes: to the sound card through raylib's stream when there is one, and, with
/// --audio-out, into a WAV file of everything the mixer played during the run.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly SoundStream _stream;
    private readonly WavRecorder? _recorder;

    private DesktopAudio(SoundStream stream, WavRecorder? recorder)
    {
        _stream = stream;
        _recorder = recorder;
    }

    public static DesktopAudio Start(Engine engine, string? wavPath)
    {
        WavRecorder? recorder = null;
        if (wavPath is not null)
        {
            try
            {
                recorder = new WavRecorder(engine.Sound, wavPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                engine.Log.Log($"Sound: cannot write {wavPath} ({e.Message}); the run is not recorded.", LogLevel.Warning);
            }
        }
        return new DesktopAudio(SoundStream.Open(engine.Log, engine.Sound), recorder);
    }

    /// <summary>Whether the sound goes to a sound card (which takes it as it plays).</summary>
    public bool Playing => _stream.Playing;

    public void Dispose()
    {
        _stream.Dispose();
        if (_recorder is not null)
        {
            _recorder.Dispose();
            Console.WriteLine($"audio {_recorder.FilePath} {_recorder.Seconds:0.00} s");
        }
    }
}
