/*
 * Multiplies a source's samples by an envelope whose gate opens at construction and is closed by
 * counting samples in Read, so the timing does not depend on buffer sizes. Once the envelope
 * finishes, further reads return 0.
 */
using NAudio.Dsp;
using NAudio.Wave;

namespace Galley.Platform.Sound;

/// <summary>
/// Shapes a source with a delay-attack-hold-decay-sustain-release envelope whose gate closes after a set number of
/// samples; the provider ends when the release has finished.
/// </summary>
internal sealed class EnvelopeSampleProvider : ISampleProvider
{
    private readonly ISampleProvider _source;
    private readonly DahdsrEnvelope _envelope;
    private long _gateLeft;

    public EnvelopeSampleProvider(ISampleProvider source, SoundLayer layer, float gateSeconds)
    {
        _source = source;
        int rate = source.WaveFormat.SampleRate;
        _envelope = new DahdsrEnvelope(rate)
        {
            AttackSeconds = layer.Attack,
            HoldSeconds = layer.Hold,
            DecaySeconds = layer.Decay,
            SustainLevel = layer.Sustain,
            ReleaseSeconds = layer.Release,
        };
        _envelope.Gate(true);
        _gateLeft = (long)(gateSeconds * rate);
    }

    public WaveFormat WaveFormat => _source.WaveFormat;

    public int Read(Span<float> buffer)
    {
        if (_envelope.IsFinished)
        {
            return 0;
        }
        int read = _source.Read(buffer);
        for (int i = 0; i < read; i++)
        {
            // The test comes before the decrement: a count of 3 leaves samples 0 to 2 under the
            // open gate and closes it just before sample 3 is shaped.
            if (_gateLeft-- == 0)
            {
                _envelope.Gate(false);
            }
            buffer[i] *= _envelope.Process();
            if (_envelope.IsFinished)
            {
                // Includes the sample just shaped; the rest of the buffer stays unshaped, outside
                // the returned length.
                return i + 1;
            }
        }
        return read;
    }
}
