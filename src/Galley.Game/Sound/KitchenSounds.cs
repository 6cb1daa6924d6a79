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
    /// <summary>Hot fat: a hiss of high noise under a scatter of short crackles.</summary>
    public static readonly SoundPatch Sizzle = new(2f, true, 0.45f,
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 3000, Gain = 0.25f, Attack = 0.05f, Sustain = 1f, TremoloRate = 7f, TremoloDepth = 0.3f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 4200, Q = 1.2f, Attack = 0.0005f, Decay = 0.03f, Copies = 80, Scatter = 2f, GainJitter = 0.8f });

    /// <summary>A rolling boil: a low rumble and bubbles that rise in pitch as they burst.</summary>
    public static readonly SoundPatch Boil = new(2f, true, 0.45f,
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 450, Gain = 0.35f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = Sweep, Frequency = 280, FrequencyEnd = 720, Gate = 0.04f, Attack = 0.003f, Decay = 0.15f, Release = 0.03f, Copies = 28, Scatter = 2f, GainJitter = 0.6f, PitchJitter = 0.35f });

    /// <summary>An oven's element and fan: a low mains hum with a little air.</summary>
    public static readonly SoundPatch OvenHum = new(2f, true, 0.22f,
        new SoundLayer { Wave = Sine, Frequency = 100, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = Sine, Frequency = 200, Gain = 0.35f, Attack = 0.05f, Sustain = 1f },
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 700, Gain = 0.15f, Attack = 0.05f, Sustain = 1f });

    /// <summary>The igniter's three sparks, then the gas catching with a soft whoosh.</summary>
    public static readonly SoundPatch Ignition = new(0.9f, false, 0.7f,
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 3500, Attack = 0.0003f, Decay = 0.025f, Copies = 3, Interval = 0.08f },
        new SoundLayer { Wave = PinkNoise, Filter = BandPass, Cutoff = 650, Q = 0.8f, Gain = 0.7f, Delay = 0.2f, Attack = 0.12f, Hold = 0.1f, Decay = 1.6f });

    /// <summary>A cut: the blade through the food and onto the board, a wooden knock.</summary>
    public static readonly SoundPatch KnifeCut = new(0.3f, false, 0.8f,
        new SoundLayer { Wave = Sine, Frequency = 170, Attack = 0.001f, Decay = 0.35f },
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 1800, Q = 1f, Gain = 0.7f, Attack = 0.0005f, Decay = 0.06f },
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 5000, Gain = 0.25f, Attack = 0.01f, Decay = 0.1f });

    /// <summary>A stroke that cuts nothing: a light tap of the blade.</summary>
    public static readonly SoundPatch KnifeMiss = new(0.2f, false, 0.3f,
        new SoundLayer { Wave = WhiteNoise, Filter = BandPass, Cutoff = 2400, Q = 1.4f, Attack = 0.0005f, Decay = 0.04f },
        new SoundLayer { Wave = Sine, Frequency = 320, Gain = 0.4f, Attack = 0.001f, Decay = 0.12f });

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

    /// <summary>A food lifted: a soft rustle.</summary>
    public static readonly SoundPatch PickUpFood = new(0.15f, false, 0.3f,
        new SoundLayer { Wave = PinkNoise, Filter = LowPass, Cutoff = 1100, Attack = 0.01f, Decay = 0.12f });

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

    /// <summary>The serving bell: a struck bell with its partials ringing out.</summary>
    public static readonly SoundPatch Bell = new(2.5f, false, 0.7f,
        new SoundLayer { Wave = Sine, Frequency = 1318.5f, Attack = 0.001f, Decay = 5f },
        new SoundLayer { Wave = Sine, Frequency = 2637f, Gain = 0.4f, Attack = 0.001f, Decay = 3f },
        new SoundLayer { Wave = Sine, Frequency = 3955f, Gain = 0.22f, Attack = 0.001f, Decay = 2f },
        new SoundLayer { Wave = Sine, Frequency = 5120f, Gain = 0.12f, Attack = 0.001f, Decay = 1f },
        new SoundLayer { Wave = WhiteNoise, Filter = HighPass, Cutoff = 6000, Gain = 0.3f, Attack = 0.0002f, Decay = 0.02f });

    /// <summary>The end of a rewarded advert: three rising notes.</summary>
    public static readonly SoundPatch Chime = new(1.6f, false, 0.5f,
        new SoundLayer { Wave = Sine, Frequency = 1046.5f, Attack = 0.003f, Decay = 3f, Gate = 0.5f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 1318.5f, Delay = 0.12f, Attack = 0.003f, Decay = 3f, Gate = 0.5f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 1568f, Delay = 0.24f, Attack = 0.003f, Decay = 3f, Gate = 0.8f, Release = 0.6f },
        new SoundLayer { Wave = Sine, Frequency = 3136f, Gain = 0.2f, Delay = 0.24f, Attack = 0.003f, Decay = 1.5f });

    /// <summary>Every sound by its name.</summary>
    public static IReadOnlyDictionary<string, SoundPatch> All { get; } = new Dictionary<string, SoundPatch>(StringComparer.Ordinal)
    {
        [SoundNames.Sizzle] = Sizzle,
        [SoundNames.Boil] = Boil,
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
    };

    /// <summary>Makes every sound in the engine's sound system.</summary>
    public static void Define(SoundSystem sound)
    {
        foreach ((string name, SoundPatch patch) in All)
        {
            sound.Define(name, patch);
        }
    }
}
