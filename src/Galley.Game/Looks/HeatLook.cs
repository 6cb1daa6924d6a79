using System.Numerics;
using Galley.Game.Content.Data;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;
using Galley.Platform.Rendering;

namespace Galley.Game.Looks;

/// <summary>
/// What one heat source shows, read from its state each frame: a lit gas cooker's flames lick up round the foot of
/// the pot or pan on it, where the player sees them; a pot with water on a lit cooker or in the running water pool
/// steams and bubbles; food in a frying pan on a lit cooker spatters; an oven's opening glows while it is on; food
/// past its time by far smokes while it is heated. The foods it heats take on their look as their seconds count. Its
/// effects are made the first time they are wanted, under <paramref name="home"/>, and follow what they rise from.
/// </summary>
internal sealed class HeatLook
{
    private readonly CookingUtensil _utensil;
    private readonly Transform _home;
    private readonly Dictionary<UnContainer, int> _seen = new();
    private readonly List<UnContainer> _heated = new();
    private readonly HashSet<UnContainer> _burnt = new();
    private readonly GameObject? _glow;
    private Flame? _flame;
    private ParticleEffect? _steam;
    private ParticleEffect? _bubbles;
    private ParticleEffect? _spatter;
    private ParticleEffect? _smoke;
    private Container? _boiling;
    private float _boiledFor;

    /// <summary>How far the boiling pot's bottom lies below its origin.</summary>
    private float _bottom;

    public HeatLook(CookingUtensil utensil, Transform home)
    {
        _utensil = utensil;
        _home = home;
        _glow = utensil.Transform.Find("glow")?.GameObject;
    }

    public CookingUtensil Utensil => _utensil;

    /// <summary>Whether the foods it heats include one burnt by now.</summary>
    public bool Smoking { get; private set; }

    public ParticleEffect? Steam => _steam;

    public ParticleEffect? Bubbles => _bubbles;

    public ParticleEffect? Spatter => _spatter;

    public ParticleEffect? Smoke => _smoke;

    public void Observe(float dt, RecipeReading? order)
    {
        if (!_utensil.Exists())
        {
            return;
        }
        bool on = _utensil.is_Open;
        Container? vessel = _utensil.container.Exists() ? _utensil.container : null;
        if (_flame is null && _utensil is GasCooker && _utensil.effect.Exists())
        {
            _flame = new Flame(_utensil.effect!);
        }
        _flame?.Shape(on ? vessel : null);
        if (_glow.Exists() && _glow!.ActiveSelf != on)
        {
            _glow.SetActive(on);
        }
        Heated(vessel);
        Smoking = on && Tint(order);

        bool boils = on && vessel is Pot pot && pot.HasWater && _utensil is GasCooker or WaterPool;
        if (boils && vessel != _boiling)
        {
            _boiledFor = 0;
            _bottom = vessel!.Bottom - vessel.Transform.Position.Y;
        }
        _boiledFor = boils ? _boiledFor + dt : 0;
        _boiling = boils ? vessel : null;
        Vector3? surface = boils ? Surface((Pot)vessel!, _bottom) : null;
        // Steam gathers over the first seconds of a boil.
        float rise = MathF.Min(1, 0.25f + _boiledFor / 4f);
        Keep(ref _steam, surface is not null, "steam", SteamEffect, surface, rate: 36 * rise);
        Keep(ref _bubbles, surface is not null, "bubbles", BubbleEffect, surface + new Vector3(0, 0.04f, 0), rate: 90 * rise);

        int foods = _heated.Count;
        bool sizzles = on && _utensil is GasCooker && vessel is { containerType: ContainerType.FryingPan } && foods > 0;
        Keep(ref _spatter, sizzles, "spatter", SpatterEffect, vessel?.Transform.Position + new Vector3(0, 0.05f, 0), rate: 14 + 8 * Math.Min(foods, 4));

        Vector3? over = vessel is not null ? vessel.Transform.Position + new Vector3(0, 0.3f, 0) : _heated.Count > 0 ? _heated[0].Transform.Position : null;
        Keep(ref _smoke, Smoking, "smoke", SmokeEffect, over, rate: 14);
    }

    /// <summary>
    /// The water's surface in a pot, where bubbles show and steam rises from: no lower than just over the pot's
    /// inner bottom, under which a little water that has only begun to rise lies hidden.
    /// </summary>
    private static Vector3 Surface(Pot pot, float bottom)
    {
        Vector3 water = pot.Transform.Find("water")?.Position ?? pot.Transform.Position;
        return water with { Y = MathF.Max(water.Y, pot.Transform.Position.Y + bottom + 0.12f) };
    }

    /// <summary>The foods heated here now: what the container on it lists, or the loose item in it.</summary>
    private void Heated(Container? vessel)
    {
        _heated.Clear();
        if (vessel is not null)
        {
            foreach (UnContainer food in vessel.lst)
            {
                if (food.Exists())
                {
                    _heated.Add(food);
                }
            }
        }
        else if (_utensil.unContainer.Exists())
        {
            _heated.Add(_utensil.unContainer!);
        }
    }

