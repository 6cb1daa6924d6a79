using System.Runtime.InteropServices;
using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>
/// Writes what a sound system mixes, block by block, to a 32-bit float stereo WAV file, with a cue point named
/// after each cue where it starts. Disposing it finishes the file.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly SoundSystem _sound;
    private readonly WaveFileWriter _writer;
    private bool _disposed;

    public WavRecorder(SoundSystem sound, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        _sound = sound;
        FilePath = Path.GetFullPath(path);
        _writer = new WaveFileWriter(FilePath, WaveFormat.CreateIeeeFloatWaveFormat(SoundSystem.SampleRate, SoundSystem.Channels));
        sound.CueStarted += OnCue;
        sound.BlockRendered += OnBlock;
    }

    /// <summary>The file being written.</summary>
    public string FilePath { get; }

    /// <summary>Sample frames written so far.</summary>
    public long Frames { get; private set; }

    public double Seconds => Frames / (double)SoundSystem.SampleRate;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _sound.CueStarted -= OnCue;
        _sound.BlockRendered -= OnBlock;
        _writer.Dispose();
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
        _writer.Write(MemoryMarshal.AsBytes(block));
        Frames += block.Length / SoundSystem.Channels;
    }
}
