using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>A WAV file read back whole: its samples as floats (interleaved), its format and its named cue points.</summary>
public sealed class WavFile
{
    private WavFile(float[] samples, int sampleRate, int channels, IReadOnlyList<(long Frame, string Label)> cues)
    {
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Cues = cues;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The cue points in file order: where each starts (in sample frames) and its label.</summary>
    public IReadOnlyList<(long Frame, string Label)> Cues { get; }

    public long Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)SampleRate;

    public static WavFile Read(string path)
    {
        using var reader = new WaveFileReader(path);
        ISampleProvider samples = reader.ToSampleProvider();
        int channels = reader.WaveFormat.Channels;
        var all = new List<float>((int)Math.Min(reader.SampleCount * channels, int.MaxValue / 2));
        var buffer = new float[4096 * channels];
        int read;
        while ((read = samples.Read(buffer)) > 0)
        {
            all.AddRange(buffer.AsSpan(0, read));
        }
        CueList? list = reader.Chunks.ReadCueList();
        var cues = new List<(long, string)>();
        for (int i = 0; i < (list?.Count ?? 0); i++)
        {
            cues.Add((list![i].Position, list[i].Label ?? ""));
        }
        return new WavFile(all.ToArray(), reader.WaveFormat.SampleRate, channels, cues);
    }
}