    /// <summary>Gives each heated food whose seconds have counted on since last seen its new look; true if one is burnt.</summary>
    private bool Tint(RecipeReading? order)
    {
        bool burnt = false;
        foreach (UnContainer food in _heated)
        {
            CookingRecord? record = food.GameObject.GetComponent<CookingRecord>();
            if (record is null)
            {
                continue;
            }
            int total = 0;
            foreach (int s in record.Seconds.Values)
            {
                total += s;
            }
            if (_seen.TryGetValue(food, out int seen) && seen == total && !food.GameObject.IsDestroyRequested)
            {
                burnt |= _burnt.Contains(food);
                continue;
            }
            _seen[food] = total;
            FoodTint look = FoodLook.Of(food, order);
            FoodLook.Apply(food.GameObject, look);
            if (look.Stage == DonenessStage.Burnt)
            {
                _burnt.Add(food);
                burnt = true;
            }
            else
            {
                _burnt.Remove(food);
            }
        }
        if (_seen.Count > 16)
        {
            foreach (UnContainer gone in _seen.Keys.Where(f => !f.Exists() || !_heated.Contains(f)).ToList())
            {
                _seen.Remove(gone);
                _burnt.Remove(gone);
            }
        }
        return burnt;
    }

    /// <summary>Plays an effect at a point while wanted (making it the first time), and stops it when not.</summary>
    private void Keep(ref ParticleEffect? effect, bool wanted, string name, Func<ParticleEffect> make, Vector3? at, float rate)
    {
        if (!wanted || at is not Vector3 point)
        {
            if (effect is not null && effect.IsPlaying)
            {
                effect.Stop();
            }
            return;
        }
        if (effect is null || !effect.Exists())
        {
            var go = new GameObject(_home.GameObject.Engine, _utensil.GameObject.Name + "_" + name, _home);
            effect = go.AddComponent(make());
        }
        effect.Transform.Position = point;
        effect.RatePerSecond = rate;
        if (!effect.IsPlaying)
        {
            effect.Play();
        }
    }

    private static ParticleEffect SteamEffect() => new()
    {
        Burst = 0,
        Lifetime = 1.8f,
        Size = 0.55f,
        Growth = 3.2f,
        Speed = 1.5f,
        Spread = 0.3f,
        RingRadius = 0.6f,
        FillRing = true,
        StartColor = new Color(1, 1, 1, 0.5f),
        EndColor = new Color(1, 1, 1, 0),
    };

    private static ParticleEffect BubbleEffect() => new()
    {
        Burst = 0,
        Lifetime = 0.3f,
        Size = 0.13f,
        Growth = 1.8f,
        Speed = 0.15f,
        Spread = 0.1f,
        RingRadius = WareTable.ByKind(WareKind.Pot).Radius - 0.2f,
        FillRing = true,
        StartColor = new Color(0.95f, 0.98f, 1f, 0.95f),
        EndColor = new Color(1, 1, 1, 0),
    };

    private static ParticleEffect SpatterEffect() => new()
    {
        Burst = 0,
        Lifetime = 0.45f,
        Size = 0.14f,
        Speed = 3.5f,
        Spread = 0.8f,
        Gravity = new Vector3(0, -24, 0),
        RingRadius = 0.6f,
        FillRing = true,
        Additive = true,
        StartColor = new Color(1f, 0.96f, 0.75f, 1),
        EndColor = new Color(1f, 0.75f, 0.35f, 0),
    };

    private static ParticleEffect SmokeEffect() => new()
    {
        Burst = 0,
        Lifetime = 2f,
        Size = 0.4f,
        Growth = 3.5f,
        Speed = 1.1f,
        Spread = 0.25f,
        RingRadius = 0.4f,
        FillRing = true,
        StartColor = new Color(0.22f, 0.21f, 0.2f, 0.55f),
        EndColor = new Color(0.45f, 0.45f, 0.45f, 0),
    };

    /// <summary>
    /// A gas cooker's flame: round the burner while nothing stands on it; with a pot or pan on it, round the foot of
    /// the vessel, licking up and out past its edge.
    /// </summary>
    private sealed class Flame
    {
        private readonly ParticleEffect _effect;
        private readonly (float Ring, float Radial, float Speed, float Lifetime, float Rate, float Size) _bare;
        private ContainerType? _shaped;

        public Flame(ParticleEffect effect)
        {
            _effect = effect;
            _bare = (effect.RingRadius, effect.RadialSpeed, effect.Speed, effect.Lifetime, effect.RatePerSecond, effect.Size);
        }

        public void Shape(Container? vessel)
        {
            ContainerType? type = vessel?.containerType;
            if (type == _shaped)
            {
                return;
            }
            _shaped = type;
            if (type is null)
            {
                (_effect.RingRadius, _effect.RadialSpeed, _effect.Speed, _effect.Lifetime, _effect.RatePerSecond, _effect.Size) = _bare;
                return;
            }
            WareRow ware = WareTable.ByKind(type == ContainerType.FryingPan ? WareKind.FryingPan : WareKind.Pot);
            const float life = 0.28f;
            float foot = ware.Radius * 0.85f;
            _effect.Lifetime = life;
            _effect.RingRadius = foot;
            // Out past the vessel's widest edge and up its side within a flame's life, the longest and fastest
            // (a third over) still under its rim.
            _effect.RadialSpeed = (ware.Radius + 0.12f - foot) / life;
            _effect.Speed = 0.3f / life;
            _effect.RatePerSecond = 520;
            _effect.Size = 0.22f;
        }
    }
}
