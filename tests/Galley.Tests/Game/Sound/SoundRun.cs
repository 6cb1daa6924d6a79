using Galley.Platform.Core;
using Galley.Platform.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Game.Sound;

/// <summary>Collects everything an engine's mixer renders while a test runs it, for measuring.</summary>
internal sealed class SoundRun : IDisposable
{
    private readonly SoundSystem _sound;
    private readonly List<float> _samples = new();

    public SoundRun(Engine engine)
    {
        _sound = engine.Sound;
        _sound.BlockRendered += Take;
    }

    /// <summary>Everything mixed so far, interleaved left and right.</summary>
    public float[] Samples => _samples.ToArray();

    public double Seconds => _samples.Count / 2.0 / Signal.Rate;

    public void Dispose() => _sound.BlockRendered -= Take;

    private void Take(ReadOnlySpan<float> block)
    {
        foreach (float s in block)
        {
            _samples.Add(s);
        }
    }
}
