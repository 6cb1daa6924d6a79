using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Sound;

namespace Galley.Game.Sound;

/// <summary>
/// The kitchen heard from the player's view: every frame it looks at the heat sources and what stands on them, the
/// held item, the knife, the pour, the doors and the lights, and starts, keeps or stops their sounds, over the room's
/// own quiet tone. The grams of a seasoning and the serving bell are started where they happen.
/// </summary>
public class KitchenSound : Component
{
    public GameObject[] heatSources = Array.Empty<GameObject>();
    /// <summary>
    /// Matched to heatSources by index. It may be shorter: a source past its end gets no lever, and
    /// its click comes from the utensil itself.
    /// </summary>
    public Transform[] wareSwitches = Array.Empty<Transform>();
    public GameObject[] lights = Array.Empty<GameObject>();
    public Transform[] lightSwitches = Array.Empty<Transform>();

    private readonly List<HeatSound> _heat = new();
    private readonly HandSound _hand = new();
    private readonly KnifeSound _knife = new();
    private readonly CueLoop _trickle = new();
    private SoundCue? _room;
    private readonly List<(Door Door, DoorState State)> _doors = new();
    private bool[] _lit = Array.Empty<bool>();

    /// <summary>The room tone's volume: about 50 dB under full scale at the default volume.</summary>
    public const float RoomToneVolume = 1f;

    protected override void OnStart()
    {
        for (int i = 0; i < heatSources.Length; i++)
        {
            CookingUtensil? utensil = heatSources[i].Exists() ? heatSources[i].GetComponent<CookingUtensil>() : null;
            if (utensil is not null)
            {
                // The index is that of heatSources, so a skipped entry does not shift the pairing:
                // with no utensil at 1, source 2 still gets switch 2.
                _heat.Add(new HeatSound(utensil, i < wareSwitches.Length ? wareSwitches[i] : null));
            }
        }
        // Lamps already lit are recorded as lit, so they do not click on the first frame.
        _lit = lights.Select(l => l.Exists() && l.ActiveSelf).ToArray();
        foreach (GameObject root in Engine.Scenes.ActiveScene.RootObjects)
        {
            foreach (Door door in root.GetComponentsInChildren<Door>(includeInactive: true))
            {
                _doors.Add((door, door.state));
            }
        }
    }

    protected override void OnLateUpdate()
    {
        var sound = Engine.Sound;
        sound.Listener = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.view : null;
        foreach (HeatSound heat in _heat)
        {
            heat.Observe(sound);
        }
        if (_room is not { IsPlaying: true })
        {
            // The room is heard the same wherever the player stands.
            _room = sound.Play(SoundNames.RoomTone, (Transform?)null, RoomToneVolume);
        }
        _hand.Observe(sound, Engine.Time.Time, Engine.Time.FrameDeltaTime);
        _knife.Observe(sound);
        Seasoning? pouring = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance!.seasoning : null;
        bool running = pouring is Liquid liquid && liquid.Exists() && liquid.IsRoutineRunning("AddGram");
        _trickle.Keep(sound, running ? SoundNames.Trickle : null, pouring?.Transform, 0.7f);
        for (int i = 0; i < _doors.Count; i++)
        {
            (Door door, DoorState state) = _doors[i];
            if (door.Exists() && door.state != state)
            {
                sound.Play(SoundNames.Door, door.Transform);
                _doors[i] = (door, door.state);
            }
        }
        for (int i = 0; i < _lit.Length; i++)
        {
            bool lit = lights[i].Exists() && lights[i].ActiveSelf;
            if (lit != _lit[i])
            {
                sound.Play(SoundNames.Switch, i < lightSwitches.Length ? lightSwitches[i] : lights[i].Transform);
                _lit[i] = lit;
            }
        }
    }

    protected override void OnDestroyed()
    {
        foreach (HeatSound heat in _heat)
        {
            heat.Stop();
        }
        _trickle.Stop();
        _room?.Stop();
    }
}
