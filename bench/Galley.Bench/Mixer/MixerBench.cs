using System.Diagnostics;
using System.Numerics;
using Galley.Game.Rules;
using Galley.Game.Sound;
using Galley.Platform.Core;
using Galley.Platform.Sound;

namespace Galley.Bench.Mixer;

/// <summary>What mixing a frame costs with so many cues playing, and what it allocates once they are playing.</summary>
internal readonly record struct MixerResult(int Cues, int Audible, double MedianMs, double P99Ms, double BytesPerFrame);

/// <summary>
/// The kitchen's loops (sizzle, boil, hum, trickle) spread round a listener, mixed a 60 Hz frame at a time (800
/// sample frames) by the sound system alone, as the engine does at the end of each frame.
/// </summary>
internal static class MixerBench
{
    public const int FrameSamples = SoundSystem.SampleRate / 60;
    public const int MeasuredFrames = 3000;

    private static readonly string[] Loops = { SoundNames.Sizzle, SoundNames.Boil, SoundNames.OvenHum, SoundNames.Trickle };

    public static MixerResult Measure(int cues, int frames = MeasuredFrames)
    {
        using var engine = new Engine(new EngineOptions { ConsoleLog = false });
        SoundSystem sound = engine.Sound;
        KitchenSounds.Define(sound);
        var listener = new GameObject(engine, "view");
        sound.Listener = listener.Transform;
        for (int i = 0; i < cues; i++)
        {
            var source = new GameObject(engine, "source");
            float angle = i * 2.4f;
            source.Transform.Position = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (5 + i);
            sound.Play(Loops[i % Loops.Length], source.Transform, 0.8f);
        }
        for (int i = 0; i < 120; i++)
        {
            sound.Render(FrameSamples);
        }

        var times = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            sound.Render(FrameSamples);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new MixerResult(sound.Cues.Count, sound.Cues.Count(c => c.IsAudible), Stats.Median(times),
            times[(int)(frames * 0.99)], allocated / (double)frames);
    }
}
