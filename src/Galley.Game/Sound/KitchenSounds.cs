using Galley.Game.Rules;
using Galley.Platform.Sound;
using static Galley.Platform.Sound.FilterShape;
using static Galley.Platform.Sound.Waveform;

namespace Galley.Game.Sound;

/// <summary>
/// How each of the kitchen's sounds is made: noise, tones and sweeps, filtered and shaped. Nothing is recorded;
/// the sound system makes them once at start-up.
/// </summary>
public static class KitchenSounds
{
    /// <summary>
    /// Food frying in hot fat: a dense crackle of tiny spits over a bed of frying noise, with the odd fuller pop, its
    /// weight between 1 and 8 kHz.
    /// </summary>
    public static readonly SoundPatch Sizzle = new(2f, true, 0.5f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 3200, Q = 0.7f, LowCut = 900, HighCut = 8000, Gain = 0.12f, Attack = 0.05f, Sustain = 1f, TremoloRate = 5f, TremoloDepth = 0.25f },
        new SoundLayer { Wave = Crackle, Frequency = 450, Filter = BandPass, Cutoff = 4000, Q = 1.1f, HighCut = 9000, Gain = 6f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 1800, Q = 1.3f, Gain = 1.6f, Attack = 0.0003f, Decay = 0.025f, Copies = 14, Scatter = 2f, GainJitter = 0.5f });

    /// <summary>A rolling boil: a low rumble and bubbles that rise in pitch as they burst.</summary>
    public static readonly SoundPatch Boil = new(2f, true, 0.45f,
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 450, LowCut = 60, Gain = 0.35f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = Sweep, Frequency = 280, FrequencyEnd = 720, Gate = 0.04f, Attack = 0.003f, Decay = 0.15f, Release = 0.03f, Copies = 28, Scatter = 2f, GainJitter = 0.6f, PitchJitter = 0.35f });

    /// <summary>
    /// The tap running: a broad rush of falling water whose level wavers as the stream breaks up, the hollow drumming
    /// of it on the sink, and small bubbles ringing up in pitch.
    /// </summary>
    public static readonly SoundPatch TapWater = new(3f, true, 0.45f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 1600, Q = 0.5f, LowCut = 250, HighCut = 7000, Attack = 0.05f, Sustain = 1f, TremoloRate = 3.3f, TremoloDepth = 0.15f },
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 3500, HighCut = 9000, Gain = 0.25f, Attack = 0.05f, Sustain = 1f, TremoloRate = 7.1f, TremoloDepth = 0.3f },
        new SoundLayer { Wave = PinkNoise, Filter = BandPass, Cutoff = 420, Q = 1.5f, Gain = 0.5f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = Sweep, Frequency = 700, FrequencyEnd = 1600, Gain = 0.35f, Gate = 0.012f, Attack = 0.001f, Decay = 0.03f, Release = 0.01f, Copies = 60, Scatter = 3f, GainJitter = 0.7f, PitchJitter = 0.4f });

    /// <summary>An oven's element and fan: a low mains hum with a little air.</summary>
    public static readonly SoundPatch OvenHum = new(2f, true, 0.22f,
        new SoundLayer { Wave = Sine, Frequency = 100, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = Sine, Frequency = 200, Gain = 0.35f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 700, Gain = 0.15f, Attack = 0.05f, Sustain = 1f });

    /// <summary>The igniter's three sparks, then the gas catching with a soft whoosh.</summary>
    public static readonly SoundPatch Ignition = new(0.9f, false, 0.7f,
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 3500, Attack = 0.0003f, Decay = 0.025f, Copies = 3, Interval = 0.08f },
        new SoundLayer { Wave = PinkNoise, Filter = BandPass, Cutoff = 650, Q = 0.8f, Gain = 0.7f, Delay = 0.2f, Attack = 0.12f, Hold = 0.1f, Decay = 1.6f });

    /// <summary>
    /// A chop: the edge striking the cutting board (a click over in a few milliseconds), then the board ringing at its
    /// wooden modes, each a short damped tone, over a brief knock of the counter below.
    /// </summary>
    public static readonly SoundPatch KnifeCut = new(0.3f, false, 0.85f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 3000, Q = 0.6f, Gain = 1.5f, Attack = 0.0002f, Decay = 0.012f },
        new SoundLayer { Wave = Sine, Frequency = 480, Gain = 0.55f, Attack = 0.0003f, Decay = 0.16f },
        new SoundLayer { Wave = Sine, Frequency = 1130, Gain = 0.4f, Attack = 0.0003f, Decay = 0.1f },
        new SoundLayer { Wave = Sine, Frequency = 1870, Gain = 0.4f, Attack = 0.0003f, Decay = 0.09f },
        new SoundLayer { Wave = Sine, Frequency = 2740, Gain = 0.28f, Attack = 0.0003f, Decay = 0.07f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 900, Q = 4f, Gain = 0.6f, Attack = 0.0003f, Decay = 0.08f },
        new SoundLayer { Wave = Sine, Frequency = 190, Gain = 0.3f, Attack = 0.0005f, Decay = 0.08f });

    /// <summary>A stroke that cuts nothing: the blade tapping the board, lighter and shorter than a chop.</summary>
    public static readonly SoundPatch KnifeMiss = new(0.2f, false, 0.3f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 2800, Q = 0.8f, Attack = 0.0002f, Decay = 0.008f },
        new SoundLayer { Wave = Sine, Frequency = 1130, Gain = 0.35f, Attack = 0.0003f, Decay = 0.06f },
        new SoundLayer { Wave = Sine, Frequency = 480, Gain = 0.3f, Attack = 0.0003f, Decay = 0.08f });

    /// <summary>One gram of a seasoning: a dry tick.</summary>
    public static readonly SoundPatch Tick = new(0.08f, false, 0.5f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 4500, Q = 2f, Attack = 0.0003f, Decay = 0.03f },
        new SoundLayer { Wave = Sine, Frequency = 2900, Gain = 0.3f, Attack = 0.0003f, Decay = 0.02f });

    /// <summary>A liquid running: a wavering stream with drops in it.</summary>
    public static readonly SoundPatch Trickle = new(1.5f, true, 0.35f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 1300, Q = 1.2f, Gain = 0.5f, Attack = 0.03f, Sustain = 1f, TremoloRate = 9f, TremoloDepth = 0.5f },
        new SoundLayer { Wave = Sweep, Frequency = 1400, FrequencyEnd = 2600, Gate = 0.02f, Attack = 0.002f, Decay = 0.06f, Release = 0.02f, Copies = 22, Scatter = 1.5f, GainJitter = 0.6f, PitchJitter = 0.3f });

    /// <summary>A plate, pot or bottle lifted: a short ring.</summary>
    public static readonly SoundPatch PickUpWare = new(0.2f, false, 0.35f,
        new SoundLayer { Wave = Sine, Frequency = 620, Attack = 0.002f, Decay = 0.2f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 2200, Q = 1.5f, Gain = 0.5f, Attack = 0.001f, Decay = 0.03f });

    /// <summary>A food lifted: a soft rustle and a faint knock, high enough to be heard on small speakers.</summary>
    public static readonly SoundPatch PickUpFood = new(0.15f, false, 0.3f,
        new SoundLayer { Wave = PinkNoise, Filter = BandPass, Cutoff = 900, Q = 0.6f, LowCut = 150, Attack = 0.008f, Decay = 0.12f },
        new SoundLayer { Wave = Sine, Frequency = 240, Gain = 0.3f, Attack = 0.003f, Decay = 0.06f });

    /// <summary>Ware set down: a clink over a knock.</summary>
    public static readonly SoundPatch PutDownWare = new(0.35f, false, 0.55f,
        new SoundLayer { Wave = Sine, Frequency = 340, Attack = 0.001f, Decay = 0.3f },
        new SoundLayer { Wave = Sine, Frequency = 1250, Gain = 0.35f, Attack = 0.001f, Decay = 0.25f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 1500, Q = 1f, Gain = 0.6f, Attack = 0.0005f, Decay = 0.04f });

    /// <summary>A food set down: a dull, soft thud.</summary>
    public static readonly SoundPatch PutDownFood = new(0.25f, false, 0.45f,
        new SoundLayer { Wave = Sine, Frequency = 110, Attack = 0.002f, Decay = 0.18f },
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 600, Gain = 0.6f, Attack = 0.002f, Decay = 0.1f });

    /// <summary>A door swinging: air moving, a faint creak of the hinge, a soft stop.</summary>
    public static readonly SoundPatch Door = new(0.9f, false, 0.4f,
        new SoundLayer { Wave = PinkNoise, Filter = BandPass, Cutoff = 380, Q = 0.7f, Attack = 0.25f, Hold = 0.15f, Decay = 1.2f },
        new SoundLayer { Wave = Sawtooth, Frequency = 190, Filter = BandPass, Cutoff = 900, Q = 2f, Gain = 0.12f, Attack = 0.1f, Decay = 1.5f, Gate = 0.4f, Release = 0.1f },
        new SoundLayer { Wave = Sine, Frequency = 80, Gain = 0.8f, Delay = 0.55f, Attack = 0.002f, Decay = 0.25f });

    /// <summary>A wall switch flipped: a two-part snap.</summary>
    public static readonly SoundPatch Switch = new(0.1f, false, 0.5f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 2600, Q = 1.5f, Attack = 0.0002f, Decay = 0.015f },
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 4000, Gain = 0.6f, Delay = 0.03f, Attack = 0.0002f, Decay = 0.012f });

    /// <summary>A menu button: a short soft blip.</summary>
    public static readonly SoundPatch Button = new(0.12f, false, 0.25f,
        new SoundLayer { Wave = Sine, Frequency = 880, Attack = 0.002f, Decay = 0.15f },
        new SoundLayer { Wave = Sine, Frequency = 1760, Gain = 0.25f, Attack = 0.002f, Decay = 0.07f });

    /// <summary>
    /// The serving bell: a struck metal shell, a click and then partials that are not whole multiples of the lowest,
    /// each a close pair that beats slowly, the higher ones dying sooner; it rings on for seconds.
    /// </summary>
    public static readonly SoundPatch Bell = new(4.5f, false, 0.7f,
        new SoundLayer { Wave = Sine, Frequency = 1318.5f, Attack = 0.001f, Decay = 10f, Gate = 3.5f, Release = 1f },
        new SoundLayer { Wave = Sine, Frequency = 1320.3f, Gain = 0.6f, Attack = 0.001f, Decay = 9f, Gate = 3.5f, Release = 1f },
        new SoundLayer { Wave = Sine, Frequency = 2083f, Gain = 0.45f, Attack = 0.001f, Decay = 7f, Gate = 3.5f, Release = 1f },
        new SoundLayer { Wave = Sine, Frequency = 2085.6f, Gain = 0.3f, Attack = 0.001f, Decay = 6.5f, Gate = 3.5f, Release = 1f },
        new SoundLayer { Wave = Sine, Frequency = 3639f, Gain = 0.3f, Attack = 0.001f, Decay = 4.5f },
        new SoundLayer { Wave = Sine, Frequency = 5511f, Gain = 0.18f, Attack = 0.001f, Decay = 3f },
        new SoundLayer { Wave = Sine, Frequency = 7120f, Gain = 0.1f, Attack = 0.001f, Decay = 1.8f },
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 5000, Gain = 0.35f, Attack = 0.0002f, Decay = 0.015f });

    /// <summary>The end of a rewarded advert: three rising notes.</summary>
    public static readonly SoundPatch Chime = new(1.6f, false, 0.5f,
        new SoundLayer { Wave = Sine, Frequency = 1046.5f, Attack = 0.003f, Decay = 3f, Gate = 0.5f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 1318.5f, Delay = 0.12f, Attack = 0.003f, Decay = 3f, Gate = 0.5f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 1568f, Delay = 0.24f, Attack = 0.003f, Decay = 3f, Gate = 0.8f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 3136f, Gain = 0.2f, Delay = 0.24f, Attack = 0.003f, Decay = 1.5f });

    /// <summary>
    /// The kitchen itself, under everything else: the air of the room and the extractor's soft rush, and the fridge's
    /// faint hum. Quiet enough never to be listened to, so the kitchen is never dead silent.
    /// </summary>
    public static readonly SoundPatch RoomTone = new(4f, true, 0.0125f,
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 900, LowCut = 60, Attack = 0.3f, Sustain = 1f, TremoloRate = 0.23f, TremoloDepth = 0.2f },
        new SoundLayer { Wave = Sine, Frequency = 120, Gain = 0.2f, Attack = 0.3f, Sustain = 1f },
        new SoundLayer { Wave = Sine, Frequency = 240, Gain = 0.07f, Attack = 0.3f, Sustain = 1f });

    /// <summary>Every sound by its name.</summary>
    public static IReadOnlyDictionary<string, SoundPatch> All { get; } = new Dictionary<string, SoundPatch>(StringComparer.Ordinal)
    {
        [SoundNames.Sizzle] = Sizzle,
        [SoundNames.Boil] = Boil,
        [SoundNames.TapWater] = TapWater,
        [SoundNames.OvenHum] = OvenHum,
        [SoundNames.Ignition] = Ignition,
        [SoundNames.KnifeCut] = KnifeCut,
        [SoundNames.KnifeMiss] = KnifeMiss,
        [SoundNames.Tick] = Tick,
        [SoundNames.Trickle] = Trickle,
        [SoundNames.PickUpWare] = PickUpWare,
        [SoundNames.PickUpFood] = PickUpFood,
        [SoundNames.PutDownWare] = PutDownWare,
        [SoundNames.PutDownFood] = PutDownFood,
        [SoundNames.Door] = Door,
        [SoundNames.Switch] = Switch,
        [SoundNames.Button] = Button,
        [SoundNames.Bell] = Bell,
        [SoundNames.Chime] = Chime,
        [SoundNames.RoomTone] = RoomTone,
    };

    /// <summary>Makes every sound in the engine's sound system.</summary>
    public static void Define(SoundSystem sound) => sound.Define(All);
}
