using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using NAudio.Effects;
using NAudio.Wave;
using NAudio.Wave.SampleProviders;

namespace Galley.Platform.Sound;

/// <summary>
/// The engine's sound: the clips made at start-up, the cues playing now, and the mixer that turns them into 48 kHz
/// stereo once a frame. Each cue is heard by the listener (the view): its volume falls with distance beyond
/// <see cref="ReferenceDistance"/> and it is panned to the side it lies on. When more cues play than the mixer has
/// voices, the loudest play; the mix then passes the master volume and a peak limiter, so it never clips. Nothing
/// here needs a sound device: the program takes each frame's block from <see cref="BlockRendered"/>.
/// </summary>
public sealed class SoundSystem
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Cues mixed at once; the quieter ones wait (loops) or are dropped (one-shots).</summary>
    public const int MaxVoices = 64;

    /// <summary>Cues kept at once; past it a new cue takes the place of the quietest one-shot, or is refused.</summary>
    public const int MaxCues = 256;

    /// <summary>Within this distance (scene units) a cue is heard at its full volume; beyond it, volume × d₀/d.</summary>
    public const float ReferenceDistance = 20f;

    /// <summary>How far to the side a cue at the listener's right or left is panned.</summary>
    public const float PanWidth = 0.85f;

    /// <summary>A one-shot that finds no voice within this many seconds is dropped.</summary>
    public const float OneShotPatience = 0.1f;

    /// <summary>The longest block one frame renders (the engine clamps a frame to 0.1 s).</summary>
    public const int MaxBlockFrames = SampleRate / 10;

    public delegate void BlockHandler(ReadOnlySpan<float> interleaved);

    private readonly DebugLog? _log;
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly List<SoundCue> _cues = new(MaxCues);
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly MixingSampleProvider _mixer;
    private readonly VolumeSampleProvider _master;
    private readonly EffectSampleProvider _output;
    private readonly float[] _block = new float[MaxBlockFrames * Channels];
    private readonly float[] _keys = new float[MaxCues];
    private readonly SoundCue[] _order = new SoundCue[MaxCues];
    /// <summary>
    /// After this long with every voice free, the limiter (2 ms behind, letting go within 80 ms) has passed the last
    /// sound on and come back to rest: from then on its block is silence, and nothing is mixed to make it.
    /// </summary>
    private const float SettledSilence = 0.5f;

    private double _carry;
    private float _masterVolume = 1f;
    private float _silentFor;

    public SoundSystem(DebugLog? log = null)
    {
        _log = log;
        _mixer = new MixingSampleProvider(WaveFormat.CreateIeeeFloatWaveFormat(SampleRate, Channels)) { ReadFully = true };
        _master = new VolumeSampleProvider(_mixer);
        _output = new EffectSampleProvider(_master, new LimiterEffect { CeilingDb = -0.3f, TruePeak = false, LookaheadMs = 2f, ReleaseMs = 80f });
        for (int i = 0; i < MaxVoices; i++)
        {
            _voices[i] = new Voice();
        }
    }

    /// <summary>Where the cues are heard from: its position for distance, its right axis for the side. Null hears all as if at hand.</summary>
    public Transform? Listener { get; set; }

    /// <summary>0–1, applied to the whole mix.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public bool Muted { get; set; }

    /// <summary>The cues playing or waiting for a voice, oldest first.</summary>
    public IReadOnlyList<SoundCue> Cues => _cues;

    /// <summary>Raised when a cue starts (before its first block).</summary>
    public event Action<SoundCue>? CueStarted;

    /// <summary>Raised with each frame's block once it is mixed.</summary>
    public event BlockHandler? BlockRendered;

    /// <summary>Makes the clip of a patch under a name (once per process for each patch).</summary>
    public void Define(string name, SoundPatch patch) => _clips[name] = SoundSynth.Make(name, patch);

    /// <summary>Makes the clips of many patches at once, spread over the spare cores (each patch once per process).</summary>
    public void Define(IReadOnlyDictionary<string, SoundPatch> patches)
    {
        KeyValuePair<string, SoundPatch>[] list = patches.ToArray();
        var made = new SoundClip[list.Length];
        Parallel.For(0, list.Length, i => made[i] = SoundSynth.Make(list[i].Key, list[i].Value));
        for (int i = 0; i < list.Length; i++)
        {
            _clips[list[i].Key] = made[i];
        }
    }

    /// <summary>Starts a cue that follows a scene object (or, with none, is heard the same everywhere).</summary>
    public SoundCue Play(string name, Transform? source = null, float volume = 1f, float pitch = 1f) =>
        Start(name, source, source?.Position ?? Vector3.Zero, source is not null, volume, pitch);

    /// <summary>Starts a cue at a fixed point.</summary>
    public SoundCue Play(string name, Vector3 position, float volume = 1f, float pitch = 1f) =>
        Start(name, null, position, true, volume, pitch);

    /// <summary>Renders a frame's worth of sound: the frame time's samples, the fractions carried on.</summary>
    public void Advance(float dt)
    {
        _carry += Math.Max(0f, dt) * SampleRate;
        int frames = (int)Math.Min(_carry, MaxBlockFrames);
        _carry = Math.Min(_carry - frames, 1.0);
        Render(frames);
    }

    /// <summary>Mixes the next block of so many sample frames and hands it to <see cref="BlockRendered"/>.</summary>
    public void Render(int frames)
    {
        frames = Math.Clamp(frames, 0, MaxBlockFrames);
        float seconds = frames / (float)SampleRate;
        Retire();
        Measure();
        Assign(seconds);
        _master.Volume = Muted ? 0f : _masterVolume;
        Span<float> block = _block.AsSpan(0, frames * Channels);
        bool silent = AllVoicesFree();
        if (silent && _silentFor >= SettledSilence)
        {
            // A kitchen where nothing sounds costs no mixing at all.
            block.Clear();
        }
        else if (frames > 0)
        {
            _output.Read(block);
        }
        _silentFor = silent ? _silentFor + seconds : 0f;
        Release();
        BlockRendered?.Invoke(block);
    }

    private SoundCue Start(string name, Transform? source, Vector3 position, bool positional, float volume, float pitch)
    {
        SoundClip? clip = _clips.GetValueOrDefault(name);
        if (clip is null)
        {
            if (_unknown.Add(name))
            {
                _log?.Log($"Sound: no sound named {name}.", LogLevel.Warning);
            }
            return Refused(name);
        }
        var cue = new SoundCue(clip, source, position, positional, volume, Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.25f, 4f));
        Locate(cue);
        if (_cues.Count >= MaxCues && !MakeRoomFor(cue))
        {
            cue.Stop();
            return cue;
        }
        _cues.Add(cue);
        CueStarted?.Invoke(cue);
        return cue;
    }

    private static SoundCue Refused(string name)
    {
        var cue = new SoundCue(new SoundClip(name, [], false, 0), null, Vector3.Zero, false, 0f, 1f);
        cue.Stop();
        return cue;
    }

    /// <summary>Drops the quietest one-shot for a louder new cue; false when the new one is the quietest.</summary>
    private bool MakeRoomFor(SoundCue cue)
    {
        SoundCue? quietest = null;
        foreach (SoundCue c in _cues)
        {
            if (!c.Loops && c.IsPlaying && (quietest is null || c.Loudness < quietest.Loudness))
            {
                quietest = c;
            }
        }
        if (quietest is null || quietest.Loudness >= cue.Loudness)
        {
            return false;
        }
        quietest.Voice?.Release();
        quietest.Voice = null;
        quietest.Stop();
        _cues.Remove(quietest);
        return true;
    }

    /// <summary>Ends the cues whose source is gone, and forgets the ended ones.</summary>
    private void Retire()
    {
        int kept = 0;
        for (int i = 0; i < _cues.Count; i++)
        {
            SoundCue cue = _cues[i];
            if (cue.Source is not null && !cue.Source.Exists())
            {
                cue.Stop();
            }
            if (!cue.IsPlaying)
            {
                cue.Voice?.Release();
                cue.Voice = null;
                continue;
            }
            _cues[kept++] = cue;
        }
        _cues.RemoveRange(kept, _cues.Count - kept);
    }

    /// <summary>Each cue's loudness and side at the listener.</summary>
    private void Measure()
    {
        foreach (SoundCue cue in _cues)
        {
            Locate(cue);
        }
    }

    private void Locate(SoundCue cue)
    {
        if (cue.Source is not null)
        {
            cue.Position = cue.Source.Position;
        }
        Transform? listener = Listener.Exists() ? Listener : null;
        if (!cue.Positional || listener is null)
        {
            cue.Loudness = cue.Volume;
            cue.Pan = 0f;
            return;
        }
        Vector3 offset = cue.Position - listener.Position;
        float distance = offset.Length();
        cue.Loudness = cue.Volume * ReferenceDistance / MathF.Max(ReferenceDistance, distance);
        cue.Pan = distance < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) * PanWidth;
    }

    /// <summary>
    /// Gives the loudest cues the voices: a cue that falls out of them fades out (a one-shot ends, a loop waits), a
    /// cue that comes in takes a free voice.
    /// </summary>
    private void Assign(float seconds)
    {
        int count = _cues.Count;
        if (count > MaxVoices)
        {
            for (int i = 0; i < count; i++)
            {
                _order[i] = _cues[i];
                _keys[i] = -_cues[i].Loudness;
            }
            Array.Sort(_keys, _order, 0, count);
            for (int i = MaxVoices; i < count; i++)
            {
                SoundCue quiet = _order[i];
                if (quiet.Voice is not null)
                {
                    quiet.Voice.Release();
                    quiet.Voice = null;
                    if (!quiet.Loops)
                    {
                        quiet.Stop();
                    }
                }
                else
                {
                    Wait(quiet, seconds);
                }
            }
        }
        int chosen = Math.Min(count, MaxVoices);
        for (int i = 0; i < chosen; i++)
        {
            SoundCue cue = count > MaxVoices ? _order[i] : _cues[i];
            if (cue.Voice is null && !TryVoice(cue))
            {
                Wait(cue, seconds);
            }
            cue.Voice?.Steer(cue.Loudness, cue.Pan);
        }
        Array.Clear(_order, 0, Math.Min(count, MaxCues));
    }

    private bool AllVoicesFree()
    {
        foreach (Voice voice in _voices)
        {
            if (!voice.Free)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A cue without a voice waits; a one-shot that has waited too long is dropped.</summary>
    private static void Wait(SoundCue cue, float seconds)
    {
        cue.Waited += seconds;
        if (!cue.Loops && cue.Waited > OneShotPatience)
        {
            cue.Stop();
        }
    }

    private bool TryVoice(SoundCue cue)
    {
        foreach (Voice voice in _voices)
        {
            if (voice.Free)
            {
                voice.Start(cue);
                cue.Voice = voice;
                _mixer.AddMixerInput(voice.Output);
                return true;
            }
        }
        return false;
    }

    /// <summary>After the block: voices that faded out or ran out are freed, and a one-shot that ran out has ended.</summary>
    private void Release()
    {
        foreach (Voice voice in _voices)
        {
            if (voice.Free || (!voice.Releasing && !voice.Ended))
            {
                continue;
            }
            SoundCue cue = voice.Cue!;
            if (cue.Voice == voice)
            {
                cue.Voice = null;
                cue.Stop();
            }
            _mixer.RemoveMixerInput(voice.Output);
            voice.Clear();
        }
    }
}
