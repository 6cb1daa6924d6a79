using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Sound;

namespace Galley.Game.Sound;

/// <summary>
/// The sounds of one heat source, read from its state each frame: its switch clicks when it goes on or off, a gas
/// cooker's igniter when it is lit; while it is on, the food in a frying pan on it sizzles (louder with more food),
/// a pot with water on a cooker boils, the water pool's tap runs, and an oven hums.
/// </summary>
internal sealed class HeatSound
{
    private readonly CookingUtensil _utensil;
    private readonly Transform? _lever;
    private readonly CueLoop _loop = new();
    private bool _wasOpen;

    public HeatSound(CookingUtensil utensil, Transform? lever)
    {
        _utensil = utensil;
        _lever = lever;
        _wasOpen = utensil.is_Open;
    }

    public SoundCue? Loop => _loop.Cue;

    public void Observe(SoundSystem sound)
    {
        if (!_utensil.Exists())
        {
            _loop.Stop();
            return;
        }
        bool open = _utensil.is_Open;
        if (open != _wasOpen)
        {
            sound.Play(SoundNames.Switch, _lever.Exists() ? _lever : _utensil.Transform);
            if (open && _utensil is GasCooker)
            {
                sound.Play(SoundNames.Ignition, _utensil.Transform);
            }
            _wasOpen = open;
        }
        (string? name, Transform? at, float volume) = open ? Wanted() : (null, null, 0f);
        _loop.Keep(sound, name, at, volume);
    }

    public void Stop() => _loop.Stop();

    /// <summary>Volume of the sizzle for so many foods in the pan.</summary>
    public static float SizzleVolume(int foods) => MathF.Min(1f, 0.45f + 0.15f * foods);

    private (string?, Transform?, float) Wanted()
    {
        if (_utensil is DecoctOven or ToastOven)
        {
            return (SoundNames.OvenHum, _utensil.Transform, 0.7f);
        }
        if (_utensil is WaterPool)
        {
            return (SoundNames.TapWater, _utensil.Transform, 0.7f);
        }
        Container? on = _utensil.container.Exists() ? _utensil.container : null;
        if (on is Pot pot && pot.HasWater && _utensil is GasCooker)
        {
            return (SoundNames.Boil, pot.Transform, 0.8f);
        }
        if (on is { containerType: ContainerType.FryingPan } && _utensil is GasCooker)
        {
            int foods = on.lst.Count(l => l.Exists());
            if (foods > 0)
            {
                return (SoundNames.Sizzle, on.Transform, SizzleVolume(foods));
            }
        }
        return (null, null, 0f);
    }
}
