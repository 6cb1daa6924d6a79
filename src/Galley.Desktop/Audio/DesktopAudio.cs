using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Sound;
using Galley.Platform.Storage;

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

    /// <summary>Opens the sound card's stream and, given a file for --audio-out, starts recording into it.</summary>
    public static DesktopAudio Start(Engine engine, OutputFile? recording)
    {
        WavRecorder? recorder = null;
        if (recording is not null)
        {
            try
            {
                recorder = new WavRecorder(engine.Sound, recording, engine.Log);
            }
            catch (IOException e)
            {
                engine.Log.Log($"Sound: {e.Message}; the run is not recorded.", LogLevel.Warning);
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
            if (_recorder.Kept)
            {
                Console.WriteLine($"audio {_recorder.FilePath} {_recorder.Seconds:0.00} s");
            }
        }
    }
}
