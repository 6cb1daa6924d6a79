/*
 * Plays cues through an engine's sound system, runs simulated time, and measures the samples that
 * come out. The constructor defines three patches and a listener at the origin; Source places
 * objects for cues to follow. A WavRecorder or SoundRun has to be open before the sound of
 * interest, since times in the assertions count from its start. Samples are interleaved stereo,
 * channel 0 left and 1 right. Measured windows begin a little after each change, so that attacks,
 * fades and frame steps stay out of the figures.
 */
using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Sound;
using Galley.Tests.Game.Sound;
using Galley.Tests.Support;

namespace Galley.Tests.Platform.Sound;

/// <summary>The mixer on its own: what it renders for cues placed around the listener, written to WAV and measured.</summary>
public sealed class MixerTests : IDisposable
{
    /// <summary>
    /// Loops at a steady level, so a difference between two windows comes from pan, distance or
    /// volume and not from the sound itself.
    /// </summary>
    private static readonly SoundPatch Tone = new(1f, true, 0.5f, new SoundLayer { Wave = Waveform.Sine, Frequency = 440, Attack = 0.005f, Sustain = 1f });
    private static readonly SoundPatch Noise = new(1f, true, 0.9f, new SoundLayer { Wave = Waveform.WhiteNoise, Attack = 0.001f, Sustain = 1f });
    /// <summary>
    /// Does not loop, so it lets a test see a cue end without Stop.
    /// </summary>
    private static readonly SoundPatch Blip = new(0.2f, false, 0.6f, new SoundLayer { Wave = Waveform.Sine, Frequency = 880, Decay = 0.4f });

    private readonly Engine _engine = TestEngine.Create();
    private readonly GameObject _listener;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test hears cues or volume settings left by
    /// another.
    /// </summary>
    public MixerTests()
    {
        _engine.Sound.Define("tone", Tone);
        _engine.Sound.Define("noise", Noise);
        _engine.Sound.Define("blip", Blip);
        // The listener looks along +z, so +x is to its right.
        _listener = new GameObject(_engine, "ear");
        _engine.Sound.Listener = _listener.Transform;
    }

    public void Dispose() => _engine.Dispose();

    private GameObject Source(Vector3 at)
    {
        var go = new GameObject(_engine, "source");
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void A_scripted_scene_is_silent_without_cues_sounds_with_one_and_is_written_to_wav_with_its_cue_marks()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "scene.wav");
        // The recorder is closed before the file is read back. The scene runs: silence to 0.5 s,
        // tone to 1.0, silence to 1.25, then the blip, with the end at 1.75.
        using (var recorder = new WavRecorder(_engine.Sound, path))
        {
            _engine.RunSeconds(0.5f);
            SoundCue tone = _engine.Sound.Play("tone", Source(new Vector3(0, 0, 10)).Transform);
            _engine.RunSeconds(0.5f);
            tone.Stop();
            _engine.RunSeconds(0.25f);
            // Played without a transform, so it has no place in the scene.
            _engine.Sound.Play("blip");
            _engine.RunSeconds(0.5f);
        }

        WavFile wav = WavFile.Read(path);
        Assert.Equal(SoundSystem.SampleRate, wav.SampleRate);
        Assert.Equal(2, wav.Channels);
        Assert.InRange(wav.Seconds, 1.74, 1.76);
        Assert.Equal(["tone", "blip"], wav.Cues.Select(c => c.Label));
        Assert.InRange(wav.Cues[0].Frame / (double)SoundSystem.SampleRate, 0.49, 0.51);
        Assert.InRange(wav.Cues[1].Frame / (double)SoundSystem.SampleRate, 1.24, 1.26);

        float[] s = wav.Samples;
        // Two samples make one frame, hence the factor 2 after rounding to whole frames. Before
        // the first cue the output must be exactly zero, not merely quiet.
        Assert.Equal(0, Signal.Peak(s.AsSpan(0, (int)(0.49 * SoundSystem.SampleRate) * 2)));
        // A sine of peak 0.5 has an RMS of 0.354; ahead of the listener it is split evenly, 0.25 a side.
        Assert.InRange(Signal.Rms(s, 0, 0.6, 0.95), 0.2, 0.3);
        Assert.InRange(Signal.Rms(s, 1, 0.6, 0.95), 0.2, 0.3);
        Assert.True(Signal.Rms(s, 1.05, 1.24) < 1e-4, "the stopped tone has faded out");
        Assert.True(Signal.Rms(s, 1.26, 1.4) > 0.05, "the blip sounds");
        Assert.True(Signal.Rms(s, 1.5, 1.75) < 1e-4, "the blip has ended");
        Assert.InRange(Signal.Peak(s), 0.01f, 1f);
    }

    [Theory]
    [InlineData(10f, 0f, 1)] // to the right: the right channel is louder
    [InlineData(-10f, 0f, 0)] // to the left
    [InlineData(4f, 10f, 1)] // ahead and a little right
    [InlineData(-3f, -10f, 0)] // behind and a little left
    public void Panning_follows_the_side_the_source_lies_on(float x, float z, int louder)
    {
        var run = new SoundRun(_engine);
        _engine.Sound.Play("tone", Source(new Vector3(x, 0, z)).Transform);
        _engine.RunSeconds(0.5f);
        double left = Signal.Rms(run.Samples, 0, 0.1, 0.5);
        double right = Signal.Rms(run.Samples, 1, 0.1, 0.5);
        // The case's number is the index of the channel expected to be louder. The narrowest case,
        // (-3, -10), lies about 17 degrees off the listener's axis, so the margin asked for is a
        // modest 1.3.
        double loud = louder == 1 ? right : left;
        double quiet = louder == 1 ? left : right;
        Assert.True(loud > quiet * 1.3, $"left {left:0.000}, right {right:0.000}");
        run.Dispose();
    }

    [Fact]
    public void Panning_turns_with_the_listener_and_volume_falls_with_distance()
    {
        var run = new SoundRun(_engine);
        GameObject near = Source(new Vector3(15, 0, 0));
        SoundCue cue = _engine.Sound.Play("tone", near.Transform);
        _engine.RunSeconds(0.3f);
        // Turned round, the source is on the left; moved four times the reference distance away, a quarter as loud.
        _listener.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _engine.RunSeconds(0.3f);
        // The listener now looks along -z, so this is straight ahead. The ratio below is taken
        // without naming a channel, because the source has gone from one side to the middle as
        // well as farther off.
        near.Transform.Position = new Vector3(0, 0, -4 * SoundSystem.ReferenceDistance);
        _engine.RunSeconds(0.3f);
        float[] s = run.Samples;
        Assert.True(Signal.Rms(s, 1, 0.1, 0.3) > 2 * Signal.Rms(s, 0, 0.1, 0.3));
        Assert.True(Signal.Rms(s, 0, 0.4, 0.6) > 2 * Signal.Rms(s, 1, 0.4, 0.6));
        Assert.InRange(Signal.Rms(s, 0.7, 0.9) / Signal.Rms(s, 0.1, 0.3), 0.2, 0.3);
        // The same cue followed the listener's turn and its source's move without being started
        // again.
        Assert.True(cue.IsPlaying);
        run.Dispose();
    }

    [Fact]
    public void A_cue_on_a_destroyed_object_ends_with_it()
    {
        var run = new SoundRun(_engine);
        GameObject pan = Source(new Vector3(0, 0, 5));
        SoundCue cue = _engine.Sound.Play("tone", pan.Transform);
        _engine.RunSeconds(0.3f);
        _engine.Destroy(pan);
        // The cue's end is checked after a frame has run, which gives the sound system its chance
        // to notice the lost object.
        _engine.Frame(TestEngine.Frame);
        Assert.False(cue.IsPlaying);
        Assert.Empty(_engine.Sound.Cues);
        _engine.RunSeconds(0.2f);
        Assert.True(Signal.Rms(run.Samples, 0.1, 0.3) > 0.1);
        // Starts at 0.34 s, not 0.3, to leave room for the frame after Destroy and a short fade.
        Assert.True(Signal.Rms(run.Samples, 0.34, 0.5) < 1e-4);
        run.Dispose();
    }

    [Fact]
    public void Many_loud_cues_at_once_are_capped_to_the_loudest_and_never_clip()
    {
        var run = new SoundRun(_engine);
        // 500 things land at once, from 1 to 500 units away; a few loops of loud noise play as well.
        for (int i = 0; i < 4; i++)
        {
            _engine.Sound.Play("noise", Source(new Vector3(0, 0, 2 + i)).Transform);
        }
        var started = new List<SoundCue>();
        for (int i = 0; i < 500; i++)
        {
            started.Add(_engine.Sound.Play("blip", Source(new Vector3(0, 0, 1 + i)).Transform));
        }
        _engine.Frame(TestEngine.Frame);

        IReadOnlyList<SoundCue> cues = _engine.Sound.Cues;
        // Two limits are at work: MaxCues bounds the cues kept at all, MaxVoices those of them
        // that are heard. A cue may be kept and still be inaudible.
        Assert.True(cues.Count <= SoundSystem.MaxCues);
        List<SoundCue> audible = cues.Where(c => c.IsAudible).ToList();
        Assert.Equal(SoundSystem.MaxVoices, audible.Count);
        float quietestAudible = audible.Min(c => c.Loudness);
        // No silent cue may be louder than the quietest one heard; equal loudness is allowed, as
        // either may then take the last voice.
        Assert.All(cues.Where(c => !c.IsAudible), c => Assert.True(c.Loudness <= quietestAudible));
        Assert.True(started[0].IsAudible, "the nearest landing is heard");
        // Play still hands back a cue when there is no room for it; the caller finds it not
        // playing.
        Assert.False(started[^1].IsPlaying, "the farthest never got a place");

        _engine.RunSeconds(0.5f);
        // Blips end on time whether or not they were heard, and the four noise loops are what
        // remains.
        Assert.All(started, c => Assert.False(c.IsPlaying));
        Assert.Equal(4, _engine.Sound.Cues.Count);
        // The upper bound shows that the sum stays in range; the lower one that it was not held
        // down to near silence to get there.
        Assert.InRange(Signal.Peak(run.Samples), 0.5f, 1f);
        run.Dispose();
    }

    /// <summary>
    /// Once nothing has sounded for a while the mixer renders silence without mixing; what it plays next must not carry
    /// anything over from before (a tail of the last sound, or the limiter still holding the level down after a roar).
    /// </summary>
    [Fact]
    public void After_a_long_silence_a_sound_plays_as_in_a_fresh_mixer()
    {
        var run = new SoundRun(_engine);
        var roar = Enumerable.Range(0, 8).Select(_ => _engine.Sound.Play("noise")).ToList();
        _engine.RunSeconds(0.3f);
        roar.ForEach(c => c.Stop());
        _engine.RunSeconds(1f);
        // Skips the first 0.6 s, which holds the roar and its fade after the stop at 0.3 s, and
        // keeps about 0.7 s of what must be pure zeros.
        float[] silence = run.Samples[(int)(0.6 * Signal.Rate * 2)..];
        run.Dispose();
        // A new run starts its samples at the tone, as the run on the fresh engine does, so the
        // two can be compared sample by sample.
        var after = new SoundRun(_engine);
        _engine.Sound.Play("tone");
        _engine.RunSeconds(0.3f);
        after.Dispose();

        using Engine fresh = TestEngine.Create();
        // Sounds are defined per engine, and the constructor defined them for _engine alone.
        fresh.Sound.Define("tone", Tone);
        var first = new SoundRun(fresh);
        fresh.Sound.Play("tone");
        fresh.RunSeconds(0.3f);
        first.Dispose();

        Assert.Equal(0f, Signal.Peak(silence));
        float[] heard = after.Samples, expected = first.Samples;
        // Zip stops at the shorter sequence, so unequal lengths would hide a missing tail. The
        // level check after it keeps two silent recordings from passing as equal.
        Assert.Equal(expected.Length, heard.Length);
        Assert.InRange(Signal.Rms(expected, 0, 0.3), 0.2, 0.3);
        Assert.True(expected.Zip(heard).Max(p => MathF.Abs(p.First - p.Second)) < 0.005f, "the tone after the roar differs from the tone in a fresh mixer");
    }

    [Fact]
    public void Mute_silences_the_mix_and_the_master_volume_scales_it()
    {
        var run = new SoundRun(_engine);
        _engine.Sound.Play("tone");
        _engine.RunSeconds(0.3f);
        _engine.Sound.MasterVolume = 0.5f;
        _engine.RunSeconds(0.3f);
        _engine.Sound.Muted = true;
        _engine.RunSeconds(0.3f);
        float[] s = run.Samples;
        // The tone keeps its level, so half the master volume must give half the RMS. The window
        // starts 0.12 s after the change to let the level settle.
        Assert.InRange(Signal.Rms(s, 0.42, 0.58) / Signal.Rms(s, 0.1, 0.28), 0.45, 0.55);
        Assert.True(Signal.Rms(s, 0.65, 0.9) < 1e-4);
        // Muting hides the cue but does not end it.
        Assert.Single(_engine.Sound.Cues);
        run.Dispose();
    }

    [Fact]
    public void An_unknown_sound_is_logged_once_and_plays_nothing()
    {
        var lines = new List<string>();
        _engine.Log.AddSink(lines.Add);
        // An unknown name gives back a cue that is not playing, so a caller can use the result
        // without a null check.
        SoundCue first = _engine.Sound.Play("nothing");
        _engine.Sound.Play("nothing");
        Assert.False(first.IsPlaying);
        Assert.Empty(_engine.Sound.Cues);
        // Two plays, yet exactly one line may name the sound; a cue played every frame would
        // otherwise flood the log.
        Assert.Single(lines, l => l.Contains("nothing", StringComparison.Ordinal));
    }
}
